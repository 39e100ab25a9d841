/*
 * Draws one questline, either as a row of the list or, when inView is true, as the header of the
 * opened line. Init must come first, because quests and texts are read through the app it stores;
 * UpdateQuestline then keeps the quest, and UpdateUI derives the whole display from it. UpdateUI
 * works out the lock, claim and progress states and passes them to its helpers. The daily line's
 * card backs come from the quest window's arrays, which that window fills before it updates this
 * widget.
 */
namespace Tessark.Presentation;

/// <summary>
/// One questline: its title, how far along it is, its reward or the bounty's card backs, and whether something waits to
/// be claimed. The same widget heads the view of the open questline.
/// </summary>
public sealed class QuestlineSlotController : Component
{
    /// <summary>
    /// The parts declared nullable may be absent from a widget, and the code skips those it does
    /// not find. The others are used without a check.
    /// </summary>
    public Button? QuestlineButton;
    public MassGrayscaler? MassGrayscaler;
    public SceneObject? ClaimFx;
    public TextLabel QuestlineTitleText;
    public TextLabel QuestsCompleteText;
    public TextLabel? QuestlineCompleteText;
    public TextLabel RewardTitleText;
    public TextLabel? DailyTimerText;
    /// <summary>
    /// Image, amount label and currency object of one choice share an index. The image array drives
    /// the loop; the other two may be shorter.
    /// </summary>
    public Image[] DailyCardImages = [];
    public TextLabel[] DailyCardAmounts = [];
    public SceneObject[] DailyCurrencyObjects = [];
    public ProgressionRewardSlotController? GuardianReward;
    public ProgressionRewardSlotController? CardReward;
    public ProgressionRewardSlotController? CardstackReward;
    public ProgressionRewardSlotController? RuneReward;
    public ProgressionRewardSlotController? ChestReward;
    public ProgressionRewardSlotController? ChestGoblinReward;
    public ProgressionRewardSlotController? GemReward;
    public ProgressionRewardSlotController? GoldReward;
    public ProgressionRewardSlotController? OmbraReward;
    public ProgressionRewardSlotController? EmoteReward;
    public SceneObject? ClaimedCheckmark;
    public SceneObject? RedNotif;
    public SceneObject? Lock;
    public Image? LockImage;
    public Image? OmbrelPassImage;
    public SceneObject? ProgressBar;
    public Slider ProgressBarSlider;
    public TextLabel ProgressBarText;
    public SceneObject? DailyProgressBar;
    public Slider DailyProgressBarSlider;
    public TextLabel DailyProgressBarText;

    private App mApp;
    private ClientQuest mQuest;
    /// <summary>
    /// This and the next two fields point at either the daily or the ordinary progress bar, chosen
    /// anew in UpdateProgressBar at each update.
    /// </summary>
    private SceneObject? mProgressBar;
    private Slider mProgressBarSlider;
    private TextLabel mProgressBarText;

    public ClientQuest Quest => mQuest;

    private HomeQuestManager Quests => mApp.HomeManager.QuestManager;

    private LocalizationManager Texts => mApp.LocalizationManager;

    /// <summary>
    /// Lists the slots that SlotFor can return, so that all can be hidden before one is shown. A
    /// slot missing here would stay visible after the widget moves on to another reward.
    /// </summary>
    private ProgressionRewardSlotController?[] RewardSlots =>
        [
            GuardianReward,
            CardReward,
            CardstackReward,
            RuneReward,
            ChestReward,
            ChestGoblinReward,
            GemReward,
            GoldReward,
            OmbraReward,
            EmoteReward,
        ];

    public void Init(App app)
    {
        mApp = app;
        if (QuestlineButton is not null)
            ButtonClickedEventOverrides.AddUnremovableOncePerFrameListener(
                QuestlineButton.Clicked,
                OnQuestlineButtonClick
            );
    }

    /// <summary>
    /// The quest is kept so that UpdateUI and the button's click can use it later; both need this
    /// call to have been made.
    /// </summary>
    public void UpdateQuestline(ClientQuest questline, bool inView)
    {
        mQuest = questline;
        UpdateUI(inView);
    }

    public void UpdateUI(bool inView)
    {
        ClientQuest quest = mQuest;
        // Counts for the line as a whole, whereas Progress and Goal below belong to the questline
        // record itself.
        int count = Quests.GetQuestsInQuestline(quest.QuestlineId).Count;
        int claimed = Quests.GetNumberOfClaimedQuestsInQuestline(quest.QuestlineId);
        bool isOut = Quests.IsPlayerOutOfActionableDailyQuests();
        bool isPassLocked = quest.RequiresPass && !mApp.HomeManager.HomePlayerInfoManager.OmbrelPassPaid;
        // Strictly greater: a line whose unlock moment is the current second is already open.
        bool isTimeLocked = quest.ToUnlock > GameLocalTimeUtil.GetEnvironmentCurrentTimestamp();
        bool isLocked = isPassLocked || isTimeLocked;
        bool isDailyLine = quest.IsDailyQuestline();
        bool isBehind = quest.Progress < quest.Goal;

        QuestlineTitleText.Text = Texts.GetLocalizedString(quest.DisplayName);
        WriteLockText(quest, isPassLocked, isTimeLocked);
        if (QuestlineCompleteText is not null)
        {
            // A line with no quests passes this test too, since 0 <= 0.
            QuestlineCompleteText.SetActive(count <= claimed);
            QuestlineCompleteText.Text = Texts.GetLocalizedString(QuestLocalization.COMPLETE);
        }

        RewardTitleText.Text = Texts.GetLocalizedString(QuestLocalization.GREAT_BOUNTY);
        // The widget is reused for different questlines, so the slot of the previous reward must
        // go before the new one is chosen.
        foreach (ProgressionRewardSlotController? slot in RewardSlots)
            slot?.SetActive(false);
        if (!quest.IsDailyQuest)
        {
            RewardTitleText.Text = Texts.GetLocalizedString(QuestLocalization.REWARDS);
            if (SlotFor(quest.Reward) is { } slot)
            {
                slot.Init(mApp, quest.Reward);
                slot.SetActive(true);
            }
        }

        if (MassGrayscaler is not null)
        {
            // Off only for a daily quest in view that still has something to do or has reached its
            // goal. In all other cases it is on, and the next line decides whether it shows gray.
            MassGrayscaler.SetActive(!inView || !quest.IsDailyQuest || (isOut && isBehind));
            MassGrayscaler.SetGrayscale(isLocked || quest.Claimed || (quest.IsDailyQuest && isOut && isBehind));
            // Read after the reward slot was activated above, or the emote would still count as
            // hidden. The emote goes gray for a lock alone, not for a claimed line.
            if (EmoteReward is not null && EmoteReward.SceneObject.IsActive)
                EmoteReward.SetEmoteGrayscale(isLocked);
        }
        Lock?.SetActive(isLocked);
        // The label carries either the goal text or the lock text from WriteLockText. It
        // disappears once the goal is reached, in the header of a locked line, and on a daily line
        // with nothing left to do, where the timer text takes over.
        QuestsCompleteText.SetActive((!inView || !isLocked) && isBehind && (!isDailyLine || !isOut));

        bool hasClaim = HasClaimWaiting(quest);
        ClaimFx?.SetActive(hasClaim);
        RedNotif?.SetActive(hasClaim);
        ClaimedCheckmark?.SetActive(quest.Claimed);

        UpdateProgressBar(quest, count, claimed, isOut, isLocked);
        if (DailyTimerText is not null)
        {
            DailyTimerText.SetActive(isDailyLine && isOut);
            // The countdown is computed only when its label is visible.
            if (isDailyLine && isOut)
                UpdateResetTimeText();
        }
        if (isDailyLine && DailyCardImages.Length > 0)
            UpdateDailyCards();
    }

    /// <summary>
    /// When the label is missing, the null-conditional assignment skips the right-hand side as
    /// well, so no time text is built.
    /// </summary>
    public void UpdateResetTimeText() =>
        DailyTimerText?.Text = Texts
            .GetLocalizedString(QuestLocalization.NEW_TASKS_TIME)
            .Replace("{TIME}", QuestWinController.QuestRefreshTimeText(mApp));

    public void OnQuestlineButtonClick() => mApp.HomeHooks.OnQuestlineSelected(mQuest.QuestlineId);

    /// <summary>
    /// The pass lock is tested first and wins when both apply. An open line leaves the two lock
    /// images untouched; UpdateUI hides the Lock object for it.
    /// </summary>
    private void WriteLockText(ClientQuest quest, bool isPassLocked, bool isTimeLocked)
    {
        if (isPassLocked)
        {
            OmbrelPassImage?.SetActive(true);
            LockImage?.SetActive(false);
            QuestsCompleteText.Text = Texts.GetLocalizedString(QuestLocalization.LOCKED_BY_PASS);
        }
        else if (isTimeLocked)
        {
            OmbrelPassImage?.SetActive(false);
            LockImage?.SetActive(true);
            QuestsCompleteText.Text = Texts
                .GetLocalizedString(QuestLocalization.TIME_TO_UNLOCK)
                .Replace(
                    "{TIME}",
                    Texts.GetLocalizedTimeAbbreviation(
                        quest.ToUnlock - GameLocalTimeUtil.GetEnvironmentCurrentTimestamp(),
                        canShowWeek: false,
                        canShowSeconds: false
                    )
                );
        }
        else
            QuestsCompleteText.Text = Texts.GetLocalizedString(QuestLocalization.QUEST_GOAL_TEXT);
    }

    // A questline record may come without a reward; reading the type of none would throw, and such a line shows no slot.
    private ProgressionRewardSlotController? SlotFor(ProgressionRewardItemConfig? reward) =>
        reward?.RewardType switch
        {
            ProgressionRewardType.CARD => Configs.gCards.GetValueOrDefault(reward.CardId)?.IsGuardian() == true
                ? GuardianReward
                : CardReward,
            ProgressionRewardType.CHEST => ChestReward,
            ProgressionRewardType.PREMIUM_CURRENCY => GemReward,
            ProgressionRewardType.NONPREMIUM_CURRENCY => reward.NPCType switch
            {
                NonPremiumCurrencyType.STANDARD => GoldReward,
                NonPremiumCurrencyType.OMBRA => OmbraReward,
                _ => null,
            },
            ProgressionRewardType.CARD_STACK
            or ProgressionRewardType.WILD_CARD
            or ProgressionRewardType.RANDOM_ESSENCE => CardstackReward,
            ProgressionRewardType.EMOTE => EmoteReward,
            ProgressionRewardType.CARD_RUNE_ESSENCE => RuneReward,
            ProgressionRewardType.CHEST_HELPER => ChestGoblinReward,
            _ => null,
        };

    /// <summary>A finished quest of the line that is not claimed yet, or else the line's own finished reward.</summary>
    private bool HasClaimWaiting(ClientQuest questline)
    {
        // Before the first player record the manager holds no quest array, and reading none would throw.
        bool entryWaits = (Quests.GetQuests() ?? []).Any(quest =>
            !quest.IsEmpty
            && quest.QuestlineId == questline.QuestlineId
            && quest.QuestlineEntryIndex >= 0
            && !quest.Claimed
            && quest.Progress >= quest.Goal
        );
        // The search above skips negative entry indexes, so the line's own record is judged here.
        // A line at 5 of 5 that is unclaimed and not empty gives true even when all its quests are
        // claimed.
        return entryWaits || (!questline.Claimed && !questline.IsEmpty && questline.Progress >= questline.Goal);
    }

    /// <summary>
    /// Runs for both kinds of line. The bar of the other kind is hidden before the null check, so
    /// it cannot linger when the chosen bar is missing.
    /// </summary>
    private void UpdateProgressBar(ClientQuest quest, int count, int claimed, bool isOut, bool isLocked)
    {
        (mProgressBar, mProgressBarSlider, mProgressBarText) = quest.IsDailyQuest
            ? (DailyProgressBar, DailyProgressBarSlider, DailyProgressBarText)
            : (ProgressBar, ProgressBarSlider, ProgressBarText);
        (quest.IsDailyQuest ? ProgressBar : DailyProgressBar)?.IsActive = false;
        if (mProgressBar is null)
            return;
        bool isDailyLine = quest.IsDailyQuestline();
        // Gone once every quest is claimed. A daily line with nothing left to do keeps its bar
        // only if some progress was made.
        mProgressBar.IsActive = count > claimed && (!isDailyLine || !isOut || quest.Progress > 0);
        // The slider leaves when the goal is reached, while the text stays and switches to its
        // other form.
        mProgressBarSlider.SetActive(!isLocked && quest.Progress < quest.Goal);
        mProgressBarText.SetActive(!isLocked);
        // The cast avoids integer division: 3 of 4 gives 0.75, not 0. Progress beyond the goal,
        // such as 6 of 5, is capped at 1.
        mProgressBarSlider.Value = Math.Min(1f, quest.Progress / (float)quest.Goal);
        // Below the goal it reads like "3/5". At the goal a daily line shows nothing, and an
        // ordinary line with 4 quests and 1 claimed reports 3 remaining.
        mProgressBarText.Text =
            quest.Progress < quest.Goal ? $"{quest.Progress.ToStringCached()}/{quest.Goal.ToStringCached()}"
            : isDailyLine ? ""
            : Texts
                .GetLocalizedString(QuestLocalization.TASKS_REMAINING)
                .Replace("{AMOUNT}", (count - claimed).ToStringCached());
    }

    private void UpdateDailyCards()
    {
        // The quest window is the tab window's child, loaded on demand; when that window is not registered or fails to
        // load there is no quest window, and reading its choices would throw: the card backs keep what they showed.
        if (WinManagerQuestWin() is not { } window)
            return;
        // These are the window's own arrays, not copies, so they may only be read here.
        window.GetDailyCardbacks(out CardRarity[] rarities, out bool[] spells, out int[] amounts);
        // Editor arrays longer than the three choices, or of unequal lengths, would index past an end and throw; the
        // entries beyond are left as they are.
        for (int j = 0; j < DailyCardImages.Length && j < rarities.Length; j++)
        {
            // NONE means that the choice is not a card: its image is hidden and the currency
            // object at the same index is shown instead.
            bool isCard = rarities[j] != CardRarity.NONE;
            DailyCardImages[j].SetActive(isCard);
            if (isCard)
                DailyCardImages[j].OverrideSprite = EngineUtil.GetCardRarityBackImage(rarities[j], spells[j]);
            DailyCurrencyObjects.ElementAtOrDefault(j)?.SetActive(!isCard);
            // A missing label skips just this text; the loop goes on to the images of the
            // remaining choices.
            if (DailyCardAmounts.ElementAtOrDefault(j) is not { } amount)
                continue;
            string prefix = isCard ? Constants.gNumberMultiplierString : "";
            (int min, int max) = (amounts[2 * j], amounts[2 * j + 1]);
            // Equal bounds collapse into one number, so 5 and 5 give "5", while 10 and 20 give
            // "10-20". Cards get the multiplier sign in front, currency does not.
            amount.Text =
                min == max ? prefix + min.ToStringCached() : $"{prefix}{min.ToStringCached()}-{max.ToStringCached()}";
        }
    }

    /// <summary>
    /// Goes through the global Main instance and may return null, which the caller has to handle.
    /// </summary>
    private static QuestWinController? WinManagerQuestWin() => Main.Instance.WinManager.QuestWin;
}
