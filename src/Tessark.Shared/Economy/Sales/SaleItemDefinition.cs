/*
 * Holds one item of a sale as a flat record, in which the item type decides which id, rarity or
 * index counts. The copy constructor and Sync each walk the full set of fields, so a new field has
 * to be added to both. Sorting goes through RevealOrder, which ranks by type and then by rarity,
 * while ToString lets Detail pick the id worth printing for the type. GetHighlightItemFromChest
 * derives a second item, a card, from a chest item and that chest's config.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>One item of a sale. Its type decides which of the ids mean anything. Sorts in reveal order.</summary>
public sealed class SaleItemDefinition : ISyncable, IComparable<SaleItemDefinition>
{
    public SaleItemId Id;
    public HomeSaleItemType ItemType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public CardRarity Rarity;
    public int CheckinTrackId;
    public int ChestId;
    public int CardId;
    public int EmoteId;
    public int Amount;

    /// <summary>The league whose contents a chest shows; -1 for the player's own.</summary>
    public int League;
    public string Name;
    public HomeSaleItemSize ItemSize;
    public int HelperIndex;
    public byte RuneIndex;
    public int SkinId;

    public SaleItemDefinition() { }

    /// <summary>
    /// Clone rests on this copy: a field left out here would silently keep its default in the
    /// clone. The fields are ids, enums, numbers and an immutable string, so the copy can be
    /// changed without touching its source.
    /// </summary>
    public SaleItemDefinition(SaleItemDefinition source)
    {
        if (source is null)
            throw new ArgumentException("SaleItemDefinition cannot be null!");

        Id = source.Id;
        ItemType = source.ItemType;
        NonPremiumCurrencyType = source.NonPremiumCurrencyType;
        Rarity = source.Rarity;
        CheckinTrackId = source.CheckinTrackId;
        ChestId = source.ChestId;
        CardId = source.CardId;
        EmoteId = source.EmoteId;
        Amount = source.Amount;
        League = source.League;
        Name = source.Name;
        ItemSize = source.ItemSize;
        HelperIndex = source.HelperIndex;
        RuneIndex = source.RuneIndex;
        SkinId = source.SkinId;
    }

    /// <summary>
    /// Tuples compare from left to right, so rarity only breaks ties within a type: a card (2)
    /// comes before a chest (6) whatever their rarities. A type without its own rank, such as
    /// CHECKIN_TRACK, gets 99 and sorts last.
    /// </summary>
    private (int, CardRarity) RevealOrder => (GetSaleItemTypeOpeningOrder(ItemType), Rarity);

    /// <summary>
    /// Fields go by ref, so the one method can serve for writing and for reading. Keep the order of
    /// the calls, since a serializer that works by position needs the same order on both sides.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref Id);
        serializer.SyncEnumAsByte(ref ItemType, "ItemType");
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.SyncEnumAsByte(ref Rarity, "Rarity");
        serializer.Sync(ref CheckinTrackId);
        serializer.Sync(ref ChestId);
        serializer.Sync(ref CardId);
        serializer.Sync(ref EmoteId);
        serializer.Sync(ref Amount);
        serializer.Sync(ref League);
        serializer.Sync(ref Name);
        serializer.SyncEnumAsByte(ref ItemSize, "ItemSize");
        serializer.Sync(ref HelperIndex);
        serializer.Sync(ref RuneIndex);
        serializer.Sync(ref SkinId);
    }

    /// <summary>Lower is revealed first.</summary>
    public static int GetSaleItemTypeOpeningOrder(HomeSaleItemType type) =>
        type switch
        {
            HomeSaleItemType.EMOTE => 0,
            HomeSaleItemType.CARD_SKIN => 1,
            HomeSaleItemType.CARD => 2,
            HomeSaleItemType.CARD_RUNE_ESSENCE => 3,
            HomeSaleItemType.RARITY_RUNE_ESSENCE => 4,
            HomeSaleItemType.RANDOM_ESSENCE => 5,
            HomeSaleItemType.CHEST => 6,
            HomeSaleItemType.CHEST_HELPER => 7,
            HomeSaleItemType.WILD_CARD => 8,
            HomeSaleItemType.PREMIUM_CURRENCY => 10,
            HomeSaleItemType.NON_PREMIUM_CURRENCY => 11,
            _ => 99,
        };

    public SaleItemDefinition Clone() => new(this);

    /// <summary>
    /// A null sorts before any item. Zero means an equal place in the reveal order, not the same
    /// item: cards 5 and 9 of one rarity compare as 0, so a sorted set would keep only one of them.
    /// </summary>
    public int CompareTo(SaleItemDefinition? other) => other is null ? 1 : RevealOrder.CompareTo(other.RevealOrder);

    /// <summary>
    /// The chest's guaranteed card, as an item to show beside it. Null unless this item is that chest.
    /// </summary>
    public SaleItemDefinition? GetHighlightItemFromChest(ChestConfig? chest, int league)
    {
        // A null chest ends here too, because its lifted Id is null and so differs from ChestId.
        if (ItemType != HomeSaleItemType.CHEST || chest?.Id != ChestId)
            return null;

        // The league only selects the card and its amount and is not stored. Id, Rarity and League
        // keep their defaults on the new item.
        return new()
        {
            ItemType = HomeSaleItemType.CARD,
            CardId = chest.Chest.GetGuaranteedCard(league),
            Amount = chest.Chest.GetGuaranteedCardAmount(league),
            Name = "",
            ItemSize = HomeSaleItemSize.SMALL,
        };
    }

    public override string ToString() =>
        Invariant($"Sale Item - (ID: {Id}) {Amount} {ItemType}{Detail()} [Realm: {League}] [Size: {ItemSize}]");

    /// <summary>
    /// Returns a FormattableString, not a string, so that the outer Invariant call passes its
    /// culture on to the numbers in here. The cast in the last arm gives the arms that common type.
    /// Twenty copies of card 7 print as "20 CARD (7)"; a type without an arm adds nothing.
    /// </summary>
    private FormattableString Detail() =>
        ItemType switch
        {
            HomeSaleItemType.CHEST => $" ({ChestId})",
            HomeSaleItemType.CARD => $" ({CardId})",
            HomeSaleItemType.EMOTE => $" ({EmoteId})",
            HomeSaleItemType.CARD_RUNE_ESSENCE => $" (rune {RuneIndex} for {CardId})",
            HomeSaleItemType.RARITY_RUNE_ESSENCE => $" (for {Rarity})",
            HomeSaleItemType.WILD_CARD => $" ({Rarity})",
            HomeSaleItemType.CHECKIN_TRACK => $" (check-in track {CheckinTrackId})",
            HomeSaleItemType.CHEST_HELPER => $" (slot {HelperIndex})",
            HomeSaleItemType.RANDOM_ESSENCE => $"(random essence)",
            HomeSaleItemType.CARD_SKIN => $" (skin {SkinId})",
            _ => (FormattableString)$"",
        };
}
