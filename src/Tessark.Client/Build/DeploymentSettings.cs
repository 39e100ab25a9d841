namespace Tessark.Client;

/// <summary>
/// Hosts and credentials that belong to whoever operates the game. The setting <c>NAME</c> is the environment variable
/// <c>TESSARK_NAME</c>; none has a value in the source, and no server can supply one.
/// </summary>
public static class DeploymentSettings
{
    private const string PREFIX = "TESSARK_";

    /// <summary>Looks up an environment variable.</summary>
    internal static Func<string, string?> Source { get; set; } = Environment.GetEnvironmentVariable;

    /// <summary>The setting's value, or null when it is absent or empty.</summary>
    public static string? Get(string name) => Source(PREFIX + name) is { Length: > 0 } value ? value : null;

    /// <summary>Hides the machine's own settings, so that no test reaches a real service.</summary>
    internal static void ResetForTests() => Source = _ => null;
}
