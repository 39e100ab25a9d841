namespace Tessark.Shared;

/// <summary>When a package is on sale, in epoch seconds: from its start up to, but not at, its end.</summary>
public sealed class SalePackScheduleComponent : ISyncable
{
    public long StartTimeSecs;
    public long EndTimeSecs;
    public bool IsInternal;

    public SalePackScheduleComponent() { }

    /// <summary>Copies the two times only.</summary>
    public SalePackScheduleComponent(SalePackScheduleComponent? source) =>
        (StartTimeSecs, EndTimeSecs) = (source?.StartTimeSecs ?? 0, source?.EndTimeSecs ?? 0);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref StartTimeSecs);
        serializer.Sync(ref EndTimeSecs);
        serializer.Sync(ref IsInternal);
    }

    public bool IsSalePackageRunning(long now) => StartTimeSecs <= now && now < EndTimeSecs;

    /// <summary>Allows a little longer, for a purchase that began just before the end.</summary>
    /// <remarks>
    /// The buffer is taken off the clock rather than added to the end: an end time from the server within the buffer of
    /// the largest value would otherwise wrap negative, and a package still on sale would read as over.
    /// </remarks>
    public bool IsSalePackageRunningWithBufferTime(long now) =>
        StartTimeSecs <= now && now - HomeSharedConstants.STORE_PURCHASE_BUFFER_SECONDS < EndTimeSecs;
}
