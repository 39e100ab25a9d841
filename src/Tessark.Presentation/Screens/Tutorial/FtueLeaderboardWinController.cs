namespace Tessark.Presentation;

/// <summary>
/// The apprentice division in which a newcomer starts: its players by rank, the prizes of the top places and the chests
/// of the ranks that earn one, and the time left. The player's own row shows the score counted here, and moves to
/// where that score ranks, so that each battle shows at once; the list then scrolls down to the player.
/// </summary>
public sealed partial class FtueLeaderboardWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/FtueLeaderboardWin";

    public TextLabel TitleText;
    public TextLabel SubtitleText;
    public TextLabel TimerText;
    public Button CloseButton;
    public Button InfoButton;
    public Button InfoCloseButton;
    public SceneObject InfoPopupSceneObject;
    public TextLabel InfoPopupText;
    public InfiniteScroll InfiniteScroll;

    /// <summary>Units a second, before the factor for how far down the list the target lies.</summary>
    public float SCROLL_SPEED = 1500;
    public int SCROLL_DELAY_MILLIS = 500;
    public int ADDITIONAL_PIXELS_PAST_SCROLL_TARGET = 45;
    public int ADDITIONAL_PIXELS_PAST_LAST = 45;

    /// <summary>How many rows past the player's the scroll aims, so that the rows beneath it show too.</summary>
    public int ADDITIONAL_SCROLL_POSITION_TARGET = 3;

    /// <summary>The list scrolls only for a rank greater than this: the first ranks are in view already.</summary>
    public int MIN_RANK_TO_SCROLL = 4;

    private const int LEADERBOARD_ENTRY_HEIGHT = 75;
    private const float MIN_SCROLL_SPEED_FACTOR = 0.5f;

    private App mApp;

    /// <summary>The division manager's own rows, so that the moved player's row stays moved there too.</summary>
    private ClientDivisionEntry[] mLeaderboard = [];
    private ClientDivisionEntry? mSelectedPlayer;
    private ClientSeason mSeason;
    private ClientFtueDivisionConfig? mSeasonConfig;
    private long mLastSecondsRendered = -1;
    private int mScrollTargetIndex;

    /// <summary>Seconds left before the scroll starts; none is pending at 0 or less.</summary>
    private float mScrollWaitSeconds;

    public IReadOnlyList<ClientDivisionEntry> Leaderboard => mLeaderboard;
    public ClientSeason Season => mSeason;

    private HomeDivisionManager Divisions => mApp.HomeManager.DivisionManager;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        Listen(InfoButton, OnInfoClick);
        Listen(InfoCloseButton, OnInfoCloseClick);
        Listen(CloseButton, OnCloseClick, UICommand.APP_CHEST_INFO_WIN_SHOW);
        InfiniteScroll.Init();
        InfiniteScroll.OnHeight += GetLeaderboardEntryHeight;
        InfiniteScroll.OnFill += FillLeaderboardEntry;
    }

    /// <summary>Shows the rows that the division manager holds, or asks for them; their answer comes as a fill.</summary>
    public override void Show(UICommandData extraData)
    {
        if (SceneObject.IsLive)
            return;

        Open();
        ClientAnalytics.Instance.TrackWindowOpen(TrackedWindows.FTUE_DIVISION);
        TitleText.Text = Localize(DivisionWinLocalization.APPRENTICE_DIVISION);
        InfoPopupText.Text = Localize(DivisionWinLocalization.APPRENTICE_DIVISION_INFO);
        (mScrollTargetIndex, mScrollWaitSeconds) = (0, 0);
        // A fresh showing draws its countdown on its first step. The subtitle and the time are drawn only when the
        // abbreviation changes, so a language chosen while the window was hidden would otherwise leave both in the
        // old language, for up to an hour while more than a day is left.
        mLastSecondsRendered = -1;
        if (Divisions.MyDivision is { } rows)
            SetSeason(rows, Divisions.MySeason);
        else
            Divisions.GetMyDivision();
    }

    public override void Hide()
    {
        if (SceneObject.IsLive)
            CloseWindow();
    }

    public override void Uninit() { }

    public override void RemoveAction() => Hide();

    public void SetLeaderboard(UICommandData data) => SetSeason(data.Division, data.Season);

    public void SetSeason(ClientDivisionEntry[]? leaderboard, ClientSeason season)
    {
        (mLeaderboard, mSeason) = (leaderboard ?? [], season);
        // A season without an id has no config, so that no row offers the prize of a season shown before.
        mSeasonConfig = season.SeasonId > 0 ? HomeDivisionManager.GetFtueDivisionConfig(season.SeasonId) : null;
        Refresh();
    }

    /// <summary>Counted from 1; none for a negative rank, without a season's config, or past its list of rewards.</summary>
    public ProgressionRewardItemConfig? GetRewardForRank(int rank) =>
        rank < 0 || mSeasonConfig?.RewardsPerRank is not { } rewards || rewards.Length < rank
            ? null
            : rewards.ElementAtOrDefault(rank - 1);

    public string? GetSelectedPlayerHash() => mSelectedPlayer?.PlayerHash;

    /// <summary>A row's press only moves a selection that exists already.</summary>
    public void OnEntryClicked(FtueLeaderboardSlotController row)
    {
        if (
            mSelectedPlayer is not null
            && row.LeaderboardEntry is { } entry
            && entry.PlayerHash != mSelectedPlayer.PlayerHash
        )
            mSelectedPlayer = entry;
    }

    public void SetLocalDetails(ClientDivisionEntry entry) => mSelectedPlayer = entry;

    public void OnPlayerProfileClick() =>
        WinManager.SendCommand(UICommand.HOME_PLAYER_PROFILE_WIN_SHOW, new() { StringData = GetSelectedPlayerHash() });

    public void OnCloseClick() => WinManager.SendCommand(UICommand.HOME_FTUE_DIVISION_HIDE);

    public void OnInfoClick() => InfoPopupSceneObject.SetActive(true);

    public void OnInfoCloseClick() => InfoPopupSceneObject.SetActive(false);

    /// <summary>What the list assumes of a row before it is filled; a filled row has the height of its rank's look.</summary>
    public int GetLeaderboardEntryHeight(int index) => LEADERBOARD_ENTRY_HEIGHT;

    public void FillLeaderboardEntry(int index, SceneObject row)
    {
        // The list may ask for a row while new, shorter rows are being set; indexing past them would throw.
        if (mLeaderboard.ElementAtOrDefault(index) is { } entry)
            row.Get<FtueLeaderboardSlotController>()!.Init(mApp, this, entry, index + 1);
    }

    private static void Listen(Button button, Action listener, UICommand dontSendIfCommandEnqueued = UICommand.NONE)
    {
        ButtonClickedEventOverrides.RemoveOncePerFrameListener(button.Clicked, listener);
        ButtonClickedEventOverrides.AddOncePerFrameListener(button.Clicked, listener, dontSendIfCommandEnqueued);
    }
}
