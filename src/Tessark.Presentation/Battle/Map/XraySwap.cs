namespace Tessark.Presentation;

/// <summary>Lets an animation event show an alternative look of a unit, such as its outline behind a building.</summary>
public sealed class XraySwap : Component
{
    public SceneObject? ToSwap;

    public void Activate() => ToSwap?.SetActive(true);
}
