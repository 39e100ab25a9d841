namespace Tessark.Platform;

/// <summary>
/// Delivers what a service has to say on the main loop, after the call that asked for it has returned.
/// </summary>
internal static class Later
{
    /// <summary>The shortest delay that does not run at once.</summary>
    private const int DELAY_MS = 1;

    public static void Run(Action action) => SpawnDelayed.Spawn(nameof(LocalPlatform), DELAY_MS, action);

    public static void Answer<T>(Action<T> handler, T answer) => Run(() => handler(answer));
}
