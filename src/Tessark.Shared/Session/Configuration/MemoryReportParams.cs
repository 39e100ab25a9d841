/*
 * Holds the settings of a periodic memory report in one object that can be filled, reset, copied,
 * listed and serialized. The constructors, ResetValues and the shorter Init overloads end in the
 * nine-argument Init, which assigns the fields in one place. The DEFAULT constants feed that path
 * and are also handed to the serializer in Sync, so both work from the same defaults. A new
 * setting therefore needs a constant, a field, a parameter of the long Init, an argument in its
 * callers, and an entry in both GetDetailedMsgInfoList and Sync.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Shared;

/// <summary>What a periodic memory report measures, and how often.</summary>
public sealed class MemoryReportParams : ISyncable
{
    public const bool DEFAULT_ENABLED = false;
    public const string DEFAULT_REPORT_NAME = "MemoryReport";
    public const bool DEFAULT_REPORT_GC_GET_TOTAL_MEMORY = false;
    public const bool DEFAULT_REPORT_PRIVATE_MEMORY_SIZE_64 = false;
    public const bool DEFAULT_REPORT_COMMAND_LINE_PROCESS_SIZE = false;
    /// <summary>
    /// One minute: 60 × 1,000 ms.
    /// </summary>
    public const int DEFAULT_INITIAL_WAIT_TIME_IN_MS = 60_000;
    /// <summary>
    /// One hour: 3,600 × 1,000 ms.
    /// </summary>
    public const int DEFAULT_SAMPLE_INTERVAL_TIME_IN_MS = 3_600_000;
    /// <summary>
    /// One day. With the default sample interval that gives 86,400,000 / 3,600,000 = 24 sample
    /// intervals to one report interval.
    /// </summary>
    public const int DEFAULT_REPORT_INTERVAL_TIME_IN_MS = 86_400_000;
    public const int DEFAULT_MEM_SNAP_LIMIT = 100;

    public bool Enabled;
    public bool ReportGCGetTotalMemory;
    public bool ReportPrivateMemorySize64;
    public bool ReportCommandLineProcessSize;
    public int InitialWaitTimeInMS;
    public int SampleIntervalTimeInMS;
    public int ReportIntervalTimeInMS;
    public int MemSnapLimit;

    /// <summary>
    /// Set through ReportName, which replaces null, except in Sync, which needs a field to pass by
    /// ref.
    /// </summary>
    private string mReportName;

    public MemoryReportParams() => ResetValues();

    /// <summary>
    /// A null source gives the defaults, just as the constructor without arguments does.
    /// </summary>
    public MemoryReportParams(MemoryReportParams? source) => Init(source);

    public MemoryReportParams(
        bool enabled,
        string? reportName,
        bool reportGCGetTotalMemory,
        bool reportPrivateMemorySize64,
        bool reportCommandLineProcessSize,
        int initialWaitTimeInMS,
        int sampleIntervalTimeInMS,
        int reportIntervalTimeInMS,
        int memSnapLimit
    ) =>
        Init(
            enabled,
            reportName,
            reportGCGetTotalMemory,
            reportPrivateMemorySize64,
            reportCommandLineProcessSize,
            initialWaitTimeInMS,
            sampleIntervalTimeInMS,
            reportIntervalTimeInMS,
            memSnapLimit
        );

    /// <summary>
    /// The getter promises a non-null string while the setter takes null, which AllowNull tells the
    /// compiler. Null turns into the default name; an empty string is kept as it is.
    /// </summary>
    [AllowNull]
    public string ReportName
    {
        get => mReportName;
        set => mReportName = value ?? DEFAULT_REPORT_NAME;
    }

    public void ResetValues() =>
        Init(
            DEFAULT_ENABLED,
            DEFAULT_REPORT_NAME,
            DEFAULT_REPORT_GC_GET_TOTAL_MEMORY,
            DEFAULT_REPORT_PRIVATE_MEMORY_SIZE_64,
            DEFAULT_REPORT_COMMAND_LINE_PROCESS_SIZE,
            DEFAULT_INITIAL_WAIT_TIME_IN_MS,
            DEFAULT_SAMPLE_INTERVAL_TIME_IN_MS,
            DEFAULT_REPORT_INTERVAL_TIME_IN_MS,
            DEFAULT_MEM_SNAP_LIMIT
        );

    public void Init() => ResetValues();

    /// <summary>Copies the source, or without one restores the defaults. Given itself, it changes nothing.</summary>
    public void Init(MemoryReportParams? source)
    {
        if (ReferenceEquals(source, this))
            return;
        // The fallbacks apply only when source itself is null, because the copied bools and ints
        // cannot be null. The name is then passed on as null, and the ReportName setter supplies
        // its default.
        Init(
            source?.Enabled ?? DEFAULT_ENABLED,
            source?.ReportName,
            source?.ReportGCGetTotalMemory ?? DEFAULT_REPORT_GC_GET_TOTAL_MEMORY,
            source?.ReportPrivateMemorySize64 ?? DEFAULT_REPORT_PRIVATE_MEMORY_SIZE_64,
            source?.ReportCommandLineProcessSize ?? DEFAULT_REPORT_COMMAND_LINE_PROCESS_SIZE,
            source?.InitialWaitTimeInMS ?? DEFAULT_INITIAL_WAIT_TIME_IN_MS,
            source?.SampleIntervalTimeInMS ?? DEFAULT_SAMPLE_INTERVAL_TIME_IN_MS,
            source?.ReportIntervalTimeInMS ?? DEFAULT_REPORT_INTERVAL_TIME_IN_MS,
            source?.MemSnapLimit ?? DEFAULT_MEM_SNAP_LIMIT
        );
    }

    /// <summary>
    /// Three bools and then four ints stand side by side, so swapped arguments still compile; check
    /// the order at each call when changing this list.
    /// </summary>
    public void Init(
        bool enabled,
        string? reportName,
        bool reportGCGetTotalMemory,
        bool reportPrivateMemorySize64,
        bool reportCommandLineProcessSize,
        int initialWaitTimeInMS,
        int sampleIntervalTimeInMS,
        int reportIntervalTimeInMS,
        int memSnapLimit
    )
    {
        Enabled = enabled;
        // Goes through the property rather than the field, so that a null name becomes
        // DEFAULT_REPORT_NAME.
        ReportName = reportName;
        ReportGCGetTotalMemory = reportGCGetTotalMemory;
        ReportPrivateMemorySize64 = reportPrivateMemorySize64;
        ReportCommandLineProcessSize = reportCommandLineProcessSize;
        InitialWaitTimeInMS = initialWaitTimeInMS;
        SampleIntervalTimeInMS = sampleIntervalTimeInMS;
        ReportIntervalTimeInMS = reportIntervalTimeInMS;
        MemSnapLimit = memSnapLimit;
    }

    /// <summary>
    /// The values carry no names, so a reader can tell them apart only by position, which follows
    /// the order of the long Init and of Sync.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() =>
        [
            Plain(Enabled),
            Quoted(ReportName),
            Plain(ReportGCGetTotalMemory),
            Plain(ReportPrivateMemorySize64),
            Plain(ReportCommandLineProcessSize),
            Plain(InitialWaitTimeInMS),
            Plain(SampleIntervalTimeInMS),
            Plain(ReportIntervalTimeInMS),
            Plain(MemSnapLimit),
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Enabled, nameof(Enabled), DEFAULT_ENABLED);
        // A property cannot be passed by ref, so the backing field is used, under the property's
        // name.
        serializer.Sync(ref mReportName, nameof(ReportName), DEFAULT_REPORT_NAME);
        serializer.Sync(ref ReportGCGetTotalMemory, nameof(ReportGCGetTotalMemory), DEFAULT_REPORT_GC_GET_TOTAL_MEMORY);
        serializer.Sync(
            ref ReportPrivateMemorySize64,
            nameof(ReportPrivateMemorySize64),
            DEFAULT_REPORT_PRIVATE_MEMORY_SIZE_64
        );
        serializer.Sync(
            ref ReportCommandLineProcessSize,
            nameof(ReportCommandLineProcessSize),
            DEFAULT_REPORT_COMMAND_LINE_PROCESS_SIZE
        );
        serializer.Sync(ref InitialWaitTimeInMS, nameof(InitialWaitTimeInMS), DEFAULT_INITIAL_WAIT_TIME_IN_MS);
        serializer.Sync(ref SampleIntervalTimeInMS, nameof(SampleIntervalTimeInMS), DEFAULT_SAMPLE_INTERVAL_TIME_IN_MS);
        serializer.Sync(ref ReportIntervalTimeInMS, nameof(ReportIntervalTimeInMS), DEFAULT_REPORT_INTERVAL_TIME_IN_MS);
        serializer.Sync(ref MemSnapLimit, nameof(MemSnapLimit), DEFAULT_MEM_SNAP_LIMIT);
    }
}
