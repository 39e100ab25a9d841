namespace Tessark.Client;

/// <summary>
/// When a telemetry client may start its next request: one at a time, and not at all for a while after a start that
/// failed. Each client keeps its own hold and requests; this only judges them.
/// </summary>
internal static class UploadPacing
{
    /// <summary>
    /// Whether no request of either path is in flight and no hold is on. A hold that is over is cleared, even while a
    /// request is in flight.
    /// </summary>
    /// <param name="holdUntilMS">Milliseconds of the real-time clock before which no request starts; 0 for none.</param>
    public static bool MayStart(
        ref long holdUntilMS,
        IReadOnlyCollection<Task> gatewayPosts,
        IReadOnlyCollection<Task> batchPuts
    )
    {
        if (holdUntilMS != 0)
        {
            if (TimeUtil.GetRealTimeMS() < holdUntilMS)
                return false;
            holdUntilMS = 0;
        }
        return gatewayPosts.Count == 0 && batchPuts.Count == 0;
    }

    /// <summary>The hold that a start that failed puts on every request.</summary>
    public static long HoldAfterFailedStart() =>
        TimeUtil.GetRealTimeMS() + AnalyticsUtil.ERROR_DELAY_TIMEOUT_TIME_IN_MS;
}
