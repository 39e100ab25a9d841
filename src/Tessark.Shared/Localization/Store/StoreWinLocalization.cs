/*
 * Keys the store's texts: badges, stepped offers, stock counts, time limits and unlock conditions.
 */
namespace Tessark.Shared;

/// <summary>Texts of the store and its offers.</summary>
[LocalizedEnum(nameof(StoreWinLocalization))]
public enum StoreWinLocalization
{
    NONE = 0,
    /// <summary>
    /// Gaps run through the whole range, for instance 4 to 6 and 23 to 29. C# accepts duplicate
    /// enum values without an error, so check that a new number is free.
    /// </summary>
    CLAIMED = 3,
    PURCHASED = 7,
    VALUE = 8,
    X_AVAILABLE = 9,
    OVERCAPPED_CARDS_TO_CURRENCY = 12,
    STEP_BADGE = 13,
    TAP_TO_VIEW = 14,
    STEPS = 15,
    ACTIVE_STEP = 16,
    PURCHASE_PREVIOUS_STEP_TO_UNLOCK = 17,
    MOST_POPULAR = 19,
    BEST_VALUE = 20,
    NEW_OFFER = 21,
    SINGLE_MONTH_FREE = 22,
    FINAL_STEP = 30,
    BONUS = 31,
    DISCOUNT = 32,
    ONE_AVAILABLE = 36,
    OVER_X_VALUE = 38,
    ENDS_IN_TIME = 39,
    FLOOR_UP_SALE_POPUP_SUBTITLE = 40,
    FLOOR_UP_SALE_POPUP_TITLE = 41,
    UNLOCK_AT = 42,
    UNLOCK_AT_LVL_X = 43,
    X_PURCHASED = 44,
}
