using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The battle history: the player's recent battles as a scrolling list of rows, or one battle that a guild member
/// shared. The list comes from the server the first time, and is kept for the next showings.
/// </summary>
public sealed class ActivityLogWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/ActivityLogWin";

    public const int TWO_V_TWO_ADDITIONAL_HEIGHT = 208;

    private const int ONE_V_ONE_ROW_HEIGHT = 385;
    private const int TWO_V_TWO_ROW_HEIGHT = 770;
    private const int ROWS_MADE_UP_FRONT = 4;
    private const float SCROLL_SENSITIVITY = 60;

    public InfiniteScroll ActivityLogScroll;
    public SceneObject LoadingWin;
    public TextLabel EmptyLabel;
    public TextLabel? TitleLabel;
    public SceneObject MultiContainer;
    public SceneObject SingleContainer;
    public Transform SingleGrid;
    public RectTransform SingleScrollContent;
    public RectMask? SingleScrollMask;
    public ActivityLogSlotController RowTemplate;
    public ActivityLogInspectionWinController ActivityLogInspectionWin;
    public Button CloseButton;
    public Button FullScreenCloseButton;
    public Button BgInspectionWinCloseButton;

    private HomeBattleHistory[]? mHomeBattleHistoryData;
    private bool mCameFromGuild;
    private readonly List<ActivityLogSlotController> mSingleRows = [];

    internal bool CameFromGuild => mCameFromGuild;
    public IReadOnlyList<HomeBattleHistory>? Battles => mHomeBattleHistoryData;

    public override void BeginInit(App app)
    {
        App = app;
        RowTemplate.SetActive(false);
        CloseButton.Clicked.Add(OnCloseClick);
        FullScreenCloseButton.Clicked.Add(OnCloseClick);
        BgInspectionWinCloseButton.Clicked.Add(OnBgInspectionWinCloseButton);

        ActivityLogScroll.OnHeight += GetActivitySlotHeight;
        ActivityLogScroll.OnFill = FillActivityLogSlot;
        // The list finds its scroll view on its set-up, which the scroll callback is given to.
        ActivityLogScroll.Init();
        ActivityLogScroll.ScrollRect.Scrolled.Add(OnScrollChange);
        RowTemplate.AllocateMemoryForDeckSlots();
        ActivityLogScroll.RowTemplate = RowTemplate.SceneObject;
        ActivityLogScroll.InitData(ROWS_MADE_UP_FRONT);
        ActivityLogScroll.RecycleAll();

        ActivityLogInspectionWin.BeginInit(app);
        EmptyLabel.Text = Localize(ActivityWinLocalization.EMPTY);
        WinManager.SendCommandImmediate(HOME_ACTIVITY_LOG_INSPECTION_WIN_HIDE);
    }

    public override void Show(UICommandData data)
    {
        WinManager.SendCommandImmediate(HOME_QUEST_WIN_HIDE);
        WinManager.SendCommandImmediate(HOME_ACTIVITY_LOG_INSPECTION_WIN_HIDE);
        TitleLabel?.Text = data.StringData ?? "";
        if (data.HomeBattleHistory is { } shared)
            ShowSharedBattle(shared);
        else
            ShowOwnList();
        ActivityLogScroll.ScrollRect.WheelStep = SCROLL_SENSITIVITY;
        ClientAnalytics.Instance.TrackWindowOpen("activity-log");
    }

    /// <summary>The player's battles as the server last sent them, in its order.</summary>
    public void ShowBattleHistory()
    {
        mHomeBattleHistoryData = App.HomeManager.HomePlayerInfoManager.BattleHistory;
        HideLoadingScreen();
        if (mHomeBattleHistoryData is { Length: > 0 } battles)
            ActivityLogScroll.InitData(battles.Length);
        EmptyLabel.SetActive(mHomeBattleHistoryData is not { Length: > 0 });
        Open();
    }

    public void ShowLoadingScreen()
    {
        MultiContainer.SetActive(false);
        LoadingWin.SetActive(true);
    }

    public void HideLoadingScreen()
    {
        LoadingWin.SetActive(false);
        MultiContainer.SetActive(true);
    }

    public int GetActivitySlotHeight(int index) => RowHeightOf(mHomeBattleHistoryData?.GetOrDefault(index));

    /// <summary>A team battle's row holds two seats a side.</summary>
    // An index past the list, or a record without teams or seats, takes one-a-side's height rather than throw.
    private static int RowHeightOf(HomeBattleHistory? battle) =>
        battle?.Teams?.FirstOrDefault()?.Players?.Length >= 2 ? TWO_V_TWO_ROW_HEIGHT : ONE_V_ONE_ROW_HEIGHT;

    public void FillActivityLogSlot(int index, SceneObject rowObject)
    {
        if (mHomeBattleHistoryData is not { } battles)
            return;
        (HomeBattleHistory? battle, int shownIndex) = mCameFromGuild
            ? (battles.FirstOrDefault(), -1)
            : (battles.GetOrDefault(index), index);
        // The shared-battle view takes the first record of the player's own list, which can be empty; a row filled
        // with no battle would throw on its first field.
        if (battle is null)
            return;
        rowObject.Get<ActivityLogSlotController>()!.Init(battle, shownIndex, ActivityLogSlotInitMode.ACTIVITY_LOG);
        ActivityLogInspectionWin.SceneObject.SiblingIndex = int.MaxValue;
    }

    public void OnCloseClick() => WinManager.SendCommand(HOME_ACTIVITY_LOG_WIN_HIDE);

    public override void Uninit() { }

    public override void RemoveAction() => OnCloseClick();

    public void OnBgInspectionWinCloseButton() =>
        WinManager.SendCommandImmediate(HOME_ACTIVITY_LOG_INSPECTION_WIN_HIDE);

    /// <summary>A pop-up scrolled out of the list's view closes.</summary>
    public void OnScrollChange(Vector2 delta)
    {
        Rect list = PlacedRect(ActivityLogScroll.ScrollRect.RectTransform);
        Rect popup = PlacedRect(ActivityLogInspectionWin.RectTransform);
        if (!list.Overlaps(popup))
            WinManager.SendCommandImmediate(HOME_ACTIVITY_LOG_INSPECTION_WIN_HIDE);
    }

    /// <summary>An object's own width and height, from its lower left corner's place in the world.</summary>
    private static Rect PlacedRect(RectTransform transform) =>
        new(Vector2.Transform(transform.Rect.Min, transform.LocalToWorld.Flatten()), transform.Rect.Size);

    public override void Hide()
    {
        CloseWindow();
        ActivityLogInspectionWin.Hide();
        ActivityLogInspectionWin.SceneObject.SetParent(null, keepWorldPose: true);
        foreach (ActivityLogSlotController row in mSingleRows)
            row.SceneObject.Destroy();
        mSingleRows.Clear();
        WinManager.SendCommand(HOME_HAMBURGER_LOSE_FOCUS);
    }

    private void ShowSharedBattle(HomeBattleHistory battle)
    {
        SingleContainer.SetActive(true);
        MultiContainer.SetActive(false);
        mCameFromGuild = true;
        ActivityLogSlotController row = RowTemplate.Clone(SingleGrid);
        // Outside the list nothing gives the row its height, and without one its frames and seats overlap.
        row.SceneObject.Require<LayoutItem>().PreferredHeight = RowHeightOf(battle);
        row.SetActive(true);
        mSingleRows.Add(row);
        // A single view may lack a scroll mask, as ours does: switching off the missing mask would throw.
        SingleScrollMask?.IsEnabled = false;
        SingleScrollContent.AnchoredPosition = new(0, battle.GetPlayerCount() >= 3 ? TWO_V_TWO_ADDITIONAL_HEIGHT : 1);
        row.Init(battle, -1, ActivityLogSlotInitMode.ACTIVITY_LOG);
        Open();
        EmptyLabel.SetActive(false);
    }

    /// <summary>Asks the server until the window holds a list with a battle; the first showing waits for the answer.</summary>
    private void ShowOwnList()
    {
        mCameFromGuild = false;
        MultiContainer.SetActive(true);
        SingleContainer.SetActive(false);
        if (mHomeBattleHistoryData is { Length: > 0 } battles)
        {
            LoadingWin.SetActive(false);
            ActivityLogScroll.InitData(battles.Length);
        }
        else
        {
            ActivityLogScroll.RecycleAll();
            App.HomeManager.RequestBattleHistory();
            ShowLoadingScreen();
        }
        if (mHomeBattleHistoryData is not null)
            Open();
        EmptyLabel.SetActive(mHomeBattleHistoryData is null);
    }
}
