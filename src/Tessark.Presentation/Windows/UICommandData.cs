namespace Tessark.Presentation;

public sealed partial class WinManager
{
    /// <summary>
    /// What travels with a UI command. A sender fills only the slots that the receiving window reads, and each command
    /// gives them their meaning. The record is copied at every step; the objects that it refers to are shared.
    /// </summary>
    public struct UICommandData
    {
        public string? StringData;
        public string? StringData2;
        public string? StringData3;
        public string? StringData4;
        public string[]? StringArrayData;
        public List<List<KeyValuePair<string, string>>>? KeyValuePairLists;

        public bool BoolData;
        public bool BoolData2;
        public bool BoolData3;
        public bool BoolData4;
        public bool BoolData5;
        public BitVectorInt FlagsData;

        public byte ByteData;
        public byte[]? ByteArrayData;
        public byte[]? ByteArrayData2;
        public byte[]? ByteArrayData3;
        public byte[]? ByteArrayData4;
        public byte[]? ByteArrayData5;

        public int IntData;
        public int IntData2;
        public int IntData3;
        public int IntData4;
        public int IntData5;
        public int[]? IntArrayData;
        public int[]? IntArrayData2;
        public int[]? IntArrayData3;
        public int[]? IntArrayData4;
        public long LongData;
        public long LongData2;
        public float FloatData;
        public float FloatData2;

        public Action? OkAction;
        public Action? CancelAction;
        public Action? CloseAction;
        public Action? WatchAction;
        public Action? PayAction;
        public Action? OnComplete;
        public Action<int>? IntAction;

        public Vector3 Vector3Data;
        public Color Color;
        public SceneObject? SourceObject;
        public Transform? NewParent;
        public Dictionary<int, bool>? InfiniteScrollAdded;

        public Card? Card;
        public HomeCardSlotController? HomeCardSlotController;
        public HomeEmoteSlotController? HomeEmoteSlotController;
        public Entity? Entity;
        public Potion? Potion;
        public WildCard[]? WildCards;
        public SchoolOfMagicConfig? SchoolOfMagicConfig;
        public Chest? Chest;
        public ClientRewardItem[]? RewardItems;
        public ClientRewardItemList? RewardItemList;
        public ClientRewardItemList[]? RewardItemLists;

        public List<CurrencyAmountConfig>? Currencies;
        public SaleItemDefinition? SaleItemDefinition;
        public SaleItemDefinition[]? SaleItems;
        public SalePurchaseInfo? ClientSalePurchaseInfo;
        public ClientSalePackageDefinition? ClientSalePackageDefinition;
        public ClientSalePackageDefinition[]? ClientSalePackageDefinitions;
        public FloorUpSalePopupWinController.FloorUpSalePopupStateObject? FloorUpSalePopupStateObject;

        public ClientBattleEventConfig? BattleEventConfig;
        public BattleRewards? BattleRewards;
        public HomeBattleHistory? HomeBattleHistory;
        public HomeBattleHistory[]? HomeBattleHistories;

        public ClientQuest? Quest;
        public ClientQuest? Questline;
        public QuestProgress[]? QuestProgress;
        public TrophyRoadChangeNotificationData? TrophyRoadChange;
        public PlayerLevelUpNotificationData? PlayerLevelUp;
        public ClientSeason Season;
        public ClientDivisionEntry[]? Division;
        public ClientLeaderboard[]? Leaderboards;

        public PlayerProfile? PlayerProfile;
        public GuildInfo? GuildInfo;
        public GuildMember[]? GuildMembers;
        public DonationNotification[]? DonationNotifications;
        public ChatMessage? ChatMessage;
        public GuildListItem? GuildListItem;
        public ClientMotd[]? ClientMOTDs;
        public IMessage? NetMessage;

        public static UICommandData GetUICommandData(MinimalUICommandData data) =>
            new() { IntData = data.IntData, IntData2 = data.IntData2 };
    }
}
