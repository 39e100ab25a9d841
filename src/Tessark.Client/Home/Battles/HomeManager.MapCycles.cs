namespace Tessark.Client;

public sealed partial class HomeManager
{
    /// <summary>The seconds for which an unanswered refresh holds back the next one.</summary>
    private const float REFRESH_MAP_CYCLE_TIMEOUT = 3;

    private bool mRefreshMapCycleMessageInFlight;
    private float mRefreshMapCycleMessageTimeOut;

    /// <summary>Lets the tutorial show the claim button when there is nothing to claim.</summary>
    public bool FakeNeedsToClaimMap { get; set; }

    private bool HasRotatingMaps => HomePlayerInfoManager.HasUnlockedFeature(TrophyRoadUnlockFeature.ROTATING_MAPS);

    /// <summary>Replaces every event's schedule. Of two for one event, the first stays.</summary>
    public void ProcessBattleEventMapCycles(ClientBattleEventMapConfig?[]? mapCycles, bool fireEvent)
    {
        if (mapCycles == null)
            return;

        Configs.gMapCyclesByBattleEvent.Clear();
        foreach (ClientBattleEventMapConfig schedule in mapCycles.OfType<ClientBattleEventMapConfig>())
            AddMapSchedule(schedule.BattleEventId, schedule.UpcomingMaps);
        if (fireEvent)
            HomeHooks.OnBattleEventMapCycleUpdated();
    }

    public void CheckForMapCycleRefresh(float fixedDeltaTime)
    {
        if (!HasRotatingMaps)
            return;

        if (mRefreshMapCycleMessageInFlight)
        {
            mRefreshMapCycleMessageTimeOut -= fixedDeltaTime;
            mRefreshMapCycleMessageInFlight = mRefreshMapCycleMessageTimeOut > 0;
        }

        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        bool hasAnyEnded = false;
        foreach (int battleEventId in Configs.gMapCyclesByBattleEvent.Keys)
            hasAnyEnded |= FindCurrentMapForRefresh(battleEventId)?.EndEpochSeconds <= now;
        if (hasAnyEnded)
            RefreshMapCycleInfo();
    }

    public void RefreshMapCycleInfo()
    {
        if (mRefreshMapCycleMessageInFlight)
            return;

        HomeClient.SendMessage(new HomeClientRefreshMapCycleMessage());
        (mRefreshMapCycleMessageInFlight, mRefreshMapCycleMessageTimeOut) = (true, REFRESH_MAP_CYCLE_TIMEOUT);
    }

    public void ProcessHomeServerRefreshMapCycleMessage(
        IConnection? connection,
        HomeServerRefreshMapCyclesResponseMessage message
    )
    {
        ClearMapCycleRefresh();
        ProcessBattleEventMapCycles(message.BattleEventMapCycles, fireEvent: true);
    }

    public void StartSplashDownloadOfCurrentMaps()
    {
        foreach (int battleEventId in Configs.gMapCyclesByBattleEvent.Keys)
        {
            if (
                FindCurrentMap(battleEventId) is { } map
                && Configs.GetMapCycleItemConfig(map.MapCycleItemId)?.MapSplashBundle is { } splash
            )
                App.AppHooks.AddSplashBundleConfig(splash);
        }
    }

    public bool NeedsToClaimCurrentMap() => NeedsToClaimMap(GetCurrentBattleEventId());

    public bool NeedsToClaimMap(int battleEventId) =>
        FakeNeedsToClaimMap
        || (
            HasRotatingMaps
            && Configs.GetBattleEventConfig(battleEventId) is { RequiresMapClaiming: true } battleEvent
            && !CurrentMapOf(battleEvent).IsClaimed
        );

    public void TryClaimMapForBattleEvent(int battleEventId) =>
        HomeClient.SendMessage(new HomeClientClaimMapCycleMapMessage(battleEventId));

    public void ProcessHomeServerClaimMapCycleMessage(
        IConnection? connection,
        HomeServerClaimMapCycleResponseMessage message
    )
    {
        // The map shows as claimed only in the next schedule.
        RefreshMapCycleInfo();

        // An answer without a reward list is read as an empty one: walking the absent list would throw, and the battle
        // points and chests that the answer still carries would be lost.
        ClientRewardItem[] rewards = message.Rewards ?? [];
        HomeHooks.OnClaimMapResponse(rewards);
        foreach (ClientRewardItem reward in rewards)
            HomePlayerInfoManager.ApplyCurrencyRewardItem(reward);

        if (message.BattlePointDelta != 0 || message.FtueLeaderboardScoreDelta > 0)
            GainMapClaimScores(message.BattlePointDelta, message.FtueLeaderboardScoreDelta);
        if (AppendChests(message.BattlePointsChest) && App.IsAtHome)
            HomeChestChanges(cameFromBattle: false);
    }

    private static void AddMapSchedule(int battleEventId, ClientScheduledMapConfig[] maps)
    {
        try
        {
            Configs.gMapCyclesByBattleEvent.Add(battleEventId, maps);
        }
        catch (ArgumentException exception)
        {
            Log.LogException(
                "Exception adding to gMapCyclesByBattleEvent",
                exception,
                gTag,
                Logger.A(Logger.KeyType.BATTLEEVENTID, battleEventId),
                Logger.A(Logger.KeyType.NUMITEMS, maps?.Length ?? 0),
                Logger.A(
                    Logger.KeyType.MAPCONFIGS,
                    maps == null ? "N/A" : string.Join<ClientScheduledMapConfig>(", ", maps)
                )
            );
        }
    }

    private void GainMapClaimScores(int battlePoints, short leaderboardScore)
    {
        mPendingTrophyRoadChanges.Enqueue(
            new()
            {
                NewLeague = -1,
                NewMilestoneIndex = -1,
                BattlePointsDelta = battlePoints,
                DivisionScoreDelta = leaderboardScore,
            }
        );
        HomePlayerInfoManager.GainNonPremiumCurrency(NonPremiumCurrencyType.OMBRA, battlePoints);
        OmbrelPassManager.CacheProgressToNextStep();
        HomeHooks.OnOmbrelPassRefresh();
        if (leaderboardScore > 0)
        {
            DivisionManager.FtueLeaderboardScore += leaderboardScore;
            DivisionManager.GetMyDivision();
        }
    }

    private void ClearMapCycleRefresh() =>
        (mRefreshMapCycleMessageInFlight, mRefreshMapCycleMessageTimeOut) = (false, 0);

    /// <summary>
    /// The current map by the shared rule. An event that the configuration does not know still has its own schedule,
    /// whose first map is the one in play (the rule reads the configuration only to borrow another event's schedule or
    /// to fall back on the default map): skipping such an event would leave its ended map unrefreshed. Without either
    /// there is no map that could run out.
    /// </summary>
    private ClientScheduledMapConfig? FindCurrentMapForRefresh(int battleEventId) =>
        Configs.GetBattleEventConfig(battleEventId) is { } battleEvent ? CurrentMapOf(battleEvent)
        : Configs.TryGetScheduledMapsForBattleEvent(battleEventId) is [var first, ..] ? first
        : null;

    private ClientScheduledMapConfig? FindCurrentMap(int battleEventId) =>
        Configs.GetBattleEventConfig(battleEventId) is { } battleEvent ? CurrentMapOf(battleEvent) : null;

    private ClientScheduledMapConfig CurrentMapOf(
        ClientBattleEventConfig battleEvent,
        ChallengeOverrideData? overrides = null
    )
    {
        Util.GetCurrentMap(
            App,
            battleEvent.BattleEventId,
            battleEvent,
            overrides,
            out _,
            out ClientScheduledMapConfig map
        );
        return map;
    }
}
