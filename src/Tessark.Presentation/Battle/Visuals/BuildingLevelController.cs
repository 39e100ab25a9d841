namespace Tessark.Presentation;

/// <summary>A building's model for each upgrade level and side, its mage-rage effect and the animator of the model shown.</summary>
public sealed class BuildingLevelController : Component
{
    public SceneObject[] HomeTeam = [];
    public SceneObject[] EnemyTeam = [];
    public SceneObject? HomeTeamMageRage;
    public SceneObject? EnemyTeamMageRage;

    public Animator? Animator { get; private set; }

    public void Init()
    {
        HomeTeamMageRage?.SetActive(false);
        EnemyTeamMageRage?.SetActive(false);
    }

    /// <summary>Shows only the model of this level for this side.</summary>
    public void SetTeamAndLevel(bool isHome, int level, bool didJustSpawn, bool isCurrentlyInSpawnState)
    {
        SceneObject[] shown = isHome ? HomeTeam : EnemyTeam;
        SceneObject[] hidden = isHome ? EnemyTeam : HomeTeam;
        foreach (SceneObject model in hidden)
            model.SetActive(false);
        int at = Math.Clamp(level, 0, Math.Max(0, shown.Length - 1));
        for (int i = 0; i < shown.Length; i++)
            shown[i].SetActive(i == at);
        Animator = shown.Length > 0 ? shown[at].Get<Animator>() : null;
    }

    public void PlayAttack() => Animator?.Trigger("Attack");

    public void SetMageRage(bool isHome) => (isHome ? HomeTeamMageRage : EnemyTeamMageRage)?.SetActive(true);
}
