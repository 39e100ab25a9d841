using System.Collections.Concurrent;

namespace VyxNet;

public sealed partial class MetricNode
{
    private static readonly Lock gGlobalIdMasterLockObject = new();
    private static readonly Lock gGlobalMetricNodeListLockObject = new();
    private static readonly List<IMetricNode> gGlobalMetricNodeList = [];
    private static readonly ConcurrentDictionary<int, MetricNode> gGlobalMetricNodeDict = new();
    private static int gGlobalIdMaster;
    private static int gNumNodeCreates;
    private static int gNumNodeDestroys;

    public static int NumNodeCreates => ReadWithBarrier(ref gNumNodeCreates);

    /// <summary>Counts only nodes that were collected without having been disposed.</summary>
    public static int NumNodeDestroys => ReadWithBarrier(ref gNumNodeDestroys);

    private static int ReadWithBarrier(ref int counter)
    {
        Interlocked.MemoryBarrier();
        int value = counter;
        Interlocked.MemoryBarrier();
        return value;
    }

    /// <summary>Every live node of the process, oldest first.</summary>
    public static List<IMetricNode> GetRootList()
    {
        lock (gGlobalMetricNodeListLockObject)
            return [.. gGlobalMetricNodeList];
    }

    public static int GetGlobalMetricNodeListCount()
    {
        lock (gGlobalMetricNodeListLockObject)
            return gGlobalMetricNodeList.Count;
    }

    public static int GetGlobalMetricNodeDictionaryCount() => gGlobalMetricNodeDict.Count;

    public static MetricNode? FindMetricNodeById(int id) => gGlobalMetricNodeDict.GetValueOrDefault(id);

    public static string GetDebugChurnString() =>
        $"{{list#:{GetGlobalMetricNodeListCount()},dict#:{GetGlobalMetricNodeDictionaryCount()},"
        + $"creates#:{NumNodeCreates},destroys#:{NumNodeDestroys}}}";

    /// <summary>Ids run on, so that a node left over from an earlier test cannot unregister a new one.</summary>
    internal static void ResetForTests()
    {
        lock (gGlobalMetricNodeListLockObject)
        {
            gGlobalMetricNodeList.Clear();
            gGlobalMetricNodeDict.Clear();
            gNumNodeCreates = gNumNodeDestroys = 0;
        }
    }

    // Atomic, not a read and a write: nodes are made on several threads at once (and collected on the finaliser's),
    // and two plain increments that meet would count one node only.
    public static void IncrementNumNodeCreates() => Interlocked.Increment(ref gNumNodeCreates);

    public static void IncrementNumNodeDestroys() => Interlocked.Increment(ref gNumNodeDestroys);

    /// <summary>Ids run 1, 2, 3 and so on, and start again at 1 after an overflow: 0 means no id.</summary>
    public static int GetNextGlobalId()
    {
        lock (gGlobalIdMasterLockObject)
            return gGlobalIdMaster = Math.Max(unchecked(gGlobalIdMaster + 1), 1);
    }

    /// <summary>Registers a node under its id (an id already in the map keeps its node) and lists it; a node without an id is passed over.</summary>
    public static void AddToMetricGlobalList(MetricNode? node)
    {
        if (node is not { Id: not DEFAULT_ID })
            return;

        gGlobalMetricNodeDict.TryAdd(node.Id, node);
        lock (gGlobalMetricNodeListLockObject)
            gGlobalMetricNodeList.Add(node);
    }

    public static void RemoveFromMetricGlobalList(MetricNode? node)
    {
        if (node is not { Id: not DEFAULT_ID })
            return;

        gGlobalMetricNodeDict.TryRemove(node.Id, out _);
        lock (gGlobalMetricNodeListLockObject)
            gGlobalMetricNodeList.Remove(node);
    }
}
