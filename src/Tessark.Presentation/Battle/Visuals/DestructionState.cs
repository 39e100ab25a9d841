namespace Tessark.Presentation;

/// <summary>The damage a building shows as it loses health, most destroyed stage first.</summary>
public sealed class DestructionState : StageList
{
    public List<SceneObject?> DestructionLevels = [];

    protected override List<SceneObject?> Levels => DestructionLevels;

    /// <summary>Hides every stage; the stage last shown is still remembered.</summary>
    public void Reset()
    {
        foreach (SceneObject? level in DestructionLevels)
            level?.SetActive(false);
    }

    /// <summary>With n stages, stage k shows while the health fraction lies in [k / (n + 1), (k + 1) / (n + 1)).</summary>
    public void CheckDestruction(Entity e)
    {
        if (DestructionLevels.Count == 0 || e.Config.HideDestruction)
            return;
        float max = e.MaxHealth;
        float current = Math.Min(max, e.CurrentHealth);
        SetLevel((int)(current / max * (DestructionLevels.Count + 1)));
    }
}
