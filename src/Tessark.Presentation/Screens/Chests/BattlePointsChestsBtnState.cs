namespace Tessark.Presentation;

/// <summary>Whether a battle-points chest can be had now.</summary>
public enum BattlePointsChestsBtnState
{
    NONE,
    NO_CHEST,
    HAS_AVAILABLE_CHEST,
}
