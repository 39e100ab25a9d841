/*
 * Keeps who each application logs in as, along with the card sorting and the mystery chest
 * progress. A visual client resolves to the one engine record, while headless clients are looked
 * up by application id in PlayerInfoList and added on first use. Resetting a record blanks it,
 * saves, and then refreshes the logger's player variables. Some of the methods save on their own
 * and others leave that to the caller, so check which before relying on a change being stored.
 */
namespace Tessark.Client;

public sealed partial class LocalConfig
{
    private const string ENGINE_APP_ID = "UC";
    private const int MYSTERY_CHEST_COUNT = 11;

    /// <summary>The record of the visual client. Each bot has one in <see cref="PlayerInfoList"/>.</summary>
    [OutsideCatalogue]
    public readonly PlayerInfo EnginePlayerInfo = new(ENGINE_APP_ID);

    /// <summary>
    /// Searches the bots' list alone, ignoring case, and gives null when nothing matches; the
    /// engine record is not looked at.
    /// </summary>
    public PlayerInfo? FindPlayerInfoWithAppId(string? appId) => PlayerInfoList.Find(info => info.BelongsTo(appId));

    /// <summary>
    /// Every type but the headless client gets the engine record, whatever id it passes. An unknown
    /// headless id is added and saved at once, so this lookup can write to storage.
    /// </summary>
    public PlayerInfo GetOrCreatePlayerInfo(AppType appType, string? appId)
    {
        if (appType != AppType.HEADLESS_CLIENT)
            return EnginePlayerInfo;
        if (FindPlayerInfoWithAppId(appId) is { } known)
            return known;

        var created = new PlayerInfo(appId);
        PlayerInfoList.Add(created);
        Save();
        return created;
    }

    public void ResetPlayerInfoForApp(App app) => ResetPlayerInfoForAppWithHash(app, "");

    public void ResetPlayerInfoForAppWithHash(App app, string? playerHash)
    {
        PlayerInfo info = app.GetLocalConfigPlayerInfo();
        // Init blanks the hash too, so the new one has to be assigned after it. Passing the
        // record's own id keeps its identity.
        info.Init(info.AppId);
        info.PlayerHash = playerHash;
        Save();
        app.PopulateGlobalLoggerVarsWithPlayerInfo();
    }

    /// <summary>
    /// The struct comes back as a copy, so changing it leaves the setting alone; SetSortInfo
    /// replaces the stored one.
    /// </summary>
    public CardCollectionSortInfo GetOrCreateSortInfo() => CollectionSortInfo;

    public void SetSortInfo(int sort, byte sortOrder)
    {
        CollectionSortInfo = new(sort, sortOrder);
        Save();
    }

    /// <summary>The caller saves.</summary>
    public void AddOpenedMysteryChestIndex(int index)
    {
        if (!HasMysteryChestIndexBeenOpenedAlready(index))
            AlreadyOpenedMysteryChestIndexes.Add(index);
    }

    public bool HasMysteryChestIndexBeenOpenedAlready(int index) => AlreadyOpenedMysteryChestIndexes.Contains(index);

    /// <summary>
    /// Comparing counts relies on the list holding no duplicates, which AddOpenedMysteryChestIndex
    /// ensures: adding index 3 twice counts once.
    /// </summary>
    public bool HasOpenedAllMysteryChest() => AlreadyOpenedMysteryChestIndexes.Count == MYSTERY_CHEST_COUNT;

    public void ClearAlreadyOpenedMysteryChestIndexes()
    {
        AlreadyOpenedMysteryChestIndexes.Clear();
        Save();
    }

    /// <summary>
    /// Passing false lets the caller make further changes and store them in one save; until then
    /// the rewards are cleared in memory only.
    /// </summary>
    public void ClearChestRewards(bool save)
    {
        PreRewardPlayerInfoInChestOpeningFlow = null;
        RewardsToShowInChestOpeningFlow.Clear();
        DoobersToShowAfterChestOpeningFlow.Clear();
        RewardsToShowSaveMetaEpochSecs = 0;
        if (save)
            Save();
    }

    /// <summary>How the card collection is sorted: the kind of sort, and its order.</summary>
    public struct CardCollectionSortInfo(int sort, byte sortOrder) : IEquatable<CardCollectionSortInfo>
    {
        public int Sort = sort;
        public byte SortOrder = sortOrder;

        public readonly bool Equals(CardCollectionSortInfo other) => (Sort, SortOrder) == (other.Sort, other.SortOrder);

        public override readonly bool Equals(object? other) => other is CardCollectionSortInfo info && Equals(info);

        public override readonly int GetHashCode() => HashCode.Combine(Sort, SortOrder);
    }

    /// <summary>Who one application logs in as, and what it last loaded.</summary>
    public sealed class PlayerInfo(string? appId)
    {
        public string AppId = appId ?? "";

        /// <summary>Empty before the first login.</summary>
        public string? PlayerHash = "";
        public int DebugPlayerIdOrZero;
        public string ConfigMajor = "";
        public string ConfigMinor = "";
        public string LocalizationConfigMinor = "";
        public string LiveOpsConfigVersion = "";
        public int FtueId;
        public int FtueStep;
        public long ClientRUdpQuickReconnectKey;

        /// <summary>The server environment that the rest of the record is valid for.</summary>
        public string Environment = "";

        /// <summary>
        /// Blanks the record under the given id, taking null as empty. A field added to this class
        /// has to be blanked here as well, or a reset would carry its old value over.
        /// </summary>
        public void Init(string? appId)
        {
            AppId = appId ?? "";
            PlayerHash = Environment = ConfigMajor = ConfigMinor = LocalizationConfigMinor = LiveOpsConfigVersion = "";
            ClientRUdpQuickReconnectKey = DebugPlayerIdOrZero = FtueId = FtueStep = 0;
        }

        internal bool BelongsTo(string? appId) => string.Equals(AppId, appId, StringComparison.OrdinalIgnoreCase);
    }
}
