namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The tabs of the home window.</summary>
    public enum HomeWinType : byte
    {
        NONE,
        SHOP,
        DECK,
        BATTLE,
        EVENTS,
        NEWS,
        GUILD,
    }

    /// <summary>The windows that can be opened over a home tab.</summary>
    public enum HomeSubWinType : byte
    {
        NONE,
        ACTIVITY_LOG,
        LEADERBOARD,
        EVENTS,
    }

    /// <summary>The pages of the guild tab.</summary>
    public enum GuildWinState
    {
        NONE,
        CHAT,
        INFO,
        FRIENDS,
        SEARCH,
        CREATE,
    }

    /// <summary>The variants of the window that confirms a season's start.</summary>
    public enum SeasonConfirmWinMode
    {
        DEFAULT,
        APPRENTICE_DIVISION,
    }

    /// <summary>The screen shapes that layouts are made for.</summary>
    public enum ScreenAspectRatio
    {
        ASPECT_3_BY_2,
        ASPECT_4_BY_3,
        ASPECT_4_3_BY_3,
        ASPECT_5_BY_4,
        ASPECT_16_BY_9,
        ASPECT_16_BY_10,
        ASPECT_19_5_BY_9,
        MAX_VALUE,
    }
}
