namespace Tessark.Presentation;

// Matches the attack indicators, one a building, to the buildings that enemy troops are coming for.
public sealed partial class BattleHUDController
{
    private const int PREPOOLED_INDICATORS = 3;

    public AttackIndicatorController AttackArrowIndicatorPrefab;
    public SceneObject AttackIndicatorContainer;

    private readonly Dictionary<int, AttackIndicatorController> mBuildingToAttackIndicatorControllers = [];

    public IReadOnlyDictionary<int, AttackIndicatorController> AttackIndicators =>
        mBuildingToAttackIndicatorControllers;

    private SceneObjectPool IndicatorPool =>
        SceneObjectPool.GetPool(
            SceneObjectPool.Category.BATTLE,
            AttackArrowIndicatorPrefab.SceneObject,
            AttackIndicatorContainer,
            reparentOnPutBack: false
        );

    public void UpdateAttackIndicators()
    {
        // The fixed step may run before the battle view has made its entity manager: reading its map then would throw
        // on every step until it exists. Nothing is tracked yet, so there is nothing to show.
        if (EngineApp.Instance.EntityManager is not { } entities)
            return;
        Dictionary<int, List<int>> tracked = entities.AttackIndicatorManager.BuildingsToEntities;
        foreach ((int buildingId, List<int> troops) in tracked)
        {
            if (mBuildingToAttackIndicatorControllers.TryGetValue(buildingId, out AttackIndicatorController? shown))
            {
                if (shown.IsInClearBounds() || troops.Count == 0)
                {
                    ReturnIndicator(shown);
                    mBuildingToAttackIndicatorControllers.Remove(buildingId);
                }
                continue;
            }
            // A building whose view is already gone has no position to project: placing it would throw on the missing
            // entity and end the step for every other building. The manager drops it soon after.
            if (troops.Count == 0 || entities.GetEntity(buildingId) is not { } building)
                continue;
            if (!IsBuildingOutsideReappearZone(building))
                continue;
            AttackIndicatorController indicator = IndicatorPool.GetOne().Require<AttackIndicatorController>();
            indicator.Init(buildingId, this);
            indicator.SceneObject.IsActive = true;
            mBuildingToAttackIndicatorControllers[buildingId] = indicator;
        }
        foreach ((int buildingId, AttackIndicatorController indicator) in mBuildingToAttackIndicatorControllers)
        {
            if (tracked.ContainsKey(buildingId))
                continue;
            ReturnIndicator(indicator);
            mKeysToRemove.Add(buildingId);
        }
        foreach (int buildingId in mKeysToRemove)
            mBuildingToAttackIndicatorControllers.Remove(buildingId);
        mKeysToRemove.Clear();
    }

    /// <summary>Outside the part of the screen where a building's indicator may reappear; its edge counts as inside.</summary>
    public bool IsBuildingOutsideReappearZone(Entity building)
    {
        // Without the battle view there is no camera to project the building with: asking for one would throw. The
        // building then counts as inside, so no indicator points at a place that cannot be worked out.
        if (EngineApp.Instance.BattleViewController is not { } view)
            return false;
        ClientCameraProfilesConfigStruct profile = view.BattleViewInfo.CameraProfilesStruct;
        Rect pixels = view.HudCamera.PixelRect;
        Vector3 screen = view.WorldCamera.Camera.WorldToScreen(building.Transform.Position);
        return screen.X < profile.AttackIndicatorReappearPercentageL * pixels.Width
            || screen.X > (1 - profile.AttackIndicatorReappearPercentageR) * pixels.Width
            || screen.Y < profile.AttackIndicatorReappearPercentageB * pixels.Height
            || screen.Y > (1 - profile.AttackIndicatorReappearPercentageT) * pixels.Height;
    }

    public void PrepoolAttackIndicators()
    {
        for (int i = 0; i < PREPOOLED_INDICATORS; i++)
            IndicatorPool.AddOne();
    }

    private void ReturnIndicator(AttackIndicatorController indicator)
    {
        indicator.SceneObject.IsActive = false;
        IndicatorPool.PutOneBack(indicator.SceneObject);
    }

    private void ReturnAllAttackIndicators()
    {
        foreach (AttackIndicatorController indicator in mBuildingToAttackIndicatorControllers.Values)
            ReturnIndicator(indicator);
        mBuildingToAttackIndicatorControllers.Clear();
    }
}
