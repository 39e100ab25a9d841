namespace Tessark.Client;

/// <summary>
/// Marks against which a memory profile can be read: named points in the log, and the game-play states, which only an
/// outside profiler would take.
/// </summary>
public static class MemoryMage
{
    /// <summary>Whether an outside profiler is attached; none ever runs beside this client.</summary>
    public static bool IsRunning => false;

    /// <summary>The application calls this at every change of state; with no profiler attached it marks nothing.</summary>
#pragma warning disable IDE0060 // the state is what an attached profiler would be handed
    public static void PlaceStateMarker(GamePlayState state) { }
#pragma warning restore IDE0060

    public static void PlaceMarker(string marker) =>
        MemoryMageLogger.Instance.LogInfo(
            "MemoryMage Marker",
            Logger.A(Logger.KeyType.TAG1, nameof(MemoryMage)),
            Logger.A(Logger.KeyType.MARKER, marker)
        );
}
