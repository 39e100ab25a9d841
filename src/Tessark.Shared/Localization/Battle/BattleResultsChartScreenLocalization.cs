namespace Tessark.Shared;

/// <summary>The titles of the charts in a battle's results.</summary>
[LocalizedEnum(nameof(BattleResultsChartScreenLocalization))]
public enum BattleResultsChartScreenLocalization
{
    NONE = 0,
    MAGIC_RATE = 1,
    MAGE_DAMAGE = 2,
    MAGE_TERRITORY = 3,
}
