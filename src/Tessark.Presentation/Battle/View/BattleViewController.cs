namespace Tessark.Presentation;

/// <summary>
/// The battle scene as the entity views need it: its cameras, overlay canvas, timers, deploy previews and input, the
/// cast check, and the notices of views that come and go.
/// </summary>
public sealed partial class BattleViewController : Component
{
    public BattleViewWorldCameraController WorldCamera;
    public Camera HudCamera;
    public Canvas OverlayCanvas;
    public SceneObject TimerContainer;

    private BattleState mBattleStateInternal;
    private readonly List<Entity> mEntitiesToPulse = [];

    public enum BattleState
    {
        NONE,
        INITIAL,
        DURING,
        OUTRO,
    }

    public BattleViewInfo BattleViewInfo { get; private set; } = new();
    public DeployPreviewManager DeployPreviews { get; private set; }
    public InputHelper? InputHelper { get; private set; }
    public bool shouldRestoreZoom { get; set; }

    public void Init(App app, BattleViewInfo info)
    {
        BattleViewInfo = info;
        DeployPreviews = new DeployPreviewManager(app, app.BattleManager);
        InputHelper = Get<InputHelper>();
    }

    public BattleState GetBattleState() => mBattleStateInternal;

    public void SetBattleState(BattleState state) => mBattleStateInternal = state;

    public void OnCreateEntity(int id, Entity entity) { }

    public void OnEntityDebugUpdated(int id, Entity entity) { }

    public void OnRemoveEntity(int id) { }

    public void StartPulseUnoccupiedPlatformsAndUpgradeablesInMyTerritory()
    {
        StopPulsingEntities();
        if (EngineApp.Instance.EntityManager is not { } entities)
            return;
        entities.GetPlatformsAndUpgradeablesInMyTerritory(mEntitiesToPulse);
        foreach (Entity entity in mEntitiesToPulse)
            entity.StartPulsing();
    }

    public void StopPulsingEntities()
    {
        foreach (Entity entity in mEntitiesToPulse)
            entity.StopPulsing();
        mEntitiesToPulse.Clear();
    }

    /// <summary>Whether the selected card may be cast there; this view refuses nothing.</summary>
    public void CanDeployCard(
        int deckIndex,
        FixVec2 simPos,
        ref CanCastResult result,
        out FixVec2 validCastSimPosition,
        out int builtEntity,
        out int upgradedEntity
    )
    {
        (builtEntity, upgradedEntity, validCastSimPosition) = (0, 0, simPos);
        result = default;
        result.SetFlag(CanCastOutcomeFlag.CAN_CAST);
    }
}
