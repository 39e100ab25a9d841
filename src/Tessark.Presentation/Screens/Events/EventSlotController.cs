/*
 * Turns a trial or contest and the player's standing in it into labels, colours, a bar and icons.
 * Setting up takes two steps: a typed Init keeps the configuration and, through the shared Init,
 * the managers and grid measures; SetupCommon then draws from the flags and win counts it is
 * handed and places the dividers by those measures. The splash art comes separately through
 * LoadSplash, once a bundle job has it. A tap only sends a command to the window manager and
 * carries no event data.
 */
namespace Tessark.Presentation;

/// <summary>
/// The card of one event in a list of events, a trial or a contest: its title and state, its progress over its
/// battles with a divider at each milestone, its art, and a button that opens the event window.
/// </summary>
public sealed class EventSlotController : Component
{
#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    public static readonly Color FAILED_COLOR = new Color32(255, 55, 55, 255);
    public static readonly Color SUCCESS_COLOR = new Color32(55, 255, 55, 255);
    public static readonly Color LOCKED_COLOR = new Color32(195, 195, 195, 255);
    public static readonly Color PREVIEW_COLOR = new Color32(101, 135, 171, 255);
#pragma warning restore IDE1006
    public const string ASSET_PATH = "UI/prefab_misc/EventSlot";
    public const string EVENT_ATLAS = "UI/_FTUE/atlas_ftue_misc/questAtlas";
    public const string BAR_YELLOW = "Bar_Full";
    public const string BAR_GREEN = "Bar_Green";
    /// <summary>
    /// Used for an event that is complete but not won, whatever colour the sprite's name suggests.
    /// </summary>
    public const string BAR_RED = "Bar_GreenShort";

    public TextLabel SlotTitleText;
    public TextLabel BuffsTitleText;
    public TextLabel SlotStatusText;
    public TextLabel SlotActiveText;
    public Slider ProgressBar;
    public Image BarFull;
    public Image BarImg;
    public Image BarAdd;
    public SceneObject MilestoneGrid;
    public SceneObject MilestoneChild;
    public Image SplashImage;
    public Button InfoButton;
    public SceneObject Ximage;
    public SceneObject CheckImage;
    public SceneObject ExclaimImage;
    public SceneObject LockImage;

    private App mApp;
    private LocalizationManager mLocManager;
    private HomeChallengeManager mHomeChallengeManager;
    /// <summary>
    /// Null unless the slot was set up with a trial; the contest overload fills mContestConfig
    /// instead.
    /// </summary>
    private ChallengeTrialConfig? mTrialConfig;
    private int mTrialIndex;
    private ChallengeContestConfig? mContestConfig;
    private float mMilestoneGridWidth;
    private float mFarLeftMilestoneCoord;

    internal ChallengeTrialConfig? Trial => mTrialConfig;
    internal int TrialIndex => mTrialIndex;
    internal ChallengeContestConfig? Contest => mContestConfig;
    internal HomeChallengeManager Challenges => mHomeChallengeManager;

    public void Init(App app)
    {
        mApp = app;
        (mLocManager, mHomeChallengeManager) = (mApp.LocalizationManager, mApp.HomeManager.HomeChallengeManager);
        // Measured once here, so a later change of the grid's width does not move the dividers
        // until Init runs again.
        mMilestoneGridWidth = MilestoneGrid.RectTransform.Rect.Width;
        // Positions count from the grid's middle, so the left edge is minus half the width: -150
        // for a width of 300.
        mFarLeftMilestoneCoord = mMilestoneGridWidth * -0.5f;
        BuffsTitleText.Text = mLocManager.GetLocalizedString(EventWinLocalization.BUFFS_TITLE);
        SlotActiveText.Text = mLocManager.GetLocalizedString(EventWinLocalization.ACTIVE);
    }

    public void Init(App app, ChallengeTrialConfig trial, int index)
    {
        // Must come first, because the title below is read through the localization manager this
        // call stores.
        Init(app);
        (mTrialConfig, mTrialIndex) = (trial, index);
        SlotTitleText.Text = mLocManager.GetLocalizedString(trial.TrialTitle);
    }

    public void Init(App app, ChallengeContestConfig contest)
    {
        Init(app);
        mContestConfig = contest;
        SlotTitleText.Text = mLocManager.GetLocalizedString(EventWinLocalization.CONTEST_TITLE);
    }

    /// <summary>
    /// Needs an earlier Init for the texts and grid measures. The flags are not checked against
    /// each other, so the caller must pass a consistent set.
    /// </summary>
    public void SetupCommon(
        bool isActive,
        bool isComplete,
        bool isInPreview,
        bool isLocked,
        bool wasSuccesful,
        int numWins,
        int numBattles
    )
    {
        SlotActiveText.SetActive(isActive);
        BuffsTitleText.SetActive(isActive);
        SlotStatusText.SetActive(!isActive);
        // A null material leaves the art in its normal colours; an event neither active nor
        // complete is drawn in grey.
        SplashImage.Material = isActive || isComplete ? null : Main.Instance.WinManager.GrayscaleMaterial;
        (EventWinLocalization, Color)? status =
            isComplete && wasSuccesful ? (EventWinLocalization.COMPLETED, SUCCESS_COLOR)
            : isComplete ? (EventWinLocalization.FAILED, FAILED_COLOR)
            : isLocked ? (EventWinLocalization.LOCKED, LOCKED_COLOR)
            : isInPreview ? (EventWinLocalization.COMING_SOON, PREVIEW_COLOR)
            : null;
        // The first matching state wins, so a complete event that is also locked reads as
        // completed or failed. With no match the pattern fails on null and the label keeps its
        // earlier text.
        if (status is var (text, color))
            (SlotStatusText.Text, SlotStatusText.Color) = (mLocManager.GetLocalizedString(text), color);

        SetupMilestoneGrid(numBattles);
        // The cast keeps the fraction: 3 wins of 12 give 0.25, where integer division would give
        // 0.
        ProgressBar.Value = (float)numWins / numBattles;
        string bar =
            !isComplete ? BAR_YELLOW
            : wasSuccesful ? BAR_GREEN
            : BAR_RED;
        Sprite? sprite = EngineUtil.GetSprite(EVENT_ATLAS, bar);
        (BarFull.OverrideSprite, BarImg.OverrideSprite, BarAdd.OverrideSprite) = (sprite, sprite, sprite);

        Ximage.IsActive = isComplete && !wasSuccesful;
        CheckImage.IsActive = isComplete && wasSuccesful;
        ExclaimImage.IsActive = isActive;
        LockImage.IsActive = isLocked;
    }

    /// <summary>With n milestones, n - 1 dividers at the fractions 1/n to (n-1)/n of the bar.</summary>
    public void SetupMilestoneGrid(int numMilestones)
    {
        // Starting at 1 leaves both ends of the bar bare, so a count of 0 or 1 adds no divider.
        for (int i = 1; i < numMilestones; i++)
        {
            SceneObject divider = MilestoneChild.Clone(MilestoneGrid);
            divider.Name = "ProgUnit" + i.ToStringCached();
            // With a width of 300 and 3 milestones, the dividers stand at -150 + 100 = -50 and
            // -150 + 200 = 50.
            divider.Transform.LocalPosition = new(
                mFarLeftMilestoneCoord + mMilestoneGridWidth * i / numMilestones,
                0,
                0
            );
            divider.IsActive = true;
        }
    }

#pragma warning disable IDE0060 // the bundle loader's callback form: the job alone says what arrived
    public void LoadSplash(string bundleName, BundleDownloader.Job job)
#pragma warning restore IDE0060
    {
        // The bundle can arrive after the slot or its image has been destroyed, and there is then
        // nothing to draw on.
        if (!SceneObject.Exists() || !SplashImage.Exists())
            return;
        Texture? texture = job.LoadDetachedAsset<Texture>("splash");
        // An image showing no sprite yet has no pivot to keep; reading it would throw, so the art is centred.
        SplashImage.Sprite = EngineUtil.CreateSprite(texture, SplashImage.Sprite?.Pivot ?? new(0.5f, 0.5f));
    }

    public void OnInfoClick() => Main.Instance.WinManager.SendCommand(UICommand.SHOW_EVENT_DETAILS_WIN);

    /// <summary>
    /// Bound outside the Init overloads, so setting the slot up again adds no second listener.
    /// </summary>
    protected override void OnFirstFrame() => InfoButton.Clicked.Add(OnInfoClick);
}
