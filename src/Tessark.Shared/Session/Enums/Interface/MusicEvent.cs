namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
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
}
