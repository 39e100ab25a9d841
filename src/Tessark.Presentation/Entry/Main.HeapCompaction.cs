using System.Runtime;

namespace Tessark.Presentation;

// A battle's scene, views, windows and pools live long enough to reach the collector's oldest generation, whose
// collections only sweep unless told otherwise: the room that they leave when the battle is let go of stays as gaps
// between what lives on, the large objects' among them, and those gaps grow with every battle. So once a battle has
// been let go of, the heap is compacted, while the home loads behind its window.
public sealed partial class Main
{
    /// <summary>An object destroyed in a frame leaves its scene at the frame's end; by then it is garbage.</summary>
    private const int FRAMES_BEFORE_COMPACTION = 2;

    private int mFramesBeforeCompaction = -1;

    /// <summary>Compacts the heap a few frames from now, once what was let go of has left every scene.</summary>
    public void CompactHeapSoon() => mFramesBeforeCompaction = FRAMES_BEFORE_COMPACTION;

    private void CompactHeapWhenDue()
    {
        if (mFramesBeforeCompaction < 0 || mFramesBeforeCompaction-- > 0)
            return;
        long start = TimeUtil.GetRealTimeMS();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Log.LogInfo(
            "Compacted the heap after the battle",
            Tag,
            Logger.A(Logger.KeyType.MS, TimeUtil.GetRealTimeMSSince(start))
        );
    }
}
