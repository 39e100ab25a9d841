namespace Client.Engine;

/// <summary>The lines of a map's placement grid, the middle ones picked out.</summary>
public sealed class GridLineMeshBuilder
{
    public int NumCellsX;
    public int NumCellsY;

    /// <summary>In map units.</summary>
    public int CellSize;
    public WorldController World = null!;

    /// <summary>Half the width of a line, in map units.</summary>
    public float LineThickness = 0.5f;
    public Color32 LineColor = new(255, 255, 255, 255);
    public Color32 MidLineColor = new(255, 235, 4, 255);

    public enum Orientation
    {
        /// <summary>Lines of constant x.</summary>
        VERTICAL = 0,

        /// <summary>Lines of constant y.</summary>
        HORIZONTAL = 1,
    }

    public Mesh Build()
    {
        var mesh = new Mesh { Name = "GridLines" };
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        GenerateLines(Orientation.VERTICAL, vertices, colors);
        GenerateLines(Orientation.HORIZONTAL, vertices, colors);
        MeshUtil.BuildMeshFromQuadVertices(mesh, vertices, colors, false);
        return mesh;
    }

    /// <summary>One line more than cells; an even count has one middle line and an odd count two.</summary>
    public void GenerateLines(Orientation orientation, List<Vector3> quadsVerticeList, List<Color> colorsList)
    {
        int cells = orientation == Orientation.VERTICAL ? NumCellsX : NumCellsY;
        for (int k = 0; k <= cells; k++)
        {
            quadsVerticeList.AddRange(GenerateLineVertices(orientation, k * CellSize));
            colorsList.Add(k == cells / 2 || k == (cells + 1) / 2 ? MidLineColor : LineColor);
        }
    }

    public Vector3[] GenerateLineVertices(Orientation orientation, int curDim)
    {
        var (start, end) =
            orientation == Orientation.VERTICAL
                ? (new Vector3(curDim, 0, 0), new Vector3(curDim, World.Height, 0))
                : (new Vector3(0, curDim, 0), new Vector3(World.Width, curDim, 0));
        return [.. VerticeUtil.GenerateLineQuadVerticesFromSimSpace(World, start, end, null, LineThickness)];
    }
}
