/*
 * Defines two request and response pairs: one fetches the player's achievements, the other
 * collects a reward by achievement index. Requests are marked as client-originated, responses as
 * server-originated, and all four ask for reliable delivery. Sync carries a message's payload,
 * while GetDetailedMsgInfoList turns the same payload into readable lines, so a new field has to
 * be added to both to be sent and to be listed.
 */
namespace Tessark.Shared;

/// <summary>Asks for the player's achievements.</summary>
public sealed class HomeClientRefreshAchievementsMessage() : IMessage, ISyncable
{
    /// <summary>
    /// Follows the class name through nameof, so renaming the class changes this text, while Id
    /// stays tied to its enum member.
    /// </summary>
    public string Name => nameof(HomeClientRefreshAchievementsMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REFRESH_ACHIEVEMENTS;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    /// <summary>
    /// Empty because the request has no payload: its Id alone says what is asked.
    /// </summary>
    public void Sync(ISerializer serializer) { }
}

/// <summary>The player's achievements.</summary>
public sealed class HomeServerRefreshAchievementsResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerRefreshAchievementsResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_REFRESH_ACHIEVEMENTS;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public ClientAchievement[]? Achievements;

    public List<string> GetDetailedMsgInfoList() => [Length(Achievements)];

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref Achievements, nameof(Achievements));
}

/// <summary>Collects the reward of an achievement's next tier.</summary>
public sealed class HomeClientCollectAchievementRewardsMessage(int achievementIndex) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientCollectAchievementRewardsMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_COLLECT_ACHIEVEMENT_REWARDS_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int AchievementIndex = achievementIndex;

    /// <summary>
    /// Lets the message be created before its index is known; a Sync that reads then replaces the
    /// 0.
    /// </summary>
    public HomeClientCollectAchievementRewardsMessage()
        : this(0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(AchievementIndex)];

    public void Sync(ISerializer serializer) => serializer.Sync(ref AchievementIndex, nameof(AchievementIndex));
}

/// <summary>What an achievement's tier granted.</summary>
public sealed class HomeServerClientCollectAchievementResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerClientCollectAchievementResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_COLLECT_ACHIEVEMENT_REWARDS_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public int ChestConfigId;
    public ClientRewardItem[]? ChestItems;
    public ClientRewardItem[]? NonChestItems;
    /// <summary>
    /// Can be null, as AccountLines allows for.
    /// </summary>
    public Player UpdatedPlayer;
    public int AchievementIndex;

    /// <summary>
    /// The two spreads add a varying number of lines, so a line's position after them is not fixed.
    /// A null ChestItems gets its own text instead of a length.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(GeneralErrorCode),
            Quoted(ErrorData),
            Plain(ChestConfigId),
            ChestItems is null ? "ChestItems = NULL" : Length(ChestItems, "CheckItems"),
            Length(NonChestItems),
            .. PlayerSummary(UpdatedPlayer),
            .. AccountLines(),
            Quoted(AchievementIndex),
        ];

    /// <summary>
    /// The null check comes first because the three lines read members of UpdatedPlayer. Without a
    /// player the array is empty and the spread adds nothing.
    /// </summary>
    private string[] AccountLines() =>
        UpdatedPlayer is null
            ? []
            : [Plain(UpdatedPlayer.LifeTimeValueUSD), Plain(UpdatedPlayer.CreatedDate), Plain(UpdatedPlayer.AccStatus)];

    /// <summary>
    /// Passes every field whether or not Success is set, so a failed collection has the same layout
    /// as a successful one. Reader and writer share this order, so moving a call changes the format
    /// for both.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, nameof(Success));
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.Sync(ref ChestConfigId, nameof(ChestConfigId));
        serializer.SyncObjectArray(ref ChestItems, nameof(ChestItems));
        serializer.SyncObjectArray(ref NonChestItems, nameof(NonChestItems));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
        serializer.Sync(ref AchievementIndex, nameof(AchievementIndex));
    }
}
