using System.Diagnostics;
using Xunit;

namespace Tessark.TestSupport;

/// <summary>
/// Waits on what a manual clock cannot hurry, such as sockets and other threads: each turn pumps, then yields.
/// </summary>
public static class RealTime
{
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(20);

    /// <summary>Pumps until the condition holds; false once the patience, 20 s unless given, has run out.</summary>
    public static bool TryPumpUntil(Func<bool> condition, Action pump, TimeSpan? patience = null)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > (patience ?? gPatience))
                return false;
            pump();
            Thread.Yield();
        }
        return true;
    }

    /// <summary>Pumps until the condition holds, and fails the test with what it awaited if that never comes.</summary>
    public static void PumpUntil(Func<bool> condition, Action pump, string what) =>
        Assert.True(TryPumpUntil(condition, pump), $"Never came true: {what}");
}
