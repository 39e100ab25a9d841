namespace Tessark.Presentation;

/// <summary>
/// Draws the fog of war. A texel a fog cell (white fogged, black clear) goes through a fade pass and blur passes into
/// the fog texture, which a quad over the whole map shows in the fog's colours. Only cells reported as changed are
/// redrawn, and the texels are handed on at most once a frame.
/// </summary>
public sealed partial class FogRenderManager
{
    public const float FOG_BOUNDARY_SCALE = 1.2f;
    public const float FOG_HIDE_RATE = 0.1f;
    public const float FOG_UNHIDE_RATE = 0.1f;

    public const string FADE_PASS_PATH = "OldResources/FOWUpdateCamera";
    public const string BLUR_PASS_PATH = "OldResources/BlurCamera";
    public const string FOG_MESH_PATH = "OldResources/FOWMesh";
    public const string FOG_NODE_PATH = "OldResources/FogNode";

    /// <summary>Map units that the quad reaches beyond the fog grid, before it is enlarged.</summary>
    private const int MESH_MARGIN = 640;

    private const float FOG_MESH_Z = -50;
    private const float FIRST_BLUR_OFFSET = 0.66667f;
    private const float BLUR_OFFSET_STEP = 0.5f;
    private const float AUX_PASS_SPACING = 2;

    private static readonly Color32 gFogged = new(255, 255, 255, 255);
    private static readonly Color32 gClear = new(0, 0, 0, 255);
    private static readonly Color gNoOverride = new(0, 0, 0, 1);

    private App? mApp;

    // Null until the debug labels are made, which only the debug overlay asks for; until then there is nothing to write.
    public Dictionary<FogCoord, TextLabel>? FogDebug { get; private set; }
    public FogCoord MaxFogCoord { get; private set; }
    public int TextureWidth { get; private set; }
    public int TextureHeight { get; private set; }

    /// <summary>The share of the texture that the fog grid covers.</summary>
    public Vector2 FogScale { get; private set; }

    /// <summary>Texel (x, y) at x + y × <see cref="TextureWidth"/>.</summary>
    public Color32[] FogGrid { get; private set; } = [];
    public bool Dirty { get; private set; }
    public SceneObject? FogContainer { get; private set; }
    public SceneObject? FogDebugContainer { get; private set; }

    // Null when the fog quad's template could not be loaded (see the mesh set-up): the switches then show nothing.
    public SceneObject? MeshSceneObject { get; private set; }
    public Mesh? FogMesh { get; private set; }
    public Texture? MeshTexture { get; private set; }
    public Texture? FadeTexture { get; private set; }
    public Texture[] BlurTexture { get; } = new Texture[2];
    public Texture? FogTexture { get; private set; }
    public Texture? NoiseTexture { get; private set; }

    /// <summary>Takes a world offset from <see cref="FogOrigin"/> to a fog texture coordinate: (x y) and (z w) are its rows.</summary>
    public Vector4 FogMatrix { get; private set; }
    public Vector3 FogOrigin { get; private set; }
    public Vector4 ColorA { get; private set; }
    public Vector4 ColorB { get; private set; }
    public float NoiseScale { get; private set; }
    public float NoiseSpeed { get; private set; }
    public float EdgeShape { get; private set; }
    public int EdgeBlurPasses { get; set; } = 2;

    /// <summary>Far from the map, so that each pass's camera sees only its own quad.</summary>
    public Vector3 AuxPassLocation { get; private set; } = new(-1000, -1000, 0);
    public HashSet<FogCoord> DirtyCelPos { get; private set; } = [];

    private int mFogCellSize;
    private Material? mFadeMaterial;

    private static WorldController World => EngineApp.Instance.WorldController!;

    public void Init(App app, int fogCellSize, Color colorAOverride, Color colorBOverride)
    {
        mFogCellSize = fogCellSize;
        mApp = app;
        DirtyCelPos = [];
        FogManager fog = World.FogManager!;
        MaxFogCoord = fog.MaxFogCoord;
        InitFogOfWarMesh(colorAOverride, colorBOverride);
        fog.OnDirtyCell = coord => DirtyCelPos.Add(coord);
    }

    public void InitFullMapFogOfWar()
    {
        for (int y = 0; y < MaxFogCoord.Y; y++)
        {
            for (int x = 0; x < MaxFogCoord.X; x++)
                UpdateFogCellTexel(new FogCoord(x, y));
        }
        MeshTexture!.SetTexels(FogGrid);
        FogTexture!.SetTexels(MeshTexture.Texels);
    }

    /// <summary>Redraws the cells written since the last call, and hands the texels on only if any was.</summary>
    public void UpdateAllDirtyFogCellTexel()
    {
        foreach (FogCoord coord in DirtyCelPos)
        {
            UpdateFogCellTexel(coord);
            Dirty = true;
        }
        DirtyCelPos.Clear();
        if (!Dirty)
            return;
        Dirty = false;
        MeshTexture!.SetTexels(FogGrid);
    }

    /// <summary>The two outer cells on the low sides and the last on the high sides always show fog.</summary>
    public void UpdateFogCellTexel(FogCoord fp)
    {
        FogManager fog = World.FogManager!;
        // The fog grid is asked first, so a cell outside it fails as its lookup does.
        bool isClear =
            fog.IsFogCellVisible(fp)
            && fp.X >= 2
            && fp.X < fog.MaxFogCoord.X - 1
            && fp.Y >= 2
            && fp.Y < fog.MaxFogCoord.Y - 1;
        FogGrid[fp.X + fp.Y * TextureWidth] = isClear ? gClear : gFogged;
    }

    public void TurnOnFOWMeshObject() => MeshSceneObject?.SetActive(true);

    public void TurnOffFOWMeshObject() => MeshSceneObject?.SetActive(false);

    public void Debug_ToggleFOW() => MeshSceneObject?.SetActive(!MeshSceneObject.IsActive);

    /// <summary>Drives the reveal of the intro: 0 is all fog, 1 shows what the server says.</summary>
    public void SetIntroPercentage(float percentage, bool isImmediate)
    {
        // A fade pass whose template is missing left no material (see the pass set-up); setting the intro on it would
        // throw a null reference out of the battle's set-up, which goes on without a drawn fog instead.
        mFadeMaterial
            ?.Set("_HideRate", isImmediate ? 0 : FOG_HIDE_RATE)
            .Set("_UnhideRate", isImmediate ? 0 : FOG_UNHIDE_RATE)
            .Set("_OneMinusIntroPercentage", 1 - percentage)
            .Set("_HalfIntroPercentage", percentage * 0.5f);
    }

    /// <summary>Gives a renderer what it needs to draw itself under the fog.</summary>
    public void SetFogParameters(Renderer mr)
    {
        mr.OwnMaterial.Set("_FogTex", FogTexture)
            .Set("_NoiseTex", NoiseTexture)
            .Set("_FogMatrix", FogMatrix)
            .Set("_FogOriginX", FogOrigin.X)
            .Set("_FogOriginY", FogOrigin.Y)
            .Set("_ColorA", ColorA)
            .Set("_ColorB", ColorB)
            .Set("_NoiseScale", NoiseScale)
            .Set("_NoiseSpeed", NoiseSpeed)
            .Set("_EdgeShape", EdgeShape);
    }

    /// <summary>A label on every fog cell with its coordinates.</summary>
    public void InitFogOfWarDebug()
    {
        FogDebug = [];
        FogDebugContainer = SceneObject.Create("FOW Debug", FogContainer);
        SceneObject? template = Assets.Load<SceneObject>(FOG_NODE_PATH);
        for (int x = 0; x < MaxFogCoord.X; x++)
        {
            for (int y = 0; y < MaxFogCoord.Y; y++)
            {
                // Without the label template (the asset facade has reported it) there is no label to make, and
                // naming the missing one would throw a null reference out of the debug command.
                if (template?.Clone(FogDebugContainer) is not { } node)
                    continue;
                node.Name = $"FogNode {x}x{y}";
                TextLabel label = node.Require<TextLabel>();
                label.Text = $"{x},{y}";
                FogDebug[new FogCoord(x, y)] = label;
                node.Transform.LocalPosition = World.SimPositionToWorld(
                    MapUtils.FogCoordToSimPosition(new FogCoord(x, y), mFogCellSize)
                );
            }
        }
    }

    public void UpdateDebug()
    {
        foreach (var (coord, label) in FogDebug ?? [])
            label.Text = $"{coord.X},{coord.Y}";
    }
}
