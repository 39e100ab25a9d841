/*
 * Builds the sale offer's dialog as one column, from title and timer down to the purchase button.
 * The controller's fields are assigned inside the very arguments that create the elements, so the
 * tree and its references are made together. ItemsUnderPicture supplies the middle, reusing the
 * item grid that the shop's blocks use. Timer, spinner, badge, purchase limit and struck-out price
 * start hidden.
 */
namespace Tessark.Art;

/// <summary>One offer as a pop-up: its picture above the items of its sale, its badge, price and purchase button.</summary>
internal static class SalePopupScreen
{
    /// <summary>
    /// Wider than the picture area, which is GRID_WIDTH + 48, or 768.
    /// </summary>
    private const float WIDTH = 880;
    private const float GRID_WIDTH = 720;
    /// <summary>
    /// The frame around the grid adds 32 to this, making 352.
    /// </summary>
    private const float GRID_HEIGHT = 320;

    /// <summary>
    /// In the layered middle the order is the depth: background first, then picture and items, then
    /// the spinner and the badge above them.
    /// </summary>
    [Template(SalePopupWinController.ASSET_PATH)]
    private static SceneObject SalePopup() =>
        Dialog<SalePopupWinController>(
                WIDTH,
                win =>
                    Column(
                        gap: 16,
                        Backdrop(),
                        win.CloseBtn = CloseButton(),
                        win.Title = Title().Outlined(),
                        win.SubTitle = Caption(Palette.Muted).Width(WIDTH - 200).Lines(1),
                        win.Timer = Pill(Icon("time", 32), win.TimerText = Number(TextStyles.CAPTION)).Hidden(),
                        Layers(
                                win.BackgroundImage = Picture(Surfaces.Gradient(Palette.Raised, Palette.Panel, 24))
                                    .Stretched(),
                                ItemsUnderPicture(win),
                                win.LoadingAnim = Spinner().Hidden().SceneObject,
                                win.ValueRibbonContainer = SalePackages
                                    .ValueBadge(out win.ValueRibbonText)
                                    .At(Alignment.TOP_RIGHT, 24, 24)
                                    .Hidden()
                            )
                            .Sized(GRID_WIDTH + 48, GRID_HEIGHT + 32),
                        Row(
                            gap: 24,
                            win.PurchaseLimit = Caption().Hidden(),
                            win.StrikeThrough = Layers(
                                    win.StrikethroughAmount = Caption(),
                                    Picture(Surfaces.Flat(Palette.Danger, 2)).Sized(96, 4).Turned(-10)
                                )
                                // Sized, or the layers would take the dialog's spare height and push the price down.
                                .Sized(120, 40)
                                .Hidden()
                        ),
                        win.PurchaseBtn = PrimaryButton(out win.Cost)
                    )
            )
            .OnLayer(WindowLayer.DIALOG);

    /// <summary>
    /// Both fields must be filled before the PictureAboveItems component is made, because it is
    /// handed the picture and the grid's rectangle from them.
    /// </summary>
    private static SceneObject ItemsUnderPicture(SalePopupWinController win)
    {
        win.FeaturedImage = Picture(GRID_WIDTH, GRID_HEIGHT);
        win.SaleTemplateController = SaleItemViews.GridSaleTemplate(GRID_WIDTH, GRID_HEIGHT);
        // The picture comes first, so the items lie over it where they meet. The share is set
        // here, while the shop's block keeps the component's default.
        return Box(GRID_WIDTH, GRID_HEIGHT, win.FeaturedImage, win.SaleTemplateController)
            .Also(area =>
                area.Add(
                    new PictureAboveItems
                    {
                        Picture = win.FeaturedImage,
                        Items = win.SaleTemplateController.RectTransform,
                        PictureShare = 0.55f,
                    }
                )
            );
    }
}
