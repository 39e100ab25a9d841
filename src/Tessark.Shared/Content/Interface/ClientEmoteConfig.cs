/*
 * Describes one emote and answers, for a time given by the caller, whether it is released and
 * whether the store offers it. Both answers come from the rules in ConfigItemReleaseConfig, which
 * combine a status with a timestamp. The class reads no clock itself, so the caller must pass
 * seconds on the same clock as the stored times.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>An emote that a player can own and show, with the times of its release.</summary>
public class ClientEmoteConfig : ISyncable
{
    public int Id;
    public string PrefabPath;
    public string NameForSorting;
    public bool IsExclusive;
    public ItemExclusivePlatform ExclusivePlatform;
    public ItemReleaseStatus IsReleased;

    /// <summary>Epoch seconds of the home server's clock, as are the next three.</summary>
    public long ReleasedAfterTimestamp;
    /// <summary>
    /// Neither of the two checks below looks at this end time, so a caller that cares about it has
    /// to compare it separately.
    /// </summary>
    public long TimeGateEndTimestamp;
    public ItemAvailabilityStatus AvailableInStore;
    public long AvailableAfterTimestamp;

    public bool IsNowReleased(long timestampNow) =>
        ConfigItemReleaseConfig.IsReleasedAt(IsReleased, ReleasedAfterTimestamp, timestampNow);

    /// <summary>
    /// Looks at the store status and time alone. An emote that is not yet released can still pass,
    /// so a caller that needs both conditions must ask both methods.
    /// </summary>
    public bool IsAvailableInStore(long timestampNow) =>
        ConfigItemReleaseConfig.IsAvailableAt(AvailableInStore, AvailableAfterTimestamp, timestampNow);

    /// <summary>
    /// Formatted without regard to the machine's culture, so the text is the same everywhere: id 12
    /// gives "Emote 12".
    /// </summary>
    public override string ToString() => Invariant($"Emote {Id}");

    /// <summary>
    /// The store status and time go before the release status and time, the reverse of the
    /// declarations, and the two exclusivity fields come last.
    /// </summary>
    public virtual void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref PrefabPath);
        serializer.Sync(ref NameForSorting);
        serializer.SyncEnumAsByte(ref AvailableInStore, nameof(AvailableInStore));
        serializer.Sync(ref AvailableAfterTimestamp);
        serializer.SyncEnumAsByte(ref IsReleased, nameof(IsReleased));
        serializer.Sync(ref ReleasedAfterTimestamp);
        serializer.Sync(ref TimeGateEndTimestamp);
        serializer.Sync(ref IsExclusive);
        serializer.SyncEnumAsByte(ref ExclusivePlatform, nameof(ExclusivePlatform));
    }
}
