/*
 * Holds the fixed texts that PurchaseFlowEvent writes into its type, action, source, object and
 * cost fields. They go into the uploaded records unchanged, so editing one changes the recorded
 * data. GetPurchaseFlowType is the only logic, and its result also steers which fields the event's
 * constructor fills.
 */
namespace Tessark.Client;

/// <summary>The kinds of sale in a purchase-flow record.</summary>
public static class PurchaseFlowTypes
{
    public const string OFFER = "offer";
    public const string DAILY_DEAL = "daily_deal";
    public const string DEFAULT_SALE = "default_sale";

    /// <summary>
    /// Starter packs and floor-up packs count as offers, so they are recorded by ids and not by
    /// item. A package type not listed here becomes a default sale instead of failing.
    /// </summary>
    public static string GetPurchaseFlowType(SalePackageType salePackType) =>
        salePackType switch
        {
            SalePackageType.OFFER or SalePackageType.STARTER_PACK or SalePackageType.FLOOR_UP_PACK => OFFER,
            SalePackageType.DAILY_DEAL => DAILY_DEAL,
            _ => DEFAULT_SALE,
        };
}

/// <summary>What the player did with a sale.</summary>
public static class PurchaseFlowActions
{
    /// <summary>
    /// The action is part of a record's equality, so view and click of the same sale are different
    /// records.
    /// </summary>
    public const string VIEW = "view";
    public const string CLICK = "click";
    public const string PURCHASE = "purchase";
}

/// <summary>Where a sale was shown.</summary>
public static class PurchaseFlowSources
{
    public const string STORE_SCROLL = "store_scroll";
    public const string STORE_POPUP = "store_popup";
    public const string AUTO_POPUP = "auto_popup";
    public const string CHECKIN_WIN = "checkin_win";
    public const string CHECKIN_INSPECT_WIN = "checkin_inspect_win";
    public const string GOBLIN_WIN = "goblin_win";
    public const string MYSTERY_CHEST_REPURCHASE = "mystery_chest_repurchase";
    public const string OMBREL_PASS_WIN = "ombrel_pass_win";
    public const string OMBREL_PASS_CONFIRM_WIN = "ombrel_pass_confirm_win";
}

/// <summary>What a sale sells.</summary>
public static class PurchaseFlowObjectTypes
{
    public const string CARD_RUNE_ESSENCE = "cre";
    public const string CHEST = "chest";
    public const string CARD = "card";
    public const string PREMIUM_CURRENCY = "pc";
    /// <summary>
    /// Same text as the matching cost constant, so obj_type and cost_type name this currency alike.
    /// </summary>
    public const string NON_PREMIUM_CURRENCY = "npc";
    public const string EMOTE = "emote";
    public const string WILD_CARD = "wildcard";
    public const string CHEST_HELPER = "chest_helper";
    public const string SKIN = "skin";
    public const string RANDOM_ESSENCE = "random_essence";
}

/// <summary>What a sale is paid with.</summary>
public static class PurchaseFlowCosts
{
    /// <summary>
    /// Also the result for a cost type that FillCostFromSale does not recognise.
    /// </summary>
    public const string FREE = "free";
    public const string NON_PREMIUM_CURRENCY = "npc";
    public const string PREMIUM_CURRENCY = "pc";
    public const string CASH = "cash";
}
