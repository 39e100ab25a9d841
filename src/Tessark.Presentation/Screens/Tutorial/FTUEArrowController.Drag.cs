namespace Tessark.Presentation;

// The drag hint: it stays pinned to the map point under the camera when it started, and the battle tutorial goes on
// once the goal is on screen.
public sealed partial class FTUEArrowController
{
    public void DragToLocation(FixVec2 goal)
    {
        mDragGoalPosition = MapPointToWorld(goal);
        if (IsVisible(mDragGoalPosition))
        {
            SceneObject.IsActive = false;
            mApp.BattleManager.BattleFtueManager.QueueNextStep();
            return;
        }

        mTargetWorldPosition = View?.WorldCamera.Camera.Transform.Position ?? Vector3.Zero;
        FixVec2 camera = CameraSimPosition();
        (mArrowType, mDragGoalSimPos, mArrowLerpTime) = (FTUEArrowType.DRAG, goal, 1);

        FixVec2 delta = goal - camera;
        Fix slope = delta.x >= Fix.Zero ? (delta.y > Fix.Zero ? Fix.MaxValue : Fix.MinValue) : delta.y / delta.x;
        mDragDirection =
            slope > (Fix)DragOrientationETanCutoff ? Direction.E
            : slope < (Fix)DragOrientationNTanCutoff ? Direction.N
            : Direction.NE;
        ShowOnly(DragHintOf(mDragDirection));
    }

    private void DragStep()
    {
        SceneObject.IsActive = true;
        if (ToScreen(mTargetWorldPosition) is { } pinned)
            DragHintOf(mDragDirection).Transform.Position = pinned;
        if (IsVisible(mDragGoalPosition))
            mApp.BattleManager.BattleFtueManager.QueueNextStep();
        else if (!IsVisible(mTargetWorldPosition))
            DragToLocation(mDragGoalSimPos);
    }

    private SceneObject DragHintOf(Direction direction) =>
        direction switch
        {
            Direction.N => WorldSpaceDragNObject,
            Direction.NE => WorldSpaceDragNEObject,
            _ => WorldSpaceDragEObject,
        };

    /// <summary>Strictly inside the rectangle of the two bounds, as the interface shows the point.</summary>
    private bool IsVisible(Vector3 world)
    {
        if (ToScreen(world) is not { } point)
            return false;
        (Vector3 a, Vector3 b) = (DragCameraBound1.Transform.Position, DragCameraBound2.Transform.Position);
        return point.X > MathF.Min(a.X, b.X)
            && point.X < MathF.Max(a.X, b.X)
            && point.Y > MathF.Min(a.Y, b.Y)
            && point.Y < MathF.Max(a.Y, b.Y);
    }

    private static FixVec2 CameraSimPosition()
    {
        // A battle whose view template failed to load has no view or camera to read (as for the map point above); the drag then starts from the map's origin.
        if (View is not { } view || view.WorldCamera.Camera is not { } camera)
            return FixVec2.Zero;
        // The world controller goes with the battle view; without it the camera counts as at the map's origin.
        return EngineApp.Instance.WorldController?.WorldToSimPosition(view.Transform.ToLocal(camera.Transform.Position))
            ?? FixVec2.Zero;
    }
}
