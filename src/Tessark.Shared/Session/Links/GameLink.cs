namespace Tessark.Shared;

/// <summary>What both ends of one of the game's three links must agree on before they can talk.</summary>
/// <param name="EndPointName">On a WebSocket link, the path.</param>
/// <param name="Identity">Serves as both the protocol's GUID and its version.</param>
/// <param name="MaxDownBytes">The largest message from the server.</param>
/// <param name="MaxUpBytes">The largest message from the client.</param>
public sealed record GameLink(
    string EndPointName,
    string Identity,
    string ConnectMessage,
    int MaxDownBytes,
    int MaxUpBytes
)
{
    public const ushort HOME_PORT = 11112;

    // The identities and connect messages, as constants so that either end may name them at compile time.
    public const string HOME_IDENTITY = "HOMEDEVGUID";
    public const string HOME_CONNECT_MESSAGE = "Home Connect";
    public const string BATTLE_IDENTITY = "BATTLEDEVGUID";
    public const string BATTLE_CONNECT_MESSAGE = "Battle Connect";

    public const string PUBLISHER = "Ulvic";
    public const string DEVELOPER = "VYX";
    public const string GAME_NAME = "Tessark";

    public static GameLink Home { get; } =
        new(
            ProtocolVersion.COMPATIBILITY_VERSION,
            HOME_IDENTITY,
            HOME_CONNECT_MESSAGE,
            HomeSharedConstants.HOME_SERVER_MAX_SEND_MESSAGE_SIZE,
            HomeSharedConstants.HOME_CLIENT_MAX_SEND_MESSAGE_SIZE
        );

    public static GameLink Chat { get; } = Home with { EndPointName = "local" };

    public static GameLink Battle { get; } =
        new(
            "tessark",
            BATTLE_IDENTITY,
            BATTLE_CONNECT_MESSAGE,
            BattleSharedConstants.BATTLE_SERVER_MAX_SEND_MESSAGE_SIZE,
            BattleSharedConstants.BATTLE_CLIENT_MAX_SEND_MESSAGE_SIZE
        );

    /// <summary>Writes the identity that the handshake compares.</summary>
    public void Identify(IProtocolSettings protocol)
    {
        protocol.ProtocolPublisherString = PUBLISHER;
        protocol.ProtocolDeveloperString = DEVELOPER;
        protocol.ProtocolGameNameString = GAME_NAME;
        protocol.ProtocolGUIDString = Identity;
        protocol.ProtocolAppVersionString = Identity;
        protocol.ProtocolConnectMessageString = ConnectMessage;
    }

    /// <summary>Writes the size limits of both directions, for both roles.</summary>
    public void Limit(ISharedConnectionSettings settings)
    {
        settings.ServerMaxSendMessageSize = MaxDownBytes;
        settings.ServerMaxReceiveMessageSize = MaxUpBytes;
        settings.ClientMaxSendMessageSize = MaxUpBytes;
        settings.ClientMaxReceiveMessageSize = MaxDownBytes;
    }
}
