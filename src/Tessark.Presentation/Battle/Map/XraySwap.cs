namespace Tessark.Presentation;

/// <summary>Lets an animation event show an alternative look of a unit, such as its outline behind a building.</summary>
public sealed class XraySwap : Component
{
    public SceneObject? ToSwap;

    // An art template that names nothing to swap leaves the event without effect: reaching through the missing node
    // would throw a null reference inside the animation event.
    public void Activate() => ToSwap?.SetActive(true);
}
