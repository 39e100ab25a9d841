namespace Tessark.Presentation;

/// <summary>
/// Every league in a column, each with the cards first found in it, centred on one league and, after a change of
/// league, gliding to it from a few rows away.
/// </summary>
public sealed class LeagueWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/LeagueWin";
    public const float SCROLL_SPEED = 7.0f;
    public const string NEW_ARENA_TRIGGER = "NewArena";

    public Button CloseButton;
    public LeagueSlotController LeagueSlotPrefab;
    public GridLayout LeagueSlotGrid;
    public TextLabel TrophyCount;
    public SceneObject Trophies;

    private List<LeagueSlotController> mSlotControllers;
    private bool mNewArena;
    private bool mIsAscending;
    private float mInitialScrollPosition;
    private float mTargetScrollPosition;

    public IReadOnlyList<LeagueSlotController> Panels => mSlotControllers;

    internal bool IsScrolling => mNewArena;

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mSlotControllers = [];
        CloseButton.Clicked.Add(OnCloseClick);
        mNewArena = false;
    }

    public override void Show(UICommandData data)
    {
        Open();
        Refresh();
        FocusOnCurrentLeagueSlot(data);
    }

    public override void Hide()
    {
        ClearGrid();
        CloseWindow();
    }

    public override void RemoveAction() => OnCloseClick();

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_LEAGUE_WIN_HIDE);

    public void Refresh()
    {
        ClearGrid();
        LeagueSlotPrefab.CardsFound?.Text = Localize(LeagueWinLocalization.CARDS_FOUND_IN_THIS_LEAGUE);
        for (int id = 0; Configs.gLeagues.TryGetValue(id, out ClientLeagueConfig? league); id++)
        {
            LeagueSlotController panel = EngineUtil.InstantiateAndResetPosition(LeagueSlotPrefab, LeagueSlotGrid);
            panel.Init(league, null);
            panel.SetActive(true);

            // The first league at the foot: the centring below counts league k as row n - 1 - k from the grid's top,
            // so panels left in league order would put the view on the mirrored league instead of the one asked for.
            panel.SceneObject.SiblingIndex = 0;
            mSlotControllers.Add(panel);
        }
    }

    public void FocusOnCurrentLeagueSlot(UICommandData data)
    {
        (int league, int rowsAway) = (data.IntData, data.IntData2);
        int count = mSlotControllers.Count;
        float pitch = LeagueSlotGrid.CellSize.Y + LeagueSlotGrid.Spacing.Y;
        float baseY = LeagueSlotGrid.SceneObject.Parent!.Transform.LocalPosition.Y;
        mInitialScrollPosition = baseY + pitch * 0.5f + pitch * (count - 1 - league);
        if (rowsAway != 0)
        {
            mTargetScrollPosition = mInitialScrollPosition;
            mNewArena = true;
            mInitialScrollPosition = baseY + pitch * 0.5f + pitch * (count - 1 - league + rowsAway);
            if (rowsAway > 0 && mSlotControllers.ElementAtOrDefault(league)?.Get<Animator>() is { } animator)
                animator.Trigger(NEW_ARENA_TRIGGER);
            mIsAscending = mInitialScrollPosition < mTargetScrollPosition;
        }
        PlaceGrid();
    }

    /// <summary>The last step is taken on the frame that ends the glide too.</summary>
    protected override void OnFrame()
    {
        if (!mNewArena)
            return;
        if (
            mIsAscending
                ? MathF.Ceiling(mInitialScrollPosition) >= MathF.Ceiling(mTargetScrollPosition)
                : MathF.Ceiling(mInitialScrollPosition) <= MathF.Ceiling(mTargetScrollPosition)
        )
            mNewArena = false;
        mInitialScrollPosition += mIsAscending ? SCROLL_SPEED : -SCROLL_SPEED;
        PlaceGrid();
    }

    private void PlaceGrid()
    {
        Transform grid = LeagueSlotGrid.Transform;
        grid.LocalPosition = grid.LocalPosition with { Y = mInitialScrollPosition };
    }

    private void ClearGrid()
    {
        mSlotControllers.Clear();
        IReadOnlyList<SceneObject> children = LeagueSlotGrid.SceneObject.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (children[i].IsActive)
                children[i].Destroy();
    }
}
