namespace Tessark.Art;

/// <summary>
/// The block of a package of many sales: its title and timer over a row of sale columns, the gems' wider last column,
/// the mystery chests' own row, and the offer wall's footer before the gems.
/// </summary>
internal static class MultiSalePackages
{
    private const float START_WIDTH = 520;
    private const float COLUMN_Y = 16;
    private const int MYSTERY_SALES = 3;

    [Template(MultiSalePackageController.ASSET_PATH)]
    public static SceneObject Multi() =>
        Widget<MultiSalePackageController>(view =>
            {
                view.RegularSaleColumnPrefab = Placed(SaleButtons.SaleColumn());
                view.LargeSaleColumnPrefab = Placed(SaleButtons.SaleColumn(width: SaleButtons.LARGE_SLOT_WIDTH));
                view.MysteryChestSalePrefab = Placed(SaleButtons.MysteryRow(MYSTERY_SALES));
                view.OfferWallPrefab = Footer();
                return Box(
                        START_WIDTH,
                        SalePackages.HEIGHT,
                        Picture(Surfaces.Gradient(Palette.Raised, Palette.Panel, 24)).Stretched(4),
                        Row(
                                gap: 16,
                                view.Title = Heading().Outlined(),
                                view.SubTitle = Caption(Palette.Muted).Lines(1),
                                view.Timer = Pill(Icon("time", 32), view.TimerText = Number(TextStyles.CAPTION))
                                    .Hidden()
                            )
                            .At(Alignment.TOP_LEFT, 24, -16)
                    )
                    .Backed(Surfaces.Panel);
            })
            .Named("MultiSalePackage")
            .SceneObject;

    /// <summary>Columns stand on the block's floor, at the left edge, where the view puts them along.</summary>
    private static SceneObject Placed(SalesLayoutController column) =>
        column.SceneObject.At(Alignment.BOTTOM_LEFT, 0, COLUMN_Y).Hidden();

    private static SceneObject Footer() =>
        Widget<OfferwallSlotController>(slot =>
            Column(
                    gap: 12,
                    Icon("gem", 88),
                    slot.ButtonText = Label().Width(180),
                    slot.ButtonSecondaryText = Caption(Palette.Muted).Width(180).Lines(2),
                    slot.GoToOfferwallButton = IconButton("right", ButtonStyle.Good),
                    slot.x2EventObject = Chip(out slot.MultiplierTextObject, Palette.Gold).Hidden()
                )
                .Padded(16)
                .Backed(Surfaces.Well)
                .Width(212)
        )
            .SceneObject.At(Alignment.BOTTOM_LEFT, 0, COLUMN_Y)
            .Hidden();
}
