namespace Tessark.Presentation;

/// <summary>
/// Draws the edges of the teams' territories. The battle view holds one and drives it only through these
/// operations, which do nothing here: the builders for each quality level fill them in.
/// </summary>
public class TerritoryLineView
{
    public virtual void Init(
        WorldController world,
        TerritoryManager territoryManagerIn,
        int blueColorTeamId,
        bool reflectPerspective,
        SceneObject parent
    ) { }

    public virtual void EmptyBoundaryTileMeshes() { }

    public virtual void SetToFOWRender() { }

    public virtual void SetAlphaFactor(float alpha) { }

    public virtual void SetBoundaryLineThickness(float lineThickness) { }

    public virtual void BuildMeshes(PlayerTerritoryInfo territoryInfo, bool flipPerspective) { }

    public virtual void SetColorFlash(float flashModifier, int index) { }

    public virtual void GetCellOwners() { }

    /// <summary>Takes every team's objects down at once, saying how many first; nothing to say when there are none.</summary>
    protected static void EmptyBoundaryTileMeshes<T>(List<T> meshes, string builder, Action<T> destroy)
    {
        if (meshes.Count == 0)
            return;
        EngineLogger.Instance.LogInfo(
            "EmptyBoundaryTileMeshes: Emptying out COUNT meshes...",
            Logger.A(Logger.KeyType.TAG1, builder),
            Logger.A(Logger.KeyType.COUNT, meshes.Count)
        );
        meshes.ForEach(destroy);
        meshes.Clear();
    }

    /// <summary>Every team's objects under the fog while the entry component draws fog, else without it.</summary>
    protected static void SetToFOWRender<T>(List<T> meshes, Action<T> underFog, Action<T> withoutFog) =>
        meshes.ForEach(IsFogOfWarOn ? underFog : withoutFog);

    /// <summary>Whether the entry component draws fog, and so whether the edges go under it; without one there is no fog.</summary>
    protected static bool IsFogOfWarOn => Main.Instance is { EnableFogOfWar: true };

    protected static Material? LoadMaterial(string path) => Assets.Load<Material>(path);

    /// <summary>Gives a renderer a material that draws under the fog, with the fog's parameters.</summary>
    protected static void RenderUnderFog(MeshRenderer renderer, string materialPath)
    {
        renderer.Material = LoadMaterial(materialPath);
        // Until the battle view has made the fog renderer there are no fog parameters to hand on, and reading them
        // would throw a null reference out of the territory's set-up; the material is set all the same, and picks them
        // up when the view switches the edges to the fog again.
        if (EngineApp.Instance.WorldController?.FogRenderManager is not { } fog)
            return;
        fog.SetFogParameters(renderer);
        renderer.OwnMaterial.Set("_MainTex", fog.MeshTexture);
    }

    /// <summary>
    /// A scene object that shows a mesh of its own. The engine has no primitive shapes to start from, so the object is
    /// made bare with the renderer that holds its mesh. A band is drawn over the fog, and its material lays the fog
    /// over it more lightly, so that an edge in the fog still reads; other meshes lie under the fog.
    /// </summary>
    protected static MeshRenderer NewMeshObject(string name, out Mesh mesh, bool isBand)
    {
        mesh = new Mesh { Name = name };
        var renderer = SceneObject.Create(name).Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SortingOrder = isBand ? Entity.VISIBLE_SORTING_LAYER : Entity.DEFAULT_SORTING_LAYER;
        return renderer;
    }

    protected static void SetAlpha(MeshRenderer renderer, float alpha) => renderer.OwnMaterial.Set("_Alpha", alpha);

    protected static void SetBrightness(MeshRenderer renderer, float brightness) =>
        renderer.OwnMaterial.Set("_Brightness", brightness);

    /// <summary>The team colour, lerped towards the flash colour, on every vertex of the mesh.</summary>
    protected static void Flash(Mesh mesh, Color teamColor, Color flashColor, float flashModifier, List<Color32> colors)
    {
        Color32 color = Color.Lerp(teamColor, flashColor, flashModifier);
        int count = mesh.Colors.Count;
        colors.Clear();
        for (int i = 0; i < count; i++)
            colors.Add(color);
        mesh.Colors.SetFrom(colors);
    }
}
