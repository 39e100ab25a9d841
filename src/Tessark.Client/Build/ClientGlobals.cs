namespace Tessark.Client;

/// <summary>
/// The client's side of its links, and its untranslated status texts. What both ends of a link must agree on is in
/// <see cref="GameLink"/>.
/// </summary>
public static class ClientGlobals
{
    // The chat link speaks the home link's protocol.
    public const string HOME_SERVER_PROTOCOL_GUID_STRING = GameLink.HOME_IDENTITY;
    public const string HOME_SERVER_PROTOCOL_APP_VERSION_STRING = GameLink.HOME_IDENTITY;
    public const string HOME_SERVER_PROTOCOL_CONNECT_MESSAGE_STRING = GameLink.HOME_CONNECT_MESSAGE;
    public const ushort HOME_SERVER_PORT_NUMBER = GameLink.HOME_PORT;
    public const TransportType BATTLE_SERVER_TRANSPORT_TYPE = TransportType.TCP;
    public const bool BATTLE_SERVER_SECURE = false;
    public const string BATTLE_SERVER_PROTOCOL_GUID_STRING = GameLink.BATTLE_IDENTITY;
    public const string BATTLE_SERVER_PROTOCOL_APP_VERSION_STRING = GameLink.BATTLE_IDENTITY;
    public const string BATTLE_SERVER_PROTOCOL_CONNECT_MESSAGE_STRING = GameLink.BATTLE_CONNECT_MESSAGE;
    public const int PLAYER_NAME_LENGTH_CHAR = 16;

    // Status texts, which a build may replace before its first window shows them.
#pragma warning disable IDE1006, CA2211 // the established names of the status texts, kept as they stand
    public static string LOADING_TEXT = "Loading";
    public static string RECONNECTING_TO_HOME_TEXT = "Reconnecting";
    public static string RECONNECTING_TO_BATTLE_TEXT = "Reconnecting";
    public static string DOWNLOADING_CONTENT = "Downloading Content";
#pragma warning restore IDE1006, CA2211
}
