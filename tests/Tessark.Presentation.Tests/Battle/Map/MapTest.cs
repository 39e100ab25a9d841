namespace Tessark.Presentation.Tests;

/// <summary>
/// A battle map on the off-screen engine, with an application and no server: 1000 by 800 map units, grid cells of
/// 16 and fog cells of 16, seen by team 0. Terrain, entity types and territory are the test's to set.
/// </summary>
public abstract class MapTest : ClientTest
{
    protected const int WIDTH = 1000;
    protected const int HEIGHT = 800;
    protected const int CELL = 16;
    protected const int GRID_WIDTH = WIDTH / CELL;
    protected const int GRID_HEIGHT = HEIGHT / CELL;

    protected MapTest()
    {
        Host = new();
        StartApp();
        Entities = new(App);
        BattleView = SceneObject.Create("BattleView");
        EngineApp.Instance.BattleView = BattleView;
        EngineApp.Instance.EntityManager = Entities;
        World = SceneObject.Create("Map", BattleView).Add<WorldController>();
        EngineApp.Instance.WorldController = World;
        App.BattleManager.BattleRulesManager.Init(Rules);
        InitWorld(team: 0, reflect: false);
    }

    protected BattleRulesConfig Rules { get; } = new() { BuildingHitboxSize = 1 };

    protected OffscreenHost Host { get; }
    protected SceneObject BattleView { get; }
    protected WorldController World { get; }
    protected EntityManager Entities { get; }
    protected BitVectorInt[] Terrain { get; } = new BitVectorInt[GRID_WIDTH * GRID_HEIGHT];
    protected FixVec2[] FlowMap { get; } = new FixVec2[2 * GRID_WIDTH * GRID_HEIGHT];
    protected TerritoryManager Territory => App.BattleManager.TerritoryManager;

    public override void Dispose()
    {
        Host.Dispose();
        StopApp();
        base.Dispose();
    }

    protected void InitWorld(int team, bool reflect)
    {
        World.Init(WIDTH, HEIGHT, CELL, CELL, CELL, [], Terrain, FlowMap, FlowMap, reflect);
        World.UpdateSim2WorldMatrix(team);
        Territory.Init(App, WIDTH, HEIGHT, CELL);
    }

    protected void SetTerrain(int x, int y, params GridCellFlag[] flags)
    {
        var cell = new BitVectorInt();
        foreach (GridCellFlag flag in flags)
            cell.SetBits((int)flag);
        Terrain[x * GRID_HEIGHT + y] = cell;
    }

    /// <summary>An entity type of the configuration, made up for the test.</summary>
    protected static ClientEntityConfig DefineType(int type, Action<ClientEntityConfig>? shape = null)
    {
        var config = new ClientEntityConfig
        {
            EntityType = type,
            Name = $"Type{type}",
            CombatAlertLogEvents = [],
        };
        shape?.Invoke(config);
        Configs.gEntities[type] = config;
        return config;
    }

    /// <summary>An entity view standing at a position, registered in the index.</summary>
    protected Entity Place(int id, int type, FixVec2 position, int team = 0)
    {
        Entity entity = SceneObject.Create($"Entity{id}", BattleView).Add<Entity>();
        (entity.mId, entity.mEntityType, entity.mTeamId, entity.mPreviewEntityType) = (id, type, (Team)team, -1);
        entity.mConfig = Configs.gEntities[type];
        entity.mSimPosition = entity.mNextSimPosition = position;
        Entities.mEntities[id] = entity;
        World.AddEntity(entity);
        return entity;
    }

    /// <summary>An entry component that holds the application but gets no frames, for its switches.</summary>
    protected Main StartEntry(bool fogOfWar = true)
    {
        Scenes.Define(Main.MAIN_SCENE, () => []);
        Main entry = SceneObject.Create("Main").Add(EntryTests.NewMain());
        (entry.IsEnabled, entry.App, entry.EnableFogOfWar) = (false, App, fogOfWar);
        return entry;
    }

    protected static FixVec2 At(float x, float y) => new(x, y);
}
