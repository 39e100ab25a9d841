namespace Tessark.Presentation;

// Which tab each screen shows, and the button of the current tab hidden beside the others.
public sealed partial class GuildWinController
{
    private void InitTabs()
    {
        GuildInfoTabController.Init(isViewOnly: false);
        GuildChatTabController.Init();
        GuildCreateTabController.Init();
        GuildSearchTabController.Init();
        NoGuildSearchTabController.Init();
        FriendsTabController.Init();
    }

    private void UninitTabs()
    {
        GuildChatTabController.Uninit();
        FriendsTabController.Uninit();
    }

    private void HideTabs()
    {
        GuildInfoTabController.Hide();
        GuildSearchTabController.Hide();
        GuildChatTabController.Hide();
        NoGuildSearchTabController.Hide();
        GuildCreateTabController.Hide();
        FriendsTabController.Hide();
    }

    /// <summary>The info tab takes the guild as the manager now has it, without scrolling its members.</summary>
    private void ShowCurrentGuildInInfoTab() => GuildInfoTabController.SetCurrentGuild(Guild.Guild);

    // Each screen also hides the other screen's tabs: one left up in the container that has just closed would keep its
    // currency callback (the founding form) or its keyboard focus (the chat's text field).
    private void ShowInGuildScreen()
    {
        ShowCurrentGuildInInfoTab();
        if (mState is not (GuildWinState.SEARCH or GuildWinState.FRIENDS or GuildWinState.CHAT))
            mState = GuildWinState.INFO;
        NoGuildSearchTabController.Hide();
        GuildCreateTabController.Hide();
        Toggle(mState == GuildWinState.SEARCH, GuildSearchTabController.Show, GuildSearchTabController.Hide);
        Toggle(
            mState == GuildWinState.FRIENDS,
            () => FriendsTabController.Show(hasGuild: true),
            FriendsTabController.Hide
        );
        Toggle(mState == GuildWinState.CHAT, GuildChatTabController.Show, GuildChatTabController.Hide);
        Toggle(mState == GuildWinState.INFO, GuildInfoTabController.Show, GuildInfoTabController.Hide);
        ChatTab.SceneObject.SetActive(mState != GuildWinState.CHAT);
        InfoTab.SceneObject.SetActive(mState != GuildWinState.INFO);
        FriendsTab.SceneObject.SetActive(mState != GuildWinState.FRIENDS);
        SearchTab.SceneObject.SetActive(mState != GuildWinState.SEARCH);
    }

    /// <summary>The state itself stays: a tab other than search and friends shows the founding form.</summary>
    private void ShowNoGuildScreen()
    {
        GuildSearchTabController.Hide();
        GuildChatTabController.Hide();
        GuildInfoTabController.Hide();
        bool isCreate = mState is not (GuildWinState.SEARCH or GuildWinState.FRIENDS);
        Toggle(mState == GuildWinState.SEARCH, NoGuildSearchTabController.Show, NoGuildSearchTabController.Hide);
        Toggle(
            mState == GuildWinState.FRIENDS,
            () => FriendsTabController.Show(hasGuild: false),
            FriendsTabController.Hide
        );
        Toggle(isCreate, GuildCreateTabController.Show, GuildCreateTabController.Hide);
        NoGuildSearchTab.SceneObject.SetActive(mState != GuildWinState.SEARCH);
        NoGuildFriendsTab.SceneObject.SetActive(mState != GuildWinState.FRIENDS);
        CreateGuildTab.SceneObject.SetActive(!isCreate);
    }

    private static void Toggle(bool isShown, Action show, Action hide)
    {
        if (isShown)
            show();
        else
            hide();
    }
}
