namespace Tessark.Shared;

/// <summary>The price of a sale.</summary>
public sealed class ClientSaleCostComponent : ISyncable
{
    public HomeSaleCostType CostType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;

    /// <summary>The store product that a CASH price is paid through.</summary>
    public string IAP;

    /// <summary>In cents for a CASH price.</summary>
    public int CostAmount;

    public ClientSaleCostComponent() { }

    public ClientSaleCostComponent(ClientSaleCostComponent? price)
    {
        price ??= new() { NonPremiumCurrencyType = NonPremiumCurrencyType.MAX_VALUE, IAP = "" };
        CostType = price.CostType;
        NonPremiumCurrencyType = price.NonPremiumCurrencyType;
        IAP = price.IAP;
        CostAmount = price.CostAmount;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref CostType, "CostType");
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.Sync(ref IAP, "IAP");
        serializer.Sync(ref CostAmount, "CostAmount");
    }

    /// <summary>Prices of one cost type compare by amount alone, others by their worth in dollars.</summary>
    public int CompareTo(ClientSaleCostComponent other, HomeRulesConfigComponent rules) =>
        CostType == other.CostType
            ? CostAmount.CompareTo(other.CostAmount)
            : InDollars(rules).CompareTo(other.InDollars(rules));

    private float InDollars(HomeRulesConfigComponent rules) =>
        rules.GetDollarValueOfSaleCost(CostType, CostAmount, NonPremiumCurrencyType);
}
