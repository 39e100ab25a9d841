namespace Tessark.Art;

/// <summary>
/// The windows around card donations: the pop-up of the day's donations, the banner of cards arriving, the summary of
/// cards that came while the player was away, the card request and the leader's message to the guild.
/// </summary>
internal static class DonationScreens
{
    private const float GRID_COLUMNS = 5;

    private const float GRID_GAP = 24;

    /// <summary>The room round the buttons on their panel, and between them.</summary>
    private const float OPTIONS_PADDING = 8;

    /// <summary>
    /// The buttons' width, with which their padded panel is as wide as a card and the gaps beside it up to their
    /// middles: it hangs over the card under the picked one, and no corner of the cards beside that. Their labels have
    /// the whole width, with no icon.
    /// </summary>
    private const float OPTIONS_WIDTH = CardSlots.CARD_WIDTH + GRID_GAP - 2 * OPTIONS_PADDING;

    /// <summary>How far a picked card reaches above its cell as it grows, and its rim with it.</summary>
    private const float PICKED_CARD_ROOM = 16;

    /// <summary>
    /// Clear room under the buttons' panel for its shadow, which reaches 1.5 blurs and its drop below the panel: the list
    /// scrolls the options whole into sight, and the shadow with them, rather than cutting it off at its edge.
    /// </summary>
    private const float OPTIONS_SHADOW_ROOM = 16;

    /// <summary>The buttons' panel: the two buttons one above the other, with its padding round and between them.</summary>
    private const float OPTIONS_HEIGHT = 2 * SMALL_BUTTON_HEIGHT + 3 * OPTIONS_PADDING;

    /// <summary>
    /// How far a card's two buttons reach below it: the window hangs their panel from below the card's middle, and the
    /// room for its shadow follows it.
    /// </summary>
    private const float OPTIONS_OVERHANG =
        GuildRequestCardWinController.OPTIONS_DROP + OPTIONS_HEIGHT + OPTIONS_SHADOW_ROOM - CardSlots.CARD_HEIGHT / 2;

    [Template(DonationPopupWinController.ASSET_PATH)]
    private static SceneObject DonationPopup() =>
        Widget<DonationPopupWinController>(win =>
            Column(
                    gap: 8,
                    win.Title = Label(Palette.Gold).Outlined(),
                    win.DonatedTxt = Body(),
                    win.TimeUntilResetTxt = Caption(Palette.Muted)
                )
                .Padded(new Edges(32, 24))
                .Backed(Surfaces.Dialog)
                .Width(480)
        )
            .SceneObject.Hidden();

    [Template(DonationReceivedAlertWinController.ASSET_PATH)]
    private static SceneObject DonationReceived() =>
        Widget<DonationReceivedAlertWinController>(win =>
            Row(
                    gap: 24,
                    Layers(
                            win.DonationReceivedCardImage = Picture(DeckCards.WIDTH - 10, DeckCards.HEIGHT - 10),
                            win.RarityFrame = Picture(DeckCards.WIDTH, DeckCards.HEIGHT)
                        )
                        .Sized(DeckCards.WIDTH, DeckCards.HEIGHT),
                    win.DonationReceivedAmount = Number(TextStyles.TITLE, Palette.Gold).Outlined(),
                    win.DonationReceivedText = Body().Wrapping().Lines(2).Width(720)
                )
                .Padded(new Edges(32, 16))
                .Backed(Surfaces.Dialog)
                .At(Alignment.TOP, y: -32)
                .Plays(Clips.PopIn)
        )
            .SceneObject.OnLayer(WindowLayer.PROMPT)
            .Hidden();

    [Template(CardsReceivedWinController.ASSET_PATH)]
    private static SceneObject CardsReceived() =>
        Dialog<CardsReceivedWinController>(
                width: 960,
                win =>
                    Column(
                        gap: 24,
                        win.CloseButton = CloseButton(),
                        win.TitleLabel = Title(),
                        win.CardsReceivedLabel = Body(Palette.Muted),
                        Row(
                            gap: 32,
                            Layers(win.CardSlotController = CardSlots.HomeCardSlot())
                                .Sized(CardSlots.CARD_WIDTH, CardSlots.CARD_HEIGHT),
                            win.QuantityText = Number(TextStyles.TITLE, Palette.Gold).Outlined(),
                            win.ReceivedFromText = Body().Wrapping().Lines(6).Width(440)
                        )
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    [Template(GuildRequestCardWinController.ASSET_PATH)]
    private static SceneObject CardRequest() =>
        Dialog<GuildRequestCardWinController>(
                width: 1200,
                win =>
                    Column(
                        gap: 16,
                        win.FullscreenCloseButton = Backdrop(),
                        win.CloseButton = CloseButton(),
                        win.TitleLabel = Title(),
                        win.RequestCapacityTitle = Label(Palette.Gold),
                        win.RequestCardAmountText = Body(Palette.Muted).Wrapping(),
                        ScrollList(
                                Grid(
                                        CardSlots.CARD_WIDTH,
                                        CardSlots.CARD_HEIGHT,
                                        columns: (int)GRID_COLUMNS,
                                        gap: GRID_GAP
                                    )
                                    // Room over the first row for a picked card, which grows by 8 %, and its
                                    // rim; room under the last row for the buttons that hang from its cards, which the
                                    // list could not otherwise scroll into sight.
                                    .Padded(new(0, PICKED_CARD_ROOM, 0, OPTIONS_OVERHANG))
                                    .Bind(out win.RequestCardCollectionGrid)
                                    .With(
                                        (
                                            // Not one of the grid's cells: it hangs by its top edge from where the
                                            // window puts it, under the selected card.
                                            win.RequestCardButtonOptions = Column(
                                                    Column(
                                                            gap: OPTIONS_PADDING,
                                                            win.InfoButton = SmallButton(
                                                                    out win.InfoButtonLabel,
                                                                    ButtonStyle.Secondary
                                                                )
                                                                .Width(OPTIONS_WIDTH),
                                                            win.RequestButton = SmallButton(
                                                                    out win.RequestButtonLabel,
                                                                    ButtonStyle.Good
                                                                )
                                                                .Width(OPTIONS_WIDTH)
                                                        )
                                                        .Backed(Surfaces.Panel)
                                                        .Padded(OPTIONS_PADDING)
                                                )
                                                .Padded(new(0, 0, 0, OPTIONS_SHADOW_ROOM))
                                                .At(Alignment.TOP_LEFT)
                                                .Also(options => options.RectTransform.Pivot = new(0.5f, 1))
                                                .RectTransform
                                        ).SceneObject.Hidden()
                                    )
                            )
                            .Also(list => win.RequestCardViewport = list.RectTransform)
                            .Height(560)
                            .FillWidth(),
                        (win.RequestCardPrefab = CardSlots.HomeCardSlot().SceneObject).Hidden()
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    [Template(MessageComposeWinController.ASSET_PATH)]
    private static SceneObject MessageCompose() =>
        Dialog<MessageComposeWinController>(
                width: 1040,
                win =>
                    Column(
                        gap: 24,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.CloseBtn = CloseButton(),
                        win.TitleLabel = Title(),
                        win.SubtitleLabel = Body(Palette.Muted).Wrapping(),
                        win.MessageInput = TextField(out win.MessagePlaceholder, lines: 4).ForMessage().FillWidth(),
                        (win.SendBtn = PrimaryButton(out win.SendBtnTxt, icon: "mail")).Also(button =>
                            win.SendBtnImage = button.Image!
                        )
                    )
            )
            .OnLayer(WindowLayer.DIALOG);
}
