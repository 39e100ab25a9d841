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
}
