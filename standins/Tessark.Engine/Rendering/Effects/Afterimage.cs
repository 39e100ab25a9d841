namespace Tessark.Engine;

/// <summary>
/// When its object is switched off, what was last drawn of it fades away rather than vanishing. For logic and for the
/// pointer the object is gone at once.
/// </summary>
public sealed class Afterimage : Component
{
    /// <summary>Of real time.</summary>
    public float Seconds { get; set; } = 0.2f;

    protected override void OnDisabled() => Compositor.LetFade(SceneObject, Seconds);
}
