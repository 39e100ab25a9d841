namespace Tessark.Shared;

/// <summary>How much one item of a roll can give, and which line of a summary it counts towards.</summary>
public sealed class ItemRange
{
    public ChestItemSummaryType Type;
    public NonPremiumCurrencyType NonPremiumCurrencyType;

    /// <summary>By type: the rarity, currency, card or potion.</summary>
    public int Index;

    /// <summary>The least amount.</summary>
    public int Amount;
    public int MaxAmount;
}

/// <summary>One line of a chest's contents, with each kind of id in a field of its own.</summary>
public sealed class ChestConfigItem
{
    public ChestItemSummaryType ItemType;
    public int CardType;
    public int CurrencyType;
    public CardRarity CardRarity;
    public int Amount;
    public int MaxAmount;
}
