/*
 * Fixes the byte layout that RUdpUtil writes and reads at the front of each packet: four marker
 * bytes, an optional four-byte checksum, one type byte, then the body. BuildPacket appends the
 * parts in that order and fills in the checksum last; ReadPacketHeaderData checks them in the same
 * order and leaves the reader at the body. The sizes and offsets are separate literals, so a
 * change to the header must be carried through all of them and into both routines.
 */
namespace VyxNet.Internal.RUdp;

/// <summary>The constants of the reliable-UDP wire format, and the switches of the transport's features.</summary>
internal static class RUdpDefs
{
    /// <summary>
    /// 4 marker bytes + 4 checksum bytes + 1 type byte = 9; without the checksum, 4 + 1 = 5.
    /// </summary>
    public const int PACKET_HEADER_SIZE_WITH_CRC = 9;
    public const int PACKET_HEADER_SIZE_WITHOUT_CRC = 5;
    public const int PACKET_HEADER_INDEX_START = 0;
    /// <summary>
    /// BuildPacket first writes a zero here and overwrites it once the body is complete, because
    /// the checksum depends on the body.
    /// </summary>
    public const int PACKET_HEADER_INDEX_CRC = 4;

    /// <summary>The checksum covers everything from here to the end of the datagram.</summary>
    public const int PACKET_HEADER_INDEX_WITH_CRC_PACKET_TYPE = 8;
    public const int PACKET_HEADER_INDEX_WITH_CRC_PACKET_BODY = 9;
    /// <summary>
    /// Without a checksum the type takes the offset where the checksum would start, so both ends
    /// must agree on its use: a mismatched reader would take a checksum byte for the type.
    /// </summary>
    public const int PACKET_HEADER_INDEX_WITHOUT_CRC_PACKET_TYPE = 4;
    public const int PACKET_HEADER_INDEX_WITHOUT_CRC_PACKET_BODY = 5;

    /// <summary>
    /// The reader takes the four markers as one big-endian number, 0x56595800, and compares them
    /// from the top byte down.
    /// </summary>
    public const byte HEADER_BYTE_1 = (byte)'V';
    public const byte HEADER_BYTE_2 = (byte)'Y';
    public const byte HEADER_BYTE_3 = (byte)'X';
    public const byte HEADER_BYTE_4 = 0;

    /// <summary>The session handshake stands in for the connection's own connect request and response.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly bool USE_RUDP_CONNECT_THEN_IMMEDIATELY_VALIDATE_CODE = true;
    public static readonly bool USE_RESEND_UNACKNOWLEDGED_PACKETS_CODE = true;
    public static readonly bool USE_REQUEST_MISSING_PACKET_CODE = true;
    public static readonly bool USE_ACK_SEND_CODE = true;
    public static readonly bool USE_PREEMPTIVE_PUSH_CODE = true;
    public static readonly bool USE_PREEMPTIVE_PULL_CODE = true;
#pragma warning restore IDE1006

    /// <summary>How every packet begins.</summary>
    public static ReadOnlySpan<byte> HeaderBytes => [HEADER_BYTE_1, HEADER_BYTE_2, HEADER_BYTE_3, HEADER_BYTE_4];

    /// <summary>
    /// ReadPacketHeaderData requires this many bytes before it reads anything, so a shorter
    /// datagram is refused whole.
    /// </summary>
    public static int PacketHeaderSize(bool useCrc) =>
        useCrc ? PACKET_HEADER_SIZE_WITH_CRC : PACKET_HEADER_SIZE_WITHOUT_CRC;

    /// <summary>The names of the entries in handshake and disconnect packets.</summary>
    public static class ChunkName
    {
        /// <summary>
        /// WriteChunkList ends a list with an empty name, so no name here may be empty.
        /// </summary>
        public const string PROTOCOL_PUBLISHER_STRING = "P";
        public const string PROTOCOL_DEVELOPER_STRING = "D";
        public const string PROTOCOL_GAME_NAME_STRING = "N";
        public const string PROTOCOL_GUID_STRING = "G";
        public const string PROTOCOL_APP_VERSION_STRING = "AV";
        public const string PROTOCOL_NET_VERSION_STRING = "NV";
        public const string CLIENT_CONNECT_MESSAGE_STRING = "CCM";
        public const string CLIENT_VYX_CORE_VERSION_STRING = "CCV";
        public const string CLIENT_VYX_NET_VERSION_STRING = "CNV";
        public const string CLIENT_APP_DISPLAY_VERSION_STRING = "CADV";
        public const string CLIENT_ENUM_SESSIONS_KEY_STRING = "CEKS";
        public const string SERVER_CONNECT_KEY_STRING = "SCKS";
        public const string SERVER_QUESTION_STRING = "SQ";
        public const string CLIENT_ANSWER_STRING = "CA";
        public const string SUCCESS = "S";
        public const string CONNECT_FAILURE_CODE = "CFC";
        public const string CONNECT_FAILURE_REASON = "CFR";
        public const string CONNECT_FAILURE_PAGE_BODY_DATA = "CFPBD";
        public const string CLIENT_COMMUNICATION_KEY = "CCK";
        public const string SERVER_COMMUNICATION_KEY = "SCK";
        public const string CLIENT_QUICK_RECONNECT_KEY = "CQRK";
        public const string SERVER_IP_AND_PORT_STRING = "SI";
        public const string CLIENT_IP_AND_PORT_STRING = "CI";
        public const string SERVER_CONNECT_MESSAGE_STRING = "SCM";
        public const string SERVER_VYX_CORE_VERSION_STRING = "SCV";
        public const string SERVER_VYX_NET_VERSION_STRING = "SNV";
        public const string SERVER_APP_DISPLAY_VERSION_STRING = "SADV";
        public const string DISCONNECT_ROLE = "DR";
        public const string DISCONNECT_CODE = "DC";
        /// <summary>
        /// DR already names the role, hence the third letter.
        /// </summary>
        public const string DISCONNECT_REASON = "DRS";
        public const string DISCONNECT_PAGE_BODY_DATA = "DPBD";
    }
}
