/*
 * Moves quest state from server to client in two ways: as the answer to an empty refresh request,
 * and as a push after progress. The refresh response holds the wider state, with chests, rerolls
 * used and the generation time, while the push holds only quests and achievements. A client that
 * needs the chests or the reroll count therefore has to send the refresh request.
 */
namespace Tessark.Shared;

/// <summary>Asks for a fresh quest list.</summary>
public sealed class HomeClientRefreshQuestsMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientRefreshQuestsMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_REFRESH_QUESTS;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Lists a single marker entry, where some other messages without fields return an empty list.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [NO_PARAMS];

    public void Sync(ISerializer serializer) { }
}

/// <summary>The player's quests, with the chests that are refreshed alongside them.</summary>
public sealed class HomeServerRefreshQuestsResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerRefreshQuestsResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_REFRESH_QUESTS;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The array and both chests start as null and may stay so; the reroll count and the timestamp
    /// start at zero.
    /// </summary>
    public ClientQuest[]? Quests;
    public Chest? QuestChest;
    public Chest? FreeChest;
    public byte RerollsUsedThisCycle;
    public long QuestsGeneratedTimestamp;

    public List<string> GetDetailedMsgInfoList() =>
        [
            Length(Quests),
            Plain(QuestChest),
            Plain(FreeChest),
            Plain(RerollsUsedThisCycle),
            Plain(QuestsGeneratedTimestamp),
        ];

    /// <summary>
    /// A field left out of this method never reaches the serializer, so a new one needs a call here
    /// as well as its declaration.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Quests, nameof(Quests));
        serializer.SyncObject(ref QuestChest, nameof(QuestChest));
        serializer.SyncObject(ref FreeChest, nameof(FreeChest));
        serializer.Sync(ref RerollsUsedThisCycle, nameof(RerollsUsedThisCycle));
        serializer.Sync(ref QuestsGeneratedTimestamp, nameof(QuestsGeneratedTimestamp));
    }
}

/// <summary>Pushes the quests, the achievements or both after progress was made.</summary>
public sealed class HomeServerQuestAndAchievementProgressMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerQuestAndAchievementProgressMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_QUEST_AND_ACHIEVEMENT_PROGRESS_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// Each array is nullable on its own, so a receiver has to test both: null quests say nothing
    /// about the achievements.
    /// </summary>
    public ClientQuest[]? Quests;
    public ClientAchievement[]? Achievements;

    public List<string> GetDetailedMsgInfoList() => [Count(Quests), Count(Achievements)];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Quests, nameof(Quests));
        serializer.SyncObjectArray(ref Achievements, nameof(Achievements));
    }
}
