/*
 * Keys the chest inventory's texts, for a stocked and an empty inventory alike.
 */
namespace Tessark.Shared;

/// <summary>Texts of the chest inventory.</summary>
[LocalizedEnum(nameof(ChestInventoryLocalization))]
public enum ChestInventoryLocalization
{
    NONE = 0,
    BODY = 1,
    CALL_TO_ACTION = 2,
    HIRE_CHEST_GOBLIN = 3,
    INVENTORY_CAPACITY_TITLE = 4,
    /// <summary>
    /// The subtitle is numbered before its title, unlike the pairs in FtueLocalization.
    /// </summary>
    INVENTORY_EMPTY_SUBTITLE = 5,
    INVENTORY_EMPTY_TITLE = 6,
    OPEN = 7,
    OPEN_NOW = 8,
    OPEN_UNLOCKED_CHEST = 9,
    SPEED_UP_TEXT = 10,
    START = 11,
    TITLE = 12,
}
