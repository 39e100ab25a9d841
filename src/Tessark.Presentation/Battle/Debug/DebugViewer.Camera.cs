/*
 * Draws three camera debugging layers: an outline mesh parented to the world, and two sets of four
 * tinted bands on the UI canvas. Each Sync method builds its layer the first time its switch is
 * on, then passes the switch on to what was built. For the bands, SyncBandRoot reports the moment
 * a hidden root is shown, and only then does the matching Render method run PlaceBands. The Init
 * methods need the battle view controller to exist, and the Render methods need their Init to have
 * run.
 */
namespace Tessark.Presentation;

// The world camera's bounds on the map, and the screen-edge bands in which the camera pans and off-screen attacks are
// announced. The bands are placed once, when they are first shown.
public sealed partial class DebugViewer
{
    public const string MAP_BOUNDS_MATERIAL_PATH = "MapBoundsCameraMaterial";

    private const float BOUNDS_LINE_THICKNESS = 5;
    private static readonly Color gBandColor = new(0.5f, 0.8f, 0.5f, 0.5f);

    /// <summary>
    /// Null until InitMapCameraBounds runs; SyncCameraLayers takes null to mean not built yet, and
    /// OnRemoved destroys the mesh object if it exists.
    /// </summary>
    private SceneObject? mMapBoundsMesh;
    /// <summary>
    /// True while the panning bands still wait to be placed. RenderCameraBoundary clears it, so
    /// hiding and showing the root again does not repeat the placement.
    /// </summary>
    private bool mCameraRunOnce = true;
    /// <summary>
    /// The same one-time latch for the notifier bands, kept apart because the two sets have
    /// separate switches and can first appear at different times.
    /// </summary>
    private bool mCameraOffscreenNotifierRunOnce = true;

    /// <summary>
    /// Root of the panning bands, and also the built marker: SyncBands calls the Init method only
    /// while this is null. The four bands below are assigned in that same call.
    /// </summary>
    public SceneObject? CameraPanningBoundary { get; private set; }
    public SceneObject? CameraPanningRight { get; private set; }
    public SceneObject? CameraPanningLeft { get; private set; }
    public SceneObject? CameraPanningTop { get; private set; }
    public SceneObject? CameraPanningBottom { get; private set; }
    public SceneObject? CameraOffscreenDamageNotifierBoundary { get; private set; }
    public SceneObject? CameraOffscreenDamageNotifierRight { get; private set; }
    public SceneObject? CameraOffscreenDamageNotifierLeft { get; private set; }
    public SceneObject? CameraOffscreenDamageNotifierTop { get; private set; }
    public SceneObject? CameraOffscreenDamageNotifierBottom { get; private set; }

    private static BattleViewController? ViewController => EngineApp.Instance.BattleViewController;

    /// <summary>
    /// Dereferences the view controller without a check, so it can be read only while a battle view
    /// controller exists. Each Init method reads it once into a local and takes all four shares
    /// from that.
    /// </summary>
    private static ClientCameraProfilesConfigStruct Profile => ViewController!.BattleViewInfo.CameraProfilesStruct;

    /// <summary>
    /// Read both when a band is sized and when it is placed, so the two steps agree as long as the
    /// canvas keeps its size between them.
    /// </summary>
    private static Vector2 CanvasSize => Main.Instance.uiCanvas.RectTransform.Size;

    /// <summary>The outline of where the world camera may go.</summary>
    public void InitMapCameraBounds()
    {
        WorldController world = mWorld!;
        mMapBoundsMesh = new SceneObject("MapCamreaBounds");
        var renderer = mMapBoundsMesh.Add<MeshRenderer>();
        renderer.Material = BuiltInAssets.Load<Material>(MAP_BOUNDS_MATERIAL_PATH);
        GameUtil.ParentKeepLocalTransform(mMapBoundsMesh, world);

        BattleViewWorldCameraController camera = ViewController!.WorldCamera;
        // The bounds are read once, at build time, so the outline shows the values the camera had
        // at that moment.
        var (min, max) = (camera.CameraMinBound, camera.CameraMaxBound);
        // The corners run around the rectangle, so neighbours in the array share a side. In
        // another order some of the lines would cut across as diagonals.
        Vector3[] corners = [new(min.X, min.Y, 0), new(min.X, max.Y, 0), new(max.X, max.Y, 0), new(max.X, min.Y, 0)];
        var vertices = new List<Vector3>();
        for (int i = 0; i < corners.Length; i++)
        {
            // The modulo closes the outline: for i = 3 the end index is (3 + 1) % 4 = 0, which
            // joins the last corner back to the first. The vertices of all four sides gather in
            // one list, so a single mesh holds the whole outline.
            vertices.AddRange(
                VerticeUtil.GenerateLineQuadVerticesFromSimSpace(
                    world,
                    corners[i],
                    corners[(i + 1) % corners.Length],
                    null,
                    BOUNDS_LINE_THICKNESS
                )
            );
        }
        renderer.Mesh = new Mesh { Name = "MapCamreaBounds" };
        MeshUtil.BuildMeshFromQuadVertices(renderer.Mesh, vertices, Color.White, false);
    }

    /// <summary>
    /// Builds the panning root and its bands but leaves them hidden and not yet moved inside the
    /// canvas; SyncBands shows the root and then has them placed.
    /// </summary>
    public void InitCameraBoundsViewer()
    {
        ClientCameraProfilesConfigStruct profile = Profile;
        CameraPanningBoundary = BandRoot("CameraPanningBoundary");
        CameraPanningRight = Band(
            CameraPanningBoundary,
            "CameraPanningRight",
            Alignment.RIGHT,
            profile.ScreenEdgeBoundaryPercentageR,
            true
        );
        CameraPanningLeft = Band(
            CameraPanningBoundary,
            "CameraPanningLeft",
            Alignment.LEFT,
            profile.ScreenEdgeBoundaryPercentageL,
            true
        );
        CameraPanningTop = Band(
            CameraPanningBoundary,
            "CameraPanningTop",
            Alignment.TOP,
            profile.ScreenEdgeBoundaryPercentageT,
            true
        );
        CameraPanningBottom = Band(
            CameraPanningBoundary,
            "CameraPanningBottom",
            Alignment.BOTTOM,
            profile.ScreenEdgeBoundaryPercentageB,
            true
        );
    }

    public void RenderCameraBoundary()
    {
        if (!mCameraRunOnce)
            return;
        // The bands are non-null only after InitCameraBoundsViewer. The latch is cleared after the
        // placement, so a call that throws here leaves it set.
        PlaceBands(CameraPanningRight!, CameraPanningLeft!, CameraPanningTop!, CameraPanningBottom!);
        mCameraRunOnce = false;
    }

    /// <summary>
    /// Works as InitCameraBoundsViewer does, but takes its shares from the attack notifier's
    /// padding and leaves the images' pointer setting untouched.
    /// </summary>
    public void InitCameraOffscreenNotifierBoundsViewer()
    {
        ClientCameraProfilesConfigStruct profile = Profile;
        CameraOffscreenDamageNotifierBoundary = BandRoot("CameraOffscreenNotifierBoundary");
        SceneObject root = CameraOffscreenDamageNotifierBoundary;
        CameraOffscreenDamageNotifierRight = Band(
            root,
            "CameraNotifierRight",
            Alignment.RIGHT,
            profile.OffscreenAttackNotifierPaddingPercentageR,
            false
        );
        CameraOffscreenDamageNotifierLeft = Band(
            root,
            "CameraNotifierLeft",
            Alignment.LEFT,
            profile.OffscreenAttackNotifierPaddingPercentageL,
            false
        );
        CameraOffscreenDamageNotifierTop = Band(
            root,
            "CameraNotifierTop",
            Alignment.TOP,
            profile.OffscreenAttackNotifierPaddingPercentageT,
            false
        );
        CameraOffscreenDamageNotifierBottom = Band(
            root,
            "CameraNotifierBottom",
            Alignment.BOTTOM,
            profile.OffscreenAttackNotifierPaddingPercentageB,
            false
        );
    }

    public void RenderOffscreenNotifierBoundary()
    {
        if (!mCameraOffscreenNotifierRunOnce)
            return;
        PlaceBands(
            CameraOffscreenDamageNotifierRight!,
            CameraOffscreenDamageNotifierLeft!,
            CameraOffscreenDamageNotifierTop!,
            CameraOffscreenDamageNotifierBottom!
        );
        mCameraOffscreenNotifierRunOnce = false;
    }

    private void SyncCameraLayers()
    {
        if (mMapBoundsMesh is null && ShowCameraMapBounds)
            InitMapCameraBounds();
        // The field is still null here if the switch has never been on, so Sync is handed null in
        // that case.
        Sync(mMapBoundsMesh, ShowCameraMapBounds);
    }

    private void SyncBands()
    {
        if (CameraPanningBoundary is null && ShowCameraPanningBoundary)
            InitCameraBoundsViewer();
        // The property is read again after the build, so a root made just above is shown and its
        // bands placed within the same call.
        if (SyncBandRoot(CameraPanningBoundary, ShowCameraPanningBoundary))
            RenderCameraBoundary();
    }

    private void SyncNotifierBands()
    {
        if (CameraOffscreenDamageNotifierBoundary is null && ShowCameraOffscreenDamageNotifierBoundary)
            InitCameraOffscreenNotifierBoundsViewer();
        if (SyncBandRoot(CameraOffscreenDamageNotifierBoundary, ShowCameraOffscreenDamageNotifierBoundary))
            RenderOffscreenNotifierBoundary();
    }

    /// <summary>True when the root has just been shown.</summary>
    private static bool SyncBandRoot(SceneObject? root, bool show)
    {
        // Covers a root that was never built, one already destroyed and one already in the wanted
        // state. A root created active would stop here on its first sync, and its bands would stay
        // unplaced.
        if (!root.Exists() || root.IsActive == show)
            return false;
        root.SetActive(show);
        // After a change, show tells the direction: hidden to shown gives true and triggers
        // placement, shown to hidden gives false.
        return show;
    }

    /// <summary>Made hidden, so that the sync's first showing of it is the one that places its bands.</summary>
    private static SceneObject BandRoot(string name)
    {
        var root = new SceneObject(name);
        root.SetParent(Main.Instance.uiCanvas);
        root.RectTransform.Stretch();
        root.SetActive(false);
        return root;
    }

    /// <summary>A band on one edge, as wide or high as the edge's share of the canvas says.</summary>
    private static SceneObject Band(SceneObject root, string name, Alignment edge, float share, bool ignoresTouches)
    {
        // The share is a fraction, used without dividing by 100. On a 1920 by 1080 canvas a share
        // of 0.1 makes a side band 192 by 1080 and a top or bottom band 1920 by 108. The default
        // arm serves BOTTOM.
        Vector2 canvas = CanvasSize;
        var (anchor, size) = edge switch
        {
            Alignment.RIGHT => (new Vector2(1, 0.5f), new Vector2(share * canvas.X, canvas.Y)),
            Alignment.LEFT => (new Vector2(0, 0.5f), new Vector2(share * canvas.X, canvas.Y)),
            Alignment.TOP => (new Vector2(0.5f, 1), new Vector2(canvas.X, share * canvas.Y)),
            _ => (new Vector2(0.5f, 0), new Vector2(canvas.X, share * canvas.Y)),
        };
        var band = new SceneObject(name);
        RectTransform rect = band.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (anchor, anchor, new Vector2(0.5f, 0.5f), size);
        var image = band.Add<Image>();
        image.Color = gBandColor;
        band.SetParent(root);
        // Keeps the band from taking pointer input meant for what lies beneath it. False does not
        // switch input on; it leaves the image as it was created.
        if (ignoresTouches)
            image.TakesPointer = false;
        return band;
    }

    /// <summary>Puts each band against its canvas edge.</summary>
    private static void PlaceBands(SceneObject right, SceneObject left, SceneObject top, SceneObject bottom)
    {
        Vector2 canvas = CanvasSize;
        // Distance from the canvas centre to the centre of a band lying flush inside the edge.
        // With a canvas 1920 wide and a band 192 wide it is 960 - 96 = 864, so the right band
        // covers 768 to 960 and the left band mirrors it.
        float Across(SceneObject band) => canvas.X / 2 - band.RectTransform.Size.X / 2;
        float Along(SceneObject band) => canvas.Y / 2 - band.RectTransform.Size.Y / 2;
        right.Transform.LocalPosition = new Vector3(Across(right), 0, 0);
        left.Transform.LocalPosition = new Vector3(-Across(left), 0, 0);
        top.Transform.LocalPosition = new Vector3(0, Along(top), 0);
        bottom.Transform.LocalPosition = new Vector3(0, -Along(bottom), 0);
    }
}
