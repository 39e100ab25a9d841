/*
 * Carries a lock's name, entry count and wait and hold times as plain data, detached from the lock
 * itself. The filled constructors and Zero go through Set, which is where a null name becomes
 * empty. LockObject builds one while it holds its own lock, so the figures belong together; Sync
 * then hands them to a serializer field by field.
 */
namespace VyxCore;

/// <summary>The statistics of one <see cref="LockObject"/>.</summary>
public sealed class LockObjectInfo : ISyncable
{
    /// <summary>
    /// Public fields rather than properties, because Sync passes them by reference.
    /// </summary>
    public string Name = "";
    public long Counter;
    public long WaitToEnterAverageMS;
    public long WaitToEnterMaxMS;
    public long WaitToEnterTotalMS;
    public long LockedAverageMS;
    public long LockedMaxMS;
    public long LockedTotalMS;

    public LockObjectInfo() { }

    public LockObjectInfo(
        string? name,
        long counter,
        long waitAverageMS,
        long waitMaxMS,
        long waitTotalMS,
        long lockedAverageMS,
        long lockedMaxMS,
        long lockedTotalMS
    ) => Set(name, counter, waitAverageMS, waitMaxMS, waitTotalMS, lockedAverageMS, lockedMaxMS, lockedTotalMS);

    /// <summary>
    /// The copy is independent of its source: the fields are numbers and an immutable string.
    /// </summary>
    public LockObjectInfo(LockObjectInfo other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Set(
            other.Name,
            other.Counter,
            other.WaitToEnterAverageMS,
            other.WaitToEnterMaxMS,
            other.WaitToEnterTotalMS,
            other.LockedAverageMS,
            other.LockedMaxMS,
            other.LockedTotalMS
        );
    }

    /// <summary>
    /// The seven numbers share one type, so the compiler cannot catch two that are swapped; callers
    /// must keep this order. Averages are stored as given, not recomputed from total and count.
    /// </summary>
    public void Set(
        string? name,
        long counter,
        long waitAverageMS,
        long waitMaxMS,
        long waitTotalMS,
        long lockedAverageMS,
        long lockedMaxMS,
        long lockedTotalMS
    )
    {
        (Name, Counter) = (name ?? "", counter);
        (WaitToEnterAverageMS, WaitToEnterMaxMS, WaitToEnterTotalMS) = (waitAverageMS, waitMaxMS, waitTotalMS);
        (LockedAverageMS, LockedMaxMS, LockedTotalMS) = (lockedAverageMS, lockedMaxMS, lockedTotalMS);
    }

    public void Zero() => Set("", 0, 0, 0, 0, 0, 0, 0);

    public void Sync(ISerializer serializer)
    {
        // Passing by reference lets a serializer store into the field as well as read it.
        serializer.Sync(ref Name, "Name", "");
        serializer.Sync(ref Counter, "Counter");
        serializer.Sync(ref WaitToEnterAverageMS, "WaitToEnterAverageMS");
        serializer.Sync(ref WaitToEnterMaxMS, "WaitToEnterMaxMS");
        serializer.Sync(ref WaitToEnterTotalMS, "WaitToEnterTotalMS");
        serializer.Sync(ref LockedAverageMS, "LockedAverageMS");
        serializer.Sync(ref LockedMaxMS, "LockedMaxMS");
        serializer.Sync(ref LockedTotalMS, "LockedTotalMS");
    }
}
