/*
 * Keys the helper goblin's texts: what it does, how long it stays active, and the purchase dialog.
 */
namespace Tessark.Shared;

/// <summary>Texts about the goblin who unlocks chests.</summary>
[LocalizedEnum(nameof(ChestGoblinWinLocalization))]
public enum ChestGoblinWinLocalization
{
    NONE = 0,
    HELPER_GOBLIN = 1,
    HELPER_GOBLIN_INFO = 2,
    ADDITIONAL_PURCHASE = 3,
    CHEST_GOBLIN_PURCHASE_CONFIRM_TEXT = 4,
    CHEST_GOBLIN_PURCHASE_CONFIRM_TITLE = 5,
    GOBLIN_IS_ACTIVE_FOR = 6,
    /// <summary>
    /// Separate from HELPER_GOBLIN_INFO, so the two wordings can be translated independently.
    /// </summary>
    HELPER_GOBLIN_INFO_WITH_TIME = 7,
    SALE_IS_NOT_AVAILABLE = 8,
}
