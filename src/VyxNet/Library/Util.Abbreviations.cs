/*
 * Turns enum values into short fixed texts, each worked out from the argument alone, with no
 * shared state but one read-only word table. The flag mask can hold several values at once, so it
 * is spelled by testing each word of that table against a bit; the other methods switch on a
 * single value. A value without an arm falls to the default, which differs between the methods. A
 * new enum member therefore needs its own arm, or a word at the table position that matches its
 * bit.
 */
namespace VyxNet;

public static partial class Util
{
    // In the order of the bits of OnPauseFocusQuitChangeFlag.
    private static readonly string[] gChangeFlagWords = ["PAUSE", "FOCUS", "QUIT", "AWAY", "SET", "UNINIT"];

    /// <summary>
    /// The index that Where passes with each word is used as a bit number, so a word's place in the
    /// table decides which flag it names. A mask of 5 has bits 0 and 2 set and gives
    /// "[PAUSE,QUIT]". Bits beyond the last word are left out, and a mask of only such bits gives
    /// "[]".
    /// </summary>
    public static string GetOnPauseFocusQuitChangeFlagsString(OnPauseFocusQuitChangeFlag mask) =>
        mask == OnPauseFocusQuitChangeFlag.NONE
            ? "NONE"
            : $"[{string.Join(',', gChangeFlagWords.Where((_, bit) => ((int)mask & (1 << bit)) != 0))}]";

    /// <summary>
    /// A transport without an arm gives an empty text, where the other switches here give a number.
    /// </summary>
    public static string GetTransportTypeAbbrevString(TransportType transportType) =>
        transportType switch
        {
            TransportType.BRIDGE => "Bridge",
            TransportType.TCP => "TCP",
            TransportType.WEBSOCKETS => "WS",
            TransportType.RUDP => "RUDP",
            _ => "",
        };

    /// <summary>
    /// Format "D" writes the decimal value, so an address type without an arm can still be told
    /// from the others.
    /// </summary>
    public static string GetNetworkAddressTypeAbbrevString(NetworkAddressType addressType) =>
        addressType switch
        {
            NetworkAddressType.NONE => "None",
            NetworkAddressType.BRIDGE_ADDRESS => "Bridge",
            NetworkAddressType.IPV4_BROADCAST => "IPv4(BC)",
            NetworkAddressType.IPV4_ADDRESS => "IPv4",
            NetworkAddressType.IPV6_ADDRESS => "IPv6",
            _ => addressType.ToString("D"),
        };

    /// <summary>
    /// STARTED, CANCELLED and FAILURE occur both in low-level connecting and in connecting proper,
    /// so the prefix, CLW or CC, is what keeps those texts apart.
    /// </summary>
    internal static string GetInternalNetworkEventTypeAbbrevString(NetworkEventType eventType) =>
        eventType switch
        {
            NetworkEventType.NONE => "None",
            NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_STARTED => "CLWConnStarted",
            NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_CANCELLED => "CLWConnCancelled",
            NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT => "CLWConnTimeout",
            NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_FAILURE => "CLWConnFailure",
            NetworkEventType.CLIENT_CONNECT_STARTED => "CCStarted",
            NetworkEventType.CLIENT_CONNECT_CANCELLED => "CCCancelled",
            NetworkEventType.CLIENT_CONNECT_FAILURE => "CCFailure",
            NetworkEventType.CONNECTED => "Connected",
            NetworkEventType.VALIDATED => "Validated",
            NetworkEventType.MESSAGE => "Message",
            NetworkEventType.DISCONNECTED => "Disconnected",
            _ => eventType.ToString("D"),
        };

    /// <summary>
    /// The letter after "On" gives the side, S or C. The next C stands for CONNECTION as well as
    /// CONNECT: OnCCCreated is a connection event, OnCCStarted a connect event. Low-level steps
    /// read CLL here but CLW in the event texts, so a search for one misses the other.
    /// </summary>
    internal static string GetInternalConnectionCallbackTypeAbbrevString(Connection.CallbackType callbackType) =>
        callbackType switch
        {
            Connection.CallbackType.NONE => "None",
            Connection.CallbackType.ON_SERVER_CONNECTION_CREATED => "OnSCCreated",
            Connection.CallbackType.ON_SERVER_CONNECTION_DESTROYED => "OnSCDestroyed",
            Connection.CallbackType.ON_SERVER_CONNECTED => "OnSConnected",
            Connection.CallbackType.ON_SERVER_CONNECTION_VALIDATED => "OnSCValidated",
            Connection.CallbackType.ON_SERVER_CONNECTION_PAUSE_FOCUS_QUIT_CHANGE => "OnSCPFQChange",
            Connection.CallbackType.ON_SERVER_DISCONNECTED => "OnSDisconnected",
            Connection.CallbackType.ON_SERVER_PROCESS_MESSAGE => "OnSProcessMessage",
            Connection.CallbackType.ON_CLIENT_CONNECTION_CREATED => "OnCCCreated",
            Connection.CallbackType.ON_CLIENT_CONNECTION_DESTROYED => "OnCCDestroyed",
            Connection.CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_STARTED => "OnCLLConnStarted",
            Connection.CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_CANCELLED => "OnCLLConnCancelled",
            Connection.CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT => "OnCLLConnTimeout",
            Connection.CallbackType.ON_CLIENT_LOW_LEVEL_CONNECTING_FAILURE => "OnCLLConnFailure",
            Connection.CallbackType.ON_CLIENT_CONNECT_STARTED => "OnCCStarted",
            Connection.CallbackType.ON_CLIENT_CONNECT_CANCELLED => "OnCCCancelled",
            Connection.CallbackType.ON_CLIENT_CONNECT_FAILURE => "OnCCFailure",
            Connection.CallbackType.ON_CLIENT_CONNECTED => "OnCConnected",
            Connection.CallbackType.ON_CLIENT_CONNECTION_VALIDATED => "OnCCValidated",
            Connection.CallbackType.ON_CLIENT_CONNECTION_PAUSE_FOCUS_QUIT_CHANGE => "OnCCPFQChange",
            Connection.CallbackType.ON_CLIENT_DISCONNECTED => "OnCDisconnected",
            Connection.CallbackType.ON_CLIENT_PROCESS_MESSAGE => "OnCProccessMessage",
            Connection.CallbackType.ON_EXCEPTION => "OnException",
            _ => callbackType.ToString("D"),
        };
}
