namespace Tessark.Client;

/// <summary>Thins out one repeating exception: three occurrences are reported, then none for ten minutes.</summary>
internal sealed class ExceptionCullingInfo
{
    public const int SHIP_BUILD_EXCEPTION_CULLING_THRESHOLD = 3;
    public const int SHIP_BUILD_EXCEPTION_CULLING_INTERVAL_IN_MS = 600_000;

    private int mIntervalCount;
    private long? mWindowStartMS;

    /// <summary>Culled occurrences count too.</summary>
    public int TotalCount { get; private set; }

    /// <summary>True when this occurrence is to be reported.</summary>
    public bool CountOccurrence(long nowMS)
    {
        TotalCount++;
        if (++mIntervalCount <= SHIP_BUILD_EXCEPTION_CULLING_THRESHOLD)
            return true;

        mWindowStartMS ??= nowMS;
        if (nowMS - mWindowStartMS < SHIP_BUILD_EXCEPTION_CULLING_INTERVAL_IN_MS)
            return false;

        (mIntervalCount, mWindowStartMS) = (1, null);
        return true;
    }
}
