namespace VyxCore;

/// <summary>Marks a stretch of work worth measuring. A shipping build records nothing, so a marker costs nothing.</summary>
public readonly struct Profiler : IDisposable
{
#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    public Profiler(
        string? name,
        ProfilerCategory category = ProfilerCategory.GENERAL,
        bool uncommonUserEnableOption = false,
        ProfilerLoggingFlags rareLoggingFlags = ProfilerLoggingFlags.ALL
#pragma warning restore IDE0060
    ) { }

    public void Stop() { }

    public void Dispose() { }
}

/// <summary>A marker for the engine's profiler. Like <see cref="Profiler"/>, it records nothing.</summary>
public readonly struct EngineProfileScope : IDisposable
{
#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    public EngineProfileScope(string? name, string? detail = null) { }
#pragma warning restore IDE0060

    public void Dispose() { }
}

/// <summary>Names a worker thread for the engine's profiler. Like <see cref="Profiler"/>, it records nothing.</summary>
public readonly struct EngineThreadProfilingScope : IDisposable
{
#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    public EngineThreadProfilingScope(string? threadGroupName, string? threadName) { }
#pragma warning restore IDE0060

    public void Dispose() { }
}
