/*
 * Lays out the popup's tree and hands its title, grid, close button and one hidden sale block to
 * the controller, which has the block at hand as PrepoolSalePrefab.
 */
namespace Tessark.Art;

/// <summary>The floor-up packs that came together, side by side, each a single-sale block whose button buys it.</summary>
internal static class FloorUpPopupScreen
{
    /// <summary>
    /// Grid cells take the size of a single-sale block, three to a row. FitToParent goes on the
    /// grid's own object, so the title and subtitle are not part of what it fits.
    /// </summary>
    [Template(FloorUpSalePopupWinController.ASSET_PATH)]
    private static SceneObject Popup() =>
        FullScreen<FloorUpSalePopupWinController>(win =>
                [
                    Dimmer(0.78f),
                    Column(
                            gap: 24,
                            Ribbon(win.Title = Title().Outlined()),
                            win.SubTitle = Body().Width(1200).Lines(1),
                            win.SaleGrid = Grid(SalePackages.SINGLE_WIDTH, SalePackages.HEIGHT, columns: 3, gap: 32)
                                .Also(grid => grid.SceneObject.Add<FitToParent>()),
                            win.PrepoolSalePrefab = SalePackages.Single().Hidden()
                        )
                        .Stretched(new Edges(32, 24, 32, 24)),
                    (win.CloseBtn = CloseButton()).At(Alignment.TOP_RIGHT, -32, -32),
                ]
            )
            .OnLayer(WindowLayer.DIALOG);
}
