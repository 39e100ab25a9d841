namespace Tessark.Presentation;

/// <summary>The stages of a charge, shown by child objects; at most one, the current stage, is on show.</summary>
public sealed class ChargeState : Component
{
    public List<SceneObject?> ChargeLevels = [];

    private int mCurrentLevel;

    public int CurrentLevel => mCurrentLevel;

    /// <summary>Forgets the stage on show, so that the next one is shown whatever it is.</summary>
    public void Init() => mCurrentLevel = -1;

    /// <summary>A level past the last stage shows the last.</summary>
    public void SetLevel(int newLevel)
    {
        newLevel = Math.Min(newLevel, ChargeLevels.Count - 1);
        if (newLevel == mCurrentLevel)
            return;
        DisableLevel(mCurrentLevel);
        EnableLevel(newLevel);
        mCurrentLevel = newLevel;
    }

    public void DisableLevel(int level) => ChargeLevels.GetOrDefault(level)?.SetActive(false);

    public void EnableLevel(int level) => ChargeLevels.GetOrDefault(level)?.SetActive(true);
}
