namespace Tessark.Presentation.Tests;

/// <summary>
/// The battle map with its entity manager, a battle view controller and art that loads at once: entity types made up
/// by the test draw a plain sprite from "Test/Unit" unless they say otherwise. Two players: seat 0 on team 0 (home),
/// seat 1 on team 1.
/// </summary>
public abstract class EntityTest : MapTest
{
    protected const string ART = "Test/Unit";
    protected const int MILLIS_PER_TICK = 100;

    protected EntityTest()
    {
        SceneObjectPool.Init();
        BuiltInAssets.Register(ART, () => Art("Unit"));
        BuiltInAssets.Register(EntityManager.M_DEATH_OVERLAY, DeathOverlay);
        BuiltInAssets.Register(DeployPreviewManager.DEPLOY_OVERLAY_PREFAB_PATH, DeployOverlay);
        // Art outside any bundle is built in and counts as loaded.
        Assets.Initialize(false, Packaging.Package(["Bundled"]), null);
        Assets.BeginLifespan(Assets.Purpose.GENERAL);
        Configs.gConstants.CompoundedCardLevelStatModifiers = [1];
        EngineBattleUtil.GenerateByteAngleLookupTable();

        View = SceneObject.Create("BattleViewController", BattleView).Add<BattleViewController>();
        View.OverlayCanvas = SceneObject.Create("Overlays", BattleView).Add<Canvas>();
        View.TimerContainer = SceneObject.Create("Timers", BattleView);
        View.HudCamera = SceneObject.Create("HudCamera", BattleView).Add<Camera>();
        View.WorldCamera = SceneObject.Create("WorldCamera", BattleView).Add<BattleViewWorldCameraController>();
        View.WorldCamera.Camera = View.WorldCamera.SceneObject.Add<Camera>();
        EngineApp.Instance.BattleViewController = View;

        Battle.PlayerInfoManager.Init(
            Battle.App!,
            Battle,
            [new() { TeamId = 0, Name = "Home" }, new() { TeamId = 1, Name = "Away" }],
            0
        );
        Battle.MillisPerTick = MILLIS_PER_TICK;
        // In the game the views of a battle are made only once its view is started, its deploy timers included.
        View.Init(App, new BattleViewInfo());
        View.InitTimers();
    }

    protected BattleViewController View { get; }

    /// <summary>A type that draws the test's art; <paramref name="shape"/> sets its flags.</summary>
    protected static ClientEntityConfig DefineUnit(
        int type,
        Action<ClientEntityConfig>? shape = null,
        string art = ART
    ) =>
        DefineType(
            type,
            config =>
            {
                config.Render = Render(art);
                config.CanBeTargeted = true;
                shape?.Invoke(config);
            }
        );

    protected static RenderConfig Render(string path)
    {
        int slash = path.LastIndexOf('/');
        return new RenderConfig
        {
            Type = RenderType.SIMPLE_SPRITE,
            RenderCyclesByLevel =
            [
                new()
                {
                    RenderCycle =
                    [
                        new() { AtlasPath = slash < 0 ? "" : path[..slash], SpriteName = path[(slash + 1)..] },
                    ],
                },
            ],
        };
    }

    /// <summary>Art with a renderer whose material takes the entity colour effects.</summary>
    protected static SceneObject Art(string name)
    {
        var art = new SceneObject(name);
        art.Add(new SpriteRenderer { Material = new Material { Name = "TroopMat" } });
        return art;
    }

    private static SceneObject DeathOverlay()
    {
        var template = new SceneObject("DeathOverlay");
        var overlay = template.Add<DeathOverlayController>();
        overlay.VisualsContainer = Child(template, "Visuals");
        overlay.ManaGain = Child(overlay.VisualsContainer, "Gain");
        overlay.ManaText = Child(overlay.ManaGain, "Text").Add<TextLabel>();
        overlay.ManaIcon = Child(overlay.ManaGain, "Icon").Add<Image>();
        return template;
    }

    private static SceneObject DeployOverlay()
    {
        var template = new SceneObject("DeployOverlay");
        var overlay = template.Add<DeployOverlayController>();
        overlay.CardName = Child(template, "Name").Add<TextLabel>();
        overlay.CardLevel = Child(template, "Level").Add<TextLabel>();
        overlay.ManaText = Child(template, "ManaText").Add<TextLabel>();
        overlay.Mana = Child(template, "Mana").Add<Image>();
        return template;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }

    protected static SceneObject Controlled<T>(string name)
        where T : Component, new()
    {
        var template = new SceneObject(name);
        template.Add<T>();
        return template;
    }

    /// <summary>Queues a view the way a create command does.</summary>
    protected void Create(
        int id,
        int type,
        FixVec2 position,
        Team team = Team.TEAM_0,
        EntityState state = EntityState.NONE,
        EntityStateFlags flags = EntityStateFlags.NONE,
        Fix? health = null,
        int keyword = -1,
        bool visible = true,
        Fix? storedMana = null,
        Fix? storedHealth = null,
        Fix? manaPerDeath = null,
        int parent = -1,
        int player = 0,
        OverrideRenderType overrideType = OverrideRenderType.NONE
    )
    {
        Fix hp = health ?? 10;
        Entities.CreateEntity(
            id,
            type,
            -1,
            0,
            player,
            position,
            team,
            -1,
            parent,
            hp,
            hp,
            0,
            1,
            0,
            storedMana ?? 0,
            storedHealth ?? 0,
            state,
            visible,
            0,
            0,
            0,
            manaPerDeath ?? 0,
            -1,
            false,
            flags,
            keyword,
            overrideType,
            0,
            -1
        );
    }

    /// <summary>Queues the view and makes it at once.</summary>
    protected Entity Spawn(int id, int type, FixVec2 position, Team team = Team.TEAM_0) =>
        SpawnWith(id, type, position, team);

    protected Entity SpawnWith(int id, int type, FixVec2 position, Team team = Team.TEAM_0, Action<int>? more = null)
    {
        Create(id, type, position, team);
        more?.Invoke(id);
        Entities.FlushEntityQueue();
        return Entities.GetEntity(id) ?? throw new InvalidOperationException($"entity {id} was not made");
    }

    /// <summary>Advances the engine one frame and ticks the views, as the battle hooks do.</summary>
    protected void Frame(float seconds = 1 / 60f)
    {
        Host.Advance(seconds);
        Entities.Tick();
    }

    protected IEnumerable<SceneObject> Overlays(string suffix) =>
        View.OverlayCanvas.SceneObject.Children.Where(child => child.IsActive && child.Name.EndsWith(suffix));
}
