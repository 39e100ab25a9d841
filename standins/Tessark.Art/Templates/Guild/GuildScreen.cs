namespace Tessark.Art;

/// <summary>
/// The guild window over the home's scenery, above its tabs: the lock screen, the screen without a guild, and the
/// guild's own screen with its header, its tab bar and the chat with its side panel of card requests and the daily
/// chest.
/// </summary>
internal static class GuildScreen
{
    private const float HOME_TABS = 152;

    [Template(GuildWinController.ASSET_PATH)]
    private static SceneObject GuildWin() =>
        FullScreen<GuildWinController>(win =>
                [
                    Layers(
                            (win.MainGuildContainer = InGuild(win)).Stretched(),
                            (win.NoGuildContainer = NoGuild(win)).Stretched().Hidden(),
                            (win.FriendsTabController = FriendsTabs.Tab())
                                .SceneObject.Stretched(new Edges(0, 104, 0, 0))
                                .Hidden(),
                            (win.LockScreen = Locked(win)).Stretched().Hidden()
                        )
                        .Stretched(new Edges(32, 24, 32, HOME_TABS + 16)),
                ]
            )
            .Hidden();

    private static SceneObject InGuild(GuildWinController win) =>
        Column(
            gap: 16,
            Row(
                    gap: 16,
                    Spacer(),
                    TabPair(out win.ChatTab, out win.ChatTabText, GuildWinLocalization.CHAT_TAB),
                    // The info tab's button is also the window's optional info button, which opens the info tab.
                    TabPair(out win.InfoTab, out win.InfoTabText, GuildWinLocalization.INFO_TAB)
                        .Also(_ => win.InfoButton = win.InfoTab),
                    TabPair(out win.FriendsTab, out win.FriendsTabText, GuildWinLocalization.FRIENDS_TAB)
                        .With(win.FriendsTabNotif = NoticeDot()),
                    TabPair(out win.SearchTab, out win.SearchTabText, GuildWinLocalization.SEARCH_TAB)
                )
                .FillWidth(),
            Layers(
                    (win.GuildChatTabController = GuildChatTab.Build()).SceneObject.Stretched(),
                    (win.GuildInfoTabController = GuildTabs.InfoTab(viewOnly: false)).SceneObject.Stretched().Hidden(),
                    (win.GuildSearchTabController = GuildTabs.SearchTab(titled: false)).SceneObject.Stretched().Hidden()
                )
                .Fill()
        );

    /// <summary>The mark of a friend request that waits.</summary>
    private static SceneObject NoticeDot() =>
        Icon("mail", 40).Tinted(Palette.Danger).SceneObject.OnEdge(Alignment.TOP_RIGHT, -8, -8).Hidden();

    /// <summary>A tab whose button hides while it is the current one, uncovering its lit face beneath.</summary>
    private static SceneObject TabPair(out Button tab, out TextLabel label, GuildWinLocalization text) =>
        Layers(ActiveTab(out TextLabel lit).Stretched(), tab = Tab(out label).Stretched())
            .Also(_ => lit.Says(text))
            .Sized(240, 88);

    private static SceneObject NoGuild(GuildWinController win) =>
        Column(
            gap: 16,
            Row(
                    gap: 16,
                    Icon("flag", 72),
                    win.JoinGuildText = Heading(),
                    Spacer(),
                    TabPair(out win.NoGuildSearchTab, out win.NoGuildSearchTabText, GuildWinLocalization.SEARCH_TAB),
                    TabPair(out win.CreateGuildTab, out win.CreateGuildTabText, GuildWinLocalization.CREATE_GUILD_TAB),
                    TabPair(out win.NoGuildFriendsTab, out win.NoGuildFriendsTabText, GuildWinLocalization.FRIENDS_TAB)
                        .With(win.NoGuildFriendsTabNotif = NoticeDot())
                )
                .FillWidth(),
            Layers(
                    (win.NoGuildSearchTabController = GuildTabs.SearchTab(titled: true)).SceneObject.Stretched(),
                    (win.GuildCreateTabController = GuildTabs.CreateTab()).SceneObject.Stretched().Hidden()
                )
                .Fill()
        );

    private static SceneObject Locked(GuildWinController win) =>
        Column(
            gap: 24,
            Spacer(),
            win.GuildLockedMessage = Panel(Icon("lock", 128), win.GuildsLockedText = Heading().Wrapping().Width(900))
                .Padded(48),
            Spacer()
        );
}
