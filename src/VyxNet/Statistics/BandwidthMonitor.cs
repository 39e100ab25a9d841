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

    private readonly Lock mLockObject = new();
    private readonly OrderedDictionary<string, System> mSystems = [];
    private long mTimestampStarted;

    public BandwidthMonitor(string? name, bool enabled) => Init(name, enabled);

    [AllowNull]
    public string Name
    {
        get => field ?? DEFAULT_NAME;
        set;
    }
    public bool Enabled { get; set; }
    public int IncomingNumHits { get; private set; }
    public int IncomingNumBytes { get; private set; }
    public int OutgoingNumHits { get; private set; }
    public int OutgoingNumBytes { get; private set; }

    /// <summary>The time since the monitor was last emptied, in the low 32 bits of the milliseconds.</summary>
    public int PeriodMS => (int)(CoreTime.GetRealTimeMS() - mTimestampStarted);

    public void Init(string? name, bool enabled)
    {
        lock (mLockObject)
        {
            (Name, Enabled) = (name, enabled);
            Empty();
        }
    }

    public void Uninit() => Init(DEFAULT_NAME, enabled: false);

    public void Dispose() => Uninit();

    public void Empty()
    {
        lock (mLockObject)
        {
            IncomingNumHits = IncomingNumBytes = OutgoingNumHits = OutgoingNumBytes = 0;
            mSystems.Clear();
            mTimestampStarted = CoreTime.GetRealTimeMS();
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

            FindOrCreateSystem(OVERALL_SYSTEM_NAME).Record(bandwidthDirection, numBytes, messageNameOrNull ?? "");
            if (systemName is not (null or "" or OVERALL_SYSTEM_NAME))
                FindOrCreateSystem(systemName).Record(bandwidthDirection, numBytes, messageNameOrNull ?? "");
        }
    }

    /// <summary>A snapshot of every system, in order of first appearance.</summary>
    public List<SystemData> GetSystemDataList(BandwidthSortMode bandwidthSortMode)
    {
        lock (mLockObject)
            return [.. mSystems.Values.Select(system => system.TakeSnapshot(bandwidthSortMode))];
    }

    public List<string> GetReport()
    {
        List<SystemData> systems = GetSystemDataList(BandwidthSortMode.TOTAL_BYTES_HIGH_TO_LOW);
        return
        [
            $"Bandwidth Monitor Report: {CoreTime.GetDateTimeStringLocal()}",
            $"Name: {Name}",
            $"Enabled: {Enabled}",
            $"Period: {Duration(PeriodMS)}",
            .. systems.SelectMany(DescribeSystem).DefaultIfEmpty("No bandwidth activity recorded."),
        ];
    }

    private System FindOrCreateSystem(string name)
    {
        if (!mSystems.TryGetValue(name, out System? system))
            mSystems[name] = system = new System(name);
        return system;
    }

    private static IEnumerable<string> DescribeSystem(SystemData system) =>
        [
            "",
            $"{system.SystemName}: {Duration(system.PeriodMS)}",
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
