namespace Tessark.SampleContent;

/// <summary>What the store sells: the chest helper, hired for a day at a time.</summary>
public static class SampleSales
{
    public const int CHEST_HELPER_PACKAGE = 1;
    public const int CHEST_HELPER_GEMS = 40;
    public const int CHEST_HELPER_SECONDS = 24 * 60 * 60;

    /// <summary>The helper who can be hired, besides the one every player has.</summary>
    public const int HIRED_HELPER = 1;

    internal static ClientSalePackageDefinition[] Packages() => [ChestHelper()];

    private static ClientSalePackageDefinition ChestHelper() =>
        new()
        {
            Id = CHEST_HELPER_PACKAGE,
            InstanceId = CHEST_HELPER_PACKAGE,
            Title = Text("Chest Helper"),
            SubTitle = Text("A second chest unlocks alongside"),
            Type = SalePackageType.CHEST_HELPER_SALE,
            SaleDefinitions =
            [
                new()
                {
                    Id = new(CHEST_HELPER_PACKAGE, 0),
                    Title = Text("Chest Helper"),
                    Cost = new()
                    {
                        CostType = HomeSaleCostType.PREMIUM_CURRENCY,
                        CostAmount = CHEST_HELPER_GEMS,
                        IAP = "",
                    },
                    SaleItemDefinitions =
                    [
                        new()
                        {
                            ItemType = HomeSaleItemType.CHEST_HELPER,
                            HelperIndex = HIRED_HELPER,
                            Amount = CHEST_HELPER_SECONDS,
                            Name = "",
                        },
                    ],
                },
            ],
        };
}
