/*
 * Keys the announcements of a battle, mostly as built, lost and upgraded events for each kind of
 * structure. Each member carries an explicit number, so lines can be reordered without changing a
 * value.
 */
namespace Tessark.Shared;

/// <summary>The announcements of what happens in a battle.</summary>
[LocalizedEnum(nameof(CombatLogLocalization))]
public enum CombatLogLocalization
{
    NONE = 0,
    STATUE_LOST = 1,
    STATUE_DESTROYED = 2,
    BEACON_BUILT = 3,
    BEACON_LOST = 4,
    BEACON_UPGRADED = 5,
    GOLD_MINE_BUILT = 6,
    GOLD_MINE_LOST = 7,
    GOLD_MINE_UPGRADED = 8,
    DEFENSES_ACTIVATED = 9,
    ON_ENTER_OVERTIME = 10,
    STATUE_ENCHANTED = 11,
    STATUE_EMPOWERED = 12,
    TECH_UP = 13,
    ENCHANT_DISCOUNT = 14,
    MANA_CRYSTAL_BUILT = 15,
    MANA_CRYSTAL_LOST = 16,
    TECH_UP_COST_CHANGED = 17,
    MANA_PER_MINUTE_LONG = 18,
    GOLD_MINE_LARGE_BUILT = 19,
    GOLD_MINE_LARGE_LOST = 20,
    GOLD_MINE_LARGE_UPGRADED = 21,
    AMP_NODE_BUILT = 22,
    AMP_NODE_LOST = 23,
    AMP_NODE_UPGRADED = 24,
    /// <summary>
    /// Bubble texts exist for the node being built and upgraded; AMP_NODE_LOST has no such
    /// counterpart.
    /// </summary>
    AMP_NODE_BUILT_BUBBLE_TEXT = 25,
    AMP_NODE_UPGRADED_BUBBLE_TEXT = 26,
}
