/*
 * Builds the widget tree of a purchase dialog and, in the same pass, fills the fields of its
 * StorePurchaseWinController. StorePurchase lays out the column and hands the controller to Item,
 * Rune and CardProgress, which each return a subtree and store its parts on that controller.
 * Nothing here picks a kind of item: the variants are all built, several of them hidden, and
 * showing the right ones is left to other code. The helpers keep no state of their own, so the
 * controller is the only thing they share.
 */
namespace Tessark.Art;

/// <summary>The confirmation of one daily deal: the item large, a preview of what it changes, and its price.</summary>
internal static class StorePurchaseScreen
{
    private const float WIDTH = 880;
    /// <summary>
    /// Also sizes the emote's box and its button; the glow behind the item is 120 larger, so 360
    /// across.
    /// </summary>
    private const float ITEM_SIZE = 240;
    /// <summary>
    /// Card width and height serve the frame in Item and both the portrait and the rarity frame in
    /// Rune, so that the layers of a card keep one size.
    /// </summary>
    private const float CARD_WIDTH = 180;
    private const float CARD_HEIGHT = 240;
    private const float BAR_WIDTH = 520;

    /// <summary>
    /// Each assignment is also the argument that places the child, so a field and its widget can't
    /// drift apart; taking a line out of the column leaves its field unset. The order of the
    /// arguments is the order in the column.
    /// </summary>
    [Template(StorePurchaseWinController.ASSET_PATH)]
    private static SceneObject StorePurchase() =>
        Dialog<StorePurchaseWinController>(
                WIDTH,
                win =>
                    Column(
                        gap: 24,
                        win.TapOutsideCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        win.Title = Title().Outlined(),
                        Item(win),
                        win.CurrencyItem = Row(
                            win.GuaranteedCurrencyRect = Pill(
                                win.GuaranteedCurrencyRectImage = Icon("gem", 56),
                                win.GuaranteedCurrencyRectAmount = Number(TextStyles.HEADING)
                            )
                        ),
                        CardProgress(win),
                        win.PurchaseBtn = PrimaryButton(out win.CostLabel)
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// The variants lie on one another, and later layers cover earlier ones. The emote's button
    /// therefore follows its container, to lie over the emote, and the rune block comes last, above
    /// the item's picture and count.
    /// </summary>
    private static SceneObject Item(StorePurchaseWinController win) =>
        Layers(
            win.ItemImage = Picture(ITEM_SIZE, ITEM_SIZE).With(Effects.Glow(ITEM_SIZE + 120, Palette.Gold)),
            win.CardFrameImage = Picture(CARD_WIDTH, CARD_HEIGHT).Hidden(),
            win.EmoteObject = Layers(
                    win.EmoteContainer = Box(ITEM_SIZE, ITEM_SIZE),
                    win.EmoteButton = Tappable(Box(ITEM_SIZE, ITEM_SIZE))
                )
                .Hidden(),
            win.TotalCards = Number(TextStyles.HEADING).Outlined().At(Alignment.BOTTOM_RIGHT, -8, 8),
            Rune(win)
        );

    /// <summary>
    /// The preview bar is added before the current one, so the current progress and the number lie
    /// over it; swapped, the preview would cover the progress already made. Widths must stay within
    /// the dialog's 880: the upper row takes 180 + 32 + 360 = 572, and the descriptions 720 plus 16
    /// of padding on either side, 752.
    /// </summary>
    private static SceneObject Rune(StorePurchaseWinController win) =>
        win.RuneObject = Column(
                gap: 16,
                Row(
                    gap: 32,
                    Layers(
                            win.CardPortrait = Picture(CARD_WIDTH, CARD_HEIGHT),
                            win.CardRarityFrame = Picture(CARD_WIDTH, CARD_HEIGHT)
                        )
                        .Sized(CARD_WIDTH, CARD_HEIGHT),
                    Column(
                            gap: 12,
                            Layers(
                                    Effects.Glow(200, Palette.Magic),
                                    win.RuneFrameImage = Picture(128, 128),
                                    win.RuneImage = Picture(96, 96)
                                )
                                .Sized(160, 160),
                            Row(gap: 8, win.RuneSubtitle = Heading(), win.RuneLevel = Label(Palette.Gold)),
                            Layers(
                                    Bar(out win.RunePreviewProgress, Palette.Good, 32).Width(360),
                                    Bar(out win.RuneCurrentProgress, Palette.Magic, 32).Width(360),
                                    win.RuneQuantity = Number(TextStyles.CAPTION).Outlined()
                                )
                                .Sized(360, 32)
                        )
                        .Aligned(Alignment.LEFT)
                ),
                win.RuneInfoPopupWin = Column(
                        gap: 8,
                        win.CurrentLevelRuneDescr = Body(Palette.Muted).Wrapping().Width(720).Lines(2),
                        win.NextLevelDescr = Body(Palette.Good).Wrapping().Width(720).Lines(2)
                    )
                    .Padded(16)
                    .Backed(Surfaces.Well)
            )
            .Hidden();

    /// <summary>
    /// The container and each chip are hidden separately, so a chip appears only once both are
    /// shown. The chips' texts are set here by Says, which is why their labels are discarded.
    /// CardBarColor is the bar's own fill image; the "!" only quiets the compiler, so a bar without
    /// a fill would leave the field null.
    /// </summary>
    private static SceneObject CardProgress(StorePurchaseWinController win) =>
        win.ProgressBarContainer = Column(
                gap: 12,
                Layers(
                        win.CardProgressBar = ProgressBar(Palette.Accent, 44)
                            .Width(BAR_WIDTH)
                            .Also(bar => win.CardBarColor = bar.FillImage!),
                        win.SliderLabel = Number(TextStyles.CAPTION).Outlined(),
                        win.MaxLevelSliderLabel = Number(TextStyles.CAPTION).Outlined()
                    )
                    .Sized(BAR_WIDTH, 44),
                Row(
                    gap: 16,
                    win.UpgradeAvailable = Chip(out _, Palette.Good).Says(DeckWinLocalization.UPGRADE_CARD).Hidden(),
                    win.MaxLevel = Chip(out _, Palette.Gold).Says(GenericTermLocalization.MAX).Hidden(),
                    win.Overflow = Chip(out _, Palette.Danger)
                        .Says(ChestOpeningWinLocalization.MAX_CARDS_REACHED)
                        .Hidden()
                ),
                win.OvercappedCardsToCurrencyLabel = Caption(Palette.Gold).Hidden()
            )
            .Hidden();
}
