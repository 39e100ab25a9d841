/*
 * Exercises the map-wide layers of DebugViewer: fog tiles, terrain letters, entity lists per cell
 * and screen edge bars. A test sets a Show switch, lets a fixed step pass so that the viewer
 * notices it, then reads the scene objects the viewer exposes. Switching off is checked through
 * the container's IsActive, so a layer's objects may outlive their switch. The constructor starts
 * the battle and initialises the viewer before a test touches a switch.
 */
namespace Tessark.Presentation.Tests;

public sealed class DebugLayerTests : MapTest
{
    private const int TROOP = 4;

    public DebugLayerTests()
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
        DefineType(TROOP, type => (type.IsTroop, type.PhysBodyRadius) = (true, 2));
        Overlay = BattleView.Add<DebugViewer>();
        Overlay.Init(App);
    }

    private DebugViewer Overlay { get; }

    [Fact]
    public void FogTilesLeaveOutAThirtyCellBorderAndFollowTheirSwitch()
    {
        // Of 100 cells along an axis, indexes 30 to 70 get a tile, both ends included, which makes
        // 41 by 41 tiles. The null checks at 29 and 71 pin the two edges.
        World.Init(100 * CELL, 100 * CELL, CELL, CELL, CELL, [], Terrain, FlowMap, FlowMap, false);
        World.UpdateSim2WorldMatrix(0);
        Overlay.ShowFogCoordinates = true;

        FixedStep();

        SceneObject container = Overlay.FogTileContainer!;
        Assert.Equal((41 * 41, true), (container.Children.Count, container.IsActive));
        SceneObject tile = Overlay.FogTiles![70, 30]!;
        Assert.Equal(("FogTile70x30", "70,30"), (tile.Name, tile.Get<TextLabel>()!.Text));
        Assert.Null(Overlay.FogTiles[29, 50]);
        Assert.Null(Overlay.FogTiles[50, 71]);
        Overlay.ShowFogCoordinates = false;
        FixedStep();
        Assert.False(container.IsActive);
    }

    [Fact]
    public void TerrainLettersMarkForbiddenBeforeUnplaceable()
    {
        // This cell carries both flags and must read F; the next cell has UNPLACEABLE beside GRASS
        // and reads U.
        SetTerrain(1, 1, GridCellFlag.FORBIDDEN, GridCellFlag.UNPLACEABLE);
        SetTerrain(2, 1, GridCellFlag.UNPLACEABLE, GridCellFlag.GRASS);
        Overlay.ShowGridCellDebug = true;

        FixedStep();

        // Labels are stored column by column, so cell (2, 1) is child 2 * GRID_HEIGHT + 1.
        TextLabel Letter(int x, int y) =>
            Overlay.GridCellDebugContainer!.Children[x * GRID_HEIGHT + y].Get<TextLabel>()!;
        Assert.Equal(
            [("F", new Color(0.5f, 0.5f, 0.5f, 1)), ("U", new Color(0, 0, 1, 1))],
            new[] { Letter(1, 1), Letter(2, 1) }.Select(label => (label.Text, label.Color))
        );
        // A cell with neither flag still has its label, with empty text.
        Assert.Equal("", Letter(3, 1).Text);
        Overlay.ShowGridCellDebug = false;
        FixedStep();
        Assert.False(Overlay.GridCellDebugContainer!.IsActive);
    }

    [Fact]
    public void ACellsLabelListsItsEntitiesInTheIndexsOrder()
    {
        // Both positions fall into cell (12, 7). Its label starts with the coordinates and adds a
        // line of id and type for each entity, while the empty cell (12, 8) keeps just its
        // coordinates.
        Place(301, TROOP, At(12 * CELL + 1, 7 * CELL + 1));
        Place(305, TROOP, At(12 * CELL + 9, 7 * CELL + 3));
        Overlay.ShowGridEntities = true;

        FixedStep();
        FixedStep();

        SceneObject?[,] labels = Overlay.GridCellEntityMap!;
        Assert.Equal("12,7\n301 4\n305 4", labels[12, 7]!.Get<TextLabel>()!.Text);
        Assert.Equal("12,8", labels[12, 8]!.Get<TextLabel>()!.Text);
    }

    [Fact]
    public void ScreenEdgeBarsArePlacedAtTheirFirstShowingOnlyAndOnlyThePanningBarsIgnoreTouches()
    {
        SceneObject canvas = Canvas.ForScreen().SceneObject;
        Main.Instance.uiCanvas = canvas;
        BattleViewController view = BattleViewFixture.Create(App, BattleView, WIDTH, HEIGHT, CELL, Terrain, FlowMap);
        EngineApp.Instance.BattleViewController = view;
        // The ref local makes the assignments below land in the view's own BattleViewInfo instead
        // of in a copy of the struct.
        ref ClientCameraProfilesConfigStruct profile = ref view.BattleViewInfo.CameraProfilesStruct;
        (profile.ScreenEdgeBoundaryPercentageR, profile.ScreenEdgeBoundaryPercentageT) = (0.1f, 0.2f);
        profile.OffscreenAttackNotifierPaddingPercentageL = 0.05f;
        (Overlay.ShowCameraPanningBoundary, Overlay.ShowCameraOffscreenDamageNotifierBoundary) = (true, true);

        FixedStep();

        Vector2 size = canvas.RectTransform.Size;
        SceneObject right = Overlay.CameraPanningRight!;
        // A bar's centre lies half its width inside the canvas edge, so its outer side meets that
        // edge. On a canvas 1000 wide, 0.1 gives a bar 100 wide centred at 500 - 50 = 450.
        Assert.Equal(
            (new Vector2(0.1f * size.X, size.Y), new Vector3(size.X / 2 - 0.05f * size.X, 0, 0)),
            (right.RectTransform.Size, right.Transform.LocalPosition)
        );
        Assert.Equal(new Vector3(0, size.Y / 2 - 0.1f * size.Y, 0), Overlay.CameraPanningTop!.Transform.LocalPosition);
        Assert.Equal(
            new Vector3(-(size.X / 2 - 0.025f * size.X), 0, 0),
            Overlay.CameraOffscreenDamageNotifierLeft!.Transform.LocalPosition
        );
        Assert.False(right.Get<Image>()!.TakesPointer);
        // Comparing with a fresh Image shows that the notifier bar keeps the default, whatever
        // that default is.
        Assert.Equal(new Image().TakesPointer, Overlay.CameraOffscreenDamageNotifierRight!.Get<Image>()!.TakesPointer);

        // Moving the bar by hand exposes a second placement: if showing it again computed the
        // position anew, it would leave zero.
        right.Transform.LocalPosition = Vector3.Zero;
        Overlay.ShowCameraPanningBoundary = false;
        FixedStep();
        Assert.False(Overlay.CameraPanningBoundary!.IsActive);
        Overlay.ShowCameraPanningBoundary = true;
        FixedStep();
        Assert.Equal((true, Vector3.Zero), (Overlay.CameraPanningBoundary.IsActive, right.Transform.LocalPosition));
    }

    private void FixedStep() => Host.Advance(FrameTime.FixedStep);
}
