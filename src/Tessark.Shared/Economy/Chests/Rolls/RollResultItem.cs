using System.Runtime.InteropServices;

namespace Tessark.Shared;

/// <summary>What an item of a roll's result grants.</summary>
public enum RollResultType : byte
{
    NONE,
    RANDOMCARDS,
    CURRENCY,
    GUARANTEED_CARDS,
    GUARANTEED_POTIONS,
    RANDOM_ESSENCE,
}

/// <summary>
/// One item of a roll's result. Arrays of these travel as 32-byte memory images, so the order of the fields is part of
/// the wire format.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct RollResultItem : ISyncable
{
    public RollResultType ItemType;
    public bool IsDraftChoice;
    public CardRarity Rarity;
    public CurrencyType CurrencyType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public int MinAmount;
    public int MaxAmount;
    public int CardType;

    /// <summary>This and the next bound the number of different cards that share the amount.</summary>
    public byte MinTypes;
    public byte MaxTypes;
    public int PotionType;
    public bool AddToExistingTypes;
    public bool DontAddToDeck;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref IsDraftChoice, "IsDraftChoice");
        serializer.SyncEnumAsByte(ref ItemType, "ItemType");
        serializer.Sync(ref CardType, "CardType");
        serializer.SyncEnumAsByte(ref Rarity, "Rarity");
        serializer.Sync(ref MinTypes, "MinTypes");
        serializer.Sync(ref MaxTypes, "MaxTypes");
        serializer.Sync(ref DontAddToDeck, "DontAddToDeck");
        serializer.Sync(ref AddToExistingTypes, "AddToExistingTypes");
        serializer.SyncEnumAsByte(ref CurrencyType, "CurrencyType");
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.Sync(ref MinAmount, "MinAmount");
        serializer.Sync(ref MaxAmount, "MaxAmount");
        serializer.Sync(ref PotionType, "PotionType");
    }
}
