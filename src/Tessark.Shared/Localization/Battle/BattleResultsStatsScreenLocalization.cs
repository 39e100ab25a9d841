namespace Tessark.Shared;

/// <summary>The headings of the statistics in a battle's results.</summary>
[LocalizedEnum(nameof(BattleResultsStatsScreenLocalization))]
public enum BattleResultsStatsScreenLocalization
{
    NONE = 0,
    DURATION = 1,
    KILLS = 2,
    VALUE_OF_KILLS = 3,
    DAMAGE_DEALT = 4,
    DAMAGE_PER_COST = 5,
    PEAK_MANA_RATE = 6,
    PEAK_TERRITORY = 7,
    ENCHANTS_CAST = 8,
    MOST_LETHAL_CARD = 9,
    TITLE = 10,
}
