using static VyxNet.RUdpDefs.ChunkName;

namespace VyxNet;

/// <summary>The goodbye of either side. It is never acknowledged, so it is sent several times over.</summary>
internal sealed record Disconnect(
    PacketType PacketType,
    long ServerCommunicationKey,
    long ClientCommunicationKey,
    IDisconnectInfo DisconnectInfo
) : HandshakeBody(PacketType)
{
    protected override BodyField[] Fields =>
        [
            new(SERVER_COMMUNICATION_KEY, nameof(ServerCommunicationKey), ServerCommunicationKey),
            new(CLIENT_COMMUNICATION_KEY, nameof(ClientCommunicationKey), ClientCommunicationKey),
            new(DISCONNECT_ROLE, "DisconnectRole", $"{DisconnectInfo.Role}"),
            new(DISCONNECT_CODE, "DisconnectCode", $"{DisconnectInfo.DisconnectCode}"),
            new(DISCONNECT_REASON, "DisconnectReason", DisconnectInfo.DisconnectReason),
            new(
                DISCONNECT_PAGE_BODY_DATA,
                "DisconnectPageBodyData",
                Util.ByteArray_To_Base64String(DisconnectInfo.DisconnectPageBodyData)
            ),
        ];

    public static Disconnect Read(PacketType packetType, ChunkList chunks) =>
        new(
            packetType,
            chunks.GetValueInt64(SERVER_COMMUNICATION_KEY, 0),
            chunks.GetValueInt64(CLIENT_COMMUNICATION_KEY, 0),
            new DisconnectInfo(
                chunks.GetValueEnum(DISCONNECT_ROLE, Role.NONE),
                chunks.GetValueEnum(DISCONNECT_CODE, DisconnectCode.UNSPECIFIED),
                chunks.GetValueString(
                    DISCONNECT_REASON,
                    "[VyxNet.Internal.RUdp.PacketBody.Disconnect] No Reason Given"
                ),
                Util.Base64String_To_ByteArray(chunks.GetValueString(DISCONNECT_PAGE_BODY_DATA, ""))
            )
        );

    public override IEnumerable<string> DescribeValues() =>
        Fields.Where(field => field.Chunk != DISCONNECT_PAGE_BODY_DATA).Select(field => field.ToString());
}
