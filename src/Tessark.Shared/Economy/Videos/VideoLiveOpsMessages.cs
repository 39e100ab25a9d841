namespace Tessark.Shared;

/// <summary>Asks which events about videos and the offer wall are scheduled.</summary>
public sealed class HomeClientVideoLiveOpsRequestMessage()
    : HomeClientMessage(MessageEnum.HOME_CLIENT_VIDEO_LIVE_OPS_REQUEST)
{
    public override void Sync(ISerializer serializer) => LogSync(serializer);
}

/// <summary>The scheduled event of each kind, if any. It need not be running yet.</summary>
public sealed class HomeServerVideoLiveOpsResponseMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_VIDEO_LIVE_OPS_RESPONSE)
{
    public bool Success;
    public GeneralErrorCode GeneralErrorCode;
    public ChestSpeedUpEventSchedulable? ChestSpeedUpEvent;
    public OfferwallEventSchedulable? OfferwallEvent;
    public DailyRewardsEventSchedulable? DailyRewardsEvent;

    public override void Sync(ISerializer serializer)
    {
        LogSync(serializer);
        serializer.Sync(ref Success, "Success");
        serializer.SyncEnumAsInt32(ref GeneralErrorCode, "GeneralErrorCode");
        serializer.SyncObject(ref ChestSpeedUpEvent, "ChestSpeedUpEvent");
        serializer.SyncObject(ref OfferwallEvent, "OfferwallEvent");
        serializer.SyncObject(ref DailyRewardsEvent, "DailyRewardsEvent");
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Success),
            Plain(GeneralErrorCode),
            Plain(ChestSpeedUpEvent),
            Plain(OfferwallEvent),
            Plain(DailyRewardsEvent),
        ];
}
