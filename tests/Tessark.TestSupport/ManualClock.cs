namespace Tessark.TestSupport;

/// <summary>A clock that moves only when a test moves it. Any thread may read it.</summary>
public sealed class ManualClock : ITimeSource
{
    private long mTicks = new DateTime(2030, 1, 15, 12, 0, 0).Ticks;
    private long mWallClockShift;

    public long Ticks => Volatile.Read(ref mTicks);

    /// <summary>Setting the date lets no time pass, so it trips no time-out.</summary>
    public DateTime UtcNow
    {
        get => new(Ticks + Volatile.Read(ref mWallClockShift), DateTimeKind.Utc);
        set => Volatile.Write(ref mWallClockShift, value.Ticks - Ticks);
    }

    public TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Utc;

    /// <summary>Makes a new clock the source of <see cref="TimeUtil"/>, whose real time then reads 1 ms.</summary>
    public static ManualClock Install()
    {
        var clock = new ManualClock();
        TimeUtil.Source = clock;
        return clock;
    }

    /// <summary>Moves real time and the wall clock on together.</summary>
    public void Advance(long ms) => Advance(TimeSpan.FromMilliseconds(ms));

    public void Advance(TimeSpan time) => Interlocked.Add(ref mTicks, time.Ticks);

    /// <summary>
    /// Whoever keeps a clock of their own, set once from the wall clock and since then run on real time, moves it on
    /// by the same stretch: the game's clocks, which follow the server's time as told at login.
    /// </summary>
    public event Action<TimeSpan>? Travelled;

    /// <summary>
    /// Moves the wall clock on, as far as days, without real time passing, so that no time-out trips: a server that
    /// reads the date sees the new one at once, and so does every clock that follows <see cref="Travelled"/>.
    /// </summary>
    public void Travel(TimeSpan time)
    {
        UtcNow += time;
        Travelled?.Invoke(time);
    }
}
