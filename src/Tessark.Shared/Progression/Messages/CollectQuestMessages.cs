namespace Tessark.Shared;

/// <summary>Collects the reward of a quest, or of a whole questline.</summary>
public sealed class HomeClientCollectQuestRewardsMessage(int questlineId, int questlineEntryIndex)
    : HomeClientMessage(MessageEnum.HOME_CLIENT_COLLECT_QUEST_REWARDS_REQUEST)
{
    public int QuestlineId = questlineId;
    public int QuestlineEntryIndex = questlineEntryIndex;

    public HomeClientCollectQuestRewardsMessage()
        : this(0, 0) { }

    public override List<string> GetDetailedMsgInfoList() => [Plain(QuestlineId), Plain(QuestlineEntryIndex)];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref QuestlineId, nameof(QuestlineId));
        serializer.Sync(ref QuestlineEntryIndex, nameof(QuestlineEntryIndex));
    }
}

/// <summary>What a quest granted.</summary>
public sealed class HomeServerCollectQuestRewardsResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_COLLECT_QUEST_REWARDS_RESPONSE)
{
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public string ErrorData = "";
    public ClientRewardItemList? Rewards;
    public Player UpdatedPlayer;
    public int QuestlineId;
    public int QuestlineEntryIndex;

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(GeneralErrorCode),
            Quoted(ErrorData),
            Plain(Rewards),
            .. PlayerSummary(UpdatedPlayer),
            Quoted(QuestlineId),
            Quoted(QuestlineEntryIndex),
        ];

    public override void Sync(ISerializer serializer)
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
