/*
 * Counts spawns, damage, kills and upgrades by entity type, and applications by keyword, in fixed
 * arrays. An index table maps a type to a slot, and the same slot in each entity counter array
 * belongs to that type. Entity counts go through TryAdd, which claims a slot on first use, while
 * totals are read by search alone, so asking for one uses up no slot. ResetQuestStats must run
 * before the first count, and Reset calls it.
 */
using System.Numerics;

namespace Tessark.Shared.Battle;

// The counts by entity type and keyword, which feed quests on the server and are not sent.
public sealed partial class BattleStatistics
{
    public const int MAX_DIFFERENT_ENTITIES_PER_BATTLE = 300;
    public const int MAX_KEYWORDS_PER_BATTLE = 20;
    public const int MAX_KEYWORD_SOURCE_ENTITIES = 100;
    public const int MAX_KEYWORD_TARGET_ENTITIES = 100;

    /// <summary>The entity type that owns each slot of the other entity arrays.</summary>
    public readonly int[] EntityIdIndex = new int[MAX_DIFFERENT_ENTITIES_PER_BATTLE];
    public readonly int[] EntitySpawns = new int[MAX_DIFFERENT_ENTITIES_PER_BATTLE];
    public readonly float[] EntityDamageFrom = new float[MAX_DIFFERENT_ENTITIES_PER_BATTLE];
    public readonly float[] EntityDamageTo = new float[MAX_DIFFERENT_ENTITIES_PER_BATTLE];
    public readonly int[] EntityKills = new int[MAX_DIFFERENT_ENTITIES_PER_BATTLE];
    public readonly int[] EntityUpgrades = new int[MAX_DIFFERENT_ENTITIES_PER_BATTLE];
    public int EntityConsumes;

    /// <summary>The keyword that owns each slot of <see cref="KeywordApplied"/>.</summary>
    public readonly int[] KeywordIdIndex = new int[MAX_KEYWORDS_PER_BATTLE];
    public readonly int[] KeywordApplied = new int[MAX_KEYWORDS_PER_BATTLE];

    public void ResetQuestStats()
    {
        // A new array is all zeros, which is not the free mark, so without this fill no slot could
        // be claimed: type 7 would find neither 7 nor -1 and be refused.
        Array.Fill(EntityIdIndex, FREE);
        Array.Fill(KeywordIdIndex, FREE);
        Clear(EntitySpawns, EntityKills, EntityUpgrades, EntityDamageFrom, EntityDamageTo, KeywordApplied);
        EntityConsumes = 0;
    }

    /// <summary>Claims a slot for a new type; -1 when the table is full.</summary>
    public int GetEntityTypeIndex(int entityType) => FindOrClaim(EntityIdIndex, entityType);

    public int GetKeywordIndex(int keyword) => FindOrClaim(KeywordIdIndex, keyword);

    public void AddEntityTypeSpawn(int entityType) => TryAdd(EntitySpawns, entityType, 1);

    /// <summary>
    /// Leaves EntitySpawns a net count: three spawns and one removal read as 2.
    /// </summary>
    public void RemoveEntityTypeSpawn(int entityType) => TryAdd(EntitySpawns, entityType, -1);

    public void AddEntityTypeUpgrade(int entityType) => TryAdd(EntityUpgrades, entityType, 1);

    public void AddEntityTypeKill(int entityType) => TryAdd(EntityKills, entityType, 1);

    public void AddEntityTypeDamage(int sourceEntityType, int targetEntityType, Fix damage)
    {
        // The target's damage is counted only if the source got a slot, so when a new source finds
        // the table full, neither side is recorded.
        if (TryAdd(EntityDamageFrom, sourceEntityType, (float)damage, "BattleMesssages"))
            TryAdd(EntityDamageTo, targetEntityType, (float)damage);
    }

    public void AddEntityConsume() => EntityConsumes++;

    public void AddKeywordApplied(int keyword)
    {
        int slot = GetKeywordIndex(keyword);
        if (slot >= 0)
            KeywordApplied[slot]++;
        else
            BattleSharedLogger.Instance.LogError(
                "Ran out of space in keyword index for BattleStatistics",
                Logger.A(Logger.KeyType.TAG1, nameof(BattleStatistics)),
                Logger.A(Logger.KeyType.KEYWORDINDEX, slot)
            );
    }

    public int GetBattleEntitySpawns(int entityType) => Sum(EntitySpawns, [entityType]);

    public int GetBattleEntitySpawns(IEnumerable<int> entityTypes) => Sum(EntitySpawns, entityTypes);

    public int GetBattleEntityKills(IEnumerable<int> entityTypes) => Sum(EntityKills, entityTypes);

    public int GetBattleEntityUpgrades(IEnumerable<int> entityTypes) => Sum(EntityUpgrades, entityTypes);

    public float GetBattleEntityDamageDealtByEntities(IEnumerable<int> entityTypes) =>
        Sum(EntityDamageFrom, entityTypes);

    public float GetBattleEntityDamageDealtToEntities(IEnumerable<int> entityTypes) => Sum(EntityDamageTo, entityTypes);

    /// <summary>
    /// Searches without claiming. The test for a positive type keeps -1 from matching the mark of a
    /// free slot, and an unseen type gives 0.
    /// </summary>
    public int GetBattleEntityKill(int entityType) =>
        entityType > 0 && Array.IndexOf(EntityIdIndex, entityType) is >= 0 and var slot ? EntityKills[slot] : 0;

    public int GetStatueDestroyed(int statueEntityType) =>
        statueEntityType < 0 ? 0 : GetBattleEntityKill(statueEntityType);

    /// <summary>
    /// Claims a slot if the type is new, adds the amount and returns whether it could. Types
    /// already in a full table still count; a 301st type is logged and dropped.
    /// </summary>
    private bool TryAdd<T>(T[] counters, int entityType, T amount, string tag = nameof(BattleStatistics))
        where T : INumber<T>
    {
        int slot = GetEntityTypeIndex(entityType);
        if (slot >= 0)
            counters[slot] += amount;
        else
            BattleSharedLogger.Instance.LogError(
                "Ran out of space in entity type index for BattleStatistics",
                Logger.A(Logger.KeyType.TAG1, tag),
                Logger.A(Logger.KeyType.ENTITYTYPEINDEX, slot)
            );
        return slot >= 0;
    }

    private T Sum<T>(T[] counters, IEnumerable<int> entityTypes)
        where T : INumber<T>
    {
        T sum = T.Zero;
        // Slots are claimed from the front and are not freed singly, so the first free one ends
        // the used part. Walking the slots rather than the request counts a repeated type once:
        // with 2 kills for type 9, asking for [9, 9] gives 2.
        for (int slot = 0; slot < EntityIdIndex.Length && EntityIdIndex[slot] != FREE; slot++)
        {
            if (entityTypes.Contains(EntityIdIndex[slot]))
                sum += counters[slot];
        }
        return sum;
    }
}
