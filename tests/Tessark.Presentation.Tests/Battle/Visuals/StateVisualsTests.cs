/*
 * Checks the parts of a view that pick one look out of several: building levels, damage stages,
 * charge stages and side colours. The tests add the component under test to the shared art object
 * mArt and give it child nodes that begin inactive. One call sets the state, and the test then
 * looks for the node that became active or the material that a renderer received.
 */
namespace Tessark.Presentation.Tests;

public sealed class StateVisualsTests : VisualsTest
{
    /// <summary>
    /// Parent of the nodes made by Model and Hidden, and owner of the components under test. The
    /// test framework builds a new instance for each test case, so nothing carries over between
    /// cases.
    /// </summary>
    private readonly SceneObject mArt = SceneObject.Create("Art");

    /// <summary>
    /// The value -1 is what FindIndex returns when no model is active. Level 5 with three models is
    /// clamped to index 2, the last one.
    /// </summary>
    [Theory]
    [InlineData(5, true, 2, -1)]
    [InlineData(1, false, -1, 1)]
    public void A_building_shows_the_model_of_its_level_and_side_and_clamps_a_level_beyond_its_models(
        int level,
        bool isHome,
        int homeShown,
        int enemyShown
    )
    {
        BuildingLevelController building = Building(models: 3);
        building.SetTeamAndLevel(isHome, level, didJustSpawn: false, isCurrentlyInSpawnState: false);

        Assert.Equal(homeShown, Array.FindIndex(building.HomeTeam, model => model!.IsActive));
        Assert.Equal(enemyShown, Array.FindIndex(building.EnemyTeam, model => model!.IsActive));
    }

    [Fact]
    public void While_first_built_only_the_level_0_model_of_its_side_shows_and_attacks_use_the_model_shown_before()
    {
        BuildingLevelController building = Building(models: 2);
        building.SetTeamAndLevel(true, 1, false, false);
        // Kept for comparison: the level 0 spawn nodes come from Hidden and carry no Animator, so
        // the building has to hold on to this one while it is being built.
        Animator levelOne = building.Animator!;

        building.SetTeamAndLevel(true, 0, didJustSpawn: true, isCurrentlyInSpawnState: true);
        building.PlayAttack();

        Assert.All(building.HomeTeam.Concat(building.EnemyTeam), model => Assert.False(model!.IsActive));
        Assert.True(building.HomeTeamLevel0Spawn!.IsActive);
        Assert.False(building.EnemyTeamLevel0Spawn!.IsActive);
        Assert.Same(levelOne, building.Animator);
        Assert.Equal(1, levelOne.ValueOf(BuildingLevelController.ATTACK_TRIGGER));
    }

    [Fact]
    public void Reaching_level_1_puts_out_the_mage_rage_shown_just_before()
    {
        BuildingLevelController building = Building(models: 3);
        // The rage node must be seen active first; otherwise the later check would pass even if
        // SetTeamAndLevel did nothing to it.
        building.SetMageRage(isHomeTeam: false);
        Assert.True(building.EnemyTeamMageRage!.IsActive);

        building.SetTeamAndLevel(false, 1, false, false);
        Assert.False(building.EnemyTeamMageRage.IsActive);
    }

    /// <summary>
    /// Stages run from worst to lightest damage, so the index falls with health: 60 of 100 shows
    /// index 2 and 10 of 100 shows index 0. At 80 and above the result is -1, no stage at all.
    /// </summary>
    [Theory]
    [InlineData(100, -1)]
    [InlineData(80, -1)]
    [InlineData(60, 2)]
    [InlineData(30, 1)]
    [InlineData(10, 0)]
    public void A_building_shows_the_destruction_stage_of_its_health(float health, int stage)
    {
        DefineType(1, config => config.IsBuilding = true);
        Entity entity = Place(1, 1, At(100, 100));
        (entity.mMaxHealth, entity.mCurrentHealth) = (100, health);
        var destruction = mArt.Add<DestructionState>();
        destruction.DestructionLevels = [.. Enumerable.Range(0, 3).Select(i => Hidden($"Stage{i}"))];
        destruction.Init();

        destruction.CheckDestruction(entity);

        Assert.Equal(stage, destruction.DestructionLevels.FindIndex(level => level!.IsActive));
    }

    [Fact]
    public void A_reused_building_shows_the_damage_stage_that_its_last_use_showed()
    {
        DefineType(1, config => config.IsBuilding = true);
        Entity entity = Place(1, 1, At(100, 100));
        (entity.mMaxHealth, entity.mCurrentHealth) = (100, 10);
        var destruction = mArt.Add<DestructionState>();
        // Index 0 is the worst stage, which a health of 10 out of 100 selects.
        destruction.DestructionLevels = [Hidden("Ruin"), Hidden("Cracks")];
        destruction.CheckDestruction(entity);

        // Health is the same before and after Reset, so the second check selects the same stage
        // again and must leave it showing.
        destruction.Reset();
        destruction.CheckDestruction(entity);

        Assert.True(destruction.DestructionLevels[0]!.IsActive);
    }

    [Fact]
    public void A_charge_beyond_its_stages_shows_the_last()
    {
        var charge = mArt.Add<ChargeState>();
        charge.ChargeLevels = [.. Enumerable.Range(0, 4).Select(i => Hidden($"Charge{i}"))];
        // Four stages have indices 0 to 3, so level 9 is clamped to 3.
        charge.SetLevel(9);
        Assert.Equal(3, charge.ChargeLevels.FindIndex(level => level!.IsActive));
    }

    [Theory]
    [InlineData(true, true, "TroopHome", "XrayHome")]
    [InlineData(false, true, "TroopAway", "XrayAway")]
    [InlineData(false, false, "BuildingAway", null)]
    public void Side_colours_show_the_sides_objects_and_give_sprites_the_sides_material(
        bool isHome,
        bool isTroop,
        string material,
        string? xrayMaterial
    )
    {
        string[] paths =
        [
            ColorSwap.TROOP_HOME_MATERIAL,
            ColorSwap.TROOP_AWAY_MATERIAL,
            ColorSwap.BUILDING_AWAY_MATERIAL,
            ColorSwap.XRAY_HOME_MATERIAL,
            ColorSwap.XRAY_AWAY_MATERIAL,
        ];
        // Each material is named after the last segment of its path, which lets the assertions
        // compare short names such as TroopHome. They are registered before SetTeam, which needs
        // them.
        foreach (string path in paths)
            BuiltInAssets.Register(path, () => new Material { Name = path[(path.LastIndexOf('/') + 1)..] });
        var own = mArt.Add<SpriteRenderer>();
        var swap = mArt.Add<ColorSwap>();
        // This node belongs to the away side: it must become active only for that side, and its
        // renderer gets a material only then. For the home side the material stays null.
        swap.ToSwap = Hidden("Away");
        var awayRenderer = swap.ToSwap.Add<SpriteRenderer>();
        swap.BluePrefabSceneObjects = [Hidden("RingBlue")];
        swap.RedPrefabSceneObjects = [Hidden("RingRed")];
        SceneObject? xray = null;
        // An XraySwap on the art is all that sets a troop apart from a building here, so it
        // decides between the TroopAway and BuildingAway materials. Without it xray stays null,
        // and the last assertion compares null with null.
        if (isTroop)
        {
            xray = Node(mArt, "Xray");
            xray.Add<SpriteRenderer>();
            mArt.Add(new XraySwap { ToSwap = xray });
        }

        swap.SetTeam(isHome);

        Assert.Equal(!isHome, swap.ToSwap.IsActive);
        Assert.Equal(
            (isHome, !isHome),
            (swap.BluePrefabSceneObjects[0]!.IsActive, swap.RedPrefabSceneObjects[0]!.IsActive)
        );
        Assert.Equal(material, own.Material?.Name);
        Assert.Equal(isHome ? null : material, awayRenderer.Material?.Name);
        Assert.Equal(xrayMaterial, xray?.Get<SpriteRenderer>()!.Material?.Name);
    }

    private BuildingLevelController Building(int models)
    {
        // Fills both sides with the same number of models, all inactive, so that a test can tell a
        // wrong side from a wrong level.
        var building = mArt.Add<BuildingLevelController>();
        building.HomeTeam = [.. Enumerable.Range(0, models).Select(i => Model($"Home{i}"))];
        building.EnemyTeam = [.. Enumerable.Range(0, models).Select(i => Model($"Enemy{i}"))];
        building.HomeTeamLevel0Spawn = Hidden("HomeSpawn");
        building.EnemyTeamLevel0Spawn = Hidden("EnemySpawn");
        building.HomeTeamMageRage = Hidden("HomeRage");
        building.EnemyTeamMageRage = Hidden("EnemyRage");
        return building;
    }

    private SceneObject Model(string name)
    {
        // The Animator is what the building exposes and triggers for attacks once this model is
        // shown.
        SceneObject model = Hidden(name);
        model.Add<Animator>();
        return model;
    }

    private SceneObject Hidden(string name)
    {
        SceneObject node = Node(mArt, name);
        // Starting inactive means that an active node found later was switched on by the component
        // under test.
        node.IsActive = false;
        return node;
    }
}
