namespace Tessark.LocalServer;

/// <summary>How a <see cref="GameServer"/> is set up. A port of 0 takes a free one.</summary>
/// <param name="DataFolder">Holds the players and the replays. One server uses it at a time.</param>
public sealed record ServerOptions(string DataFolder)
{
    public GameContent Content { get; init; } = GameContent.Create();

    /// <summary>Decides every chest, quest, opponent and battle; without one, each run differs.</summary>
    public int? Seed { get; init; }

    public ushort HomePort { get; init; } = GameLink.HOME_PORT;
    public TransportType HomeTransport { get; init; } = TransportType.WEBSOCKETS;

    /// <summary>How often the guilds' computer members say or do something in their chats.</summary>
    public TimeSpan ChatterInterval { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>The chat server's port; the home server tells each client which it is.</summary>
    public ushort ChatPort { get; init; }

    /// <summary>The chat server's link; games in the server's own process may take the in-process bridge.</summary>
    public TransportType ChatTransport { get; init; } = TransportType.WEBSOCKETS;
    public UdpType BattleTransport { get; init; } = UdpType.VYXNET;

    /// <summary>
    /// The battle server's port, of TCP and ENet alike. A server started again in place of one that ended takes the
    /// same one, so that a client's reconnection to a battle that ended with it is answered at once.
    /// </summary>
    public ushort BattlePort { get; init; }

    /// <summary>
    /// The port that serves the replays. A server started again in place of one that ended takes the same one, so that
    /// the replay links that its clients already hold still lead to their replays.
    /// </summary>
    public ushort ReplayPort { get; init; }

    /// <summary>How long a search waits for other clients before computer players take the free seats.</summary>
    public TimeSpan OpponentWait { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Without one, computer players get better from league to league.</summary>
    public ComputerSkill? OpponentSkill { get; init; }

    /// <summary>
    /// The level of the computer players' cards, never below a card's starting level; without one, they follow the
    /// player's own.
    /// </summary>
    public int? OpponentCardLevel { get; init; }

    /// <summary>The seat of whoever has searched longest. The others follow in turn.</summary>
    public int FirstSeat { get; init; }

    /// <summary>
    /// Whether a new player starts on the content's first tutorial script, and so is asked for a name; otherwise they
    /// start past every script.
    /// </summary>
    public bool NewPlayersTakeTutorial { get; init; }

    /// <summary>
    /// Amends each new player's record. League, features and books then follow its trophies and cards.
    /// </summary>
    public Action<Player>? OnNewPlayer { get; init; }
}
