namespace Tessark.Presentation;

/// <summary>
/// A building's model for each upgrade level and side, the level-0 model shown while it is first built, the effect of
/// each level's arrival and the mage-rage effect; it also drives the animator of the model on show.
/// </summary>
public sealed class BuildingLevelController : Component
{
    public const string ATTACK_TRIGGER = "Attack";

    public SceneObject[] HomeTeam = [];
    public SceneObject[] EnemyTeam = [];
    public SceneObject?[]? HomeTeamOnSpawn;
    public SceneObject?[]? EnemyTeamOnSpawn;
    public SceneObject? HomeTeamLevel0Spawn;
    public SceneObject? EnemyTeamLevel0Spawn;
    public SceneObject? HomeTeamMageRage;
    public SceneObject? EnemyTeamMageRage;

    private Animator? mAnimator;

    /// <summary>The animator of the model last shown for a level; null before any.</summary>
    public Animator? Animator => mAnimator;

    public void Init()
    {
        HideAll(HomeTeamOnSpawn);
        HideAll(EnemyTeamOnSpawn);
    }

    public void SetTeamAndLevel(bool isHomeTeam, int level, bool didJustSpawn, bool isCurrentlyInSpawnState)
    {
        if (level >= HomeTeam.Length)
            level = HomeTeam.Length - 1;

        if (
            level == 0
            && isCurrentlyInSpawnState
            && HomeTeamLevel0Spawn is not null
            && EnemyTeamLevel0Spawn is not null
        )
        {
            for (int i = 0; i < HomeTeam.Length; i++)
                ShowSide(i, home: false, enemy: false);
            HomeTeamLevel0Spawn.SetActive(isHomeTeam);
            EnemyTeamLevel0Spawn.SetActive(!isHomeTeam);
        }
        else
        {
            HomeTeamLevel0Spawn?.SetActive(false);
            EnemyTeamLevel0Spawn?.SetActive(false);
            for (int i = 0; i < HomeTeam.Length; i++)
            {
                bool shown = i == level;
                ShowSide(i, home: shown && isHomeTeam, enemy: shown && !isHomeTeam);
                if (shown)
                    mAnimator = (isHomeTeam ? HomeTeam[i] : EnemyTeam[i]).Get<Animator>();
            }
        }

        if (didJustSpawn && HomeTeamOnSpawn is not null && level < HomeTeamOnSpawn.Length)
        {
            // Switching it off and on restarts its effect.
            SceneObject? onSpawn = (isHomeTeam ? HomeTeamOnSpawn : EnemyTeamOnSpawn)?.ElementAtOrDefault(level);
            onSpawn?.SetActive(false);
            onSpawn?.SetActive(true);
        }

        if (level >= 1)
        {
            HomeTeamMageRage?.SetActive(false);
            EnemyTeamMageRage?.SetActive(false);
        }
    }

    /// <summary>Shown until the building reaches level 1 or above.</summary>
    public void SetMageRage(bool isHomeTeam) => (isHomeTeam ? HomeTeamMageRage : EnemyTeamMageRage)?.SetActive(true);

    public void PlayAttack() => mAnimator?.Trigger(ATTACK_TRIGGER);

    public void Stop() => SetSpeed(0);

    public void Resume() => SetSpeed(1);

    private void SetSpeed(float speed)
    {
        if (mAnimator is not null)
            mAnimator.Speed = speed;
    }

    private void ShowSide(int index, bool home, bool enemy)
    {
        HomeTeam[index].SetActive(home);
        EnemyTeam[index].SetActive(enemy);
    }

    private static void HideAll(SceneObject?[]? objects)
    {
        if (objects is null)
            return;
        foreach (SceneObject? each in objects)
            each?.SetActive(false);
    }
}
