namespace VyxNet;

/// <summary>Keeps an idle link from timing out. The answer echoes the request's time stamp.</summary>
internal sealed class NetSysHeartbeatMessage() : ISubSystemMessage
{
    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => nameof(NetSysHeartbeatMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_AND_CLIENT_ORIGINATED;
    public uint Id => (uint)NetSys.MsgEnum.HEARTBEAT_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public long TimestampInMS;
    public bool WantReply;
    public int CargoSize;

    public NetSysHeartbeatMessage(long timestampInMS, bool wantReply, int cargoSize)
        : this() => (TimestampInMS, WantReply, CargoSize) = (timestampInMS, wantReply, cargoSize);

    public List<string> GetDetailedMsgInfoList() =>
        [$"TimestampInMS={TimestampInMS}, WantReply={WantReply}, CargoSize={CargoSize}"];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref TimestampInMS, "TimestampInMS");
        serializer.Sync(ref WantReply, "WantReply");
        serializer.Sync(ref CargoSize, "CargoSize");
        SubSystemMessageSerialization.SyncCargo(serializer, Name, CargoSize, step: 0);
    }
}
