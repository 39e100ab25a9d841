namespace Tessark.Art;

/// <summary>
/// The looks of the territory edges. The band is drawn strong enough to read over the map at a glance; the quads of
/// the outer cells, whose tangents carry a team sign in w, only tint the edge of the territory softly.
/// </summary>
internal static class TerritoryArt
{
    /// <summary>Lifts the band's translucent team colour to nearly opaque.</summary>
    private const float BAND_STRENGTH = 2.4f;

    /// <summary>Keeps the tint of the outer cells light, so that the map shows through.</summary>
    private const float EDGE_STRENGTH = 0.5f;

    [Template(TerritoryLineView.MATERIAL_PATH)]
    private static Material Boundary() => new() { Name = "BoundaryTileMeshMaterial", Shader = DrawEdge };

    [Template(TerritoryLineView.UNDER_FOG_MATERIAL_PATH)]
    private static Material BoundaryUnderFog() =>
        new() { Name = "BoundaryTIleMeshMaterialUnderFOW", Shader = DrawEdge };

    [Template(TerritoryLineView.EDGES_MATERIAL_PATH)]
    private static Material BoundaryEdges() => new() { Name = "BoundaryTileMeshMaterialForEdges", Shader = DrawEdge };

    private static void DrawEdge(Painter painter, Drawable drawable)
    {
        if (drawable is not MeshRenderer { Mesh: { } mesh } || drawable.Material is not { } material)
            return;
        bool isCellTint = mesh.Tangents.Items is [var first, ..] && first.W != 0;
        float alpha = material.Get("_Alpha", 1f) * (isCellTint ? EDGE_STRENGTH : BAND_STRENGTH);
        float brightness = material.Get("_Brightness", 1f);
        painter.DrawMesh(mesh, new Color(brightness, brightness, brightness, alpha));
    }
}
