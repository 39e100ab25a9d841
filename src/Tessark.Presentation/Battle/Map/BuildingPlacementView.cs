/*
 * Keeps one flat quad per building, looked up by the building's scene object. Init must run first,
 * since the other operations rely on the container and world it sets. Adding a building snaps its
 * type's footprint to whole grid cells, builds a quad mesh over them and records the new mark
 * under the container. A move refills that mark's mesh in place, while removal destroys the mark
 * and forgets the building.
 */
namespace Tessark.Presentation;

/// <summary>
/// Marks, for each building it is told of, the block of placement cells that the building covers, in its team's
/// colour. The marks share one container, which shows or hides them all.
/// </summary>
public sealed class BuildingPlacementView
{
    public const string INDICATOR_MATERIAL_PATH = "MapEditorShared/AffectedGridsIndicator";

    private const float CONTAINER_Z = -100;

    /// <summary>
    /// Vertex colour of every quad, whatever the team; the team's colour goes on the material
    /// instead, so refilling a mesh leaves it untouched.
    /// </summary>
    private static readonly Color gQuadColor = new(0, 1, 0, 1);

    private SceneObject mBuildingPlacementMeshContainer = null!;
    private Dictionary<SceneObject, SceneObject> mBuildingPlacementMeshes = [];

    public WorldController World { get; private set; } = null!;

#pragma warning disable IDE0060 // the signature its callers are written against
    public void Init(WorldController worldIn, int playerIdIn, SceneObject parent)
#pragma warning restore IDE0060
    {
        World = worldIn;
        mBuildingPlacementMeshes = [];
        mBuildingPlacementMeshContainer = new SceneObject("BuildingPlacementViewContainer");
        EngineUtil.Parent(mBuildingPlacementMeshContainer, parent);
        Transform container = mBuildingPlacementMeshContainer.Transform;
        // Only z is replaced, and after parenting, so the depth is relative to the parent and x
        // and y stay as they were.
        container.LocalPosition = container.LocalPosition.XY.WithZ(CONTAINER_Z);
    }

    public bool IsActive() => mBuildingPlacementMeshContainer.IsActive;

    public void Activate() => mBuildingPlacementMeshContainer.SetActive(true);

    /// <summary>
    /// Switches off the container alone: marks can still be added, moved or removed while hidden,
    /// and Activate then shows the current set.
    /// </summary>
    public void Deactivate() => mBuildingPlacementMeshContainer.SetActive(false);

    /// <summary>A building is marked once; test <see cref="HasPlacementViewForEntitySceneObject"/> first.</summary>
    public void AddPlacementView(SceneObject entitySceneObject, int entityType, FixVec2 simPos, int teamId)
    {
        SceneObject indicator = CreateBuildingPlacementGridForEntity(entityType, simPos, teamId);
        indicator.SetParent(mBuildingPlacementMeshContainer);
        // Add throws for a building already recorded, and by then a second indicator hangs in the
        // container; hence the test beforehand.
        mBuildingPlacementMeshes.Add(entitySceneObject, indicator);
    }

    public bool HasPlacementViewForEntitySceneObject(SceneObject entitySceneObject) =>
        mBuildingPlacementMeshes.ContainsKey(entitySceneObject);

    public void UpdatePlacementViewPosition(SceneObject entitySceneObject, int type, FixVec2 simPos)
    {
        // An unmarked building is passed over here, whereas RemovePlacementView throws for one.
        if (!mBuildingPlacementMeshes.TryGetValue(entitySceneObject, out SceneObject? indicator))
            return;
        MeshRenderer renderer = indicator.Require<MeshRenderer>();
        Mesh mesh = renderer.Mesh!;
        CreateVerticesForMesh(ref mesh, type, simPos);
        renderer.Mesh = mesh;
    }

    public void RemovePlacementView(SceneObject entitySceneObject)
    {
        // The entry is the view's only hold on the mark, so the mark is destroyed before the entry
        // goes.
        mBuildingPlacementMeshes[entitySceneObject].Destroy();
        mBuildingPlacementMeshes.Remove(entitySceneObject);
    }

    /// <summary>The same footprint as the building placement check's.</summary>
    public FixVec2 GetGridPlacementAABBMinSimPos(ClientEntityConfig entityConfig, FixVec2 simPos) =>
        WorldPlacementUtil.GetAABBMin(entityConfig, simPos);

    public FixVec2 GetGridPlacementAABBMaxSimPos(ClientEntityConfig entityConfig, FixVec2 simPos) =>
        WorldPlacementUtil.GetAABBMax(entityConfig, simPos);

    public SceneObject CreateBuildingPlacementGridForEntity(int entityType, FixVec2 simPos, int teamId)
    {
        var mesh = new Mesh { Name = $"{entityType}_mesh" };
        var indicator = new SceneObject($"{entityType}_mesh");
        var renderer = indicator.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = BuiltInAssets.Load<Material>(INDICATOR_MATERIAL_PATH);
        // The engine tints by the material's own colour; the named property is what the indicator's shader reads.
        renderer.OwnMaterial.Set("_Color", TeamColor(teamId)).Color = TeamColor(teamId);
        CreateVerticesForMesh(ref mesh, entityType, simPos);
        renderer.Mesh = mesh;
        return indicator;
    }

    /// <summary>A quad over exactly the cells that the building footprint check tests.</summary>
    public void CreateVerticesForMesh(ref Mesh mesh, int entityType, FixVec2 simPos)
    {
        ClientEntityConfig config = Configs.gEntities[entityType];
        // Both cells are inclusive. If the footprint's corners fall in cells (3, 4) and (5, 5),
        // the quad runs from the min corner of the first to the max corner of the second, covering
        // 3 by 2 cells.
        GridCoord first = World.Index.SimPositionToGridCoord(GetGridPlacementAABBMinSimPos(config, simPos));
        GridCoord last = World.Index.SimPositionToGridCoord(GetGridPlacementAABBMaxSimPos(config, simPos));
        var vertices = new List<Vector3>(MeshUtil.NUM_VERTICES_QUAD);
        VerticeUtil.GetVerticesForQuad(
            World,
            World.Index.GetGridCellMinCornerSimPosition(first),
            World.Index.GetGridCellMaxCornerSimPosition(last),
            vertices
        );
        // The mesh is cleared before it is filled, so one already on show can be passed in again.
        MeshUtil.BuildMeshFromQuadVertices(mesh, vertices, gQuadColor, false);
    }

    /// <summary>
    /// Every id other than 0 and 1, negative ones included, gets the brown.
    /// </summary>
    private static Color TeamColor(int teamId) =>
        teamId switch
        {
            1 => new Color(1, 0, 0, 1),
            0 => new Color(0, 0, 1, 1),
            _ => new Color(0.4f, 0.2f, 0, 1),
        };
}
