namespace Tessark.Art;

/// <summary>
/// The check-in list's row for a track on sale: the track's picture, its title, rewards and time left, and its price
/// on a gold button, or the purchased mark once bought.
/// </summary>
internal static class CheckinTrackSaleRow
{
    public const float HEIGHT = 200;
    private const float WIDTH = 1180;
    private const float TEXT_WIDTH = 320;
    private const float HIGHLIGHT = 80;

    [Template(SaleCheckinTrackItemController.ASSET_PATH)]
    private static SceneObject Template() => SaleRow().SceneObject;

    /// <param name="width">The row's width: the check-in list lays it out as wide as its owned tracks.</param>
    public static SaleCheckinTrackItemController SaleRow(float width = WIDTH) =>
        Widget<SaleCheckinTrackItemController>(row =>
            row.SelfBtn = Tappable(
                ListRow(
                        Box(
                            240,
                            168,
                            Picture(Surfaces.Card(Palette.Accent.Darker(0.3f), 16)).Stretched(),
                            row.SplashImage = Icon("time", 120).Tinted(Palette.Gold),
                            (row.AlertContainer = Badge(out row.AlertText)).Hidden()
                        ),
                        Column(
                            gap: 4,
                            row.TitleText = Heading().Width(TEXT_WIDTH),
                            row.RewardCountText = Label(Palette.Muted).Width(TEXT_WIDTH),
                            row.SaleDurationText = Caption(Palette.Gold).Width(TEXT_WIDTH).Lines(1)
                        ),
                        Spacer(),
                        row.HighlightGrid = Row(gap: 8, row.HighlightItem = Highlight().Hidden()),
                        Layers(
                                // A button's face that takes no tap of its own: the whole row is the button, and a
                                // tap on its price opens the sale's calendar, where it is bought.
                                row.PurchaseButtonContainer = Row(
                                        gap: 12,
                                        row.PurchaseButtonText = ButtonLabel(ButtonStyle.Primary)
                                    )
                                    .Backed(Surfaces.Key(ButtonStyle.Primary.Face))
                                    .Padded(new(24, 8, 24, 16))
                                    .AtLeast(240, 88)
                                    .SceneObject,
                                Row(
                                        gap: 8,
                                        row.PurchasedCheck = Icon("check", 48).Tinted(Palette.Good).SceneObject,
                                        row.PurchasedText = Label(Palette.Good)
                                    )
                                    .Hidden()
                            )
                            .Width(280),
                        row.ValueRibbonContainer = SalePackages
                            .ValueBadge(out row.ValueRibbonText)
                            .Scaled(0.7f)
                            .Hidden()
                    )
                    .Width(width)
                    .Height(HEIGHT)
            )
        );

    private static SaleCheckinTrackHighlightItemController Highlight() =>
        Widget<SaleCheckinTrackHighlightItemController>(item =>
            Layers(
                    Picture(Surfaces.Card(Color.FromRgb(0x5A4A2E))).Stretched(),
                    CheckinScreens.Rewards(item, HIGHLIGHT * 0.6f),
                    item.QuantityLabel = Number(TextStyles.CAPTION).Outlined().At(Alignment.BOTTOM, 0, 4)
                )
                .Sized(HIGHLIGHT, HIGHLIGHT)
        );
}
