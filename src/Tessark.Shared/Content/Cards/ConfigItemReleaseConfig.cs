namespace Tessark.Shared;

/// <summary>
/// When an item other than a card is released and offered in the store, in epoch seconds of the home server's clock.
/// </summary>
public sealed class ConfigItemReleaseConfig : ISyncable
{
    public ItemAvailabilityStatus AvailableInStore;
    public long AvailableAfterTimestamp;
    public ItemReleaseStatus IsReleased;
    public long ReleasedAfterTimestamp;
    public long TimeGateEndTimestamp;
    public bool IsExclusive;
    public ItemExclusivePlatform ExclusivePlatform;

    public bool IsNowReleased(long serverTimestampNow) =>
        IsReleasedAt(IsReleased, ReleasedAfterTimestamp, serverTimestampNow);

    public bool IsAvailableInStore(long serverTimestampNow) =>
        IsAvailableAt(AvailableInStore, AvailableAfterTimestamp, serverTimestampNow);

    /// <summary>Released from the second after the release time on, never at it.</summary>
    internal static bool IsReleasedAt(ItemReleaseStatus status, long releasedAfter, long now) =>
        status switch
        {
            ItemReleaseStatus.NOW => true,
            ItemReleaseStatus.EVENTUALLY or ItemReleaseStatus.TIME_GATED => releasedAfter < now,
            _ => false,
        };

    /// <summary>Offered from the availability time itself on.</summary>
    internal static bool IsAvailableAt(ItemAvailabilityStatus status, long availableAfter, long now) =>
        status switch
        {
            ItemAvailabilityStatus.NOW => true,
            ItemAvailabilityStatus.EVENTUALLY => availableAfter <= now,
            _ => false,
        };

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref AvailableInStore, nameof(AvailableInStore));
        serializer.Sync(ref AvailableAfterTimestamp);
        serializer.SyncEnumAsByte(ref IsReleased, nameof(IsReleased));
        serializer.Sync(ref ReleasedAfterTimestamp);
        serializer.Sync(ref TimeGateEndTimestamp);
        serializer.Sync(ref IsExclusive);
        serializer.SyncEnumAsByte(ref ExclusivePlatform, nameof(ExclusivePlatform));
    }
}

/// <summary>Whether an item is released: never, at once, or after its release time.</summary>
public enum ItemReleaseStatus : byte
{
    NONE = 0,
    NOW = 1,
    EVENTUALLY = 2,
    TIME_GATED = 3,
}

/// <summary>Whether the store may offer an item: never, at once, or from its time on.</summary>
public enum ItemAvailabilityStatus : byte
{
    NONE = 0,
    NOW = 1,
    EVENTUALLY = 2,
}

/// <summary>The platform to which an exclusive item is bound.</summary>
public enum ItemExclusivePlatform : byte
{
    NONE = 0,
    IOS = 1,
    ANDROID = 2,
    STEAM = 3,
    PRE_REGI_ANDROID = 4,
}
