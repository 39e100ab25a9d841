namespace Tessark.Presentation;

/// <summary>Points to an object that a template nests, and to its animator.</summary>
public sealed class PrefabViewController : Component
{
    public Animator AnimatorInstance;
    public SceneObject PrefabInstance;
}

/// <summary>The places on a home base where its mage may start.</summary>
public sealed class HomeMageStartPosition : Component
{
    public SceneObject[] HomeMageStartPositionNodes = [];
}

/// <summary>Names the parts of a template that a low level of detail can do without.</summary>
public sealed class LODMarker : Component
{
    public SceneObject[]? SceneObjectsToDisable;
}

/// <summary>Marks the warning that time is running out. Its clips do all the work.</summary>
public sealed class TimeWarningController : Component;

/// <summary>The client's text field, which behaves as the engine's does.</summary>
public sealed class VYXInputField : TextField
{
    protected override void OnFrame() { }
}
