/*
 * Keeps the connection counters of one battle in an array, where a counter's enum number is its
 * slot. The Declare methods turn a connection event into a set of resets and increments, so
 * callers report what happened rather than edit single counters. An instance's array is
 * overwritten in place and never replaced, so copying from another instance shares no storage with
 * it.
 */
using static Tessark.Shared.ConnectStatsCounter;

namespace Tessark.Shared;

/// <summary>The counters of <see cref="ConnectStats"/>.</summary>
public enum ConnectStatsCounter
{
    NONE = -1,
    CONNECT_START_COUNTER,
    CONNECT_FAILURE_COUNTER,
    CONNECT_SUCCESS_COUNTER,
    DISCONNECT_COUNTER,
    RECONNECT_COUNTER,
    FULLY_CONNECTED_SUCCESS_COUNTER,
    /// <summary>
    /// Equals 6, one past the last counter, and sizes the arrays. A new counter goes before it, MAX
    /// must move to the new last one, and gNames needs the name at the same position.
    /// </summary>
    NUM_ITEMS,
    MIN = CONNECT_START_COUNTER,
    MAX = FULLY_CONNECTED_SUCCESS_COUNTER,
}

/// <summary>
/// Counts the connections to one battle, across reconnects. An unknown counter reads 0 and cannot be set.
/// </summary>
public sealed class ConnectStats
{
    // Spelt out because MIN and MAX share their numbers with two of the counters.
    private static readonly string[] gNames =
    [
        nameof(CONNECT_START_COUNTER),
        nameof(CONNECT_FAILURE_COUNTER),
        nameof(CONNECT_SUCCESS_COUNTER),
        nameof(DISCONNECT_COUNTER),
        nameof(RECONNECT_COUNTER),
        nameof(FULLY_CONNECTED_SUCCESS_COUNTER),
    ];

    private static readonly int[] gInitialArray = new int[(int)NUM_ITEMS];

    private readonly int[] mArray = [.. gInitialArray];

    public ConnectStats() { }

    public ConnectStats(ConnectStats? other) => Set(other);

    public static int GetInitialConnectStatsCounterValue(ConnectStatsCounter counter) =>
        gInitialArray.ElementAtOrDefault((int)counter);

    public int GetConnectStatsCounterValue(ConnectStatsCounter counter) => mArray.ElementAtOrDefault((int)counter);

    public void SetConnectStatsCounterValue(ConnectStatsCounter counter, int value)
    {
        if (counter is >= MIN and <= MAX)
            mArray[(int)counter] = value;
    }

    public void ResetConnectStatsCounter(ConnectStatsCounter counter) =>
        SetConnectStatsCounterValue(counter, GetInitialConnectStatsCounterValue(counter));

    /// <summary>
    /// For an unknown counter such as NONE the read gives 0 and the write of 1 is dropped, so
    /// nothing changes.
    /// </summary>
    public void IncrementConnectStatsCounter(ConnectStatsCounter counter) =>
        SetConnectStatsCounterValue(counter, GetConnectStatsCounterValue(counter) + 1);

    public void ResetValues() => Set(null);

    public void Set(ConnectStats? other) => (other?.mArray ?? gInitialArray).CopyTo(mArray, 0);

    public void DeclareNewConnect() => ResetValues();

    /// <summary>
    /// Starts the failure count afresh for this attempt but keeps the disconnect count, which lasts
    /// until the next full connection.
    /// </summary>
    public void DeclareQuickReconnect()
    {
        ResetConnectStatsCounter(CONNECT_FAILURE_COUNTER);
        IncrementConnectStatsCounter(RECONNECT_COUNTER);
    }

    public void DeclareFullReconnect()
    {
        // Stops before the last counter, so the number of full connections survives while the
        // other five return to 0. This relies on FULLY_CONNECTED_SUCCESS_COUNTER staying last.
        for (var counter = MIN; counter < FULLY_CONNECTED_SUCCESS_COUNTER; counter++)
            ResetConnectStatsCounter(counter);
    }

    public void DeclareFullyConnectedSuccess()
    {
        IncrementConnectStatsCounter(FULLY_CONNECTED_SUCCESS_COUNTER);
        ResetConnectStatsCounter(CONNECT_FAILURE_COUNTER);
        ResetConnectStatsCounter(DISCONNECT_COUNTER);
        ResetConnectStatsCounter(RECONNECT_COUNTER);
    }

    /// <summary>
    /// Zip pairs names and counts by position and stops at the shorter list, so a counter without a
    /// name would silently drop out of the text.
    /// </summary>
    public string GetDebugString() => $"[{string.Join(',', gNames.Zip(mArray, (name, count) => $"{name}={count}"))}]";
}
