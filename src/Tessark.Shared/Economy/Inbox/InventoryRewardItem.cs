/*
 * Describes a single reward of an inbox message, with the item type deciding which other fields
 * matter. Sync carries all the fields whatever the type, so the layout is the same for each kind
 * of item. Sorting goes through CompareTo, which compares RevealOrder: first the rank from
 * GetInboxItemTypeOpeningOrder, then the rarity. ToString gives the log text that the inbox
 * contents put together for their items.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>One reward attached to an inbox message. Sorts in reveal order.</summary>
public sealed class InventoryRewardItem : ISyncable, IComparable<InventoryRewardItem>
{
    public InventoryItemType ItemType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;

    /// <summary>By type: the card, chest, potion, emote, chest helper, check-in track or skin.</summary>
    public int ItemConfigId;
    public int League;
    public CardRarity Rarity;
    public int Amount;
    public bool ShouldIgnoreLeague;
    public byte RuneIndex;

    /// <summary>
    /// The tuple compares its first part first, so rarity matters only between items of equal rank.
    /// A card has rank 2 and a chest rank 4, so the card comes first whatever the rarities. A
    /// potion has no rank of its own and gets 99, which places it after the ranked types.
    /// </summary>
    private (int, CardRarity) RevealOrder => (GetInboxItemTypeOpeningOrder(ItemType), Rarity);

    /// <summary>
    /// The three enums are sent together as single bytes before the numbers, unlike the declaration
    /// order. A new field has to be added at the same place for reader and writer.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref ItemType, "InventoryItemType");
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.SyncEnumAsByte(ref Rarity, "Rarity");
        serializer.Sync(ref ItemConfigId);
        serializer.Sync(ref League);
        serializer.Sync(ref Amount);
        serializer.Sync(ref ShouldIgnoreLeague);
        serializer.Sync(ref RuneIndex);
    }

    /// <summary>Lower is revealed first.</summary>
    public static int GetInboxItemTypeOpeningOrder(InventoryItemType type) =>
        type switch
        {
            InventoryItemType.EMOTE => 0,
            InventoryItemType.CARD_SKIN => 1,
            InventoryItemType.CARD => 2,
            InventoryItemType.CARD_RUNE_ESSENCE => 3,
            InventoryItemType.CHEST => 4,
            InventoryItemType.CHEST_HELPER => 5,
            InventoryItemType.WILD_CARD => 6,
            InventoryItemType.PREMIUM_CURRENCY => 10,
            InventoryItemType.NON_PREMIUM_CURRENCY => 11,
            InventoryItemType.OMBREL_PASS => 12,
            InventoryItemType.RANDOM_ESSENCE => 13,
            _ => 99,
        };

    /// <summary>
    /// Gives null for any type but a wild card, so the caller has to test the result before using
    /// it.
    /// </summary>
    public WildCard? ToWildCard() => ItemType == InventoryItemType.WILD_CARD ? new(Rarity, Amount) : null;

    /// <summary>
    /// A null sorts before any item. Zero means the same place in the reveal, not the same reward:
    /// two cards of one rarity but with different ids or amounts compare as zero.
    /// </summary>
    public int CompareTo(InventoryRewardItem? other) => other is null ? 1 : RevealOrder.CompareTo(other.RevealOrder);

    /// <summary>
    /// Each arm prints just the fields that its type uses. The cast in the last arm makes the
    /// switch yield a FormattableString, which leaves the formatting to Invariant and keeps numbers
    /// independent of the culture. Types without an arm still print their type and amount.
    /// </summary>
    public override string ToString() =>
        Invariant(
            ItemType switch
            {
                InventoryItemType.PREMIUM_CURRENCY => $"PREMIUM_CURRENCY Amount {Amount}",
                InventoryItemType.NON_PREMIUM_CURRENCY =>
                    $"NON_PREMIUM_CURRENCY type {NonPremiumCurrencyType}, Amount {Amount}",
                InventoryItemType.CHEST =>
                    $"item type {ItemType}, item config id {ItemConfigId}, league {League}, amount {Amount}, should ignore leauge {ShouldIgnoreLeague}",
                InventoryItemType.CARD or InventoryItemType.POTION or InventoryItemType.CARD_SKIN =>
                    $"item type {ItemType}, item config id {ItemConfigId}, amount {Amount}",
                InventoryItemType.EMOTE => $"item type {ItemType}, item config id {ItemConfigId}",
                InventoryItemType.WILD_CARD => $"item type {ItemType}, rarity {Rarity}, amount {Amount}",
                InventoryItemType.CARD_RUNE_ESSENCE =>
                    $"item type {ItemType}, item config id {ItemConfigId}, rune index {RuneIndex}, amount {Amount}",
                InventoryItemType.CHEST_HELPER => $"item type {ItemType}, helper index {ItemConfigId}, amount {Amount}",
                InventoryItemType.OMBREL_PASS => $"OMBREL PASS amount {Amount}",
                _ => (FormattableString)$"unknown item type {ItemType}, amount {Amount}",
            }
        );
}
