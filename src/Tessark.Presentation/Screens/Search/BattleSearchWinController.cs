/*
 * Drives the match-search window. Show opens it, picks the tips, writes the labels and passes the
 * state number to UpdateState, which swaps the one visible status label. UpdateState can then be
 * called again for each new state, while OnFrame adds the moving dots and carries out a tip change
 * that NextTipClick has queued. The label in use and its text without dots are shared by
 * UpdateState, UpdateDots and RestoreLabelInUse, so the two must change together. BeginInit has to
 * run first, since it sets the application and the first label.
 */
using static Tessark.Client.BattleSearchWinStates;

namespace Tessark.Presentation;

/// <summary>
/// Covers the home screen while a battle is being found and entered: what the client is doing, with moving dots,
/// the league or map with its portrait, the mode, rotating tips and a Cancel button while cancelling is allowed.
/// </summary>
public sealed class BattleSearchWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/BattleSearchWin";

    public const float DOT_TIME_INTERVAL = 0.5f;
    public const float TIP_SWITCH_TIME_INTERVAL = 0.3f;
    /// <summary>
    /// Counts the steps of the dot cycle, not the dots: step 0 shows the bare text and steps 1 to 3
    /// add one dot each, so at most three dots appear and a full cycle takes 4 x 0.5 = 2 seconds.
    /// </summary>
    public const int NUM_TOTAL_DOTS = 4;

    private const string DOT = " .";

    public TextLabel SeekingOpponentText;
    public TextLabel OpponentFoundText;
    public TextLabel ContactingBattleServerText;
    public TextLabel ReconnectingText;
    public TextLabel EnteringBattleText;
    public TextLabel DownloadingText;
    public TextLabel DownloadingReplayText;
    public TextLabel TipText;
    public TextLabel LeagueNameText;
    public TextLabel? BattleModeText;
    public Button NextTipBtn;
    public Button CancelBtn;
    public Image? CancelBtnImage;
    public TextLabel CancelLabel;
    public ClipPlayer AdviceSwitchAnim;
    public Image MapPortrait;

    private App mApp;
    private TextLabel mTextShowing;
    /// <summary>
    /// Localized text of the label in use, without dots. It is empty until the first state that has
    /// a label, and RestoreLabelInUse then keeps the label's own text.
    /// </summary>
    private string mBaseText = "";
    private float mStatusCooldown;
    /// <summary>
    /// The step that the next tick of UpdateDots draws, from 0 to NUM_TOTAL_DOTS - 1.
    /// </summary>
    private int mNumDots;
    private bool mSwitchTip;
    private float mTipSwitchCooldown = TIP_SWITCH_TIME_INTERVAL;
    private List<ScreenTipConfig> mFilteredTips = [];
    /// <summary>
    /// Index in mFilteredTips of the tip last shown; -1 equals no index, so the first draw accepts
    /// any tip.
    /// </summary>
    private int mCurrentTip = -1;
    private Random mRandom = new();
    private string? mFriendName;

    /// <summary>The portal on the window's own object, posed for the map of the search.</summary>
    public ClipPlayer? PortalAnim { get; private set; }

    /// <summary>Locks the Cancel button's look and feel while cancelling is not allowed.</summary>
    public BtnGenericController? CancelBtnGenericController { get; private set; }

    private static LoggerInstance Log => UIControllersLogger.Instance;

    public BattleSearchWinStates State { get; private set; }

    /// <summary>The label of each state and its text; a state without a label shows none.</summary>
    private (TextLabel Label, BattleSearchWinLocalization Text)? LabelOf(BattleSearchWinStates state) =>
        state switch
        {
            SEEKING_OPPONENT => (SeekingOpponentText, BattleSearchWinLocalization.SEEKING_OPPONENT),
            OPPONENT_FOUND => (OpponentFoundText, BattleSearchWinLocalization.OPPONENT_FOUND),
            CONTACTING_BATTLE_SERVER => (
                ContactingBattleServerText,
                BattleSearchWinLocalization.CONTACTING_BATTLE_SERVER
            ),
            RECONNECT => (ReconnectingText, BattleSearchWinLocalization.RECONNECTING),
            ENTERING_BATTLE => (EnteringBattleText, BattleSearchWinLocalization.ENTERING_BATTLE),
            DOWNLOAD_BUNDLES => (DownloadingText, BattleSearchWinLocalization.DOWNLOADING_BUNDLES),
            DOWNLOAD_REPLAY => (DownloadingReplayText, BattleSearchWinLocalization.DOWNLOADING_REPLAY),
            _ => null,
        };

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        // RestoreLabelInUse and UpdateDots use this label without a null check, so it needs a
        // value before any state is set.
        mTextShowing = SeekingOpponentText;
        mRandom = new();
        mCurrentTip = -1;
        PortalAnim = SceneObject.Get<ClipPlayer>();
        CancelBtn.Clicked.Add(CancelClick);
        NextTipBtn.Clicked.Add(NextTipClick);
        CancelBtnGenericController = CancelBtn.Get<BtnGenericController>();
    }

    public override void Show(UICommandData extraData)
    {
        // A window that is already live ignores the new data; a change of state then has to go
        // through UpdateState.
        if (SceneObject.IsLive)
            return;
        Open();
        HomeManager home = mApp.HomeManager;
        mFilteredTips = home.IsStateFlagSet(HomeManager.StateFlags.LOC_CONFIGS_LOADED)
            ? home.FilterTipsForBattleSearchWin()
            : home.FilterTipsForBundles();
        // Set before UpdateTitleAndMap, which chooses the mode text by whether there is a name.
        mFriendName = extraData.StringData;

        TipText.Text = Localize(LoadingWinLocalization.TIP0);
        // Relies on the state numbers in this range having no gaps and each having an entry in
        // LabelOf: a state added here without one makes Value throw.
        for (BattleSearchWinStates state = SEEKING_OPPONENT; state <= DOWNLOAD_REPLAY; state++)
        {
            (TextLabel label, BattleSearchWinLocalization text) = LabelOf(state)!.Value;
            label.Text = Localize(text);
        }
        CancelLabel.Text = Localize(GenericButtonTextLocalization.CANCEL);

        UpdateState(extraData);
        UpdateTitleAndMap(extraData.IntData2, extraData.BoolData, extraData.IntData3);
        // Replaces the TIP0 text set above, unless the filtered list is empty; TIP0 then stays.
        SwitchTip();
        UpdatePortal(extraData.IntData2);
        // UpdateState returns before refreshing the button when the state has no label, so it is
        // refreshed here too.
        UpdateCancelButtonShowHide();
    }

    public override void Hide()
    {
        if (Main.Instance?.WinManager is null)
            return;
        RestoreLabelInUse();
        CloseWindow();
    }

    public override void Uninit() { }

    public override void RemoveAction()
    {
        // Checked here as well because CancelClick logs a warning when cancelling is not allowed.
        if (mApp.ShowMatchmakingCancelButton)
            CancelClick();
    }

    /// <summary>
    /// Moves the search to the state in <see cref="UICommandData.IntData"/>; a value without a label shows none.
    /// </summary>
    public void UpdateState(UICommandData extraData)
    {
        // Must run before mTextShowing changes: it strips the dots from the old label and hides
        // it.
        RestoreLabelInUse();
        // The number is not checked against the enum. A 0 or a 9 has no entry in LabelOf, so the
        // old label is hidden, no other appears, and State still records the number.
        State = (BattleSearchWinStates)extraData.IntData;
        if (LabelOf(State) is not { } shown)
            return;

        mTextShowing = shown.Label;
        // The sound plays on each call with one of these states, even when the state is the same
        // as before.
        if (State == SEEKING_OPPONENT)
            Main.Instance.AudioManager.PlaySfx(SfxEvent.BEGIN_MATCH_SEARCH, entity: null, doLog: true, startTime: 0);
        else if (State == OPPONENT_FOUND)
            Main.Instance.AudioManager.PlaySfx(SfxEvent.MATCH_FOUND, entity: null, doLog: true, startTime: 0);
        UpdateCancelButtonShowHide();
        mBaseText = mTextShowing.Text = Localize(shown.Text);
        mTextShowing.SetActive(true);
        // The cooldown is left running, so the next tick, at most about 0.5 seconds away, redraws
        // the bare text and the first dot comes one interval later.
        mNumDots = 0;
    }

    /// <summary>
    /// Disables and greys the button instead of deactivating its object. IsInteractable, set here,
    /// also decides whether NextTipClick responds.
    /// </summary>
    public void UpdateCancelButtonShowHide()
    {
        bool canCancel = mApp.ShowMatchmakingCancelButton;
        CancelBtn.IsEnabled = CancelBtn.IsInteractable = canCancel;
        CancelBtnGenericController?.IsLocked = !canCancel;
        CancelBtnImage?.Material = canCancel ? null : WinManager.GrayscaleMaterial;
    }

    /// <summary>
    /// Overwrites the mode text written by UpdateTitleAndMap. With no friend name, Replace simply
    /// removes the placeholder.
    /// </summary>
    public void FriendAccepted() =>
        BattleModeText?.Text = Localize(BattleSearchWinLocalization.FRIEND_ACCEPTED).Replace("{0}", mFriendName);

    public void CancelClick()
    {
        if (mApp.ShowMatchmakingCancelButton)
            mApp.CancelMatchmaking();
        else
            Log.LogWarning("Cancelling matchmaking is disabled, but user triggered CancelClick");
    }

    public void NextTipClick()
    {
        if (!CancelBtn.IsInteractable || AdviceSwitchAnim.IsPlaying)
            return;
        AdviceSwitchAnim.Play();
        // The text is not changed here: UpdatePendingTip does it after TIP_SWITCH_TIME_INTERVAL,
        // with the animation already started.
        mSwitchTip = true;
    }

    protected override void OnFrame()
    {
        UpdateDots();
        UpdatePendingTip();
    }

    private void UpdateDots()
    {
        mStatusCooldown -= FrameTime.Delta;
        if (mStatusCooldown > 0)
            return;
        mStatusCooldown = DOT_TIME_INTERVAL;
        // Each dot is appended to what the label shows now, so the bare text of step 0 is what
        // keeps the line from growing without end.
        mTextShowing.Text = mNumDots == 0 ? mBaseText : mTextShowing.Text + DOT;
        mNumDots = (mNumDots + 1) % NUM_TOTAL_DOTS;
    }

    private void UpdatePendingTip()
    {
        if (!mSwitchTip)
            return;
        mTipSwitchCooldown -= FrameTime.Delta;
        if (mTipSwitchCooldown > 0)
            return;
        // The cooldown runs only while a change is pending, so refilling it here gives the next
        // click the full 0.3 seconds.
        mTipSwitchCooldown = TIP_SWITCH_TIME_INTERVAL;
        mSwitchTip = false;
        SwitchTip();
    }

    private void SwitchTip()
    {
        if (mFilteredTips.Count == 0)
            return;
        int next = 0;
        if (mFilteredTips.Count > 1)
        {
            // Draws until the tip differs from the present one: with 3 tips and tip 1 showing,
            // only 0 or 2 ends the loop. A single tip already showing would loop forever, hence
            // the count check.
            do next = mRandom.Next(mFilteredTips.Count);
            while (next == mCurrentTip);
        }
        mCurrentTip = next;
        TipText.Text = mApp.LocalizationManager.GetLocalizedString(mFilteredTips[next].Text);
    }

    private void UpdateTitleAndMap(int mapCycleItemId, bool invited, int mapPoolId)
    {
        LocalizationManager loc = mApp.LocalizationManager;
        ClientBattleEventConfig? battleEvent = mApp.MatchmakingParams?.ClientBattleEventConfig;
        int league = mApp.HomeManager.HomePlayerInfoManager.CurrentLeague;
        if (mapCycleItemId > 0 && Configs.GetMapCycleItemConfig(mapCycleItemId) is { } item)
        {
            // The order of cases matters: league 0 shows its own name even when a map pool is
            // given, and otherwise a pool hides the map's title. The portrait below is set from
            // the item in all three cases.
            LeagueNameText.Text =
                league == 0 ? loc.GetLocalizedString(LeagueConfig.Get(0)!.DisplayName)
                : mapPoolId != 0 ? Localize(BattleSearchWinLocalization.LOADING_RANDOM_MAP)
                : loc.GetLocalizedString(item.Title);
            if (Configs.GetMapTypeConfig(item.MapTypeId) is { } mapType)
                MapPortrait.Sprite = EngineUtil.GetSprite(mapType.Portrait);
        }
        else
            LeagueNameText.Text = loc.GetLocalizedString(LeagueConfig.Get(league)!.DisplayName);

        if (BattleModeText is null)
            return;
        // A friend's name takes precedence over a battle event, whose title is then not shown.
        if (!string.IsNullOrEmpty(mFriendName))
        {
            var text = invited
                ? BattleSearchWinLocalization.SEARCHING_WITH
                : BattleSearchWinLocalization.INVITING_FRIEND;
            BattleModeText.Text = Localize(text).Replace("{0}", mFriendName);
        }
        // A battle event with a map pool of its own is searched with no challenge running; the challenge then names no
        // event and the mode text is left empty rather than read a title that is not there.
        else if (battleEvent is not null)
            BattleModeText.Text = loc.GetLocalizedString(
                mapPoolId != 0
                    ? mApp.HomeManager.HomeChallengeManager.GetClientBattleEventConfig()?.Title
                    : battleEvent.Title
            );
        else
            BattleModeText.Text = "";
    }

    private void UpdatePortal(int mapCycleItemId)
    {
        if (mapCycleItemId <= 0 || PortalAnim is null)
            return;
        if (Configs.GetMapCycleItemConfig(mapCycleItemId) is not { } item)
            return;
        // Normalized time 1 is the end of the clip, so the portal takes its final pose. A missing
        // map type or clip leaves it as it was.
        if (Configs.GetMapTypeConfig(item.MapTypeId) is { } mapType && PortalAnim[mapType.AnimationName] is { } state)
            state.NormalizedTime = 1;
    }

    /// <summary>The label in use gets back its own text, without dots, and goes out of sight.</summary>
    private void RestoreLabelInUse()
    {
        mTextShowing.Text = mBaseText.Length > 0 ? mBaseText : mTextShowing.Text;
        mTextShowing.SetActive(false);
    }
}
