/*
 * Tests DebugViewer's labels for single entities, its log messages, its flow map and territory
 * layers and its lines of sight. Entities are placed in the world and then handed to the viewer
 * through AddEntity, since placing alone does not register them there. Switches take effect in a
 * fixed step. The flow and territory views are built over several frames, so those tests run one
 * step to start the build, GRID_WIDTH frames to finish it and another step to show the result.
 */
using System.Diagnostics;

namespace Tessark.Presentation.Tests;

public sealed class DebugViewerTests : MapTest
{
    private const int TROOP = 1;
    private const int TOWER = 2;

    public DebugViewerTests()
    {
        ArtCatalog.Install();
        SceneObjectPool.Init();
        StartEntry();
        App.BattleManager.PlayerInfoManager.Init(
            App,
            App.BattleManager,
            [new() { TeamId = 0 }, new() { TeamId = 1 }],
            0
        );
        InitWorld(team: 0, reflect: false);
        DefineType(
            TROOP,
            type => (type.IsTroop, type.PhysBodyRadius, type.DebugConfig) = (true, 2, new() { AttackSpeed = 1500 })
        );
        DefineType(TOWER, type => (type.IsBuilding, type.PhysBodyRadius, type.DebugConfig) = (true, 8, new()));
        Overlay = BattleView.Add<DebugViewer>();
        Overlay.Init(App);
    }

    private DebugViewer Overlay { get; }

    [Fact]
    public void TroopsGetLabelsAndEveryoneFollowsTheNumberSwitches()
    {
        Entity troop = Place(1, TROOP, At(300, 300));
        Entity tower = Place(2, TOWER, At(500, 300), team: 1);
        Overlay.AddEntity(1, troop);
        Overlay.AddEntity(2, tower);
        Overlay.ShowTroopAttackSpeed = true;

        FixedStep();

        // The label exists although its switch is off, as the inactive check below confirms. The
        // tower is missing because velocity labels are made for troops.
        Assert.Equal(["1velocity_label"], Overlay.VelocityLabels.Values.Select(label => label.Name));
        SceneObject attackSpeed = Assert.Single(Overlay.AttackSpeedLabels.Values);
        // AttackSpeed is in milliseconds: 1500 is shown as 1.50s.
        Assert.Equal(
            ("1attackSpeed_label", true, "1.50s"),
            (attackSpeed.Name, attackSpeed.IsActive, attackSpeed.Get<TextLabel>()!.Text)
        );
        Assert.False(Overlay.VelocityLabels[1].IsActive);

        Overlay.ShowTroopAttackSpeed = false;
        // Updating an entity replaces its labels with new objects, so a reference taken before the
        // call no longer belongs to the viewer. The new label must respect the switch that is now
        // off.
        Overlay.UpdateEntity(1, troop);
        FixedStep();
        Assert.False(Overlay.AttackSpeedLabels[1].IsActive);
        Assert.NotSame(attackSpeed, Overlay.AttackSpeedLabels[1]);
        Overlay.RemoveEntity(2);
        // An id that was never added is ignored, and the troop stays registered.
        Overlay.RemoveEntity(99);
        Assert.Equal([1], Overlay.DebugTroops.Keys);
        Assert.Empty(Overlay.DebugBuildings);
    }

    [Fact]
    public void TheHealthSwitchShowsShieldNumbersWithTheHealthNumbers()
    {
        Entity tower = Place(2, TOWER, At(500, 300), team: 1);
        // The health switch acts on the entity's overlay, so one is taken from the pool,
        // initialised and attached before the viewer learns of the tower.
        EntityOverlayController overlay = EntityManager.OverlayPool().GetOne().Get<EntityOverlayController>()!;
        overlay.Init(tower);
        tower.mOverlay = overlay;
        Overlay.AddEntity(2, tower);

        Overlay.ShowHealthNumbers = true;
        FixedStep();
        Assert.Equal(
            (true, true, true),
            (overlay.AlwaysShowHealth, overlay.ShowBuildingHealthNumber, overlay.ShowShieldNumber)
        );

        Overlay.ShowHealthNumbers = false;
        FixedStep();
        Assert.Equal((false, false), (overlay.AlwaysShowHealth, overlay.ShowShieldNumber));
    }

    [Theory]
    [InlineData(new[] { 1500 }, false, "1.50s")]
    [InlineData(new[] { 800, 1200 }, true, "ComboAttack(0.80s/1.20s)")]
    public void AttackSpeedsReadInSeconds(int[] millis, bool isCombo, string expected)
    {
        Entity troop = Place(1, TROOP, At(300, 300));
        // A combo uses the whole array, joined with slashes; a single attack reads the first
        // element.
        troop.Config.DebugConfig = isCombo
            ? new() { ComboAttackSpeeds = [.. millis.Select(ms => (Fix)ms)] }
            : new() { AttackSpeed = millis[0] };

        Assert.Equal(expected, DebugViewer.AttackSpeedText(troop));
    }

    /// <summary>
    /// The cases run the same steps, and each looks for one message that must have been logged
    /// exactly once. The category is the module name in lower case.
    /// </summary>
    [Theory]
    [InlineData("mDebugViewMeshMgr MS", "Tools", "tools")]
    [InlineData("InitTroopAttackSpeedLabelsContainer", "Tools", "tools")]
    [InlineData("TimeAction INFO", "Tools", "tools")]
    [InlineData("ShowFlowMapDebug Info", "DebugControllers", "debugcontrollers")]
    public void TimingsGoToTheToolsLoggerAndLayerNoticesToTheDebugControllers(
        string message,
        string module,
        string category
    )
    {
        Overlay.TimeAction(new Stopwatch(), "build", () => { });
        // The layer notice is not logged until the flow view has been built, hence the step, the
        // GRID_WIDTH frames and the second step.
        Overlay.ShowFlowMapDebug = DebugViewer.FlowMapDebugOptions.TEAM_0_GROUND;
        FixedStep();
        Host.Step(GRID_WIDTH);
        FixedStep();

        RecordedLog entry = Assert.Single(Log.Entries, entry => entry.Message == message);
        Assert.Equal((module, category), (entry.Arg("module"), entry.CatType));
    }

    [Fact]
    public void TheFlowLayerIsBuiltFirstAndShownOnTheNextChange()
    {
        // The field is one flat array with a block of GRID_WIDTH * GRID_HEIGHT entries per team,
        // and y runs fastest within a block. This index is therefore entry 3 of team 1's block,
        // cell (0, 3).
        FlowMap[GRID_WIDTH * GRID_HEIGHT + 3] = new FixVec2(0, 1);
        Overlay.ShowFlowMapDebug = DebugViewer.FlowMapDebugOptions.TEAM_1_AIR;

        FixedStep();
        // The first step creates the view but does not show it yet, so the notice is still absent.
        Assert.NotNull(Overlay.MapEditorFlowmapView);
        Assert.False(Log.Contains("ShowFlowMapDebug Info"));
        Host.Step(GRID_WIDTH);
        FixedStep();
        FixedStep();
        // Two steps have passed since the build ended; the notice belongs to the change and must
        // not be repeated in the second.
        Assert.Equal(1, Log.Count("ShowFlowMapDebug Info"));
        MapEditorFlowmapView view = Overlay.MapEditorFlowmapView!;
        Assert.True(view.GridLines.IsActive);
        Assert.Equal(ArrowAngle(new FixVec2(0, 1)), Angle(view.FlowGrid[0, 3]!));

        Overlay.ShowFlowMapDebug = DebugViewer.FlowMapDebugOptions.NONE;
        FixedStep();
        FixedStep();
        // Switching off logs its own message, again once over two steps.
        Assert.Single(Log.Messages, message => message == "ShowFlowMapDebug");
        Assert.False(view.GridLines.IsActive);
    }

    [Fact]
    public void TerritoryLabelsSayWhoOwnsEachCell()
    {
        // Cell (0, 0) stays unowned, (1, 0) goes to team 0, (2, 0) to team 1 and (3, 0) to both.
        Territory.AddOwner(0, 1, 0);
        Territory.AddOwner(1, 2, 0);
        Territory.AddBothOwners(3, 0);
        Overlay.ShowTerritory = true;

        FixedStep();
        Host.Step(GRID_WIDTH);
        FixedStep();

        GridCellController[,] cells = Overlay.GridmapView!.GridCells;
        (string, Color)[] labels =
        [
            .. Enumerable.Range(0, 4).Select(x => (cells[x, 0].InfluenceLabel.Text, cells[x, 0].InfluenceLabel.Color)),
        ];
        // The text gives -1 for no owner, 0 for one owner and 1 for a contested cell. Own and
        // enemy cells both read 0, so the colour alone tells them apart.
        Assert.Equal(
            [
                ("-1", Overlay.GRID_COLOR_UNOWNED),
                ("0", Overlay.GRID_COLOR_PLAYER_OWNED),
                ("0", Overlay.GRID_COLOR_ENEMY_OWNED),
                ("1", Overlay.GRID_COLOR_CONTESTED),
            ],
            labels
        );
        Assert.True(cells[0, 0].IsDisplayingTerritoryInfluences());
        Overlay.ShowTerritory = false;
        FixedStep();
        Assert.False(cells[0, 0].IsDisplayingTerritoryInfluences());
    }

    // The labels stand in the map's own units, where a cell of 16 map units is about 2 by 1 across: a troop's label
    // must stay near its troop's cell instead of spreading over a good part of the map.
    [Fact]
    public void TroopLabelsAreDrawnAboutTheSizeOfAMapCell()
    {
        Overlay.AddEntity(1, Place(1, TROOP, At(500, 400)));
        (Overlay.ShowTroopVelocity, Overlay.ShowTroopAttackSpeed) = (true, true);

        FixedStep();

        Vector3 corner = World.SimPositionToWorld(At(0, 0));
        Vector3 alongX = World.SimPositionToWorld(At(CELL, 0)) - corner;
        Vector3 alongY = World.SimPositionToWorld(At(0, CELL)) - corner;
        // A step along one map axis can move the world position in both x and y, so the extents of
        // the two steps are added to get the cell's bounding size.
        var cell = new Vector2(MathF.Abs(alongX.X) + MathF.Abs(alongY.X), MathF.Abs(alongX.Y) + MathF.Abs(alongY.Y));
        foreach (SceneObject label in new[] { Overlay.VelocityLabels[1], Overlay.AttackSpeedLabels[1] })
        {
            Vector2 drawn = label.Get<TextLabel>()!.TextSize;
            // A label may be up to two cells wide but must stay lower than one cell.
            Assert.True(drawn.X < 2 * cell.X && drawn.Y < cell.Y, $"{label.Name} is {drawn} on a cell of {cell}");
        }
    }

    // The battle hooks place the battle view away from the origin; the lines must follow it there.
    [Theory]
    [InlineData(0)]
    [InlineData(-100)]
    public void LinesOfSightAreDrawnInTheTroopsSideColour(float offset)
    {
        BattleView.Transform.LocalPosition = new Vector3(offset, offset, offset);
        var camera = SceneObject.Create("WorldCamera").Add(new Camera { HalfHeight = 20, Background = Color.Black });
        // The camera shifts with the view in x and y, so the same stretch of map stays on screen
        // for both offsets.
        camera.Transform.LocalPosition = new Vector3(offset, offset, 0);
        Entity own = Place(1, TROOP, At(400, 400));
        Entity enemy = Place(2, TROOP, At(600, 400), team: 1);
        // Target 99 belongs to no entity and the enemy's target is -1. Rendering has to get past
        // both, which leaves the line from troop 1 to troop 2 to be checked.
        Place(3, TROOP, At(500, 200), team: 1).DebugTargetEntity = 99;
        (own.DebugTargetEntity, enemy.DebugTargetEntity) = (2, -1);
        Overlay.AddEntity(1, own);
        Overlay.AddEntity(2, enemy);
        Overlay.AddEntity(3, Entities.GetEntity(3)!);
        Overlay.ShowLineOfSightDebug = true;

        Host.Render();

        // Halfway between the troops at x 400 and 600. The point goes through the battle view's
        // transform first, because SimPositionToWorld knows nothing of the view's offset.
        Vector3 middle = camera.WorldToScreen(BattleView.Transform.ToWorld(World.SimPositionToWorld(At(500, 400))));
        Color32 pixel = Host.PixelAt(middle.XY);
        // Blue marks the line of the player's own side; the limits leave room for blending at the
        // line's edge.
        Assert.True(pixel.B > 200 && pixel.R < 60, $"the line is {pixel}");
    }

    private void FixedStep() => Host.Advance(FrameTime.FixedStep);

    /// <summary>
    /// Not an angle but the Z component of the rotation quaternion, which for a turn about Z is the
    /// sine of half the angle. ArrowAngle returns the same quantity, so the two can be compared.
    /// </summary>
    private static float Angle(FlowmapCellController cell) => cell.ArrowSprite.Transform.LocalRotation.Z;

    /// <summary>
    /// Turns the direction into its number code and back into a struct to obtain the angle in
    /// degrees. An angle of 90 gives sin 45°, about 0.707.
    /// </summary>
    private static float ArrowAngle(FixVec2 direction)
    {
        FlowmapDirectionStruct code = MapGenerationUtils.NumCode2Struct(
            MapGenerationUtils.AngleVector2NumCode(direction)
        );
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, code.angle * MathF.PI / 180).Z;
    }
}
