namespace Tessark.Shared;

/// <summary>The occasions that have music of their own.</summary>
public enum MusicEvent
{
    BATTLE,
    MAIN_MENU,
    VICTORY,
    DEFEAT,
    OVERTIME,
    NONE,
}
