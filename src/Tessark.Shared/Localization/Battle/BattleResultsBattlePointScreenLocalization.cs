namespace Tessark.Shared;

/// <summary>Texts of the battle points in a battle's results.</summary>
[LocalizedEnum(nameof(BattleResultsBattlePointScreenLocalization))]
public enum BattleResultsBattlePointScreenLocalization
{
    NONE = 0,
}
