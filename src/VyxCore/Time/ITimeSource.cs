namespace VyxCore;

/// <summary>Where <see cref="TimeUtil"/> gets all of its time from.</summary>
internal interface ITimeSource
{
    /// <summary>The count that intervals are measured on, in units of 100 ns from any distant origin.</summary>
    long Ticks { get; }

    DateTime UtcNow { get; }

    TimeZoneInfo LocalZone { get; }
}
