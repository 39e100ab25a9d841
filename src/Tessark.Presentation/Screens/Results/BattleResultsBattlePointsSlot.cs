namespace Tessark.Presentation;

/// <summary>One titled amount of the battle-points list.</summary>
public sealed class BattleResultsBattlePointsSlot : Component
{
    public TextLabel Title;
    public TextLabel Amount;
}
