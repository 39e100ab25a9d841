namespace Tessark.Presentation;

/// <summary>
/// The season pass: a timeline of numbered steps with a free and a paid reward each, climbed with ombra, the progress to
/// the next step, the season's time left, the pass's state with its purchase, and past the last step a chest that is
/// earned again and again. It is a panel of the quest window's season-pass tab, which drives it.
/// </summary>
public sealed partial class OmbrelPassWinController : BaseWinController
{
    /// <summary>The panel alone, which the window whose tab shows it takes in.</summary>
    public const string ASSET_PATH = "UI/prefab_misc/OmbrelPassWin";

    private const int STEP_WIDTH = 350;
    private const float SCROLL_SPEED = 5000;
    private const float SCROLL_SENSITIVITY = 60;

    public InfiniteScroll TimelineInfiniteScroll;
    public TextLabel SeasonTitleLable;
    public TextLabel SeasonSubTitleLabel;
    public TextLabel SeasonEndsInLable;
    public TextLabel SeasonEndTimeLable;
    public TextLabel FreeLabel;
    public TextLabel PremiumLabel;
    public SceneObject PremiumTrackColor;
    public SceneObject ActiveFX;
    public SceneObject ActiveFog;
    public TextLabel ToNextLevelLabel;
    public TextLabel ToNextLevelProgressLabel;
    public Image ToNextLevelProgressBarFill;
    public SceneObject ToNextLevelNumberContainer;
    public TextLabel ToNextLevelNumberLaybull;
    public Image ToNextLevelRewardImage;
    public TextLabel LoopingTitle;
    public TextLabel LoopingSubTitle;
    public Image LoopingRewardImage;
    public Image LoopingProgress;
    public TextLabel LoopingProgressLabel;
    public SceneObject LoopingProgressContainer;
    public Button LoopingClaimButton;
    public TextLabel LoopingClaimLabel;
    public Image LineEndLeft;
    public Image LineEndRight;
    public Button BackButton;
    public OmbrelPassNavRewardController BackReward;
    public Button ForwardButton;
    public OmbrelPassNavRewardController ForwardReward;
    public Button PurchaseButton;
    public TextLabel PurchaseLabel;
    public TextLabel PurchaseActiveLabel;
    public SceneObject TimerContainer;
    public SceneObject ValueRibbonContainer;
    public TextLabel ValueRibbonText;
    public SceneObject InfoPopup;

    private App mApp;
    private OmbrelPassStep[] mSteps = [];
    private long mLastSeasonTimeLeft;
    private readonly List<int> mChaseIndexes = [];
    private int mTargetForwardStep = -1;
    private int mTargetBackStep = -1;
#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    private float lastScrollPos = 1000;
#pragma warning restore IDE1006

    internal int TargetBackStep => mTargetBackStep;
    internal int TargetForwardStep => mTargetForwardStep;

    private OmbrelPassManager Pass => mApp.HomeManager.OmbrelPassManager;
    private HomePlayerInfoManager PlayerInfo => mApp.HomeManager.HomePlayerInfoManager;
    private bool IsLooping => Pass.IsLoopingReward();

    public override void Uninit() { }

    // The tab window that holds this one answers the back key.
    public override void RemoveAction() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        TimelineInfiniteScroll.Init();
        TimelineInfiniteScroll.OnWidth += GetStepWidth;
        TimelineInfiniteScroll.OnFill += FillStep;
        TimelineInfiniteScroll.ScrollRect.Scrolled.Add(UpdateNavButtons);
        TimelineInfiniteScroll.OnFinishedInitialViewLoad += OnFinishedInitialViewLoad;

        InfoPopup.Get<ClickAwayCommand>()!.SetAction(HideInfoPopup);
        InfoPopup.Get<CommandOnTapMask>()!.SetAction(HideInfoPopup);
        TimelineInfiniteScroll.ScrollRect.WheelStep = SCROLL_SENSITIVITY;

        BackButton.Clicked.Add(OnBack);
        ForwardButton.Clicked.Add(OnForward);
        PurchaseButton.Clicked.Add(OnPurchase);
        LoopingClaimButton.Clicked.Add(OnClaimLoop);
    }

    public override void Show(UICommandData extraData)
    {
        // Without a current pass the manager has no steps to give: the timeline is then empty rather than the fill
        // throwing on the missing list.
        mSteps = Pass.GetCurrentPassSteps() ?? [];
        mChaseIndexes.Clear();
        for (int i = 0; i < mSteps.Length; i++)
        {
            if (mSteps[i].IsChaseStep)
                mChaseIndexes.Add(i);
        }
        (mLastSeasonTimeLeft, mTargetForwardStep, mTargetBackStep) = (0, -1, -1);

        RectTransform content = TimelineInfiniteScroll.ScrollRect.Content;
        content.AnchoredPosition = content.AnchoredPosition with { X = 0 };
        TimelineInfiniteScroll.InitData(mSteps.Length, scroll: true);

        SeasonTitleLable.Text = Pass.GetSeasonTitle();
        SeasonSubTitleLabel.Text = Pass.GetThemeTitle();
        SeasonEndsInLable.Text = Localize(OmbrelPassLocalization.SEASON_ENDS_IN);
        SetupSidePanel();
        SetupNextProgress();
        LoopingTitle.Text = Localize(OmbrelPassLocalization.LOOPING_TITLE);
        LoopingSubTitle.Text = Localize(OmbrelPassLocalization.LOOPING_SUB_TITLE);
        SetupPaidTrack();
        SetupLooping();
        ClientAnalytics.Instance.TrackWindowOpen(TrackedWindows.OMBREL_PASS);
        SceneObject.IsActive = true;
    }

    public override void Hide()
    {
        InfoPopup.IsActive = false;
        SceneObject.IsActive = false;
    }

    /// <summary>Redraws every step in view and the panels after the pass changed; the targets stay.</summary>
    public void Refresh()
    {
        mLastSeasonTimeLeft = 0;
        TimelineInfiniteScroll.RefreshAll();
        SetupLooping();
        UpdateNavButtons(default);
        SetupSidePanel();
        SetupNextProgress();
        SetupPaidTrack();
    }

    public int GetStepWidth(int index)
    {
        if (index < mSteps.Length)
            return STEP_WIDTH;

        UIControllersLogger.Instance.LogWarning(
            "Cannot get width for Step because it is out of bounds",
            Logger.A(Logger.KeyType.TAG1, nameof(OmbrelPassWinController)),
            Logger.A(Logger.KeyType.INDEX, index),
            Logger.A(Logger.KeyType.LENGTH, mSteps.Length)
        );
        return 0;
    }

    public void FillStep(int index, SceneObject item)
    {
        item.Get<OmbrelPassStepController>()!.Init(mApp, index, mSteps[index]);
    }

    public void OnFinishedInitialViewLoad()
    {
        JumpToCurrentTarget();
        UpdateNavButtons(default);
    }

    public void OnPurchase()
    {
        if (mApp.HomeManager.HomeStoreManager.GetRunningOmbrelPassSale() is { } sale)
            WinManager.SendCommand(
                UICommand.HOME_OMBREL_PASS_PURCHASE_SHOW,
                new() { ClientSalePackageDefinition = sale }
            );
    }

    /// <summary>
    /// One looping chest a tap. A tap while a claim is still on its way claims nothing: the pass holds a single pending
    /// claim, so a second one would overwrite it, the first answer would clear it and the second answer would find no
    /// pending reward to pay, while the chest had been applied here twice; the step rewards refuse it the same way.
    /// Without the looping chest's configuration there is nothing to claim: the reward would name no chest, and
    /// reading the missing chest's id would throw inside the tap.
    /// </summary>
    public void OnClaimLoop()
    {
        if (Pass.PendingClaimItem is not null || Pass.LoopingChestConfig is not { } chest)
            return;

        var reward = new ProgressionRewardItemConfig
        {
            RewardType = ProgressionRewardType.CHEST,
            ChestId = chest.Id,
            Amount = 1,
        };
        Pass.PendingClaimItem = reward;
        mApp.HomeManager.PrepareToClaimProgressionReward(reward, -1, noGravityAnchor: false);
        mApp.HomeManager.HomeClient.SendMessage(new HomeClientOmbrelPassClaimRequest { IsPaid = false });
    }

    public void UpdateSeasonEndTimer()
    {
        long left = mApp.HomeManager.HomeSeasonManager.GetTimeUntilCurrentSeasonEndSeconds();
        if (!mApp.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(mLastSeasonTimeLeft, left))
            return;

        mLastSeasonTimeLeft = left;
        if (left > 0)
        {
            SeasonEndTimeLable.Text = mApp.LocalizationManager.GetLocalizedTimeAbbreviation(
                left,
                canShowWeek: false,
                canShowSeconds: true
            );
            return;
        }
        SeasonEndsInLable.Text = Localize(SeasonRewardLocalization.SEASON_ENDED);
        SeasonEndTimeLable.Text = "";
    }

    protected override void OnFixedStep()
    {
        // The panel may be live in its tab window's layout before that window has set it up: with no app yet, reading
        // the season manager through it would throw on every tick.
        if (mApp is not null)
            UpdateSeasonEndTimer();
    }

    private void HideInfoPopup() => InfoPopup.IsActive = false;
}
