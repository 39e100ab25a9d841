/*
 * Carries the arguments of every UI command in one flat record, so that all command handlers can
 * share a single signature. A sender sets a few fields by object initializer and the handler bound
 * to the command reads the same ones; nothing checks that the two agree. Fields left alone keep
 * their default of null, zero or false. GetUICommandData widens the two integers of the minimal
 * record into this one and leaves everything else at its default.
 */
namespace Tessark.Presentation;

public sealed partial class WinManager
{
    /// <summary>
    /// What travels with a UI command. A sender fills only the slots that the receiving window reads, and each command
    /// gives them their meaning. The record is copied at every step; the objects that it refers to are shared.
    /// </summary>
    public struct UICommandData
    {
        public ClientBattleEventConfig? BattleEventConfig;
        public string? StringData;
        public string? StringData2;
        public string? StringData3;
        public string? StringData4;
        public List<List<KeyValuePair<string, string>>>? KeyValuePairLists;
        /// <summary>
        /// An unset flag reads as false, exactly like one that was set to false, so a command
        /// should give true the meaning that needs stating.
        /// </summary>
        public bool BoolData;
        public bool BoolData2;
        public bool BoolData3;
        public bool BoolData4;
        public bool BoolData5;
        public byte ByteData;
        /// <summary>
        /// Arrays and lists are passed by reference: a receiver that changes an element changes the
        /// sender's array as well.
        /// </summary>
        public byte[]? ByteArrayData;
        public byte[]? ByteArrayData2;
        public byte[]? ByteArrayData3;
        public byte[]? ByteArrayData4;
        public byte[]? ByteArrayData5;
        /// <summary>
        /// Zero may mean that nothing was sent. A minimal record holding 7 and 0 arrives as IntData
        /// 7 and IntData2 0, and the receiver cannot tell that 0 from an unset slot.
        /// </summary>
        public int IntData;
        public int IntData2;
        public int IntData3;
        public int IntData4;
        public int IntData5;
        public int[]? IntArrayData;
        public int[]? IntArrayData2;
        public int[]? IntArrayData3;
        public int[]? IntArrayData4;
        public string[]? StringArrayData;
        public long LongData;
        public long LongData2;
        public float FloatData;
        public float FloatData2;
        public Vector3 Vector3Data;
        public Card? Card;
        public Potion? Potion;
        public HomeCardSlotController? HomeCardSlotController;
        public HomeEmoteSlotController? HomeEmoteSlotController;
        public BattleRewards? BattleRewards;
        public QuestProgress[]? QuestProgress;
        /// <summary>
        /// Callbacks are null unless the sender supplies them, so a receiver has to test before
        /// invoking.
        /// </summary>
        public Action? OkAction;
        public FloorUpSalePopupWinController.FloorUpSalePopupStateObject? FloorUpSalePopupStateObject;
        public Action? CancelAction;
        public Action? CloseAction;
        public Action? WatchAction;
        public Action? PayAction;
        public Action<int>? IntAction;
        public Chest? Chest;
        public ClientRewardItem[]? RewardItems;
        public ClientRewardItemList? RewardItemList;
        public ClientRewardItemList[]? RewardItemLists;
        public WildCard[]? WildCards;
        public TrophyRoadChangeNotificationData? TrophyRoadChange;
        public PlayerLevelUpNotificationData? PlayerLevelUp;
        public DonationNotification[]? DonationNotifications;
        public SaleItemDefinition[]? SaleItems;
        /// <summary>
        /// Declared without a null state, like FlagsData and Season below, so a receiver cannot
        /// detect by a null test that it was left out.
        /// </summary>
        public Color Color;
        public BitVectorInt FlagsData;
        public GuildListItem? GuildListItem;
        public List<CurrencyAmountConfig>? Currencies;
        public SceneObject? SourceObject;
        public Entity? Entity;
        public ChatMessage? ChatMessage;
        public ClientMotd[]? ClientMOTDs;
        public Dictionary<int, bool>? InfiniteScrollAdded;
        public SalePurchaseInfo? ClientSalePurchaseInfo;
        public SaleItemDefinition? SaleItemDefinition;
        public HomeBattleHistory? HomeBattleHistory;
        public HomeBattleHistory[]? HomeBattleHistories;
        public PlayerProfile? PlayerProfile;
        public GuildInfo? GuildInfo;
        public GuildMember[]? GuildMembers;
        public ClientDivisionEntry[]? Division;
        public ClientSeason Season;
        public IMessage? NetMessage;
        public Transform? NewParent;
        public ClientSalePackageDefinition? ClientSalePackageDefinition;
        public ClientSalePackageDefinition[]? ClientSalePackageDefinitions;
        public ClientLeaderboard[]? Leaderboards;
        /// <summary>
        /// Quest and Questline have the same type, so the compiler will not notice if a sender
        /// fills one and the receiver reads the other.
        /// </summary>
        public ClientQuest? Quest;
        public ClientQuest? Questline;
        public SchoolOfMagicConfig? SchoolOfMagicConfig;
        public Action? OnComplete;

        public static UICommandData GetUICommandData(MinimalUICommandData data) =>
            new() { IntData = data.IntData, IntData2 = data.IntData2 };
    }
}
