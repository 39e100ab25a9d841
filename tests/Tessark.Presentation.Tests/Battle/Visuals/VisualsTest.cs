namespace Tessark.Presentation.Tests;

/// <summary>
/// A battle map with the battle view's two cameras and its overlay canvas, for the entities' visual parts. The world
/// camera shows the map 20 units high; the HUD camera shows the canvas, 1080 high.
/// </summary>
public abstract class VisualsTest : MapTest
{
    protected VisualsTest()
    {
        SceneObjectPool.Init();
        View = BattleView.Add<BattleViewController>();
        SceneObject world = SceneObject.Create("WorldCamera", BattleView);
        var worldCamera = world.Add(new Camera { HalfHeight = 10 });
        View.WorldCamera = world.Add(new BattleViewWorldCameraController { Camera = worldCamera });
        SceneObject hud = SceneObject.Create("HudCamera", BattleView);
        View.HudCamera = hud.Add(new Camera { Layers = 0 });
        View.OverlayCanvas = SceneObject.Create("OverlayCanvas", hud).Add(new Canvas { Camera = View.HudCamera });
        View.TimerContainer = SceneObject.Create("TimerContainer", BattleView);
        EngineApp.Instance.BattleViewController = View;
    }

    protected BattleViewController View { get; }

    /// <summary>A template registered by path, as the art registers its own.</summary>
    protected static void Template(string path, Func<SceneObject> build) => BuiltInAssets.Register(path, build);

    protected static SceneObject Node(SceneObject parent, string name, float x = 0, float y = 0, float z = 0)
    {
        SceneObject node = SceneObject.Create(name, parent);
        node.Transform.LocalPosition = new Vector3(x, y, z);
        return node;
    }

    /// <summary>An entity view with art of its own, at a position, on a side.</summary>
    protected Entity WithArt(int id, int type, FixVec2 position, int team = 0)
    {
        Entity entity = Place(id, type, position, team);
        entity.mApp = App;
        entity.SpriteContainer = Node(entity.SceneObject, "Art");
        entity.Transform.LocalPosition = World.SimPositionToWorldWithZLayer(position);
        return entity;
    }
}
