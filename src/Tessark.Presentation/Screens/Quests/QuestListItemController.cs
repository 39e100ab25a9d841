namespace Tessark.Presentation;

/// <summary>
/// One quest: its text, its progress, its currency reward, its lock, the countdown of an empty slot, and the claim and
/// reroll buttons. The quest window keeps one for each quest of the open questline; the reroll choice shows one too.
/// </summary>
public sealed class QuestListItemController : Component
{
    private static readonly Color gLockedGrey = new(0.5f, 0.5f, 0.5f, 1);

    public Button RerollButton;
    public SceneObject LockObject;
    public TextLabel? QuestNameText;
    public Button ClaimButton;
    public SceneObject ClaimBacking;
    public TextLabel? ClaimRewardLabelText;
    public SceneObject QuestComplete;
    public TextLabel? QuestCompleteLabelText;
    public TextLabel ToUnlockLabelText;
    public Slider ProgressBarSlider;
    public TextLabel ProgressBarText;
    public TextLabel NextQuestText;
    public MassGrayscaler RewardGrayscaler;
    public TextLabel? RewardAmountText;

    /// <summary>
    /// The currency beside the amount. The amount alone would not say whether it is gold, gems or Ombra, and the kind
    /// changes with the quest that the row is reused for, so the picture is set with the amount.
    /// </summary>
    public Image RewardIcon;

    private App mApp;
    private ClientQuest mQuest;
    private ClientQuest? mQuestline;
    private CurrencyType mCurrencyType;

    // The reward's kind, the flying-currency window and the fly-out origin are kept for a currency's flight from the
    // row, which the row itself never starts; nothing here reads them.
#pragma warning disable IDE0052
    private NonPremiumCurrencyType mNonPremiumCurrencyType;
    private FlyingCurrencyController? mFlyingCurrencyController;
    private Vector3 mCurrencySource;
#pragma warning restore IDE0052
    private bool mHasSentCollectRequest;

    /// <summary>The quest shown, for tests that find a row by its quest.</summary>
    internal ClientQuest Quest => mQuest;

    private HomeManager Home => mApp.HomeManager;

    private HomePlayerInfoManager Player => Home.HomePlayerInfoManager;

    private LocalizationManager Texts => mApp.LocalizationManager;

    private bool IsQuestLocked => mQuest.ToUnlock > 0;

    /// <summary>
    /// Binds the claim and reroll buttons at every call, earlier bindings staying: a row that is initialised again (the
    /// reroll choice's row, each time that window opens) holds its listeners several times over, and the debounce lets
    /// only the first of them take a press.
    /// </summary>
    public void Init(App app, ClientQuest quest, ClientQuest? questline, FlyingCurrencyController? flyingCurrency)
    {
        (mApp, mQuest) = (app, quest);
        OnQuestSet();
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(ClaimButton.Clicked, OnCollectClick);
        ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(RerollButton.Clicked, OnSwitchQuest);
        mFlyingCurrencyController = flyingCurrency;
        mHasSentCollectRequest = false;
        mCurrencySource = RewardAmountText?.Transform.Position ?? Vector3.Zero;
        mQuestline = questline;
        InitUI();
    }

    public void UpdateQuestUI(ClientQuest quest, ClientQuest? questline)
    {
        mQuestline = questline;
        mHasSentCollectRequest = false;
        SceneObject.IsActive = true;
        bool hasEmptied = !mQuest.IsEmpty && quest.IsEmpty;
        mQuest = quest;
        if (hasEmptied)
            UpdateToEmptySlot();
        else
            UpdateQuestText();
        OnQuestSet();
    }

    public void InitUI()
    {
        QuestCompleteLabelText?.Text = Texts.GetLocalizedString(QuestLocalization.COMPLETE);
        ClaimRewardLabelText?.Text = Texts.GetLocalizedString(QuestLocalization.COLLECT_REWARDS);
        if (mQuest.IsEmpty)
            UpdateToEmptySlot();
        else
            UpdateQuestText();
    }

    public void UpdateToEmptySlot() =>
        NextQuestText.Text = Texts
            .GetLocalizedString(QuestLocalization.NEXT_QUEST)
            .Replace("{TIME}", QuestWinController.QuestRefreshTimeText(mApp));

    public void UpdateQuestText()
    {
        ClientQuest quest = mQuest;
        QuestNameText?.Text = EngineUtil.GetFullQuestName(mApp, quest);
        bool isLineLocked = IsQuestlineLocked();
        if (quest.IsEmpty)
        {
            UpdateToEmptySlot();
            ProgressBarSlider.SetActive(false);
            ProgressBarText.SetActive(false);
            ShowClaim(false);
            RewardAmountText?.SetActive(false);
        }
        else
        {
            UpdateProgress(quest, isLineLocked);
            UpdateCurrencyReward(quest);
        }

        QuestNameText?.SetActive(!quest.IsEmpty);
        NextQuestText.SetActive(quest.IsEmpty);
        ToUnlockLabelText.Text = Texts
            .GetLocalizedString(QuestLocalization.QUESTS_TO_UNLOCK)
            .Replace("{NUMBER}", quest.ToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ToUnlockLabelText.Color = gLockedGrey;
        ToUnlockLabelText.SetActive(IsQuestLocked);
        LockObject.IsActive = IsQuestLocked;
        QuestNameText?.Color = isLineLocked || quest.Claimed || IsQuestLocked ? gLockedGrey : Color.White;
        RewardGrayscaler.SetActive(!quest.Claimed);
        RewardGrayscaler.SetGrayscale(quest.Claimed || quest.IsEmpty || isLineLocked || IsQuestLocked);
        RerollButton.SetActive(quest.CanBeSwitched && !quest.IsEmpty);
        QuestComplete.IsActive = quest.Claimed;
        ClaimRewardLabelText?.SetActive(!quest.IsEmpty && !quest.Claimed && quest.Progress >= quest.Goal);
    }

    public void OnQuestSet()
    {
        LocalConfig settings = mApp.LocalConfig;
        if (mQuest is null || mQuest.StartTime <= settings.QuestsLastSeenTimestamp)
            return;
        settings.QuestsLastSeenTimestamp = mQuest.StartTime;
        settings.Save();
    }

    public bool CanQuestBeSwitched() =>
        mQuest.CanBeSwitched && Player.HasRerollsRemaining() && mQuest.Progress < mQuest.Goal;

    public void OnCollectClick()
    {
        if (mHasSentCollectRequest)
            return;
        if (mQuestline is { } questline && questline.IsDailyQuestline() && questline.Progress >= questline.Goal)
        {
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                Texts.GetLocalizedString(QuestLocalization.CLAIM_DAILY_FIRST)
            );
            return;
        }
        Home.QuestManager.TryCollectQuestSlot(mQuest.QuestlineId, mQuest.QuestlineEntryIndex);
        mHasSentCollectRequest = true;
    }

    public void OnSwitchQuest()
    {
        if (!Player.HasRerollsRemaining())
        {
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                Texts
                    .GetLocalizedString(ConfirmWinLocalization.BUY_THRU_QUEST_SWITCH_COOLDOWN_TEXT)
                    .Replace("{TIME}", QuestWinController.QuestRefreshTimeText(mApp))
            );
            return;
        }
        Main.Instance.WinManager.SendCommand(
            UICommand.APP_REROLL_QUEST_WIN_SHOW,
            new()
            {
                StringData = Texts.GetLocalizedString(ConfirmWinLocalization.SWITCH_QUEST_TITLE),
                StringData2 = Texts.GetLocalizedString(ConfirmWinLocalization.SWITCH_QUEST_TEXT),
                StringData3 = Texts.GetLocalizedString(GenericButtonTextLocalization.YES),
                BoolData = Configs.gVideoAd.VideoAdMetadata.QuestRerollEnabled,
                WatchAction = TryWatchAds,
                PayAction = TrySwitchQuestSlot,
                Quest = mQuest,
                Questline = mQuestline,
            }
        );
    }

    public void TryWatchAds() => Home.QuestManager.WatchVideoForReroll(mQuest);

    public void TrySwitchQuestSlot()
    {
        int price = Home.HomeRules.SwitchQuestBuythroughAmount;
        if (Player.CanAffordPremiumCurrency(price))
        {
            Home.TrySwitchQuestSlot(mQuest.QuestlineId, mQuest.QuestlineEntryIndex, price, byWatchingAds: false);
            return;
        }
        Main.Instance.WinManager.SendCommand(
            UICommand.HOME_OUT_OF_RESOURCES_WIN_SHOW,
            new() { Currencies = [new() { CurrencyType = CurrencyType.PREMIUM, Amount = 0 }] }
        );
    }

    protected override void OnFixedStep() => UpdateUI();

    /// <summary>Runs each fixed step while the row shows.</summary>
    public void UpdateUI()
    {
        // A row that shows before its first quest (a template woken with its window) has no app or quest to read yet,
        // and reading them would throw.
        if (mQuest is null || !mApp.IsHomeReadyForUI)
            return;
        if (mQuest.IsEmpty)
        {
            UpdateToEmptySlot();
            return;
        }
        if (mQuest.Progress < mQuest.Goal)
        {
            ProgressBarText.Text = $"{mQuest.Progress.ToStringCached()}/{mQuest.Goal.ToStringCached()}";
            ProgressBarSlider.Value = Math.Min(1f, mQuest.Progress / (float)mQuest.Goal);
        }
        else
            ProgressBarText.Text = $"{mQuest.Goal.ToStringCached()}/{mQuest.Goal.ToStringCached()}";
    }

    private bool IsQuestlineLocked() =>
        mQuestline is { } line
        && (
            line.ToUnlock > GameLocalTimeUtil.GetEnvironmentCurrentTimestamp()
            || (line.RequiresPass && !Player.OmbrelPassPaid)
        );

    private void ShowClaim(bool isShown)
    {
        ClaimButton.SetActive(isShown);
        ClaimBacking.IsActive = isShown;
    }

    private void UpdateProgress(ClientQuest quest, bool isLineLocked)
    {
        if (quest.Claimed || IsQuestLocked || isLineLocked)
        {
            ProgressBarSlider.SetActive(false);
            ProgressBarText.SetActive(false);
            ShowClaim(false);
        }
        else if (quest.Progress < quest.Goal)
        {
            ProgressBarSlider.SetActive(quest.ShowProgressBar);
            ProgressBarText.SetActive(quest.ShowProgressBar);
            ShowClaim(false);
            ProgressBarText.Text = $"{quest.Progress.ToStringCached()}/{quest.Goal.ToStringCached()}";
            ProgressBarSlider.Value = Math.Min(1f, quest.Progress / (float)quest.Goal);
        }
        else
        {
            ProgressBarSlider.SetActive(false);
            ProgressBarText.SetActive(false);
            ShowClaim(true);
        }
    }

    private void UpdateCurrencyReward(ClientQuest quest)
    {
        mCurrencyType = CurrencyType.NONE;
        if (!quest.HasCurrencyRewards())
            return;
        // A quest with currency rewards has a reward.
        ProgressionRewardItemConfig reward = quest.Reward!;
        mCurrencyType =
            reward.RewardType == ProgressionRewardType.PREMIUM_CURRENCY
                ? CurrencyType.PREMIUM
                : CurrencyType.NON_PREMIUM;
        mNonPremiumCurrencyType = reward.NPCType;
        int amount = reward.Amount;
        if (
            mCurrencyType == CurrencyType.NON_PREMIUM
            && quest.IsDailyQuest
            && reward.NPCType == NonPremiumCurrencyType.OMBRA
            && Home.HomeBuffsManager.Buffs.TryGetMetaBuff(
                MetaBuffType.EXTRA_OMBRA_FROM_DAILY_QUESTS,
                out MetaBuff? buff
            )
        )
            amount += (int)FixMath.Round(buff.FixAmountPercentage * amount);
        RewardIcon.Sprite =
            mCurrencyType == CurrencyType.PREMIUM
                ? EngineUtil.GetPremiumCurrencySpriteByAmount(amount)
                : EngineUtil.GetNonPremiumCurrencySprite(reward.NPCType);
        if (RewardAmountText is null)
            return;
        RewardAmountText.Text = Constants.gCurrencyNumberMultiplierString + amount.ToStringCached();
        RewardAmountText.SetActive(true);
    }
}
