namespace Tessark.Journeys;

/// <summary>What a journey arranges before the game starts.</summary>
public sealed record Setup
{
    /// <summary>Amends the server's options: the new player, the content's rules, the seat.</summary>
    public Func<ServerOptions, ServerOptions> Server { get; init; } = options => options;

    public Action<LocalConfig>? Settings { get; init; }

    /// <summary>Reaches the home server over a real socket, as the executable does. Slower than the in-process bridge.</summary>
    public bool UsesSocket { get; init; }

    public bool IsServerDown { get; init; }

    public string? Link { get; init; }

    /// <summary>
    /// Holds the client's and the server's saved data in place of the journey's own folder, so that a second game can
    /// start from what the first one left. The journey deletes it.
    /// </summary>
    public string? DataFolder { get; init; }

    /// <summary>The machine that the game believes it runs on, which decides its quality.</summary>
    public Tessark.Engine.Hardware Hardware { get; init; } = Tessark.Engine.Hardware.Typical;
}
