/*
 * Turns each team's territory cells into one mesh per team. Init has to come first: it fills the
 * static offset tables, makes a BoundaryTileMeshInfo for each entry of the manager's TerritoryInfo
 * and sizes the working lists. After that, BuildMeshes picks the mesh by team id, gathers quads
 * for the cells that are not interior and hands them to MeshUtil. The working lists are shared by
 * all teams, so builds must run one after another, and the tables are static, so a later Init on
 * another instance refills them for both.
 */
namespace Tessark.Presentation;

/// <summary>
/// The low-quality territory edge, for small devices: whole cells, each edge a quad from tables worked out once per
/// battle, and everything rebuilt on every change. It reads the team's coordinates and the manager's answers.
/// </summary>
public sealed partial class TerritoryLineViewOld : TerritoryLineView
{
    public const float DEFAULT_LINE_THICKNESS = 1.0f;
    public const float BOUNDARY_BACKGROUND_Z_DEPTH = 122.0f;

    /// <summary>
    /// A starting size for the lists, not a limit, since a List grows when it is exceeded.
    /// </summary>
    private const int VERTICES_CAPACITY = 10000;

    /// <summary>The same colours as the high-quality edge.</summary>
    public static readonly Color gRedTerritory = new Color32(224, 71, 26, 96);
    public static readonly Color gBlueTerritory = new Color32(26, 179, 209, 96);
    /// <summary>
    /// Alpha is zero, so a flash runs between the team's colour and full transparency.
    /// </summary>
    public static readonly Color gFlashTerritory = new Color32(0, 0, 0, 0);
    public static Vector3 gZ_AXIS;

    /// <summary>Diagonal directions 0 to 3, and adjacent directions 0 to 3.</summary>
    public static readonly FixVec2[] gDiagonalDeltaDirections = new FixVec2[4];
    /// <summary>
    /// Readonly fixes only the array itself; its elements are zero vectors until Init fills them.
    /// </summary>
    public static readonly FixVec2[] gAdjacentDeltaDirections = new FixVec2[4];

    /// <summary>World offsets from a cell's centre: four a piece, for the view and line width in force at set-up.</summary>
    public static readonly Vector3[] gBoundaryLinesVerticesWorldSpacePosOffsets = new Vector3[16];
    public static readonly Vector3[] gMiddleLinesVerticesWorldSpacePosOffsets = new Vector3[16];
    /// <summary>
    /// At four offsets a piece, 64 entries make 16 quads, against 4 quads in each of the 16-entry
    /// tables.
    /// </summary>
    public static readonly Vector3[] gHalfLineVerticeWorldSpacePosOffsets = new Vector3[64];
    public static readonly Vector3[] gCornersVerticesWorldSpacePosOffsets = new Vector3[16];

    private WorldController mWorld = null!;
    public List<BoundaryTileMeshInfo> BoundaryTileMeshes { get; } = [];
    private List<Vector3> mVertices = [];
    private List<Vector2> mUVs = [];
    private List<int> mIndices = [];
    private List<Color32> mColors = [];
    private int mVerticesCapacityVertices = VERTICES_CAPACITY;
    private List<Vector4> mTangents = [];
    public TerritoryManager TerritoryManager { get; private set; } = null!;
    private float mLineThickness = DEFAULT_LINE_THICKNESS;
    private int mBlueColorTeamId;

    private static LoggerInstance Log => EngineLogger.Instance;

    public override void Init(
        WorldController world,
        TerritoryManager territoryManagerIn,
        int blueColorTeamId,
        bool reflectPerspective,
        SceneObject parent
    )
    {
        (TerritoryManager, mWorld) = (territoryManagerIn, world);
        gZ_AXIS = new Vector3(0, 0, 1);
        // Resets the width before the offset tables are built, so a thickness set before Init does
        // not carry over.
        mLineThickness = DEFAULT_LINE_THICKNESS;
        BuildDeltaToCheckList();
        BuildLineQuadsVerticesOffsets(reflectPerspective);
        // Must precede the loop below, or the meshes just made would be destroyed with the old
        // ones.
        EmptyBoundaryTileMeshes();
        // The list takes the order of TerritoryInfo, and SetColorFlash relies on that order for
        // its index.
        foreach (PlayerTerritoryInfo info in TerritoryManager.TerritoryInfo)
        {
            var mesh = new BoundaryTileMeshInfo(info.TeamId);
            EngineUtil.Parent(mesh.MeshSceneObject, parent);
            BoundaryTileMeshes.Add(mesh);
        }
        // Only the depth changes; the parent keeps its local X and Y.
        parent.Transform.LocalPosition = parent.Transform.LocalPosition.XY.WithZ(BOUNDARY_BACKGROUND_Z_DEPTH);
        mVerticesCapacityVertices = VERTICES_CAPACITY;
        mBlueColorTeamId = blueColorTeamId;
        mVertices = new(mVerticesCapacityVertices);
        mUVs = new(mVerticesCapacityVertices);
        mColors = new(mVerticesCapacityVertices);
        mTangents = new(mVerticesCapacityVertices);
        // Multiplying first keeps the integer division exact: with six indices to four vertices,
        // 10000 * 6 / 4 gives 15000, while 6 / 4 taken first would truncate to 1 and give 10000.
        mIndices = new(mVerticesCapacityVertices * MeshUtil.NUM_INDICES_QUAD / MeshUtil.NUM_VERTICES_QUAD);
    }

    public override void EmptyBoundaryTileMeshes() =>
        EmptyBoundaryTileMeshes(
            BoundaryTileMeshes,
            nameof(TerritoryLineViewOld),
            static info => info.MeshSceneObject.DestroyNow()
        );

    public override void SetToFOWRender() =>
        SetToFOWRender(
            BoundaryTileMeshes,
            static info => info.InitForRenderUnderFOW(),
            static info => info.InitForRenderWithoutFOW()
        );

    public override void SetAlphaFactor(float alpha) => BoundaryTileMeshes.ForEach(info => info.SetAlphaFactor(alpha));

    public override void SetBoundaryLineThickness(float lineThickness) => mLineThickness = lineThickness;

    public override void BuildMeshes(PlayerTerritoryInfo territoryInfo, bool flipPerspective)
    {
        // A team id without a matching mesh builds nothing and raises no error.
        foreach (BoundaryTileMeshInfo info in BoundaryTileMeshes)
        {
            if (info.TeamId == territoryInfo.TeamId)
                BuildMesh_GridPerfect_GridIteration(info, territoryInfo.UnorderedTerritoryCoords, flipPerspective);
        }
    }

    /// <summary>
    /// The index is a position in BoundaryTileMeshes, not a team id, and one out of range throws.
    /// </summary>
    public override void SetColorFlash(float flashModifier, int index)
    {
        BoundaryTileMeshInfo info = BoundaryTileMeshes[index];
        Flash(info.Mesh, TeamColor(info.TeamId), gFlashTerritory, flashModifier, mColors);
    }

    /// <summary>
    /// Every team other than the blue one is red, however many there are.
    /// </summary>
    private Color TeamColor(int teamId) => teamId == mBlueColorTeamId ? gBlueTerritory : gRedTerritory;

    private void BuildMesh_GridPerfect_GridIteration(
        BoundaryTileMeshInfo meshInfo,
        List<GridCoord> nodes,
        bool flipOrder
    )
    {
        // Clear keeps the capacity, so a rebuild reuses the memory; without it the vertices of the
        // previously built team would join this mesh.
        mVertices.Clear();
        mTangents.Clear();
        foreach (GridCoord coord in nodes)
        {
            // Interior cells have no edge to draw. The answer comes from the manager's cache, so
            // the outline is only as current as that cache.
            if (!TerritoryManager.IsInteriorTerritoryCoordFromCache(meshInfo.TeamId, coord.X, coord.Y))
                GetBoundaryLinesOnCell(meshInfo.TeamId, coord);
        }
        // Runs even when no cell gave a quad, so a team that lost its last cell is still rebuilt,
        // from an empty vertex list.
        MeshUtil.BuildMeshFromQuadVertices_NoGarbageCollection(
            meshInfo.Mesh,
            mVertices,
            mUVs,
            mIndices,
            mColors,
            mTangents,
            TeamColor(meshInfo.TeamId),
            flipOrder
        );
    }

    /// <summary>Whose a cell is, as the rules for shared cells see it.</summary>
    public enum CellOwnerState
    {
        /// <summary>
        /// Zero is the default of the enum, so an entry never filled in reads as INVALID, not as
        /// EMPTY.
        /// </summary>
        INVALID = 0,
        EMPTY = 1,
        MINE = 2,
        HIS = 3,
        SHARED = 4,
    }

    /// <summary>A team's mesh and the object that shows it.</summary>
    public sealed class BoundaryTileMeshInfo
    {
        public BoundaryTileMeshInfo(int teamIdIn)
        {
            TeamId = teamIdIn;
            mRenderer = NewMeshObject($"BoundaryTileMesh{teamIdIn}", out Mesh mesh, isBand: true);
            Mesh = mesh;
            // Needs mRenderer, so it follows its assignment; a new mesh starts with the material
            // for no fog until SetToFOWRender chooses.
            InitForRenderWithoutFOW();
        }

        /// <summary>The object's single renderer, which every material and factor below goes to.</summary>
        private readonly MeshRenderer mRenderer;

        public int TeamId { get; }
        public Mesh Mesh { get; }
        public SceneObject MeshSceneObject => mRenderer.SceneObject;

        public void InitForRenderWithoutFOW() => mRenderer.Material = LoadMaterial(TerritoryLineViewNew.MATERIAL_PATH);

        public void InitForRenderUnderFOW() => RenderUnderFog(mRenderer, TerritoryLineViewNew.UNDER_FOG_MATERIAL_PATH);

        public void SetAlphaFactor(float alpha) => SetAlpha(mRenderer, alpha);

        public void SetBrightnessFactor(float brightness) => SetBrightness(mRenderer, brightness);
    }

    /// <summary>The four corners of one quad, in world offsets.</summary>
    public readonly record struct QuadVertices(Vector3 V0, Vector3 V1, Vector3 V2, Vector3 V3)
    {
        public void Print()
        {
            // Written at error level through the outer class's private logger, one entry per
            // corner.
            Log.LogError("V0 " + V0);
            Log.LogError("V1 " + V1);
            Log.LogError("V2 " + V2);
            Log.LogError("V3 " + V3);
        }
    }
}
