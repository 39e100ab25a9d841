/*
 * Describes how one rune level alters a card and works out which entities the card then spawns.
 * The tier lists for mana, charges and tech level are searched separately, and the first hit of
 * each is joined in that order. The threshold is read from a tier's Mana field in all three,
 * whatever the list measures.
 */
namespace Tessark.Shared;

/// <summary>A card at one level of a rune. A cost or tech level of zero or less keeps the card's own.</summary>
public sealed class RuneOverrideCardConfig : ISyncable
{
    public LocalizedStringConfig RuneDescription;
    public LocalizedStringConfig DiffFromPreviousLevelSummary;
    public LocalizedStringConfig CurrentLevelStatValue;
    public LocalizedStringConfig StatDiffWithLevelUp;
    /// <summary>
    /// Zero cannot make a card free, since it leaves the card's own cost in force.
    /// </summary>
    public int OverrideCost;
    public int OverrideTechLevel;
    public int OverrideCooldownMillis;
    public int PassivePotion;
    public SpawnEntriesConfig[]? OverrideEntitiesByMana;
    public byte OverrideCharges;
    public SpawnEntriesConfig[]? OverrideEntitiesByCharge;

    /// <summary>The threshold of these tiers is a tech level.</summary>
    public SpawnEntriesConfig[]? OverrideEntitiesByTechLevel;

    /// <summary>Joins the first matching tier of each list, without the level buffs.</summary>
    public ClientCardEntitySpawn[] GetClientCardEntitySpawns(int manaSpent, int charges, int techLevel) =>
        [
            .. FirstTier(OverrideEntitiesByMana, threshold => threshold < manaSpent),
            .. FirstTier(OverrideEntitiesByCharge, threshold => threshold < charges),
            .. FirstTier(OverrideEntitiesByTechLevel, threshold => threshold == techLevel),
        ];

    /// <summary>
    /// Takes the first match in array order, not the closest: with 5 mana spent, thresholds 7, 4, 2
    /// pick 4, but 2, 4, 7 pick 2. The mana and charge tests are strict, so 5 does not match a
    /// threshold of 5. A null list gives nothing. A tier with null entries is dropped before
    /// Take(1), so a later tier can still match.
    /// </summary>
    private static IEnumerable<ClientCardEntitySpawn> FirstTier(SpawnEntriesConfig[]? tiers, Func<int, bool> matches) =>
        (tiers ?? [])
            .Where(tier => tier.SpawnEntries is not null && matches(tier.Mana))
            .Take(1)
            .SelectMany(tier => tier.SpawnEntries)
            .Select(entry => ClientCardEntitySpawn.From(entry, levelBuff: 0));

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref RuneDescription);
        serializer.SyncObject(ref DiffFromPreviousLevelSummary);
        serializer.SyncObject(ref CurrentLevelStatValue);
        serializer.SyncObject(ref StatDiffWithLevelUp);
        serializer.Sync(ref OverrideCost);
        serializer.Sync(ref OverrideTechLevel);
        serializer.Sync(ref OverrideCooldownMillis);
        serializer.Sync(ref PassivePotion);
        serializer.SyncStructArray(ref OverrideEntitiesByMana);
        serializer.Sync(ref OverrideCharges);
        serializer.SyncStructArray(ref OverrideEntitiesByCharge);
        serializer.SyncStructArray(ref OverrideEntitiesByTechLevel);
    }
}
