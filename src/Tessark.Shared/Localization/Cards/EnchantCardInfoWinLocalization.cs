/*
 * Keys the enchant card's description and the texts for its three targets: mana crystals, statues
 * and beacons.
 */
namespace Tessark.Shared;

/// <summary>Texts that explain the enchant card.</summary>
[LocalizedEnum(nameof(EnchantCardInfoWinLocalization))]
public enum EnchantCardInfoWinLocalization
{
    NONE = 0,
    ENCHANT_NAME = 1,
    DESCRIPTION = 2,
    ENCHANT_MANA_CRYSTALS = 3,
    ENCHANT_STATUES = 4,
    ENCHANT_BEACONS = 5,
    /// <summary>
    /// Titles follow no fixed offset from their ENCHANT_ partners: beacons pair 5 with 6, statues 4
    /// with 11.
    /// </summary>
    BEACONS_TITLE = 6,
    CASTER_LEVEL = 7,
    DAMAGE = 8,
    HEALTH = 9,
    MANA_CRYSTALS_TITLE = 10,
    STATUES_TITLE = 11,
}
