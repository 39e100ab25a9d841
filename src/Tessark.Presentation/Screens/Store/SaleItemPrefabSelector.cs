/*
 * Chooses the template that a sale item is shown with. TryGetSaleItemPrefab turns the item's type,
 * and for chests and cards also their configuration, into a call of one getter; the getter hands
 * its three slots to BySize, which picks one by the item's size. Nothing here assigns the slots or
 * keeps state between calls, so the result depends only on the item, the configurations and the
 * slots. Null can come back for a known type too, when its slot is empty, so callers have to
 * check.
 */
namespace Tessark.Presentation;

/// <summary>The templates of a sale grid's items, one for each kind of item in each of the three sizes.</summary>
public sealed class SaleItemPrefabSelector : Component
{
    /// <summary>
    /// The suffixes _S, _M and _L go with SMALL, MEDIUM and LARGE in BySize. A slot may be left
    /// empty, and its kind then has no template in that size.
    /// </summary>
    public GridSaleItemController? CardChestSlot_S;
    public GridSaleItemController? CardChestSlot_M;
    public GridSaleItemController? CardChestSlot_L;
    public GridSaleItemController? CardRuneSlot_S;
    public GridSaleItemController? CardRuneSlot_M;
    public GridSaleItemController? CardRuneSlot_L;
    public GridSaleItemController? CardRandomRuneSlot_S;
    public GridSaleItemController? CardRandomRuneSlot_M;
    public GridSaleItemController? CardRandomRuneSlot_L;
    public GridSaleItemController? CardSlot_S;
    public GridSaleItemController? CardSlot_M;
    public GridSaleItemController? CardSlot_L;
    /// <summary>
    /// These slots serve two kinds of item: chests whose configuration is a card stack, and wild
    /// cards.
    /// </summary>
    public GridSaleItemController? CardStackSlot_S;
    public GridSaleItemController? CardStackSlot_M;
    public GridSaleItemController? CardStackSlot_L;
    public GridSaleItemController? ChestSlot_S;
    public GridSaleItemController? ChestSlot_M;
    public GridSaleItemController? ChestSlot_L;
    public GridSaleItemController? CurrencySlot_S;
    public GridSaleItemController? CurrencySlot_M;
    public GridSaleItemController? CurrencySlot_L;
    public GridSaleItemController? EmoteSlot_S;
    public GridSaleItemController? EmoteSlot_M;
    public GridSaleItemController? EmoteSlot_L;
    public GridSaleItemController? GuardianSlot_S;
    public GridSaleItemController? GuardianSlot_M;
    public GridSaleItemController? GuardianSlot_L;
    public GridSaleItemController? GoblinSlot_S;
    public GridSaleItemController? GoblinSlot_M;
    public GridSaleItemController? GoblinSlot_L;
    public GridSaleItemController? SkinSlot_S;
    public GridSaleItemController? SkinSlot_M;
    public GridSaleItemController? SkinSlot_L;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(SaleItemPrefabSelector));

    private static LoggerInstance Log => SaleLogger.Instance;

    /// <summary>The template for the item in its size; none, and the caller leaves the item out, when there is none.</summary>
    public GridSaleItemController? TryGetSaleItemPrefab(SaleItemDefinition? item)
    {
        if (item is null)
        {
            Log.LogError("sale item is null", gTag);
            return null;
        }

        HomeSaleItemSize size = item.ItemSize;
        switch (item.ItemType)
        {
            case HomeSaleItemType.CHEST:
                // The choice among the three chest templates needs the configuration, so a chest
                // without one is logged by its id and gets no template, not the plain chest one.
                if (Configs.GetChestConfig(item.ChestId) is not { } chest)
                {
                    Log.LogError(" chest config is null", gTag, Logger.A(Logger.KeyType.CHESTID, item.ChestId));
                    return null;
                }
                // The order of the tests decides: a chest that is both a guaranteed-card chest and
                // a card stack gets the guaranteed-card template.
                return chest.Chest.IsGuaranteedCardChest ? GetGauranteedCardChestPrefabBySize(size)
                    : chest.IsCardStack() ? GetCardStackPrefabBySize(size)
                    : GetChestPrefabBySize(size);
            case HomeSaleItemType.PREMIUM_CURRENCY or HomeSaleItemType.NON_PREMIUM_CURRENCY:
                return GetCurrencyPrefabBySize(size);
            case HomeSaleItemType.CARD:
                // Comparing with true makes a missing configuration count as not a guardian: the
                // null from the conditional call is not equal to true, so the item gets the plain
                // card template and nothing is logged.
                return CardConfig.Get(item.CardId)?.IsGuardian() == true
                    ? GetGuardianPrefabBySize(size)
                    : GetCardPrefabBySize(size);
            case HomeSaleItemType.EMOTE:
                return GetEmotePrefabBySize(size);
            case HomeSaleItemType.CARD_RUNE_ESSENCE:
                return GetCardRunePrefabBySize(size);
            case HomeSaleItemType.WILD_CARD:
                return GetCardStackPrefabBySize(size);
            case HomeSaleItemType.CHEST_HELPER:
                return GetGoblinPrefabBySize(size);
            // Random essence has slots of its own, apart from those of CARD_RUNE_ESSENCE.
            case HomeSaleItemType.RANDOM_ESSENCE:
                return GetCardRandomRunePrefabBySize(size);
            case HomeSaleItemType.CARD_SKIN:
                return GetSkinPrefabBySize(size);
            // Reached by a type without a case above, so a new item type needs a case here besides
            // its slots and its getter.
            default:
                Log.LogError(
                    "No prefab for sale item type",
                    gTag,
                    Logger.A(Logger.KeyType.HOMESALEITEMTYPE, item.ItemType.ToString())
                );
                return null;
        }
    }

    /// <summary>
    /// Like the getters below, this can be called without an item: it reads no configuration, logs
    /// nothing and returns null for an empty slot.
    /// </summary>
    public GridSaleItemController? GetGauranteedCardChestPrefabBySize(HomeSaleItemSize size) =>
        BySize(size, CardChestSlot_S, CardChestSlot_M, CardChestSlot_L);

    public GridSaleItemController? GetCardRunePrefabBySize(HomeSaleItemSize size) =>
        BySize(size, CardRuneSlot_S, CardRuneSlot_M, CardRuneSlot_L);

    public GridSaleItemController? GetCardRandomRunePrefabBySize(HomeSaleItemSize size) =>
        BySize(size, CardRandomRuneSlot_S, CardRandomRuneSlot_M, CardRandomRuneSlot_L);

    public GridSaleItemController? GetCardPrefabBySize(HomeSaleItemSize size) =>
        BySize(size, CardSlot_S, CardSlot_M, CardSlot_L);

    public GridSaleItemController? GetCardStackPrefabBySize(HomeSaleItemSize size) =>
        BySize(size, CardStackSlot_S, CardStackSlot_M, CardStackSlot_L);

    public GridSaleItemController? GetChestPrefabBySize(HomeSaleItemSize size) =>
        BySize(size, ChestSlot_S, ChestSlot_M, ChestSlot_L);

    public GridSaleItemController? GetCurrencyPrefabBySize(HomeSaleItemSize size) =>
        BySize(size, CurrencySlot_S, CurrencySlot_M, CurrencySlot_L);

    public GridSaleItemController? GetEmotePrefabBySize(HomeSaleItemSize size) =>
        BySize(size, EmoteSlot_S, EmoteSlot_M, EmoteSlot_L);

    public GridSaleItemController? GetGuardianPrefabBySize(HomeSaleItemSize size) =>
        BySize(size, GuardianSlot_S, GuardianSlot_M, GuardianSlot_L);

    public GridSaleItemController? GetGoblinPrefabBySize(HomeSaleItemSize size) =>
        BySize(size, GoblinSlot_S, GoblinSlot_M, GoblinSlot_L);

    public GridSaleItemController? GetSkinPrefabBySize(HomeSaleItemSize size) =>
        BySize(size, SkinSlot_S, SkinSlot_M, SkinSlot_L);

    /// <summary>
    /// The three templates have the same type, so the compiler cannot catch swapped arguments;
    /// callers must pass small, medium, large in that order. There is no fallback to another size:
    /// with CurrencySlot_M empty, a MEDIUM currency gets null even if the other two are set. A size
    /// outside the three gives null as well.
    /// </summary>
    private static GridSaleItemController? BySize(
        HomeSaleItemSize size,
        GridSaleItemController? small,
        GridSaleItemController? medium,
        GridSaleItemController? large
    ) =>
        size switch
        {
            HomeSaleItemSize.SMALL => small,
            HomeSaleItemSize.MEDIUM => medium,
            HomeSaleItemSize.LARGE => large,
            _ => null,
        };
}
