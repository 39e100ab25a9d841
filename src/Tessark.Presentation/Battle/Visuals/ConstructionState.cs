namespace Tessark.Presentation;

/// <summary>The scaffolding of a building under construction, for each side.</summary>
public sealed class ConstructionState : Component
{
    public SceneObject? HomeScaffolding;
    public SceneObject? EnemyScaffolding;

    public void Reset() => DisableScaffolding();

    public void EnableScaffolding(bool isHome)
    {
        HomeScaffolding?.SetActive(isHome);
        EnemyScaffolding?.SetActive(!isHome);
    }

    public void DisableScaffolding()
    {
        HomeScaffolding?.SetActive(false);
        EnemyScaffolding?.SetActive(false);
    }
}
