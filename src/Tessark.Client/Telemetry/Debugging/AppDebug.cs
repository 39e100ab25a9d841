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

    /// <summary>By the name of the loop, in the order of first recording.</summary>
    private readonly OrderedDictionary<string, List<FPSSampleEntry>> mFPSSampleListDict = new(
        StringComparer.OrdinalIgnoreCase
    );

    public AppDebug(App? app) => Init(app);

    public App? App { get; private set; }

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
        App = app;
        ConfigureProfiler();
    }

    public void Uninit()
    {
        App = null;
        ClearFPSTimingSamples();
        ResetStallTracking();
    }

    public void Update() => UpdateProfilerParams();

    public void RecordFPSTimingSample(string? varName, int offsetInMS, float fps, float fpsLow, float fpsHigh)
    {
        if (varName == null)
            return;

        lock (mFPSSampleListLockObject)
        {
            mFPSSampleListDict.TryAdd(varName, []);
            mFPSSampleListDict[varName].Add(new(offsetInMS, fps, fpsLow, fpsHigh));
        }
    }

    public void ClearFPSTimingSamples()
    {
        lock (mFPSSampleListLockObject)
            mFPSSampleListDict.Clear();
    }

    /// <summary>A copy of the samples of every loop.</summary>
    public FPSSampleList[] GetFPSSampleLists()
    {
        lock (mFPSSampleListLockObject)
            return [.. mFPSSampleListDict.Select(loop => new FPSSampleList(loop.Key, [.. loop.Value]))];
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
    public sealed record FPSSampleList(string VarName, FPSSampleEntry[] FPSSampleEntryList);
}
