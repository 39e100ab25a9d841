namespace Tessark.Presentation;

// Card requests with their countdown, the friendly battle button, the donation pop-up and giving to a guildmate's
// request.
public sealed partial class GuildChatTabController
{
    public SfxEvent TapSfx = SfxEvent.TAP;
    public SfxEvent BadTapSfx = SfxEvent.MENU_BAD_TAP;

    public SceneObject NextRequestContainer;
    public TextLabel NextRequestLabel;
    public TextLabel NextRequestTimeText;
    public SceneObject TimerWidget;
    public Button NextRequestButton;
    public SceneObject RequestContainer;
    public Button RequestCardsButton;
    public TextLabel RequestCardsButtonText;
    public SceneObject EpicRequestContainer;
    public Button EpicRequestButton;
    public TextLabel EpicRequestLabel;
    public TextLabel EpicRequestTitle;
    public Button FriendlyBattleButton;
    public TextLabel FriendlyBattleButtonLabel;
    public FriendlyBattlePopupController FriendlyBattlePopupController;

    // None when the window manager could not load the popup (it logs the failure and gives none); its uses check.
    private DonationPopupWinController? mDonationPopupWin;
    private bool mCanDonate;
    private bool mIsGuildRequestCardWinControllerActive;

    /// <summary>
    /// Whether the request button may open the card-request window: false until the tab's first fixed step, and true at
    /// every step after it (the home server answers a request made below the level the rules set).
    /// </summary>
    internal bool CanDonate => mCanDonate;

    public void GuildRequestCardWinToggle(UICommandData data) => mIsGuildRequestCardWinControllerActive = data.BoolData;

    public void ShowDonationPopup(UICommandData data) => mDonationPopupWin?.Show(data);

    public void HideDonationPopup() => mDonationPopupWin?.Hide();

    /// <summary>A donation row has given a card: the list takes its new copy, the gains show and the server hears.</summary>
    public void GuildContributeClick(UICommandData data)
    {
        // Only a donation row sends this command; anything else in the slot has no request to give to, and reading
        // one from it would throw inside the window manager's command loop.
        if (data.GuildListItem is not GuildListItemDonationController row)
            return;
        ChatMessage message = row.GetChatMessage();
        int index = mChatMessages?.FindIndex(shown => shown.SortKey == message.SortKey) ?? -1;
        if (index < 0)
        {
            UIControllersLogger.Instance.LogError(
                "Could not find message that created the donation click",
                Logger.A(Logger.KeyType.TAG1, TAG)
            );
            return;
        }
        mChatMessages![index] = message;
        // A card or rarity that this configuration lacks has no gains to show; the gift itself still goes to the server,
        // which knows the card, rather than being lost to a throw here.
        if (
            CardConfig.Get(row.GetCardType()) is { } card
            && mApp.HomeManager.HomeRules.GetRarityConfig(card.Rarity) is { } rarity
        )
            QueueGains(rarity);
        Guild.ContributeToDonation(message.SortKey);
    }

    /// <summary>Every donation row that the list shows redraws its request.</summary>
    public void RefreshVisibleDonations()
    {
        foreach (SceneObject view in InfiniteChatScroll.Views ?? [])
        {
            if (view.IsLive && view.Get<GuildParentListItemController>() is { IsDonation: true } row)
                row.Donation.SetDonationRequestUI();
        }
    }

    private void InitControls()
    {
        InitInput();
        RequestCardsButton.Clicked.Add(OnRequestCardsClick);
        EpicRequestButton.Clicked.Add(OnRequestCardsClick);
        NextRequestButton.Clicked.Add(OnLockedRequestCardsClick);
        FriendlyBattleButton.Clicked.Add(OnFriendlyBattleButtonClick);
        InitReward();
    }

    private void InitPopups()
    {
        mDonationPopupWin = WinManager.FullyLoadController<DonationPopupWinController>(
            KestroControllerCategory.HOME,
            KestroController.DONATION_POPUP,
            DonationPopupWinController.ASSET_PATH,
            SceneObject.Transform,
            KestroControllerLoadType.SYNC_LOAD_FULL_INIT
        );
        mDonationPopupWin?.BeginInit(mApp);
        FriendlyBattlePopupController.Init();
    }

    private void SetControlTexts()
    {
        NextRequestLabel.Text = Localize(GuildWinLocalization.NEXT_REQUEST);
        ChatButtonText.Text = Localize(GuildWinLocalization.CHAT_BUTTON);
        RequestCardsButtonText.Text = Localize(GuildWinLocalization.REQUEST_CARDS);
        EpicRequestLabel.Text = Localize(GuildWinLocalization.REQUEST_CARDS);
        EpicRequestTitle.Text = Localize(GuildWinLocalization.EPIC_SUNDAY);
        FriendlyBattleButtonLabel.Text = Localize(FriendlyBattleLocalization.FRIENDLY_BATTLE);
        GuildRewardClaimText.Text = Localize(GuildWinLocalization.DAILY_REWARD_CLAIM);
    }

    private bool IsLevelEnoughForRequests =>
        mApp.HomeManager.HomePlayerInfoManager.Level >= mApp.HomeManager.HomeRules.PlayerLevelNeededForCardRequests;

    private void UpdateRequestArea()
    {
        mCanDonate = true;
        var player = mApp.HomeManager.HomePlayerInfoManager;
        long now = player.GetCurrentMetaEpochSeconds();
        long reset = Guild.GetDonationResetSeconds();
        if (now - player.LastDonationRequestTime < reset)
        {
            NextRequestContainer.SetActive(true);
            TimerWidget.SetActive(true);
            RequestContainer.SetActive(false);
            EpicRequestContainer.SetActive(false);
            NextRequestTimeText.Text = mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
                player.LastDonationRequestTime + reset - now,
                canShowWeek: false,
                canShowSeconds: false
            );
            return;
        }
        NextRequestContainer.SetActive(false);
        RequestContainer.SetActive(true);
        EpicRequestContainer.SetActive(false);
        RequestCardsButton.IsInteractable = true;
        if (!Guild.IsEpicSunday())
            return;
        EpicRequestContainer.SetActive(true);
        NextRequestContainer.SetActive(false);
        EpicRequestButton.IsInteractable = true;
    }

    private void OnRequestCardsClick()
    {
        CloseInputs();
        if (mCanDonate)
        {
            WinManager.SendCommand(UICommand.HOME_GUILD_REQUEST_CARD_SHOW);
            mIsGuildRequestCardWinControllerActive = true;
            Main.Instance.AudioManager.PlaySfx(TapSfx);
            return;
        }
        if (!IsLevelEnoughForRequests)
        {
            ShowError(GuildWinLocalization.NEED_HIGHER_LEVEL_TO_REQUEST);
            Main.Instance.AudioManager.PlaySfx(BadTapSfx);
        }
    }

    private void OnLockedRequestCardsClick()
    {
        CloseInputs();
        if (!IsLevelEnoughForRequests)
            ShowError(GuildWinLocalization.NEED_HIGHER_LEVEL_TO_REQUEST);
        Main.Instance.AudioManager.PlaySfx(BadTapSfx);
    }

    private bool AreFriendlyBattlesUnlocked =>
        mApp.HomeManager.HomePlayerInfoManager.HasUnlockedFeature(TrophyRoadUnlockFeature.ROTATING_MAPS);

    private void OnFriendlyBattleButtonClick()
    {
        if (mApp.GamePlayState == GamePlayState.MATCHMAKING)
        {
            ShowError(GuildWinLocalization.ALREADY_SEARCHING_FOR_FRIENDLY_BATTLE_ERROR);
            return;
        }
        if (!AreFriendlyBattlesUnlocked)
        {
            ShowError(GuildWinLocalization.FRIENDLY_BATTLES_LOCKED);
            return;
        }
        CloseInputs();
        FriendlyBattlePopupController.Show();
    }

    private void QueueGains(RarityConfig rarity)
    {
        if (rarity.XpPerCardDonated > 0)
            WinManager.SendUpdate(UICommand.HOME_XP_GAIN_SHOW, new() { IntData = rarity.XpPerCardDonated });
        foreach (CurrencyAmountConfig earned in rarity.CurrencyPerCardDonated)
        {
            UICommand? gain = (earned.CurrencyType, earned.NonPremiumCurrencyType) switch
            {
                (CurrencyType.PREMIUM, _) => UICommand.HOME_GEM_GAIN_SHOW,
                (CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD) => UICommand.HOME_GOLD_GAIN_SHOW,
                (CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.SOCIAL) => UICommand.HOME_SOCIAL_GAIN_SHOW,
                _ => null,
            };
            if (gain is { } command)
                WinManager.SendUpdate(command, new() { IntData = earned.Amount });
        }
    }

    private void ShowError(GuildWinLocalization text) =>
        mApp.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, text);
}
