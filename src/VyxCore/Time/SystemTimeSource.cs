namespace VyxCore;

/// <summary>The machine's clock. Intervals follow the wall clock, so they include time spent suspended.</summary>
internal sealed class SystemTimeSource : ITimeSource
{
    public long Ticks => UtcNow.Ticks;

#pragma warning disable RS0030 // The one place that may read the wall clock.
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
