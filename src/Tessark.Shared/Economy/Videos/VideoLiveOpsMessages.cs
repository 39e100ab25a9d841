/*
 * Lets the client ask for the scheduled video events and get up to three back: chest speed-ups,
 * the offer wall and the daily rewards. The request has no fields. The three event slots in the
 * response are independent, so one may be null while the others are set.
 */
namespace Tessark.Shared;

/// <summary>Asks which events about videos and the offer wall are scheduled.</summary>
public sealed class HomeClientVideoLiveOpsRequestMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientVideoLiveOpsRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_VIDEO_LIVE_OPS_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public void Sync(ISerializer serializer) => LogSync(this, serializer);

    public List<string> GetDetailedMsgInfoList() => [];
}

/// <summary>The scheduled event of each kind, if any. It need not be running yet.</summary>
public sealed class HomeServerVideoLiveOpsResponseMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerVideoLiveOpsResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_VIDEO_LIVE_OPS_RESPONSE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public ChestSpeedUpEventSchedulable? ChestSpeedUpEvent;
    public OfferwallEventSchedulable? OfferwallEvent;
    /// <summary>
    /// Its DaysOverride and RewardListOverride take effect only once VideoAdConfigExtensions has
    /// imported them into the lookup dictionaries; receiving the event changes no rewards by
    /// itself.
    /// </summary>
    public DailyRewardsEventSchedulable? DailyRewardsEvent;

    public void Sync(ISerializer serializer)
    {
        LogSync(this, serializer);
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        // Each event goes through its own Sync. The configuration slots inside the offer-wall and
        // daily-rewards events have to be null by then, because their configuration types throw
        // when synced.
        serializer.SyncObject(ref ChestSpeedUpEvent, "ChestSpeedUpEvent");
        serializer.SyncObject(ref OfferwallEvent, "OfferwallEvent");
        serializer.SyncObject(ref DailyRewardsEvent, "DailyRewardsEvent");
    }

    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(GeneralErrorCode),
            Plain(ChestSpeedUpEvent),
            Plain(OfferwallEvent),
            Plain(DailyRewardsEvent),
        ];
}
