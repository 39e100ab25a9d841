/*
 * Builds packages, purchase requests and player states that fit together because all are derived
 * from one package id. The sale has the id (package, 0) and the instance 100 + package, so package
 * 3 holds sale (3, 0) with instance 103. Changing either rule in one method means changing it in
 * the others.
 */
namespace Tessark.Client.Tests;

/// <summary>Makes store packages that hold one sale, which can be bought once.</summary>
internal static class Sales
{
    /// <summary>
    /// Without items the params array is empty, not null. The cost is in gems unless the test
    /// changes it afterwards.
    /// </summary>
    public static ClientSalePackageDefinition Package(
        int id,
        SalePackageType type,
        int gems = 10,
        params SaleItemDefinition[] items
    ) =>
        new()
        {
            Id = id,
            InstanceId = 100 + id,
            Type = type,
            SaleDefinitions =
            [
                new()
                {
                    Id = new(id, 0),
                    Cost = new() { CostType = HomeSaleCostType.PREMIUM_CURRENCY, CostAmount = gems },
                    PurchaseLimit = new() { Limit = 1 },
                    SaleItemDefinitions = items,
                },
            ],
        };

    public static SalePurchaseInfo PurchaseOf(int packageId) =>
        new()
        {
            SalePackageDefinitionId = packageId,
            SaleDefinitionId = new(packageId, 0),
            SaleInstanceId = 100 + packageId,
        };

    /// <summary>
    /// One purchase equals the limit of 1 that Package sets, which is what makes the package bought
    /// out.
    /// </summary>
    public static SalePackageState BoughtOut(int packageId) =>
        new() { SalePackDefId = packageId, Sales = [new() { SaleDefId = new(packageId, 0), NumPurchaseMade = 1 }] };
}
