/*
 * Builds the ClientRewardItemList values that describe one reveal, keeping no state between calls.
 * The creators for a single item make it through ClientRewardItemFactory and hand it to
 * CreateSingleItemList, which joins it to a sale type and the no-chest id. CreateNewChestRewards
 * fills its list directly, because it needs a real chest id and takes any number of items. The two
 * From conversions switch on the source's item type, forward just the fields which that kind uses
 * to the matching creator, and discard the out item where there is one.
 */
using System.Diagnostics.CodeAnalysis;
using Items = Tessark.Shared.ClientRewardItemFactory;

namespace Tessark.Shared;

/// <summary>
/// Makes reward lists: of one new item, of a chest's contents, or from a sale's or an inbox message's item.
/// </summary>
public static class ClientRewardItemListFactory
{
    public static ClientRewardItemList CreateNewPremiumRewards(int amount) =>
        CreateSingleItemList(HomeSaleItemType.PREMIUM_CURRENCY, Items.CreateNewPremiumReward(amount));

    /// <summary>
    /// An argument of type NonPremiumCurrencyType binds here and a byte binds to the next overload,
    /// which forwards to this one, so both routes give the same kind of list.
    /// </summary>
    public static ClientRewardItemList CreateNewNonPremiumRewards(NonPremiumCurrencyType currency, int amount) =>
        CreateSingleItemList(HomeSaleItemType.NON_PREMIUM_CURRENCY, Items.CreateNewNonPremiumReward(currency, amount));

    /// <summary>
    /// The cast from byte checks no range: a number that names no currency still becomes an enum
    /// value and is passed on as it is.
    /// </summary>
    public static ClientRewardItemList CreateNewNonPremiumRewards(byte currency, int amount) =>
        CreateNewNonPremiumRewards((NonPremiumCurrencyType)currency, amount);

    /// <summary>
    /// The assignment inside the argument list sets the out parameter and passes the same value on,
    /// so the caller gets the item that the list holds without looking into List. The other
    /// creators with an out item work the same way. Cards made here have dontAddToDeck false and no
    /// roll result.
    /// </summary>
    public static ClientRewardItemList CreateNewCardRewards(int cardId, int amount, out ClientRewardItem item) =>
        CreateSingleItemList(
            HomeSaleItemType.CARD,
            item = Items.CreateNewCardReward(cardId, amount, dontAddToDeck: false, RollResultType.NONE)
        );

    /// <summary>
    /// Takes no amount, so the From conversions drop an emote's Amount: an emote sale with Amount 3
    /// still gives a list of one item, made from the id alone.
    /// </summary>
    public static ClientRewardItemList CreateNewEmoteReward(int emoteId, out ClientRewardItem item) =>
        CreateSingleItemList(HomeSaleItemType.EMOTE, item = Items.CreateNewEmoteReward(emoteId));

    /// <summary>
    /// As with emotes, only the id counts; an Amount on the sale or inbox item has no effect.
    /// </summary>
    public static ClientRewardItemList CreateNewCardSkinReward(int skinId, out ClientRewardItem item) =>
        CreateSingleItemList(HomeSaleItemType.CARD_SKIN, item = Items.CreateNewCardSkinReward(skinId));

    /// <summary>
    /// Rarity is stored on the item and not on the list. ClientRewardItemList.CompareTo and
    /// ToWildCard read it back from the first item, so that item has to carry it.
    /// </summary>
    public static ClientRewardItemList CreateNewWildCardReward(
        CardRarity rarity,
        int amount,
        out ClientRewardItem item
    ) => CreateSingleItemList(HomeSaleItemType.WILD_CARD, item = Items.CreateNewWildCardReward(rarity, amount));

    /// <summary>
    /// The second number is a duration, not a count. The From conversions pass the source's Amount
    /// as seconds, so an Amount of 3600 makes one item of 3600 seconds, not 3600 items.
    /// </summary>
    public static ClientRewardItemList CreateNewChestHelperReward(
        int helperIndex,
        int seconds,
        out ClientRewardItem item
    ) =>
        CreateSingleItemList(
            HomeSaleItemType.CHEST_HELPER,
            item = Items.CreateNewChestHelperReward(helperIndex, seconds)
        );

    public static ClientRewardItemList CreateNewCheckinTrackReward(int trackId, out ClientRewardItem item) =>
        CreateSingleItemList(HomeSaleItemType.CHECKIN_TRACK, item = Items.CreateNewCheckinTrackReward(trackId));

    public static ClientRewardItemList CreateNewCardRuneEssenceRewards(
        int cardId,
        byte runeIndex,
        int amount,
        out ClientRewardItem item
    ) =>
        CreateSingleItemList(
            HomeSaleItemType.CARD_RUNE_ESSENCE,
            item = Items.CreateNewCardRuneEssenceReward(cardId, runeIndex, amount)
        );

    /// <summary>
    /// Amount comes before rarity here, the reverse of CreateNewWildCardReward, and no card is
    /// named: the rarity is all that describes the essence.
    /// </summary>
    public static ClientRewardItemList CreateNewRandomRuneEssenceReward(
        int amount,
        CardRarity rarity,
        out ClientRewardItem item
    ) =>
        CreateSingleItemList(
            HomeSaleItemType.RANDOM_ESSENCE,
            item = Items.CreateNewRandomRuneEssenceReward(amount, rarity)
        );

    public static ClientRewardItemList CreateNewOmbrelPass(int amount) =>
        CreateSingleItemList(HomeSaleItemType.OMBREL_PASS, Items.CreateNewOmbrelPass(amount));

    /// <summary>
    /// Spreading the items into a new List means that adding to or removing from the caller's
    /// collection later does not change this reveal. Null items give an empty list, so List is
    /// never null here. The chest id is kept as given, which is why this creator bypasses
    /// CreateSingleItemList and its no-chest id.
    /// </summary>
    public static ClientRewardItemList CreateNewChestRewards(int chestId, IEnumerable<ClientRewardItem>? items) =>
        new()
        {
            SaleItemType = HomeSaleItemType.CHEST,
            ChestId = chestId,
            List = [.. items ?? []],
        };

    /// <summary>
    /// Null for chests, whose contents come from the server's roll, and for essence, favourite cards and the pass.
    /// </summary>
    public static ClientRewardItemList? FromSaleItemDefinition(SaleItemDefinition item) =>
        item.ItemType switch
        {
            HomeSaleItemType.PREMIUM_CURRENCY => CreateNewPremiumRewards(item.Amount),
            HomeSaleItemType.NON_PREMIUM_CURRENCY => CreateNewNonPremiumRewards(
                item.NonPremiumCurrencyType,
                item.Amount
            ),
            HomeSaleItemType.CARD => CreateNewCardRewards(item.CardId, item.Amount, out _),
            HomeSaleItemType.EMOTE => CreateNewEmoteReward(item.EmoteId, out _),
            HomeSaleItemType.WILD_CARD => CreateNewWildCardReward(item.Rarity, item.Amount, out _),
            HomeSaleItemType.CHECKIN_TRACK => CreateNewCheckinTrackReward(item.CheckinTrackId, out _),
            HomeSaleItemType.CHEST_HELPER => CreateNewChestHelperReward(item.HelperIndex, item.Amount, out _),
            HomeSaleItemType.CARD_SKIN => CreateNewCardSkinReward(item.SkinId, out _),
            _ => null,
        };

    /// <summary>
    /// Null for chests, potions, speed-ups, essence and check-in tracks; unlike <see cref="CreateRewards"/>, which
    /// builds essence and track lists from the same parts.
    /// </summary>
    public static ClientRewardItemList? FromInventoryRewardItem(InventoryRewardItem item) =>
        item.ItemType switch
        {
            InventoryItemType.PREMIUM_CURRENCY => CreateNewPremiumRewards(item.Amount),
            InventoryItemType.NON_PREMIUM_CURRENCY => CreateNewNonPremiumRewards(
                item.NonPremiumCurrencyType,
                item.Amount
            ),
            InventoryItemType.CARD => CreateNewCardRewards(item.ItemConfigId, item.Amount, out _),
            InventoryItemType.EMOTE => CreateNewEmoteReward(item.ItemConfigId, out _),
            InventoryItemType.WILD_CARD => CreateNewWildCardReward(item.Rarity, item.Amount, out _),
            InventoryItemType.CHEST_HELPER => CreateNewChestHelperReward(item.ItemConfigId, item.Amount, out _),
            InventoryItemType.OMBREL_PASS => CreateNewOmbrelPass(item.Amount),
            InventoryItemType.CARD_SKIN => CreateNewCardSkinReward(item.ItemConfigId, out _),
            _ => null,
        };

    /// <summary>
    /// Keeps length and positions, so result[i] belongs to items[i]. An entry becomes null either
    /// because it was null, tested first since FromInventoryRewardItem reads its ItemType, or
    /// because its kind has no list: a card, a null and a chest give a list, null and null. A null
    /// array gives null, and the attribute tells the compiler that this is the only case.
    /// </summary>
    [return: NotNullIfNotNull(nameof(items))]
    public static ClientRewardItemList?[]? FromInventoryRewardItemArrary(InventoryRewardItem?[]? items) =>
        items?.Select(item => item is null ? null : FromInventoryRewardItem(item)).ToArray();

    /// <summary>Chests, potions and speed-ups give an empty list of type NONE.</summary>
    /// <remarks>
    /// The factory's own conversion from the parts of an inbox item: no operation of the shared model calls it, and
    /// it is open to no other caller.
    /// </remarks>
    [SuppressMessage(
        "Style",
        "IDE0052",
        Justification = "The factory's own conversion: nothing in the shared model calls it."
    )]
    private static ClientRewardItemList CreateRewards(
        InventoryItemType type,
        int configId,
        byte runeIndex,
        NonPremiumCurrencyType currency,
        CardRarity rarity,
        int amount
    ) =>
        type switch
        {
            InventoryItemType.PREMIUM_CURRENCY => CreateNewPremiumRewards(amount),
            InventoryItemType.NON_PREMIUM_CURRENCY => CreateNewNonPremiumRewards(currency, amount),
            InventoryItemType.CARD => CreateNewCardRewards(configId, amount, out _),
            InventoryItemType.EMOTE => CreateNewEmoteReward(configId, out _),
            InventoryItemType.WILD_CARD => CreateNewWildCardReward(rarity, amount, out _),
            InventoryItemType.CARD_RUNE_ESSENCE => CreateNewCardRuneEssenceRewards(configId, runeIndex, amount, out _),
            InventoryItemType.CHECKIN_TRACK => CreateNewCheckinTrackReward(configId, out _),
            InventoryItemType.CHEST_HELPER => CreateNewChestHelperReward(configId, amount, out _),
            InventoryItemType.RANDOM_ESSENCE => CreateNewRandomRuneEssenceReward(amount, rarity, out _),
            InventoryItemType.OMBREL_PASS => CreateNewOmbrelPass(amount),
            InventoryItemType.CARD_SKIN => CreateNewCardSkinReward(configId, out _),
            _ => CreateSingleItemList(HomeSaleItemType.NONE),
        };

    /// <summary>
    /// Sets the no-chest id explicitly, because an int field left alone would be 0, which is not
    /// the mark for no chest. Lists built here therefore tie on ChestId in
    /// ClientRewardItemList.CompareTo, so two wild card lists are ordered by the rarity of their
    /// items.
    /// </summary>
    private static ClientRewardItemList CreateSingleItemList(HomeSaleItemType type) =>
        new() { SaleItemType = type, ChestId = HomeSharedConstants.CHEST_OPENING_PREFAB_NO_CHEST_ID };

    /// <summary>
    /// The caller must pass the sale type that fits the item, as nothing here compares them. The
    /// type decides the opening order and whether ToWildCard gives a result, while the tie-break in
    /// CompareTo looks at the item's own type.
    /// </summary>
    private static ClientRewardItemList CreateSingleItemList(HomeSaleItemType type, ClientRewardItem item)
    {
        var list = CreateSingleItemList(type);
        // The field initializer has already given the new list an empty List, so Add needs no null
        // check.
        list.List.Add(item);
        return list;
    }
}
