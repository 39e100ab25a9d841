namespace Tessark.Presentation;

/// <summary>
/// The damage a building shows as it loses health, most destroyed stage first. It starts with no stage on show, and a
/// reset that hides the stages forgets the one shown, so that a reused building shows its damage again.
/// </summary>
public sealed class DestructionState : StageList
{
    public List<SceneObject?> DestructionLevels = [];

    public DestructionState() => mCurrentLevel = -1;

    protected override List<SceneObject?> Levels => DestructionLevels;

    public void Reset()
    {
        foreach (SceneObject? level in DestructionLevels)
            level?.SetActive(false);
        mCurrentLevel = -1;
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
