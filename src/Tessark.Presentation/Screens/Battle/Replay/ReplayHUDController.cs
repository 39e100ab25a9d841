/*
 * Runs the playback side of the replay window. BeginInit must come first: it stores the managers,
 * wires the buttons and builds the card slots, the mana bars and the HUD helper that the later
 * steps use unchecked. After that, OnFrame moves the controls' show-and-hide state machine, looks
 * for cards just played and refreshes the button labels, while OnFixedStep updates the clock and
 * the bars, hands out queued notifications and shows the concession text. The button handlers
 * change speed, fog and rewind on the shared battle manager, and the frame steps read speed and
 * fog back from there.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// The screen over a recorded battle: both decks and mana bars, the clock, and the playback controls (pause, a speed
/// cycle, rewind, three views of the fog and exit), which slide away eight seconds after the last touch.
/// </summary>
public sealed partial class ReplayHUDController : BaseWinController, IHudController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/ReplayHUD";

    public const float TOUCH_INACTIVITY_THRESHOLD = 8.0f;
    public const string SHOW_CONTROLS_ANIM = "ReplayHUD_ShowControls";
    public const string HIDE_CONTROLS_ANIM = "ReplayHUD_HideControls";
    /// <summary>
    /// The fog clips go by the flags OnFogBtnClicked sets: this one plays when both teams' flags
    /// are on, the enemy clip when only team 1's is, and the player clip when only team 0's is.
    /// </summary>
    public const string FOG_BTN_HIDE_ALL = "ReplayHUD_HideAllFog";
    public const string FOG_BTN_HIDE_ENEMY = "ReplayHUD_HideEnemyFog";
    public const string FOG_BTN_HIDE_PLAYER = "ReplayHUD_HidePlayerFog";

    /// <summary>
    /// A dot marks a team whose fog flag is on, with team 0 left of the slash and team 1 right of
    /// it.
    /// </summary>
    private const string FOG_BOTH = "•/•";
    private const string FOG_TEAM_0 = "•/";
    private const string FOG_TEAM_1 = "/•";

    /// <summary>The speed cycle: for each multiplier the one that follows it, and its own picture and title.</summary>
    private static readonly Dictionary<float, (float Next, int Image, string Title)> gSpeeds = new()
    {
        [1] = (2, 0, "Replay Speed x 1"),
        [2] = (4, 1, "Replay Speed x 2"),
        [4] = (0.5f, 2, "Replay Speed x 4"),
        [0.5f] = (1, 3, "Replay Speed x 1/2"),
    };

    /// <summary>One notification: a command that waits its turn, and what says the next one may follow.</summary>
    /// <param name="IsFinished">Null when nothing tells it; what follows then waits for the window's reset.</param>
    public sealed record QueuedNotif(UICommand Command, UICommandData CommandData, Func<bool>? IsFinished);

    /// <summary>
    /// The BEGIN states last a single frame each, and the CONTINUE states hold until the timer runs
    /// out or a touch arrives. NONE is the starting value and is left on the first frame, so the
    /// controls slide in without being asked for.
    /// </summary>
    public enum ReplayControlsVisabilityState
    {
        NONE = 0,
        BEGIN_SHOW = 1,
        CONTINUE_SHOW = 2,
        BEGIN_HIDE = 3,
        CONTINUE_HIDE = 4,
    }

    // Clock.
    public TextLabel TimeLabel;
    public TextLabel DashLabel;
    /// <summary>
    /// May be null, so ResetData tests it before hiding it.
    /// </summary>
    public TextLabel? TimeLeftLabel;
    public TextLabel OvertimeLabel;
    public TextLabel OvertimeSubLabel;
    public TextLabel OvertimeSubtitleLabel;
    public TextLabel OvertimeRulesLabel;
    public Image OvertimeSprite;
    public ClipPlayer BattleHudAnimations;

    // Controls.
    public ClipPlayer ReplayControlsContainer;
    public TextLabel ReplaySpeedTitleText;
    public Button PauseBtn;
    public TextLabel PauseBtnLabel;
    public SceneObject PauseBtnPauseImage;
    public SceneObject PauseBtnPlayImage;
    public Button FastForwardBtn;
    public TextLabel FastForwardBtnLabel;
    public SceneObject SpeedX1Image;
    public SceneObject SpeedX2Image;
    public SceneObject SpeedX4Image;
    public SceneObject SpeedXHalfImage;
    public Button RewindBtn;
    public Button FogBtn;
    public TextLabel FogBtnLabel;
    public ClipPlayer FogAnim;

    // Exit.
    public Button ExitBtn;
    public SceneObject ExitConfirmWin;
    public Button ExitConfirmWinExitBtn;
    public Button ExitConfirmWinCloseBtn;
    public TextLabel ExitConfirmWinBody;
    public TextLabel ExitConfirmWinOk;
    public TextLabel ExitConfirmWinCancel;

    public TextLabel BattleEndText;

    private readonly Queue<QueuedNotif> mQueuedNotifs = new();
    /// <summary>
    /// Stays set after its command has finished, until the next one is dequeued or the window is
    /// reset.
    /// </summary>
    private QueuedNotif? mCurrentNotif;
    private App mApp;
    private BattleManager mBattleManager;
    private BattleCardManager mBattleCardManager;
    private bool mPaused;
    /// <summary>
    /// The speed in force when pause was pressed, put back on resume.
    /// </summary>
    private float mResumeSpeedMultiplier = 1;

    private float mTouchInactivityTimer;
    private ReplayControlsVisabilityState mReplayControlsVisabilityState;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private HudHelper hudHelper;
#pragma warning restore IDE1006

    public SceneObject HudAnim { get; set; }
    internal bool IsPaused => mPaused;
    internal ReplayControlsVisabilityState ControlsState => mReplayControlsVisabilityState;

    /// <summary>
    /// The order must match the image numbers in gSpeeds: 0 is x1, 1 is x2, 2 is x4 and 3 is the
    /// half speed. Reordering one without the other would show the wrong picture.
    /// </summary>
    private SceneObject[] SpeedImages => [SpeedX1Image, SpeedX2Image, SpeedX4Image, SpeedXHalfImage];

    public override void BeginInit(App app)
    {
        App = app;
        mPaused = false;
        HudAnim = SceneObject;
        (mApp, mBattleManager, mBattleCardManager) = (app, app.BattleManager, app.BattleManager.BattleCardManager);
        (mHasManaColor, mNotEnoughManaColor) = (new Color32(90, 255, 60, 255), new Color32(68, 44, 27, 255));

        ExitConfirmWin.SetActive(false);
        ExitBtn.Clicked.Add(OnExitBtnClicked);
        PauseBtn.Clicked.Add(OnPauseBtnClicked);
        FastForwardBtn.Clicked.Add(OnFastForwardBtnClicked);
        RewindBtn.Clicked.Add(OnRewindBtnClicked);
        FogBtn.Clicked.Add(OnFogBtnClicked);
        // Two taps that land in one frame would otherwise each take the way home: the home's tutorial step would be
        // set up again and the prepare-to-load-home hooks and callback would run twice for one exit.
        ButtonClickedEventOverrides.AddOncePerFrameListener(
            ExitConfirmWinExitBtn.Clicked,
            OnExitConfirmWinExitBtnClicked
        );
        ExitConfirmWinCloseBtn.Clicked.Add(OnExitConfirmWinCloseBtnClicked);
        ExitConfirmWinBody.Text = Localize(ReplayHudLocalization.EXIT_WIN_BODY);
        ExitConfirmWinOk.Text = Localize(GenericButtonTextLocalization.OK);
        ExitConfirmWinCancel.Text = Localize(GenericButtonTextLocalization.CANCEL);

        // Needs the battle manager stored above, because it asks whether this is a team battle
        // before it makes any slots.
        InitCardSlots();
        PlayerHUD.Init();
        mQueuedNotifs.Clear();
        mCurrentNotif = null;
        InitManaBars();
        // Leaves just the x1 picture on, which is the gSpeeds entry for a multiplier of 1.
        foreach (SceneObject image in SpeedImages)
            image.SetActive(image == SpeedX1Image);

        hudHelper = new()
        {
            mApp = mApp,
            mBattleManager = mBattleManager,
            animations = BattleHudAnimations,
            TimeLabel = TimeLabel,
            DashLabel = DashLabel,
            TimeLeftLabel = TimeLeftLabel,
            OvertimeLabel = OvertimeLabel,
            OvertimeSubLabel = OvertimeSubLabel,
            OvertimeSubtitleLabel = OvertimeSubtitleLabel,
            OvertimeRulesLabel = OvertimeRulesLabel,
            OvertimeSprite = OvertimeSprite,
        };
        hudHelper.Init();
    }

    /// <remarks>
    /// The full replay length is not read here: nothing on this screen shows it, and its clock is the battle's own,
    /// kept by the HUD helper.
    /// </remarks>
    public override void Show(UICommandData extraData)
    {
        Open();
        PlayerHUD.Show();
        mTouchInactivityTimer = 0;
        // Plays the clip of the combined view only; the fog flags in the battle manager are not
        // touched here.
        FogAnim.Play(FOG_BTN_HIDE_ALL);
    }

    /// <summary>Closes the window and takes it off the stack of opened windows.</summary>
    public override void Hide() => CloseWindow();

    /// <summary>The replay HUD holds nothing that outlives the replay scene.</summary>
    public override void Uninit() { }

    /// <summary>The back key leaves the replay, without touching the music.</summary>
    public override void RemoveAction()
    {
        WinManager.SendCommand(UICommand.BATTLE_REPLAY_HUD_HIDE);
        mApp.PrepareToLoadHomeFromReplay();
    }

    public void ResetData()
    {
        mQueuedNotifs.Clear();
        // Forgetting the current notification is what frees the queue after an outro: with no end
        // test, it would hold back everything queued later.
        mCurrentNotif = null;
        TimeLeftLabel?.SetActive(false);
    }

    public ClientPlayerInfo? GetCurrentPlayerInfo() => mBattleManager.PlayerInfoManager.GetCurrentPlayerInfo();

    public ClientPlayerInfo? GetOtherPlayerInfo() => mBattleManager.PlayerInfoManager.GetEnemyPlayerInfo();

    /// <summary>For a control of the template; nothing else calls it.</summary>
    public void TryToggleReplayControlsVisibility(bool isVisible)
    {
        if (ReplayControlsContainer.SceneObject.IsActive != isVisible)
            ReplayControlsContainer.SetActive(isVisible);
    }

    public void GameOver()
    {
        // The hide command goes out ahead of the results command, and through the immediate call.
        WinManager.SendCommandImmediate(UICommand.BATTLE_REPLAY_HUD_HIDE);
        WinManager.SendCommand(UICommand.BATTLE_RESULTS_SHOW);
    }

    public void EnqueueTimelinePlayOutro(UICommandData data)
    {
        // Drops whatever was still waiting, so the outro is next in line. The current notification
        // is kept, and the outro still waits for that one to finish.
        mQueuedNotifs.Clear();
        mQueuedNotifs.Enqueue(new(UICommand.REPLAY_TIMELINE_PLAY_OUTRO, data, null));
    }

    public void OnPauseBtnClicked()
    {
        // Flipped first: everything below reads the new state, so true here means the replay is
        // being paused now.
        mPaused = !mPaused;
        // Each of these buttons must carry a BtnGenericController, or the lookup fails. Rewind and
        // speed also test mPaused in their handlers, but the fog handler does not, so for fog this
        // switch is the only block during a pause.
        foreach (Button button in new[] { RewindBtn, FastForwardBtn, FogBtn })
            button.Get<BtnGenericController>()!.IsEnabled = !mPaused;
        PauseBtnPlayImage.SetActive(mPaused);
        PauseBtnPauseImage.SetActive(!mPaused);
        if (mPaused)
        {
            mBattleManager.BattleHooks.OnFramePause();
            ReplaySpeedTitleText.Text = "Pause";
            // Must be read before the multiplier is set to 0; the other way round, 0 would be
            // saved and resuming would leave the replay standing still.
            mResumeSpeedMultiplier = mBattleManager.SpeedMultiplier;
            mBattleManager.SetMultiplier(0);
        }
        else
        {
            mBattleManager.BattleHooks.OnFrameResume();
            ReplaySpeedTitleText.Text = "Play";
            mBattleManager.SetMultiplier(mResumeSpeedMultiplier);
        }
        // Raised on resume as well as on pause, despite its name, so a listener can't take it to
        // mean that the replay has stopped.
        mApp.Raise(CallbackType.ON_BATTLE_FRAME_PAUSE);
    }

    public void OnFastForwardBtnClicked()
    {
        // A paused replay has multiplier 0, which has no entry in gSpeeds. Going on would switch
        // every picture off and find no next speed.
        if (mPaused)
            return;
        foreach (SceneObject image in SpeedImages)
            image.SetActive(false);
        // The float is matched exactly, which works because 0.5, 1, 2 and 4 have exact binary
        // forms. A new speed needs its own entry, and another entry that leads to it.
        if (!gSpeeds.TryGetValue(mBattleManager.SpeedMultiplier, out var speed))
            return;
        // From 4 the next speed is 0.5, and the entry for 0.5 then gives picture 3 and the title
        // "Replay Speed x 1/2". Each Next value must therefore be a key of the table too.
        mBattleManager.SetMultiplier(speed.Next);
        (_, int shown, string title) = gSpeeds[speed.Next];
        SpeedImages[shown].SetActive(true);
        ReplaySpeedTitleText.Text = title;
    }

    public void OnRewindBtnClicked()
    {
        // Only sets a request flag on the battle manager; nothing is rewound in this handler.
        if (!mPaused && mBattleManager.IsBattleRaging)
            mBattleManager.IsRewind = true;
    }

    /// <summary>Both sides' view, then the player's, then the enemy's, and round again.</summary>
    public void OnFogBtnClicked()
    {
        BattleManager battle = mBattleManager;
        // Starting with both flags on, the presses give team 0 only (view 0), team 1 only (view
        // 1), then both again (view 2). The last step turns team 0 on and keeps team 1 as it was.
        if (battle.ShowTeam0Fog && battle.ShowTeam1Fog)
            SetFog(team0: true, team1: false, 0, ReplayHudLocalization.SHOW_PLAYER_VISION, FOG_BTN_HIDE_PLAYER);
        else if (battle.ShowTeam0Fog)
            SetFog(team0: false, team1: true, 1, ReplayHudLocalization.SHOW_ENEMY_VISION, FOG_BTN_HIDE_ENEMY);
        else
            SetFog(team0: true, battle.ShowTeam1Fog, 2, ReplayHudLocalization.SHOW_COMBINED_VISION, FOG_BTN_HIDE_ALL);
        // Set after SetFog, so whoever reacts to the mark finds the new flags and view index in
        // place.
        battle.HasFogChanged = true;
    }

    public void OnExitBtnClicked() => ExitConfirmWin.SetActive(true);

    public void OnExitConfirmWinCloseBtnClicked() => ExitConfirmWin.SetActive(false);

    public void OnExitConfirmWinExitBtnClicked()
    {
        // Unlike the back key, this way out closes the window directly, starts the menu music and
        // stops the looping entity sounds before it heads home.
        Hide();
        ExitConfirmWin.SetActive(false);
        AudioManager audio = Main.Instance.AudioManager;
        audio.PlayMusic(MusicEvent.MAIN_MENU);
        audio.StopAllLoopingEntitySfx();
        mApp.PrepareToLoadHomeFromReplay();
    }

    protected override void OnFrame()
    {
        ReplayControlsVisabilityStateMachine(FrameTime.Delta);
        DetectPlayedCards();
        bool playing = !mPaused;
        PauseBtnLabel.Text = playing ? "=" : ">";
        // Turned by 90 degrees, the "=" stands upright and reads as a pause sign; the ">" needs no
        // turn.
        PauseBtnLabel.Transform.LocalAngle = playing ? 90 : 0;
        float multiplier = mBattleManager.SpeedMultiplier;
        // Half speed has its own text because the cast to int would cut 0.5 down to 0; the whole
        // speeds 1, 2 and 4 pass through it unchanged.
        FastForwardBtnLabel.Text =
            multiplier < 1 ? "x½" : "x" + ((int)multiplier).ToString(CultureInfo.InvariantCulture);
        FogBtnLabel.Text =
            mBattleManager.ShowTeam0Fog && mBattleManager.ShowTeam1Fog ? FOG_BOTH
            : mBattleManager.ShowTeam0Fog ? FOG_TEAM_0
            : FOG_TEAM_1;
    }

    protected override void OnFixedStep()
    {
        hudHelper.UpdateTimer();
        UpdateResourceInfo();
        // Comes before the early return below, so queued notifications still go out while the
        // battle runs or when nobody has conceded.
        StepNotifications();
        // A ConcededTeam of -1 means no side gave up. Past this point the text is set again on
        // each fixed step, which changes nothing after the first.
        if (mBattleManager.IsBattleRaging || mBattleManager.ConcededTeam == -1)
            return;
        SceneObject banners = BattleEndText.SceneObject.Parent!;
        banners.SetActive(true);
        // BattleEndText is itself a child of this parent, so it has to be switched back on after
        // the loop has hidden all the children.
        foreach (SceneObject child in banners.Children)
            child.SetActive(false);
        BattleEndText.SetActive(true);
        BattleEndText.Text = Localize(
            mBattleManager.ConcededTeam == (int)mBattleManager.PlayerInfoManager.HomeTeamId
                ? BattleHudLocalization.CONCEDE
                : BattleHudLocalization.BATTLE_CONCEDED
        );
    }

    private void SetFog(bool team0, bool team1, int view, ReplayHudLocalization title, string clip)
    {
        (mBattleManager.ShowTeam0Fog, mBattleManager.ShowTeam1Fog) = (team0, team1);
        // Kept in step with the flags by the callers: 0 for team 0's view, 1 for team 1's and 2
        // for both.
        mBattleManager.ComponentArrayIndex = view;
        ReplaySpeedTitleText.Text = Localize(title);
        FogAnim.Play(clip);
    }

    /// <summary>An outro has no end test, so what is queued after it waits until the window is reset.</summary>
    private void StepNotifications()
    {
        // With nothing waiting, the current command's end test is not even called.
        if (mQueuedNotifs.Count == 0)
            return;
        // The first command finds no current one and goes straight out; a later one waits until
        // the test of the one before it returns true.
        if (mCurrentNotif is { } current && (current.IsFinished is null || !current.IsFinished()))
            return;
        mCurrentNotif = mQueuedNotifs.Dequeue();
        WinManager.SendCommandImmediate(mCurrentNotif.Command, mCurrentNotif.CommandData);
    }

    private void ReplayControlsVisabilityStateMachine(float delta)
    {
        // A press anywhere on the screen counts, not just one on the controls.
        bool touched = Mouse.WasPressed() || TouchScreen.Touches.Length > 0;
        switch (mReplayControlsVisabilityState)
        {
            // Each call makes at most one transition, so the first frame only leaves NONE and the
            // show clip starts on the second.
            case ReplayControlsVisabilityState.NONE:
                mReplayControlsVisabilityState = ReplayControlsVisabilityState.BEGIN_SHOW;
                break;
            case ReplayControlsVisabilityState.BEGIN_SHOW:
                mTouchInactivityTimer = 0;
                ReplayControlsContainer.Play(SHOW_CONTROLS_ANIM);
                mReplayControlsVisabilityState = ReplayControlsVisabilityState.CONTINUE_SHOW;
                break;
            case ReplayControlsVisabilityState.CONTINUE_SHOW:
                // The reset comes before the frame's time is added, so a touched frame leaves the
                // timer at delta, not 0. With frames of 0.5 seconds and no touch, the sixteenth
                // brings it to 8 and starts the hide clip.
                if (touched)
                    mTouchInactivityTimer = 0;
                mTouchInactivityTimer += delta;
                if (mTouchInactivityTimer >= TOUCH_INACTIVITY_THRESHOLD)
                {
                    ReplayControlsContainer.Play(HIDE_CONTROLS_ANIM);
                    mReplayControlsVisabilityState = ReplayControlsVisabilityState.BEGIN_HIDE;
                }
                break;
            // Touches are ignored for this one frame; from the next on, a touch can bring the
            // controls back.
            case ReplayControlsVisabilityState.BEGIN_HIDE:
                mReplayControlsVisabilityState = ReplayControlsVisabilityState.CONTINUE_HIDE;
                break;
            case ReplayControlsVisabilityState.CONTINUE_HIDE:
                // Goes through BEGIN_SHOW rather than straight to CONTINUE_SHOW, because only that
                // state clears the timer and plays the show clip. With the old timer still at 8 or
                // more, the controls would hide again unless touched in that very frame.
                if (touched)
                    mReplayControlsVisabilityState = ReplayControlsVisabilityState.BEGIN_SHOW;
                break;
        }
    }
}
