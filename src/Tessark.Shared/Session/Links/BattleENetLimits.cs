namespace Tessark.Shared;

/// <summary>
/// What each end's ENet host takes and sends on a battle link: a packet is one message, its id and body together, so
/// the largest is the link's largest message, and a fragment that claims more is dropped before ENet sets anything
/// aside for it.
/// </summary>
public static class BattleENetLimits
{
    /// <summary>
    /// What one client may leave waiting at the server: two pumps' worth of its largest messages, since the server takes
    /// a link's messages 32 a pump. A client sends a few small messages a frame, so only a flood reaches it, and what
    /// comes past it is sent again by the client's ENet once the server has caught up.
    /// </summary>
    public const int SERVER_MAX_WAITING_BYTES = 64 * BattleSharedConstants.BATTLE_SERVER_MAX_RECEIVE_MESSAGE_SIZE;

    /// <summary>
    /// What the server may leave waiting at a client: eight of its largest messages. The client takes everything that
    /// has arrived once a frame, and what comes past it meanwhile is sent again by the server's ENet.
    /// </summary>
    public const int CLIENT_MAX_WAITING_BYTES = 8 * BattleSharedConstants.BATTLE_CLIENT_MAX_RECEIVE_MESSAGE_SIZE;

    public static ENetLimits Server { get; } =
        new(GameLink.Battle.MaxUpBytes, GameLink.Battle.MaxDownBytes, SERVER_MAX_WAITING_BYTES);

    public static ENetLimits Client { get; } =
        new(GameLink.Battle.MaxDownBytes, GameLink.Battle.MaxUpBytes, CLIENT_MAX_WAITING_BYTES);
}
