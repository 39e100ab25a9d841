namespace VyxNet;

internal enum PingMessageType : byte
{
    NONE,
    REQUEST,
    RESPONSE,
}

/// <summary>Measures the round trip, with as much filler in each direction as the sender asks for.</summary>
internal sealed class NetSysPingMessage() : ISubSystemMessage
{
    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => nameof(NetSysPingMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_AND_CLIENT_ORIGINATED;
    public uint Id => (uint)NetSys.MsgEnum.PING_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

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

    public List<string> GetDetailedMsgInfoList() =>
        [
            $"PingMessageType={PingMessageType}",
            $"PingId={PingId}",
            $"TimestampInMS={TimestampInMS}",
            $"RequestCargoSize={RequestCargoSize}",
            $"ResponseCargoSize={ResponseCargoSize}",
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref PingMessageType, "PingMessageType", PingMessageType.NONE);
        serializer.Sync(ref PingId, "PingId");
        serializer.Sync(ref TimestampInMS, "TimestampInMS");
        serializer.Sync(ref RequestCargoSize, "RequestCargoSize");
        serializer.Sync(ref ResponseCargoSize, "ResponseCargoSize");
        if (serializer.Mode is SerializerMode.WRITE or SerializerMode.READ)
            SubSystemMessageSerialization.SyncCargo(serializer, Name, CargoSize, step: 1);
    }
}
