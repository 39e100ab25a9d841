using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>Names the sale that a purchase is for, within one run of its package.</summary>
public sealed class SalePurchaseInfo : ISyncable
{
    /// <summary>The number of values in a stored form without the instance id.</summary>
    public const int NUM_PROPERTIES_V0 = 3;
    public const int NUM_PROPERTIES_V1 = 4;

    public int SalePackageDefinitionId;
    public SaleId SaleDefinitionId;

    /// <summary>The sale's place among the package's sales; -1 when it is not one of them.</summary>
    public int SlotNumber;
    public int SaleInstanceId;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref SalePackageDefinitionId);
        serializer.SyncStruct(ref SaleDefinitionId);
        serializer.Sync(ref SlotNumber);
        serializer.Sync(ref SaleInstanceId);
    }

    public override string ToString() =>
        Invariant($"Sale Pack. InstanceId: {SaleInstanceId}, Id: {SalePackageDefinitionId}, ")
        + Invariant($"Sale Def. Id: {SaleDefinitionId}, Slot #: {SlotNumber}");
}

/// <summary>Makes purchase references that no sale definition stands behind.</summary>
public static class SalePurchaseInfoFactory
{
    /// <summary>The reference sent with a restored receipt whose sale the client no longer knows.</summary>
    public static SalePurchaseInfo GenerateAnonymousSaleInfo() =>
        new()
        {
            SalePackageDefinitionId = HomeSharedConstants.ANONYMOUS_PROMO_SALE_PACKAGE_ID,
            SaleDefinitionId = new(HomeSharedConstants.ANONYMOUS_PROMO_SALE_PACKAGE_ID, 0),
        };
}
