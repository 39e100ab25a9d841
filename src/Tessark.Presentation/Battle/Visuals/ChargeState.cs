namespace Tessark.Presentation;

/// <summary>The stages of a charge, shown by child objects.</summary>
public sealed class ChargeState : StageList
{
    public List<SceneObject?> ChargeLevels = [];

    protected override List<SceneObject?> Levels => ChargeLevels;

    public override void SetLevel(int newLevel) => base.SetLevel(Math.Min(newLevel, ChargeLevels.Count - 1));
}
