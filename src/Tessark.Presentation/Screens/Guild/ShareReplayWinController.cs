namespace Tessark.Presentation;

/// <summary>
/// The window that posts one of the player's battles to the guild chat: the battle's row, a word from the player,
/// and the button that shares it.
/// </summary>
public sealed class ShareReplayWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/ShareReplayWin";

    public TextLabel? ShareLabelText;
    public TextLabel? MessageLabelText;
    public TextLabel? ShareThisReplayLabelText;
    public Button ShareInGuildBtn;
    public TextLabel? ShareInGuildBtnText;
    public Button? CopyReplayLinkBtn;
    public TextLabel? CopyReplayLinkBtnText;
    public Button? ShareWithInGameFriendsBtn;
    public TextLabel? ShareWithInGameFriendsBtnText;
    public Button CloseBtn;
    public Button BgCloseBtn;
    public ActivityLogSlotController ActivityLogSlotController;
    public TextField MessageInputField;
    public ActivityLogInspectionWinController ActivityLogInspectionWinController;

    private App mApp;
    private int mBattleHistoryIndex;

    public int BattleHistoryIndex => mBattleHistoryIndex;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        ShareLabelText?.Text = Localize(ShareReplayLocalization.SHARE_TITLE);
        MessageLabelText?.Text = Localize(ShareReplayLocalization.MESSAGE_TITLE);
        ShareThisReplayLabelText?.Text = Localize(ShareReplayLocalization.SHARE_THIS_REPLAY_TITLE);
        ShareInGuildBtnText?.Text = Localize(ShareReplayLocalization.SHARE_WITH_GUILD_TITLE);
        CopyReplayLinkBtnText?.Text = Localize(ShareReplayLocalization.COPY_REPLAY_LINK_TITLE);
        ShareWithInGameFriendsBtnText?.Text = Localize(ShareReplayLocalization.SHARE_WITH_IN_GAME_FRIENDS_TITLE);
        if (MessageInputField.Placeholder is TextLabel placeholder)
            placeholder.Text = Localize(ShareReplayLocalization.SHARE_REPLAY_DEFAULT_TEXT);
        MessageInputField.MaxLength = HomeSharedConstants.MAX_CHAT_MESSAGE_CHARACTER_LENGTH;
        ActivityLogSlotController.AllocateMemoryForDeckSlots();
        ActivityLogInspectionWinController.BeginInit(app);
        ShareInGuildBtn.Clicked.Remove(ShareInGuildBtnClick);
        ShareInGuildBtn.Clicked.Add(ShareInGuildBtnClick);
        CloseBtn.Clicked.Remove(Hide);
        CloseBtn.Clicked.Add(Hide);
        BgCloseBtn.Clicked.Remove(OnBackgroundCloseButtonClicked);
        BgCloseBtn.Clicked.Add(OnBackgroundCloseButtonClicked);
    }

    /// <summary>A second showing while it is up closes it.</summary>
    public override void Show(UICommandData extraData)
    {
        SceneObject.SetActive(!SceneObject.IsActive);
        WinManager.AddOpenedWindow(this);
        mBattleHistoryIndex = extraData.IntData;
        WinManager.SendCommandImmediate(UICommand.HOME_SHARE_REPLAY_WIN_INSPECTION_WIN_HIDE);
        // A command sent without its battle keeps the row as it was; the row would throw on the missing record.
        if (extraData.HomeBattleHistory is { } battle)
            ActivityLogSlotController.Init(battle, mBattleHistoryIndex, ActivityLogSlotInitMode.SHARE_REPLAY_WIN);
    }

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    /// <summary>The back key closes the inspection panel and leaves the window open.</summary>
    public override void RemoveAction() => OnBackgroundCloseButtonClicked();

    public void ShareInGuildBtnClick()
    {
        string message = MessageInputField.Text is { Length: > 0 } typed
            ? typed
            : Localize(ShareReplayLocalization.SHARE_REPLAY_DEFAULT_TEXT);
        mApp.HomeManager.GuildManager.SendBattleHistoryShareRequest(mBattleHistoryIndex, message);
        Hide();
    }

    public void OnBackgroundCloseButtonClicked() =>
        WinManager.SendCommandImmediate(UICommand.HOME_SHARE_REPLAY_WIN_INSPECTION_WIN_HIDE);
}
