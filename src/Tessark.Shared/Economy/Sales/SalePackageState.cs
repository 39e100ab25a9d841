namespace Tessark.Shared;

/// <summary>Where one player stands with a package: when it runs for them, and what they have bought of it.</summary>
public sealed class SalePackageState : ISyncable
{
    public int SalePackDefId;

    /// <summary>Zero or less for a package that never ends.</summary>
    public long EndTimeSecUTC;
    public long StartTimeSecUTC;
    public SaleState[] Sales;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref SalePackDefId);
        serializer.Sync(ref EndTimeSecUTC);
        serializer.Sync(ref StartTimeSecUTC);
        serializer.SyncObjectArray(ref Sales, valueName: null);
    }

    public bool HasExpired(long metaTimeSeconds) => EndTimeSecUTC > 0 && metaTimeSeconds >= EndTimeSecUTC;
}

/// <summary>How often one player has bought a sale.</summary>
public sealed class SaleState : ISyncable
{
    public SaleId SaleDefId;
    public int NumPurchaseMade;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref SaleDefId);
        serializer.Sync(ref NumPurchaseMade);
    }
}
