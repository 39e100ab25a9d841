namespace VyxNet;

internal enum PingMessageType : byte
{
    NONE,
    REQUEST,
    RESPONSE,
}

/// <summary>Measures the round trip, with as much filler in each direction as the sender asks for.</summary>
internal sealed class NetSysPingMessage() : NetSysMessage(NetSys.MsgEnum.PING_MESSAGE)
{
    public PingMessageType PingMessageType;
    public int PingId;
    public long TimestampInMS;
    public int RequestCargoSize;
    public int ResponseCargoSize;

    public NetSysPingMessage(
        PingMessageType pingMessageType,
        int pingId,
        long timestampInMS,
        int requestCargoSize,
        int responseCargoSize
    )
        : this() =>
        (PingMessageType, PingId, TimestampInMS, RequestCargoSize, ResponseCargoSize) = (
            pingMessageType,
            pingId,
            timestampInMS,
            requestCargoSize,
            responseCargoSize
        );

    private int CargoSize =>
        PingMessageType switch
        {
            PingMessageType.REQUEST => RequestCargoSize,
            PingMessageType.RESPONSE => ResponseCargoSize,
            _ => 0,
        };

    public override List<string> GetDetailedMsgInfoList() =>
        [
            $"PingMessageType={PingMessageType}",
            $"PingId={PingId}",
            $"TimestampInMS={TimestampInMS}",
            $"RequestCargoSize={RequestCargoSize}",
            $"ResponseCargoSize={ResponseCargoSize}",
        ];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref PingMessageType, "PingMessageType");
        serializer.Sync(ref PingId, "PingId");
        serializer.Sync(ref TimestampInMS, "TimestampInMS");
        serializer.Sync(ref RequestCargoSize, "RequestCargoSize");
        serializer.Sync(ref ResponseCargoSize, "ResponseCargoSize");
        if (serializer.Mode is SerializerMode.WRITE or SerializerMode.READ)
            SyncCargo(serializer, CargoSize, step: 1);
    }
}
