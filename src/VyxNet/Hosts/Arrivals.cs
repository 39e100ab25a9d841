namespace VyxNet;

/// <summary>
/// Lets a loop that pumps its links sleep until one of them has something for it. Any link's background reading tells
/// of what it queued, and at most the first arrival after each wait sets the event, so that a busy process pays one
/// read of a flag a message.
/// </summary>
public static class Arrivals
{
    private static readonly ManualResetEventSlim gEvent = new(initialState: false, spinCount: 0);

    // 1 while the event has been set for an arrival that no wait has taken yet.
    private static int gPending;

    /// <summary>
    /// Waits until something has arrived since the last wait ended, or until the time is up. The pump that follows
    /// sees everything that woke it.
    /// </summary>
    /// <returns>Whether something arrived.</returns>
    public static bool Wait(TimeSpan timeout)
    {
        bool arrived = gEvent.Wait(timeout);
        gEvent.Reset();
        // Cleared after the reset, so that an arrival from now on sets the event again.
        Interlocked.Exchange(ref gPending, 0);
        return arrived;
    }

    /// <summary>
    /// Wakes the waiting loop. The library calls it from any thread once what arrived has been queued for the pump, and
    /// an owner may for anything else that wants a pump at once.
    /// </summary>
    public static void Tell()
    {
        if (Volatile.Read(ref gPending) == 0 && Interlocked.Exchange(ref gPending, 1) == 0)
            gEvent.Set();
    }

    internal static void ResetForTests()
    {
        gEvent.Reset();
        gPending = 0;
    }
}
