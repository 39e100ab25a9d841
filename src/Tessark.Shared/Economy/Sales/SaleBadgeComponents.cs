namespace Tessark.Shared;

/// <summary>The corner of a sale's tile that a badge sits in.</summary>
public enum VisualLocation : byte
{
    NONE,
    TOP_RIGHT_CORNER,
    TOP_LEFT_CORNER,
    BOTTOM_RIGHT_CORNER,
    BOTTOM_LEFT_CORNER,
}

/// <summary>How often a sale can be bought, and where its tile says so.</summary>
public sealed class SalePurchaseLimitComponent : ISyncable
{
    public int Limit;
    public VisualLocation Location;

    public SalePurchaseLimitComponent() { }

    public SalePurchaseLimitComponent(SalePurchaseLimitComponent? source) =>
        (Limit, Location) = (source?.Limit ?? 1, source?.Location ?? VisualLocation.NONE);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Limit, "Limit", 1);
        serializer.SyncEnumAsByte(ref Location, "Location");
    }
}

/// <summary>The badge that says how good a sale's value is.</summary>
public sealed class SaleValueBadgeComponent : ISyncable
{
    public float Value;
    public VisualLocation Location;
    public ValueBadgeType ValueBadgeType;

    public SaleValueBadgeComponent() { }

    public SaleValueBadgeComponent(SaleValueBadgeComponent? source)
    {
        source ??= new() { Location = VisualLocation.TOP_RIGHT_CORNER };
        Value = source.Value;
        Location = source.Location;
        ValueBadgeType = source.ValueBadgeType;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Value);
        serializer.SyncEnumAsByte(ref Location, "Location");
        serializer.SyncEnumAsByte(ref ValueBadgeType, "ValueBadgeType");
    }
}

/// <summary>What a sale gives on top of its usual amount.</summary>
public sealed class SaleBonusComponent : ISyncable
{
    public int BonusPercentage;
    public int AdditionalAmount;

    public SaleBonusComponent() { }

    public SaleBonusComponent(SaleBonusComponent? source) =>
        (BonusPercentage, AdditionalAmount) = (source?.BonusPercentage ?? 0, source?.AdditionalAmount ?? 0);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref BonusPercentage);
        serializer.Sync(ref AdditionalAmount);
    }
}

/// <summary>The banner across a sale's tile, and the number in its text.</summary>
public sealed class SaleBannerBadgeComponent : ISyncable
{
    public SaleBannerBadge Badge;
    public float Value;

    public SaleBannerBadgeComponent() { }

    public SaleBannerBadgeComponent(SaleBannerBadgeComponent? source) =>
        (Badge, Value) = (source?.Badge ?? SaleBannerBadge.NONE, source?.Value ?? 0);

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Badge, "Badge");
        serializer.Sync(ref Value, "Value");
    }
}
