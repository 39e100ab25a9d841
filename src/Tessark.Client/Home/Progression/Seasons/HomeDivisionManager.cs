namespace Tessark.Client;

/// <summary>
/// The player's division in this season and the last, and the short leaderboard on which a new player starts. That
/// leaderboard runs on the player's own time, the divisions on the game's clock.
/// </summary>
public sealed class HomeDivisionManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_DIVISION;
    public override InitDependency Dependencies => InitDependency.PLAYER;
    public override InitType InitType => InitType.INIT;

    private const int FTUE_LEADERBOARD_REFRESH_SECONDS = 300;

    private ClientDivisionEntry[]? mLastDivision;
    private ClientSeason mLastSeason;
    private long mMyDivisionRequestTimeSeconds;
    private long mLastDivisionRequestTimeSeconds;
    private bool mCanClaimReward;
    private bool mIsTryingToClaimEndOfSeasonReward;
    private bool mIsRefreshing;

    private ClientDivisionEntry[]? mMyDivision;
    private ClientSeason mMySeason;
    private int mCurrentDivisionIndex;
    private int mLastDivisionIndex;

    public ClientDivisionEntry[]? MyDivision => mMyDivision;
    public ClientSeason MySeason => mMySeason;
    public int CurrentDivisionIndex => mCurrentDivisionIndex;
    public int LastDivisionIndex => mLastDivisionIndex;
    public int CurrentSeasonId => MySeason.SeasonId;
    public SeasonState CurrentSeasonState => MySeason.State;

    /// <summary>Set as a battle starts, so that last season's division is fetched again.</summary>
    public bool BeenToBattle { get; set; }

    /// <summary>When the new player's leaderboard started; 0 or less when there is none.</summary>
    public long FtueLeaderboardUnlockEpochSeconds { get; set; }
    public int FtueLeaderboardScore { get; set; }

    public static ClientFtueDivisionConfig? GetFtueDivisionConfig(int ftueDivisionSeasonId) =>
        DivisionUtil.GetFtueDivisionConfig(ftueDivisionSeasonId, Configs.gFtueDivisionSeasons);

    /// <summary>-1 for an unknown season.</summary>
    public static int GetChestIdForDivisionAndRank(int seasonId, int divisionIndex, int rank) =>
        GetSeasonConfig(seasonId) is { } season
            ? DivisionUtil.GetChestIdForDivisionByRank(rank, season, divisionIndex)
            : -1;

    /// <summary>The division stays until the next player record replaces it.</summary>
    public override void ResetManager() { }

    public override void PostPlayerInit(Player player)
    {
        mIsTryingToClaimEndOfSeasonReward = false;
        FtueLeaderboardUnlockEpochSeconds = player.FtueLeaderboardStartEpochSeconds;
        FtueLeaderboardScore = player.FtueLeaderboardScore;
        if (FtueLeaderboardUnlockEpochSeconds > 0)
        {
            GetMyDivision();
            return;
        }
        if (FtueLeaderboardUnlockEpochSeconds < 0)
            return;

        mMySeason = player.Season;
        mMyDivision = null;
        mCurrentDivisionIndex = player.CurrentDivisionIndex;
        mCanClaimReward = player.DivisionCanClaimReward;
        mIsRefreshing = false;
    }

    /// <summary>
    /// Keeps the leaderboard fresh. One that ended without a reward is asked for until the server replaces it.
    /// </summary>
    public void Pump()
    {
        if (mIsRefreshing || !HasFtueLeaderboard())
            return;

        bool isRecent = MetaNow - mMyDivisionRequestTimeSeconds <= FTUE_LEADERBOARD_REFRESH_SECONDS;
        if (isRecent && (GetSecondsUntilFtueLeaderboardEnds() > 0 || CanClaimFtueLeaderboardReward()))
            return;

        GetMyDivision();
        mIsRefreshing = true;
    }

    public void GetMyDivision()
    {
        mMyDivisionRequestTimeSeconds = MetaNow;
        Send(new HomeClientFtueLeaderboardRefreshMessage());
    }

    /// <summary>Has last season's division shown, from the server unless the one held is recent.</summary>
    public void GetMyLastDivision()
    {
        long now = GameLocalTimeUtil.GetCurrentTimestamp();
        if (BeenToBattle || now - mLastDivisionRequestTimeSeconds > Rules.DivisionRefreshTimeSeconds)
        {
            mLastDivisionRequestTimeSeconds = now;
            Send(new HomeClientRequestLastSeasonDivisionMessage());
        }
        else
            HomeHooks.OnHomeDivisionChanges(mLastDivision, mLastSeason, LastDivisionIndex, rewardClaimed: false);
        BeenToBattle = false;
    }

    public void SetCurrentSeasonInfo(
        ClientSeason season,
        ClientDivisionEntry[]? division,
        int divisionIndex,
        bool canClaimReward
    )
    {
        (mMySeason, mMyDivision, mCurrentDivisionIndex, mCanClaimReward) = (
            season,
            division,
            divisionIndex,
            canClaimReward
        );
        mIsRefreshing = false;
        if (HasFtueLeaderboard() && division?.FirstOrDefault(IsOwnEntry) is { } own)
            FtueLeaderboardScore = own.PlayerPoints;
    }

    public void SetLastSeasonInfo(ClientSeason season, ClientDivisionEntry[]? division, int divisionIndex) =>
        (mLastSeason, mLastDivision, mLastDivisionIndex) = (season, division, divisionIndex);

    public bool HasFtueLeaderboard() => FtueLeaderboardUnlockEpochSeconds > 0;

    /// <summary>-1 when the current season is not that of a new player's leaderboard.</summary>
    public long GetSecondsUntilFtueLeaderboardEnds() =>
        GetFtueDivisionConfig(CurrentSeasonId) is { } config
            ? DivisionUtil.GetFtueDivisionEndTime(MySeason.SeasonStartTimeSeconds, config) - MetaNow
            : -1;

    public bool CanClaimReward() => mCanClaimReward;

    /// <summary>The standings count only if they were asked for after the end.</summary>
    public bool CanClaimFtueLeaderboardReward()
    {
        if (mIsTryingToClaimEndOfSeasonReward || mIsRefreshing || !HasFtueLeaderboard())
            return false;
        if (GetFtueDivisionConfig(CurrentSeasonId) is not { } config)
            return false;

        long end = DivisionUtil.GetFtueDivisionEndTime(FtueLeaderboardUnlockEpochSeconds, config);
        return MetaNow >= end && mMyDivisionRequestTimeSeconds >= end && GetMyCurrentReward(config) is not null;
    }

    /// <summary>Counted from 0; -1 when the player is not listed.</summary>
    public int GetMyCurrentPlacement() => Array.FindIndex(MyDivision ?? [], IsOwnEntry);

    /// <remarks>
    /// A season read without its table of rewards holds none: no rank then has a reward, where reading the absent table
    /// would throw in the home's pump of every frame, which asks whether the reward can be claimed.
    /// </remarks>
    public ProgressionRewardItemConfig? GetMyCurrentReward(ClientFtueDivisionConfig config) =>
        config.RewardsPerRank?.ElementAtOrDefault(GetMyCurrentPlacement());

    /// <summary>True when a claim is now under way.</summary>
    public bool BeginTryClaimEndOfSeasonReward()
    {
        if (mIsTryingToClaimEndOfSeasonReward)
            return true;
        if (!HasFtueLeaderboard() || !CanClaimFtueLeaderboardReward())
            return false;

        Send(new HomeClientClaimDivisionSeasonRewardMessage());
        mIsTryingToClaimEndOfSeasonReward = true;
        return true;
    }

    public DivisionSeasonConfig? GetCurrentSeasonConfig() => GetSeasonConfig(CurrentSeasonId);

    /// <summary>A countdown for the player to read; empty in a state that has none.</summary>
    public string GetSeasonTimeRemaining()
    {
        int duration = (GetCurrentSeasonConfig(), CurrentSeasonState) switch
        {
            ({ } config, SeasonState.ACTIVE) => config.SeasonStateActiveDurationSeconds,
            ({ } config, SeasonState.CALCULATION) => config.SeasonStateCalculationDurationSeconds,
            _ => 0,
        };
        if (duration <= 0)
            return "";

        // Reckoned in 32 bits, as the season's own times are until the epoch seconds outgrow them.
        int remaining = unchecked(
            duration + (int)MySeason.SeasonStartTimeSeconds - (int)GameLocalTimeUtil.GetCurrentTimestamp()
        );
        return Util.EmojiToken("time")
            + App.LocalizationManager.GetLocalizedTimeAbbreviation(
                remaining,
                canShowWeek: false,
                canShowSeconds: false
            );
    }

    private static DivisionSeasonConfig? GetSeasonConfig(int seasonId) =>
        DivisionUtil.GetSeasonConfig(seasonId, Configs.gDivisionSeasons);

    private bool IsOwnEntry(ClientDivisionEntry entry) => entry.PlayerHash == PlayerInfo.Hash;
}
