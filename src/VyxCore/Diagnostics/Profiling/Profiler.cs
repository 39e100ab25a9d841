namespace VyxCore;

/// <summary>Marks a stretch of work worth measuring. A shipping build records nothing, so a marker costs nothing.</summary>
public readonly struct Profiler : IDisposable
{
    public Profiler(
        string? name,
        ProfilerCategory category = ProfilerCategory.GENERAL,
        bool uncommonUserEnableOption = false,
        ProfilerLoggingFlags rareLoggingFlags = ProfilerLoggingFlags.ALL
    ) { }

    public void Stop() { }

    public void Dispose() { }
}

/// <summary>A marker for the engine's profiler. Like <see cref="Profiler"/>, it records nothing.</summary>
public readonly struct EngineProfileScope : IDisposable
{
    public EngineProfileScope(string? name, string? detail = null) { }

    public void Dispose() { }
}

/// <summary>Names a worker thread for the engine's profiler. Like <see cref="Profiler"/>, it records nothing.</summary>
public readonly struct EngineThreadProfilingScope : IDisposable
{
    public EngineThreadProfilingScope(string? threadGroupName, string? threadName) { }

    public void Dispose() { }
}
