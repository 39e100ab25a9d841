namespace Tessark.Shared;

/// <summary>The tips and the copyright line of the loading screen.</summary>
[LocalizedEnum(nameof(LoadingWinLocalization), isPreloc: true)]
public enum LoadingWinLocalization
{
    NONE = 0,
    TIP0 = 1,
    TIP1 = 2,
    TIP2 = 3,
    TIP3 = 4,
    TIP4 = 5,
    TIP5 = 6,
    TIP6 = 7,
    COPYRIGHT = 8,
}
