/*
 * Groups the tuning values for rating troops, placing units, choosing buildings and playing cards.
 * AIProfileConfig owns one instance of each group and passes it to SyncObject, which leaves the
 * group's own Sync to list its values. Apart from one lookup of a weight by card level, the
 * classes only hold data, and their initialisers supply the defaults. Each value is synced under a
 * name, and in nearly every case nameof takes that name from the field, so renaming a field also
 * renames its serialised value.
 */
namespace Tessark.Shared.Battle;

/// <summary>The groups of tuning values that make up a computer opponent's profile.</summary>
public static partial class AIProfileConfigStructs
{
    /// <summary>How much a computer opponent makes of range and area damage when it rates troops.</summary>
    public sealed class CombatPowerConfigs : ISyncable
    {
        public float PowerFactorForAttackDurationRanged = 1.1f;
        public float PowerFactorForAoE = 1.4f;

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref PowerFactorForAttackDurationRanged, nameof(PowerFactorForAttackDurationRanged));
            serializer.Sync(ref PowerFactorForAoE, nameof(PowerFactorForAoE));
        }
    }

    /// <summary>Where a computer opponent puts its units.</summary>
    public sealed class SpawnConfigs : ISyncable
    {
        public float MeleeUnitsSpawnDistance = 16;
        public float MeleeUnitsSpawnOffsetForMovingEnemy = 50;
        public float RangedUnitsSpawnDistance = 50;
        public float RangedUnitsSpawnOffsetForMovingEnemy = 50;
        public float RandomPositionOffset = 50;
        /// <summary>
        /// A Fix, unlike the float distances around it, and therefore synced with SyncStruct;
        /// changing the type of a field here means changing its call in Sync too.
        /// </summary>
        public Fix PushFormationMaxDistanceBetweenUnits = 8;
        public float BonusWeightForTankUnitsWhenFormingAPushLineUp = 2;
        public float PenaltyWeightForTankUnitsWhenFormingAPushLineUp = 1;
        public float BonusWeightForSupportTankUnitsWhenFormingAPushLineUp = 2;

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref MeleeUnitsSpawnDistance, nameof(MeleeUnitsSpawnDistance));
            serializer.Sync(ref MeleeUnitsSpawnOffsetForMovingEnemy, nameof(MeleeUnitsSpawnOffsetForMovingEnemy));
            serializer.Sync(ref RangedUnitsSpawnDistance, nameof(RangedUnitsSpawnDistance));
            serializer.Sync(ref RangedUnitsSpawnOffsetForMovingEnemy, nameof(RangedUnitsSpawnOffsetForMovingEnemy));
            serializer.Sync(ref RandomPositionOffset, nameof(RandomPositionOffset));
            // The serialised name lacks the "Push" that the field name has. Replacing the literal
            // with nameof would change the name handed to the serializer and could part it from
            // data stored under the present one.
            serializer.SyncStruct(ref PushFormationMaxDistanceBetweenUnits, "FormationMaxDistanceBetweenUnits");
            serializer.Sync(
                ref BonusWeightForTankUnitsWhenFormingAPushLineUp,
                nameof(BonusWeightForTankUnitsWhenFormingAPushLineUp)
            );
            serializer.Sync(
                ref PenaltyWeightForTankUnitsWhenFormingAPushLineUp,
                nameof(PenaltyWeightForTankUnitsWhenFormingAPushLineUp)
            );
            serializer.Sync(
                ref BonusWeightForSupportTankUnitsWhenFormingAPushLineUp,
                nameof(BonusWeightForSupportTankUnitsWhenFormingAPushLineUp)
            );
        }
    }

    /// <summary>What a computer opponent prefers to build.</summary>
    public sealed class BuildingConfigs : ISyncable
    {
        public float ChanceForPreferTerritoryOverGoldVein = 0.01f;
        public Fix PreferBeaconForTerritoryWeight = 0.01f;
        /// <summary>
        /// nameof passes this exact spelling to the serializer, so a rename here changes the name
        /// in the serialised form as well.
        /// </summary>
        public Fix PerferBeaconForEconomyWeight = 0.01f;

        /// <summary>The id of an <see cref="AIEnchantProfile"/>.</summary>
        public int EnchantingProfile;

        public void Sync(ISerializer serializer)
        {
            serializer.Sync(ref ChanceForPreferTerritoryOverGoldVein, nameof(ChanceForPreferTerritoryOverGoldVein));
            serializer.SyncStruct(ref PreferBeaconForTerritoryWeight, nameof(PreferBeaconForTerritoryWeight));
            serializer.SyncStruct(ref PerferBeaconForEconomyWeight, nameof(PerferBeaconForEconomyWeight));
            // Only the id is sent, not the profile it points to.
            // AIProfileConfigSet.GetEnchantProfileId resolves it and gives null when no enchant
            // profile matches, which is the case for every id in a set that was filled by Sync
            // alone, since that carries no enchant profiles.
            serializer.Sync(ref EnchantingProfile, nameof(EnchantingProfile));
        }
    }

    /// <summary>Which cards a computer opponent prefers to play.</summary>
    public sealed class CardUsageConfigs : ISyncable
    {
        /// <summary>
        /// One weight per card tech level, with level 1 at index 0. Null until assigned or synced.
        /// </summary>
        public Fix[]? CardLevelPreferenceWeights;
        public Fix OverkillAcceptableCardCostEffectiveness = 1;
        public Fix OverkillAcceptableAverageDamageToHealth = 1;
        public int AIReconsilingFreshUnitsCooldown = 300;
        public int PrioritizeUnitTypeCardsFactor = 100;
        public int PrioritizeSpellTypeCardsFactor = 100;
        public float PlayManaCrystalByMage = 0.9f;

        /// <summary>
        /// Levels count from 1 and the array from 0, hence the subtraction: with weights 2, 3 and
        /// 5, level 3 reads index 2 and gives 5. Fix.One is passed along as the fallback weight for
        /// a level without an entry.
        /// </summary>
        public Fix GetCardLevelWeight(int cardTechLevel) => CardLevelPreferenceWeights.At(cardTechLevel - 1, Fix.One);

        public void Sync(ISerializer serializer)
        {
            serializer.SyncStructArray(ref CardLevelPreferenceWeights, nameof(CardLevelPreferenceWeights));
            serializer.SyncStruct(
                ref OverkillAcceptableCardCostEffectiveness,
                nameof(OverkillAcceptableCardCostEffectiveness)
            );
            serializer.SyncStruct(
                ref OverkillAcceptableAverageDamageToHealth,
                nameof(OverkillAcceptableAverageDamageToHealth)
            );
            // The two priority factors are synced before the cooldown, though the cooldown is
            // declared first. Keep this order when adding or sorting fields.
            serializer.Sync(ref PrioritizeUnitTypeCardsFactor, nameof(PrioritizeUnitTypeCardsFactor));
            serializer.Sync(ref PrioritizeSpellTypeCardsFactor, nameof(PrioritizeSpellTypeCardsFactor));
            serializer.Sync(ref AIReconsilingFreshUnitsCooldown, nameof(AIReconsilingFreshUnitsCooldown));
            serializer.Sync(ref PlayManaCrystalByMage, nameof(PlayManaCrystalByMage));
        }
    }
}
