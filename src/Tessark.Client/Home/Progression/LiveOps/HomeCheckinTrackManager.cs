using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// The check-in tracks that the player owns, each giving one reward a day for a limited time, and those on sale. An
/// owned track is known by its id together with when it was obtained. All times are the player's own.
/// </summary>
public sealed class HomeCheckinTrackManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_DAILY_CHECKIN;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    public const int CHECKIN_TRACK_MANAGER_PUMP_INTERVAL_MILLIS = 1000;

    private long mMillisSinceLastPump;

    public List<ClientCheckinTrackItem> CurrentTracks { get; set; } = [];
    public List<ClientSalePackageDefinition> TrackSales { get; } = [];

    /// <summary>The sales, a divider and the owned tracks, in the order in which they are shown.</summary>
    public List<ClientCheckinTrackParentItem> CombinedTrackList { get; } = [];

    private static LoggerInstance Log => ClientManagersLogger.Instance;

    public bool IsCurrentClaimIndexValid(ClientCheckinTrackItem? item) =>
        item?.NextClaimTier < TrackOf(item)?.RewardTrack?.Length;

    // The lists outlive a reset; the next player record replaces them.
    public override void ResetManager() { }

    public override void PostConfigsAndPlayerInit(Player player)
    {
        CurrentTracks.Clear();
        // The record's list is absent on the wire when the player owns no track; walking it would throw.
        CurrentTracks.AddRange(player.CheckinTracks ?? []);
        CombineLists();
    }

    /// <summary>
    /// Drops expired tracks, about once a second: each frame adds its time in whole milliseconds, cut toward zero, and
    /// the frame that runs the pass adds none.
    /// </summary>
    public void Pump(float deltaTime)
    {
        if (mMillisSinceLastPump < CHECKIN_TRACK_MANAGER_PUMP_INTERVAL_MILLIS)
        {
            mMillisSinceLastPump += (int)(deltaTime * Constants.SECOND_TO_MILLISECOND);
            return;
        }

        mMillisSinceLastPump = 0;
        if (CurrentTracks.RemoveAll(item => GetTimeUntilExpirationSeconds(item) <= 0) > 0)
            CombineLists();
    }

    /// <summary>A sale that was not on offer at the previous refresh is marked as new.</summary>
    public void RefreshSalePackageDefinitions(ClientSalePackageDefinition[] newSalePackDefs)
    {
        TrackSales.Clear();
        TrackSales.AddRange(newSalePackDefs.Where(IsTrackOnSale));

        LocalConfig settings = App.LocalConfig;
        List<int> ids = TrackSales.ConvertAll(package => package.Id);
        List<int> newIds = settings.NewCheckinTrackOfferIDs;
        foreach (int id in ids)
            if (!settings.CurrentCheckinTrackOfferIDs.Contains(id) && !newIds.Contains(id))
                newIds.Add(id);
        for (int i = newIds.Count - 1; i >= 0; i--)
            if (!ids.Contains(newIds[i]))
                newIds.Remove(newIds[i]);
        settings.CurrentCheckinTrackOfferIDs = ids;
        CombineLists();
    }

    public void CombineLists()
    {
        CombinedTrackList.Clear();
        CombinedTrackList.AddRange(TrackSales.Select(sale => new ClientCheckinTrackParentItem(sale, App)));
        CombinedTrackList.AddRange(CurrentTracks.Select(item => new ClientCheckinTrackParentItem(item, App)));
        CombinedTrackList.Add(new() { ItemType = CheckinTrackItemType.DIVIDER });
        CombinedTrackList.Sort();
        HomeHooks.OnHomeCheckinTracksChanged();
    }

    /// <summary>
    /// Whether a daily reset has come since the last claim, whatever is left of the track. The wait is negative if so.
    /// </summary>
    public bool CanClaimTrack(long lastClaimTimeEpochSeconds, out long secondsUntilClaim)
    {
        long now = MetaNow;
        long todaysReset = GetResetOnDayOf(now);
        long lastReset = todaysReset > now ? todaysReset - Constants.SECONDS_PER_DAY_INT : todaysReset;
        bool canClaim = lastClaimTimeEpochSeconds < lastReset;
        secondsUntilClaim = canClaim ? lastClaimTimeEpochSeconds - lastReset : GetSecondsUntilNextClaim();
        return canClaim;
    }

    public bool CanClaimTrack(ClientCheckinTrackItem track, out long secondsUntilClaim) =>
        CanClaimTrack(track.LastClaimTimeEpochSeconds, out secondsUntilClaim);

    public bool CanClaimReward(ClientCheckinTrackItem track) => CanClaimTrack(track, out _);

    public bool CanClaimReward(int trackId, long obtainTime) =>
        TryGetCheckinTrack(trackId, obtainTime, out var item) && CanClaimReward(item);

    public bool CanClaimAnyTrack([NotNullWhen(true)] out ClientCheckinTrackItem? firstTrack) =>
        (firstTrack = CurrentTracks.Find(CanClaimReward)) is not null;

    public int GetNumberClaimableTracks() => CurrentTracks.Count(CanClaimReward);

    /// <summary>The first track that can be claimed now, or else the first of all.</summary>
    public ClientCheckinTrackItem? GetNextClaimableTrack() =>
        CanClaimAnyTrack(out var track) ? track : CurrentTracks.FirstOrDefault();

    public ClientCheckinTrackItem? GetNewestTrack() => CurrentTracks.MaxBy(item => item.ObtainTimeEpochSeconds);

    public long GetSecondsUntilNextClaim(ClientCheckinTrackItem item)
    {
        CanClaimTrack(item, out long secondsUntilClaim);
        return secondsUntilClaim;
    }

    // The wait is a 32-bit count of seconds, whatever the width of the clock readings.
    public long GetSecondsUntilNextClaim() => (int)GetNextClaimEpochSeconds() - (int)MetaNow;

    public long GetNextClaimEpochSeconds()
    {
        long now = MetaNow;
        long todaysReset = GetResetOnDayOf(now);
        return todaysReset < now ? todaysReset + Constants.SECONDS_PER_DAY_INT : todaysReset;
    }

    /// <summary>-1 for a track that the configuration does not have.</summary>
    public long GetTimeUntilExpirationSeconds(ClientCheckinTrackItem? trackItem) =>
        trackItem is not null && TrackOf(trackItem) is { } track
            ? trackItem.ObtainTimeEpochSeconds + track.TrackDurationMinutes * Constants.SECS_IN_MIN - MetaNow
            : -1;

    public bool TryGetCheckinTrack(int trackId, long obtainTime, [NotNullWhen(true)] out ClientCheckinTrackItem? item)
    {
        item = CurrentTracks.Find(owned =>
            owned.CheckinTrackId == trackId && owned.ObtainTimeEpochSeconds == obtainTime
        );
        if (item is null)
            Log.LogWarning(
                "Tried to get checkin track that doesn't exist",
                Tag,
                Logger.A(Logger.KeyType.TRACKID, trackId),
                Logger.A(Logger.KeyType.OBTAINTIME, obtainTime)
            );
        return item is not null;
    }

    public bool TryGetCheckinTrackSale(int saleInstanceId, [NotNullWhen(true)] out ClientSalePackageDefinition? sale)
    {
        sale = TrackSales.Find(package => package.InstanceId == saleInstanceId);
        if (sale is null)
            Log.LogWarning(
                "Tried to get checkin track sale that doesn't exist",
                Tag,
                Logger.A(Logger.KeyType.SALEPACKAGEDEFID, saleInstanceId)
            );
        return sale is not null;
    }

    /// <summary>The reward to be claimed next; null when there is none left.</summary>
    public CheckinTrack.CheckinTrackRewardItem? GetCurrentReward(int trackId, long obtainTime) =>
        TryGetCheckinTrack(trackId, obtainTime, out var item)
            ? TrackOf(item)?.RewardTrack?.ElementAtOrDefault(Math.Max(item.NextClaimTier, 0))
            : null;

    public bool HasNewSale() => App.LocalConfig.NewCheckinTrackOfferIDs.Count > 0;

    public void TryClaimCheckinTrackReward(int trackId, long obtainTime)
    {
        if (!TryGetCheckinTrack(trackId, obtainTime, out var item))
            return;

        TryClaimCheckinTrackReward(item);
        HomeHooks.OnHomeCheckinTracksChanged();
    }

    /// <summary>
    /// Gives the reward at once, before the server answers. The caller has made sure that a claim is open.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The track has no reward at the item's tier.</exception>
    public void TryClaimCheckinTrackReward(ClientCheckinTrackItem trackItem)
    {
        if (TrackOf(trackItem) is not { } track)
            return;

        ProgressionRewardItemConfig reward = (track.RewardTrack ?? []).ElementAt(trackItem.NextClaimTier).Reward;
        Home.PrepareToClaimProgressionReward(reward, -1, noGravityAnchor: true);
        Send(
            new HomeClientClaimCheckinTrackRewardRequestMessage(
                trackItem.CheckinTrackId,
                trackItem.ObtainTimeEpochSeconds
            )
        );
        trackItem.NextClaimTier++;
        trackItem.LastClaimTimeEpochSeconds = MetaNow;
    }

    public ClientCheckinTrackItem? GetFtueTrackItem() =>
        CombinedTrackList.Select(entry => entry.TrackItem).FirstOrDefault(IsFtueTrack);

    /// <summary>The tutorial's track opens by itself only for its first few rewards.</summary>
    public bool HasClaimableFtueTrackRewardInValidPeriod() =>
        CurrentTracks.Find(IsFtueTrack) is { } item
        && CanClaimReward(item)
        && item.NextClaimTier <= Rules.FTUETrackPopLimit;

    public bool ShowFtueTrackIfClaimable()
    {
        if (!Home.HomeFtueManager.HasFinishedFTUE || !HasClaimableFtueTrackRewardInValidPeriod())
            return false;

        HomeHooks.OnShowFTUECheckinTrack();
        return true;
    }

    private static CheckinTrack? TrackOf(ClientCheckinTrackItem? item) =>
        item is null ? null : Configs.TryGetCheckinTrack(item.CheckinTrackId);

    private bool IsFtueTrack(ClientCheckinTrackItem? item) => item?.CheckinTrackId == Rules.FtueCheckinTrack;

    private long GetResetOnDayOf(long time) =>
        time - time % Constants.SECONDS_PER_DAY_INT + Rules.CheckinTrackClaimResetHourOfDay * Constants.SECONDS_IN_HOUR;

    /// <summary>A package without a sale cannot be bought; a sale without a limit can always be.</summary>
    private bool IsTrackOnSale(ClientSalePackageDefinition package) =>
        package is { OfferType: OfferSalePackageType.CHECKIN_TRACK_SALE, SaleDefinitions: [var sale, ..] }
        && Home.HomeStoreManager.UnderPurchaseLimit(
            sale,
            Home.HomeStoreManager.GetSaleStateForPackage(package.Id, sale.Id)
        );
}
