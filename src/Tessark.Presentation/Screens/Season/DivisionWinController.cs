namespace Tessark.Presentation;

/// <summary>
/// The standings of the player's division: each player with guild, points and the chest of their rank, and what the
/// season is doing. The whole division comes in one answer, which replaces whatever the list showed.
/// </summary>
public sealed class DivisionWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/DivisionWin";

    /// <summary>Which division the standings are of.</summary>
    public enum DivisionTab
    {
        MINE = 0,
        LAST = 1,
    }

    private const int DIVISION_ENTRY_HEIGHT = 133;

    public Button MineTabButton;
    public TextLabel MineTabButtonLabel;
    public SceneObject MineTab;
    public TextLabel MineTabLabel;
    public Image DivisionImage;
    public TextLabel DivisionNameHeaderText;
    public InfiniteScroll DivisionScroll;
    public TextLabel NoDivisionText;
    public SceneObject ScrollLoadingImage;
    public SceneObject InfoLoadingImage;
    public TextLabel InfoTitleText;
    public TextLabel InfoText;
    public Button CloseButton;

    private App mApp;
    private readonly List<ClientDivisionEntry> mDivision = [];
    private int mDivisionIndex;

    public IReadOnlyList<ClientDivisionEntry> Rows => mDivision;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        MineTabButton.SetActive(false);
        MineTab.SetActive(true);
        MineTabButton.Clicked.Add(OnMineTabButtonClick);
        CloseButton.Clicked.Add(OnCloseClick);
        InitSearchResults();
    }

    public override void Show(UICommandData data)
    {
        Open();
        SetUILocalization();
        Refresh(DivisionTab.MINE);
    }

    public override void Hide()
    {
        if (SceneObject.IsActive)
            CloseWindow();
    }

    public override void Uninit() { }

    public override void RemoveAction() => Hide();

    public void OnCloseClick() => Hide();

    public void OnMineTabButtonClick()
    {
        MineTabButton.SetActive(false);
        MineTab.SetActive(true);
    }

    /// <summary>Empties the list and asks for a division, whose answer comes later as a fill.</summary>
    public void Refresh(DivisionTab tab)
    {
        if (!SceneObject.IsLive)
            return;
        DivisionImage.SetActive(false);
        DivisionNameHeaderText.SetActive(false);
        mDivision.Clear();
        DivisionScroll.RecycleAll();
        InfoTitleText.SetActive(false);
        InfoText.SetActive(false);
        ScrollLoadingImage.SetActive(true);
        InfoLoadingImage.SetActive(true);
        NoDivisionText.SetActive(false);
        if (tab == DivisionTab.LAST)
            mApp.HomeManager.DivisionManager.GetMyLastDivision();
        else
            mApp.HomeManager.DivisionManager.GetMyDivision();
    }

    /// <summary>
    /// Each fill carries a whole division, and the division manager raises one for every answer it gets or hands out
    /// again (current, last season, first run), also while the window stays open: a window closed and opened again
    /// before its first answer came gets two. Appended to the rows already listed, the second would be a plainly wrong
    /// standing: the same players listed twice, under ranks past the end of the division and with the chests of those
    /// ranks, and another season's players under this one's. So a fill replaces the rows.
    /// </summary>
    public void FillInfiniteScroll(UICommandData data)
    {
        mDivisionIndex = data.IntData;
        mDivision.Clear();
        int rank = 1;
        if (data.Division is { Length: > 0 } division)
        {
            mDivision.AddRange(division);
            string me = mApp.HomeManager.HomePlayerInfoManager.Hash;
            int mine = mDivision.FindIndex(entry => entry.PlayerHash == me);
            rank = 1 + (mine >= 0 ? mine : mDivision.Count);
            DivisionScroll.InitData(mDivision.Count);
        }
        else
        {
            DivisionScroll.RecycleAll();
            NoDivisionText.SetActive(true);
        }
        ScrollLoadingImage.SetActive(false);
        InfoLoadingImage.SetActive(false);
        if (data.Season.SeasonId == mApp.HomeManager.DivisionManager.CurrentSeasonId)
            SetInfoForMyDivision();
        else
            SetInfoForLastDivision(rank);
        InfoTitleText.SetActive(true);
        InfoText.SetActive(true);
    }

    public int GetDivisionEntryHeight(int index) => DIVISION_ENTRY_HEIGHT;

    public void FillDivisionItem(int index, SceneObject row) =>
        row.Get<DivisionEntryController>()!.Init(mApp, index, mDivision[index], mDivisionIndex);

    private void InitSearchResults()
    {
        DivisionScroll.Init();
        DivisionScroll.OnHeight += GetDivisionEntryHeight;
        DivisionScroll.OnFill += FillDivisionItem;
    }

    private void SetUILocalization()
    {
        MineTabButtonLabel.Text = MineTabLabel.Text = Localize(DivisionWinLocalization.MY_DIVISION);
        NoDivisionText.Text = Localize(DivisionWinLocalization.NO_DIVISION);
    }

    private void SetInfoForMyDivision()
    {
        HomeDivisionManager divisions = mApp.HomeManager.DivisionManager;
        switch (divisions.CurrentSeasonState)
        {
            case SeasonState.IDLE or SeasonState.INACTIVE:
                InfoTitleText.Text = Localize(DivisionWinLocalization.SEASON_OVER);
                InfoText.Text = "";
                break;
            case SeasonState.CALCULATION:
                InfoTitleText.Text = Localize(DivisionWinLocalization.SEASON_CALCULATION);
                InfoText.Text = Localize(DivisionWinLocalization.CURRENT_DIVISION_INFO);
                break;
            case SeasonState.ACTIVE:
                InfoTitleText.Text = Localize(DivisionWinLocalization.SEASON_ENDS_IN)
                    .Replace("{TIME}", divisions.GetSeasonTimeRemaining());
                InfoText.Text = Localize(DivisionWinLocalization.CURRENT_DIVISION_INFO);
                break;
        }
    }

    private void SetInfoForLastDivision(int rank)
    {
        InfoTitleText.Text = Localize(DivisionWinLocalization.SEASON_OVER);
        InfoText.Text =
            mDivision.Count == 0
                ? Localize(DivisionWinLocalization.LAST_SEASON_DID_NOT_PARTICIPATE)
                : Localize(DivisionWinLocalization.LAST_SEASON_RANK_AND_DIVISION)
                    .Replace("{RANK}", rank.ToStringCached());
    }
}
