namespace Tessark.Presentation;

// Which tab each screen shows, and the button of the current tab hidden beside the others.
public sealed partial class GuildWinController
{
    private void InitTabs() => GuildChatTabController.Init();

    private void UninitTabs() => GuildChatTabController.Uninit();

    private void HideTabs() => GuildChatTabController.Hide();

    private void ShowInGuildScreen()
    {
        if (mState is not (GuildWinState.SEARCH or GuildWinState.FRIENDS or GuildWinState.CHAT))
            mState = GuildWinState.INFO;
        if (mState == GuildWinState.CHAT)
            GuildChatTabController.Show();
        else
            GuildChatTabController.Hide();
        ChatTab.SceneObject.SetActive(mState != GuildWinState.CHAT);
        InfoTab.SceneObject.SetActive(mState != GuildWinState.INFO);
        FriendsTab.SceneObject.SetActive(mState != GuildWinState.FRIENDS);
        SearchTab.SceneObject.SetActive(mState != GuildWinState.SEARCH);
    }

    private void ShowNoGuildScreen()
    {
        NoGuildSearchTab.SceneObject.SetActive(mState != GuildWinState.SEARCH);
        NoGuildFriendsTab.SceneObject.SetActive(mState != GuildWinState.FRIENDS);
        CreateGuildTab.SceneObject.SetActive(mState is GuildWinState.SEARCH or GuildWinState.FRIENDS);
    }
}
