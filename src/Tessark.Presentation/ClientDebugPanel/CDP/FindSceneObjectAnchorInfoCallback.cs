namespace CDP;

/// <summary>Names the retained-UI object next to which a manager inserts its input blockers.</summary>
public delegate SceneObjectAnchorInfo FindSceneObjectAnchorInfoCallback();
