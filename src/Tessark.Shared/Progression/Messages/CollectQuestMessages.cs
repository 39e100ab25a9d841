/*
 * Carries the claim of a quest reward and the server's answer. The request sends a questline id
 * and an entry index; the answer gives the outcome, the rewards and the updated player, and has
 * the same two numbers, by which a client can match it to its request. Sync fixes the order of the
 * fields for both ends, and the text description lists them separately.
 */
namespace Tessark.Shared;

/// <summary>Collects the reward of a quest, or of a whole questline.</summary>
public sealed class HomeClientCollectQuestRewardsMessage(int questlineId, int questlineEntryIndex) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientCollectQuestRewardsMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_COLLECT_QUEST_REWARDS_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int QuestlineId = questlineId;
    public int QuestlineEntryIndex = questlineEntryIndex;

    /// <summary>
    /// Starts from id 0 and entry 0, which look no different from values chosen by a caller, so set
    /// both fields or let Sync fill them before use.
    /// </summary>
    public HomeClientCollectQuestRewardsMessage()
        : this(0, 0) { }

    public List<string> GetDetailedMsgInfoList() => [Plain(QuestlineId), Plain(QuestlineEntryIndex)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref QuestlineId, nameof(QuestlineId));
        serializer.Sync(ref QuestlineEntryIndex, nameof(QuestlineEntryIndex));
    }
}

/// <summary>What a quest granted.</summary>
public sealed class HomeServerCollectQuestRewardsResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerCollectQuestRewardsResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_COLLECT_QUEST_REWARDS_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    /// <summary>
    /// May be null, and Success is a field of its own, so test the reference before reading the
    /// rewards whatever the flag says.
    /// </summary>
    public ClientRewardItemList? Rewards;
    public Player UpdatedPlayer;
    public int QuestlineId;
    public int QuestlineEntryIndex;

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(GeneralErrorCode),
            Quoted(ErrorData),
            Plain(Rewards),
            .. PlayerSummary(UpdatedPlayer),
            Quoted(QuestlineId),
            Quoted(QuestlineEntryIndex),
        ];

    /// <summary>
    /// Success is written ahead of the error code here, unlike in the challenge reward answer,
    /// where it comes last; the layouts of the two cannot be exchanged.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, nameof(Success));
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
        serializer.Sync(ref ErrorData, nameof(ErrorData));
        serializer.SyncObject(ref Rewards, nameof(Rewards));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
        serializer.Sync(ref QuestlineId, nameof(QuestlineId));
        serializer.Sync(ref QuestlineEntryIndex, nameof(QuestlineEntryIndex));
    }
}
