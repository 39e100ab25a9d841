namespace Tessark.Client;

/// <summary>
/// The player's chests: the slots, their unlocking and the helpers that limit it, the speed-up by video, and the queue
/// in which several rewards are revealed.
/// </summary>
public sealed partial class HomeChestManager : BaseManager
{
    public override ManagerType Type => ManagerType.HOME_CHEST;
    public override InitDependency Dependencies => InitDependency.PLAYER;
    public override InitType InitType => InitType.INIT;

    private const int VICTORY_SLOTS_SHOWN = 4;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(HomeChestManager));

    public HomeChestManager(App app)
        : base(app) => AdManager.Instance.RegisterRewardedVideoCallbacks(this);

    private List<Chest> mChests = [];

    public List<Chest> Chests
    {
        get => mChests;
        private set => mChests = value;
    }

    private static LoggerInstance Log => ChestLogger.Instance;
    private IEnumerable<Chest> VictoryChests => Chests.Where(chest => ChestUtil.IsVictoryChest(chest.Slot));

    public override void ResetManager()
    {
        ResetChests();
        ForgetVideo();
    }

    public override void PostPlayerInit(Player player)
    {
        SetChests(player.Chests);
        ChestHelperEndTimes = player.ChestHelperEndTimes;
        HasPendingVideoClaim = player.ChestSpeedUpVideosToClaim > 0;
    }

    public void Pump()
    {
        long buffEnd = PlayerInfo.ChestSpeedUpBuffEndTimeEpochSeconds;
        if (buffEnd > 0 && buffEnd < MetaNow)
            OnChestSpeedupBuffEnd();
        RefreshSpeedUpAllowanceWhenDue();
    }

    public void ResetChests() => Chests.Clear();

    public void SetChests(Chest[]? chests)
    {
        ResetChests();
        // The record's list is absent on the wire when the player holds no chest; walking it would throw.
        foreach (Chest chest in chests ?? [])
        {
            var copy = new Chest();
            copy.Clone(chest);
            AddChest(copy);
        }
    }

    public void AddChest(Chest chest) => Chests.Add(chest);

    public void RefreshOrAddChest(Chest chest)
    {
        if (IndexOfSlot(chest.Slot) < 0)
            AddChest(chest);
        else
            ReplacePlayerChest(chest);
    }

    public void ReplacePlayerChest(Chest chest)
    {
        if (IndexOfSlot(chest.Slot) is >= 0 and int index)
            Chests[index] = chest;
    }

    /// <summary>Makes a new list, so whoever is walking the old one is not disturbed.</summary>
    public void RemovePlayerChest(ChestSlot chestSlot)
    {
        if (GetChestInSlot(chestSlot) is { } removed)
            Chests = Chests.FindAll(chest => chest != removed);
    }

    public Chest[] CombineChestArrays(Chest[] playerChests, Chest[] rewardChests) => [.. playerChests, .. rewardChests];

    public Chest? GetChestInSlot(ChestSlot chestSlot) => Chests.GetOrDefault(IndexOfSlot(chestSlot));

    public bool HasVictoryChest() => VictoryChests.Any();

    public bool HasLockedVictoryChest() => VictoryChests.Any(chest => chest.IsLocked);

    public bool HasAllVictoryChests() => Chests.Count > 0 && VictoryChests.Count() >= Rules.VictoryChestCap;

    /// <summary>0 while the player holds no chest of any kind.</summary>
    public int NumVictoryChestSlotsRemaining() => Chests.Count == 0 ? 0 : VICTORY_SLOTS_SHOWN - VictoryChests.Count();

    /// <summary>The victory chests, the quickest to unlock first.</summary>
    public List<Chest> GetSortedVictoryChests() =>
        [
            .. VictoryChests
                .Where(chest => Configs.gChests.ContainsKey(chest.ChestConfigId))
                .OrderBy(chest => Configs.gChests[chest.ChestConfigId].Chest.UnlockTimeSeconds),
        ];

    public bool DoesChestContainEssence(ChestConfig chestConfig, int league) =>
        chestConfig.GetLeagueSummary(league)?.Summary.GuaranteedAnyEssence.Min > 0;

    /// <summary>The first chest that could be opened decides, even when its kind is not asked about.</summary>
    public bool HasChestAvailableToOpen(long currentEpochSeconds, bool checkBattlePoint, bool checkFree)
    {
        foreach (Chest chest in Chests)
        {
            if (chest.Slot == ChestSlot.BATTLEPOINT)
                return checkBattlePoint;
            if (ChestUtil.IsVictoryChest(chest.Slot) && chest.IsDoneUnlocking(currentEpochSeconds))
                return true;
            if (chest.Slot == ChestSlot.FREE && checkFree)
                return Home.QuestManager.IsFreeChestAvailable();
        }

        return false;
    }

    /// <summary>One alert for a chest to open, and one for a chest that could start unlocking.</summary>
    public int GetChestAlertCount(bool checkBattlePoint, bool checkFree)
    {
        long now = MetaNow;
        return (HasChestAvailableToOpen(now, checkBattlePoint, checkFree) ? 1 : 0)
            + (!IsResearchingAnyChest(now) && HasLockedVictoryChest() ? 1 : 0);
    }

    private int IndexOfSlot(ChestSlot slot) => Chests.FindIndex(chest => chest.Slot == slot);
}
