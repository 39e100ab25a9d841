using System.Collections.Concurrent;

namespace VyxCore;

/// <summary>A reading of one of the engine's timers.</summary>
public readonly record struct ProfilingRecorder(bool IsValid, long ElapsedNanoseconds);

/// <summary>Labels and readings for profiling. The markers ignore their names, so no label is ever built.</summary>
public static class ProfilingUtilities
{
    /// <summary>Labels by function name and argument. Kept empty: this build builds no label to cache.</summary>
    public static readonly ConcurrentDictionary<(string, string), string> gCachedProfilerStrings = new();

    public static float ElapsedSeconds(this ProfilingRecorder recorder) =>
        recorder.IsValid ? (float)(recorder.ElapsedNanoseconds * 1e-9) : 0;

#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    public static string? GetPrettyString<T>(string functionName, T value) => null;

    public static string? GetPrettyString(string functionName, string path) => null;

    public static string? GetPrettyString(string functionName, bool first, bool second) => null;

    public static string? GetPrettyStringEngine(string functionName, string path) => null;

    public static string? GetPrettyStringEngine<T>(string functionName, T value) => null;
#pragma warning restore IDE0060
}
