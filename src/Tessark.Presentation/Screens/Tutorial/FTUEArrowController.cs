namespace Tessark.Presentation;

/// <summary>
/// The tutorial's pointer. A hand (or an arrow) glides to a tagged element and turns towards it from a chosen origin;
/// an arrow on the map follows a battle entity or a map point as the camera moves; and a drag hint asks the player to
/// pan the battle camera until a goal comes on screen, when the battle tutorial goes on.
/// </summary>
public sealed partial class FTUEArrowController : BaseWinController
{
    public const string ASSET_PATH = "OldResources/FtueArrow";

    /// <summary>Degrees in a radian.</summary>
    private const float DEGREES = 57.29578f;

    /// <summary>Seconds that the pointer takes to reach a new target.</summary>
    private const float GLIDE_SECONDS = 1;

    public SceneObject UIHandObject;
    public SceneObject UIArrowObject;
    public SceneObject WorldSpaceArrowObject;
    public SceneObject WorldSpaceDragNObject;
    public SceneObject WorldSpaceDragNEObject;
    public SceneObject WorldSpaceDragEObject;
    public SceneObject ArrowContainer;

    /// <summary>Two corners of the screen's rectangle in which a drag's goal counts as seen.</summary>
    public SceneObject DragCameraBound1;
    public SceneObject DragCameraBound2;

    /// <summary>Slope above which the drag hint points east.</summary>
    public float DragOrientationETanCutoff = 0.41421357f;

    /// <summary>Slope below which the drag hint points north.</summary>
    public float DragOrientationNTanCutoff = -0.41421366f;

    public SceneObject? TargetUIElement;

    /// <summary>Use <see cref="UIArrowObject"/> in place of <see cref="UIHandObject"/> for interface elements.</summary>
    public bool IsAlternativePointer;

    private FTUEArrowType mArrowType;
    private Entity? mTargetEntity;

    /// <summary>The map point aimed at; while dragging, where the camera was when the hint started.</summary>
    private Vector3 mTargetWorldPosition;

    private Vector3 mDragGoalPosition;
    private Direction mDragDirection;
    private FixVec2 mDragGoalSimPos;

    /// <summary>Seconds since the target was set, which drive the glide and the turn.</summary>
    private float mArrowLerpTime;

    private App mApp;

    /// <summary>
    /// None outside a battle. A drag hint still up as the battle view goes re-aims itself every frame, so each map step
    /// finds none: the pointer then hides, or aims from the map's origin, where a missing view would throw.
    /// </summary>
    private static BattleViewController? View => EngineApp.Instance.BattleViewController;

    private static Camera UICamera => Main.Instance.uiCamera;

    private SceneObject[] DragHints => [WorldSpaceDragNObject, WorldSpaceDragNEObject, WorldSpaceDragEObject];

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
    }

    /// <summary>Points as the record's <c>IntData</c> says; an unknown kind shows the pointer without a new target.</summary>
    public void Point(UICommandData data)
    {
        IsAlternativePointer = data.BoolData;
        SceneObject.IsActive = true;
        var simPosition = new FixVec2(data.FloatData, data.FloatData2);
        switch ((FTUEArrowType)data.IntData)
        {
            case FTUEArrowType.UI_ELEMENT:
                PointAtUI(data.SourceObject);
                break;
            case FTUEArrowType.ENTITY:
                PointAtEntity(data.Entity);
                break;
            case FTUEArrowType.LOCATION:
                PointAtWorldLocation(simPosition);
                break;
            case FTUEArrowType.DRAG:
                DragToLocation(simPosition);
                break;
        }
    }

    public void PointAtUI(SceneObject? target) =>
        (mArrowLerpTime, mArrowType, TargetUIElement) = (0, FTUEArrowType.UI_ELEMENT, target);

    public void PointAtEntity(Entity? entity) =>
        (mArrowLerpTime, mArrowType, mTargetEntity) = (0, FTUEArrowType.ENTITY, entity);

    public void PointAtWorldLocation(FixVec2 simPosition) =>
        (mArrowLerpTime, mArrowType, mTargetWorldPosition) = (0, FTUEArrowType.LOCATION, MapPointToWorld(simPosition));

    /// <summary>
    /// The battle view's transform applied to the map's point for a simulation position, laid flat (a depth of 0, with
    /// none of the entities' layering).
    /// </summary>
    private static Vector3 MapPointToWorld(FixVec2 simPosition)
    {
        // A battle whose view template failed to load goes on without a view, and a view without the map component
        // without a map (see the battle hooks' CreateBattleView and the view's InitWorldController); converting through
        // either would then throw out of the tutorial's command, so the point falls back to the map's or the origin.
        Vector3 onMap = EngineApp.Instance.WorldController?.SimPositionToWorld((FixVec3)simPosition) ?? Vector3.Zero;
        return View?.Transform.ToWorld(onMap) ?? onMap;
    }

    /// <summary>Hides the pointer; its mode and target stay until the next request sets them.</summary>
    public void Reset() => SceneObject.IsActive = false;

    public override void Uninit() { }

    public override void RemoveAction() { }

    public override void Show(UICommandData extraData) { }

    public override void Hide() { }

    protected override void OnFrame()
    {
        switch (mArrowType)
        {
            case FTUEArrowType.UI_ELEMENT:
                SceneObject wanted = IsAlternativePointer ? UIArrowObject : UIHandObject;
                if (!wanted.IsActive)
                    ShowOnly(wanted);
                PointAtUIStep();
                break;
            case FTUEArrowType.ENTITY or FTUEArrowType.LOCATION:
                if (!WorldSpaceArrowObject.IsActive)
                    ShowOnly(WorldSpaceArrowObject);
                PointOnMapStep();
                break;
            case FTUEArrowType.DRAG:
                DragStep();
                break;
        }
    }

    /// <summary>
    /// Glides to the element's point and turns along the line to it from its origin, or from the screen's centre. An
    /// element missing or gone leaves the pointer where it is.
    /// </summary>
    private void PointAtUIStep()
    {
        if (!TargetUIElement.Exists())
            return;

        FtueElement? element = TargetUIElement.Get<FtueElement>();
        Transform aimed = element?.GetPointLocation() ?? TargetUIElement.Transform;
        SceneObject.IsActive = true;
        float t = Glide(aimed.Position);

        Vector2 origin = element?.PointFrom is { } from ? UICamera.WorldToViewport(from.Position).XY : new(0.5f, 0.5f);
        Vector2 direction = UICamera.WorldToViewport(aimed.Position).XY - origin;
        // An element under its own origin gives no direction to turn to: normalising the zero vector would give NaN and
        // leave both pointers with a broken rotation for good.
        if (direction == Vector2.Zero)
            return;
        direction = Vector2.Normalize(direction);
        // The arc tangent of y over x, taken with both signs so that a pointer aimed leftwards does not turn right.
        float angle = MathF.Atan2(direction.Y, direction.X) * DEGREES;
        float turned = LerpAngle(UIHandObject.Transform.LocalAngle, angle, t);
        UIHandObject.Transform.LocalAngle = turned;
        UIArrowObject.Transform.LocalAngle = turned;
    }

    /// <summary>
    /// Keeps the arrow over the entity or the map point as the camera moves. An entity that is missing or has gone
    /// hides the arrow: there is nothing left to point at.
    /// </summary>
    private void PointOnMapStep()
    {
        Vector3? world =
            mArrowType == FTUEArrowType.ENTITY
                ? (mTargetEntity.Exists() ? mTargetEntity.Transform.Position : null)
                : mTargetWorldPosition;
        if (world is not { } point || ToScreen(point) is not { } onScreen)
        {
            SceneObject.IsActive = false;
            return;
        }
        SceneObject.IsActive = true;
        Glide(onScreen);
    }

    /// <summary>Moves the container a step towards the target; gives the step's share of the glide.</summary>
    private float Glide(Vector3 target)
    {
        float t = MathF.Min(mArrowLerpTime / GLIDE_SECONDS, 1);
        mArrowLerpTime += FrameTime.Delta;
        ArrowContainer.Transform.Position = Vector3.Lerp(ArrowContainer.Transform.Position, target, t);
        return t;
    }

    private void ShowOnly(SceneObject pointer)
    {
        foreach (SceneObject each in (SceneObject[])[UIHandObject, UIArrowObject, WorldSpaceArrowObject, .. DragHints])
            each.SetActive(each == pointer);
    }

    /// <summary>Where the interface shows what the battle's camera shows at a world point, flat on the interface.</summary>
    private static Vector3? ToScreen(Vector3 world)
    {
        // No battle view (its template failed to load, see above): no camera to project with, and the arrow hides.
        if (View?.WorldCamera.Camera is not { } camera)
            return null;
        return EngineUtil.WorldCameraToCameraTransform(UICamera, camera, world) with { Z = 0 };
    }

    /// <summary>Turns by the shorter way round.</summary>
    private static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360 + 540) % 360 - 180;
        return from + delta * Motion.Clamp01(t);
    }
}
