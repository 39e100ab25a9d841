namespace Tessark.Presentation;

/// <summary>
/// Plays the scripted intro and outro of a battle or replay. Before a timeline plays, its track groups are bound by
/// name to the running battle: statues, bases, mages, troops, mines, veins, the territory edges, the HUD's animator and
/// the object whose "HUD Disabled" stretch locks the hand. It also tells the client how far the intro has got.
/// </summary>
public sealed partial class TimelineController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue/TimelineController";

    /// <summary>One thirtieth of a second: the earliest time from which the intro plays.</summary>
    public const float INTRO_START_TIME = 0.033333335f;

    public SceneObject DisableHud;
    public TimelineDirector Intro;
    public TimelineDirector Outro;

    private float mTime;
    private bool mIntroHasStarted;
    private bool mIntroIsDone;
    private double mIntroDisableHudTrackEndTime;

    /// <summary>Which side's objects a track group binds.</summary>
    public enum TrackFilter
    {
        NONE = 0,
        PLAYER = 1,
        ENEMY = 2,
        INVALID = 3,
    }

    public IHudController? ReplayOrBattleHud { get; private set; }
    public EntityManager? EntityManager { get; private set; }
    public BattleManager BattleManager { get; private set; }
    public BattleViewController? BattleView { get; private set; }

    public bool IsInMiddleOfIntro => mIntroHasStarted && !mIntroIsDone;

    private static LoggerInstance Log => UITimelineLogger.Instance;

    private static readonly LoggerArg gTag1 = Logger.A(Logger.KeyType.TAG1, nameof(TimelineController));
    private static readonly LoggerArg gTag2 = Logger.A(Logger.KeyType.TAG2, "Intro");

    public override void Show(UICommandData extraData) { }

    public override void Hide() { }

    /// <summary>Keeps the app; the battle's objects are bound later, by <see cref="Init"/>.</summary>
    public override void BeginInit(App app) => App = app;

    /// <summary>The bindings die with the battle's objects, so nothing is let go here.</summary>
    public override void Uninit() { }

    /// <summary>The timeline never enters the stack of opened windows, so the back key never reaches it.</summary>
    public override void RemoveAction() { }

    public void Init(
        BattleManager battleManager,
        BattleViewController? battleView,
        EntityManager? entityManager,
        IHudController? replayOrBattleHud
    )
    {
        ClientAnalytics.Instance.BattleFunnel("TIME1", "TimelineController.InitStart");
        Log.LogInfo("Init intro", gTag1, gTag2);
        BattleRulesManager rules = battleManager.BattleRulesManager;
        if (rules.HasIntroOverride())
            Intro.Timeline = Assets.Load<Timeline>(rules.GetOverrideIntro(), Assets.Purpose.GENERAL);
        if (rules.HasOutroOverride())
            Outro.Timeline = Assets.Load<Timeline>(rules.GetOverrideOutro(), Assets.Purpose.GENERAL);

        if (battleView is null)
            Log.LogError("battleView is null", gTag1, gTag2);
        if (entityManager is null)
            Log.LogError("entityManager is null", gTag1, gTag2);
        if (replayOrBattleHud is null)
            Log.LogError("replayOrBattleHud is null", gTag1, gTag2);
        (BattleManager, BattleView, EntityManager, ReplayOrBattleHud) = (
            battleManager,
            battleView,
            entityManager,
            replayOrBattleHud
        );

        // The component finds the hand through the HUD: without one, logged above, it is left as it was.
        if (replayOrBattleHud is not null)
            GetInChildren<DisableHud>(includeInactive: true)
                ?.Init(replayOrBattleHud, battleManager, Outro, entityManager);
        LoadTracks(Intro);
        Intro.Time = 0;
        Log.LogInfo("Finished init intro", gTag1, gTag2);
        ClientAnalytics.Instance.BattleFunnel("TIME2", "TimelineController.InitEnd");
        mIntroHasStarted = mIntroIsDone = false;
    }

    public void PlayIntro()
    {
        ClientAnalytics.Instance.BattleFunnel("INTRO", "StartIntro");
        Intro.Stop();
        Timeline timeline = TimelineOf(Intro);
        Log.LogInfo(
            "PlayIntro INFO",
            gTag1,
            gTag2,
            Logger.A(Logger.KeyType.ROOTTRACKS, string.Join(",", timeline.Tracks)),
            Logger.A(Logger.KeyType.OUTPUTTRACKS, string.Join(",", timeline.AllTracks))
        );

        mTime = BattleManager.IntroTimeMs / 1000f;
        if (mTime < 0)
            mTime = (float)Intro.Duration + 1;
        SceneObject.IsActive = true;
        if (mTime is >= 0 and < INTRO_START_TIME)
            mTime = INTRO_START_TIME;
        Log.LogInfo("Playing Intro at time", gTag1, gTag2, Logger.A(Logger.KeyType.TIME, mTime));

        Intro.Time = mTime;
        mIntroHasStarted = true;
        Intro.Play();
        // Init goes on without a battle view, one that could not be made, and logs it: there is then none to tell.
        if (Intro.Time > mIntroDisableHudTrackEndTime)
            BattleView?.FinishIntro();
        if (Intro.Time >= Intro.Duration)
        {
            SetHudAnimatorEnabled(false);
            mIntroIsDone = true;
        }
        else
            App.CheckForForceBattleServerDisconnectOnResume();
    }

    public void PlayOutro()
    {
        Intro.Stop();
        LoadTracks(Outro);
        SetHudAnimatorEnabled(true);
        Outro.Play();
    }

    /// <summary>Binds both timelines again, for content that changes them while the battle runs.</summary>
    public void LoadTracks()
    {
        Log.LogInfo("Loading tracks", gTag1, gTag2);
        if (ReplayOrBattleHud is not null)
            GetInChildren<DisableHud>(includeInactive: true)!
                .Init(ReplayOrBattleHud, BattleManager, Outro, EntityManager);
        LoadTracks(Intro);
        LoadTracks(Outro);
        Log.LogInfo("Done loading tracks", gTag1, gTag2);
    }

    public void LoadIntro() => LoadTracks(Intro);

    public void LoadOutro() => LoadTracks(Outro);

    protected override void OnFrame()
    {
        if (mTime < INTRO_START_TIME)
        {
            mTime += FrameTime.Delta;
            if (mTime >= INTRO_START_TIME)
            {
                Intro.Time = mTime;
                Intro.Play();
            }
            else
                Intro.Time = INTRO_START_TIME;
            return;
        }
        if (!mIntroHasStarted || mIntroIsDone)
            return;
        if (Intro.Time < Intro.Duration && Intro.IsPlaying)
            return;

        mIntroIsDone = true;
        if (HudAnimator is { } animator)
        {
            animator.Reset();
            animator.IsEnabled = false;
        }
        App.OnFinishedIntro();
    }

    /// <summary>A director without its timeline is a content fault, and what was to play or bind stops here.</summary>
    private static Timeline TimelineOf(TimelineDirector director) =>
        director.Timeline
        ?? throw new InvalidCastException($"The director {director.SceneObject.Name} holds no timeline asset");

    private Animator? HudAnimator =>
        ReplayOrBattleHud?.HudAnim.Exists() == true ? ReplayOrBattleHud.HudAnim.Get<Animator>() : null;

    private void SetHudAnimatorEnabled(bool enabled) => HudAnimator?.IsEnabled = enabled;
}
