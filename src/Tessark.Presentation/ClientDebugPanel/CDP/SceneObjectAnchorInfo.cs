namespace CDP;

/// <summary>Where input blockers go in the game's retained UI: beside which object, and on which side of it.</summary>
public readonly struct SceneObjectAnchorInfo(SceneObjectAnchor sceneObjectAnchor, SceneObject? sceneObject)
{
    public SceneObjectAnchor SceneObjectAnchor { get; } = sceneObjectAnchor;

    public SceneObject? SceneObject { get; } = sceneObject;
}
