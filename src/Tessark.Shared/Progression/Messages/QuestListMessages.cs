namespace Tessark.Shared;

/// <summary>Asks for a fresh quest list.</summary>
public sealed class HomeClientRefreshQuestsMessage() : HomeClientMessage(MessageEnum.HOME_CLIENT_REFRESH_QUESTS)
{
    public override List<string> GetDetailedMsgInfoList() => [NO_PARAMS];
}

/// <summary>The player's quests, with the chests that are refreshed alongside them.</summary>
public sealed class HomeServerRefreshQuestsResponseMessage() : HomeServerMessage(MessageEnum.HOME_SERVER_REFRESH_QUESTS)
{
    public ClientQuest[]? Quests;
    public Chest? QuestChest;
    public Chest? FreeChest;
    public byte RerollsUsedThisCycle;
    public long QuestsGeneratedTimestamp;

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Length(Quests),
            Plain(QuestChest),
            Plain(FreeChest),
            Plain(RerollsUsedThisCycle),
            Plain(QuestsGeneratedTimestamp),
        ];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Quests, nameof(Quests));
        serializer.SyncObject(ref QuestChest, nameof(QuestChest));
        serializer.SyncObject(ref FreeChest, nameof(FreeChest));
        serializer.Sync(ref RerollsUsedThisCycle, nameof(RerollsUsedThisCycle));
        serializer.Sync(ref QuestsGeneratedTimestamp, nameof(QuestsGeneratedTimestamp));
    }
}

/// <summary>Pushes the quests, the achievements or both after progress was made.</summary>
public sealed class HomeServerQuestAndAchievementProgressMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_QUEST_AND_ACHIEVEMENT_PROGRESS_MESSAGE)
{
    public ClientQuest[]? Quests;
    public ClientAchievement[]? Achievements;

    public override List<string> GetDetailedMsgInfoList() => [Count(Quests), Count(Achievements)];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Quests, nameof(Quests));
        serializer.SyncObjectArray(ref Achievements, nameof(Achievements));
    }
}
