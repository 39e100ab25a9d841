/*
 * Keys the texts of the guild chest's contents, level, requirements and check-in progress.
 */
namespace Tessark.Shared;

/// <summary>Texts about the guild's daily chest.</summary>
[LocalizedEnum(nameof(GuildChestInfoLocalization))]
public enum GuildChestInfoLocalization
{
    NONE = 0,
    BODY_MEMBERS_CHECKED_IN = 1,
    CONTAINS = 2,
    DESCRIPTION = 3,
    GUILD_CHEST_INFO = 4,
    HEADER_CONTENTS = 5,
    HEADER_LEVEL = 6,
    HEADER_REQUIREMENTS = 7,
    INFO_BUTTON_TITLE = 8,
    MAX = 9,
    PROGRESS_TITLE = 10,
    /// <summary>
    /// Distinct from BODY_MEMBERS_CHECKED_IN, so slot and body can word the count differently.
    /// </summary>
    SLOT_MEMBERS_CHECKED_IN = 11,
}
