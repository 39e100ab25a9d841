namespace Tessark.Client;

// Unlocking takes time and a helper for each chest. A buff or a live-ops event shortens the time.
public sealed partial class HomeChestManager
{
    private const int PERMANENT_HELPER = 0;

    private long mLiveOpsEventStartTimeEpochSeconds;
    private long mLiveOpsEventEndTimeEpochSeconds;

    /// <summary>Until which meta time each helper is hired. The first is owned whatever its entry says.</summary>
    public long[]? ChestHelperEndTimes { get; set; }
    private float mLiveOpsEventChestSpeedUpMultiplier;

    public float LiveOpsEventChestSpeedUpMultiplier
    {
        get => mLiveOpsEventChestSpeedUpMultiplier;
        private set => mLiveOpsEventChestSpeedUpMultiplier = value;
    }

    public bool IsChestSpeedUpLiveOpsEventActive =>
        GameLocalTimeUtil.GetCurrentTimestamp() is var now
        && mLiveOpsEventStartTimeEpochSeconds <= now
        && now <= mLiveOpsEventEndTimeEpochSeconds;

    private IEnumerable<int> OwnedHelpers =>
        Enumerable
            .Range(0, ChestHelperEndTimes?.Length ?? 0)
            .Where(helper => helper == PERMANENT_HELPER || GetChestHelperRemainingTime(helper) > 0);

    public bool IsUnlockingThisChest(Chest chest, long nowSecs) => Chests.Contains(chest) && chest.IsUnlocking(nowSecs);

    public bool IsResearchingAnyChest(long currentTime) => Chests.Exists(chest => chest.IsUnlocking(currentTime));

    public int NumberOfChestUnlocking() => Chests.Count(chest => chest.IsUnlocking(MetaNow));

    public int GetNumVictoryChestsUnlocking(long currentEpochSeconds) =>
        VictoryChests.Count(chest => chest.IsUnlocking(currentEpochSeconds));

    /// <summary>The permanent helper counts as soon as the player has a helper array, even an empty one.</summary>
    public int ChestHelpersOwned() =>
        ChestHelperEndTimes is null ? 0 : 1 + OwnedHelpers.Count(helper => helper != PERMANENT_HELPER);

    public int AvailableChestHelperCount() => ChestHelpersOwned() - NumberOfChestUnlocking();

    public bool CanUnlockChest() => AvailableChestHelperCount() > 0;

    /// <summary>In seconds; -1 for the permanent helper.</summary>
    public long GetChestHelperRemainingTime(int slotIdx) =>
        slotIdx == PERMANENT_HELPER ? -1 : Math.Max(ChestHelperEndTimes.GetOrDefault(slotIdx) - MetaNow, 0);

    public bool IsChestHelperInUse(int helperIndex) => Chests.Exists(chest => Occupies(chest, helperIndex));

    /// <summary>
    /// The first owned helper that no unlocking victory chest occupies, or -1. Each victory slot counts only with the
    /// chest it shows, the first held in it.
    /// </summary>
    public int GetAvailableChestHelper()
    {
        if (ChestHelperEndTimes is null)
            return PERMANENT_HELPER;
        Chest[] shown = [.. HomeSharedConstants.VICTORY_CHEST_SLOTS.Select(GetChestInSlot).OfType<Chest>()];
        return OwnedHelpers.FirstOrDefault(helper => !shown.Any(chest => Occupies(chest, helper)), -1);
    }

    public void StartChestUnlock(ChestSlot slot, bool useVideoAdSpeedup) =>
        Send(UnlockRequest(slot, useVideoAdSpeedup));

    public void AddPendingChestUnlock(ChestSlot slot, bool useVideoAdSpeedup) =>
        Home.AddPendingMessage(UnlockRequest(slot, useVideoAdSpeedup));

    /// <summary>Makes every held chest ready, on the client only; the chests it is given are not read.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void UnlockAllChests(Chest[]? chests = null)
#pragma warning restore IDE0060
    {
        foreach (Chest chest in Chests)
            (chest.UnlockEndTimeSecs, chest.IsLocked) = (MetaNow, false);
    }

    /// <summary>How many minutes before its time a buff lets a chest be opened for free.</summary>
    public int GetBuffOverrideMinutes() => Home.HomeBuffsManager.GetWholeAmount(MetaBuffType.INSTANT_OPEN_CHESTS_MINS);

    public void SetLiveOpsEvent(float speedUpMultiplier, long startTimeEpochSeconds, long endTimeEpochSeconds)
    {
        LiveOpsEventChestSpeedUpMultiplier = speedUpMultiplier;
        mLiveOpsEventStartTimeEpochSeconds = startTimeEpochSeconds;
        mLiveOpsEventEndTimeEpochSeconds = endTimeEpochSeconds;
    }

    private static HomeClientStartChestUnlockMessage UnlockRequest(ChestSlot slot, bool useVideoAdSpeedup) =>
        new() { ChestSlot = slot, SpeedUpWithVideoAd = useVideoAdSpeedup };

    private bool Occupies(Chest chest, int helper) => chest.ChestHelperIndex == helper && chest.IsUnlocking(MetaNow);

    /// <summary>The buff halved the unlock times, so what is left of them doubles.</summary>
    private void OnChestSpeedupBuffEnd()
    {
        long now = MetaNow;
        foreach (Chest chest in VictoryChests.Where(chest => chest is { IsLocked: false, UnlockEndTimeSecs: > 0 }))
        {
            long remaining = chest.UnlockEndTimeSecs - now;
            if (remaining <= 0)
            {
                chest.UnlockEndTimeSecs = -1;
                continue;
            }

            chest.UnlockEndTimeSecs += remaining;
            Log.LogError(
                "OnChestSpeedupBuffEnd Halp Changed UnlockEndTimeSecs by DIFF",
                gTag,
                Logger.A(Logger.KeyType.DIFF, remaining),
                Logger.A(Logger.KeyType.NEWTIME, chest.UnlockEndTimeSecs)
            );
        }

        PlayerInfo.ChestSpeedUpBuffEndTimeEpochSeconds = 0;
        HomeHooks.OnHomeChestChanges();
    }
}
