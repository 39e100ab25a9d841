/*
 * Draws one cell of a debugging grid as two coloured quads, one for terrain and one for lanes,
 * with text labels for coordinates, SimPos and influence. Init must run first, because it gives
 * both quads the meshes that recolouring later writes to; the grid view then calls SetCoordinates
 * and SetSimPos and places the cell itself. DisplayTerrain and DisplayLane each switch on their
 * own quad and hand the cell's flags to ColorQuads, which works out both colours through
 * TryGetColorForTerrain and writes them as vertex colours. Hiding only switches scene objects off,
 * so texts and colours outlast it.
 */
using System.Collections.ObjectModel;
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>One cell of the map's grid view: its coordinates, its centre, its terrain and lane and an influence value.</summary>
public sealed class GridCellController : Component
{
    public const string GRID_CELL_TERRAIN_MAT_RESOURCE_PATH = "MapEditorShared/SharedTerrainCellAttribsMaterial";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Fix DEFAULT_GRID_CELL_SCALE = 4;
    public static readonly Color DEFAULT_MESH_COLOR = new(1, 1, 1, 1);
    /// <summary>
    /// Fully transparent, the same colour that TryGetColorForTerrain gives a cell without lanes.
    /// </summary>
    public static readonly Color DEFAULT_LANE_COLOR = new(0, 0, 0, 0);
#pragma warning restore IDE1006
    /// <summary>
    /// The flag colours in the table are opaque; this alpha replaces theirs once they are blended.
    /// </summary>
    public const float DEFAULT_MESH_COLOR_ALPHA = 0.5f;

    /// <summary>Iterated in this order, which is also the order of blending.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly IReadOnlyDictionary<GridCellFlag, Color> CELL_ATTRIB_COLORS = new ReadOnlyDictionary<
#pragma warning restore IDE1006
        GridCellFlag,
        Color
    >(
        new OrderedDictionary<GridCellFlag, Color>
        {
            [GridCellFlag.WATER] = new Color(0, 0, 1, 1),
            [GridCellFlag.GRASS] = new Color(0, 1, 0, 1),
            [GridCellFlag.FORBIDDEN] = new Color(0.5f, 0.5f, 0.5f, 1),
            [GridCellFlag.UNPLACEABLE] = new Color(0, 0, 0, 1),
            [GridCellFlag.SKY] = new Color(0, 1, 1, 1),
            [GridCellFlag.LANE_A] = new Color(0.9f, 0.82f, 0.02f, 1),
            [GridCellFlag.LANE_B] = new Color(0.5f, 0.36f, 0.01f, 1),
            [GridCellFlag.LANE_C] = new Color(0.1f, 0.05f, 0, 1),
            [GridCellFlag.TEAM_0_BACKDOOR] = new Color(0.5f, 0, 1, 1),
            [GridCellFlag.TEAM_1_BACKDOOR] = new Color(1, 0, 0, 1),
        }
    );

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// The number of stops less one must divide 100 evenly, because CalculateInfluenceColor uses a
    /// whole-number step. Six stops give a step of 20; seven would give 16, and a value of 100
    /// would then read past the last stop.
    /// </summary>
    public static readonly Color[] INFLUENCE_COLOR_GRADIENT =
#pragma warning restore IDE1006
    [
        new(1, 1, 1, 1),
        new(1, 0.92156863f, 0.015686275f, 1),
        new(1, 0, 0, 1),
        new(1, 0, 1, 1),
        new(0, 1, 1, 1),
        new(0, 0, 1, 1),
    ];

    private static readonly Color gMidColor = new(1, 0.92156863f, 0.015686275f, 1);
    /// <summary>
    /// Decides which quad a flag colours: those listed here go to the lane quad, the other keys of
    /// CELL_ATTRIB_COLORS to the terrain quad. A new lane flag needs an entry in both.
    /// </summary>
    private static readonly GridCellFlag[] gLanes = [GridCellFlag.LANE_A, GridCellFlag.LANE_B, GridCellFlag.LANE_C];

    /// <summary>
    /// These scene references must be set before Init, which uses them without a null check.
    /// </summary>
    public SceneObject TerrainAttribMesh = null!;
    public SceneObject LaneAttribMesh = null!;
    public TextLabel GridCoordLabel = null!;
    public TextLabel SimPosLabel = null!;
    public TextLabel InfluenceLabel = null!;

    public GridCoord MyGridCoord { get; private set; }
    public FixVec2 SimPos { get; private set; }
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Cell counts taken from the world in Init, not last indices: a grid 30 cells wide gives maxX
    /// 30, while its last x is 29.
    /// </summary>
    public int maxX { get; private set; }
    public int maxY { get; private set; }
#pragma warning restore IDE1006

    public static string GRID_CELL_MESH_RESOURCE_PATH(Fix scale) =>
        "MapEditorShared/" + string.Format(CultureInfo.InvariantCulture, "GridCell-Scale_{0}", scale) + ".obj";

    public void Init(WorldController world, int gridCellSize)
    {
        List<Vector3> vertices = GenerateVerticesForGrid(world, gridCellSize, DEFAULT_GRID_CELL_SCALE);
        SetupMesh(TerrainAttribMesh, vertices, DEFAULT_MESH_COLOR);
        SetupMesh(LaneAttribMesh, vertices, DEFAULT_LANE_COLOR);
        // This must come before DisplayTerrain, since it switches off the terrain quad as well. A
        // new cell therefore starts with the grass colour showing and its lanes and labels hidden.
        HideAllLabels();
        var grass = new BitVectorInt();
        grass.SetBits((int)GridCellFlag.GRASS);
        DisplayTerrain(grass);
        InfluenceLabel.Text = "";
        (maxX, maxY) = (world.Index.GridWidth, world.Index.GridHeight);
    }

    public void SetCoordinates(int x, int y, bool isMidCoord)
    {
        // Only records and labels the coordinates; the cell is not moved. The grid view passes
        // true for isMidCoord on its middle row and column, which marks them in yellow.
        MyGridCoord = new GridCoord(x, y);
        GridCoordLabel.Color = isMidCoord ? gMidColor : Color.White;
        GridCoordLabel.Text = $"{x} | {y}";
    }

    public void SetSimPos(FixVec2 simPosIn, bool isMidCoord)
    {
        SimPos = simPosIn;
        SimPosLabel.Text = $"{simPosIn.x} | {simPosIn.y}";
        SimPosLabel.Color = isMidCoord ? gMidColor : Color.White;
    }

    /// <summary>Zero empties the label and keeps its colour.</summary>
    public void SetInfluence(int influenceIn)
    {
        if (influenceIn == 0)
        {
            InfluenceLabel.Text = "";
            return;
        }
        // The text keeps the true number while the colour is clamped: -5 is written in white and
        // 250 in blue.
        InfluenceLabel.Text = influenceIn.ToString(CultureInfo.InvariantCulture);
        InfluenceLabel.Color = CalculateInfluenceColor(influenceIn);
    }

    /// <summary>
    /// Lasts until the next SetInfluence with a value other than zero, which works the colour out
    /// again.
    /// </summary>
    public void SetInfluenceColor(Color color) => InfluenceLabel.Color = color;

    public void SetInfluenceLabelText(string text) => InfluenceLabel.Text = text;

    /// <summary>
    /// Switches on the terrain quad alone, yet the lane quad is recoloured too, so a lane quad
    /// already showing follows the same flags.
    /// </summary>
    public void DisplayTerrain(BitVectorInt attribs)
    {
        TerrainAttribMesh.SetActive(true);
        ColorQuads(attribs);
    }

    public void DisplayLane(BitVectorInt attribs)
    {
        LaneAttribMesh.SetActive(true);
        ColorQuads(attribs);
    }

    public void DisplayInfluence() => InfluenceLabel.SceneObject.SetActive(true);

    public void HideInfluence() => InfluenceLabel.SceneObject.SetActive(false);

    public void DisplayGridCellCoord() => GridCoordLabel.SceneObject.SetActive(true);

    public void HideGridCellCoord() => GridCoordLabel.SceneObject.SetActive(false);

    public void DisplaySimPos() => SimPosLabel.SceneObject.SetActive(true);

    public void HideSimPos() => SimPosLabel.SceneObject.SetActive(false);

    public void HideTerrain() => TerrainAttribMesh.SetActive(false);

    public void HideLane() => LaneAttribMesh.SetActive(false);

    /// <summary>
    /// Covers the two quads as well as the labels.
    /// </summary>
    public void HideAllLabels()
    {
        HideGridCellCoord();
        HideSimPos();
        HideInfluence();
        HideTerrain();
        HideLane();
    }

    /// <summary>
    /// The grid view asks this and the similar queries of cell (0, 0) alone and takes the answer
    /// for the whole grid. Switching that one cell by itself would make the grid's toggles return
    /// early or act wrongly.
    /// </summary>
    public bool IsDisplayingCoordinates() => GridCoordLabel.SceneObject.IsActive;

    public bool IsDisplayingSimPos() => SimPosLabel.SceneObject.IsActive;

    public bool IsDisplayingTerrain() => TerrainAttribMesh.IsActive;

    public bool IsDisplayingLane() => LaneAttribMesh.IsActive;

    public bool IsDisplayingTerritoryInfluences() => InfluenceLabel.SceneObject.IsActive;

    /// <summary>Half a cell across, centred on the cell's own origin.</summary>
    public static List<Vector3> GenerateVerticesForGrid(WorldController world, int gridCellSize, Fix scale)
    {
        // The side is twice the reach, so a larger scale gives a smaller quad: a cell size of 100
        // at scale 4 gives a reach of 25 and a side of 50.
        Fix reach = (Fix)gridCellSize / scale;
        var vertices = new List<Vector3>(MeshUtil.NUM_VERTICES_QUAD);
        VerticeUtil.GetVerticesForQuad_WorldSpaceSimPos(
            world,
            new FixVec2(-reach, -reach),
            new FixVec2(reach, reach),
            vertices,
            Vector2.Zero
        );
        return vertices;
    }

    public static void SetupMesh(SceneObject target, List<Vector3> vertices, Color color)
    {
        // Each call makes a new mesh, so every quad has vertex colours of its own although the
        // material is shared. The renderer gets the mesh while it is still empty, and the same
        // object is filled afterwards.
        var mesh = new Mesh { Name = target.Name };
        SetupMesh(target, mesh, color, BuiltInAssets.Load<Material>(GRID_CELL_TERRAIN_MAT_RESOURCE_PATH));
        MeshUtil.BuildMeshFromQuadVertices(mesh, vertices, color, false);
    }

    public static void SetupMesh(SceneObject target, Mesh mesh, Color color, Material? material)
    {
        SetupMeshRenderer(target, color, material);
        target.Require<MeshRenderer>().Mesh = mesh;
    }

    /// <summary>
    /// All cells share the one material, which keeps the colour of the last set-up. This engine casts no shadows and
    /// has no light or reflection probes, so the renderer has none of them to turn off.
    /// </summary>
    public static void SetupMeshRenderer(SceneObject target, Color color, Material? material)
    {
        MeshRenderer renderer = target.Require<MeshRenderer>();
        renderer.Material = material;
        // A missing built-in material loads as nothing (with its warning); colouring it would throw.
        if (material is not null)
            material.Color = color;
    }

    /// <summary>The flags of one kind that are set, blended in order; a cell without lanes gets a clear lane colour.</summary>
    public static bool TryGetColorForTerrain(BitVectorInt attribs, float alpha, bool forLane, out Color color)
    {
        color = new Color(0, 0, 0, 0);
        int count = 0;
        foreach (var (flag, flagColor) in CELL_ATTRIB_COLORS)
        {
            if (IsLane(flag) != forLane || !attribs.Has(flag))
                continue;
            // The first matching flag replaces the clear starting colour instead of being laid
            // over it. With WATER and GRASS set, blue is taken first and green is then overlaid on
            // it.
            color = count == 0 ? flagColor : color.Overlay(flagColor);
            count++;
        }
        // Without a matching flag, terrain reports false and the quad keeps its former colour,
        // whereas lanes report true with the clear colour so that an old lane colour is wiped.
        // Leaving before the alpha is applied keeps that colour clear rather than half-transparent
        // black.
        if (count == 0)
            return forLane;
        color = color.WithAlpha(alpha);
        return true;
    }

    /// <summary>
    /// The flags come in the table's order, and a set flag without a colour there is left out.
    /// </summary>
    public static List<GridCellFlag> GetFlagsForTerrain(BitVectorInt attribs) =>
        [.. CELL_ATTRIB_COLORS.Select(pair => pair.Key).Where(flag => attribs.Has(flag))];

    public static void UpdateMeshColor(MeshRenderer renderer, Color color)
    {
        // The renderer must already have its mesh from SetupMesh.
        Mesh mesh = renderer.Mesh!;
        // One colour for each vertex, all alike, so the quad is evenly coloured.
        var colors = new Color32[mesh.Positions.Count];
        Array.Fill(colors, color);
        mesh.Colors.Set(colors);
    }

    /// <summary>From white at 0 through the gradient's stops to blue at 100.</summary>
    public static Color CalculateInfluenceColor(int influenceIn)
    {
        int i = Math.Clamp(influenceIn, 0, 100);
        int step = 100 / (INFLUENCE_COLOR_GRADIENT.Length - 1);
        int k = i / step;
        // An exact stop needs no blending, and 100 must leave here: its k is 5, the last index, so
        // k + 1 would be out of range. A value of 50 goes on with k = 2 and is blended halfway
        // between red and magenta.
        if (i == k * step)
            return INFLUENCE_COLOR_GRADIENT[k];
        return Color.Lerp(INFLUENCE_COLOR_GRADIENT[k], INFLUENCE_COLOR_GRADIENT[k + 1], (float)(i - k * step) / step);
    }

    private static bool IsLane(GridCellFlag flag) => gLanes.Contains(flag);

    private void ColorQuads(BitVectorInt attribs)
    {
        // Flags without any terrain kind leave the terrain colour as it was; the lane call below
        // reports true even without lanes, so the lane colour is rewritten each time.
        if (TryGetColorForTerrain(attribs, DEFAULT_MESH_COLOR_ALPHA, false, out Color terrain))
            UpdateMeshColor(TerrainAttribMesh.Require<MeshRenderer>(), terrain);
        if (TryGetColorForTerrain(attribs, DEFAULT_MESH_COLOR_ALPHA, true, out Color lane))
            UpdateMeshColor(LaneAttribMesh.Require<MeshRenderer>(), lane);
    }
}
