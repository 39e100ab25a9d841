namespace Tessark.Shared;

/// <summary>The lists of words that chat and names may not contain, one phrase to a line.</summary>
[LocalizedEnum(nameof(ProfanityFilterLocalization))]
public enum ProfanityFilterLocalization
{
    NONE = 0,
    CHAT = 1,
    NAME = 2,
}
