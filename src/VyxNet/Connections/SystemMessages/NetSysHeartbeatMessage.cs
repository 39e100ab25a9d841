namespace VyxNet;

/// <summary>Keeps an idle link from timing out. The answer echoes the request's time stamp.</summary>
internal sealed class NetSysHeartbeatMessage() : NetSysMessage(NetSys.MsgEnum.HEARTBEAT_MESSAGE)
{
    public long TimestampInMS;
    public bool WantReply;
    public int CargoSize;

    public NetSysHeartbeatMessage(long timestampInMS, bool wantReply, int cargoSize)
        : this() => (TimestampInMS, WantReply, CargoSize) = (timestampInMS, wantReply, cargoSize);

    public override List<string> GetDetailedMsgInfoList() =>
        [$"TimestampInMS={TimestampInMS}, WantReply={WantReply}, CargoSize={CargoSize}"];

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TimestampInMS, "TimestampInMS");
        serializer.Sync(ref WantReply, "WantReply");
        serializer.Sync(ref CargoSize, "CargoSize");
        SyncCargo(serializer, CargoSize, step: 0);
    }
}
