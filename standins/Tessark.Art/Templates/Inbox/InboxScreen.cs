/*
 * Builds the inbox window as a template registered under InboxWinController's asset path, and
 * fills in that controller's fields as the tree is put together. Message makes one row, which
 * serves as the prefab of a recycling list, so the window and its rows are built in one pass. The
 * notice for an empty inbox and the button that scrolls to the next claim start hidden and wait
 * for the controller to show them. DefaultPicture supplies the atlas that the row's controller
 * names as its default for rewards.
 */
namespace Tessark.Art;

/// <summary>The inbox: the list of messages, each row with its reward and buttons.</summary>
internal static class InboxScreen
{
    /// <summary>
    /// The row and text widths derive from this: 1560 gives rows of 1400, and texts of 1400 - 220 -
    /// 400 = 780.
    /// </summary>
    private const float WIDTH = 1560;
    private const float ROW_WIDTH = WIDTH - 160;
    /// <summary>
    /// The side of the square at a row's left; the art inside is drawn 40 or 80 smaller, so at 180
    /// or 140, which leaves a margin within the well.
    /// </summary>
    private const float PICTURE = 220;

    [Template(InboxWinController.ASSET_PATH)]
    private static SceneObject Inbox() =>
        Dialog<InboxWinController>(
                width: WIDTH,
                win =>
                {
                    // The list must exist before the column below, which sets it into the well.
                    // The row is built first, as the list's argument, and kept as the controller's
                    // prefab too. The scroll bar is taken from the list's own ScrollView, which
                    // therefore has to have one.
                    win.InboxInfiniteScroll = RecyclingList(win.InventoryItemPrefab = Message().SceneObject)
                        .Also(list => win.InboxScrollBar = list.Require<ScrollView>().Bar!.SceneObject);
                    // The empty notice lies over the list in the same 680-high layer, with its
                    // icon and description as children of the heading, so that showing or hiding
                    // NoMessageText carries all three.
                    return Column(
                        gap: 24,
                        win.FullScreenCloseBtn = Backdrop(),
                        win.CloseWinBtn = CloseButton(),
                        win.InboxWinTitleText = Title(),
                        Layers(
                                Well(win.InboxInfiniteScroll).Stretched(),
                                win.NoMessageText = Heading()
                                    .Width(900)
                                    .With(
                                        Icon("mail", 128).Tinted(Palette.Muted).At(Alignment.TOP, y: 136),
                                        win.NoMessageDescription = Body(Palette.Muted)
                                            .Wrapping()
                                            .Width(900)
                                            .At(Alignment.BOTTOM, y: -64)
                                    )
                                    .Hidden()
                            )
                            .Height(680),
                        win.ScrollToNextClaimBtn = SecondaryButton(out _, "down")
                            .Says(InboxWinLocalization.CLAIM_BTN_TEXT)
                            .Hidden()
                    );
                }
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Keyed by the controller's own constant, so the two cannot drift apart; its one entry pairs
    /// ftuelady2 with mail, the icon that the empty notice shows as well.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> DefaultPicture() =>
        ArtAsset.Atlas(InventoryItemController.DEFAULT_REWARD_ITEM_ATLAS, "ftuelady2=mail");

    /// <summary>
    /// The kinds of reward art share one square and only ItemImage starts visible, so a row showing
    /// another kind has to switch these parts, and switch them back when it is reused. Amount and
    /// new tag come last in the layers, to be drawn over whichever art shows. The row is 8 lower
    /// than the controller's ROW_HEIGHT, so the two have to change together.
    /// </summary>
    private static InventoryItemController Message() =>
        Widget<InventoryItemController>(row =>
            ListRow(
                    Layers(
                            row.ItemImage = Picture(PICTURE - 40, PICTURE - 40),
                            row.CardRarity = Picture(PICTURE - 40, PICTURE - 40).Hidden(),
                            row.ItemEmote = Layers(row.EmoteContainer = Box(PICTURE - 40, PICTURE - 40).Transform)
                                .Hidden(),
                            row.ItemRune = Layers(
                                    row.RuneImg = Picture(PICTURE - 80, PICTURE - 80),
                                    row.RuneRarityBorderImg = Picture(PICTURE - 40, PICTURE - 40)
                                )
                                .Hidden(),
                            row.ItemGuaranteedCard = Layers(
                                    row.GuaranteedCardImage = Picture(80, 104),
                                    row.GuaranteedCardFrame = Picture(88, 112)
                                )
                                .At(Alignment.BOTTOM_RIGHT)
                                .Hidden(),
                            row.ItemAmount = Number(TextStyles.HEADING).At(Alignment.BOTTOM, y: 4),
                            row.NewBacking = Picture(Surfaces.Fill(Palette.Danger))
                                .Sized(96, 40)
                                .With(row.NewTag = Caption(Palette.Text))
                                .At(Alignment.TOP_LEFT)
                        )
                        .Sized(PICTURE, PICTURE)
                        .Backed(Surfaces.Well),
                    Column(
                            gap: 8,
                            row.Title = Heading().Width(ROW_WIDTH - PICTURE - 400),
                            row.SubTitle = Label(Palette.Gold).Width(ROW_WIDTH - PICTURE - 400),
                            row.Body = Body(Palette.Muted).Wrapping().Width(ROW_WIDTH - PICTURE - 400).Lines(3),
                            Row(
                                    gap: 24,
                                    row.InboxTimeStampText = Caption(Palette.Muted),
                                    row.ExpiredText = Caption(Palette.Danger.Lighter(0.3f))
                                )
                                .Aligned(Alignment.LEFT)
                        )
                        .Aligned(Alignment.LEFT),
                    Column(
                        gap: 16,
                        row.ClaimBtn = GoodButton(out row.ClaimBtnText),
                        row.DismissBtn = QuietButton(out row.DismissBtnText)
                    )
                )
                .Padded(new(24, 20))
                .Sized(ROW_WIDTH, InboxWinController.ROW_HEIGHT - 8)
                .Bind(out row.BodyLayout)
        );
}
