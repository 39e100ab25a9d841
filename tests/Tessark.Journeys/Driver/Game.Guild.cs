namespace Tessark.Journeys;

// What the guild journeys need: a second member in the guild, and the guild window's chat.
public sealed partial class Game
{
    /// <summary>
    /// A chat over a real socket, whose handshake takes real time whatever the game's clock says; the bridge takes none.
    /// </summary>
    private bool IsChatConnecting =>
        mServerOptions.ChatTransport != TransportType.BRIDGE
        && App?.HomeManager?.GuildManager.StaticChatState
            is GuildStaticChatState.CONNECTING
                or GuildStaticChatState.CONNECTED
                or GuildStaticChatState.AWAITING_CONNECT_INFO_RESPONSE;

    /// <summary>A second member of the player's guild, pumped with every frame.</summary>
    public Guildmate AddGuildmate()
    {
        string guild =
            App.HomeManager.GuildManager.Guild?.Hash ?? throw new InvalidOperationException("No guild to join.");
        var mate = new Guildmate(mServerOptions, guild);
        Host.Stepping += _ => mate.Pump();
        return mate;
    }

    /// <summary>
    /// From the home's guild tab: the search's first guild that the player may join, its inspection and its join
    /// button; returns the chat tab once the chat has logged in.
    /// </summary>
    public GuildChatTabController JoinAGuild()
    {
        Tap(WaitFor<HomeWinController>().GuildButton);
        var window = WaitFor<GuildWinController>();
        var search = window.NoGuildSearchTabController;
        WaitUntil(() => search.Results.Count > 0, "the search lists guilds");
        GuildSearchResultController? First() =>
            search
                .SceneObject.GetAllInChildren<GuildSearchResultController>()
                .FirstOrDefault(row => row.SceneObject.IsLive && row.Info is { GuildType: GuildType.OPEN });
        WaitUntil(() => First() is not null, "an open guild is listed");
        Tap(First()!.GuildButton);
        var inspection = WaitFor<GuildInspectionPopUpWinController>();
        // The join waits for the inspection's answer, which would otherwise open the window again over the guild.
        WaitUntil(
            () => inspection.GuildInfoTabController.GuildMembersController.Members.Count > 0,
            "the guild's members are listed"
        );
        Tap(inspection.JoinBtn);
        WaitUntil(() => App.HomeManager.GuildManager.IsInGuild, "the player joins the guild");
        WaitUntil(
            () => App.HomeManager.GuildManager.StaticChatState == GuildStaticChatState.AUTHENTICATED,
            "the chat logs in"
        );
        return WaitFor<GuildWinController>().GuildChatTabController;
    }
}
