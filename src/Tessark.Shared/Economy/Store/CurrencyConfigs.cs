namespace Tessark.Shared;

/// <summary>An amount of one currency, as a price or a reward.</summary>
public sealed class CurrencyAmountConfig : ISyncable
{
    public CurrencyType CurrencyType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public int Amount;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref CurrencyType, "CurrencyType");
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.Sync(ref Amount, "Amount");
    }

    public CurrencyAmountConfig GetCopy() => (CurrencyAmountConfig)MemberwiseClone();
}

/// <summary>A price in several currencies, all of which are due.</summary>
public sealed class CurrencyCostsConfig : ISyncable
{
    public CurrencyAmountConfig[] CurrencyCosts;

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref CurrencyCosts, "CurrencyCosts");
}

/// <summary>What one unit of a currency is worth.</summary>
public sealed class CurrencyToDollars : ISyncable
{
    public CurrencyType CurrencyType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public float PriceInDollars;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref CurrencyType, "CurrencyType");
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.Sync(ref PriceInDollars, "PriceInDollars");
    }
}
