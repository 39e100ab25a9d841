/*
 * Pairs a battle event with its scheduled maps, and gives each map's turn as a start and an end in
 * epoch seconds. Two of the fields are synced under names that differ from their own.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>The upcoming maps of one battle event, the current one first.</summary>
public sealed class ClientBattleEventMapConfig : ISyncable
{
    public int BattleEventId;
    public ClientScheduledMapConfig[] UpcomingMaps;

    /// <summary>
    /// A null list prints like an empty one, so event 7 without maps gives "(7: )".
    /// </summary>
    public override string ToString() =>
        Invariant($"({BattleEventId}: {string.Join(", ", UpcomingMaps?.AsEnumerable() ?? [])})");

    public void Sync(ISerializer serializer)
    {
        // The value is the battle event's id although it is synced as "MapId". Using nameof here
        // would change the name that the serializer is given.
        serializer.Sync(ref BattleEventId, "MapId");
        serializer.SyncObjectArray(ref UpcomingMaps, nameof(UpcomingMaps));
    }
}

/// <summary>One map's turn in a rotation.</summary>
public sealed class ClientScheduledMapConfig : ISyncable
{
    public int MapCycleItemId;
    public long StartEpochSeconds;
    public long EndEpochSeconds;
    public bool IsClaimed;

    public override string ToString() =>
        Invariant($"{MapCycleItemId} (claimed: {IsClaimed}) ending at {EndEpochSeconds}");

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MapCycleItemId, nameof(MapCycleItemId));
        serializer.Sync(ref StartEpochSeconds, nameof(StartEpochSeconds));
        serializer.Sync(ref EndEpochSeconds, nameof(EndEpochSeconds));
        // Synced under another name than the field's, so renaming the field must leave this string
        // alone.
        serializer.Sync(ref IsClaimed, "IsPartOfCycle");
    }
}
