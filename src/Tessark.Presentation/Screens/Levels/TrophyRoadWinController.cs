/*
 * Wires the trophy road window, opens and closes it, and leads the list on after a claim.
 * BeginInit must run first: it keeps the app, joins the buttons and hands the list its callbacks.
 * Show then writes the texts and builds the road, while Close only sends commands and Hide does
 * the closing. After a claim, RefreshSegmentAfterClaim redraws the rows and arms a jump that
 * OnFixedStep runs when its delay is over. The indices held here count segments from zero; a row
 * of the list is that index plus the number of placeholders.
 */
namespace Tessark.Presentation;

/// <summary>
/// The trophy road: every step of the road, then its repeatable steps, one segment a row of a recycling list that runs
/// upwards, with the player's trophies at the top, buttons back to the player's place or on to the next reward to
/// claim, and an info panel. The rows draw themselves and run the claims.
/// </summary>
public sealed partial class TrophyRoadWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/TrophyRoad";
    public const float SCROLL_TO_SECTION_SPEED_MIN = 500.0f;
    public const float SCROLL_TO_SECTION_SPEED_INCREMENT = 400.0f;
    public const float SCROLL_TO_SECTION_SPEED_MAX = 20000.0f;
    public const int JUMP_TO_PREV_INDEX = 3;
    public const float SCROLL_TO_NEXT_REWARD_DELAY_SECS = 0.2f;
    public const string FTUE_PROGRESS_ANIMATION = "TrophyRoadFTUEprogress";

    /// <summary>Every row, segment or placeholder, is this high.</summary>
    public const int SEGMENT_HEIGHT = 525;

    /// <summary>Where the ground floor and the end-of-season reward stand in the list's content.</summary>
    public const float GROUND_FLOOR_Y = 1200;
    public const float END_OF_SEASON_Y = -1045;

    private const float WHEEL_SENSITIVITY = 180;
    private const int PLACEHOLDERS = 3;

    public InfiniteScroll TrophyRoadScroll;
    public TrophyRoadSegmentController TrophyRoadSegmentPrefab;
    public LeagueSlotController GroundFloor;
    public SceneObject EndOfSeasonReward;
    public Button NavButtonTop;
    public Button NavButtonBottom;
    public CanvasGroup NavButtonTopAlpha;
    public CanvasGroup NavButtonBottomAlpha;
    public TextLabel TopButtonLabel;
    public TextLabel BottomButtonLabel;
    public Button NavClaimButtonTop;
    public Button NavClaimButtonBottom;
    public TextLabel NavClaimButtonTopLabel;
    public TextLabel NavClaimButtonBottomLabel;
    public TextLabel NavCliamButtonTopAlertCount;
    public TextLabel NavCliamButtonBottomAlertCount;
    public Button CloseBtn;
    public TextLabel WinTitle;
    public TextLabel CurrentTrophyCount;
    public TextLabel Current1v1Trophies;
    public TextLabel Current2v2Trophies;
    public SceneObject InfoWin;
    public Button InfoWinBtn;
    public TextLabel InfoWinTitle;
    public TextLabel InfoWinText;
    public Button FullScreenInfoWinCloseBtn;
    public ClipPlayer FtueAnimation;
    public RepeatableTrophyRoadInfoWinController RepeatableInfoWin;

    /// <summary>
    /// Set by BeginInit, so Player and the texts cannot be read before it has run.
    /// </summary>
    private App mApp;
    private LocalizationManager mLocManager;
    private int mPlayerSegmentIndex;
    /// <summary>
    /// A segment index, not a list row; minus one means that there is no reward to claim.
    /// </summary>
    private int mClaimableRewardIndex = -1;
    private int mScrollToOnShowSegmentIndex = -1;
    private bool mSeeRewards;
    private bool mPlayFloorOpenAnimation;
    /// <summary>
    /// The jump waiting for its delay, or null when there is none.
    /// </summary>
    private Action? mScrollToNextReward;
    /// <summary>
    /// Seconds left before the waiting jump; the value means nothing while no jump waits.
    /// </summary>
    private float mScrollToNextRewardDelayCounter;
    private int mListLength;
    private int mNumBottomPlaceHolder;
    private RectTransform mBaseRoad;
    private RectTransform mEndOfSeason;

    /// <summary>The segment of the highest rank milestone that the trophies have reached; the rows compare with it.</summary>
    public int CurrentMilestoneIndex { get; private set; }

    /// <summary>The segment where the player's trophies stand; the art marks that row by it.</summary>
    public int PlayerSegmentIndex => mPlayerSegmentIndex;

    internal int ClaimableRewardIndex => mClaimableRewardIndex;

    internal int ListLength => mListLength;

    private HomePlayerInfoManager Player => mApp.HomeManager.HomePlayerInfoManager;

    private static TrophyRoadConfig Road => Configs.gTrophyRoad;

    /// <summary>
    /// Throws while the road's config is null, so callers must know that it is loaded. With 40
    /// steps, segments 0 to 39 are steps and the repeatable ones start at 40.
    /// </summary>
    private static int StepCount => Road.Steps.Length;

    // The serializer reads an empty list of repeatable steps as null.
    private static int SegmentCount => StepCount + (Road.Repeatables?.Length ?? 0);

    private static string TrophyTag => Util.EmojiToken("trophy");

    private static LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, nameof(TrophyRoadWinController));

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        mLocManager = app.LocalizationManager;
        TrophyRoadSegmentPrefab.SetActive(false);
        InitInfiniteScroll();
        CloseBtn.Clicked.Add(OnCloseClick);
        NavButtonTop.Clicked.Add(OnNavButtonTopClick);
        NavButtonBottom.Clicked.Add(OnNavButtonBottomClick);
        NavClaimButtonTop.Clicked.Add(OnNavClaimButtonTopClick);
        NavClaimButtonBottom.Clicked.Add(OnNavClaimButtonBottomClick);
        // Taking the handler off before adding it leaves one registration even if the button
        // already had it, so that one click is not answered twice.
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(InfoWinBtn.Clicked, OnInfoWinClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(InfoWinBtn.Clicked, OnInfoWinClick);
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(FullScreenInfoWinCloseBtn.Clicked, OnInfoWinCloseClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(FullScreenInfoWinCloseBtn.Clicked, OnInfoWinCloseClick);
        mBaseRoad = GroundFloor.RectTransform;
        mEndOfSeason = EndOfSeasonReward.RectTransform;
        TrophyRoadScroll.ScrollRect.WheelStep = WHEEL_SENSITIVITY;
    }

    /// <summary>
    /// The fill, position and first-load callbacks are assigned and replace whatever was there,
    /// whereas the height callback is added to those already present.
    /// </summary>
    public void InitInfiniteScroll()
    {
        TrophyRoadScroll.Init();
        TrophyRoadScroll.OnFill = FillTrophyRoadSegment;
        TrophyRoadScroll.OnHeight += GetTrophyRoadSegmentHeight;
        TrophyRoadScroll.OnPositionChange = UpdateNavButton;
        TrophyRoadScroll.OnFinishedInitialViewLoad = ScrollToSegmentOnShow;
    }

    public override void Show(UICommandData data)
    {
        WinManager.SendCommand(UICommand.HOME_DEACTIVATE_SCENE_OBJECT);
        mApp.HomeManager.HomeStoreManager.CheckForFloorupPack();
        WriteTexts();
        // Without a config there are no segments to count, so the window opens with its texts but
        // no road is built.
        if (Road is not null)
            BuildRoad(data);
        // Closed on each opening, so that a panel left up on the last visit does not cover the
        // road.
        RepeatableInfoWin.SetActive(false);
        Open();
    }

    /// <summary>
    /// Closes the window first, then brings back the home scene object that Show switched off and
    /// has the road's button on the home screen redrawn.
    /// </summary>
    public override void Hide()
    {
        CloseWindow();
        WinManager.SendUpdateImmediate(UICommand.HOME_ACTIVATE_SCENE_OBJECT);
        WinManager.SendCommandImmediate(UICommand.HOME_UPDATE_TROPHY_ROAD_BTN);
    }

    /// <summary>
    /// Covers the two info panel buttons, whose handlers BeginInit registered through the
    /// once-per-frame helper.
    /// </summary>
    public override void Uninit()
    {
        ButtonClickedEventOverrides.DisposeOfEventHandler(InfoWinBtn.Clicked);
        ButtonClickedEventOverrides.DisposeOfEventHandler(FullScreenInfoWinCloseBtn.Clicked);
    }

    /// <summary>During the tutorial the back key leaves the road open.</summary>
    public override void RemoveAction()
    {
        if (mApp.HomeManager.HomeFtueManager.HasFinishedFTUE)
            Close();
    }

    public void OnCloseClick() => Close();

    public void OnInfoWinClick() => InfoWin.IsActive = true;

    public void OnInfoWinCloseClick() => InfoWin.IsActive = false;

    /// <summary>
    /// This button and the bottom one head for the same segment and differ only in the direction
    /// they pass on.
    /// </summary>
    public void OnNavButtonTopClick() => CenterOnIndex(mPlayerSegmentIndex, isUp: true, seeRewards: false);

    public void OnNavButtonBottomClick() => CenterOnIndex(mPlayerSegmentIndex, isUp: false, seeRewards: false);

    /// <summary>
    /// Needs a claimable reward: at minus one there is no segment to centre on. The index is read
    /// at the moment of the call.
    /// </summary>
    public void OnNavClaimButtonTopClick() => CenterOnIndex(mClaimableRewardIndex, isUp: true, seeRewards: true);

    public void OnNavClaimButtonBottomClick() => CenterOnIndex(mClaimableRewardIndex, isUp: false, seeRewards: true);

    /// <summary>
    /// The list stays locked until EnableScrolling is called, so each call needs its counterpart.
    /// </summary>
    public void DisableScrolling() => TrophyRoadScroll.ScrollRect.ScrollsVertically = false;

    public void EnableScrolling() => TrophyRoadScroll.ScrollRect.ScrollsVertically = true;

    /// <summary>
    /// Redraws the views that the list holds now without moving it; a null collection counts as
    /// empty. Each view must carry a segment controller, or the call on it throws.
    /// </summary>
    public void RefreshCurrentViews()
    {
        foreach (SceneObject view in TrophyRoadScroll.Views ?? [])
            view.Get<TrophyRoadSegmentController>()!.UpdateUI();
    }

    /// <summary>
    /// The command's number is the index of the claimed segment. Its row is redrawn first, then the
    /// next reward is looked up and, if there is one, a delayed jump to it is armed.
    /// </summary>
    public void RefreshSegmentAfterClaim(UICommandData data)
    {
        int segment = data.IntData;
        // With 45 segments, 0 to 44 pass; minus one or 45 returns before the list is touched.
        if (segment < 0 || segment >= SegmentCount)
            return;
        // The list counts placeholders as rows too: with one placeholder, segment 12 is row 13.
        int placeholders = CalculateNumPlaceHolder();
        TrophyRoadScroll.Refresh(segment + placeholders);
        // Read again because the claim has changed which reward comes next; the nav claim buttons
        // use the same field.
        mClaimableRewardIndex = Player.GetClaimableRewardIndexForTrophyRoad();
        if (mClaimableRewardIndex == -1)
        {
            // With no reward left and no jump to follow, the list need not move again: a claim button left up would
            // count rewards already taken and, tapped, scroll to a segment that does not exist.
            UpdateNavClaimButton(TrophyRoadScroll.GetCurrentPosition());
            return;
        }
        TrophyRoadScroll.Refresh(mClaimableRewardIndex + placeholders);
        // A further claim during the wait starts the delay afresh, provided that it too finds a
        // next reward.
        mScrollToNextRewardDelayCounter = SCROLL_TO_NEXT_REWARD_DELAY_SECS;
        // The handler reads the index when it runs, not here, so the jump goes to whatever reward
        // is next by then.
        mScrollToNextReward = OnNavClaimButtonTopClick;
    }

    protected override void OnFixedStep()
    {
        if (mScrollToNextReward is null)
            return;
        // From 0.2 seconds, a step of 0.02 would reach the jump after about ten calls.
        mScrollToNextRewardDelayCounter -= FrameTime.FixedStep;
        if (mScrollToNextRewardDelayCounter > 0)
            return;
        // The field is emptied before the call, so the jump runs once and anything armed during it
        // is kept.
        Action jump = mScrollToNextReward;
        mScrollToNextReward = null;
        jump();
    }

    /// <summary>
    /// Asks for the home screen's reward count to be updated, then for the window to be hidden; it
    /// does not call Hide itself.
    /// </summary>
    private void Close()
    {
        WinManager.SendCommand(UICommand.HOME_TROPHY_REWARDS_ALERT_COUNT_UPDATE);
        WinManager.SendCommand(UICommand.HOME_TROPHY_ROAD_WIN_HIDE);
    }

    /// <summary>
    /// Runs on each Show, so trophies won or a language changed since the last visit are picked up.
    /// </summary>
    private void WriteTexts()
    {
        NavClaimButtonTopLabel.Text = NavClaimButtonBottomLabel.Text = mLocManager.GetLocalizedString(
            LeagueWinLocalization.NAV_CLAIM_BUTTON
        );
        WinTitle.Text = mLocManager.GetLocalizedString(LeagueWinLocalization.TROPHY_ROAD_TITLE);
        InfoWinTitle.Text = mLocManager.GetLocalizedString(LeagueWinLocalization.TROPHY_ROAD_INFO_TITLE);
        InfoWinText.Text = mLocManager.GetLocalizedString(LeagueWinLocalization.TROPHY_ROAD_INFO_TEXT);
        // The sum of the player's medals, while the two labels below show one trophy type each.
        CurrentTrophyCount.Text = TrophyTag + Player.GetCurrentMedalSum().ToStringCached();
        Current1v1Trophies.Text =
            Util.EmojiToken("trophy1v1") + Player.GetMedals(TrophyTypeEnum.ONE_V_ONE).ToStringCached();
        Current2v2Trophies.Text =
            Util.EmojiToken("trophy2v2") + Player.GetMedals(TrophyTypeEnum.TWO_V_TWO).ToStringCached();
    }
}
