namespace Tessark.Presentation;

/// <summary>
/// The chat tab of the guild window: the guild's chat as a recycling list, newest at the bottom, built from the guild
/// manager's two chat lists and kept in step with single arrivals and deletions; and its controls, the text input,
/// the emote deck, card requests, the friendly battle button and the daily guild reward.
/// </summary>
public sealed partial class GuildChatTabController : Component
{
    private const string TAG = nameof(GuildChatTabController);

    public long CHAT_POLL_TIME_MILLIS = 3000;

    public InfiniteScroll InfiniteChatScroll;
    public SceneObject ScrollToBottomContainer;
    public Button ScrollToBottomButton;
    public SceneObject ScrollDownToDonationsContainer;
    public Button ScrollDownToDonationsButton;
    public TextLabel ScrollDownToDonationsNumber;
    public SceneObject ScrollUpToDonationsContainer;
    public Button ScrollUpToDonationsButton;
    public TextLabel ScrollUpToDonationsNumber;
    public TextLabel TabHeader;
    public TextLabel Chat_GuildName;
    public TextLabel Chat_OnlineNowLabel;
    public Image Chat_GuildSprite;

    private App mApp;
    private long mLastChatPollTimeMillis;
    private LocalizationLanguageType mLastRenderedLanguage;

    private HomeGuildManager Guild => mApp.HomeManager.GuildManager;
    private static WinManager WinManager => Main.Instance.WinManager;

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mLastScrollPosition = float.MaxValue;
        mPendingMessagesToAdd = new();
        mPendingChatMessagesToRemove = new();
        InfiniteChatScroll.SceneObject.Require<ScrollView>().WheelStep = SCROLL_SENSITIVITY;
        mLastRenderedLanguage = LocalizationLanguageType.NONE;
        ScrollToBottomButton.Clicked.Add(OnScrollToBottomClick);
        ScrollDownToDonationsButton.Clicked.Add(OnScrollDownToDonationClick);
        ScrollUpToDonationsButton.Clicked.Add(OnScrollUpToDonationClick);
        InitControls();
        InitChat();
        InitPopups();
    }

    public void Show()
    {
        mLastChatPollTimeMillis = TimeUtil.GetRealTimeMS();
        SceneObject.SetActive(true);
        SetUILocalization();
        ShowChat();
        OnFixedStep();
        ShowInput();
        UpdateGuildRewardProgress();
        var language = mApp.LocalConfig.SelectedLanguage;
        if (mLastRenderedLanguage != language)
        {
            if (mLastRenderedLanguage != LocalizationLanguageType.NONE)
                InfiniteChatScroll.RefreshAll();
            mLastRenderedLanguage = language;
        }
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        EmoteMenu.SetActive(false);
        TextInputContainer.SetActive(false);
        ChatInputField.Unfocus();
    }

    public void Uninit() => WinManager.UnloadController(KestroController.DONATION_POPUP);

    /// <summary>Drops the list, so that the next showing builds it anew.</summary>
    public void ClearMessages()
    {
        InfiniteChatScroll.RecycleAll();
        mChatMessages = null;
    }

    public void OnGuildChanged() => ClearMessages();

    public void UpdateLastSeenGuildChatTime() => Guild.UpdateGuildLastSeenEpochSeconds();

    public void SetUILocalization()
    {
        Chat_GuildName.Text = Guild.IsInGuild ? PlayerText.ColourTagsOnly(Guild.Guild!.Name) : "";
        TabHeader.Text = Localize(GuildWinLocalization.CHAT_TAB);
        SetControlTexts();
        if (Guild.Guild is not { } guild)
            return;

        int online = Guild.GetOnlineMemberCount();
        if (online > 0)
        {
            Chat_OnlineNowLabel.Text =
                Localize(GuildWinLocalization.MEMBER_ONLINE)
                + ": <b>"
                + StringUtil.ToStringCached(online)
                + "/"
                + StringUtil.ToStringCached(guild.PlayerCount);
            if (WinManager.IsCommandRegistered(UICommand.HOME_FRIENDLY_BATTLE_TOAST_UPDATE))
                WinManager.SendCommand(UICommand.HOME_FRIENDLY_BATTLE_TOAST_UPDATE);
        }
        else
            Chat_OnlineNowLabel.Text = "";
        Chat_GuildSprite.Sprite = Assets.Load<Sprite>(HomeGuildManager.GetBadgeFromIndex(guild.GuildBadgeIndex));
    }

    /// <summary>Runs at each fixed step while the tab is up, and once as it is shown.</summary>
    protected override void OnFixedStep()
    {
        // Until Init has given the tab its application (the window initialises in stages, over frames) there is
        // nothing to step: reading the guild manager through the absent application would throw on every tick.
        if (mApp is null || !Guild.AreGuildsUnlocked())
            return;
        if (SceneObject.IsActive)
        {
            PollChat();
            UpdateRequestArea();
        }
        DrainPendingMessages();
        UpdateRewardCountdown();
    }

    private void PollChat()
    {
        if (mIsGuildRequestCardWinControllerActive)
            return;
        long now = TimeUtil.GetRealTimeMS();
        if (now - mLastChatPollTimeMillis > CHAT_POLL_TIME_MILLIS)
        {
            mLastChatPollTimeMillis = now;
            Guild.RefreshChat(resetLastViewed: true);
        }
        if (mApp.HomeManager.GuildRules.ClientRefreshGuildOnInterval)
            Guild.RefreshGuild(timeCheck: true);
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
