namespace Tessark.Presentation;

/// <summary>
/// Draws the edges of the teams' territories. The battle view holds one and drives it only through these
/// operations, which do nothing here: the builders for each quality level fill them in.
/// </summary>
public abstract class TerritoryLineView
{
    public const string MATERIAL_PATH = "UI/_FTUE/anim_ftue/BoundaryTileMeshMaterial";
    public const string UNDER_FOG_MATERIAL_PATH = "OldResources/BoundaryTIleMeshMaterialUnderFOW";
    public const string EDGES_MATERIAL_PATH = "OldResources/BoundaryTileMeshMaterialForEdges";

    /// <summary>The home team's colour and the other's, translucent, and what a flash turns them into.</summary>
    public static readonly Color gBlueTerritory = new Color32(26, 179, 209, 96);
    public static readonly Color gRedTerritory = new Color32(224, 71, 26, 96);
    public static readonly Color gFlashTerritory = new Color32(0, 0, 0, 0);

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

    /// <summary>What both builders keep of a team: the objects that show its meshes.</summary>
    public interface ITeamMeshes
    {
        int TeamId { get; }

        void InitForRenderWithoutFOW();

        void InitForRenderUnderFOW();

        void SetAlphaFactor(float alpha);

        void SetBrightnessFactor(float brightness);

        /// <summary>Takes the team's objects down at once.</summary>
        void DestroyObjects();
    }

    /// <summary>Under the fog while the entry component draws fog, else without it.</summary>
    protected static void SetToFOWRender<T>(List<T> meshes)
        where T : ITeamMeshes
    {
        foreach (T info in meshes)
        {
            if (IsFogOfWarOn)
                info.InitForRenderUnderFOW();
            else
                info.InitForRenderWithoutFOW();
        }
    }

    protected static void SetAlphaFactor<T>(List<T> meshes, float alpha)
        where T : ITeamMeshes
    {
        foreach (T info in meshes)
            info.SetAlphaFactor(alpha);
    }

    protected static void EmptyBoundaryTileMeshes<T>(List<T> meshes, string builder)
        where T : ITeamMeshes
    {
        if (meshes.Count == 0)
            return;
        EngineLogger.Instance.LogInfo(
            "EmptyBoundaryTileMeshes: Emptying out COUNT meshes...",
            Logger.A(Logger.KeyType.TAG1, builder),
            Logger.A(Logger.KeyType.COUNT, meshes.Count)
        );
        foreach (T info in meshes)
            info.DestroyObjects();
        meshes.Clear();
    }

    /// <summary>Whether the entry component draws fog, and so whether the edges go under it; without one there is no fog.</summary>
    protected static bool IsFogOfWarOn => Main.Instance is { EnableFogOfWar: true };

    protected static Material? LoadMaterial(string path) => Assets.Load<Material>(path);

    /// <summary>Gives a renderer a material that draws under the fog, with the fog's parameters.</summary>
    protected static void RenderUnderFog(MeshRenderer renderer, string materialPath)
    {
        renderer.Material = LoadMaterial(materialPath);
        if (EngineApp.Instance.WorldController?.FogRenderManager is not { } fog)
            return;
        fog.SetFogParameters(renderer);
        renderer.OwnMaterial.Set("_MainTex", fog.MeshTexture);
    }

    /// <summary>
    /// A scene object that shows a mesh of its own. A band is drawn over the fog, and its material lays the fog over
    /// it more lightly, so that an edge in the fog still reads; other meshes lie under the fog.
    /// </summary>
    protected static MeshRenderer NewMeshObject(string name, out Mesh mesh, bool isBand)
    {
        mesh = new Mesh { Name = name };
        var renderer = SceneObject.Create(name).Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SortingOrder = isBand ? Entity.VISIBLE_SORTING_LAYER : Entity.DEFAULT_SORTING_LAYER;
        return renderer;
    }

    protected static void SetAlpha(MeshRenderer? renderer, float alpha) => renderer?.OwnMaterial.Set("_Alpha", alpha);

    protected static void SetBrightness(MeshRenderer? renderer, float brightness) =>
        renderer?.OwnMaterial.Set("_Brightness", brightness);

    /// <summary>The team colour, lerped towards the flash colour, on every vertex of the mesh.</summary>
    protected static void Flash(Mesh mesh, Color teamColor, float flashModifier, List<Color32> colors)
    {
        Color32 color = Color.Lerp(teamColor, gFlashTerritory, flashModifier);
        int count = mesh.Colors.Count;
        colors.Clear();
        for (int i = 0; i < count; i++)
            colors.Add(color);
        mesh.Colors.SetFrom(colors);
    }
}
