/*
 * Carries the window from the request to the last callback. Show opens it and starts a clock,
 * OnFixedStep turns that clock into a bad-network icon and then a disconnect, and ItemsLoaded
 * stops it once the rewards are there. ItemsLoaded also calls Show itself when the window is not
 * yet up. OnFrame then follows the animator's Navigation layer and lets taps through only when the
 * intro has played; from there OnClick moves mCurrentIndex along mRewardItems. Between two chests
 * of a queue only the state of one list is reset, while the chest bar and OnComplete stay.
 */
namespace Tessark.Presentation;

/// <summary>
/// The full-screen reveal of an opened chest, or of any list of rewards: it waits for the server's answer, then shows
/// the items one tap at a time, sums them up, and moves on to the next chest of the opening queue or closes. Its
/// animator does the staging; the code sets its parameters and waits on its states.
/// </summary>
public sealed partial class ChestOpeningWinController : BaseWinController
{
    public const string CHEST_ASSET_PATH = "UI/_FTUE/prefab_ftue2/ChestOpeningWin";
    public const string NO_CHEST_ASSET_PATH = "UI/_FTUE/prefab_ftue2/ChestOpeningWin_NoChest";

    /// <summary>
    /// Slots visible at once on the chest bar. With ten chests and no mystery block, the seventh
    /// slot is given the count 4, so six single chests and those four make ten; the slots after it
    /// are created hidden.
    /// </summary>
    public const int MAX_NUM_CHEST_SLOT = 7;

    /// <summary>
    /// This and the state names below are compared with, or played on, the animator by exact text,
    /// so a rename on one side alone stops loading, taps or skipping from working.
    /// </summary>
    private const string NAVIGATION_LAYER = "Navigation";
    private const string LOADING = "Loading";
    private const string WAITING_FOR_CLICK = "WaitingForClick";
    private const string ORB_MOVEMENT = "OrbMovement";
    private const string GET_CARD = "Get Card";
    private const string GET_CURRENCY = "Get Currency";
    private const string GET_EMOTE = "Get Emote";
    /// <summary>
    /// Played when a tap skips a rune's reveal. IsEarlyInReveal does not test for this state, so a
    /// rune can be skipped only while the animator is in OrbMovement.
    /// </summary>
    private const string SHOW_RUNE = "ChestOpen_showRune";
    private const string SHOW_GUARDIAN = "showGuardian_TapRevealCentered";

    /// <summary>How far into a reveal a tap still skips to its end.</summary>
    private const float SKIP_BEFORE = 0.25f;

    public TextLabel ItemNumberText;
    public SceneObject Orbs;
    public ChestItemContainerController CardContainer;
    public ChestItemContainerController GuardianContainer;
    public ChestItemContainerController CurrencyContainer;
    public ChestItemContainerController EmoteContainer;
    public ChestItemContainerController CardRuneEssenceContainer;
    public ChestItemContainerController OmbrelPassContainer;
    public SceneObject SummaryGrid;
    public ChestSummarySlotController ChestSummarySlotPrefab;
    public ChestSummarySlotController ChestSummarySlotPrefabEmote;
    public ChestSummarySlotController ChestSummarySlotPrefabRuneEssence;
    public Button NextBtn;
    public Animator ChestOpeningAnimator;
    /// <summary>
    /// When true, OnFrame makes the first tap itself and FinishList goes past the summary.
    /// </summary>
    public bool SkipIntroAndSummary;
    public Image OpenImage;
    public Image CloseImage;
    public SendUICommand SendExitCommand;
    public ClipPlayer TapToOpenAnimation;
    public TextLabel TapToOpenText;
    public TextLabel? TapToOpenGuardianText;
    public SceneObject ChestSlotGrid;
    public ChestOpeningSlotController ChestSlotPrefab;

    private ClientRewardItem[] mRewardItems = [];
    private ChestSlot mChestSlot;
    /// <summary>
    /// Null for a list from no chest and for an id the configuration lacks. FinishList reads null
    /// as the sign to fly the list's gold and gems itself.
    /// </summary>
    private ChestConfig? mChestConfig;
    private int mTrophyRoadSegmentIndex = -1;
    /// <summary>
    /// -1 before the first item, then the item on screen, then past the end. With three items, taps
    /// give 0, 1 and 2 for the items, 3 for the summary and 4 for the next chest or the exit.
    /// </summary>
    private int mCurrentIndex = -1;
    private int mLayerIndex1 = -1;
    private bool mShowedSummary;
    private bool mWaitingToGoToLoadedState;
    private bool mAcceptPlayerClick;
    private bool mIsExiting;
    /// <summary>
    /// Milliseconds spent waiting for the items; -1 means the clock is stopped, and 0 starts it.
    /// </summary>
    private int mChestOpenTimeMillis = -1;
    /// <summary>
    /// Null until GenerateChestSlots has run for this queue. Even an empty list, as a single chest
    /// leaves, keeps it from building the bar again.
    /// </summary>
    private List<ChestOpeningSlotController>? mChestSlots;
    private List<ChestSummarySlotController> mChestSummarySlots = [];

    /// <summary>Given by the show command; runs once, when the window goes away.</summary>
    public Action? OnComplete { get; private set; }

    public bool HideCalledFlag { get; private set; }

    /// <summary>Set by a container that wants taps for itself while it runs, as a rune's ring does.</summary>
    public Action? ItemSubClicksAction { get; set; }

    public IReadOnlyList<ClientRewardItem> RewardItems => mRewardItems;

    public IReadOnlyList<ChestSummarySlotController> SummarySlots => mChestSummarySlots;

    public IReadOnlyList<ChestOpeningSlotController>? ChestSlots => mChestSlots;

    public int CurrentIndex => mCurrentIndex;

    internal bool AcceptsTaps => mAcceptPlayerClick;

    /// <summary>
    /// Null until ItemsLoaded has looked the layer up, in which case IsEarlyInReveal is false and
    /// no tap skips.
    /// </summary>
    private AnimatorLayer? Navigation => mLayerIndex1 < 0 ? null : ChestOpeningAnimator.Layers[mLayerIndex1];

    private HomeManager Home => App.HomeManager;
    private HomeChestManager Chests => Home.HomeChestManager;
    private static LoggerInstance Log => UIControllersLogger.Instance;

    private IEnumerable<ChestItemContainerController> Containers =>
        [
            CardContainer,
            GuardianContainer,
            CurrencyContainer,
            EmoteContainer,
            CardRuneEssenceContainer,
            OmbrelPassContainer,
        ];

    public override void BeginInit(App app)
    {
        App = app;
        mChestSummarySlots = [];
        foreach (ChestItemContainerController container in Containers)
            container.Init(isMysterySlot: false);
        SendExitCommand.SetCommand(UICommand.HOME_CHEST_OPENING_WIN_HIDE);
        TapToOpenText.Text = Localize(ChestOpeningWinLocalization.TAP_TO_OPEN);
        TapToOpenGuardianText?.Text = Localize(ChestOpeningWinLocalization.TAP_TO_OPEN);
        (mWaitingToGoToLoadedState, mAcceptPlayerClick) = (false, false);
        ButtonClickedEventOverrides.AddOncePerFrameListener(NextBtn.Clicked, OnClick);
        mChestOpenTimeMillis = -1;
    }

    public override void Show(UICommandData data)
    {
        HideCalledFlag = false;
        OnComplete = data.OnComplete;
        ResetChestOpeningForNextChest();
        DropChestSlots();
        // Segment 0 is valid, so absence is -1; FinishList sends the refresh only from 0 up.
        mTrophyRoadSegmentIndex = data.IntData2 < 0 ? -1 : data.IntData2;
        // The request already names the chest, so its images can show while the items are awaited.
        // An unknown id leaves the config null from the reset above.
        if (Configs.gChests.GetValueOrDefault(data.IntData) is { } chest)
        {
            mChestConfig = chest;
            ShowChestImages(chest);
        }
        Open();
        App.HomeHooks.OnToggleSaleCanvases(false);
    }

    public void ItemsLoaded(UICommandData data)
    {
        if (!SceneObject.IsActive)
        {
            Show(data);
            if (data.BoolData)
                GenerateChestSlots();
        }
        else if (data.BoolData)
        {
            // An index other than -1 means the list before was already being tapped through, so
            // this is the next chest of a queue. At -1 the window has only been waiting, and there
            // is nothing to clear.
            if (mCurrentIndex != -1)
            {
                ResetChestOpeningForNextChest();
                ChestOpeningAnimator.Trigger("Resume");
                UpdateChestSlots(hideCurrentOne: false);
            }
            GenerateChestSlots();
        }

        // Must follow the resets above, which empty this array and the config. The array is new
        // but its items are shared with the command's list, which is why the summary merges
        // amounts into copies.
        mRewardItems = [.. data.RewardItemList!.List];
        FindChestConfig(data);
        // Starts at the full count, while ShowCurrentItem shows how many follow the current item:
        // three items read 3, then 2, then 1, then nothing.
        ItemNumberText.Text = $"{mRewardItems.Length}";
        mLayerIndex1 = IndexOfLayer(NAVIGATION_LAYER);
        HideContainers();
        UnpoolEmotes();
        Orbs.IsActive = false;
        ItemNumberText.SetActive(!SkipIntroAndSummary);

        // Show and the reset both restart the clock, so it is stopped after them; left running, it
        // would disconnect a player whose items have arrived.
        mChestOpenTimeMillis = -1;
        mWaitingToGoToLoadedState = true;
        WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_HIDE);
    }

    public override void Hide()
    {
        mTrophyRoadSegmentIndex = -1;
        // Tells OnDestroyed that the callback is taken care of here, so that destroying the hidden
        // window does not run it again.
        HideCalledFlag = true;
        ChestOpeningAnimator.Reset();
        ClearSummarySlots();
        DestroyChestSlots();
        SceneObject.IsActive = false;
        UnpoolEmotes();
        PrepareToExit();
        WinManager.RemoveOpenedWindow(this);
        WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_HIDE);
        OnComplete?.Invoke();
    }

    public override void Uninit() => PrepareToExit();

    /// <summary>The back key does what a tap does.</summary>
    public override void RemoveAction() => OnClick();

    public ChestConfig? GetChestConfig() => mChestConfig;

    /// <summary>An animation event: the guardian card starts to spin.</summary>
    public void StartFlippingSlotMachineCard() => GuardianContainer.StartFlippingSlotMachineCard();

    /// <summary>An animation event: the chest's burst shakes the screen.</summary>
    public void TriggerBackgroundShake() => ChestOpeningAnimator.Trigger("ShakeCamera");

    /// <summary>
    /// Brings back the sale canvases that Show turned off. FinishList, Hide and Uninit all call it,
    /// so it can run more than once for one opening.
    /// </summary>
    public void PrepareToExit() => App.HomeHooks.OnToggleSaleCanvases(true);

    /// <summary>
    /// Clears what belongs to one list and starts the wait for the next. The chest bar, the trophy
    /// road segment and OnComplete are left alone, since they outlast a single chest of the queue.
    /// </summary>
    public void ResetChestOpeningForNextChest()
    {
        (mChestConfig, mRewardItems, mCurrentIndex) = (null, [], -1);
        (mShowedSummary, mWaitingToGoToLoadedState, mAcceptPlayerClick, mIsExiting) = (false, false, false, false);
        mChestOpenTimeMillis = 0;
        ClearSummarySlots();
        ChestSummarySlotPrefab.SetActive(false);
        ItemNumberText.Text = "";
    }

    protected override void OnFixedStep()
    {
        if (mChestOpenTimeMillis == -1)
            return;

        // The cast drops the fraction at each step: a step of 1/60 s counts as 16 ms.
        mChestOpenTimeMillis += (int)(FrameTime.FixedStep * 1000);
        HomeRulesConfigComponent rules = Home.HomeRules;
        if (mChestOpenTimeMillis >= rules.ChestOpenWinNetworkTimeoutMillis)
        {
            // Stopping the clock first makes the disconnect happen once and not on each later
            // step.
            mChestOpenTimeMillis = -1;
            App.ForceDisconnectFromHome("ChestOpeningWinController Timeout");
            WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_HIDE);
        }
        else if (mChestOpenTimeMillis >= rules.ChestOpenWinBadNetworkIndicatorMillis)
            WinManager.SendCommand(UICommand.APP_NETWORK_ERROR_ICON_SHOW, new() { BoolData = true });
    }

    protected override void OnFrame()
    {
        // The items may arrive before the animator has reached its loading state, so the flag
        // holds the news until it does.
        if (mWaitingToGoToLoadedState && Navigation!.Current!.Name == LOADING)
        {
            ChestOpeningAnimator.Set("Loaded", true);
            mWaitingToGoToLoadedState = false;
        }
        if (mAcceptPlayerClick || ChestOpeningAnimator.ValueOf("Loaded") == 0)
            return;
        if (Navigation is { Current.Name: WAITING_FOR_CLICK, NormalizedTime: >= 1 })
        {
            // Set before the automatic tap, because OnClick ignores taps while this is false. It
            // stays true until the next reset.
            mAcceptPlayerClick = true;
            if (SkipIntroAndSummary)
                OnClick();
        }
    }

    /// <summary>Before the window is destroyed without being hidden, as it is when it closes by its own command.</summary>
    protected override void OnDestroyed()
    {
        if (!HideCalledFlag)
            OnComplete?.Invoke();
    }

    /// <summary>
    /// The chest in the command comes first, then the id in IntData; an id below 1 means that the
    /// rewards came from no chest.
    /// </summary>
    private void FindChestConfig(UICommandData data)
    {
        if (data.Chest is { } chest)
        {
            mChestSlot = chest.Slot;
            mChestConfig = Configs.gChests.GetValueOrDefault(chest.ChestConfigId);
            if (mChestConfig is null)
                Log.LogInfo(
                    "Showing a chest with NULL ChestConfig",
                    Logger.A(Logger.KeyType.TAG1, nameof(ChestOpeningWinController)),
                    Logger.A(Logger.KeyType.CHESTCONFIGID, chest.ChestConfigId)
                );
        }
        else if (data.IntData < 1)
        {
            mChestConfig = null;
            Log.LogInfo(
                "Showing non chest items with no chestConfigId",
                Logger.A(Logger.KeyType.TAG1, nameof(ChestOpeningWinController))
            );
        }
        else
        {
            mChestConfig = Configs.gChests.GetValueOrDefault(data.IntData);
            if (mChestConfig is null)
                Log.LogInfo(
                    "Showing a chest with NULL ChestConfig",
                    Logger.A(Logger.KeyType.TAG1, nameof(ChestOpeningWinController)),
                    Logger.A(Logger.KeyType.CHESTCONFIGID, data.IntData)
                );
        }
        if (mChestConfig is { } found)
            ShowChestImages(found);
    }

    private void ShowChestImages(ChestConfig chest)
    {
        // A chest without an open image keeps the sprite already there.
        if (chest.Chest.ImageOpen is { Length: > 0 } open)
            OpenImage.Sprite = EngineUtil.GetSprite(open);
        CloseImage.Sprite = EngineUtil.GetSprite(chest.Chest.Image);
    }

    private int IndexOfLayer(string name)
    {
        for (int i = 0; i < ChestOpeningAnimator.Layers.Count; i++)
        {
            if (ChestOpeningAnimator.Layers[i].Name == name)
                return i;
        }
        return -1;
    }

    private void HideContainers()
    {
        foreach (ChestItemContainerController container in Containers)
            container.SceneObject.IsActive = false;
    }

    /// <summary>
    /// Releases the rune container as well as the emotes. It runs before each item, on loading,
    /// after the last item and on hiding.
    /// </summary>
    private void UnpoolEmotes()
    {
        EmoteContainer.Unpool();
        CardRuneEssenceContainer.Unpool();
    }
}
