using System.Runtime.InteropServices;

namespace Tessark.LocalServer;

/// <summary>
/// Gives the system back what links held once they have gone. Many links, and those behind on reading most, fill the
/// heap with what they hold and what waits for them, and the collector keeps the room it grew to; so once most of the
/// links, or most of what waited, have gone, the accounts of the players who have left are let go of, the heap is
/// compacted and the pooled arrays are dropped.
/// </summary>
/// <param name="letGoOfOffline">Stops holding the accounts of the players who are offline.</param>
internal sealed partial class MemoryRelease(Action letGoOfOffline)
{
    /// <summary>What must have waited at once before a release is worth its pause.</summary>
    public const long WORTH_RELEASING = 16L << 20;

    /// <summary>The links that must have been open at once before a release is worth its pause.</summary>
    public const int LINKS_WORTH_RELEASING = 256;

    // The pause of a compaction grows with the heap, so it is made at most this often.
    private const long INTERVAL_IN_MS = 5_000;

    private long mPeakWaiting;
    private int mPeakLinks;
    private long? mReleasedAt;

    // What was left at the last release, below which a later one is worth it again, as more of the crowd has gone.
    private long mWaitingAtRelease = long.MaxValue;
    private int mLinksAtRelease = int.MaxValue;

    /// <param name="links">The links open now.</param>
    public void Pump(int links)
    {
        long now = TimeUtil.GetRealTimeMS();
        long waiting = UnsentBytes.Total;
        (mPeakWaiting, mPeakLinks) = (Math.Max(mPeakWaiting, waiting), Math.Max(mPeakLinks, links));
        // A crowd that comes back is let go of anew once it goes.
        if (links > mPeakLinks / 8)
            mLinksAtRelease = int.MaxValue;
        if (waiting > mPeakWaiting / 8)
            mWaitingAtRelease = long.MaxValue;
        bool waitingWent =
            mPeakWaiting >= WORTH_RELEASING && waiting < Math.Min(mPeakWaiting / 8, mWaitingAtRelease / 2);
        bool linksWent = mPeakLinks >= LINKS_WORTH_RELEASING && links < Math.Min(mPeakLinks / 8, mLinksAtRelease);
        if (!(waitingWent || linksWent) || now - mReleasedAt < INTERVAL_IN_MS)
            return;
        (mWaitingAtRelease, mLinksAtRelease, mReleasedAt) = (waiting, links, now);
        // Once all have gone, the next crowd is measured afresh.
        if (links == 0 && waiting == 0)
            (mPeakWaiting, mPeakLinks) = (0, 0);
        letGoOfOffline();
        UnsentBytes.TrimPool();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The system's allocator keeps what native code, the sockets' and the database's, gave back, until told.
        if (OperatingSystem.IsLinux())
            _ = TrimNativeHeap(0);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimNativeHeap(nuint pad);
}
