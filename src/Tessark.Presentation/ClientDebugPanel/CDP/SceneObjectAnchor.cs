namespace CDP;

/// <summary>Which side of the anchor object an input blocker is inserted on among its siblings.</summary>
public enum SceneObjectAnchor
{
    IN_FRONT_OF = 0,
    IN_BACK_OF = 1,
}
