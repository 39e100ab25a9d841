/*
 * Photographs overlays that normally appear during a battle, filled by hand with sample values
 * because no battle is running. Place clones an interface prefab under Ui at an offset from its
 * centre, while Timer builds a mesh under a separate world object. That world has its own layer
 * and camera, so interface pieces and map pieces end up in the same screenshot.
 */
namespace Tessark.Art.Tests;

/// <summary>The pieces that float over the battle map, and the deploy timers, for people to judge by eye.</summary>
public sealed class NoticeGalleryTests : ArtTest
{
    [Fact]
    public void NoticesOverTheMap()
    {
        Kit.Scenery().SceneObject.Clone(Ui);
        var deploy = Place<DeployOverlayController>(DeployPreviewManager.DEPLOY_OVERLAY_PREFAB_PATH, -500, 100);
        deploy.CardName.Text = "Ember Drake";
        deploy.CardLevel.Text = "Level 7";
        deploy.ManaText.Text = "3/5";
        Place<BubbleTextController>(BubbleText.PREFAB_NAME, -100, 100)
            .Init("+2" + Util.EmojiToken("mana"), Color.White);
        var death = Place<DeathOverlayController>(EntityManager.M_DEATH_OVERLAY, 250, 100);
        // Init needs an entity, so a bare one is made beside the overlay to stand for the dead
        // troop.
        death.Init(SceneObject.Create("Dead", death.SceneObject.Parent).Add<Entity>(), 1.5f, 2000, isHealth: false);
        var rune = Place<RuneIndicatorController>(RuneIndicator.PREFAB_NAME, 550, 100);
        rune.Init(default, new ClientEntityConfig(), 0, -1);
        // The sprite is given by hand after Init, which received only a default rune and an empty
        // config.
        rune.RuneImage.Sprite = Sprites.Get("star");

        // The timers lie on the map, which a camera of its own shows over the interface.
        SceneObject world = SceneObject.Create("World");
        // This layer must match the camera's mask below: 1u << 1 selects layer 1 and nothing else,
        // so the camera leaves out objects on other layers.
        world.Layer = 1;
        SceneObject
            .Create("Camera", world)
            .Add(
                new Camera
                {
                    HalfHeight = 10,
                    Order = 5,
                    Layers = 1u << 1,
                }
            )
            .Transform.LocalPosition = new Vector3(0, 0, -50);
        // Each timer is 3 wide and they stand 4 apart, which leaves a gap of 1 between neighbours;
        // the cutoffs differ to show several stages of progress.
        Timer(world, ArtPaths.DEPLOY_TIMER, -6, 0.7f, Palette.BlueTeam);
        Timer(world, ArtPaths.DEPLOY_TIMER, -2, 0.3f, Palette.RedTeam);
        Timer(world, ArtPaths.UPGRADE_TIMER, 2, 0.6f, Palette.BlueTeam);
        Timer(world, ArtPaths.UPGRADE_TIMER, 6, 0.1f, Palette.RedTeam);

        Host.Advance(0.3);
        Screenshot("battle-notices");
    }

    [Fact]
    public void TheTutorialsPicturesOverTheHand()
    {
        Kit.Scenery().SceneObject.Clone(Ui);
        SceneObject mana = Show(Assets.Load<SceneObject>(GenericController.CARDS_COST_MANA_ASSET_PATH)!);
        Screenshot("battle-tutorial-mana");
        // Hidden first, so that the second picture shows the tier-two cards without the mana one.
        mana.SetActive(false);
        Show(Assets.Load<SceneObject>(GenericController.TIER_TWO_CARDS_ASSET_PATH)!);
        Screenshot("battle-tutorial-tier-two");
    }

    private T Place<T>(string path, float x, float y)
        where T : Component
    {
        SceneObject shown = Assets.Load<SceneObject>(path)!.Clone(Ui);
        shown.SetActive(true);
        shown.Transform.Position = (Ui.RectTransform.WorldRect.Center + new Vector2(x, y)).WithZ(0);
        return shown.Get<T>()!;
    }

    private static void Timer(SceneObject world, string path, float x, float cutoff, Color color)
    {
        SceneObject timer = Assets.Load<SceneObject>(path)!.Clone(world);
        timer.Transform.LocalPosition = new Vector3(x, -4, 0);
        var renderer = timer.GetInChildren<MeshRenderer>()!;
        // Each timer gets a mesh of its own because BuildMeshRect fills the one it is handed, and
        // the timers differ in colour.
        renderer.Mesh = new Mesh();
        DeployTimerController.BuildMeshRect(new(-1.5f, -1.5f, 0), new(1.5f, 1.5f, 0), renderer.Mesh, 3, color);
        // The cutoff goes into the last of the four slots, index 3, and the others stay at zero.
        renderer.OwnMaterial.Set(TimerTypeData.CUTOFF_ARRAY_PROPERTY, new float[] { 0, 0, 0, cutoff });
    }
}
