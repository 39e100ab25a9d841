namespace Ostrelvane.Ruvo.Game;

#pragma warning disable IDE1006 // the bridge's established field names, kept as they stand

/// <summary>Reports how long a block took, times a factor, as a statistic.</summary>
public readonly record struct RuvoLogStatDurationOfScope : IDisposable
{
    public readonly string statName;

    /// <summary>The bridge's time since start-up when the block began.</summary>
    public readonly double before;
    public readonly double scalar;

    public RuvoLogStatDurationOfScope(string name, double scalar) =>
        (statName, before, this.scalar) = (name, Ruvo.GetTimeSinceInit(), scalar);

    public RuvoLogStatDurationOfScope(string name)
        : this(name, 1.0) { }

    public void Dispose() => Ruvo.LogStat(statName, (float)((Ruvo.GetTimeSinceInit() - before) * scalar));
}

/// <summary>Reports by how many bytes the heap grew during a block, as a statistic.</summary>
public readonly record struct RuvoLogStatMemoryOfScope : IDisposable
{
    public readonly string statName;

    /// <summary>The bytes allocated when the block began.</summary>
    public readonly long before;

    public RuvoLogStatMemoryOfScope(string name) =>
        (statName, before) = (name, GC.GetTotalMemory(forceFullCollection: false));

    /// <summary>Negative when memory was released during the block.</summary>
    public void Dispose() => Ruvo.LogStat(statName, GC.GetTotalMemory(forceFullCollection: false) - before);
}

#pragma warning restore IDE1006

/// <summary>Names a block for the engine's profiler, which this build does not have.</summary>
public readonly record struct RuvoEngineProfileScope : IDisposable
{
#pragma warning disable IDE0060 // inert in this build: callers pass what a recording build would use
    public RuvoEngineProfileScope(string name) { }
#pragma warning restore IDE0060

    public void Dispose() { }
}
