/*
 * Checks a proposed name against the length limits in the configuration, then passes it to
 * CheckContent, which both public tests share, for banned words and markup. The order of the cases
 * decides which error a name with several faults gets, and true comes back only with NONE.
 */
namespace Tessark.Shared;

/// <summary>Tests the names of players and guilds. Each test reports the first fault that it finds.</summary>
public static class ValidationUtil
{
    public enum NameValidationError
    {
        NONE,
        NULL_NAME,
        MIN_LENGTH,
        MAX_LENGTH,
        BANNED_WORD,
        INVALID_CHARACTER,
    }

    public static bool ValidateName(
        string? name,
        HomeRulesConfigComponent homeRules,
        ProfanityFilter? nameFilter,
        out NameValidationError error
    )
    {
        error = name switch
        {
            null or "" => NameValidationError.NULL_NAME,
            _ when name.Length > homeRules.NameMaxCharacters => NameValidationError.MAX_LENGTH,
            _ when name.Length < homeRules.NameMinCharacters => NameValidationError.MIN_LENGTH,
            _ => CheckContent(name, nameFilter),
        };
        return error == NameValidationError.NONE;
    }

    public static bool ValidateGuildName(
        string? name,
        GuildRulesConfigComponent guildRules,
        ProfanityFilter? nameFilter,
        out NameValidationError error
    )
    {
        // An empty name has no case of its own here, unlike in ValidateName: it reports MIN_LENGTH
        // when the minimum is 1 or more.
        error = name switch
        {
            null => NameValidationError.NULL_NAME,
            _ when name.Length < guildRules.GuildNameMinCharacters => NameValidationError.MIN_LENGTH,
            _ when name.Length > guildRules.GuildNameMaxCharacters => NameValidationError.MAX_LENGTH,
            _ => CheckContent(name, nameFilter),
        };
        return error == NameValidationError.NONE;
    }

    private static NameValidationError CheckContent(string name, ProfanityFilter? filter)
    {
        // Without a filter the result is null, not true, so the word test is skipped.
        if (filter?.ContainsProfanity(name) == true)
            return NameValidationError.BANNED_WORD;

        // Labels would read a tag or an escape as an instruction.
        int tagStart = name.IndexOf('<');
        // Compares the first opening bracket with the last closing one: places 1 and 3 make a tag,
        // 3 and 1 do not, and a lone bracket passes.
        bool hasTag = tagStart >= 0 && name.LastIndexOf('>') > tagStart;
        return hasTag || name.Contains(@"\u", StringComparison.Ordinal)
            ? NameValidationError.INVALID_CHARACTER
            : NameValidationError.NONE;
    }
}
