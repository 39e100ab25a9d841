namespace Tessark.Presentation;

/// <summary>A list of objects of which at most one, the current stage, is shown.</summary>
public abstract class StageList : Component
{
    protected int mCurrentLevel;

    public int CurrentLevel => mCurrentLevel;

    protected abstract List<SceneObject?> Levels { get; }

    /// <summary>Forgets the stage on show, so that the next one is shown whatever it is.</summary>
    public void Init() => mCurrentLevel = -1;

    public virtual void SetLevel(int newLevel)
    {
        if (newLevel == mCurrentLevel)
            return;
        DisableLevel(mCurrentLevel);
        EnableLevel(newLevel);
        mCurrentLevel = newLevel;
    }

    public void DisableLevel(int level) => At(level)?.SetActive(false);

    public void EnableLevel(int level) => At(level)?.SetActive(true);

    private SceneObject? At(int level) => Levels.GetOrDefault(level);
}
