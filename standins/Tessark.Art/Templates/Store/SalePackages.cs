namespace Tessark.Art;

/// <summary>
/// The blocks in which the shop shows its sale packages, for the shop window to pool: a framed offer with its title,
/// timer, the sale's items, and its price on a gold button.
/// </summary>
internal static class SalePackages
{
    /// <summary>The height of every block, which the shop's list is made to hold.</summary>
    public const float HEIGHT = 640;

    public const float SINGLE_WIDTH = 520;

    private const float GRID_WIDTH = SINGLE_WIDTH - 48;
    private const float GRID_HEIGHT = 280;

    /// <summary>
    /// The badge hangs below the title and subtitle, beside the timer, so that it covers neither however long they are.
    /// </summary>
    private const float BADGE_DROP = 112;

    [Template(SingleSalePackageController.ASSET_PATH)]
    public static SceneObject Single() => SingleSale(isHelper: false).SceneObject;

    [Template(SingleSalePackageController.GOBLIN_ASSET_PATH)]
    public static SceneObject ChestHelper() => SingleSale(isHelper: true).SceneObject;

    /// <summary>The season pass: the seasons owned, the time left in this one, and a button to the pass itself.</summary>
    [Template(OmbrelPassSalePackageController.ASSET_PATH)]
    public static SceneObject SeasonPass() =>
        Widget<OmbrelPassSalePackageController>(view =>
                Box(
                        SINGLE_WIDTH,
                        HEIGHT,
                        view.BackgroundImage = Picture(
                                Surfaces.Gradient(Palette.Magic.Darker(0.45f), Palette.Panel, 24)
                            )
                            .Stretched(4),
                        Effects.Rays(520, Palette.Magic.WithAlpha(0.3f)).At(Alignment.CENTER, y: 60),
                        Column(
                                gap: 16,
                                view.Title = Heading().Width(SINGLE_WIDTH - 160),
                                view.OwnedText = Label(Palette.Good).Outlined().Hidden(),
                                Layers(Effects.Glow(320, Palette.Gold.WithAlpha(0.6f)), Icon("crown", 200))
                                    .Sized(260, 240),
                                Pill(
                                    Icon("time", 32),
                                    view.CurrentSeasonText = Caption(Palette.Text),
                                    view.TimerText = Number(TextStyles.CAPTION)
                                ),
                                Spacer(),
                                view.PurchaseBtn = PrimaryButton(out view.Cost).AtLeast(320, 96)
                            )
                            .Padded(new(24, 24, 24, 24))
                            .Stretched(),
                        view.ValueRibbonContainer = ValueBadge(out view.ValueRibbonText)
                            .At(Alignment.TOP_RIGHT, -8, -8)
                            .Hidden()
                    )
                    .Backed(Surfaces.Panel)
            )
            .Named("SeasonPassPackage")
            .SceneObject;

    /// <summary>A wide button for one package, with its title and time left.</summary>
    [Template(BannerSaleController.ASSET_PATH)]
    public static SceneObject Banner() =>
        Widget<BannerSaleController>(banner =>
                banner.BannerButton = Tappable(
                    Row(
                            gap: 16,
                            Icon("star", 64),
                            banner.BannerSaleTitle = Heading().Width(420),
                            banner.BannerSaleTimer = Pill(
                                Icon("time", 32),
                                banner.BannerSaleTimerText = Number(TextStyles.CAPTION)
                            )
                        )
                        .Padded(new(24, 16))
                        .Backed(Surfaces.Gradient(Palette.Danger.Lighter(0.1f), Palette.Danger.Darker(0.25f), 20))
                        .Sized(760, 112)
                )
            )
            .Named("BannerSale")
            .SceneObject;

    /// <summary>One sale's block; the chest helper's also says how long the helper already hired still works.</summary>
    private static SingleSalePackageController SingleSale(bool isHelper) =>
        Widget<SingleSalePackageController>(view =>
            {
                view.OverrideTypeToGoblin = isHelper;
                return Box(
                        SINGLE_WIDTH,
                        HEIGHT,
                        view.BackgroundImage = Picture(Surfaces.Gradient(Palette.Raised, Palette.Panel, 24))
                            .Stretched(4),
                        Effects.Glow(460, Palette.Gold.WithAlpha(0.18f)).At(Alignment.CENTER, y: 40),
                        Column(
                                gap: 8,
                                view.Title = Heading().Width(SINGLE_WIDTH - 160),
                                view.SubTitle = Caption().Width(SINGLE_WIDTH - 160).Lines(1),
                                Layers(
                                        view.Timer = Pill(Icon("time", 32), view.TimerText = Number(TextStyles.CAPTION))
                                            .Hidden(),
                                        view.GoblinTimer = Pill(
                                                Icon("helper", 32),
                                                view.GoblinTimerText = Number(TextStyles.CAPTION, Palette.Good)
                                            )
                                            .Hidden()
                                    )
                                    .Height(48),
                                ItemsUnderPicture(view),
                                Row(
                                    gap: 24,
                                    view.PurchaseLimit = Label(Palette.Muted).InSize(TextStyles.CAPTION).Hidden(),
                                    view.StrikeThrough = Box(
                                            136,
                                            40,
                                            view.StrikethroughAmount = Label(Palette.Muted).InSize(TextStyles.CAPTION),
                                            Picture(Surfaces.Flat(Palette.Danger, 2)).Sized(96, 4).Turned(-10)
                                        )
                                        .Hidden()
                                ),
                                Spacer(),
                                PriceButton(view)
                            )
                            .Padded(new(24, 24, 24, 24))
                            .Stretched(),
                        view.Darken = Picture(Surfaces.Card(Palette.Ink.WithAlpha(0.45f), 24))
                            .Stretched(4)
                            .Hidden()
                            .SceneObject,
                        view.ValueRibbonContainer = ValueBadge(out view.ValueRibbonText)
                            .At(Alignment.TOP_RIGHT, -8, -BADGE_DROP)
                            .Hidden(),
                        view.NewOfferContainer = Chip(out view.NewOfferLabel, Palette.Good)
                            .At(Alignment.TOP_LEFT, 16, -16)
                            .Hidden()
                    )
                    .Backed(Surfaces.Panel);
            })
            .Named(isHelper ? "ChestHelperPackage" : "SingleSalePackage")
            // The bubble of a tapped item lies over the whole block, the price button included.
            .Also(view => view.SaleTemplateController!.InfoPopup!.SetParent(view.SceneObject));

    /// <summary>The sale's picture over its items, or the items alone over a faint glow when it has none.</summary>
    private static SceneObject ItemsUnderPicture(SingleSalePackageController view)
    {
        view.FeatureImage = Picture(GRID_WIDTH, GRID_HEIGHT).Also(image => image.Sprite = Sprites.Get("rays"));
        view.SaleTemplateController = SaleItemViews.GridSaleTemplate(GRID_WIDTH, GRID_HEIGHT);
        return Box(GRID_WIDTH, GRID_HEIGHT, view.FeatureImage, view.SaleTemplateController)
            .Also(area =>
                area.Add(
                    new PictureAboveItems
                    {
                        Picture = view.FeatureImage,
                        Items = view.SaleTemplateController.RectTransform,
                        DecorationTint = Palette.Gold.WithAlpha(0.25f),
                    }
                )
            );
    }

    /// <summary>The price, or the purchased mark, on the block's gold button.</summary>
    private static Button PriceButton(SingleSalePackageController view) =>
        (
            view.PurchaseBtn = ButtonOf(
                    ButtonStyle.Primary,
                    view.PriceFrameGroup = Row(view.Cost = ButtonLabel(ButtonStyle.Primary)),
                    view.PurchasdCheck = Icon("check", 40).Hidden().SceneObject,
                    view.PurchasedTag = ButtonLabel(ButtonStyle.Primary).Hidden()
                )
                .AtLeast(320, 96)
        ).Also(button => button.Greyable());

    /// <summary>A round red seal at a corner, for how much more an offer gives.</summary>
    public static SceneObject ValueBadge(out TextLabel text) =>
        Box(
                136,
                136,
                Picture(Surfaces.Fill(Palette.Danger, hasBorder: true)).Stretched(),
                text = Number(TextStyles.HEADING).Width(112).Also(label => label.Wraps = true)
            )
            .Named("ValueBadge")
            .Turned(12);
}
