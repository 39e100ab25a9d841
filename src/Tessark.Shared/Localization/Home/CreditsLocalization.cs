namespace Tessark.Shared;

/// <summary>The title, headings and closing line of the credits.</summary>
[LocalizedEnum(nameof(CreditsLocalization))]
public enum CreditsLocalization
{
    NONE = 0,
    CREDITS_TITLE = 1,
    THANKS_FOR_PLAYING = 2,
    MADE_BY = 3,
    BUILT_WITH = 4,
    TYPEFACE = 5,
}
