using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>The direction of the traffic that is counted.</summary>
public enum BandwidthDirection
{
    NONE,
    INCOMING,
    OUTGOING,
}

/// <summary>The order of the messages in a bandwidth snapshot; <see cref="NONE"/> is by first appearance.</summary>
public enum BandwidthSortMode
{
    NONE,
    TOTAL_HITS_HIGH_TO_LOW,
    TOTAL_HITS_LOW_TO_HIGH,
    TOTAL_BYTES_HIGH_TO_LOW,
    TOTAL_BYTES_LOW_TO_HIGH,
}

/// <summary>Counts messages and bytes in total, by source of traffic and by message name. Any thread may record.</summary>
public sealed partial class BandwidthMonitor : IDisposable
{
    public const string DEFAULT_NAME = "UnnamedBandwidthMonitor";
    public const string OVERALL_SYSTEM_NAME = "Overall";

    public const bool DEFAULT_ENABLED = false;

    // Re-entrant: recording makes systems, and a new system adds itself, while it is held.
    private readonly Lock mLockObject = new();
    private readonly List<System> mSystemList = [];
    private readonly Dictionary<string, System> mSystemDict = [];
    private long mTimestampStarted;

    public BandwidthMonitor(string? name, bool enabled) => Init(name, enabled);

    private string mName = DEFAULT_NAME;

    [AllowNull]
    public string Name
    {
        get => mName;
        set => mName = value ?? DEFAULT_NAME;
    }

    private bool mEnabled = DEFAULT_ENABLED;
    public bool Enabled
    {
        get => mEnabled;
        set => mEnabled = value;
    }
    private int mIncomingNumHits;
    public int IncomingNumHits
    {
        get => mIncomingNumHits;
        private set => mIncomingNumHits = value;
    }
    private int mIncomingNumBytes;
    public int IncomingNumBytes
    {
        get => mIncomingNumBytes;
        private set => mIncomingNumBytes = value;
    }
    private int mOutgoingNumHits;
    public int OutgoingNumHits
    {
        get => mOutgoingNumHits;
        private set => mOutgoingNumHits = value;
    }
    private int mOutgoingNumBytes;
    public int OutgoingNumBytes
    {
        get => mOutgoingNumBytes;
        private set => mOutgoingNumBytes = value;
    }

    /// <summary>The time since the monitor was last emptied, in the low 32 bits of the milliseconds; -1 if never.</summary>
    public int PeriodMS => PeriodSince(mTimestampStarted);

    public void Init(string? name, bool enabled)
    {
        lock (mLockObject)
        {
            Uninit();
            (Name, Enabled) = (name, enabled);
            Empty();
        }
    }

    public void Uninit()
    {
        lock (mLockObject)
        {
            Empty();
            (Name, Enabled) = (DEFAULT_NAME, false);
        }
    }

    public void Dispose() => Uninit();

    public void Empty()
    {
        lock (mLockObject)
        {
            IncomingNumHits = IncomingNumBytes = OutgoingNumHits = OutgoingNumBytes = 0;
            mSystemList.Clear();
            mSystemDict.Clear();
            mTimestampStarted = CoreTime.GetRealTimeMS();
        }
    }

    /// <summary>Lists the system once; a name that another system holds keeps pointing at that one.</summary>
    public void AddSystem(System? system)
    {
        if (system is null)
            return;

        lock (mLockObject)
        {
            if (!mSystemList.Contains(system))
                mSystemList.Add(system);
            mSystemDict.TryAdd(system.SystemName, system);
        }
    }

    public void RemoveSystem(System? system)
    {
        if (system is null)
            return;

        lock (mLockObject)
        {
            mSystemList.Remove(system);
            mSystemDict.Remove(system.SystemName);
        }
    }

    /// <summary>Counts one message in the system "Overall" and, when another is named, in that one too.</summary>
    public void RecordBandwidthUsage(
        string? systemName,
        BandwidthDirection bandwidthDirection,
        int numBytes,
        string? messageNameOrNull
    )
    {
        if (!Enabled)
            return;

        lock (mLockObject)
        {
            if (bandwidthDirection == BandwidthDirection.INCOMING)
                (IncomingNumHits, IncomingNumBytes) = (IncomingNumHits + 1, IncomingNumBytes + numBytes);
            else if (bandwidthDirection == BandwidthDirection.OUTGOING)
                (OutgoingNumHits, OutgoingNumBytes) = (OutgoingNumHits + 1, OutgoingNumBytes + numBytes);

            // A caller that names "Overall" itself is counted there a second time; no recorder of the library does.
            FindOrCreateSystem(OVERALL_SYSTEM_NAME)
                .RecordBandwidthUsage(bandwidthDirection, numBytes, messageNameOrNull);
            if (systemName is not (null or ""))
                FindOrCreateSystem(systemName).RecordBandwidthUsage(bandwidthDirection, numBytes, messageNameOrNull);
        }
    }

    /// <summary>A snapshot of every system, in order of first appearance.</summary>
    public List<SystemData> GetSystemDataList(BandwidthSortMode bandwidthSortMode)
    {
        List<SystemData> snapshots;
        lock (mLockObject)
            snapshots = [.. mSystemList.Select(system => system.TakeSnapshot())];

        if (MessageOrder(bandwidthSortMode) is { } order)
        {
            foreach (SystemData snapshot in snapshots)
            {
                snapshot.IncomingMessageDataList.Sort(order);
                snapshot.OutgoingMessageDataList.Sort(order);
            }
        }
        return snapshots;
    }

    public List<string> GetReport()
    {
        lock (mLockObject)
            return BuildReport(GetSystemDataList(BandwidthSortMode.TOTAL_BYTES_HIGH_TO_LOW));
    }

    private List<string> BuildReport(List<SystemData> systems) =>
        [
            $"Bandwidth Monitor Report: {CoreTime.GetDateTimeStringLocal()}",
            $"Name: {Name}",
            $"Enabled: {Enabled}",
            $"Period: {Duration(PeriodMS)}",
            .. systems.SelectMany(DescribeSystem).DefaultIfEmpty("No bandwidth activity recorded."),
        ];

    private static int PeriodSince(long timestampStarted) =>
        timestampStarted == 0 ? -1 : (int)(CoreTime.GetRealTimeMS() - timestampStarted);

    private static Comparison<MessageData>? MessageOrder(BandwidthSortMode sortMode) =>
        sortMode switch
        {
            BandwidthSortMode.TOTAL_HITS_HIGH_TO_LOW => (a, b) => b.NumHits.CompareTo(a.NumHits),
            BandwidthSortMode.TOTAL_HITS_LOW_TO_HIGH => (a, b) => a.NumHits.CompareTo(b.NumHits),
            BandwidthSortMode.TOTAL_BYTES_HIGH_TO_LOW => (a, b) => b.NumBytes.CompareTo(a.NumBytes),
            BandwidthSortMode.TOTAL_BYTES_LOW_TO_HIGH => (a, b) => a.NumBytes.CompareTo(b.NumBytes),
            _ => null,
        };

    private System FindOrCreateSystem(string? name)
    {
        lock (mLockObject)
            return mSystemDict.TryGetValue(name ?? "", out System? system) ? system : new System(this, name ?? "");
    }

    private static IEnumerable<string> DescribeSystem(SystemData system) =>
        [
            "",
            $"{(system.SystemName is "" ? OVERALL_SYSTEM_NAME : system.SystemName)}: {Duration(system.PeriodMS)}",
            $"    Incoming: {Totalling(system.IncomingNumHits, system.IncomingNumBytes)}",
            .. system.IncomingMessageDataList.Select(message => DescribeMessage(message, system.IncomingNumBytes)),
            $"    Outgoing: {Totalling(system.OutgoingNumHits, system.OutgoingNumBytes)}",
            .. system.OutgoingMessageDataList.Select(message => DescribeMessage(message, system.OutgoingNumBytes)),
        ];

    private static string DescribeMessage(MessageData message, int totalBytes)
    {
        string share = StringUtil.GetCommaString(totalBytes > 0 ? (int)(message.NumBytes * 100L / totalBytes) : 0);
        return $"        {message.MessageName} = {Totalling(message.NumHits, message.NumBytes)} ({share}% bandwidth)";
    }

    // A period past about 24.8 days wraps to a negative count, which says nothing.
    private static string Duration(int periodMS) => periodMS < 0 ? "N/A" : CoreTime.GetDHMSString(periodMS, false);

    private static string Totalling(int numHits, int numBytes) =>
        $"{StringUtil.GetCommaString(numHits)} message(s) totalling {StringUtil.GetCommaString(numBytes)} bytes";
}
