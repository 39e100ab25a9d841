namespace Tessark.Shared;

/// <summary>When a card is announced and released, in epoch seconds of the home server's clock.</summary>
public sealed class ClientCardReleaseConfig : ISyncable
{
    private const long EARLIEST_SECONDS = -62_135_596_800;
    private const long LATEST_SECONDS = 253_402_300_800;

    /// <summary>A card without a release record has always been released.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly ClientCardReleaseConfig? EXISTING_RELEASED = null;
    public static readonly ClientCardReleaseConfig DIRECT_RELEASED = new() { IsReleased = true };

    // Its date is the earliest one read as a local time and counted in milliseconds, not seconds, as the game ships it;
    // either way it lies long before any clock's now.
    public static readonly ClientCardReleaseConfig SCHEDULED_RELEASED = new()
#pragma warning restore IDE1006
    {
        ReleaseDate = Jux.TimeUtil.ToTotalMillisUTC(DateTime.MinValue),
    };
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly ClientCardReleaseConfig INTERNAL = new() { IsInternal = true };
    public static readonly ClientCardReleaseConfig ALWAYS_COMING_SOON = new()
#pragma warning restore IDE1006
    {
        ComingSoonDate = EARLIEST_SECONDS,
        ReleaseDate = LATEST_SECONDS,
    };
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly ClientCardReleaseConfig NEVER_COMING_SOON = new()
#pragma warning restore IDE1006
    {
        ComingSoonDate = LATEST_SECONDS,
        ReleaseDate = LATEST_SECONDS,
    };

    public bool IsInternal;
    public bool IsReleased;
    public long ReleaseDate;
    public long ComingSoonDate;

    /// <summary>Whether the card may not even be announced yet.</summary>
    public bool IsCurrentlyUnreleased(long nowSec) => IsInternal || (!IsReleased && nowSec < ComingSoonDate);

    public bool IsReallyReleased(long nowSec) => !IsInternal && (IsReleased || ReleaseDate < nowSec);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref IsInternal, nameof(IsInternal));
        serializer.Sync(ref IsReleased, nameof(IsReleased));
        serializer.Sync(ref ReleaseDate, nameof(ReleaseDate));
        serializer.Sync(ref ComingSoonDate, nameof(ComingSoonDate));
    }
}
