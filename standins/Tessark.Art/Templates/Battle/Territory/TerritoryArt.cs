namespace Tessark.Art;

/// <summary>
/// The looks of the territory edges. The band is drawn widened into the territory and nearly opaque, so that it reads
/// over the map at a glance; the quads of the outer cells, whose tangents carry a team sign in w, tint the edge of
/// the territory softly.
/// </summary>
internal static class TerritoryArt
{
    /// <summary>Lifts the band's translucent team colour to nearly opaque.</summary>
    private const float BAND_STRENGTH = 2.4f;

    /// <summary>How many times its own width the band reaches into the territory.</summary>
    private const float BAND_WIDENING = 3f;
    private const float LOW_QUALITY_WIDENING = 2f;

    /// <summary>Keeps the tint of the outer cells light, so that the map shows through.</summary>
    private const float EDGE_STRENGTH = 0.8f;

    /// <summary>How much of the fog's darkness a band in the fog takes on, as it is drawn over the fog.</summary>
    private const float FOG_ON_BAND = 0.55f;

    /// <summary>The tangent of the pieces that fill a corner.</summary>
    private const float CORNER_FILL = 10;

    [Template(TerritoryLineViewNew.MATERIAL_PATH)]
    private static Material Boundary() => new() { Name = "BoundaryTileMeshMaterial", Shader = DrawEdge };

    [Template(TerritoryLineViewNew.UNDER_FOG_MATERIAL_PATH)]
    private static Material BoundaryUnderFog() =>
        new() { Name = "BoundaryTIleMeshMaterialUnderFOW", Shader = DrawEdge };

    [Template(TerritoryLineViewNew.EDGES_MATERIAL_PATH)]
    private static Material BoundaryEdges() => new() { Name = "BoundaryTileMeshMaterialForEdges", Shader = DrawEdge };

    internal static void DrawEdge(Painter painter, Drawable drawable)
    {
        if (drawable is not MeshRenderer { Mesh: { } mesh } || drawable.Material is not { } material)
            return;
        bool isCellTint = mesh.Tangents.Items is [var first, ..] && first.W != 0;
        float alpha = material.Get("_Alpha", 1f) * (isCellTint ? EDGE_STRENGTH : BAND_STRENGTH);
        float brightness = material.Get("_Brightness", 1f);
        painter.DrawMesh(
            isCellTint ? mesh : Widened(material, mesh),
            new Color(brightness, brightness, brightness, alpha)
        );
    }

    /// <summary>
    /// The band with the inner side of each quad moved further in: every piece lists its edge side first. The shape
    /// is made again only when the band changes, and the colours, which a flash changes, are copied over.
    /// </summary>
    private static Mesh Widened(Material material, Mesh band)
    {
        if (material.Get<Mesh>("_Widened") is not { } wide)
            material.Set("_Widened", wide = new Mesh { Name = "WidenedBand" });
        var shape = (band.Positions.Version, band.Triangles.Version);
        if (material.Get<(int, int)>("_WidenedShape") != shape || wide.Positions.Count != band.Positions.Count)
        {
            wide.Positions.Set(WidenedPositions(band));
            wide.Triangles.Set(band.Triangles.Items);
            material.Set("_WidenedShape", shape);
        }
        var tint = (band.Colors.Version, material.Get<Texture>("_FogTex")?.Version ?? -1, shape);
        if (material.Get<(int, int, (int, int))>("_WidenedTint") != tint || wide.Colors.Count != band.Colors.Count)
        {
            wide.Colors.Set(FoggedColors(material, band, wide));
            material.Set("_WidenedTint", tint);
        }
        return wide;
    }

    /// <summary>The band's colours, each dimmed by the fog at its vertex; unchanged without fog.</summary>
    private static ReadOnlySpan<Color32> FoggedColors(Material material, Mesh band, Mesh wide)
    {
        if (material.Get<Texture>("_FogTex") is not { } fog)
            return band.Colors.Items;
        Color32[] colors =
            material.Get<Color32[]>("_FoggedColors") is { } kept && kept.Length == band.Colors.Count
                ? kept
                : new Color32[band.Colors.Count];
        material.Set("_FoggedColors", colors);
        Vector4 m = material.Get<Vector4>("_FogMatrix");
        var origin = new Vector2(material.Get<float>("_FogOriginX"), material.Get<float>("_FogOriginY"));
        ReadOnlySpan<Vector3> positions = wide.Positions.Items;
        ReadOnlySpan<Color32> own = band.Colors.Items;
        for (int i = 0; i < colors.Length; i++)
        {
            Vector2 d = (i < positions.Length ? positions[i].XY : origin) - origin;
            var texel = new Vector2(m.X * d.X + m.Y * d.Y, m.Z * d.X + m.W * d.Y) * fog.Size - new Vector2(0.5f);
            float fogged = fog.Sample(texel.X, texel.Y).R * FOG_ON_BAND;
            Color color = own[i];
            colors[i] = new Color(color.R * (1 - fogged), color.G * (1 - fogged), color.B * (1 - fogged), color.A);
        }
        return colors;
    }

    private static Vector3[] WidenedPositions(Mesh band)
    {
        ReadOnlySpan<Vector3> positions = band.Positions.Items;
        ReadOnlySpan<Vector4> tangents = band.Tangents.Items;
        Vector3[] widened = positions.ToArray();
        for (int quad = 0; quad + 3 < widened.Length; quad += 4)
        {
            if (quad >= tangents.Length || tangents[quad].X == CORNER_FILL)
                continue;
            // The low-quality pieces carry no shading data and are wider to begin with.
            float widening = tangents[quad].X == 0 ? LOW_QUALITY_WIDENING : BAND_WIDENING;
            widened[quad + 2] = positions[quad] + (positions[quad + 2] - positions[quad]) * widening;
            widened[quad + 3] = positions[quad + 1] + (positions[quad + 3] - positions[quad + 1]) * widening;
        }
        return widened;
    }
}
