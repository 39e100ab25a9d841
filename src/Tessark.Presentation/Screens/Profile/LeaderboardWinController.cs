/*
 * Drives the leaderboard window: it asks for the boards, keeps the last answer and shows one board
 * at a time with a row for the player below. Show sends the request and leaves the loading
 * indicators on, and SetLeaderboard stores the answer and opens the global total board. Tabs and
 * the global/local toggle go through SetLeaderboardByType, which picks the rows and calls Refresh
 * to re-rank them and restart the scroll list. The list then calls back into FillLeaderboardEntry
 * for each row it needs. The current type decides the rows, score, titles and tabs, so it has to
 * be set before Refresh runs. BeginInit must come first, since the managers are reached through
 * the app it stores.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>
/// The leaderboards, one board at a time, with the player's own row below the list, re-ranked with the medals the
/// player has now. A selected row fills the details panel beside the list.
/// </summary>
public sealed partial class LeaderboardWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/LeaderboardWin";
    private const int ROW_HEIGHT = 100;
    private const int SCROLL_SENSITIVITY = 60;

    public Button CloseBtn;
    public Button FullScreenCloseBtn;
    public TextLabel TitleText;
    public TextLabel SubtitleText;
    public InfiniteScroll LeaderboardScroll;
    public SceneObject ListLoadingIndicator;
    public LeaderboardSlotController OwnRow;
    public SceneObject OwnRowContainer;
    public Button GlobalLocalToggle;
    public TextLabel GlobalLocalToggleText;
    public TextLabel GuildGlobalLabel;
    public SceneObject NoGuildEntry;
    public TextLabel NoGuildText;
    public Button TotalTabButton;
    public TextLabel TotalTabText;
    public SceneObject TotalTabActive;
    public TextLabel TotalTabActiveText;
    public Button OneVOneTabButton;
    public TextLabel OneVOneTabText;
    public SceneObject OneVOneTabActive;
    public TextLabel OneVOneTabActiveText;
    public Button TwoVTwoTabButton;
    public TextLabel TwoVTwoTabText;
    public SceneObject TwoVTwoTabActive;
    public TextLabel TwoVTwoTabActiveText;
    public Button GuildTabButton;
    public TextLabel GuildTabText;
    public SceneObject GuildTabActive;
    public TextLabel GuildTabActiveText;

    private App mApp;
    /// <summary>
    /// Boards of the last answer, of which tabs and toggle pick one without a new request.
    /// </summary>
    private ClientLeaderboard[] mLeaderboards = [];
    /// <summary>
    /// Rows on show: empty when no board of the type was received, null when the board came without
    /// rows. Refresh may swap in an array one row longer to hold the player, which leaves the
    /// board's own array in mLeaderboards at its length.
    /// </summary>
    private ClientLeaderboardEntry[]? mLeaderboard = [];
    private LeaderboardType mLeaderboardType = LeaderboardType.GLOBAL_TOTAL;

    public IReadOnlyList<ClientLeaderboardEntry> Rows => mLeaderboard ?? [];

    public LeaderboardType GetCurrentLeaderboardType() => mLeaderboardType;

    private HomePlayerInfoManager PlayerInfo => mApp.HomeManager.HomePlayerInfoManager;
    private HomeGuildManager Guilds => mApp.HomeManager.GuildManager;
    private bool IsGuildBoard => mLeaderboardType == LeaderboardType.GLOBAL_GUILD;

    /// <summary>
    /// Call once: the scroll handlers are added with +=, so a second call would attach them again.
    /// The list is initialised before its height and fill handlers are attached, and rows are asked
    /// for only later, when Refresh hands over a count.
    /// </summary>
    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseBtn.Clicked.Add(Hide);
        FullScreenCloseBtn.Clicked.Add(Hide);
        ShowTabs();
        GlobalLocalToggle.Clicked.Add(OnGlobalLocalToggle);
        BindDetails();
        OneVOneTabButton.Clicked.Add(OnOneVOneTabClicked);
        TwoVTwoTabButton.Clicked.Add(OnTwoVTwoTabClicked);
        TotalTabButton.Clicked.Add(OnTotalTabClicked);
        GuildTabButton.Clicked.Add(OnGuildTabClicked);
        DeckActionsPopup.Init(app);
        mLeaderboardType = LeaderboardType.GLOBAL_TOTAL;
        LeaderboardScroll.Init();
        LeaderboardScroll.OnHeight += _ => ROW_HEIGHT;
        LeaderboardScroll.OnFill += FillLeaderboardEntry;
        LeaderboardScroll.ScrollRect.WheelStep = SCROLL_SENSITIVITY;
    }

    /// <summary>
    /// Does nothing when already open, so a repeated command sends no second request. The texts are
    /// set on each opening, and the board type is still the one last viewed until the answer
    /// arrives.
    /// </summary>
    public override void Show(UICommandData extraData)
    {
        if (SceneObject.IsActive)
            return;
        Open();
        ClientAnalytics.Instance.TrackWindowOpen("leaderboard");
        SetUILocalization();
        // Rows from the previous opening are cleared while the request runs; Refresh turns the
        // list's indicator off once a board is shown.
        LeaderboardScroll.RecycleAll();
        ListLoadingIndicator.IsActive = true;
        DetailsLoadingIndicator.IsActive = true;
        mApp.HomeManager.HomeClient.SendMessage(new HomeClientLeaderboardRequest());
        // OnFrame counts this up in milliseconds, so the count starts at 100 on opening instead of
        // carrying on from the last one.
        mPlayerSelectSinceMS = 100;
    }

    /// <summary>
    /// The popup has an active flag of its own, so it is switched off before the window closes.
    /// </summary>
    public override void Hide()
    {
        if (!SceneObject.IsActive)
            return;
        if (DeckActionsPopup.SceneObject.IsActive)
            DeckActionsPopup.SceneObject.IsActive = false;
        CloseWindow();
    }

    public override void Uninit() { }

    /// <summary>
    /// Goes through the window manager's hide command instead of calling Hide directly.
    /// </summary>
    public override void RemoveAction() => WinManager.SendCommand(HOME_LEADERBOARD_WIN_HIDE);

    public void SetLeaderboard(UICommandData data)
    {
        // An answer without boards counts as none: read as it came, the count below would throw and the boards of
        // the last answer would stay on show.
        mLeaderboards = data.Leaderboards ?? [];
        var log = UIControllersLogger.Instance;
        // The check keeps the joined string from being built when INFO is off. Boards of 100 rows,
        // no rows and 20 rows log as "100,0,20".
        if (log.IsEnabled(LogType.INFO))
            log.LogInfo(
                "Received leaderboards",
                Logger.A(Logger.KeyType.COUNT, mLeaderboards.Length),
                Logger.A(
                    Logger.KeyType.DATA,
                    string.Join(",", mLeaderboards.Select(board => (board.Leaderboard?.Length ?? 0).ToStringCached()))
                )
            );
        // A new answer puts the window on the global total board, whichever tab was selected
        // before.
        SetLeaderboardByType(LeaderboardType.GLOBAL_TOTAL);
    }

    /// <summary>
    /// Selects a board from the last answer. With no board of that type the rows become empty, so
    /// Refresh still runs and shows an empty list instead of the previous board's rows.
    /// </summary>
    public void SetLeaderboardByType(LeaderboardType type)
    {
        mLeaderboardType = type;
        mLeaderboard = mLeaderboards.FirstOrDefault(board => board.LeaderboardType == type) is { } board
            ? board.Leaderboard
            : [];
        UIControllersLogger.Instance.LogInfo(
            "Showing leaderboard",
            Logger.A(Logger.KeyType.LEADERBOARDTYPE, type.ToString()),
            Logger.A(Logger.KeyType.COUNT, mLeaderboard?.Length ?? 0)
        );
        // The guild board has no local counterpart, so a fixed label replaces the toggle. On that
        // board a player outside a guild has no row to show, and the no-guild entry takes its
        // place.
        bool guild = type == LeaderboardType.GLOBAL_GUILD;
        GlobalLocalToggle.SetActive(!guild);
        GuildGlobalLabel.SetActive(guild);
        bool ownRow = !guild || Guilds.IsInGuild;
        OwnRowContainer.IsActive = ownRow;
        NoGuildEntry.IsActive = !ownRow;
        Refresh();
    }

    /// <summary>
    /// The tab changes the kind and keeps the scope: from LOCAL_2V2 this opens LOCAL_1V1, from
    /// GLOBAL_2V2 it opens GLOBAL_1V1.
    /// </summary>
    public void OnOneVOneTabClicked() =>
        SetLeaderboardByType(Global ? LeaderboardType.GLOBAL_1V1 : LeaderboardType.LOCAL_1V1);

    public void OnTwoVTwoTabClicked() =>
        SetLeaderboardByType(Global ? LeaderboardType.GLOBAL_2V2 : LeaderboardType.LOCAL_2V2);

    public void OnTotalTabClicked() =>
        SetLeaderboardByType(Global ? LeaderboardType.GLOBAL_TOTAL : LeaderboardType.LOCAL_TOTAL);

    public void OnGuildTabClicked() => SetLeaderboardByType(LeaderboardType.GLOBAL_GUILD);

    /// <summary>
    /// Swaps the scope and keeps the kind. The guild type maps to itself, and the check below then
    /// skips a needless refresh.
    /// </summary>
    public void OnGlobalLocalToggle()
    {
        var switched = mLeaderboardType switch
        {
            LeaderboardType.GLOBAL_2V2 => LeaderboardType.LOCAL_2V2,
            LeaderboardType.LOCAL_2V2 => LeaderboardType.GLOBAL_2V2,
            LeaderboardType.GLOBAL_TOTAL => LeaderboardType.LOCAL_TOTAL,
            LeaderboardType.LOCAL_TOTAL => LeaderboardType.GLOBAL_TOTAL,
            LeaderboardType.GLOBAL_1V1 => LeaderboardType.LOCAL_1V1,
            LeaderboardType.LOCAL_1V1 => LeaderboardType.GLOBAL_1V1,
            var same => same,
        };
        if (switched != mLeaderboardType)
            SetLeaderboardByType(switched);
        GlobalLocalToggleText.Text = Localize(
            Global ? LeaderboardWinLocalization.GLOBAL : LeaderboardWinLocalization.LOCAL
        );
    }

    /// <summary>
    /// The list's fill callback: index counts from 0 and the shown rank from 1, so index 0 is drawn
    /// as rank 1.
    /// </summary>
    public void FillLeaderboardEntry(int index, SceneObject row)
    {
        // The list keeps its count while the window is out of the scene, where a new answer can replace the rows
        // unrefreshed; back in the scene its views fill from the old count, which may reach past the new rows or find
        // none at all, and indexing them would throw out of the list's fill.
        if (mLeaderboard?.ElementAtOrDefault(index) is { } entry)
            row.Get<LeaderboardSlotController>()!.Init(this, entry, index + 1, mLeaderboardType);
    }

    protected override void OnFrame()
    {
        // Time counts only while the window is live; a frame of 0.02 seconds adds 20.
        if (SceneObject.IsLive)
            mPlayerSelectSinceMS += FrameTime.Delta * 1000;
    }

    private bool Global => SeasonUtil.IsGlobalLeaderboard(mLeaderboardType);

    /// <summary>
    /// Each tab has one label on its button and one on its active marker. Both get the same text
    /// because ShowTabs swaps one for the other.
    /// </summary>
    private void SetUILocalization()
    {
        TotalTabText.Text = TotalTabActiveText.Text = Localize(LeaderboardWinLocalization.TOTAL);
        OneVOneTabText.Text = OneVOneTabActiveText.Text = Localize(LeaderboardWinLocalization.ONE_V_ONE);
        TwoVTwoTabText.Text = TwoVTwoTabActiveText.Text = Localize(LeaderboardWinLocalization.TWO_V_TWO);
        GuildTabText.Text = GuildTabActiveText.Text = Localize(LeaderboardWinLocalization.GUILD);
        SubtitleText.Text = Localize(LeaderboardWinLocalization.GLOBAL_SUBTITLE);
        GuildGlobalLabel.Text = Localize(LeaderboardWinLocalization.GLOBAL);
        GlobalLocalToggleText.Text = Localize(
            Global ? LeaderboardWinLocalization.GLOBAL : LeaderboardWinLocalization.LOCAL
        );
        NoGuildText.Text = Localize(PlayerProfileWinLocalization.NO_CLAN);
        TitleText.Text = Localize(
            IsGuildBoard ? LeaderboardWinLocalization.GUILD_TITLE : LeaderboardWinLocalization.GLOBAL_TITLE
        );
        SetDetailsTexts();
    }

    private void ShowTabs()
    {
        // The number is an index into the tabs array below, so the two orders must match. The
        // total boards fall to the default, 2.
        var kind = mLeaderboardType switch
        {
            LeaderboardType.GLOBAL_1V1 or LeaderboardType.LOCAL_1V1 => 0,
            LeaderboardType.GLOBAL_2V2 or LeaderboardType.LOCAL_2V2 => 1,
            LeaderboardType.GLOBAL_GUILD => 3,
            _ => 2,
        };
        (Button Button, SceneObject Active)[] tabs =
        [
            (OneVOneTabButton, OneVOneTabActive),
            (TwoVTwoTabButton, TwoVTwoTabActive),
            (TotalTabButton, TotalTabActive),
            (GuildTabButton, GuildTabActive),
        ];
        for (int index = 0; index < tabs.Length; index++)
        {
            // The selected tab trades its button for its active marker, so it can't be clicked
            // again: LOCAL_2V2 gives 1, which hides TwoVTwoTabButton and shows TwoVTwoTabActive.
            tabs[index].Button.SetActive(index != kind);
            tabs[index].Active.IsActive = index == kind;
        }
    }
}
