/*
 * Keeps one piece of state, mState, and redraws the whole window from it. Every entry point,
 * whether a window command or a tab button, first settles mState and then calls Refresh, which
 * chooses between the lock screen, the no-guild screen and the in-guild screen and lets the chosen
 * one show or hide its tabs. Guild membership is read from the guild manager at each redraw and
 * not stored here. BeginInit has to run before anything else, because the guild and friend lookups
 * go through mApp.
 */
namespace Tessark.Presentation;

/// <summary>
/// The screen behind the home's guild tab: a lock screen while guilds are closed to the player, the no-guild screen
/// and the in-guild screen. It owns the tabs, switches between them and passes the guild's commands to them.
/// </summary>
public sealed partial class GuildWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/guilds/prefab_guilds/GuildWin";

    public GuildChatTabController GuildChatTabController;
    public GuildInfoTabController GuildInfoTabController;
    /// <summary>
    /// One instance serves both screens; the hasGuild argument of its Show tells it which of them
    /// it is in.
    /// </summary>
    public GuildFriendsTabController FriendsTabController;
    /// <summary>
    /// Two instances of the same type, one for each screen. RefreshSearchedGuilds picks between
    /// them by Guild.IsInGuild, so a list is redrawn only in the screen that can be seen.
    /// </summary>
    public GuildSearchTabController GuildSearchTabController;
    public GuildSearchTabController NoGuildSearchTabController;
    public GuildCreateTabController GuildCreateTabController;
    public SceneObject MainGuildContainer;
    public SceneObject NoGuildContainer;
    public SceneObject LockScreen;
    public SceneObject GuildLockedMessage;
    public TextLabel GuildsLockedText;
    public TextLabel JoinGuildText;
    public Button ChatTab;
    public TextLabel ChatTabText;
    public Button InfoTab;
    public TextLabel InfoTabText;
    public Button FriendsTab;
    public TextLabel FriendsTabText;
    public Button SearchTab;
    public TextLabel SearchTabText;
    public Button NoGuildSearchTab;
    public TextLabel NoGuildSearchTabText;
    public Button CreateGuildTab;
    public TextLabel CreateGuildTabText;
    public Button NoGuildFriendsTab;
    public TextLabel NoGuildFriendsTabText;
    public SceneObject FriendsTabNotif;
    public SceneObject NoGuildFriendsTabNotif;
    public Button? InfoButton;

    private App mApp;
    /// <summary>
    /// The wanted tab, which is not always the tab on view: the no-guild screen answers CHAT, INFO
    /// or CREATE with the founding form, and the in-guild screen turns CREATE or NONE into INFO.
    /// </summary>
    private GuildWinState mState;

    public GuildWinState State => mState;

    private HomeGuildManager Guild => mApp.HomeManager.GuildManager;
    private bool HasFriendNotice => mApp.HomeManager.HomeFriendManager.HasNotif;

    /// <summary>
    /// The search and friends buttons exist once per screen but share a handler, since both only
    /// set mState and the redraw finds the right screen.
    /// </summary>
    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        InfoButton?.Clicked.Add(OnInfoClick);
        ChatTab.Clicked.Add(OnChatTabClick);
        FriendsTab.Clicked.Add(OnFriendsTabClick);
        NoGuildFriendsTab.Clicked.Add(OnFriendsTabClick);
        SearchTab.Clicked.Add(OnSearchTabClick);
        NoGuildSearchTab.Clicked.Add(OnSearchTabClick);
        CreateGuildTab.Clicked.Add(OnCreateClick);
        InitTabs();
    }

    /// <summary>
    /// Picks the opening tab by priority: an explicit request for search (BoolData), then a waiting
    /// friend notice, then chat for a guild member, then search. A member with a friend notice and
    /// BoolData false therefore lands on FRIENDS, tracked as "guild-friend", and not on chat.
    /// </summary>
    public override void Show(UICommandData extraData)
    {
        Open();
        string windowName;
        if (extraData.BoolData)
            (mState, windowName) = (GuildWinState.SEARCH, "guild-search");
        else if (HasFriendNotice)
        {
            (mState, windowName) = (GuildWinState.FRIENDS, "guild-friend");
            // A member still needs the info tab and emote deck prepared; passing false keeps the
            // FRIENDS state that was just chosen.
            if (Guild.IsInGuild)
                InitInGuildUI(resetToChat: false);
        }
        else if (Guild.IsInGuild)
        {
            InitInGuildUI(resetToChat: true);
            windowName = "guild";
        }
        else
            (mState, windowName) = (GuildWinState.SEARCH, "guild-search");
        ClientAnalytics.Instance.TrackWindowOpen(windowName);
        // Has to follow the choice above, because it draws whatever mState holds.
        Refresh();
        WinManager.SendCommandImmediate(UICommand.HOME_GUILD_FLAG_SELECTION_WIN_POPUP_HIDE);
        SetUILocalization();
    }

    public override void Hide()
    {
        // A hide command can reach a window that is already closed; without this check it would
        // still move the last seen chat time forward and hide the tabs again.
        if (!SceneObject.IsActive)
            return;
        CloseWindow();
        GuildChatTabController.UpdateLastSeenGuildChatTime();
        HideTabs();
        WinManager.SendCommandImmediate(UICommand.HOME_GUILD_FLAG_SELECTION_WIN_POPUP_HIDE);
        WinManager.SendCommandImmediate(UICommand.APP_FRIEND_CHEST_INFO_WIN_HIDE);
    }

    public override void Uninit() => UninitTabs();

    /// <summary>
    /// The back action moves the home window to its battle view instead of calling Hide here.
    /// </summary>
    public override void RemoveAction() => WinManager.HomeWin!.ViewBattleWrapper();

    /// <summary>
    /// Exactly one of the three containers is active afterwards. While guilds are locked the tabs
    /// are left as they are, because neither screen method runs.
    /// </summary>
    public void Refresh()
    {
        bool unlocked = Guild.AreGuildsUnlocked();
        MainGuildContainer.SetActive(unlocked && Guild.IsInGuild);
        LockScreen.SetActive(!unlocked);
        NoGuildContainer.SetActive(unlocked && !Guild.IsInGuild);
        // Both markers are set without asking which screen is up, since the one in the closed
        // container cannot be seen.
        FriendsTabNotif.SetActive(HasFriendNotice);
        NoGuildFriendsTabNotif.SetActive(HasFriendNotice);
        if (!unlocked)
            GuildLockedMessage.SetActive(true);
        else if (Guild.IsInGuild)
            ShowInGuildScreen();
        else
            ShowNoGuildScreen();
        // Each redraw in the SEARCH state asks for guilds again, so code that only has new results
        // to show should not come through here.
        if (mState == GuildWinState.SEARCH)
            Guild.SearchForGuilds();
    }

    /// <summary>A new list of members, from the server.</summary>
    public void RefreshGuildMembers(UICommandData data)
    {
        // A command without members, such as the answer about a guild that has none left, is an empty list; copying
        // it unchecked would throw inside the window manager's command loop.
        GuildInfoTabController.LoadGuildMembers([.. data.GuildMembers ?? []]);
        Refresh();
    }

    /// <summary>
    /// Redraws the list alone: going through Refresh would start another search while mState is
    /// SEARCH.
    /// </summary>
    public void RefreshSearchedGuilds()
    {
        if (Guild.IsInGuild)
            GuildSearchTabController.Refresh();
        else
            NoGuildSearchTabController.Refresh();
    }

    public void OnClearChat() => GuildChatTabController.ClearMessages();

    /// <summary>The chat was asked for: the window is drawn again as a whole.</summary>
    public void RefreshChat() => Refresh();

    public void AddNewEmotesToEmoteDeck()
    {
        if (Guild.IsInGuild)
            GuildChatTabController.AddNewEmotesToEmoteDeck();
    }

    /// <summary>After joining, leaving or founding a guild.</summary>
    public void OnGuildChanged(UICommandData data)
    {
        // IntData carries the tab to open after the change, as a GuildWinState number. NONE and
        // FRIENDS leave mState alone: after founding a guild with NONE, mState is still CREATE,
        // and the redraw turns that into INFO. Without a guild the number is ignored and search
        // opens.
        if (Guild.IsInGuild)
        {
            InitInGuildUI(resetToChat: false);
            var wanted = (GuildWinState)data.IntData;
            if (wanted is not (GuildWinState.NONE or GuildWinState.FRIENDS))
                mState = wanted;
        }
        else
            mState = GuildWinState.SEARCH;
        // Both tabs learn of the change before the redraw below can show them.
        GuildChatTabController.OnGuildChanged();
        GuildInfoTabController.OnGuildChanged();
        Refresh();
    }

    private void SetUILocalization()
    {
        GuildsLockedText.Text = Localize(GuildWinLocalization.GUILDS_NOT_UNLOCKED);
        JoinGuildText.Text = Localize(GuildWinLocalization.JOIN_GUILD);
        ChatTabText.Text = Localize(GuildWinLocalization.CHAT_TAB);
        InfoTabText.Text = Localize(GuildWinLocalization.INFO_TAB);
        FriendsTabText.Text = NoGuildFriendsTabText.Text = Localize(GuildWinLocalization.FRIENDS_TAB);
        SearchTabText.Text = NoGuildSearchTabText.Text = Localize(GuildWinLocalization.SEARCH_TAB);
        CreateGuildTabText.Text = Localize(GuildWinLocalization.CREATE_GUILD_TAB);
    }

    /// <summary>
    /// Prepares what the in-guild tabs need but draws nothing, so callers follow it with Refresh.
    /// The state is set first because the chat time below is updated only when chat is the tab
    /// about to open.
    /// </summary>
    private void InitInGuildUI(bool resetToChat)
    {
        if (resetToChat)
            mState = GuildWinState.CHAT;
        ShowCurrentGuildInInfoTab();
        if (mState == GuildWinState.CHAT)
            GuildChatTabController.UpdateLastSeenGuildChatTime();
        GuildChatTabController.InitEmoteDeck();
    }

    /// <summary>
    /// The common path of the tab buttons; the redraw also hides the chosen tab's own button.
    /// </summary>
    private void SelectTab(GuildWinState state)
    {
        mState = state;
        Refresh();
    }

    private void OnChatTabClick() => SelectTab(GuildWinState.CHAT);

    private void OnInfoClick()
    {
        // Requests the members anew on each visit; RefreshGuildMembers takes a delivered list and
        // redraws, so the tab opens without waiting for it.
        Guild.LoadGuildMembers();
        SelectTab(GuildWinState.INFO);
    }

    private void OnFriendsTabClick() => SelectTab(GuildWinState.FRIENDS);

    private void OnSearchTabClick() => SelectTab(GuildWinState.SEARCH);

    private void OnCreateClick() => SelectTab(GuildWinState.CREATE);
}
