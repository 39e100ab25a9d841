namespace Tessark.Client;

/// <summary>How often one exception has been seen, to thin out its reports while it keeps repeating.</summary>
public sealed class ExceptionCullingInfo
{
    /// <summary>Occurrences so far, culled ones included.</summary>
    public int TotalCount { get; set; }

    /// <summary>Occurrences since the count was last started again.</summary>
    public int IntervalCount { get; set; }

    /// <summary>Milliseconds of the real-time clock at which the culling window opened; 0 while none is open.</summary>
    public long Timestamp { get; set; }

    /// <summary>
    /// Counts one occurrence at <paramref name="nowMS"/>: true when it is to be reported. The first few are; then
    /// none until the window has passed, after which the count starts again.
    /// </summary>
    public bool CountOccurrence(long nowMS)
    {
        TotalCount++;
        if (++IntervalCount <= ClientTrack.SHIP_BUILD_EXCEPTION_CULLING_THRESHOLD)
            return true;

        if (Timestamp == 0)
            Timestamp = nowMS;
        if (unchecked((int)(nowMS - Timestamp)) < ClientTrack.SHIP_BUILD_EXCEPTION_CULLING_INTERVAL_IN_MS)
            return false;

        (IntervalCount, Timestamp) = (1, 0);
        return true;
    }
}
