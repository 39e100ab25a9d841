namespace Client.Engine;

/// <summary>Makes meshes of quads, four consecutive vertices each, with the same uvs and winding everywhere.</summary>
public static class MeshUtil
{
    public const float GRID_LINES_Z_LAYER_OFFSET = -400.0f;
    public const int NUM_VERTICES_QUAD = 4;
    public const int NUM_INDICES_QUAD = 6;
    public const float DEFAULT_LINE_THICKNESS = 1.0f;

    public const string CELLS_BACKGROUND_MATERIAL_PATH = "MapEditorShared/CellsBackgroundMaterial";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Vector3 Z_AXIS = new(0, 0, 1);
#pragma warning restore IDE1006

    private const float BACKGROUND_Z = -50;

    private static readonly Vector2[] gQuadUvs = [new(1, 0), new(1, 1), new(0, 0), new(0, 1)];

    /// <summary>Quad i takes colour i, or the last one when there are fewer colours than quads.</summary>
    public static void BuildMeshFromQuadVertices(
        Mesh mesh,
        List<Vector3> quadsVerticeList,
        List<Color> colorsList,
        bool flipOrder
    )
    {
        int count = quadsVerticeList.Count;
        int quads = count / NUM_VERTICES_QUAD;
        var vertices = new Vector3[count];
        var uvs = new Vector2[count];
        var colors = new Color32[count];
        var triangles = new int[NUM_INDICES_QUAD * quads];
        for (int quad = 0; quad < quads; quad++)
        {
            Color32 color = colorsList[Math.Min(quad, colorsList.Count - 1)];
            int first = quad * NUM_VERTICES_QUAD;
            for (int corner = 0; corner < NUM_VERTICES_QUAD; corner++)
            {
                vertices[first + corner] = quadsVerticeList[first + corner];
                uvs[first + corner] = gQuadUvs[corner];
                colors[first + corner] = color;
            }
            QuadIndices(first, flipOrder, triangles.AsSpan(quad * NUM_INDICES_QUAD, NUM_INDICES_QUAD));
        }
        mesh.Clear();
        mesh.Positions.Set(vertices);
        mesh.Uvs.Set(uvs);
        mesh.Colors.Set(colors);
        mesh.Triangles.Set(triangles);
    }

    public static void BuildMeshFromQuadVertices(
        Mesh mesh,
        List<Vector3> quadsVerticeList,
        Color color,
        bool flipOrder
    ) => BuildMeshFromQuadVertices(mesh, quadsVerticeList, [color], flipOrder);

    /// <summary>
    /// For meshes rebuilt again and again: the caller keeps the uv, index and colour lists, which grow or shrink to the
    /// vertices. Indices kept from an earlier call keep the winding they were made with.
    /// </summary>
    public static void BuildMeshFromQuadVertices_NoGarbageCollection(
        Mesh mesh,
        List<Vector3> vertices,
        List<Vector2> uvs,
        List<int> indices,
        List<Color32> colors,
        List<Vector4> tangents,
        Color32 meshColor,
        bool flipOrder
    )
    {
        colors.Clear();
        int count = vertices.Count;
        if (count < uvs.Count)
        {
            uvs.RemoveRange(count, uvs.Count - count);
            int keptIndices = count * NUM_INDICES_QUAD / NUM_VERTICES_QUAD;
            // Lists that a caller filled out of step, with fewer indices than uvs, would make the cut negative, and
            // removing a negative count throws out of the mesh rebuild.
            if (keptIndices < indices.Count)
                indices.RemoveRange(keptIndices, indices.Count - keptIndices);
        }
        Span<int> quadIndices = stackalloc int[NUM_INDICES_QUAD];
        while (uvs.Count < count)
        {
            QuadIndices(uvs.Count, flipOrder, quadIndices);
            uvs.AddRange(gQuadUvs);
            foreach (int index in quadIndices)
                indices.Add(index);
        }
        for (int i = 0; i < count; i++)
            colors.Add(meshColor);

        mesh.Clear();
        mesh.Positions.SetFrom(vertices);
        mesh.Uvs.SetFrom(uvs);
        mesh.Colors.SetFrom(colors);
        mesh.Triangles.SetFrom(indices);
        mesh.Tangents.SetFrom(tangents);
    }

    /// <summary>
    /// A grey quad over a block of cells with a texture of a texel a cell, laid across: the texel in column
    /// <paramref name="textureHeight"/> − 1 − y and row x lies over cell (x, y).
    /// </summary>
    public static void CreateCellsBackgroundMesh(
        FixVec2 min,
        FixVec2 max,
        int textureWidth,
        int textureHeight,
        SceneObject parent,
        WorldController world,
        ref SceneObject? meshSceneObject,
        ref Texture? meshSceneObjectTexture
    )
    {
        meshSceneObject = new SceneObject("CellsBackgroundMeshSceneObject");
        EngineUtil.Parent(meshSceneObject, parent);
        meshSceneObject.Transform.LocalPosition = meshSceneObject.Transform.LocalPosition.XY.WithZ(BACKGROUND_Z);
        var renderer = meshSceneObject.Add<MeshRenderer>();
        renderer.Material = BuiltInAssets.Load<Material>(CELLS_BACKGROUND_MATERIAL_PATH);
        renderer.Mesh = new Mesh { Name = "CellsBackground" };

        var vertices = new List<Vector3>(NUM_VERTICES_QUAD);
        VerticeUtil.GetVerticesForQuad(world, min, max, vertices);
        BuildMeshFromQuadVertices(renderer.Mesh, vertices, new Color(0.5f, 0.5f, 0.5f, 1), false);

        meshSceneObjectTexture = new Texture(textureHeight, textureWidth, TexelFormat.RGBA32, hasMipChain: true)
        {
            Filter = TextureFilter.POINT,
        };
        var texels = new Color32[textureWidth * textureHeight];
        Array.Fill<Color32>(texels, MapGridmapView.REGULAR_CELL_BACKGROUND);
        meshSceneObjectTexture.SetTexels(texels);
        meshSceneObjectTexture.Upload();
        renderer.OwnMaterial.Texture = meshSceneObjectTexture;
        renderer.OwnMaterial.Set("_MainTex", meshSceneObjectTexture);
    }

    private static void QuadIndices(int b, bool flipOrder, Span<int> into)
    {
        if (flipOrder)
            (into[0], into[1], into[2], into[3], into[4], into[5]) = (b, b + 2, b + 1, b + 2, b + 3, b + 1);
        else
            (into[0], into[1], into[2], into[3], into[4], into[5]) = (b + 1, b + 2, b, b + 1, b + 3, b + 2);
    }
}
