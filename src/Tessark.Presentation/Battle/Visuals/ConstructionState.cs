namespace Tessark.Presentation;

/// <summary>The scaffolding of a building under construction, with an optional look for each side.</summary>
public sealed class ConstructionState : Component
{
    public SceneObject Scaffolding;
    public SceneObject? HomeScaffolding;
    public SceneObject? AwayScaffolding;

    public void Reset()
    {
        Scaffolding.SetActive(false);
        HomeScaffolding?.SetActive(false);
        AwayScaffolding?.SetActive(false);
    }

    /// <summary>The side's own scaffolding, or the common one where the side has none.</summary>
    public void EnableScaffolding(bool isHome) =>
        ((isHome ? HomeScaffolding : AwayScaffolding) ?? Scaffolding).SetActive(true);

    public void DisableScaffolding() => Reset();
}
