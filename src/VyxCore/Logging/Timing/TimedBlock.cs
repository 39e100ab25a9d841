namespace VyxCore;

/// <summary>Times a scope for <see cref="DebugBootupTimingLogger"/>. A block with nothing inside becomes one line.</summary>
public record struct TimedBlock : IDisposable
{
    public TimedBlock(string? eventName) => Start(eventName);

    /// <summary>The empty text while no block runs, also for a block made without a name.</summary>
    public string EventName
    {
        readonly get => field ?? "";
        private set;
    }
    public bool Started { get; private set; }

    /// <summary>The number of recorded lines right after the block's start line.</summary>
    public int Marker { get; private set; }

    public int Start(string? eventName)
    {
        Stop();
        (Started, EventName) = (true, eventName ?? "");
        return Marker = DebugBootupTimingLogger.StartEvent(EventName);
    }

    /// <returns>The number of recorded lines; 0 when the block was not started or its two lines became one.</returns>
    public int Stop()
    {
        if (!Started)
            return 0;

        var count = DebugBootupTimingLogger.StopEvent(EventName);
        if (count == Marker + 1 && DebugBootupTimingLogger.Squash(Marker, EventName))
            count = 0;

        (Started, Marker, EventName) = (false, 0, "");
        return count;
    }

    public void Dispose() => Stop();
}
