/*
 * Lays out a dialog whose headings and rows line up because both take their widths from the same
 * three column constants. The scroll list starts empty, while a single row, built by WarningRow,
 * is kept hidden outside it in WarningItem. The template only creates the parts and stores them in
 * the fields of the window and of the row; the texts, pictures and amounts are left for those
 * controllers to fill.
 */
namespace Tessark.Art;

/// <summary>
/// The warning before essence that the runes cannot take: a row for each essence of the sale, with the card, the rune
/// and the gold it becomes, under three headings, and the choice between buying anyway and upgrading cards.
/// </summary>
internal static class RuneSaleWarningScreen
{
    /// <summary>
    /// The three columns and the two gaps of 16 between the headings take 380 + 340 + 200 + 32 =
    /// 952, which leaves 168 for the sides. Widening a column uses up that remainder.
    /// </summary>
    private const float WIDTH = 1120;
    /// <summary>
    /// Has to hold the card of 96, a gap of 16 and the texts of 240, together 352, so 28 is spare.
    /// The width of the heading above follows it.
    /// </summary>
    private const float CARD_COLUMN = 380;
    /// <summary>
    /// Has to hold the rune of 104, a gap of 16 and the texts of 200, together 320, so 20 is spare.
    /// The essence track inside is also 200 wide and has to change with the texts.
    /// </summary>
    private const float RUNE_COLUMN = 340;
    /// <summary>
    /// The picture and its gap take 80, leaving 120 for the amount, which has no width of its own
    /// to limit it.
    /// </summary>
    private const float GOLD_COLUMN = 200;

    /// <summary>
    /// The list is 420 high and a row 160, so with gaps of 16 two rows end at 336 and a third
    /// begins at 352, showing its top 68. In a row, the upgrade and maxed-out icons share one place
    /// at the right of the bar and both start hidden; showing both at once would lay one over the
    /// other. The essence preview and the current fill are both stretched over one track, the
    /// preview being the fainter and coming first, so the current amount covers it where they
    /// overlap.
    /// </summary>
    [Template(RuneSaleWarningWinController.ASSET_PATH)]
    private static SceneObject Warning() =>
        Dialog<RuneSaleWarningWinController>(
                WIDTH,
                win =>
                    Column(
                        gap: 24,
                        win.CloseButton = CloseButton(),
                        Layers(Effects.Glow(200, Palette.Magic), Icon("essence", 112)).Sized(160, 128),
                        win.DescriptionText = Body().Width(WIDTH - 160).Lines(2),
                        Row(
                            gap: 16,
                            (win.CardHeader = Label(Palette.Muted)).Width(CARD_COLUMN),
                            (win.RuneHeader = Label(Palette.Muted)).Width(RUNE_COLUMN),
                            (win.GoldHeader = Label(Palette.Muted)).Width(GOLD_COLUMN)
                        ),
                        ScrollList(win.RuneGrid = Column(gap: 16).Named("RuneGrid")).Height(420),
                        Row(
                            gap: 24,
                            win.UpgradeCardsButton = SecondaryButton(out win.UpgradeButtonText, "up"),
                            win.PurchaseButton = PrimaryButton(out win.PurchaseButtonText)
                        ),
                        (win.WarningItem = WarningRow()).Hidden()
                    )
            )
            .OnLayer(WindowLayer.PROMPT);

    /// <summary>The card with its copies, the rune with its essence now and after, and the gold.</summary>
    private static RuneSaleWarningItem WarningRow() =>
        Widget<RuneSaleWarningItem>(row =>
            ListRow(
                    Row(
                            gap: 16,
                            row.CardButton = Tappable(
                                Box(96, 128, row.CardImage = Picture(84, 112), row.CardFrameImage = Picture(96, 128))
                            ),
                            Column(
                                gap: 4,
                                row.CardTitle = Label().Width(240),
                                row.LevelText = Caption().Width(240).Lines(1),
                                row.ProgressBarContainer = Layers(
                                        (row.Slider = ProgressBar(Palette.Good, 32)).Width(240),
                                        row.SliderLabel = Number(TextStyles.CAPTION),
                                        row.ReadyToUpgradeBar = Icon("up", 32)
                                            .Tinted(Palette.Good)
                                            .At(Alignment.RIGHT)
                                            .SceneObject.Hidden(),
                                        row.MaxedOutCardBar = Icon("star", 32).At(Alignment.RIGHT).SceneObject.Hidden()
                                    )
                                    .Width(240),
                                row.MaxedOutText = Caption(Palette.Gold).Width(240).Lines(1)
                            )
                        )
                        .Width(CARD_COLUMN),
                    Row(
                            gap: 16,
                            row.RuneButton = Tappable(
                                Box(
                                    104,
                                    104,
                                    row.RuneFrameImage = Picture(104, 104),
                                    row.RuneImage = Picture(64, 64),
                                    Box(
                                            40,
                                            52,
                                            row.RuneCardImage = Picture(36, 48),
                                            row.RuneCardFrameImage = Picture(40, 52)
                                        )
                                        .At(Alignment.BOTTOM_RIGHT)
                                )
                            ),
                            Column(
                                gap: 4,
                                row.RuneTitle = Label().Width(200),
                                row.RuneSubTitle = Caption().Width(200).Lines(1),
                                row.RuneEssenceAmount = Number(TextStyles.CAPTION, Palette.Magic),
                                Picture(Surfaces.Track)
                                    .Sized(200, 20)
                                    .With(
                                        row.RunePreviewProgress = Picture(Surfaces.Fill(Palette.Magic.WithAlpha(0.45f)))
                                            .Stretched(3),
                                        row.RuneCurrentProgress = Picture(Surfaces.Fill(Palette.Magic)).Stretched(3)
                                    )
                            )
                        )
                        .Width(RUNE_COLUMN),
                    Row(
                            gap: 8,
                            row.CurrencyImage = Picture(72, 72),
                            row.CurrencyAmount = Number(TextStyles.HEADING, Palette.Gold)
                        )
                        .Width(GOLD_COLUMN)
                )
                .Height(160)
        );
}
