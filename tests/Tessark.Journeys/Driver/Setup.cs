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
}
