/*
 * Gives callers of ClientAnalytics.TrackWindowOpen the window names, which go into the record
 * unchanged. That parameter is a plain string that nothing there checks against this list, so a
 * misspelt name would be recorded as given.
 */
namespace Tessark.Client;

/// <summary>The names under which opening a window is recorded.</summary>
public static class TrackedWindows
{
    public const string LEADERBOARD = "leaderboard";
    public const string FTUE_DIVISION = "ftue-division";
    public const string QUESTS = "quests";
    public const string TROPHY_ROAD = "trophy-road";
    public const string ACHIEVEMENTS = "achievements";
    public const string GUILD_SEARCH = "guild-search";
    public const string GUILD_FRIEND = "guild-friend";
    public const string GUILD = "guild";
    public const string SHOP = "shop";
    public const string EVENT = "event";
    public const string ACTIVITY_LOG = "activity-log";
    public const string REPLAY = "replay";
    public const string MOTD = "motd";
    public const string VIDEO_ADS = "video-ads";
    public const string DISCORD = "discord";
    public const string OMBREL_PASS = "ombrel-pass";
    /// <summary>
    /// The one text here that is not its constant's name in lower case with hyphens.
    /// </summary>
    public const string SCHOOLS_OF_MAGIC = "som";
}
