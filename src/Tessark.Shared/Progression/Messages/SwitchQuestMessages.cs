/*
 * Exchanges one quest for another: the client names the quest by questline id and entry index and
 * says how it pays, and the server answers with a result, the quests and the player record. The
 * request can be built filled, for sending, or blank, for Sync to fill.
 */
namespace Tessark.Shared;

/// <summary>Exchanges a quest for another, paying with currency or by watching a video.</summary>
public sealed class HomeClientSwitchQuestMessage(
    int questlineId,
    int questlineEntryIndex,
    int currencyToPay,
    bool byWatchingAds
) : IMessage, ISyncable
{
    public string Name => nameof(HomeClientSwitchQuestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_SWITCH_QUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    /// <summary>
    /// The constructor parameters only seed the fields; Sync works on the fields and can replace
    /// those values.
    /// </summary>
    public int QuestlineId = questlineId;
    public int QuestlineEntryIndex = questlineEntryIndex;
    public int CurrencyToPay = currencyToPay;
    public bool ByWatchingAds = byWatchingAds;

    /// <summary>
    /// The main constructor takes parameters, so C# supplies no blank one; code that creates the
    /// message before its values are known needs this.
    /// </summary>
    public HomeClientSwitchQuestMessage()
        : this(0, 0, 0, false) { }

    public List<string> GetDetailedMsgInfoList() =>
        [Plain(QuestlineId), Plain(QuestlineEntryIndex), Plain(CurrencyToPay), Plain(ByWatchingAds)];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref QuestlineId, nameof(QuestlineId));
        serializer.Sync(ref QuestlineEntryIndex, nameof(QuestlineEntryIndex));
        serializer.Sync(ref CurrencyToPay, nameof(CurrencyToPay));
        serializer.Sync(ref ByWatchingAds, nameof(ByWatchingAds));
    }
}

/// <summary>The quest list after an exchange.</summary>
public sealed class HomeServerSwitchQuestResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerSwitchQuestResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_SWITCH_QUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public ClientQuest[]? Quests;
    public Player UpdatedPlayer;
    public GeneralErrorCode GeneralErrorCode;

    /// <summary>
    /// The player summary is spread into the list, so the position of the error code depends on how
    /// many entries it yields.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [Plain(Success), Length(Quests), .. PlayerSummary(UpdatedPlayer), Plain(GeneralErrorCode)];

    /// <summary>
    /// Success and the error code travel as separate values and neither is derived from the other,
    /// so the sender has to set both consistently.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Success, nameof(Success));
        serializer.SyncObjectArray(ref Quests, nameof(Quests));
        serializer.SyncObject(ref UpdatedPlayer, nameof(UpdatedPlayer));
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, nameof(GeneralErrorCode));
    }
}
