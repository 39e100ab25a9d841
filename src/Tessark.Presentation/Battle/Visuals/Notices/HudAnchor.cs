namespace Tessark.Presentation;

/// <summary>Places the battle's HUD pieces over points of the map, as the battle view's two cameras show them.</summary>
internal static class HudAnchor
{
    private static BattleViewController? View => EngineApp.Instance.BattleViewController;

    /// <summary>The world point of a map position, the battle view's own offset included.</summary>
    // A notice's step can run in the frame that tears down the map or the battle view; reading through the missing one
    // would throw a null reference out of it, so that part of the point falls back to the origin.
    public static Vector3 SimToWorld(FixVec2 simPosition)
    {
        Vector3 onMap = EngineApp.Instance.WorldController?.SimPositionToWorldWithZLayer(simPosition) ?? Vector3.Zero;
        return onMap + (View?.Transform.Position ?? Vector3.Zero);
    }

    /// <summary>
    /// Puts the object where the HUD camera shows what the world camera shows at the point, flattened onto the HUD,
    /// then lifts it by the offset. Without a battle view it stays where it is.
    /// </summary>
    public static void PlaceOver(Transform transform, Vector3 worldPoint, float yOffset = 0)
    {
        if (View is { } view)
            PlaceOver(transform, view.HudCamera, view.WorldCamera.Camera, worldPoint, yOffset);
    }

    /// <summary>The same through the cameras a piece was given; without either of them it stays where it is.</summary>
    public static void PlaceOver(
        Transform transform,
        Camera? hudCamera,
        Camera? worldCamera,
        Vector3 worldPoint,
        float yOffset = 0
    )
    {
        // A piece set up before the battle view had its cameras holds none; mapping through a missing one would throw.
        if (hudCamera is null || worldCamera is null)
            return;
        transform.Position = EngineUtil.WorldCameraToCameraTransform(hudCamera, worldCamera, worldPoint);
        Vector3 local = transform.LocalPosition;
        transform.LocalPosition = new Vector3(local.X, local.Y + yOffset, 0);
    }

    /// <summary>The battle view's HUD camera, none without a battle view.</summary>
    public static Camera? HudCamera => View?.HudCamera;

    /// <summary>The battle view's world camera, none without a battle view.</summary>
    public static Camera? WorldCamera => View?.WorldCamera.Camera;
}
