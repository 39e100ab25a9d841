using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>What the guild forms share: the guild types they offer, the trophy steps, and their texts.</summary>
public static class GuildForms
{
    /// <summary>Up the list, wrapping from the last type to the first.</summary>
    public static GuildType Prev(GuildType type) =>
        type switch
        {
            GuildType.OPEN => GuildType.APPLY_TO_JOIN,
            GuildType.APPLY_TO_JOIN => GuildType.INVITE_ONLY,
            _ => GuildType.OPEN,
        };

    /// <summary>Down the list, wrapping from the first type to the last.</summary>
    public static GuildType Next(GuildType type) =>
        type switch
        {
            GuildType.INVITE_ONLY => GuildType.APPLY_TO_JOIN,
            GuildType.APPLY_TO_JOIN => GuildType.OPEN,
            _ => GuildType.INVITE_ONLY,
        };

    /// <summary>A step of the required trophies, kept between 0 and the ceiling.</summary>
    public static int Step(int trophies, int step, int ceiling) => Math.Clamp(trophies + step, 0, ceiling);

    public static string TrophiesWithIcon(App app, int trophies) =>
        trophies == 0
            ? app.LocalizationManager.GetLocalizedString(GenericTermLocalization.ANY)
            : trophies.ToStringCached() + Util.EmojiToken("trophy");

    public static string TrophiesAndMore(App app, int trophies) =>
        trophies == 0
            ? app.LocalizationManager.GetLocalizedString(GenericTermLocalization.ANY)
            : trophies.ToStringCached() + "+";

    /// <summary>The localised name of a location, or nothing for an index outside the list.</summary>
    /// <remarks>
    /// A configuration without locations still has the forms open on location 0: indexing it unchecked would throw as
    /// the tab is shown, and the tab would not open.
    /// </remarks>
    public static string LocationName(App app, int location) =>
        Configs.gConstants.GuildLocations.ElementAtOrDefault(location) is { } entry
            ? app.LocalizationManager.GetLocalizedString(entry.LocationDisplayName)
            : "";

    public static string[] LocationNames(App app) =>
        [
            .. Configs.gConstants.GuildLocations.Select(entry =>
                app.LocalizationManager.GetLocalizedString(entry.LocationDisplayName)
            ),
        ];

    public static Sprite? Badge(int index) =>
        Assets.Load<Sprite>(HomeGuildManager.GetBadgeFromIndex(index), Assets.Purpose.GENERAL);

    public static void PickLocation(App app, IEnumerable<string> locations, Action<int> select) =>
        Main.Instance.WinManager.SendCommandImmediate(
            HOME_LIST_SELECT_WIN_SHOW,
            new()
            {
                StringData = app.LocalizationManager.GetLocalizedString(GuildWinLocalization.GUILD_LOCATION),
                StringArrayData = [.. locations],
                IntAction = select,
            }
        );

    /// <summary>A guild's page, to be passed on: the share sheet gets the words and the link.</summary>
    public static void ShareLink(App app, GuildInfo? guild)
    {
        // A tab or window shown without a guild record has no hash to link to: reading it would throw inside the
        // button's click, so the tap does nothing.
        if (guild is null)
            return;
        // The hash is the server's text, escaped so that it stays one query value whatever it holds.
        string link = NativeDeepLinkHandler.ShareLink(
            AdjustConstants.ADJUST_LINK,
            "/home/guild/info?GuildHash=" + Uri.EscapeDataString(guild.Hash) + "&adjust_t=",
            AdjustConstants.SHARE_GUILD_TRACKER,
            NativeDeepLinkHandler.APP_LINK_GUILD_TRACKER
        );
        string words = app
            .LocalizationManager.GetLocalizedString(GuildWinLocalization.LINK_INFO_MESSAGE)
            .Replace("{NAME}", app.HomeManager.HomePlayerInfoManager.Name);
        NativeShare.ShareLink(app, words, link);
    }
}
