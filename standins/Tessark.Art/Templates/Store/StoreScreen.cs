namespace Tessark.Art;

/// <summary>
/// The shop tab of the home screen, which fills the home window's middle: a row of five tabs over one sideways list of
/// offers. The offers are laid over the list's rows, in a layer of their own above them.
/// </summary>
internal static class StoreScreen
{
    private const float TAB_WIDTH = 240;
    private const float TAB_HEIGHT = 88;
    private const float ROW_GAP = 24;

    [Template(StoreWinController.ASSET_PATH)]
    private static SceneObject Store() =>
        FullScreen<StoreWinController>(win =>
                [
                    Column(
                            gap: 16,
                            Row(gap: 12).Bind(out win.TabsContainer).Height(TAB_HEIGHT + 16),
                            List(win).Height(SalePackages.HEIGHT + 32).FillWidth()
                        )
                        .Padded(new(0, 8, 0, 8))
                        .Stretched(),
                ]
            )
            .Also(root =>
            {
                StoreWinController win = root.Require<StoreWinController>();
                win.StoreTabPrefab = Tab().SceneObject;
                win.SingleSalePackagePrefab = SalePackages.Single();
                win.ChestGoblinStorePrefab = SalePackages.ChestHelper();
                win.StepUpSalePackagePrefab = StepUpScreens.Step();
                win.OmbrelPassStorePrefab = SalePackages.SeasonPass();
                win.MultiSalePackagePrefab = MultiSalePackages.Multi();
            })
            .Hidden();

    /// <summary>The rows are empty stand-ins that the list sizes; the offers lie in the mask above them.</summary>
    private static SceneObject List(StoreWinController win)
    {
        SceneObject row = Box(SalePackages.SINGLE_WIDTH, SalePackages.HEIGHT).Named("StoreRow");
        ScrollView scroll = ScrollRow(Layers().Width(0));
        win.StoreInfiniteScroll = scroll.SceneObject.Add(
            new InfiniteScroll
            {
                RowTemplate = row,
                ScrollAnchor = InfiniteScroll.Direction.Left,
                ItemSpacing = (int)ROW_GAP,
                LeftPadding = (int)ROW_GAP,
                RightPadding = (int)ROW_GAP,
                TopPadding = 16,
                BottomPadding = 16,
            }
        );
        SceneObject mask = new SceneObject("ScrollMask").Stretched();
        win.ScrollMask = mask.RectTransform;
        return scroll.SceneObject.Adopt(mask);
    }

    /// <summary>
    /// Each sale's picture, drawn for it as sale-KEY, at the whole path that the sale names: the shop looks a picture
    /// up there first, and only then in the folder's atlas.
    /// </summary>
    [AssetSet]
    private static IEnumerable<ArtAsset> SalePictures() =>
        SampleSales.PictureKeys.Select(key => ArtAsset.Svg($"{ArtPaths.SALES}/{key}", $"sale-{key}"));

    private static StoreTabController Tab() =>
        Widget<StoreTabController>(tab =>
        {
            SceneObject idle = Picture(Surfaces.Tile).Stretched().SceneObject;
            SceneObject selected = Picture(Surfaces.Key(Palette.Gold)).Stretched().Hidden().SceneObject;
            return tab.TabBtn = Tappable(
                    Layers(
                            idle,
                            selected,
                            tab.TabName = Label().Outlined().Width(TAB_WIDTH - 32),
                            tab.timerContainer = Pill(Icon("time", 24), tab.timerText = Number(TextStyles.CAPTION))
                                .At(Alignment.BOTTOM, 0, -20)
                                .Hidden(),
                            tab.Bagde = Badge(out tab.BadgeValue, Palette.Danger).At(Alignment.TOP_RIGHT, 8, 8).Hidden()
                        )
                        .Sized(TAB_WIDTH, TAB_HEIGHT)
                )
                .Animated(
                    out tab.Animaton,
                    Clips.Punch.Named(StoreTabController.TAB_SELECTED).Show(selected).Hide(idle),
                    new Clip(StoreTabController.TAB_DESELECTED).Show(idle).Hide(selected)
                );
        });
}
