/*
 * Holds the scene references and state shared by the whole events screen, and decides which state
 * it shows. BeginInit must run first, because Challenges, Config, Run and HasPass all read through
 * mApp. RefreshUI then asks Challenges for the current situation, records it in mEventState and
 * calls the matching set-up. Show and UpdateRewardClaimed come back to RefreshUI, while the fixed
 * step makes the changes that time brings. Button presses go to handlers that call the challenge
 * manager or send window commands.
 */
namespace Tessark.Presentation;

/// <summary>
/// The events tab of the home screen: the current event before it starts, while it runs and once it is complete, or
/// the screen that says there is none. The player joins it, plays its battles, claims its milestones, refills its lives
/// and opens its rules from here.
/// </summary>
public sealed partial class EventWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/events/prefab_events/EventDetailsWin";

#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    public static readonly Vector3 MILESTONE_GROUP_SIZE_4_BY_3 = new(0.95f, 0.95f, 0);
    public static readonly Vector3 MILESTONE_GROUP_SIZE_REGULAR = new(1, 1, 0);
    public static readonly Vector3 CLAIM_UNIT_SIZE_4_BY_3 = new(0.68f, 0.68f, 0);
    public static readonly Vector3 CLAIM_UNIT_SIZE_REGULAR = new(0.85f, 0.85f, 0);
#pragma warning restore IDE1006

    public SceneObject EventContainer;
    public SceneObject PreviewContainer;
    public SceneObject SplashPreviewContainer;
    public SceneObject NoEventContainer;
    public SceneObject SplashNoEventContainer;
    public SceneObject EnterGroup;
    public SceneObject CompletionGroup;

    public TextLabel TitleText;
    public TextLabel DescriptionText;
    public TextLabel GoalFlavorText;
    public TextLabel TimerText;
    /// <summary>
    /// May be missing from the scene, hence the null check in BeginInit, which hides it where it
    /// exists.
    /// </summary>
    public TextLabel? NumWinsText;
    /// <summary>
    /// SetupMilestoneGrid writes this for each milestone in turn, so the last one stands: a row of
    /// 5 leaves the text for 5 wins.
    /// </summary>
    public TextLabel ChasePrizeRequiredWinsText;

    public TextLabel BuffsTitleText;
    public TextLabel EventsHeaderText;
    public TextLabel EventsDescriptionText;
    public TextLabel EventOverviewText;
    public TextLabel CheckBackText;
    public TextLabel EventCompleteText;
    public TextLabel CongratulationsText;
    public TextLabel NoEventHeaderText;
    public TextLabel NoEventDescriptionText;
    public TextLabel FreeText;
    public TextLabel ChallengeLevelThresholdText;
    public TextLabel LossesTitleLabel;

    public TextLabel EventPreviewCostText;
    public TextLabel EventPreviewCostTextAlt;
    public TextLabel EventPreviewCostOmbrelPassText;

    public Button ContinueBattleButton;
    public Image ContinueBattleButtonImage;
    public TextLabel ContinueButtonText;
    public TextLabel OmbrelPassPurchasedJoinText;
    public TextLabel StrikethruPriceText;
    public TextLabel OmbrelPassAdText;

    public Button MoreDetailsButton;
    public Button AddStaminaButton;
    public Button ClaimBackgroundDarkeningButton;

    public Image SplashImage;
    public Image KeyArtImage;
    public Image CurrencyImage;

    public SceneObject MilestoneGrid;
    /// <summary>
    /// The pattern MilestonePool is asked for, not a milestone of the row; the copies in use are in
    /// mEventMilestoneSlots.
    /// </summary>
    public EventMilestoneChickletController MilestoneChild;

    public EventMilestoneRewardSlot ClaimUnit;
    public Image ClaimUnitBacking;
    public TextLabel RequiredWinsText;
    public SceneObject ClaimBurstFxGrp;
    public SceneObject ChaseBurstFxGrp;
    public SceneObject ClaimBackgroundDarkeningObject;

    public SceneObject LossesContainer;
    public EventLossSlot LossesItem;
    public CanvasGroup LossesAlpha;

    public SceneObject BuffSlot;
    public SceneObject BuffsGrid;

    private const float STAMINA_DELAY_SECONDS = 0.5f;
    private const float BATTLE_POINTS_DELAY_SECONDS = 0.25f;

    private App mApp;
    private LocalizationManager mLocManager;
    /// <summary>
    /// The state last set up on screen, which can lag behind Challenges. EndTimer relies on that
    /// difference to notice that a change is due.
    /// </summary>
    private EventState mEventState;
    private List<EventMilestoneChickletController> mEventMilestoneSlots = [];
    private List<EventLossSlot> mEventLossSlots = [];
    /// <summary>
    /// The milestone the claim unit stands on, or -1 for none. SetupClaimUnit takes a request for
    /// the index already held here as a request to hide, so a second tap on the same milestone
    /// closes the unit.
    /// </summary>
    private int mCurrentDetailsRewardIndex = -1;
    private bool mHasAlreadySetupForMainChallenge;
    /// <summary>
    /// Seconds at the last writing of the ending text; the preview countdown has its own value
    /// below, so neither is compared with the other's time.
    /// </summary>
    private int mLastRenderedTimerTextTime;
    private int mLastRenderedCountdownTextTime;
    private float mDelay = float.NaN;
    private float mStaminaDelay = float.NaN;
    /// <summary>
    /// Index in mEventLossSlots of the life about to be seen to go. It means something only while
    /// mStaminaDelay is not NaN, so the two are set together.
    /// </summary>
    private int mStaminaTarget;

    public EventState State => mEventState;
    internal int CurrentDetailsRewardIndex => mCurrentDetailsRewardIndex;
    internal IReadOnlyList<EventMilestoneChickletController> MilestoneSlots => mEventMilestoneSlots;
    internal IReadOnlyList<EventLossSlot> LossSlots => mEventLossSlots;

    private HomeChallengeManager Challenges => mApp.HomeManager.HomeChallengeManager;
    /// <summary>
    /// Null when there is no challenge, so code that reads fees, rewards or stamina rules has to
    /// check it first.
    /// </summary>
    private ChallengeConfig? Config => Challenges.ChallengeConfig?.Config;
    private ClientChallenge Run => Challenges.ClientChallenge;
    private bool HasPass => mApp.HomeManager.HomePlayerInfoManager.OmbrelPassPaid;

    /// <summary>
    /// Gives 4 for five milestones, and -1 when the configuration or its list is missing or the
    /// list is empty. SetupClaimUnit hides the unit on a negative index, so callers can pass this
    /// on unchecked.
    /// </summary>
    private int LastMilestoneIndex => (Config?.MilestoneRewardsList?.Length ?? 0) - 1;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        (mApp, mLocManager) = (app, app.LocalizationManager);
        // The state, flag, times and delays return to their idle values before RefreshUI below, so
        // nothing pending from an earlier set-up carries over.
        mEventState = EventState.NO_CHALLENGE;
        mHasAlreadySetupForMainChallenge = false;
        (mLastRenderedTimerTextTime, mLastRenderedCountdownTextTime) = (0, 0);
        (mDelay, mStaminaDelay) = (float.NaN, float.NaN);

        EngineUtil.Parent(BuffSlot, SceneObject);
        EngineUtil.Parent(MilestoneChild.SceneObject, SceneObject);
        // The patterns are switched off so that they do not appear as an extra milestone or life;
        // the methods that take copies from the pools switch those on themselves.
        BuffSlot.IsActive = false;
        MilestoneChild.SceneObject.IsActive = false;
        LossesItem.SceneObject.IsActive = false;
        SetFixedTexts();

        ContinueBattleButton.Clicked.Add(OnContinueBattleClick);
        // The darkened background shows while a reward waits to be claimed, and a tap on it
        // follows the same path as the main button: the refill if the run has failed, otherwise
        // the claim.
        ClaimBackgroundDarkeningButton.Clicked.Add(OnContinueBattleClick);
        AddStaminaButton.Clicked.Add(OnGetStaminaClick);
        MoreDetailsButton.Clicked.Add(OnMoreDetailsClick);

        mEventMilestoneSlots ??= [];
        mEventLossSlots ??= [];
        mEventMilestoneSlots.Clear();
        mEventLossSlots.Clear();
        NumWinsText?.SetActive(false);
        RefreshUI();
    }

    public override void Show(UICommandData extraData)
    {
        Open();
        // Comes before the time text and RefreshUI, since both read the challenge from Challenges.
        Challenges.GetScheduledChallengeIfExists();
        SetFixedTexts();
        // Forced, so the countdown is written even when it differs too little from the last one to
        // count as changed.
        UpdateTimeText(force: true);
        RefreshUI();
        ClientAnalytics.Instance.TrackWindowOpen(TrackedWindows.EVENT);
    }

    /// <summary>With nothing to claim, the claim unit goes back to the final reward for the next showing.</summary>
    public override void Hide()
    {
        if (!Challenges.CanClaimReward() && Config is not null)
        {
            // Clears the held index first. If the unit already stood on the final milestone, the
            // call below would otherwise hide it instead of setting it up.
            HideClaimUnit();
            SetupClaimUnit(LastMilestoneIndex, forInfo: true);
        }
        SceneObject.IsActive = false;
    }

    public override void RemoveAction() => WinManager.HomeWin!.ViewBattleWrapper();

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HIDE_EVENT_DETAILS_WIN);

    public void RefreshUI()
    {
        // SetupNoChallenge only switches containers on, so those of the previous state must go off
        // first or two states would show together.
        HideStateContainers();
        if (Challenges.CurrentEventState == EventState.NO_CHALLENGE)
        {
            mEventState = EventState.NO_CHALLENGE;
            SetupNoChallenge();
        }
        else if (Challenges.IsChallengeInPreview())
        {
            mEventState = EventState.PREVIEW;
            SetupForChallenge(isComplete: false, isPreview: true);
            SetupClaimUnit(LastMilestoneIndex, forInfo: true);
        }
        else if (Challenges.IsChallengeComplete())
        {
            mEventState = EventState.COMPLETE;
            SetupForChallenge(isComplete: true, isPreview: false);
            // An index of -1 hides the claim unit.
            SetupClaimUnit(-1, forInfo: true);
        }
        else
        {
            mEventState = EventState.RUNNING;
            SetupForChallenge(isComplete: false, isPreview: false);
            // A waiting reward has the claim unit on its own milestone, ready to be tapped;
            // setting it up for information on the final one would take that away.
            if (!Challenges.CanClaimReward())
                SetupClaimUnit(LastMilestoneIndex, forInfo: true);
        }
    }

    private void HideStateContainers()
    {
        foreach (
            SceneObject part in new[]
            {
                EventContainer,
                PreviewContainer,
                NoEventContainer,
                SplashPreviewContainer,
                SplashNoEventContainer,
            }
        )
            part.IsActive = false;
    }

    public void SetupNoChallenge()
    {
        int needed = mApp.HomeManager.HomeRules.PlayerLevelNeededForEvents;
        // With events opening at level 5, a player at level 4 sees the preview containers and the
        // level needed, while one at level 5 is told there is no event.
        if (mApp.HomeManager.HomePlayerInfoManager.Level < needed)
        {
            PreviewContainer.IsActive = SplashPreviewContainer.IsActive = true;
            ChallengeLevelThresholdText.Text = Localize(EventWinLocalization.NEED_HIGHER_LEVEL)
                .Replace("{AMOUNT}", needed.ToStringCached());
            return;
        }
        NoEventContainer.IsActive = SplashNoEventContainer.IsActive = true;
    }

    public void OnGetStaminaClick() => mApp.HomeManager.HomeHooks.PurchaseStamina();

    public void OnMoreDetailsClick()
    {
        // Without a challenge there are no rules to open, and reading the missing challenge's title would throw inside
        // the tap.
        if (Config is not { } config)
            return;
        // The rules open even when the battle event is not configured; IntData2 is then 0.
        WinManager.SendCommandImmediate(
            UICommand.SHOW_EVENT_INFO_WIN,
            new()
            {
                StringData = mLocManager.GetLocalizedString(config.Title),
                BoolData = true,
                IntData = config.BattleEventId,
                IntData2 = CurrentMapCycleItemId(config),
            }
        );
    }

    /// <summary>
    /// Callers pass indexes that can fall outside the row, such as WinCount - 1 before the first
    /// win or the -1 of an empty claim unit. A row of 5 accepts 0 to 4, and an empty row accepts
    /// nothing.
    /// </summary>
    public bool IsValidEventMilestoneSlotsIndex(int index) => index >= 0 && index < mEventMilestoneSlots.Count;

    public bool IsValidEventLossSlotsIndex(int index) => index >= 0 && index < mEventLossSlots.Count;

    /// <summary>
    /// Holds only texts that do not depend on the challenge, which is why BeginInit can call it
    /// before any challenge is known.
    /// </summary>
    private void SetFixedTexts()
    {
        BuffsTitleText.Text = Localize(EventWinLocalization.BUFFS_TITLE);
        EventsHeaderText.Text = Localize(EventWinLocalization.EVENT_INFO_TITLE);
        EventsDescriptionText.Text = Localize(EventWinLocalization.EVENT_INFO_DESCRIPTION_HEADER);
        EventOverviewText.Text = Localize(EventWinLocalization.EVENT_INFO_OVERVIEW);
        CheckBackText.Text = Localize(EventWinLocalization.CHECK_BACK_FOR_NEW_EVENT);
        EventCompleteText.Text = Localize(EventWinLocalization.TRIAL_COMPLETED);
        CongratulationsText.Text = Localize(EventWinLocalization.CONGRATULATIONS);
        NoEventHeaderText.Text = Localize(EventWinLocalization.NO_CHALLENGE_TITLE);
        NoEventDescriptionText.Text = Localize(EventWinLocalization.NO_CHALLENGE_DESCRIPTION);
        FreeText.Text = Localize(GenericButtonTextLocalization.FREE);
        OmbrelPassAdText.Text = Localize(EventWinLocalization.OMBREL_PASS_AD);
    }

    /// <summary>0 when the challenge's battle event is not in the configuration.</summary>
    private int CurrentMapCycleItemId(ChallengeConfig config)
    {
        if (Configs.GetBattleEventConfig(config.BattleEventId) is not { } battleEvent)
            return 0;
        // The same call with the same arguments as in StartBattle; keep the two alike, or the
        // rules could describe a different map from the one sent to matchmaking.
        Util.GetCurrentMap(mApp, config.BattleEventId, battleEvent, config.Overrides, out _, out var map);
        return map.MapCycleItemId;
    }

    private string CurrencyEmoji(CurrencyAmountConfig cost) =>
        Util.GetCurrencyEmoji(cost.CurrencyType, cost.NonPremiumCurrencyType);
}
