namespace Tessark.Art;

/// <summary>
/// The battle scene: the map's controller, the world camera with its zoom and motion curves, the camera of the units'
/// overlays with their canvas, the holder of timers and the surface that takes touches on the map.
/// </summary>
internal static class BattleViewArt
{
    /// <summary>World cameras draw first, the overlays over them, and the windows over both.</summary>
    private const int WORLD_CAMERA_ORDER = -20;
    private const int HUD_CAMERA_ORDER = -10;

    /// <summary>In front of everything on the map, which lies about z 0.</summary>
    private const float CAMERA_Z = -50;

    /// <summary>Half the height of the view before a battle sets its own zoom.</summary>
    private const float START_ZOOM = 22;

    [Template(EngineClientBattleHooks.BATTLE_VIEW_PATH)]
    private static SceneObject BattleView()
    {
        var root = new SceneObject("BattleView");
        var view = root.Add<BattleViewController>();
        root.Add<InputHelper>();
        Child(root, "World").Add<WorldController>();

        view.WorldCamera = WorldCamera(Child(root, "WorldCamera"));
        SceneObject hud = Child(root, "HudCamera");
        view.HudCamera = hud.Add(new Camera { Order = HUD_CAMERA_ORDER, Layers = 0 });
        view.OverlayCanvas = Child(hud, "OverlayCanvas").Add(new Canvas { Camera = view.HudCamera });

        // Behind every overlay, so that a touch anywhere on the map reaches the input helper above.
        Child(view.OverlayCanvas.SceneObject, "InputSurface").Add<HitArea>().Stretched();
        view.TimerContainer = Child(root, "TimerContainer");

        // What the overlays and timers over the battle may draw with: kept hidden on the view itself.
        view.HealthVisualCurve = new Curve((0, 0), (1, 1, Ease.OUT));
        view.Background = Hidden(Child(root, "Background"));
        view.DeployTimerPrefab = Hidden(Timer(root, ArtPaths.DEPLOY_TIMER));
        view.ConstructTimerPrefab = Hidden(Timer(root, ArtPaths.UPGRADE_TIMER));
        view.SpawnTimerPrefab = Hidden(Timer(root, ArtPaths.DEPLOY_TIMER));
        return root;
    }

    [Template(EngineClientBattleHooks.EMPTY_PREFAB_PATH)]
    private static SceneObject EmptyPrefab() => new("EmptyPrefab");

    private static BattleViewWorldCameraController WorldCamera(SceneObject holder)
    {
        Camera camera = holder.Add(
            new Camera
            {
                Order = WORLD_CAMERA_ORDER,
                Background = Palette.Night,
                HalfHeight = START_ZOOM,
            }
        );
        return holder.Add(
            new BattleViewWorldCameraController
            {
                Camera = camera,
                CameraScaler = holder.Add(new CameraScaler { Camera = camera }),
                // Falls from 1 to 0: the intro ends at the battle's usual zoom.
                IntroPanCurve = new Curve((0, 1), (1, 0, Ease.IN_OUT)),
                OutroZoomCurve = new Curve((0, 0), (1, 1, Ease.IN_OUT)),
                OutroPanCurve = new Curve((0, 0), (1, 1, Ease.IN_OUT)),
                ShakeAttenuationCurve = new Curve((0, 1), (1, 0, Ease.OUT)),
                CameraZ = CAMERA_Z,
            }
        );
    }

    private static SceneObject Timer(SceneObject parent, string path)
    {
        SceneObject timer = BuiltInAssets.Load<SceneObject>(path)!;
        timer.SetParent(parent);
        return timer;
    }

    private static SceneObject Hidden(SceneObject scene)
    {
        scene.SetActive(false);
        return scene;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }
}
