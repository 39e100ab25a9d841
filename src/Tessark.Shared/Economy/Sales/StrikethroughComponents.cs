namespace Tessark.Shared;

/// <summary>The former price, which the store shows crossed out.</summary>
public sealed class ClientStrikethroughAmountComponent : ISyncable
{
    public int OldCostAmount;
    public string? OldIap;

    public ClientStrikethroughAmountComponent() { }

    public ClientStrikethroughAmountComponent(ClientStrikethroughAmountComponent? source) =>
        (OldCostAmount, OldIap) = (source?.OldCostAmount ?? 0, source?.OldIap);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref OldCostAmount, "OldCostAmount");
        serializer.Sync(ref OldIap, "OldIap");
    }
}

/// <summary>A former price as it is configured, with its store product named by a mapping's id.</summary>
public sealed class SaleStrikethroughAmountComponent : ISyncable
{
    public int OldCostAmount;
    public int OldIapMappingId;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref OldCostAmount);
        serializer.Sync(ref OldIapMappingId);
    }
}
