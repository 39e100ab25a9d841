using System.Runtime.CompilerServices;

namespace Tessark.Shared;

public sealed partial class ClientCardConfig
{
    /// <summary>The first entity of the first spawn tier; zero when the card spawns none.</summary>
    public int EntityType => EntitiesByManaOrCharges is [{ Entities: [var first, ..] }, ..] ? first.EntityType : 0;

    /// <summary>The entity that the card becomes on a platform of this type, or -1.</summary>
    public int EntityFromPlatform(int platformType) =>
        PlatformRelations?.FirstOrDefault(relation => relation.PlatformType == platformType)?.EntityType ?? -1;

    public bool IsGuardian() => Rarity == CardRarity.GUARDIAN;

    public bool IsRandomLegendary(RollResultType rollResultType) =>
        rollResultType == RollResultType.RANDOMCARDS && Rarity == CardRarity.LEGENDARY;

    public bool IsRandomGuardian(RollResultType rollResultType) =>
        rollResultType == RollResultType.RANDOMCARDS && IsGuardian();

    public bool IsRuneOverrideIndexValid(int runeOverrideIndex) =>
        runeOverrideIndex < HomeSharedConstants.NUM_RUNES_PER_CARD && RuneConfigs.At(runeOverrideIndex) is not null;

    public int GetCost(int runeOverrideIndex, int activeRuneLevel) =>
        CheckedRuneLevel(runeOverrideIndex, activeRuneLevel) is { OverrideCost: > 0 } rune ? rune.OverrideCost : Cost;

    public int GetTechLevel(int runeOverrideIndex, int activeRuneLevel) =>
        CheckedRuneLevel(runeOverrideIndex, activeRuneLevel) is { OverrideTechLevel: > 0 } rune
            ? rune.OverrideTechLevel
            : TechLevel;

    public bool HasEntities(int activeRune, int activeRuneLevel) =>
        RuneLevel(activeRune, activeRuneLevel)
            is { OverrideEntitiesByCharge.Length: > 0 }
                or { OverrideEntitiesByMana.Length: > 0 }
                or { OverrideEntitiesByTechLevel.Length: > 0 }
        || EntitiesByManaOrCharges is [{ Entities.Length: > 0 }, ..];

    /// <summary>
    /// The last tier that the amount reaches, or else the first. An amount of zero reaches every tier.
    /// </summary>
    public ClientCardEntitiesSpawnInfo GetSpawnEntriesByManaOrCharges(int manaOrCharges) =>
        EntitiesByManaOrCharges[ReachedTier(EntitiesByManaOrCharges, tier => tier.Mana, TierKey(manaOrCharges))];

    /// <summary>
    /// What the card spawns under a rune; null when the rune leaves its spawns alone. An amount that reaches the last
    /// tier by charges leaves the choice to the tiers by mana, and those leave it to the tiers by tech level.
    /// </summary>
    public ClientCardEntitySpawn[]? GetOverrideSpawnEntries(
        int manaOrChargesOrTechLevel,
        int activeRune,
        int activeRuneLevel
    ) =>
        RuneLevel(activeRune, activeRuneLevel) is { } rune
        && OverrideTier(rune, TierKey(manaOrChargesOrTechLevel)) is { } tier
            ? ConvertSpawnEntryConfigArrayToClientCardEntitySpawnArray(tier.SpawnEntries)
            : null;

    /// <summary>
    /// One spawn for each entry, in order. A tier read without its entry list gives no spawns: failing there would
    /// throw out of the cast preview of a card whose configuration left the list out.
    /// </summary>
    public static ClientCardEntitySpawn[] ConvertSpawnEntryConfigArrayToClientCardEntitySpawnArray(
        SpawnEntryConfig[]? spawnEntries
    ) => [.. (spawnEntries ?? []).Select(entry => ClientCardEntitySpawn.From(entry, entry.LevelBuff))];

    private static SpawnEntriesConfig? OverrideTier(RuneOverrideCardConfig rune, int key)
    {
        SpawnEntriesConfig? chosen = null;
        foreach (
            var tiers in (ReadOnlySpan<SpawnEntriesConfig[]?>)
                [rune.OverrideEntitiesByCharge, rune.OverrideEntitiesByMana]
        )
        {
            if (tiers is not { Length: > 0 })
                continue;
            var reached = ReachedTier(tiers, tier => tier.Mana, key);
            chosen = tiers[reached];
            if (reached < tiers.Length - 1)
                return chosen;
        }

        return rune.OverrideEntitiesByTechLevel is [.., var last] byTechLevel
            ? byTechLevel.FirstOrDefault(tier => tier.Mana == key, last)
            : chosen;
    }

    private static int TierKey(int amount) => amount == 0 ? int.MaxValue : amount;

    private static int ReachedTier<T>(T[] tiers, Func<T, int> threshold, int key)
    {
        var index = 0;
        while (index + 1 < tiers.Length && threshold(tiers[index + 1]) <= key)
            index++;
        return index;
    }

    /// <summary>
    /// The level entry of a rune, or null for no rune (a negative index). A rune whose level list the configuration
    /// left out, or a level outside that list, also reads as no override: indexing would throw out of the cast
    /// preview and the spawn code, which ask this of every card in the hand.
    /// </summary>
    private RuneOverrideCardConfig? RuneLevel(int runeIndex, int level) =>
        RuneConfigs.At(runeIndex)?.RuneLevels.At(level - 1);

    private RuneOverrideCardConfig? CheckedRuneLevel(int runeIndex, int level, [CallerMemberName] string caller = "")
    {
        if (!IsRuneOverrideIndexValid(runeIndex))
            return null;

        if (level > (RuneConfigs[runeIndex].RuneLevels?.Length ?? 0))
            ConfigsLogger.Instance.LogError(
                "Active Rune Level greater than Rune Level config list",
                Logger.A(Logger.KeyType.TAG1, nameof(ClientCardConfig)),
                Logger.A(Logger.KeyType.INDEX, level),
                Logger.A(Logger.KeyType.CARD_ID, CardType),
                callerMemberName: caller
            );
        return RuneLevel(runeIndex, level);
    }
}
