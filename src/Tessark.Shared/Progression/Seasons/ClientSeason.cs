/*
 * Describes a player's season by id, phase and start time in seconds. The phase is synced as a
 * byte, so the numbers in SeasonState are part of the exchanged data.
 */
using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>The season that a player is in.</summary>
public struct ClientSeason : ISyncable
{
    public int SeasonId;
    public SeasonState State;
    public long SeasonStartTimeSeconds;

    public override readonly string ToString() => Invariant($"Season {SeasonId}, {SeasonStartTimeSeconds} {State}");

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref SeasonId, nameof(SeasonId));
        serializer.SyncEnumAsByte(ref State, nameof(State));
        serializer.Sync(ref SeasonStartTimeSeconds, nameof(SeasonStartTimeSeconds));
    }
}

/// <summary>The phases through which a season passes.</summary>
public enum SeasonState
{
    ACTIVE = 0,
    CALCULATION = 1,
    IDLE = 2,
    INACTIVE = 3,
    /// <summary>
    /// Equals the number of phases before it, 0 to 3; a new phase belongs above it and raises it.
    /// </summary>
    MAX = 4,
}
