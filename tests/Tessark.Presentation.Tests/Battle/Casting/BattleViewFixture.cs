/*
 * Builds a battle view controller by hand, with the cameras, canvas, timer container and camera
 * profile that its initialisation is given. Create wires these parts first, then publishes the
 * controller on the app instance and runs Init and ContinueInit in that order. The caller owns the
 * battleView object under which everything is made, and supplies the map's size, terrain and flow
 * map.
 */
namespace Tessark.Presentation.Tests;

/// <summary>A battle view on a test's map: its cameras and canvas, initialised as far as the map's controller.</summary>
internal static class BattleViewFixture
{
    public static BattleViewController Create(
        App app,
        SceneObject battleView,
        int width,
        int height,
        int cell,
        BitVectorInt[] terrain,
        FixVec2[] flowMap
    )
    {
        var view = battleView.Add<BattleViewController>();
        SceneObject holder = SceneObject.Create("WorldCamera", battleView);
        Camera camera = holder.Add<Camera>();
        // The curves are simple two-point ones: intro pan and shake fall from 1 to 0, both outro
        // curves rise from 0 to 1.
        view.WorldCamera = holder.Add(
            new BattleViewWorldCameraController
            {
                Camera = camera,
                CameraScaler = holder.Add(new CameraScaler { Camera = camera }),
                IntroPanCurve = new Curve((0, 1), (1, 0)),
                OutroZoomCurve = new Curve((0, 0), (1, 1)),
                OutroPanCurve = new Curve((0, 0), (1, 1)),
                ShakeAttenuationCurve = new Curve((0, 1), (1, 0)),
            }
        );
        SceneObject hud = SceneObject.Create("HudCamera", battleView);
        view.HudCamera = hud.Add(new Camera { Layers = 0 });
        // The canvas takes the HUD camera, so that camera has to be assigned before this line.
        view.OverlayCanvas = SceneObject.Create("OverlayCanvas", hud).Add(new Canvas { Camera = view.HudCamera });
        view.TimerContainer = SceneObject.Create("TimerContainer", battleView);

        // The configs are static and outlive a single view, so the list is emptied first; a second
        // Create would otherwise add another profile with Id 1.
        Configs.gCameraProfiles.Clear();
        Configs.gCameraProfiles.Add(
            new ClientCameraProfilesConfig
            {
                Id = 1,
                CameraProfilesStruct = new()
                {
                    AspectRatio = 16f / 9,
                    MinZoomDistance = 10,
                    DefaultZoomDistance = 20,
                    MaxZoomDistance = 30,
                    CameraBoundsPercentageOffset = 1,
                },
            }
        );
        // One cell size serves grid, fog and flow map, and one flow map serves ground and air, so
        // a test has to describe its map only once.
        var info = new BattleViewInfo
        {
            CameraBounds = new Boundary
            {
                Left = 200,
                Right = 200,
                Top = 150,
                Bottom = 150,
            },
            Width = width,
            Height = height,
            GridCellSize = cell,
            FogCellSize = cell,
            FlowMapCellSize = cell,
            Terrain = terrain,
            FlowMap = flowMap,
            AirFlowMap = flowMap,
            GeneralFlowDirection = [],
        };
        // The battle hooks make the controller the game's battle view before they start it.
        EngineApp.Instance.BattleViewController = view;
        view.Init(app, info);
        view.ContinueInit();
        return view;
    }
}
