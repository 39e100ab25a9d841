/*
 * Settles which map, map pool and background a battle event plays with, after an optional
 * challenge has had its say. The id lookups take the challenge's value first and the event's own
 * second, and IdOr decides at each step whether a value counts. The background lookup takes no
 * challenge: it goes by MapOverride alone and logs a warning when a background for each league is
 * asked for but not found.
 */
using static Tessark.Shared.ChallengeOverrideData;

namespace MatchShared;

/// <summary>
/// Whether a battle event replaces its maps' backgrounds, and by one background or by one for each league.
/// </summary>
public enum MapOverrideType
{
    /// <summary>
    /// Sync stores the member's number, so reordering the members would change what saved data
    /// means.
    /// </summary>
    NONE,
    SINGLE_OVERRIDE,
    PER_REALM_OVERRIDE,
}

public sealed partial class BattleEventConfig
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(BattleEventConfig));

    public int GetMapCycleBattleEventId(ChallengeOverrideData? overrides) =>
        IdOr(overrides?.UseMapCycleFromOtherBattleEvent, IdOr(UseMapCycleFromOtherBattleEvent, BattleEventId));

    public int GetMapCycleItemId(ChallengeOverrideData? overrides) => IdOr(overrides?.MapCycleItemId, MapCycleItemId);

    /// <summary>0 when the map does not come from a pool.</summary>
    public int GetMatchTypeMapPoolId(ChallengeOverrideData? overrides)
    {
        // Without a challenge, or with a setting that is neither TRUE nor FALSE, the event's own
        // flag decides.
        bool usesPool = overrides?.MatchUsingMapPool switch
        {
            OverrideBool.TRUE => true,
            OverrideBool.FALSE => false,
            _ => MatchUsingMapPool,
        };
        return usesPool ? IdOr(overrides?.GetMapPoolId(), MapPoolId) : 0;
    }

    public bool TryGetMapBackgroundOverride(int realm, out string? result)
    {
        if (MapOverride == MapOverrideType.SINGLE_OVERRIDE)
        {
            // Returned as it stands, so the result can be null although the method says true.
            result = SingleMapBackgroundOverride;
            return true;
        }

        var entry = MapOverride == MapOverrideType.PER_REALM_OVERRIDE ? FindRealmBackground(realm) : null;
        result = entry?.MapBackgroundOverride;
        return entry is not null;
    }

    private MapBackgroundRealmConfig? FindRealmBackground(int realm)
    {
        if (RealmMapBackgroundOverrides is null or [])
        {
            ConfigsLogger.Instance.LogWarning("TryGetMapBackgroundOverride, but none defined", gTag);
            return null;
        }

        var found = Array.Find(RealmMapBackgroundOverrides, entry => entry?.League == realm);
        if (found is null)
        {
            ConfigsLogger.Instance.LogWarning(
                "TryGetMapBackgroundOverride, defined map override per realm but none found for realm",
                gTag,
                Logger.A(Logger.KeyType.REALM, realm)
            );
        }
        return found;
    }

    /// <summary>
    /// Null, 0 and negative ids all count as unset. With no challenge,
    /// UseMapCycleFromOtherBattleEvent 0 and BattleEventId 12, the map cycle is that of event 12.
    /// </summary>
    private static int IdOr(int? id, int fallback) => id > 0 ? id.Value : fallback;
}
