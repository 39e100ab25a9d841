namespace VyxNet;

/// <summary>The vocabulary of the protocol that two connection ends speak beneath the application's messages.</summary>
public static class NetSys
{
    /// <summary>A server refuses every client whose text differs.</summary>
    public const string PROTOCOL_NET_VERSION_STRING = "Net 8-8-2019 1:19pm PDT QZ";

    /// <summary>Whether a newly validated client pushes its formats, time-out and heartbeat to the server.</summary>
    public const bool EXCHANGE_INITIAL_SHARED_SETTINGS = true;

    /// <summary>The ids of the system messages.</summary>
    public enum MsgEnum : byte
    {
        NONE = 0,
        CLIENT_CONNECT_REQUEST_MESSAGE = 1,
        SERVER_CONNECT_RESPONSE_MESSAGE = 2,
        SETTINGS_UPDATE_MESSAGE = 3,
        HEARTBEAT_MESSAGE = 4,
        PING_MESSAGE = 5,
        DISCONNECT_MESSAGE = 6,
        DEBUG_COMMAND_MESSAGE = 7,
        CONNECTION_NAME_MESSAGE = 8,
        PAUSE_FOCUS_QUIT_MESSAGE = 9,
        TRANSACTION_MESSAGE = 10,
        SET_APP_CARGO_STRING_MESSAGE = 11,
    }

    /// <summary>A frame's flag byte: the payload's format in bits 0 to 2, and in bit 7 whom it is for.</summary>
    public enum NetMsgFlag : byte
    {
        NONE = 0,
        SERIALIZER_FORMAT_JSON = 1,
        SERIALIZER_FORMAT_BINARY = 2,
        SERIALIZER_FORMAT_BINARY_DEBUG = 3,
        SERIALIZER_FORMAT_FUTURE_EXPANSION_VALUE_4 = 4,
        SERIALIZER_FORMAT_FUTURE_EXPANSION_VALUE_5 = 5,
        SERIALIZER_FORMAT_FUTURE_EXPANSION_VALUE_6 = 6,
        SERIALIZER_FORMAT_FUTURE_EXPANSION_VALUE_7 = 7,
        SERIALIZER_FORMAT_MASK = SERIALIZER_FORMAT_FUTURE_EXPANSION_VALUE_7,
        FUTURE_EXPANSION_BIT_4 = 0x08,
        FUTURE_EXPANSION_BIT_5 = 0x10,
        FUTURE_EXPANSION_BIT_6 = 0x20,
        FUTURE_EXPANSION_BIT_7 = 0x40,
        INTERNAL_SUB_SYSTEM_MESSAGE = 0x80,
    }

    /// <summary>Which writes to a connection's shared settings are sent on to the peer.</summary>
    public enum PropagateMode
    {
        NEVER,
        ON_CHANGE,
        ALWAYS,
    }

    /// <summary>The keys of the connect request and response.</summary>
    public static class ChunkName
    {
        public const string PROTOCOL_PUBLISHER_STRING = "PPS";
        public const string PROTOCOL_DEVELOPER_STRING = "PDS";
        public const string PROTOCOL_GAME_NAME_STRING = "PGNS";
        public const string PROTOCOL_GUID_STRING = "PGS";
        public const string PROTOCOL_APP_VERSION_STRING = "PAVS";
        public const string PROTOCOL_NET_VERSION_STRING = "PNVS";
        public const string PROTOCOL_CONNECT_MESSAGE_STRING = "PCMS";
        public const string PROTOCOL_VYXCORE_VERSION_STRING = "VCVS";
        public const string PROTOCOL_VYXNET_VERSION_STRING = "VNVS";
        public const string PROTOCOL_APP_DISPLAY_VERSION_STRING = "ADVS";
        public const string CLIENT_APP_CARGO_STRING = "CACS";
        public const string CONNECT_RESPONSE_SUCCESS = "CRS";
        public const string CONNECT_RESPONSE_DISCONNECT_CODE = "CRRC";
        public const string CONNECT_RESPONSE_DISCONNECT_REASON = "CRRS";
        public const string CONNECT_RESPONSE_DISCONNECT_PAGE_BODY_DATA_STRING = "CRDPBDS";
    }
}
