namespace Tessark.Shared;

/// <summary>The atlas and image of the title screen, which may differ by language.</summary>
[LocalizedEnum(nameof(TitleScreenArt))]
public enum TitleScreenArt
{
    NONE = 0,
    ATLAS = 1,
    IMAGE = 2,
}
