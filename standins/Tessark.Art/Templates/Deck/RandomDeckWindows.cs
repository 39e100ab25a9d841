/*
 * Builds two dialogs on the DIALOG layer, each through a Dialog call whose lambda receives the
 * window's controller. Inside the lambda an assignment such as win.TitleLabel = Title() is itself
 * an argument, so one expression both places a part in the tree and stores it in the controller's
 * field. Apart from the numbers on the deck buttons no text is set here; the labels are only
 * styled and sized.
 */
namespace Tessark.Art;

/// <summary>The windows that show a whole deck from elsewhere: the randomiser's deal and a deck shared by a link.</summary>
internal static class RandomDeckWindows
{
    /// <summary>
    /// Also sets the width of the wrapped description, which is 160 less: 1240 gives 1080.
    /// </summary>
    private const float WIDTH = 1240;

    // Nine tiles in a row, with room to spare.
    private const float SHARED_WIDTH = 1360;

    /// <summary>
    /// The layered area is sized for two rows of four cards: two card heights, the grid's gap of 16
    /// between them, and 72 below for the share button. A change to the columns or the gap has to
    /// be carried into that Height sum. The brackets around the GuardianSlot and DeckSlotPrefab
    /// assignments matter: the field keeps what DeckSlot returns, while At and Hidden act on it
    /// afterwards.
    /// </summary>
    [Template(RandomizeDeckWinController.ASSET_PATH)]
    private static SceneObject RandomizeDeck() =>
        Dialog<RandomizeDeckWinController>(
                WIDTH,
                win =>
                    Column(
                        gap: 24,
                        win.FullscreenCloseButton = Backdrop(),
                        win.CloseButton = CloseButton(),
                        win.TitleLabel = Title(),
                        win.DescriptionLabel = Body(Palette.Muted).Wrapping().Width(WIDTH - 160).Lines(2),
                        Row(
                            gap: 16,
                            win.CurrentDeckTitleLabel = Heading(),
                            Spacer(),
                            win.AverageCostLabel = Label(),
                            win.MiniRerollButton = IconButton("refresh", ButtonStyle.Secondary, 64),
                            win.EnchantCardButton = IconButton("info", ButtonStyle.Secondary, 64)
                        ),
                        Layers(
                                win.DeckGrid = Grid(DeckCards.WIDTH, DeckCards.HEIGHT, columns: 4, gap: 16)
                                    .Aligned(Alignment.TOP_LEFT)
                                    .At(Alignment.TOP_LEFT),
                                (win.GuardianSlot = DeckCards.DeckSlot(showsCost: false))
                                    .At(Alignment.TOP_LEFT, 0, 0)
                                    .Hidden(),
                                win.ShareButton = IconButton("share", ButtonStyle.Secondary, 64)
                                    .At(Alignment.BOTTOM_LEFT, 567, 0),
                                win.PopupDeckActions = DeckActionsPanel.Build().At(Alignment.BOTTOM_RIGHT).Hidden()
                            )
                            .Height(2 * DeckCards.HEIGHT + 16 + 72),
                        Row(
                            gap: 24,
                            win.CancelButton = QuietButton(out win.CancelButtonLabel),
                            win.RerollButton = SecondaryButton(out win.RerollButtonLabel, icon: "refresh"),
                            win.ConfirmButton = PrimaryButton(out win.ConfirmButtonLabel, icon: "check")
                        ),
                        (win.DeckSlotPrefab = DeckCards.DeckSlot()).Hidden()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The card row holds a single SimpleCard, kept in CardSlot, although the width allows for
    /// nine. Slots 1 to 3 use the overload without a lock, and slots 4 to 6 also fill a Locked
    /// field.
    /// </summary>
    [Template(DeckActionsShowCardsPopupWin.ASSET_PATH)]
    private static SceneObject SharedDeck() =>
        Dialog<DeckActionsShowCardsPopupWin>(
                SHARED_WIDTH,
                win =>
                    Column(
                        gap: 24,
                        win.CloseBtn = CloseButton(),
                        Row(
                            gap: 16,
                            win.DeckTitleLabel = Title(),
                            win.RandomizeDeckButton = IconButton("refresh", ButtonStyle.Secondary, 64).Hidden()
                        ),
                        Row(gap: 12, win.CardSlot = DeckCards.SimpleCard()),
                        win.CopytoDeckLabel = Label(Palette.Muted),
                        Row(
                            gap: 12,
                            win.DeckBtn1 = Slot("1"),
                            win.DeckBtn2 = Slot("2"),
                            win.DeckBtn3 = Slot("3"),
                            win.DeckBtn4 = Slot("4", out win.DeckBtn4Locked),
                            win.DeckBtn5 = Slot("5", out win.DeckBtn5Locked),
                            win.DeckBtn6 = Slot("6", out win.DeckBtn6Locked)
                        )
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The label is discarded because Says sets the number once. Six slots of 120 with five gaps of
    /// 12 take 780, well inside SHARED_WIDTH.
    /// </summary>
    private static Button Slot(string number) => SecondaryButton(out _).Says(number).Width(120);

    /// <summary>
    /// Starts from the plain overload, so a slot with a lock keeps the same width and number. The
    /// lock starts hidden and goes back through the out parameter, so its target must be a field or
    /// variable: DeckBtn4Locked to DeckBtn6Locked cannot become properties.
    /// </summary>
    private static Button Slot(string number, out SceneObject locked) =>
        Slot(number)
            .With(locked = Icon("lock", 40).At(Alignment.TOP_RIGHT, 8, 8).Hidden().SceneObject)
            .Also(button => button.SceneObject.Add<BtnGenericController>());
}
