using System.Diagnostics.CodeAnalysis;
using static Tessark.Client.HomeManager;

namespace Tessark.Client;

/// <summary>
/// What one application measures about itself: profiler timings, frame rates and playback stalls, and the reports that
/// are made of them. Timings and samples may come from any thread; the metric lock is taken before the sample lock.
/// </summary>
public sealed partial class AppDebug
{
    private const string UNKNOWN = "???";

    private readonly Lock mFPSSampleListLockObject = new();

    /// <summary>By the lower-cased name of the loop, in the order of first recording.</summary>
    private readonly OrderedDictionary<string, FPSSampleList> mFPSSampleListDict = new(StringComparer.Ordinal);

    public AppDebug(App? app) => Init(app);

    /// <summary>None between <see cref="Uninit"/> and <see cref="Init"/>.</summary>
    private App? mApp;

    public App? App => mApp;
    public Lock FPSSampleListLockObject => mFPSSampleListLockObject;

    /// <summary>Read and changed only under <see cref="FPSSampleListLockObject"/>.</summary>
    public OrderedDictionary<string, FPSSampleList> FPSSampleListDict => mFPSSampleListDict;

    /// <summary>The file of a battle's frame-rate report. No report writes one, so it stays none.</summary>
    private string? mBattleFPSReportFileFullpath;
    private long mBattleFPSReportFileTimestampFrame;

    public string? BattleFPSReportFileFullpath => mBattleFPSReportFileFullpath;

    public long BattleFPSReportFileTimestampFrame
    {
        get => mBattleFPSReportFileTimestampFrame;
        set => mBattleFPSReportFileTimestampFrame = value;
    }

    private static LoggerInstance Log => AppDebugLogger.Instance;

    public static string GetAppTypeString(AppType appType) =>
        appType switch
        {
            AppType.NONE => "None",
            AppType.ENGINE_CLIENT => "Engine",
            AppType.HEADLESS_CLIENT => "Headless",
            _ => UNKNOWN,
        };

    public static string GetSystemInitFlagsString(SystemInitFlag flags) =>
        NameFlags(flags, ", ", unlisted: SystemInitFlag.ALL_IMPORTANT_SYSTEMS);

    public static string GetHomeManagerStateFlagsString(StateFlags flags) =>
        NameFlags(flags, ",", unlisted: StateFlags.LOC_CONFIGS_LOADED);

    public string GetSystemInitFlagsString() => App == null ? UNKNOWN : GetSystemInitFlagsString(App.SystemInitFlags);

    public string GetHomeManagerStateFlagsString() =>
        App == null ? UNKNOWN : GetHomeManagerStateFlagsString((StateFlags)App.HomeManager.GetStateFlags());

    public string GetPlatformServicesStateString() => App?.PlatformServices.GetStateString() ?? UNKNOWN;

    /// <summary>The profiler's timings survive this.</summary>
    public void Init(App? app)
    {
        Uninit();
        mApp = app;
        ConfigureProfiler();
        ClearFPSTimingSamples();
        ResetStallTracking();
        (mBattleFPSReportFileFullpath, mBattleFPSReportFileTimestampFrame) = (null, 0);
    }

    public void Uninit()
    {
        mApp = null;
        ClearFPSTimingSamples();
        ResetStallTracking();
        mFixedUpdateMeter.Uninit();
        (mBattleFPSReportFileFullpath, mBattleFPSReportFileTimestampFrame) = (null, 0);
    }

    public void Update() => UpdateProfilerParams();

    public void RecordFPSTimingSample(string? varName, int offsetInMS, float fps, float fpsLow, float fpsHigh)
    {
        if (varName == null)
            return;

        string key = varName.ToLowerInvariant();
        lock (mFPSSampleListLockObject)
        {
            if (!mFPSSampleListDict.TryGetValue(key, out FPSSampleList? list))
                mFPSSampleListDict[key] = list = new(varName);
            list.RecordFPSTimingSample(offsetInMS, fps, fpsLow, fpsHigh);
        }
    }

    public void ClearFPSTimingSamples()
    {
        lock (mFPSSampleListLockObject)
            mFPSSampleListDict.Clear();
    }

    private static string NameFlags<T>(T flags, string separator, T unlisted)
        where T : struct, Enum =>
        flags.Equals(default(T))
            ? "NONE"
            : string.Join(
                separator,
                Enum.GetValues<T>().Except([default, unlisted]).Where(flag => flags.HasFlag(flag))
            );

    /// <summary>The average, lowest and highest frame rate of a period, and when in the battle it was taken.</summary>
    public readonly record struct FPSSampleEntry(int OffsetInMS, float FPS, float FPSLow, float FPSHigh);

    /// <summary>The frame rates of one loop, in the order of recording.</summary>
    public sealed class FPSSampleList
    {
        public FPSSampleList(string? varName) => Init(varName);

        private readonly List<FPSSampleEntry> mFPSSampleEntryList = [];
        private string mVarName = "";

        /// <summary>Null is kept as the empty text.</summary>
        [AllowNull]
        public string VarName
        {
            get => mVarName;
            set => mVarName = value ?? "";
        }

        public List<FPSSampleEntry> FPSSampleEntryList => mFPSSampleEntryList;

        public void Init(string? varName)
        {
            VarName = varName;
            ClearSampleList();
        }

        public void RecordFPSTimingSample(int offsetInMS, float fps, float fpsLow, float fpsHigh) =>
            mFPSSampleEntryList.Add(new(offsetInMS, fps, fpsLow, fpsHigh));

        public void ClearSampleList() => mFPSSampleEntryList.Clear();
    }
}
