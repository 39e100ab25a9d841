namespace Tessark.Client;

/// <summary>
/// The store: the sale packages that the server last sent, in the order they are shown, and what the player has bought
/// of each. A scheduled package runs on the home server's clock, any other on the player's meta time.
/// </summary>
public sealed partial class HomeStoreManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_STORE;
    public override InitDependency Dependencies => InitDependency.CONFIG_AND_PLAYER;
    public override InitType InitType => InitType.INIT;

    public override void ResetManager() { }

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(HomeStoreManager));

    private readonly List<ClientSalePackageDefinition> mSalePackDefinitions = [];

    // Ordered as received, which is the order in which new offers and daily-deal contents are recorded.
    private readonly OrderedDictionary<int, ClientSalePackageDefinition> mSalePackDefinitionDictionary = [];

    // Reused by each removal by type, and empty between them.
    private readonly List<ClientSalePackageDefinition> mSaleDefinitionsToRemove = [];

    private readonly List<SalePackageState> mSalePackStates = [];
    private readonly Dictionary<int, SalePackageState> mSalePackStateDictionary = [];

    /// <summary>Meta time at which the last refresh request went out; 0 until then.</summary>
    private long mLastRefreshEpochSecs;

    private bool mTriggerRefreshOnPostInit;

    // An offer that is bought out during play stays on show for a day; one bought out earlier is hidden at once.
    // Both are absent until the first refresh of the definitions, which decides what was bought before the game.
    private List<int>? mPrevPurchasedSalePacksOnGameStart;

    /// <summary>Each with the low 32 bits of the meta time at which it was first seen bought out.</summary>
    private Dictionary<int, int>? mLaterPurchasedSalePackIdsAndTime;

    public List<ClientSalePackageDefinition> SalePackDefinitions => mSalePackDefinitions;
    public List<SalePackageState> SalePackStates => mSalePackStates;

    public long LastRefreshEpochSecs => mLastRefreshEpochSecs;

    private static LoggerInstance Log => StoreLogger.Instance;
    private IEnumerable<ClientSalePackageDefinition> PackagesAsReceived => mSalePackDefinitionDictionary.Values;
    private bool IsLeagueHighEnough => PlayerInfo.CurrentLeague >= Home.HomeStoreRules?.MinLeagueToSeeSales;

    public override void PostConfigsAndPlayerInit(Player player)
    {
        RefreshPlayerSalePackStates(player);
        if (mTriggerRefreshOnPostInit)
            RequestOwedRefresh();
    }

    public void OnConfigsLoaded()
    {
        if (IsInitialized)
            RequestOwedRefresh();
        else
            mTriggerRefreshOnPostInit = true;
    }

    /// <summary>Does nothing for a player who is not far enough to see the store.</summary>
    public void RequestStoreRefresh(
        bool updateLastSeenStoreTime,
        bool canUpdateFloorupPacks,
        bool sendNotificationWhenTriggeredFloorupPacks
    )
    {
        if (
            !Home.HomeCardManager.IsInitialized
            || !PlayerInfo.IsInitialized
            || !Home.HomeCardManager.HasEpic()
            || !IsLeagueHighEnough
        )
            return;

        if (updateLastSeenStoreTime)
        {
            App.LocalConfig.LastSeenStoreMetaEpochSeconds = MetaNow;
            App.LocalConfig.Save();
        }

        mLastRefreshEpochSecs = MetaNow;

        Log.LogInfo("Sending StoreRefresh request", gTag);
        Send(
            new HomeClientStoreRefreshRequestMessage(
                updateLastSeenStoreTime,
                canUpdateFloorupPacks,
                sendNotificationWhenTriggeredFloorupPacks
            )
        );
    }

    public void CheckForFloorupPack()
    {
        if (IsLeagueHighEnough)
            Send(new HomeClientTriggerSalesPackageRequest());
    }

    public void RefreshPlayerSalePackStates(Player player)
    {
        mSalePackStates.Clear();
        mSalePackStateDictionary.Clear();
        // A state repeated in the record is taken once: listed twice, a removal would take one copy off the list and
        // leave the other shown, with no lookup entry left to find it by. A record may come without the array (it is
        // nullable on the wire), which is a player with no states, not a reason to throw while the record is applied.
        foreach (SalePackageState state in player.SalePackageStates ?? [])
        {
            if (mSalePackStateDictionary.TryAdd(state.SalePackDefId, state))
                mSalePackStates.Add(state);
        }
    }

    public void RefreshSalePackageDefinitions(ClientSalePackageDefinition[]? packages, out bool firstTimeHere)
    {
        mSalePackDefinitionDictionary.Clear();
        // An empty entry of the server's array names no package, and reading its id would throw. A repeated id keeps
        // the first definition, so that the list and the lookup go on holding the same packages.
        foreach (ClientSalePackageDefinition package in packages?.OfType<ClientSalePackageDefinition>() ?? [])
            mSalePackDefinitionDictionary.TryAdd(package.Id, package);

        SortPackages();
        firstTimeHere = SetPurchasedSalePacksList(mSalePackStates);
    }

    public void AddSalePackageDefinitionWithoutState(ClientSalePackageDefinition? package)
    {
        if (package != null && mSalePackDefinitionDictionary.TryAdd(package.Id, package))
            SortPackages();
    }

    public void RemoveSalePackageDefinitionById(int packageId) =>
        RemoveSalePackageDefinitionInternal(mSalePackDefinitions.Find(package => package.Id == packageId));

    public void RemoveSalePackageDefinitionByType(SalePackageType type)
    {
        mSaleDefinitionsToRemove.Clear();
        mSaleDefinitionsToRemove.AddRange(mSalePackDefinitions.Where(package => package.Type == type));
        mSaleDefinitionsToRemove.ForEach(RemoveSalePackageDefinitionInternal);
        mSaleDefinitionsToRemove.Clear();
    }

    public ClientSalePackageDefinition? GetSalePackDefinition(int packageId) =>
        mSalePackDefinitionDictionary.GetValueOrDefault(packageId);

    public SalePackageState? GetSalePackageState(int packageId) =>
        mSalePackStateDictionary.GetValueOrDefault(packageId);

    public ClientSaleDefinition? GetSaleDefinition(
        int packageId,
        SaleId saleId,
        out ClientSalePackageDefinition? package
    )
    {
        package = GetSalePackDefinition(packageId);
        return package?.Sales.FirstOrDefault(sale => sale.Id == saleId);
    }

    public SaleState? GetSaleStateForPackage(int packageId, SaleId saleId) =>
        GetSalePackageState(packageId)?.Sales?.FirstOrDefault(state => state.SaleDefId == saleId);

    public SaleState? FindBonusSaleState(int packageId, SaleId bonusSaleId) =>
        GetSalePackDefinition(packageId) is null ? null : GetSaleStateForPackage(packageId, bonusSaleId);

    public SaleItemDefinition? GetSaleItemDefinition(int packageId, SaleId saleId, SaleItemId itemId) =>
        GetSaleDefinition(packageId, saleId, out _)?.Items.FirstOrDefault(item => item.Id == itemId);

    public int GetSaleSlotIndex(int packageId, SaleId saleId) =>
        Array.FindIndex(GetSalePackDefinition(packageId)?.SaleDefinitions ?? [], sale => sale?.Id == saleId);

    public bool SaleExistsAndIsNotExpired(int packageId, SaleId saleId)
    {
        if (GetSaleDefinition(packageId, saleId, out ClientSalePackageDefinition? package) is null)
            return false;

        // The time left is taken as a signed 32-bit count of seconds, as the server counts it. A sale was found, so
        // its package was too.
        if (package!.Schedule is { } schedule)
            return unchecked((int)(schedule.EndTimeSecs - GameLocalTimeUtil.GetHomeServerCurrentTimestamp())) > 0;

        return GetSalePackageState(packageId) is not { EndTimeSecUTC: > 0 and long end }
            || unchecked((int)(end - MetaNow)) > 0;
    }

    public bool IsSalePackageDefinitionAFloorUpPack(int packageId) =>
        GetSalePackDefinition(packageId)?.Type == SalePackageType.FLOOR_UP_PACK;

    public bool HasStarterPackSaleDefinition() => FirstOfType(SalePackageType.STARTER_PACK) != null;

    public bool HasFloorUpPackSaleDefinition() => FirstOfType(SalePackageType.FLOOR_UP_PACK) != null;

    public ClientSalePackageDefinition? GetRunningChestHelperSale() => FirstOfType(SalePackageType.CHEST_HELPER_SALE);

    public int GetRunningChestHelperSaleHelperIndex() =>
        GetRunningChestHelperSale()
            ?.SaleDefinitions?.FirstOrDefault()
            ?.Items.FirstOrDefault(item => item.ItemType == HomeSaleItemType.CHEST_HELPER)
            ?.HelperIndex
        ?? -1;

    public bool IsChestGoblinSale(ClientSalePackageDefinition? package) =>
        package?.Type == SalePackageType.CHEST_HELPER_SALE;

    public ClientSalePackageDefinition? GetRunningOmbrelPassSale() => FirstOfType(SalePackageType.OMBREL_PASS);

    public bool IsOmbrelPassSale(ClientSalePackageDefinition? package) => package?.Type == SalePackageType.OMBREL_PASS;

    public ClientSaleDefinition? GetRePurchasableMysteryChestDefaultSale(out ClientSalePackageDefinition? package)
    {
        package = mSalePackDefinitions.Find(candidate =>
            candidate.Type == SalePackageType.MYSTERY_CHEST_SALE
            && candidate.Sales.Any(sale => sale.StartsWithMysteryBlock)
        );
        return package?.Sales.First(sale => sale.StartsWithMysteryBlock);
    }

    /// <summary>The ids of all chests on sale, bonus sales included.</summary>
    public List<int> GetUniqueChestsInClientSalePackageDefinition() =>
        [
            .. PackagesAsReceived
                .SelectMany(package => package.Sales.Append(package.BonusSale))
                .SelectMany(sale => sale?.Items ?? [])
                .Where(item => item.ItemType == HomeSaleItemType.CHEST)
                .Select(item => item.ChestId)
                .Distinct(),
        ];

    private void RequestOwedRefresh()
    {
        mTriggerRefreshOnPostInit = false;
        RequestStoreRefresh(
            updateLastSeenStoreTime: false,
            canUpdateFloorupPacks: true,
            sendNotificationWhenTriggeredFloorupPacks: true
        );
    }

    private ClientSalePackageDefinition? FirstOfType(SalePackageType type) =>
        mSalePackDefinitions.Find(package => package.Type == type);

    private void RemoveSalePackageDefinitionInternal(ClientSalePackageDefinition? package)
    {
        if (package is null)
            return;

        mSalePackDefinitions.Remove(package);
        mSalePackDefinitionDictionary.Remove(package.Id);
        if (mSalePackStateDictionary.Remove(package.Id, out SalePackageState? state))
            mSalePackStates.Remove(state);
    }
}
