namespace Tessark.Presentation;

/// <summary>
/// An arrow at the screen edge that points at one of the player's buildings off screen while enemy troops close in on
/// it: it counts the troops and turns redder the more damage a second they deal against the building's health.
/// </summary>
public sealed class AttackIndicatorController : Component
{
    /// <summary>Pixels kept between the arrow and the screen's edge.</summary>
    private const float EDGE_BUFFER = 40;

    /// <summary>The arrow container lies tilted back, so that the arrow reads as pointing into the map.</summary>
    private const float TILT_DEGREES = 60;

    public TextLabel? ThreatCount;
    public RectTransform CounterSceneObject;
    public RectTransform MainContainer;
    public Image ThreatColorRenderer;

    private Entity? mTargetEntity;
    private int mTargetEntityId;
    private Camera mHudCamera;
    private Camera? mWorldCamera;
    private Rect mClearBounds;
    private float mEdgeBufferOffset = EDGE_BUFFER;
    private BattleHUDController mBattleHUDController;

    public Rect ClearBounds => mClearBounds;

    public void Init(int targetEntityId, BattleHUDController battleHUDController)
    {
        mTargetEntityId = targetEntityId;
        // Without a battle view (torn down while the HUD still ticks) the indicator keeps no building and no camera,
        // and its frame step then does nothing.
        mTargetEntity = EngineApp.Instance.EntityManager?.GetEntity(targetEntityId);
        mBattleHUDController = battleHUDController;
        mHudCamera = Main.Instance.uiCamera;
        // No view controller when the battle view's template failed to load (the battle goes on without one): no
        // world camera then, and no clear margins.
        BattleViewController? view = EngineApp.Instance.BattleViewController;
        mWorldCamera = view?.WorldCamera.Camera;
        ClientCameraProfilesConfigStruct profile = view?.BattleViewInfo.CameraProfilesStruct ?? default;
        Rect pixels = mHudCamera.PixelRect;
        Vector2 min = new(
            profile.AttackIndicatorClearPercentageL * pixels.Width,
            profile.AttackIndicatorClearPercentageB * pixels.Height
        );
        Vector2 max = new(
            (1 - profile.AttackIndicatorClearPercentageR) * pixels.Width,
            (1 - profile.AttackIndicatorClearPercentageT) * pixels.Height
        );
        mClearBounds = Rect.Between(min, max);
    }

    /// <summary>Whether the building lies in the clear zone of the screen, edges included.</summary>
    public bool IsInClearBounds()
    {
        // A building that was gone when the indicator was set up, or a battle view already torn down, has no point
        // on screen: reading it would throw inside the HUD's fixed step.
        if (mTargetEntity is null || mWorldCamera is null)
            return false;
        Vector3 screen = mWorldCamera.WorldToScreen(mTargetEntity.Transform.Position);
        return screen.X >= mClearBounds.Min.X
            && screen.X <= mClearBounds.Max.X
            && screen.Y >= mClearBounds.Min.Y
            && screen.Y <= mClearBounds.Max.Y;
    }

    // The HUD shows and hides indicators by switching them; they have nothing of their own to do then.
    public void Show() { }

    public void Hide() { }

    /// <summary>
    /// The point where the segment from the origin first crosses the rectangle's border, nearest the origin; whether
    /// there is one.
    /// </summary>
    public static bool GetLineRectIntersectionPoint(
        Vector2 lineOrigin,
        Vector2 lineEnd,
        Rect rect,
        out Vector2 closestPoint
    )
    {
        closestPoint = new(float.PositiveInfinity, float.PositiveInfinity);
        ReadOnlySpan<(Vector2 From, Vector2 To)> edges =
        [
            (new(rect.Min.X, rect.Min.Y), new(rect.Min.X, rect.Max.Y)),
            (new(rect.Max.X, rect.Min.Y), new(rect.Max.X, rect.Max.Y)),
            (new(rect.Min.X, rect.Min.Y), new(rect.Max.X, rect.Min.Y)),
            (new(rect.Min.X, rect.Max.Y), new(rect.Max.X, rect.Max.Y)),
        ];
        foreach ((Vector2 from, Vector2 to) in edges)
        {
            if (
                EngineBattleUtil.Test2DSegmentSegment(lineOrigin, lineEnd, from, to, out _, out Vector2 crossing)
                && Vector2.DistanceSquared(crossing, lineOrigin) < Vector2.DistanceSquared(closestPoint, lineOrigin)
            )
                closestPoint = crossing;
        }
        return float.IsFinite(closestPoint.X);
    }

    protected override void OnFrame()
    {
        // Between the battle view's teardown and the HUD taking the indicator back there is nothing to point at;
        // going on would throw in the engine's frame.
        if (EngineApp.Instance.EntityManager is not { } entities || mTargetEntity is null || mWorldCamera is null)
            return;
        if (entities.AttackIndicatorManager.GetEntitiesForBuilding(mTargetEntityId) is not { } troops)
            return;
        if (ThreatCount is not null)
            ThreatCount.Text = troops.Count.ToStringCached();
        ThreatColorRenderer.Color = new(Math.Min(1, ThreatRatio(entities, troops)), 0, 0, 1);
        Place();
        Turn();
    }

    private float ThreatRatio(EntityManager entities, List<int> troops)
    {
        float damagePerSecond = 0;
        foreach (int id in troops)
        {
            if (entities.GetEntity(id) is { } troop)
                damagePerSecond += (float)troop.Config.Damage / (troop.Config.AttackCooldownMillis / 1000f);
        }
        float threshold = (float)(
            (Fix)mTargetEntity!.Config.Health * Configs.gConstants.ThreatBuildingHealthPercentThreshold
        );
        // A zero threshold is full red; dividing by it would give NaN when no troop deals damage.
        return threshold > 0 ? damagePerSecond / threshold : 1;
    }

    private void Place()
    {
        Vector3 screen = mWorldCamera!.WorldToScreen(mTargetEntity!.Transform.Position);
        Vector2 clamped = new(
            Math.Clamp(screen.X, mEdgeBufferOffset, Screen.Width - mEdgeBufferOffset),
            Math.Clamp(screen.Y, mEdgeBufferOffset, Screen.Height - mEdgeBufferOffset)
        );
        Vector3 world = mHudCamera.ScreenToWorld(clamped);
        MainContainer.Position = world with { Z = 0 };
        MainContainer.LocalPosition = MainContainer.LocalPosition with { Z = 0 };
        AvoidUnsafeZones();
    }

    private void Turn()
    {
        Vector3 toTarget = mTargetEntity!.Transform.Position - (mWorldCamera!.Transform.Position with { Z = 0 });
        // A building right under the camera has no direction: normalising a zero vector gives NaN angles.
        Vector3 direction = toTarget == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(toTarget);
        float angle = EntityProjectileUtility.ComputeXYPlaneDirectionDegree(direction) + 90;
        MainContainer.LocalRotation = Rotations.FromEuler(TILT_DEGREES, 0, angle);
        CounterSceneObject.LocalRotation = Rotations.FromEuler(0, 0, -angle);
    }

    /// <summary>Moves the arrow out of each zone that holds it, along the line towards the screen's centre.</summary>
    private void AvoidUnsafeZones()
    {
        // The HUD is drawn through the UI camera, so points pass through it both ways: without it a world point
        // would read as a pixel only on a canvas whose units are pixels.
        foreach (RectTransform zone in mBattleHUDController.GetUnsafeZones())
        {
            Vector2 screenPoint = mHudCamera.WorldToScreen(MainContainer.Position).XY;
            Vector2 p = zone.ScreenToLocal(screenPoint, mHudCamera);
            if (!zone.Rect.Contains(p))
                continue;
            Vector2 centre = new((int)mHudCamera.PixelRect.Width / 2, (int)mHudCamera.PixelRect.Height / 2);
            Vector2 o = zone.ScreenToLocal(centre, mHudCamera);
            if (!GetLineRectIntersectionPoint(o, p, zone.Rect, out Vector2 q))
                continue;
            MainContainer.AnchoredPosition += q - p;
        }
    }
}
