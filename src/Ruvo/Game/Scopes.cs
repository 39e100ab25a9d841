namespace Ruvo.Game;

/// <summary>Reports how long a block took, times a factor, as a statistic.</summary>
public readonly struct RuvoLogStatDurationOfScope(string name, double scalar = 1.0) : IDisposable
{
    private readonly double mBefore = Ruvo.GetTimeSinceInit();

    public void Dispose() => Ruvo.LogStat(name, (float)((Ruvo.GetTimeSinceInit() - mBefore) * scalar));
}

/// <summary>Reports by how many bytes the heap grew during a block, as a statistic.</summary>
public readonly struct RuvoLogStatMemoryOfScope(string name) : IDisposable
{
    private readonly long mBefore = GC.GetTotalMemory(forceFullCollection: false);

    public void Dispose() => Ruvo.LogStat(name, GC.GetTotalMemory(forceFullCollection: false) - mBefore);
}

/// <summary>Names a block for the engine's profiler, which this build does not have.</summary>
public readonly struct RuvoEngineProfileScope : IDisposable
{
#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    public RuvoEngineProfileScope(string name) { }
#pragma warning restore IDE0060

    public void Dispose() { }
}
