namespace Tessark.Shared;

/// <summary>What a card of one rarity is worth in gold.</summary>
public sealed class CardRarityPricing : ISyncable
{
    public CardRarity Rarity;
    public int PriceNonPremiumCurrency;
    public int OverflowStackCapacity;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Rarity, "Rarity");
        serializer.Sync(ref PriceNonPremiumCurrency, "PriceNonPremiumCurrency");
        serializer.Sync(ref OverflowStackCapacity, "OverflowStackCapacity");
    }
}
