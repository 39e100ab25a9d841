namespace Tessark.Shared;

/// <summary>Texts of the decks in a battle's results.</summary>
[LocalizedEnum(nameof(BattleResultsDeckScreenLocalization))]
public enum BattleResultsDeckScreenLocalization
{
    NONE = 0,
    TITLE = 1,
}
