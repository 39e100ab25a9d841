/*
 * Keeps the pieces of each team's border between builds, so that a build only works out the
 * squares whose corners changed. Init has to run first: it sizes the grids, fills the slot pools
 * and creates a mesh record per team. After GetCellOwners has read the owners, BuildMeshes points
 * the working fields at one team's arrays, splits cells into half cells, updates the squares and
 * hands the collected vertices to the team's two meshes. Half cells, flat lists and free-slot
 * stacks are common to both teams, so one build must end before the next begins.
 */
namespace Tessark.Presentation;

/// <summary>
/// The high-quality territory edge: marching squares over half cells make a band just inside each territory with
/// rounded corners, and a second mesh has a quad for each outer cell. Only the squares that changed are rebuilt.
/// </summary>
public sealed partial class TerritoryLineViewNew : TerritoryLineView
{
    public const float DEFAULT_LINE_THICKNESS = 1.0f;
    public const float BOUNDARY_BACKGROUND_Z_DEPTH = 122.0f;
    /// <summary>
    /// The capacities fit together: 1250 line pieces of 4 vertices make 5000 vertices, and those
    /// are 1250 quads of 6 indices, the 7500 of INDEX_CAPACITY. They are starting sizes of lists
    /// that can grow, not limits.
    /// </summary>
    public const int VERTICES_CAPACITY = 5000;
    public const int GRADIENT_VERTICES_CAPACITY = 1500;
    public const int LINE_CAPACITY = 1250;
    public const int CORNER_CAPACITY = 400;
    public const int DOUBLE_CORNER_CAPACITY = 50;
    public const int GRADIENT_COORDS_CAPACITY = 1000;
    public const int NUM_LINE_VERTS = 4;
    /// <summary>
    /// Interior and exterior corners take their slots from the same pool, so its lists are made for
    /// the larger count, 24 rather than 20.
    /// </summary>
    public const int NUM_INTERIOR_CORNER_VERTS = 24;
    public const int NUM_EXTERIOR_CORNER_VERTS = 20;
    public const int NUM_DOUBLE_CORNER_VERTS = 48;

    /// <summary>Segments of a curve, which has one point more.</summary>
    public const int NUM_CURVE_POINTS = 5;
    /// <summary>
    /// The per-team arrays have two entries and are indexed by team id, and the red team's id is
    /// worked out as 1 minus the blue one, so ids have to be 0 and 1.
    /// </summary>
    public const int NUM_TEAMS = 2;

    public const string MATERIAL_PATH = "UI/_FTUE/anim_ftue/BoundaryTileMeshMaterial";
    public const string UNDER_FOG_MATERIAL_PATH = "OldResources/BoundaryTIleMeshMaterialUnderFOW";
    public const string EDGES_MATERIAL_PATH = "OldResources/BoundaryTileMeshMaterialForEdges";

    private const int INDEX_CAPACITY = 7500;

    /// <summary>The home team's colour and the other's, translucent, and what a flash turns them into.</summary>
    public static readonly Color gRedTerritory = new Color32(224, 71, 26, 96);
    public static readonly Color gBlueTerritory = new Color32(26, 179, 209, 96);
    public static readonly Color gFlashTerritory = new Color32(0, 0, 0, 0);
    /// <summary>
    /// Shared by all instances and zero until the first Init gives it its value.
    /// </summary>
    public static Vector3 gZ_AXIS;

    /// <summary>The width of the band, in map units.</summary>
    public readonly Fix THICKNESS = 1.3f;

    private WorldController mWorld = null!;
    public List<BoundaryTileMeshInfo> BoundaryTileMeshes { get; } = [];
    private List<Vector2> mUVs = [];
    private List<Vector2> mGradientUVs = [];
    private List<int> mIndices = [];
    private List<int> mGradientIndices = [];
    private List<Color32> mColors = [];
    private List<Vector3> mVertices = [];
    private List<Vector3> mGradientVertices = [];
    private List<Vector4> mTangents = [];
    private List<Vector4> mGradientTangents = [];
    /// <summary>
    /// One array per team, holding the corner byte each square had at that team's last build.
    /// GetMarchingSquares skips a square whose new byte equals it.
    /// </summary>
    private byte[][,] mMarchingSquares = [];
    /// <summary>
    /// What each square of each team holds now. ReleaseTile needs it to find the slot to give back
    /// before the square gets another piece.
    /// </summary>
    private TileIndex[][,] mTileIndices = [];
    /// <summary>
    /// Indexed by team, then by slot. Both teams' lists must stay equally long, because a slot
    /// number from the common stack has to exist in either; TakeSlot therefore adds to both.
    /// </summary>
    private List<List<VertInfo>>[] mLineVertices = [];
    private List<List<VertInfo>>[] mCornerVertices = [];
    private List<List<VertInfo>>[] mDoubleCornerVertices = [];
    /// <summary>
    /// Free slot numbers, common to both teams. A slot in use by one team is not offered to the
    /// other, although the other team's list at that number stays empty.
    /// </summary>
    private Stack<int> mLineIndices = new();
    private Stack<int> mCornerIndices = new();
    private Stack<int> mDoubleCornerIndices = new();
    /// <summary>
    /// This field and the four after it refer to the arrays of the team being built, not to copies,
    /// so a change made through them lasts until that team's next build.
    /// </summary>
    private byte[,] mMarchingSquaresMine = new byte[0, 0];
    private TileIndex[,] mTileIndicesMine = new TileIndex[0, 0];
    private List<List<VertInfo>> mLineVerticesMine = [];
    private List<List<VertInfo>> mCornerVerticesMine = [];
    private List<List<VertInfo>> mDoubleCornerVerticesMine = [];
    private Dictionary<GridCoord, Vector3> mGradientCoords = new(GridCoordComparer.Instance);
    public TerritoryManager TerritoryManager { get; private set; } = null!;
    private float mLineThickness = DEFAULT_LINE_THICKNESS;
    /// <summary>
    /// MINE stands for this team in the cell states, even while the other team's mesh is being
    /// built.
    /// </summary>
    private int mBlueColorTeamId;
    private int mRedColorTeamId;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// The team of the current or latest build, −1 before the first. It has to be set before the
    /// half cells are made, as MeshTeamState depends on it.
    /// </summary>
    private int meshTeamId = -1;
#pragma warning restore IDE1006

    /// <summary>Indexed [x, y], as are the half cells at twice the resolution.</summary>
    public CellOwnerState[,] GridCells { get; private set; } = new CellOwnerState[0, 0];
    public CellOwnerState[,] HalfGridCells { get; private set; } = new CellOwnerState[0, 0];

    /// <summary>How each shared cell was split between the two teams: 0 not at all, 1 to 4 by the side that is the blue team's.</summary>
    public byte[,] SharedDir { get; private set; } = new byte[0, 0];
    private int mWidth;
    private int mHeight;
    private List<FixVec2> mInnerCurvePoints = new(NUM_CURVE_POINTS);
    private List<FixVec2> mOuterCurvePoints = new(NUM_CURVE_POINTS);

    /// <summary>The neighbours in the order of the shade bits.</summary>
    private readonly GridCoord[] mDirectionIndexList =
    [
        new(-1, -1),
        new(0, -1),
        new(1, -1),
        new(-1, 0),
        new(1, 0),
        new(-1, 1),
        new(0, 1),
        new(1, 1),
    ];

    /// <summary>Set, but not drawn with: the band keeps its own width.</summary>
    internal float LineThickness => mLineThickness;

    private static LoggerInstance Log => EngineLogger.Instance;

    /// <summary>
    /// The state that counts as owned in this build: 2 for the blue team, 3 for the other. After
    /// the half cells are filtered, a corner has this value or EMPTY.
    /// </summary>
    private int MeshTeamState => (int)(meshTeamId == mBlueColorTeamId ? CellOwnerState.MINE : CellOwnerState.HIS);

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
        mLineThickness = DEFAULT_LINE_THICKNESS;
        // Has to come before the new records are added, so that the cleanup meets only the records
        // left by an earlier Init.
        EmptyBoundaryTileMeshes();
        foreach (PlayerTerritoryInfo info in TerritoryManager.TerritoryInfo)
            BoundaryTileMeshes.Add(new BoundaryTileMeshInfo(info.TeamId));
        foreach (BoundaryTileMeshInfo info in BoundaryTileMeshes)
        {
            EngineUtil.Parent(info.MeshSceneObject, parent);
            EngineUtil.Parent(info.MeshSceneObject2, parent);
        }
        (mBlueColorTeamId, mRedColorTeamId, meshTeamId) = (blueColorTeamId, 1 - blueColorTeamId, -1);
        // Only the depth changes; the parent keeps its place in x and y.
        parent.Transform.LocalPosition = parent.Transform.LocalPosition.XY.WithZ(BOUNDARY_BACKGROUND_Z_DEPTH);
        (mWidth, mHeight) = (TerritoryManager.Width, TerritoryManager.Height);

        (mVertices, mTangents, mUVs, mColors) = (
            new(VERTICES_CAPACITY),
            new(VERTICES_CAPACITY),
            new(VERTICES_CAPACITY),
            new(VERTICES_CAPACITY)
        );
        mIndices = new(INDEX_CAPACITY);
        (mGradientVertices, mGradientTangents, mGradientUVs) = (
            new(GRADIENT_VERTICES_CAPACITY),
            new(GRADIENT_VERTICES_CAPACITY),
            new(GRADIENT_VERTICES_CAPACITY)
        );
        mGradientIndices = new(INDEX_CAPACITY);

        // A manager that was never sized has no cells, and 2 × 0 − 1 squares would be a negative array length.
        var (squaresX, squaresY) = (Math.Max(2 * mWidth - 1, 0), Math.Max(2 * mHeight - 1, 0));
        // The arrays start at 0, a byte that no built square has: four empty corners already give
        // 0b01010101, which is 85. So the first build after Init visits each square, even on an
        // empty map.
        mMarchingSquares = [new byte[squaresX, squaresY], new byte[squaresX, squaresY]];
        mTileIndices = [new TileIndex[squaresX, squaresY], new TileIndex[squaresX, squaresY]];
        // Each pool gets a set of lists per team but one stack of numbers, filled below with as
        // many entries as the lists have. Changing a capacity in one place only would break that
        // match.
        mLineVertices = [Slots(LINE_CAPACITY, NUM_LINE_VERTS), Slots(LINE_CAPACITY, NUM_LINE_VERTS)];
        mCornerVertices =
        [
            Slots(CORNER_CAPACITY, NUM_INTERIOR_CORNER_VERTS),
            Slots(CORNER_CAPACITY, NUM_INTERIOR_CORNER_VERTS),
        ];
        mDoubleCornerVertices =
        [
            Slots(DOUBLE_CORNER_CAPACITY, NUM_DOUBLE_CORNER_VERTS),
            Slots(DOUBLE_CORNER_CAPACITY, NUM_DOUBLE_CORNER_VERTS),
        ];
        (mLineIndices, mCornerIndices, mDoubleCornerIndices) = (
            FreeSlots(LINE_CAPACITY),
            FreeSlots(CORNER_CAPACITY),
            FreeSlots(DOUBLE_CORNER_CAPACITY)
        );

        mGradientCoords = new(GRADIENT_COORDS_CAPACITY, GridCoordComparer.Instance);
        (mInnerCurvePoints, mOuterCurvePoints) = (new(NUM_CURVE_POINTS), new(NUM_CURVE_POINTS));
        GridCells = new CellOwnerState[mWidth, mHeight];
        // Each cell becomes 2 by 2 half cells, and a square needs a half cell on either side. A
        // map 3 cells wide has 6 half cells and 5 squares across.
        HalfGridCells = new CellOwnerState[2 * mWidth, 2 * mHeight];
        SharedDir = new byte[mWidth, mHeight];
    }

    /// <summary>
    /// Each record owns two scene objects, one per mesh, and both have to be destroyed with it.
    /// </summary>
    public override void EmptyBoundaryTileMeshes() =>
        EmptyBoundaryTileMeshes(
            BoundaryTileMeshes,
            nameof(TerritoryLineViewNew),
            static info =>
            {
                info.MeshSceneObject.DestroyNow();
                info.MeshSceneObject2.DestroyNow();
            }
        );

    public override void SetToFOWRender() =>
        SetToFOWRender(
            BoundaryTileMeshes,
            static info => info.InitForRenderUnderFOW(),
            static info => info.InitForRenderWithoutFOW()
        );

    public override void SetAlphaFactor(float alpha) => BoundaryTileMeshes.ForEach(info => info.SetAlphaFactor(alpha));

    public override void SetBoundaryLineThickness(float lineThickness) => mLineThickness = lineThickness;

    /// <summary>Rebuilds every record of the team from the cell states; the record's coordinates are not read.</summary>
    public override void BuildMeshes(PlayerTerritoryInfo territoryInfo, bool flipPerspective)
    {
        foreach (BoundaryTileMeshInfo info in BoundaryTileMeshes)
        {
            if (info.TeamId == territoryInfo.TeamId)
                BuildMesh_GridPerfect_GridIteration(info, null, flipPerspective);
        }
    }

    /// <summary>
    /// The index is a position in BoundaryTileMeshes, not a team id; the colour is looked up by the
    /// id of the record found there. Only the band flashes, while the quads of Mesh2 keep their
    /// colour.
    /// </summary>
    public override void SetColorFlash(float flashModifier, int index)
    {
        BoundaryTileMeshInfo info = BoundaryTileMeshes[index];
        Flash(info.Mesh, TeamColor(info.TeamId), gFlashTerritory, flashModifier, mColors);
    }

    public BoundaryTileMeshInfo? GetBoundaryTileMeshInfo(int teamId) =>
        BoundaryTileMeshes.Find(info => info.TeamId == teamId);

    public static CellOwnerState GetCellOwnerState(bool isMine, bool isHis) =>
        (isMine, isHis) switch
        {
            (true, true) => CellOwnerState.SHARED,
            (true, false) => CellOwnerState.MINE,
            (false, true) => CellOwnerState.HIS,
            _ => CellOwnerState.EMPTY,
        };

    /// <summary>
    /// True only for one MINE and one HIS, in either order. A shared or empty cell is opposite to
    /// nothing, so MINE beside SHARED gives false.
    /// </summary>
    public static bool AreOpposite(CellOwnerState cell1, CellOwnerState cell2) =>
        (cell1, cell2) is (CellOwnerState.MINE, CellOwnerState.HIS) or (CellOwnerState.HIS, CellOwnerState.MINE);

    public static bool AreAllSameOrEmpty(
        CellOwnerState cell1,
        CellOwnerState cell2,
        CellOwnerState cell3,
        CellOwnerState cell4,
        out CellOwnerState tileOwner
    )
    {
        // Only MINE and HIS decide the result. MINE, EMPTY, MINE, EMPTY gives true with MINE; MINE
        // beside HIS gives false with EMPTY. SHARED and INVALID are passed over just as EMPTY is.
        ReadOnlySpan<CellOwnerState> cells = [cell1, cell2, cell3, cell4];
        // Four empty cells end here too, and so come out as true with HIS.
        if (!cells.Contains(CellOwnerState.MINE))
        {
            tileOwner = CellOwnerState.HIS;
            return true;
        }
        bool same = !cells.Contains(CellOwnerState.HIS);
        tileOwner = same ? CellOwnerState.MINE : CellOwnerState.EMPTY;
        return same;
    }

    /// <summary>By the cell states of this frame: the blue team owns MINE, the other HIS, and both SHARED.</summary>
    public bool IsOwner(int teamId, int x, int y) =>
        GridCells[x, y] == CellOwnerState.SHARED
        || GridCells[x, y] == (teamId == mBlueColorTeamId ? CellOwnerState.MINE : CellOwnerState.HIS);

    /// <summary>
    /// Any id other than the blue team's gets the red colour.
    /// </summary>
    private Color TeamColor(int teamId) => teamId == mBlueColorTeamId ? gBlueTerritory : gRedTerritory;

    /// <summary>
    /// The selector runs once per slot, so each slot has a list of its own. A single repeated list
    /// would make all pieces share their vertices.
    /// </summary>
    private static List<List<VertInfo>> Slots(int count, int capacity) =>
        [.. Enumerable.Range(0, count).Select(_ => new List<VertInfo>(capacity))];

    /// <summary>Pushed in rising order, so the highest slot is taken first.</summary>
    private static Stack<int> FreeSlots(int count) => new(Enumerable.Range(0, count));

#pragma warning disable IDE0060 // the signature its callers are written against
    private void BuildMesh_GridPerfect_GridIteration(
        BoundaryTileMeshInfo meshInfo,
        List<GridCoord>? nodes,
#pragma warning restore IDE0060
        bool flipOrder
    )
    {
        // Comes first because it picks the arrays below and, through MeshTeamState, the state that
        // the next steps treat as owned.
        meshTeamId = meshInfo.TeamId;
        mMarchingSquaresMine = mMarchingSquares[meshTeamId];
        mTileIndicesMine = mTileIndices[meshTeamId];
        mLineVerticesMine = mLineVertices[meshTeamId];
        mCornerVerticesMine = mCornerVertices[meshTeamId];
        mDoubleCornerVerticesMine = mDoubleCornerVertices[meshTeamId];

        // Only the flat lists are emptied. The lists in the slots must survive, since a square
        // that GetMarchingSquares skips has its vertices nowhere else.
        ClearLists();
        // Half cells are overwritten for each team, so they are only good for this build. This
        // step can also turn a shared cell in GridCells into MINE or HIS when its neighbours name
        // just one team. The second team's build and IsOwner then see that state until
        // GetCellOwners runs again.
        GetHalfSizedGridCells();
        // Reads the half cells, so it must follow the split. It packs each corner into two bits,
        // which works only because no half cell is SHARED any more.
        GetMarchingSquares();
        GetGradients();
        CopyVertices();

        Color32 color = TeamColor(meshInfo.TeamId);
        // Both calls are given the same mColors list, and SetColorFlash uses it as well, so its
        // content belongs to whichever mesh was handled last.
        MeshUtil.BuildMeshFromQuadVertices_NoGarbageCollection(
            meshInfo.Mesh2,
            mGradientVertices,
            mGradientUVs,
            mGradientIndices,
            mColors,
            mGradientTangents,
            color,
            flipOrder
        );
        MeshUtil.BuildMeshFromQuadVertices_NoGarbageCollection(
            meshInfo.Mesh,
            mVertices,
            mUVs,
            mIndices,
            mColors,
            mTangents,
            color,
            flipOrder
        );
    }

    private void ClearLists()
    {
        mVertices.Clear();
        mGradientVertices.Clear();
        mTangents.Clear();
        mGradientTangents.Clear();
    }

    /// <summary>Who owns a cell, as the builder sees it: the home team is always MINE.</summary>
    public enum CellOwnerState : byte
    {
        /// <summary>
        /// The value of a new array's entries, so it marks cells that have not been read yet. A
        /// half cell with this value becomes EMPTY in the split.
        /// </summary>
        INVALID = 0,
        EMPTY = 1,
        /// <summary>
        /// The numbers matter: GetCellOwners adds 1 for empty, 1 more for blue and 2 more for red,
        /// so a cell of both teams is 1 + 1 + 2 = 4.
        /// </summary>
        MINE = 2,
        HIS = 3,
        /// <summary>
        /// Needs three bits and would spill into the next corner of a square's byte, so shared
        /// cells are split before squares are read.
        /// </summary>
        SHARED = 4,
    }

    public enum TerritoryTile : byte
    {
        /// <summary>
        /// Zero, so a square in a new array holds no piece, and ReleaseTile leaves the pools alone
        /// on its first build.
        /// </summary>
        NONE = 0,
        LINE = 1,
        INTERIOR_CORNER = 2,
        EXTERIOR_CORNER = 3,
        DOUBLE_CORNER = 4,
    }

    /// <summary>The piece that a square holds, and the slot of its vertices.</summary>
    public readonly record struct TileIndex
    {
        public readonly TerritoryTile Tile;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
        public readonly int index;
#pragma warning restore IDE1006

        public TileIndex(TerritoryTile mTile, int mIndex) => (Tile, index) = (mTile, mIndex);
    }

    /// <summary>A world position and the shading data that goes with it.</summary>
    public readonly record struct VertInfo
    {
        public readonly Vector3 Vertex;
        public readonly Vector4 Tangent;

        public VertInfo(Vector3 mVertex, Vector4 mTangent) => (Vertex, Tangent) = (mVertex, mTangent);
    }

    /// <summary>A bit for each neighbour, in the order of the builder's directions.</summary>
    public record struct ShadeDirection
    {
#pragma warning disable IDE1006 // established names of the game, kept as they stand
        public byte dirs;
#pragma warning restore IDE1006

        public ShadeDirection(byte mDirs) => dirs = mDirs;

        /// <summary>
        /// The shift binds tighter than the bit operators. Setting bit 3 in 0b0010 gives 0b1010,
        /// and clearing it gives 0b0010 back. The index runs from 0 to 7; a higher bit is lost in
        /// the cast to a byte.
        /// </summary>
        public void SetBit(int index, bool value) => dirs = (byte)(value ? dirs | 1 << index : dirs & ~(1 << index));

        public readonly bool GetBit(int index) => (dirs >> index & 1) != 0;
    }

    /// <summary>A team's two meshes and the objects that show them.</summary>
    public sealed class BoundaryTileMeshInfo
    {
        public BoundaryTileMeshInfo(int teamIdIn)
        {
            TeamId = teamIdIn;
            MeshRenderer = NewMeshObject($"BoundaryTileMesh{teamIdIn}", out Mesh mesh, isBand: true);
            MeshRenderer2 = NewMeshObject($"BoundaryTileMesh2{teamIdIn}", out Mesh mesh2, isBand: false);
            (Mesh, Mesh2) = (mesh, mesh2);
            // Has to follow the creation of both renderers, since it assigns their materials.
            InitForRenderWithoutFOW();
        }

        public int TeamId { get; }

        /// <summary>The band along the edge.</summary>
        public Mesh Mesh { get; }

        /// <summary>A quad for each outer cell.</summary>
        public Mesh Mesh2 { get; }
        public SceneObject MeshSceneObject => MeshRenderer.SceneObject;
        public SceneObject MeshSceneObject2 => MeshRenderer2.SceneObject;
        public MeshRenderer MeshRenderer { get; }
        public MeshRenderer MeshRenderer2 { get; }

        public void InitForRenderWithoutFOW()
        {
            MeshRenderer.Material = LoadMaterial(MATERIAL_PATH);
            MeshRenderer2.Material = LoadMaterial(MATERIAL_PATH);
        }

        /// <summary>
        /// Under fog the band and the cell quads take different materials, whereas without fog both
        /// use the same path. Either method replaces both materials, so the two can be called in
        /// any order.
        /// </summary>
        public void InitForRenderUnderFOW()
        {
            RenderUnderFog(MeshRenderer, UNDER_FOG_MATERIAL_PATH);
            RenderUnderFog(MeshRenderer2, EDGES_MATERIAL_PATH);
        }

        public void SetAlphaFactor(float alpha)
        {
            SetAlpha(MeshRenderer, alpha);
            SetAlpha(MeshRenderer2, alpha);
        }

        public void SetBrightnessFactor(float brightness)
        {
            SetBrightness(MeshRenderer, brightness);
            SetBrightness(MeshRenderer2, brightness);
        }
    }
}
