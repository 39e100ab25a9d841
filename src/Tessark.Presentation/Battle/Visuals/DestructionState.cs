namespace Tessark.Presentation;

/// <summary>
/// The damage a building shows as it loses health, most destroyed stage first.
/// </summary>
public sealed class DestructionState : Component
{
    public List<SceneObject?> DestructionLevels = [];

    private int mCurrentLevel;

    public int CurrentLevel => mCurrentLevel;

    /// <summary>Forgets the stage on show, so that the next one is shown whatever it is.</summary>
    public void Init() => mCurrentLevel = -1;

    /// <summary>
    /// Hides every stage, and forgets the one shown: a pooled building that comes back at the damage its last use
    /// showed, as one placed again on a rejoin does, would otherwise keep that stage hidden.
    /// </summary>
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

    public void SetLevel(int newLevel)
    {
        if (newLevel == mCurrentLevel)
            return;
        DisableLevel(mCurrentLevel);
        EnableLevel(newLevel);
        mCurrentLevel = newLevel;
    }

    public void DisableLevel(int level) => DestructionLevels.GetOrDefault(level)?.SetActive(false);

    public void EnableLevel(int level) => DestructionLevels.GetOrDefault(level)?.SetActive(true);
}
