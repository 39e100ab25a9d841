/*
 * Stores the reliable-UDP settings of both ends and knows their defaults. Each item has a default,
 * a backing field, a property, and one line in both ResetValues and SetValuesFromOther; a new item
 * needs all of these. Both constructors end in one of those two methods, and the copy itself
 * starts with a reset, so an item forgotten in the copy would quietly come out at its default. The
 * texts go through their setters, which normalise them, while the other items are written straight
 * to their fields. There is no locking and no change notice: a reader on another thread can see a
 * reset or a copy half done.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <inheritdoc cref="ITransportRUdpSettings"/>
internal sealed class TransportRUdpSettings : ITransportRUdpSettings, IDisposable
{
    /// <summary>
    /// The first five identity texts default to a visible mark, while the connect message and the
    /// display version default to the empty text. A reset sends these constants through the
    /// setters, so a default with spaces at its ends would not read back as the constant.
    /// </summary>
    public const string DEFAULT_PROTOCOL_PUBLISHER_STRING = "???";
    public const string DEFAULT_PROTOCOL_DEVELOPER_STRING = "???";
    public const string DEFAULT_PROTOCOL_GAME_NAME_STRING = "???";
    public const string DEFAULT_PROTOCOL_GUID_STRING = "???";
    public const string DEFAULT_PROTOCOL_APP_VERSION_STRING = "???";
    public const string DEFAULT_PROTOCOL_CONNECT_MESSAGE_STRING = "";
    public const string DEFAULT_PROTOCOL_APP_DISPLAY_VERSION_STRING = "";
    /// <summary>
    /// The two connect-request timings are a pair: with an interval of 1000 and a timeout of 10000,
    /// ten intervals fit into one timeout. Changing one of them alone changes that ratio.
    /// </summary>
    public const int DEFAULT_SERVER_CONNECT_REQUEST_PUMP_INTERVAL_IN_MS = 1000;
    public const int DEFAULT_SERVER_CONNECT_REQUEST_TIMEOUT_TIME_IN_MS = 10000;
    public const bool DEFAULT_SERVER_USE_CRC = true;
    public const int DEFAULT_SERVER_MAX_DATA_PACKET_SIZE = 1100;
    public const int DEFAULT_SERVER_DISCONNECT_PACKET_SPAM_COUNT = 4;
    public const int DEFAULT_SERVER_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE = 300;
    /// <summary>
    /// The negative value means that there is no such limit for unreliable packets, in contrast to
    /// the 300 for reliable ones. Setting it to 0 would not mean the same, since only negative
    /// values switch a limit off.
    /// </summary>
    public const int DEFAULT_SERVER_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE = -1;
    public const int DEFAULT_SERVER_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE = 100;
    public const int DEFAULT_SERVER_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE = 100;
    /// <summary>
    /// Zero is a wait of no length and not the off switch, which would take a negative value. The
    /// reliable wait beside it is 100.
    /// </summary>
    public const int DEFAULT_SERVER_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE = 0;
    // The defaults of the data path's timers and of quick reconnects are fixed when the class is first used, not
    // compiled into their readers; they keep the form of the constants beside them.
#pragma warning disable IDE1006
    public static readonly int DEFAULT_SERVER_PACKET_RESEND_TIME_IN_MS = 1000;
    /// <summary>
    /// Static fields are set from top to bottom when the class is initialised. A static instance of
    /// this class declared above these fields, like the gDefaults of the other settings classes,
    /// would therefore be built while they still hold 0 and false, and would keep those as its
    /// defaults. Not being constants, they also cannot serve as default parameter values or case
    /// labels.
    /// </summary>
    public static readonly int DEFAULT_SERVER_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS = 25;
    public static readonly int DEFAULT_SERVER_ACK_SEND_WAIT_TIME_IN_MS = 50;
    public static readonly int DEFAULT_SERVER_PREEMPTIVE_PUSH_TIME_IN_MS = 2000;
    public static readonly int DEFAULT_SERVER_PREEMPTIVE_PULL_TIME_IN_MS1 = 2000;
    public static readonly int DEFAULT_SERVER_PREEMPTIVE_PULL_TIME_IN_MS2 = 2000;
    public static readonly bool DEFAULT_SERVER_QUICK_RECONNECT_ENABLED = true;
    /// <summary>
    /// This text also stands in for a null assigned to ClientBindIpAddressString, so changing it
    /// changes what null means there.
    /// </summary>
    public const string DEFAULT_CLIENT_BIND_IP_ADDRESS_STRING = "ipv4any";
    /// <summary>
    /// The IPv4 and the IPv6 defaults are separate ranges that do not overlap, 30000 to 35000 and
    /// 60000 to 65000. The type ushort caps a port at 65535, so moving the upper range by more than
    /// 535 would not compile.
    /// </summary>
    public const ushort DEFAULT_CLIENT_BIND_IPV4_PORT_NUMBER_MIN = 30000;
    public const ushort DEFAULT_CLIENT_BIND_IPV4_PORT_NUMBER_MAX = 35000;
    public const ushort DEFAULT_CLIENT_BIND_IPV6_PORT_NUMBER_MIN = 60000;
    public const ushort DEFAULT_CLIENT_BIND_IPV6_PORT_NUMBER_MAX = 65000;
    /// <summary>
    /// From here on, the items that both ends have repeat the server's numbers, for example 1100
    /// for the packet size and 300 for the reliable cache. They are independent constants, so a
    /// change to one end's default does not reach the other end.
    /// </summary>
    public const bool DEFAULT_CLIENT_USE_CRC = true;
    public const int DEFAULT_CLIENT_FIND_SESSION_PACKET_RESEND_TIME_IN_MS = 500;
    public const int DEFAULT_CLIENT_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS = 500;
    public const int DEFAULT_CLIENT_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS = 500;
    public const int DEFAULT_CLIENT_MAX_DATA_PACKET_SIZE = 1100;
    public const int DEFAULT_CLIENT_DISCONNECT_PACKET_SPAM_COUNT = 4;
    public const int DEFAULT_CLIENT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE = 300;
    public const int DEFAULT_CLIENT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE = -1;
    public const int DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE = 100;
    public const int DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE = 100;
    public const int DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE = 0;
    public static readonly int DEFAULT_CLIENT_PACKET_RESEND_TIME_IN_MS = 1000;
    public static readonly int DEFAULT_CLIENT_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS = 25;
    public static readonly int DEFAULT_CLIENT_ACK_SEND_WAIT_TIME_IN_MS = 50;
    public static readonly int DEFAULT_CLIENT_PREEMPTIVE_PUSH_TIME_IN_MS = 2000;
    public static readonly int DEFAULT_CLIENT_PREEMPTIVE_PULL_TIME_IN_MS1 = 2000;
    public static readonly int DEFAULT_CLIENT_PREEMPTIVE_PULL_TIME_IN_MS2 = 2000;
    /// <summary>
    /// Zero is the value that a new or a reset object carries until a key is assigned or copied in.
    /// </summary>
    public static readonly long DEFAULT_CLIENT_QUICK_RECONNECT_KEY = 0;
#pragma warning restore IDE1006

    /// <summary>Every item at its default.</summary>
    public TransportRUdpSettings() => ResetValues();

    /// <summary>A copy of <paramref name="other"/>, or every item at its default when there is none.</summary>
    public TransportRUdpSettings(ITransportRUdpSettings? other) => SetValuesFromOther(other);

    /// <summary>
    /// The initialiser gives the field a value before the constructor body runs. The compiler does
    /// not look into ResetValues or SetValuesFromOther, so without it the field would be reported
    /// as possibly null.
    /// </summary>
    private string mProtocolPublisherString = DEFAULT_PROTOCOL_PUBLISHER_STRING;

    /// <summary>
    /// The attribute lets callers assign null although the property's type is not nullable; the
    /// getter still promises a text.
    /// </summary>
    [AllowNull]
    public string ProtocolPublisherString
    {
        get => mProtocolPublisherString;
        // Cleaning happens on the way in, so the getter is a plain read and two texts that differ
        // only in outer spaces are stored alike: " abc " is kept as "abc". Writing to the field
        // directly would skip this step, which is why the reset and the copy use the property.
        set => mProtocolPublisherString = ProtocolText.Clean(value);
    }

    private string mProtocolDeveloperString = DEFAULT_PROTOCOL_DEVELOPER_STRING;

    [AllowNull]
    public string ProtocolDeveloperString
    {
        get => mProtocolDeveloperString;
        set => mProtocolDeveloperString = ProtocolText.Clean(value);
    }

    private string mProtocolGameNameString = DEFAULT_PROTOCOL_GAME_NAME_STRING;

    [AllowNull]
    public string ProtocolGameNameString
    {
        get => mProtocolGameNameString;
        set => mProtocolGameNameString = ProtocolText.Clean(value);
    }

    private string mProtocolGUIDString = DEFAULT_PROTOCOL_GUID_STRING;

    [AllowNull]
    public string ProtocolGUIDString
    {
        get => mProtocolGUIDString;
        set => mProtocolGUIDString = ProtocolText.Clean(value);
    }

    private string mProtocolAppVersionString = DEFAULT_PROTOCOL_APP_VERSION_STRING;

    [AllowNull]
    public string ProtocolAppVersionString
    {
        get => mProtocolAppVersionString;
        set => mProtocolAppVersionString = ProtocolText.Clean(value);
    }

    private string mProtocolConnectMessageString = DEFAULT_PROTOCOL_CONNECT_MESSAGE_STRING;

    /// <summary>
    /// Null, the empty text and a text of spaces all end up as the empty text, which is also the
    /// default, so a reader cannot tell an unset connect message from a blank one.
    /// </summary>
    [AllowNull]
    public string ProtocolConnectMessageString
    {
        get => mProtocolConnectMessageString;
        set => mProtocolConnectMessageString = ProtocolText.Clean(value);
    }

    private string mProtocolAppDisplayVersionString = DEFAULT_PROTOCOL_APP_DISPLAY_VERSION_STRING;

    [AllowNull]
    public string ProtocolAppDisplayVersionString
    {
        get => mProtocolAppDisplayVersionString;
        set => mProtocolAppDisplayVersionString = ProtocolText.Clean(value);
    }

    /// <summary>
    /// From here on the numeric and boolean items are plain storage: their setters neither check
    /// nor convert. That is why the reset and the copy may write these fields directly with the
    /// same result. If a setter gains a check or a side effect, its lines in both methods must
    /// switch to the property.
    /// </summary>
    private int mServerConnectRequestPumpIntervalInMS = DEFAULT_SERVER_CONNECT_REQUEST_PUMP_INTERVAL_IN_MS;

    public int ServerConnectRequestPumpIntervalInMS
    {
        get => mServerConnectRequestPumpIntervalInMS;
        set => mServerConnectRequestPumpIntervalInMS = value;
    }

    private int mServerConnectRequestTimeoutTimeInMS = DEFAULT_SERVER_CONNECT_REQUEST_TIMEOUT_TIME_IN_MS;

    public int ServerConnectRequestTimeoutTimeInMS
    {
        get => mServerConnectRequestTimeoutTimeInMS;
        set => mServerConnectRequestTimeoutTimeInMS = value;
    }

    /// <summary>
    /// RUdpRoleSettings passes on this item at the server's end and ClientUseCrc at the client's.
    /// The two are stored apart, and nothing here keeps them equal.
    /// </summary>
    private bool mServerUseCrc = DEFAULT_SERVER_USE_CRC;

    public bool ServerUseCrc
    {
        get => mServerUseCrc;
        set => mServerUseCrc = value;
    }

    private int mServerMaxDataPacketSize = DEFAULT_SERVER_MAX_DATA_PACKET_SIZE;

    public int ServerMaxDataPacketSize
    {
        get => mServerMaxDataPacketSize;
        // The value is stored as given, including zero and negative numbers, and the
        // negative-means-off rule covers only times and cache limits, not this size.
        set => mServerMaxDataPacketSize = value;
    }

    private int mServerDisconnectPacketSpamCount = DEFAULT_SERVER_DISCONNECT_PACKET_SPAM_COUNT;

    public int ServerDisconnectPacketSpamCount
    {
        get => mServerDisconnectPacketSpamCount;
        // This is a count and not a time or a cache limit, so a negative value has no declared
        // meaning as an off switch.
        set => mServerDisconnectPacketSpamCount = value;
    }

    /// <summary>
    /// The reliable and the unreliable cache limits are separate items because their defaults
    /// differ in kind: 300 is a real limit, while -1 is none.
    /// </summary>
    private int mServerNumPacketsAllowedToCacheAheadReliable =
        DEFAULT_SERVER_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE;

    public int ServerNumPacketsAllowedToCacheAheadReliable
    {
        get => mServerNumPacketsAllowedToCacheAheadReliable;
        set => mServerNumPacketsAllowedToCacheAheadReliable = value;
    }

    private int mServerNumPacketsAllowedToCacheAheadUnreliable =
        DEFAULT_SERVER_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE;

    public int ServerNumPacketsAllowedToCacheAheadUnreliable
    {
        get => mServerNumPacketsAllowedToCacheAheadUnreliable;
        set => mServerNumPacketsAllowedToCacheAheadUnreliable = value;
    }

    private int mServerMSToWaitBeforeTossingBrokenMessage = DEFAULT_SERVER_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE;

    public int ServerMSToWaitBeforeTossingBrokenMessage
    {
        get => mServerMSToWaitBeforeTossingBrokenMessage;
        set => mServerMSToWaitBeforeTossingBrokenMessage = value;
    }

    /// <summary>
    /// The wait for reliable packets starts at 100 and the one for unreliable packets at 0, so the
    /// two must not be swapped when lines are copied; both are int and the compiler would not
    /// notice.
    /// </summary>
    private int mServerMSToWaitBeforeProcessingPastMissedPacketsReliable =
        DEFAULT_SERVER_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE;

    public int ServerMSToWaitBeforeProcessingPastMissedPacketsReliable
    {
        get => mServerMSToWaitBeforeProcessingPastMissedPacketsReliable;
        set => mServerMSToWaitBeforeProcessingPastMissedPacketsReliable = value;
    }

    private int mServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
        DEFAULT_SERVER_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE;

    public int ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable
    {
        get => mServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        set => mServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable = value;
    }

    /// <summary>
    /// This initialiser reads a static readonly field, so it depends on the class's static fields
    /// having been set already. That holds for any instance built from outside the class's own
    /// static initialisers.
    /// </summary>
    private int mServerPacketResendTimeInMS = DEFAULT_SERVER_PACKET_RESEND_TIME_IN_MS;

    public int ServerPacketResendTimeInMS
    {
        get => mServerPacketResendTimeInMS;
        set => mServerPacketResendTimeInMS = value;
    }

    private int mServerMissingPacketRequestWaitTimeInMS = DEFAULT_SERVER_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS;

    public int ServerMissingPacketRequestWaitTimeInMS
    {
        get => mServerMissingPacketRequestWaitTimeInMS;
        set => mServerMissingPacketRequestWaitTimeInMS = value;
    }

    private int mServerAckSendWaitTimeInMS = DEFAULT_SERVER_ACK_SEND_WAIT_TIME_IN_MS;

    public int ServerAckSendWaitTimeInMS
    {
        get => mServerAckSendWaitTimeInMS;
        set => mServerAckSendWaitTimeInMS = value;
    }

    private int mServerPreemptivePushTimeInMS = DEFAULT_SERVER_PREEMPTIVE_PUSH_TIME_IN_MS;

    public int ServerPreemptivePushTimeInMS
    {
        get => mServerPreemptivePushTimeInMS;
        set => mServerPreemptivePushTimeInMS = value;
    }

    /// <summary>
    /// The two pull times are stored independently and both start at 2000. No code here orders them
    /// or keeps them equal, so a caller that wants them to move together has to assign both.
    /// </summary>
    private int mServerPreemptivePullTimeInMS1 = DEFAULT_SERVER_PREEMPTIVE_PULL_TIME_IN_MS1;

    public int ServerPreemptivePullTimeInMS1
    {
        get => mServerPreemptivePullTimeInMS1;
        set => mServerPreemptivePullTimeInMS1 = value;
    }

    private int mServerPreemptivePullTimeInMS2 = DEFAULT_SERVER_PREEMPTIVE_PULL_TIME_IN_MS2;

    public int ServerPreemptivePullTimeInMS2
    {
        get => mServerPreemptivePullTimeInMS2;
        set => mServerPreemptivePullTimeInMS2 = value;
    }

    /// <summary>
    /// Only the server's half has this switch. It is filled from the shared settings together with
    /// the server's timers, unlike the client's key.
    /// </summary>
    private bool mServerQuickReconnectEnabled = DEFAULT_SERVER_QUICK_RECONNECT_ENABLED;

    public bool ServerQuickReconnectEnabled
    {
        get => mServerQuickReconnectEnabled;
        set => mServerQuickReconnectEnabled = value;
    }

    private string mClientBindIpAddressString = DEFAULT_CLIENT_BIND_IP_ADDRESS_STRING;

    [AllowNull]
    public string ClientBindIpAddressString
    {
        get => mClientBindIpAddressString;
        // Null is replaced before the trim, so it gives "ipv4any" and cannot fail on Trim. A text
        // of spaces is not null and is trimmed to the empty text, so it does not select the
        // default. The result is not parsed or checked as an address here.
        set => mClientBindIpAddressString = (value ?? DEFAULT_CLIENT_BIND_IP_ADDRESS_STRING).Trim();
    }

    /// <summary>
    /// The bounds of a range are separate items, so moving it takes two assignments. Going from
    /// 30000-35000 to 40000-45000 with the minimum first passes through 40000-35000, which a reader
    /// on another thread could see.
    /// </summary>
    private ushort mClientBindIPv4PortNumberMin = DEFAULT_CLIENT_BIND_IPV4_PORT_NUMBER_MIN;

    public ushort ClientBindIPv4PortNumberMin
    {
        get => mClientBindIPv4PortNumberMin;
        set => mClientBindIPv4PortNumberMin = value;
    }

    private ushort mClientBindIPv4PortNumberMax = DEFAULT_CLIENT_BIND_IPV4_PORT_NUMBER_MAX;

    public ushort ClientBindIPv4PortNumberMax
    {
        get => mClientBindIPv4PortNumberMax;
        // Nothing compares this with the minimum: the caller has to keep the maximum at or above
        // it.
        set => mClientBindIPv4PortNumberMax = value;
    }

    /// <summary>
    /// The IPv6 range has its own pair of fields, so a change to the IPv4 ports leaves it alone.
    /// </summary>
    private ushort mClientBindIPv6PortNumberMin = DEFAULT_CLIENT_BIND_IPV6_PORT_NUMBER_MIN;

    public ushort ClientBindIPv6PortNumberMin
    {
        get => mClientBindIPv6PortNumberMin;
        set => mClientBindIPv6PortNumberMin = value;
    }

    private ushort mClientBindIPv6PortNumberMax = DEFAULT_CLIENT_BIND_IPV6_PORT_NUMBER_MAX;

    public ushort ClientBindIPv6PortNumberMax
    {
        get => mClientBindIPv6PortNumberMax;
        set => mClientBindIPv6PortNumberMax = value;
    }

    private bool mClientUseCrc = DEFAULT_CLIENT_USE_CRC;

    public bool ClientUseCrc
    {
        get => mClientUseCrc;
        set => mClientUseCrc = value;
    }

    /// <summary>
    /// The three resend times for finding a session, requesting a connection and answering have the
    /// same default of 500 but are separate items. They are also separate from
    /// ClientPacketResendTimeInMS, which starts at 1000 and is the one that RUdpRoleSettings passes
    /// on.
    /// </summary>
    private int mClientFindSessionPacketResendTimeInMS = DEFAULT_CLIENT_FIND_SESSION_PACKET_RESEND_TIME_IN_MS;

    public int ClientFindSessionPacketResendTimeInMS
    {
        get => mClientFindSessionPacketResendTimeInMS;
        set => mClientFindSessionPacketResendTimeInMS = value;
    }

    private int mClientConnectRequestPacketResendTimeInMS = DEFAULT_CLIENT_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS;

    public int ClientConnectRequestPacketResendTimeInMS
    {
        get => mClientConnectRequestPacketResendTimeInMS;
        set => mClientConnectRequestPacketResendTimeInMS = value;
    }

    private int mClientConnectAnswerPacketResendTimeInMS = DEFAULT_CLIENT_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS;

    public int ClientConnectAnswerPacketResendTimeInMS
    {
        get => mClientConnectAnswerPacketResendTimeInMS;
        set => mClientConnectAnswerPacketResendTimeInMS = value;
    }

    /// <summary>
    /// This is the client's own size. Raising the server's size does not raise it, so a change
    /// meant for both ends has to be made twice.
    /// </summary>
    private int mClientMaxDataPacketSize = DEFAULT_CLIENT_MAX_DATA_PACKET_SIZE;

    public int ClientMaxDataPacketSize
    {
        get => mClientMaxDataPacketSize;
        set => mClientMaxDataPacketSize = value;
    }

    private int mClientDisconnectPacketSpamCount = DEFAULT_CLIENT_DISCONNECT_PACKET_SPAM_COUNT;

    public int ClientDisconnectPacketSpamCount
    {
        get => mClientDisconnectPacketSpamCount;
        set => mClientDisconnectPacketSpamCount = value;
    }

    private int mClientNumPacketsAllowedToCacheAheadReliable =
        DEFAULT_CLIENT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE;

    public int ClientNumPacketsAllowedToCacheAheadReliable
    {
        get => mClientNumPacketsAllowedToCacheAheadReliable;
        set => mClientNumPacketsAllowedToCacheAheadReliable = value;
    }

    /// <summary>
    /// As on the server's end, the start value of -1 leaves unreliable packets without this limit,
    /// and an assigned 0 or more brings a limit into force.
    /// </summary>
    private int mClientNumPacketsAllowedToCacheAheadUnreliable =
        DEFAULT_CLIENT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE;

    public int ClientNumPacketsAllowedToCacheAheadUnreliable
    {
        get => mClientNumPacketsAllowedToCacheAheadUnreliable;
        set => mClientNumPacketsAllowedToCacheAheadUnreliable = value;
    }

    private int mClientMSToWaitBeforeTossingBrokenMessage = DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE;

    public int ClientMSToWaitBeforeTossingBrokenMessage
    {
        get => mClientMSToWaitBeforeTossingBrokenMessage;
        set => mClientMSToWaitBeforeTossingBrokenMessage = value;
    }

    private int mClientMSToWaitBeforeProcessingPastMissedPacketsReliable =
        DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE;

    public int ClientMSToWaitBeforeProcessingPastMissedPacketsReliable
    {
        get => mClientMSToWaitBeforeProcessingPastMissedPacketsReliable;
        set => mClientMSToWaitBeforeProcessingPastMissedPacketsReliable = value;
    }

    /// <summary>
    /// Zero keeps the wait in force with no length; assigning a negative value switches it off.
    /// </summary>
    private int mClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
        DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE;

    public int ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable
    {
        get => mClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        set => mClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable = value;
    }

    /// <summary>
    /// The client's data-path timers begin here, and their initialisers read the static readonly
    /// defaults, which makes them depend on the same static order as the server's.
    /// </summary>
    private int mClientPacketResendTimeInMS = DEFAULT_CLIENT_PACKET_RESEND_TIME_IN_MS;

    public int ClientPacketResendTimeInMS
    {
        get => mClientPacketResendTimeInMS;
        set => mClientPacketResendTimeInMS = value;
    }

    private int mClientMissingPacketRequestWaitTimeInMS = DEFAULT_CLIENT_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS;

    public int ClientMissingPacketRequestWaitTimeInMS
    {
        get => mClientMissingPacketRequestWaitTimeInMS;
        set => mClientMissingPacketRequestWaitTimeInMS = value;
    }

    private int mClientAckSendWaitTimeInMS = DEFAULT_CLIENT_ACK_SEND_WAIT_TIME_IN_MS;

    public int ClientAckSendWaitTimeInMS
    {
        get => mClientAckSendWaitTimeInMS;
        set => mClientAckSendWaitTimeInMS = value;
    }

    private int mClientPreemptivePushTimeInMS = DEFAULT_CLIENT_PREEMPTIVE_PUSH_TIME_IN_MS;

    public int ClientPreemptivePushTimeInMS
    {
        get => mClientPreemptivePushTimeInMS;
        set => mClientPreemptivePushTimeInMS = value;
    }

    /// <summary>
    /// These two pull times are as independent of each other as the server's pair, and of that pair
    /// as well.
    /// </summary>
    private int mClientPreemptivePullTimeInMS1 = DEFAULT_CLIENT_PREEMPTIVE_PULL_TIME_IN_MS1;

    public int ClientPreemptivePullTimeInMS1
    {
        get => mClientPreemptivePullTimeInMS1;
        set => mClientPreemptivePullTimeInMS1 = value;
    }

    private int mClientPreemptivePullTimeInMS2 = DEFAULT_CLIENT_PREEMPTIVE_PULL_TIME_IN_MS2;

    public int ClientPreemptivePullTimeInMS2
    {
        get => mClientPreemptivePullTimeInMS2;
        set => mClientPreemptivePullTimeInMS2 = value;
    }

    /// <summary>
    /// This is the one client item that the transport itself may renew while it runs.
    /// SetClientValuesFrom therefore passes over it, while a full copy or a reset overwrites it.
    /// </summary>
    private long mClientQuickReconnectKey = DEFAULT_CLIENT_QUICK_RECONNECT_KEY;

    public long ClientQuickReconnectKey
    {
        get => mClientQuickReconnectKey;
        set => mClientQuickReconnectKey = value;
    }

    /// <summary>Puts every item back to its default; the texts go through their setters.</summary>
    public void ResetValues()
    {
        // The order of the lines has no effect on the result, as no setter used here reads another
        // item. The texts take the same way in as an assigned value, so a default is stored in the
        // same form as a text from a caller.
        ProtocolPublisherString = DEFAULT_PROTOCOL_PUBLISHER_STRING;
        ProtocolDeveloperString = DEFAULT_PROTOCOL_DEVELOPER_STRING;
        ProtocolGameNameString = DEFAULT_PROTOCOL_GAME_NAME_STRING;
        ProtocolGUIDString = DEFAULT_PROTOCOL_GUID_STRING;
        ProtocolAppVersionString = DEFAULT_PROTOCOL_APP_VERSION_STRING;
        ProtocolConnectMessageString = DEFAULT_PROTOCOL_CONNECT_MESSAGE_STRING;
        ProtocolAppDisplayVersionString = DEFAULT_PROTOCOL_APP_DISPLAY_VERSION_STRING;
        // Direct field writes give what the setters would, since these setters only store. The
        // same holds for the numbers and switches further down.
        mServerConnectRequestPumpIntervalInMS = DEFAULT_SERVER_CONNECT_REQUEST_PUMP_INTERVAL_IN_MS;
        mServerConnectRequestTimeoutTimeInMS = DEFAULT_SERVER_CONNECT_REQUEST_TIMEOUT_TIME_IN_MS;
        mServerUseCrc = DEFAULT_SERVER_USE_CRC;
        mServerMaxDataPacketSize = DEFAULT_SERVER_MAX_DATA_PACKET_SIZE;
        mServerDisconnectPacketSpamCount = DEFAULT_SERVER_DISCONNECT_PACKET_SPAM_COUNT;
        mServerNumPacketsAllowedToCacheAheadReliable = DEFAULT_SERVER_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE;
        mServerNumPacketsAllowedToCacheAheadUnreliable = DEFAULT_SERVER_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE;
        mServerMSToWaitBeforeTossingBrokenMessage = DEFAULT_SERVER_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE;
        mServerMSToWaitBeforeProcessingPastMissedPacketsReliable =
            DEFAULT_SERVER_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE;
        mServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            DEFAULT_SERVER_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE;
        mServerPacketResendTimeInMS = DEFAULT_SERVER_PACKET_RESEND_TIME_IN_MS;
        mServerMissingPacketRequestWaitTimeInMS = DEFAULT_SERVER_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS;
        mServerAckSendWaitTimeInMS = DEFAULT_SERVER_ACK_SEND_WAIT_TIME_IN_MS;
        mServerPreemptivePushTimeInMS = DEFAULT_SERVER_PREEMPTIVE_PUSH_TIME_IN_MS;
        mServerPreemptivePullTimeInMS1 = DEFAULT_SERVER_PREEMPTIVE_PULL_TIME_IN_MS1;
        mServerPreemptivePullTimeInMS2 = DEFAULT_SERVER_PREEMPTIVE_PULL_TIME_IN_MS2;
        mServerQuickReconnectEnabled = DEFAULT_SERVER_QUICK_RECONNECT_ENABLED;
        // The bind address goes back through its setter like the identity texts, because that
        // setter trims.
        ClientBindIpAddressString = DEFAULT_CLIENT_BIND_IP_ADDRESS_STRING;
        mClientBindIPv4PortNumberMin = DEFAULT_CLIENT_BIND_IPV4_PORT_NUMBER_MIN;
        mClientBindIPv4PortNumberMax = DEFAULT_CLIENT_BIND_IPV4_PORT_NUMBER_MAX;
        mClientBindIPv6PortNumberMin = DEFAULT_CLIENT_BIND_IPV6_PORT_NUMBER_MIN;
        mClientBindIPv6PortNumberMax = DEFAULT_CLIENT_BIND_IPV6_PORT_NUMBER_MAX;
        mClientUseCrc = DEFAULT_CLIENT_USE_CRC;
        mClientFindSessionPacketResendTimeInMS = DEFAULT_CLIENT_FIND_SESSION_PACKET_RESEND_TIME_IN_MS;
        mClientConnectRequestPacketResendTimeInMS = DEFAULT_CLIENT_CONNECT_REQUEST_PACKET_RESEND_TIME_IN_MS;
        mClientConnectAnswerPacketResendTimeInMS = DEFAULT_CLIENT_CONNECT_ANSWER_PACKET_RESEND_TIME_IN_MS;
        mClientMaxDataPacketSize = DEFAULT_CLIENT_MAX_DATA_PACKET_SIZE;
        mClientDisconnectPacketSpamCount = DEFAULT_CLIENT_DISCONNECT_PACKET_SPAM_COUNT;
        mClientNumPacketsAllowedToCacheAheadReliable = DEFAULT_CLIENT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE;
        mClientNumPacketsAllowedToCacheAheadUnreliable = DEFAULT_CLIENT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE;
        mClientMSToWaitBeforeTossingBrokenMessage = DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_TOSSING_BROKEN_MESSAGE;
        mClientMSToWaitBeforeProcessingPastMissedPacketsReliable =
            DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_RELIABLE;
        mClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            DEFAULT_CLIENT_MS_TO_WAIT_BEFORE_PROCESSING_PAST_MISSED_PACKETS_UNRELIABLE;
        mClientPacketResendTimeInMS = DEFAULT_CLIENT_PACKET_RESEND_TIME_IN_MS;
        mClientMissingPacketRequestWaitTimeInMS = DEFAULT_CLIENT_MISSING_PACKET_REQUEST_WAIT_TIME_IN_MS;
        mClientAckSendWaitTimeInMS = DEFAULT_CLIENT_ACK_SEND_WAIT_TIME_IN_MS;
        mClientPreemptivePushTimeInMS = DEFAULT_CLIENT_PREEMPTIVE_PUSH_TIME_IN_MS;
        mClientPreemptivePullTimeInMS1 = DEFAULT_CLIENT_PREEMPTIVE_PULL_TIME_IN_MS1;
        mClientPreemptivePullTimeInMS2 = DEFAULT_CLIENT_PREEMPTIVE_PULL_TIME_IN_MS2;
        // A reset forgets a key that the transport has learned. Calling SetClientValuesFrom
        // afterwards does not bring it back, so a caller that wants to keep the key has to save it
        // before the reset.
        mClientQuickReconnectKey = DEFAULT_CLIENT_QUICK_RECONNECT_KEY;
    }

    /// <summary>
    /// Resets, then takes every item of <paramref name="other"/> in the order of the interface, the texts through
    /// their setters so they arrive trimmed. Without <paramref name="other"/> the defaults stay.
    /// </summary>
    public void SetValuesFromOther(ITransportRUdpSettings? other)
    {
        // Resetting an object that is asked to copy itself would wipe the very values it is about to copy, leaving
        // nothing but defaults: a copy from itself keeps its values instead.
        if (ReferenceEquals(other, this))
            return;

        // The reset comes before the test for null, so that null means the defaults and not "leave
        // as is". It also means that if a getter of the other object throws part of the way
        // through, the items already read are copied and the rest are at their defaults.
        ResetValues();
        if (other is null)
            return;

        // The other object may be any implementation of the interface and may hold untrimmed
        // texts. Going through the setters brings them into this class's form. Strings cannot
        // change and the remaining items are plain values, so the two objects share no changeable
        // state after the copy.
        ProtocolPublisherString = other.ProtocolPublisherString;
        ProtocolDeveloperString = other.ProtocolDeveloperString;
        ProtocolGameNameString = other.ProtocolGameNameString;
        ProtocolGUIDString = other.ProtocolGUIDString;
        ProtocolAppVersionString = other.ProtocolAppVersionString;
        ProtocolConnectMessageString = other.ProtocolConnectMessageString;
        ProtocolAppDisplayVersionString = other.ProtocolAppDisplayVersionString;
        // The source is read through its properties, since the interface shows no fields, while
        // the target is written directly. Values are taken as they stand, so a negative one that
        // switches something off stays negative.
        mServerConnectRequestPumpIntervalInMS = other.ServerConnectRequestPumpIntervalInMS;
        mServerConnectRequestTimeoutTimeInMS = other.ServerConnectRequestTimeoutTimeInMS;
        mServerUseCrc = other.ServerUseCrc;
        mServerMaxDataPacketSize = other.ServerMaxDataPacketSize;
        mServerDisconnectPacketSpamCount = other.ServerDisconnectPacketSpamCount;
        mServerNumPacketsAllowedToCacheAheadReliable = other.ServerNumPacketsAllowedToCacheAheadReliable;
        mServerNumPacketsAllowedToCacheAheadUnreliable = other.ServerNumPacketsAllowedToCacheAheadUnreliable;
        mServerMSToWaitBeforeTossingBrokenMessage = other.ServerMSToWaitBeforeTossingBrokenMessage;
        // Each target field must be matched with the property of the same name: Server with
        // Client, or reliable with unreliable, would compile just as well. With the defaults, a
        // reliable and unreliable mix-up here would exchange 100 and 0.
        mServerMSToWaitBeforeProcessingPastMissedPacketsReliable =
            other.ServerMSToWaitBeforeProcessingPastMissedPacketsReliable;
        mServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            other.ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        mServerPacketResendTimeInMS = other.ServerPacketResendTimeInMS;
        mServerMissingPacketRequestWaitTimeInMS = other.ServerMissingPacketRequestWaitTimeInMS;
        mServerAckSendWaitTimeInMS = other.ServerAckSendWaitTimeInMS;
        mServerPreemptivePushTimeInMS = other.ServerPreemptivePushTimeInMS;
        mServerPreemptivePullTimeInMS1 = other.ServerPreemptivePullTimeInMS1;
        mServerPreemptivePullTimeInMS2 = other.ServerPreemptivePullTimeInMS2;
        mServerQuickReconnectEnabled = other.ServerQuickReconnectEnabled;
        // The setter trims this text too, and an implementation that hands back null gets the
        // default address here instead of a failure.
        ClientBindIpAddressString = other.ClientBindIpAddressString;
        // All four port bounds are copied as single values, so a range whose minimum lies above
        // its maximum arrives unchanged.
        mClientBindIPv4PortNumberMin = other.ClientBindIPv4PortNumberMin;
        mClientBindIPv4PortNumberMax = other.ClientBindIPv4PortNumberMax;
        mClientBindIPv6PortNumberMin = other.ClientBindIPv6PortNumberMin;
        mClientBindIPv6PortNumberMax = other.ClientBindIPv6PortNumberMax;
        mClientUseCrc = other.ClientUseCrc;
        mClientFindSessionPacketResendTimeInMS = other.ClientFindSessionPacketResendTimeInMS;
        mClientConnectRequestPacketResendTimeInMS = other.ClientConnectRequestPacketResendTimeInMS;
        mClientConnectAnswerPacketResendTimeInMS = other.ClientConnectAnswerPacketResendTimeInMS;
        mClientMaxDataPacketSize = other.ClientMaxDataPacketSize;
        mClientDisconnectPacketSpamCount = other.ClientDisconnectPacketSpamCount;
        mClientNumPacketsAllowedToCacheAheadReliable = other.ClientNumPacketsAllowedToCacheAheadReliable;
        mClientNumPacketsAllowedToCacheAheadUnreliable = other.ClientNumPacketsAllowedToCacheAheadUnreliable;
        mClientMSToWaitBeforeTossingBrokenMessage = other.ClientMSToWaitBeforeTossingBrokenMessage;
        mClientMSToWaitBeforeProcessingPastMissedPacketsReliable =
            other.ClientMSToWaitBeforeProcessingPastMissedPacketsReliable;
        mClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            other.ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        mClientPacketResendTimeInMS = other.ClientPacketResendTimeInMS;
        mClientMissingPacketRequestWaitTimeInMS = other.ClientMissingPacketRequestWaitTimeInMS;
        mClientAckSendWaitTimeInMS = other.ClientAckSendWaitTimeInMS;
        mClientPreemptivePushTimeInMS = other.ClientPreemptivePushTimeInMS;
        mClientPreemptivePullTimeInMS1 = other.ClientPreemptivePullTimeInMS1;
        mClientPreemptivePullTimeInMS2 = other.ClientPreemptivePullTimeInMS2;
        // A full copy takes the key along, even when it is 0, and so replaces a newer key held by
        // this object. To refresh the client's limits and timers without losing the key,
        // SetClientValuesFrom is the method to use.
        mClientQuickReconnectKey = other.ClientQuickReconnectKey;
    }

    /// <summary>Holds no resources; disposing it only ends its owner's use of it.</summary>
    public void Dispose() { }
}
