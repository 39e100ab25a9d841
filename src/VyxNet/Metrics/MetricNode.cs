/*
 * Keeps one node of a tree of metrics: its identity, its on/off switch and its links to parent and
 * children. The constructor runs Init, which clears the node with Uninit, gives it a fresh id,
 * registers it, hangs it under its parent and lastly applies the switch. Reparent moves a node,
 * updating both parents' child lists and the cached TopParent. Walks down the tree, such as
 * BuildFlatList, work on the copies that BuildChildList makes.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <inheritdoc cref="IMetricNode"/>
/// <remarks>
/// Recordings come from any thread. A node may take its parent's lock while holding its own, never a child's, so walks
/// down the tree go over a snapshot of the children with the node's own lock let go: a recording in a child holds the
/// child's lock while it rolls up into this node, and a walk that held this node's lock while taking the child's would
/// deadlock against it.
/// </remarks>
public sealed partial class MetricNode : IMetricNode
{
    public const int DEFAULT_ID = 0;
    public const string DEFAULT_NAME = "Unnamed";
    public const MetricNodeType DEFAULT_METRIC_NODE_TYPE = MetricNodeType.NONE;
    public const bool DEFAULT_METRIC_ENABLED = false;
    public const bool DEFAULT_NET_ACTIVITY_LOG_ENABLED = false;
    public const int DEFAULT_NET_ACTIVITY_LOG_MAX_LIST_SIZE = 500;

    /// <summary>
    /// Init puts the caller's name in its place at once, so a node that still shows this one has
    /// been disposed or finalised.
    /// </summary>
    private const string UNINITIALISED_NAME = "uninit";

    private readonly Lock mLockObject = new();
    private long mTimeStampStarted;
    private int mId;
    private string mName = DEFAULT_NAME;
    private MetricNodeType mMetricNodeType;
    private bool mEnabled;
    private IMetricNode? mTopParent;
    private IMetricNode? mParent;
    /// <summary>
    /// Guarded by LockObject; hand out copies, not the list itself.
    /// </summary>
    private readonly List<IMetricNode> mChildList = [];
    private TransportType mTransportType;

    public MetricNode(string? name, MetricNodeType metricNodeType, bool enabled, IMetricNode? parent)
    {
        IncrementNumNodeCreates();
        Init(name, metricNodeType, enabled, parent);
    }

    /// <summary>
    /// The registry's static list refers to its nodes, so a node cannot be collected while it is
    /// listed. One that gets here after construction has left the list without Dispose, for example
    /// through a direct Uninit.
    /// </summary>
    ~MetricNode()
    {
        IncrementNumNodeDestroys();
        Uninit(UNINITIALISED_NAME);
    }

    public Lock LockObject => mLockObject;

    [AllowNull]
    public string Name
    {
        get => mName;
        set => mName = value ?? DEFAULT_NAME;
    }
    public MetricNodeType MetricNodeType
    {
        get => mMetricNodeType;
        set => mMetricNodeType = value;
    }

    public bool Enabled
    {
        get => mEnabled;
        set
        {
            // Values are reset on the step from off to on. Setting true twice keeps what was
            // gathered, and switching off leaves the last values readable.
            bool turnedOn = value && !mEnabled;
            mEnabled = value;
            if (turnedOn)
                ResetDataValues(resetChildren: true);
        }
    }

    /// <summary>
    /// The root's switch decides for the whole tree: a disabled node under an enabled root gives
    /// true. A root has no TopParent and answers with its own switch.
    /// </summary>
    public bool IsTopLevelEnabled => TopParent?.Enabled ?? mEnabled;
    public IMetricNode? TopParent
    {
        get => mTopParent;
        private set => mTopParent = value;
    }
    public IMetricNode? Parent
    {
        get => mParent;
        private set => mParent = value;
    }
    public int Id
    {
        get => mId;
        private set => mId = value;
    }
    /// <summary>
    /// Counted from the last Init, which sets the time stamp anew.
    /// </summary>
    public string UptimeString =>
        CoreTime.GetDHMSString(unchecked((int)(CoreTime.GetRealTimeMS() - mTimeStampStarted)), true);
    public TransportType TransportType
    {
        get => mTransportType;
        set => mTransportType = value;
    }
    private SerializationFormat mSerializationFormatNetworkSystem;
    public SerializationFormat SerializationFormatNetworkSystem
    {
        get => mSerializationFormatNetworkSystem;
        set => mSerializationFormatNetworkSystem = value;
    }
    private SerializationFormat mSerializationFormatApplication;
    public SerializationFormat SerializationFormatApplication
    {
        get => mSerializationFormatApplication;
        set => mSerializationFormatApplication = value;
    }

    public void Init(string? name, MetricNodeType metricNodeType, bool enabled, IMetricNode? parent)
    {
        lock (LockObject)
        {
            // Must come before the new id is drawn, because the registry entry is removed by the
            // old one. On first construction the id is still 0, which the registry passes over.
            Uninit(UNINITIALISED_NAME);
            mTimeStampStarted = CoreTime.GetRealTimeMS();
            Id = GetNextGlobalId();
            Name = name;
            MetricNodeType = metricNodeType;
            mEnabled = false;
            (TopParent, Parent) = (null, null);
            mChildList.Clear();
            ResetDataValues(resetChildren: false);
            NetActivityLogEnabled = DEFAULT_NET_ACTIVITY_LOG_ENABLED;
            NetActivityLogMaxListSize = DEFAULT_NET_ACTIVITY_LOG_MAX_LIST_SIZE;
            OnNetActivityLogEntryAdded = null;
            ClearNetActivityLog();
            // Needs the id set above; a node with id 0 would not be registered.
            AddToMetricGlobalList(this);
            Reparent(parent);
            // Goes through the property, with mEnabled false from above, so that true counts as
            // turning on. The child list is still empty here.
            Enabled = enabled;
        }
    }

    /// <summary>
    /// The id is kept, so a second call finds no parent and no registry entry and does no harm. A
    /// null name becomes the default name.
    /// </summary>
    public void Uninit(string? name)
    {
        lock (LockObject)
        {
            Reparent(null);
            RemoveFromMetricGlobalList(this);
            Name = name;
            MetricNodeType = DEFAULT_METRIC_NODE_TYPE;
            mEnabled = DEFAULT_METRIC_ENABLED;
            NetActivityLogEnabled = DEFAULT_NET_ACTIVITY_LOG_ENABLED;
            NetActivityLogMaxListSize = DEFAULT_NET_ACTIVITY_LOG_MAX_LIST_SIZE;
            OnNetActivityLogEntryAdded = null;
            (TopParent, Parent) = (null, null);
            mChildList.Clear();
        }
    }

    /// <summary>Marks the node disposed (its finaliser then counts nothing) and takes it out of the tree.</summary>
    public void Dispose()
    {
        lock (LockObject)
        {
            GC.SuppressFinalize(this);
            Uninit(UNINITIALISED_NAME);
        }
    }

    public void Reparent(IMetricNode? parent)
    {
        lock (LockObject)
        {
            // Leaving the old parent comes first, while Parent still points to it. Moving to the
            // same parent puts the node at the end of that parent's list.
            Parent?.RemoveFromChildList(this);
            Parent = parent;
            parent?.AddToChildList(this);

            // Climbs from the new parent to the root: for C placed under B, itself under A, the
            // top is A. With a null parent it is null. The chain must hold no cycle, or the loop
            // would not end.
            var top = parent;
            while (top?.Parent is { } above)
                top = above;
            TopParent = top;
        }
    }

    public bool IsInChildList(IMetricNode? child)
    {
        lock (LockObject)
            return child != null && mChildList.Contains(child);
    }

    public void AddToChildList(IMetricNode? child)
    {
        lock (LockObject)
        {
            if (child != null && !mChildList.Contains(child))
                mChildList.Add(child);
        }
    }

    public void RemoveFromChildList(IMetricNode? child)
    {
        lock (LockObject)
        {
            if (child != null)
                mChildList.Remove(child);
        }
    }

    public IEnumerable<IMetricNode> BuildChildList()
    {
        // The copy is complete before the lock is let go, so callers can walk it while children
        // come and go.
        lock (LockObject)
            return [.. mChildList];
    }

    /// <summary>
    /// Lists a node before its descendants, holding one lock at a time and for the length of one
    /// copy.
    /// </summary>
    public IEnumerable<IMetricNode> BuildFlatList() =>
        [this, .. BuildChildList().SelectMany(child => child.BuildFlatList())];

    /// <summary>
    /// Searches the whole subtree, not just the direct children. Ids start at 1, so a smaller one
    /// is answered without a walk.
    /// </summary>
    public IMetricNode? FindSelfOrChildById(int id) =>
        id < 1 ? null : BuildFlatList().FirstOrDefault(node => node.Id == id);
}
