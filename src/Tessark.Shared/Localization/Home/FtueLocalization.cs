/*
 * Keys the tutorial's texts: names, the duel countdown and the introductions to features.
 */
namespace Tessark.Shared;

/// <summary>Texts of the tutorial's own windows.</summary>
[LocalizedEnum(nameof(FtueLocalization))]
public enum FtueLocalization
{
    NONE = 0,
    FTUE_ENEMY_NAME = 1,
    FTUE_YOU_NAME = 2,
    DUEL_BEGINS_IN = 3,
    NAME_PLACEHOLDER_TEXT = 4,
    NAME_PROMPT = 5,
    /// <summary>
    /// Shop, guild and event each take a title and then its subtitle: 6 and 7, 8 and 9, 10 and 11.
    /// </summary>
    SHOP_TITLE = 6,
    SHOP_SUBTITLE = 7,
    GUILD_TITLE = 8,
    GUILD_SUBTITLE = 9,
    EVENT_TITLE = 10,
    EVENT_SUBTITLE = 11,
    ENCHANT_UNLOCKED = 12,
}
