/*
 * Tests the grid view and the flow map view, both cloned from their prefabs under the battle view,
 * along with the colour rules of the grid cells. The views take their size from World, so a test
 * that needs another size calls World.Init before creating one. Each view then builds one column
 * of cells per frame, and Host.Step must run for as many frames as there are columns before the
 * cells are read. Expected arrow directions come from a separate cell cloned from the view's
 * template.
 */
namespace Tessark.Presentation.Tests;

public sealed class GridViewTests : MapTest
{
    /// <summary>
    /// The green and blue parts are 235/255 and 4/255.
    /// </summary>
    private static readonly Color gYellow = new(1, 0.92156863f, 0.015686275f, 1);

    public GridViewTests() => ArtCatalog.Install();

    [Fact]
    public void TheGridIsBuiltAColumnAFrameWithItsMiddlePickedOut()
    {
        World.Init(21 * CELL, 40 * CELL, CELL, CELL, CELL, [], Terrain, FlowMap, FlowMap, false);
        World.UpdateSim2WorldMatrix(0);
        MapGridmapView view = NewGridView();

        // With 21 columns the view is still unfinished after 20 frames and ready after one more.
        Host.Step(20);
        Assert.False(view.IsInitialized);
        Host.Step();
        Assert.True(view.IsInitialized);

        GridCellController[,] cells = view.GridCells;
        Assert.Equal(("3x, 5y", "3 | 5"), (cells[3, 5].SceneObject.Name, cells[3, 5].GridCoordLabel.Text));
        // The middle is column 21 / 2 = 10 and row 40 / 2 = 20. Cell (10, 3) lies on the first and
        // (4, 20) on the second, while (4, 19) misses both and stays white.
        Assert.Equal(
            (gYellow, gYellow, Color.White),
            (cells[10, 3].GridCoordLabel.Color, cells[4, 20].SimPosLabel.Color, cells[4, 19].GridCoordLabel.Color)
        );
    }

    [Fact]
    public void TerrainAndLanesGetTheirColours()
    {
        var water = new BitVectorInt();
        water.SetBits((int)GridCellFlag.WATER);
        water.SetBits((int)GridCellFlag.LANE_B);

        // The third argument asks for lane colours instead of terrain colours. A cell without a
        // lane still succeeds, with a fully transparent colour, whereas a cell without terrain
        // flags returns false.
        Assert.True(GridCellController.TryGetColorForTerrain(water, 0.5f, false, out Color terrain));
        Assert.True(GridCellController.TryGetColorForTerrain(water, 0.5f, true, out Color lane));
        Assert.True(GridCellController.TryGetColorForTerrain(default, 0.5f, true, out Color noLane));
        Assert.False(GridCellController.TryGetColorForTerrain(default, 0.5f, false, out _));
        Assert.Equal(
            (new Color(0, 0, 1, 0.5f), new Color(0.5f, 0.36f, 0.01f, 0.5f), new Color(0, 0, 0, 0)),
            (terrain, lane, noLane)
        );
        Assert.Equal(new Color(0.5f, 0, 1, 1), GridCellController.CELL_ATTRIB_COLORS[GridCellFlag.TEAM_0_BACKDOOR]);
        // With every flag set, the result shows the order of precedence. Just the first five
        // places are fixed here.
        Assert.Equal(
            [
                GridCellFlag.WATER,
                GridCellFlag.GRASS,
                GridCellFlag.FORBIDDEN,
                GridCellFlag.UNPLACEABLE,
                GridCellFlag.SKY,
            ],
            GridCellController.GetFlagsForTerrain(AllFlags()).Take(5)
        );
        Assert.Equal(
            [Color.White, new Color(1, 0, 0, 1), new Color(1, 0, 0.5f, 1), new Color(0, 0, 1, 1)],
            new[] { 0, 40, 50, 150 }.Select(GridCellController.CalculateInfluenceColor)
        );
    }

    [Fact]
    public void APaintedMarkIsTakenOffTheSameCell()
    {
        MapGridmapView view = NewGridView();
        Host.Step(GRID_WIDTH);
        Texture background = view.BackgroundMeshTexture!;
        // The texture is transposed: its width counts the grid's rows and its height the columns.
        Assert.Equal((GRID_HEIGHT, GRID_WIDTH), (background.Width, background.Height));
        Assert.True(background.MipLevelCount > 1, "the background texture keeps a mip chain");
        Assert.Equal(TextureFilter.POINT, background.Filter);

        view.MarkPainted(3, 5);
        // The first index runs against y, so cell (3, 5) is found at GRID_HEIGHT - 1 - 5, followed
        // by the column.
        Assert.Equal(
            (Color32)MapGridmapView.PAINTED_CELL_BACKGROUND,
            view.BackgroundMeshTexture![GRID_HEIGHT - 1 - 5, 3]
        );
        view.RemovePaintedMark(3, 5);
        // Checking the whole texture, not one texel, catches a removal that clears a mirrored cell
        // and leaves the real mark behind.
        Assert.All(
            view.BackgroundMeshTexture.Texels.ToArray(),
            texel => Assert.Equal((Color32)MapGridmapView.REGULAR_CELL_BACKGROUND, texel)
        );
    }

    [Fact]
    public void TheFlowViewBuildsAColumnAFrameAndHidesOnlyOnceBuilt()
    {
        World.Init(3 * 17, 2 * 17, 17, 17, 17, [], Terrain, FlowMap, FlowMap, false);
        World.UpdateSim2WorldMatrix(0);
        MapEditorFlowmapView view = NewFlowView();

        // Hiding is ignored while the view is being built: after two of its three columns the grid
        // lines are still active. The same call works once the build has finished.
        view.Deactivate();
        Host.Step(2);
        Assert.True(view.IsInitializing);
        Assert.True(view.GridLines.IsActive);
        Host.Step();

        Assert.False(view.IsInitializing);
        Assert.Equal(
            ["0x, 0y", "0x, 1y", "1x, 0y", "1x, 1y", "2x, 0y", "2x, 1y"],
            view.GridCellContainer.Children.Select(c => c.Name)
        );
        Assert.Equal(5, view.FlowGrid[0, 0]!.ArrowSprite.Transform.LocalScale.X);
        // Finished cells stay hidden until something displays or activates them.
        Assert.False(view.FlowGrid[1, 1]!.SceneObject.IsActive);
        view.Deactivate();
        Assert.False(view.GridLines.IsActive || view.GridCellContainer.IsActive);
    }

    [Fact]
    public void TheFlowViewShowsTheTeamsOwnBlockAndClearsMarksWhereTheyWere()
    {
        World.Init(3 * 16, 5 * 16, 16, 16, 16, [], Terrain, FlowMap, FlowMap, false);
        World.UpdateSim2WorldMatrix(0);
        MapEditorFlowmapView view = NewFlowView();
        Host.Step(3);
        FixVec2[] field = new FixVec2[2 * 3 * 5];
        // Team 0's entry differs on purpose. Team 1's block starts at 3 * 5 = 15, so reading from
        // the start of the array would turn the arrow the wrong way.
        field[0] = new FixVec2(1, 0);
        field[3 * 5] = new FixVec2(0, -1);

        view.MarkPainted(0, 0);
        // In a grid five rows high, cell (0, 0) is at 5 - 1 - 0 = 4.
        Assert.Equal((Color32)MapGridmapView.PAINTED_CELL_BACKGROUND, view.BackgroundMeshTexture![4, 0]);
        view.RemovePaintedMark(0, 0);
        Assert.Equal((Color32)MapGridmapView.REGULAR_CELL_BACKGROUND, view.BackgroundMeshTexture[4, 0]);

        view.DisplayFlowmap(field, 3, 5, teamId: 1);
        FlowmapCellController expected = NewFlowCell(view);
        expected.DisplayDirection(new FixVec2(0, -1));
        Assert.Equal(
            expected.ArrowSprite.Transform.LocalRotation,
            view.FlowGrid[0, 0]!.ArrowSprite.Transform.LocalRotation
        );
    }

    [Theory]
    [InlineData(MapEnums.FlowmapLayer.GROUND, 3)]
    [InlineData(MapEnums.FlowmapLayer.AIR, 6)]
    public void TheFlowViewShowsTheLayersCodeAndItsCellsOnlyWhenAsked(MapEnums.FlowmapLayer layer, int shown)
    {
        World.Init(2 * 16, 2 * 16, 16, 16, 16, [], Terrain, FlowMap, FlowMap, false);
        World.UpdateSim2WorldMatrix(0);
        MapEditorFlowmapView view = NewFlowView();
        Host.Step(2);
        // The cells hold a different code for each layer, so showing the wrong layer gives a
        // different rotation.
        FlowmapCell[] cells =
        [
            .. Enumerable.Range(0, 4).Select(_ => new FlowmapCell { Direction = 3, AirDirection = 6 }),
        ];
        // Painted before Activate, which must wipe the mark. Cell (1, 1) of this 2 by 2 grid is
        // texel [0, 1].
        view.MarkPainted(1, 1);

        view.Activate(cells, 2, 2);
        Assert.True(view.GridLines.IsActive && view.BackgroundMeshSceneObject!.IsActive);
        Assert.False(view.FlowGrid[0, 0]!.SceneObject.IsActive, "the cells wait for their own activation");
        Assert.Equal((Color32)MapGridmapView.REGULAR_CELL_BACKGROUND, view.BackgroundMeshTexture![0, 1]);
        view.ActivateCells();
        Assert.True(view.AreCellsActive && view.FlowGrid[1, 1]!.SceneObject.IsActive);

        view.DisplayFlowmap(cells, 2, 2, layer);
        FlowmapCellController expected = NewFlowCell(view);
        expected.DisplayDirection(shown);
        Assert.Equal(
            expected.ArrowSprite.Transform.LocalRotation,
            view.FlowGrid[1, 0]!.ArrowSprite.Transform.LocalRotation
        );
    }

    private MapGridmapView NewGridView()
    {
        MapGridmapView view = BuiltInAssets
            .Load<SceneObject>(MapGridmapView.PREFAB_PATH)!
            .Clone(BattleView)
            .Get<MapGridmapView>()!;
        view.Init(World);
        return view;
    }

    /// <summary>
    /// Returns while the build is still under way; the caller has to step one frame per column
    /// before using the cells.
    /// </summary>
    private MapEditorFlowmapView NewFlowView()
    {
        MapEditorFlowmapView view = BuiltInAssets
            .Load<SceneObject>(MapEditorFlowmapView.PREFAB_PATH)!
            .Clone(BattleView)
            .Get<MapEditorFlowmapView>()!;
        view.StepByStepInit(World);
        return view;
    }

    private static FlowmapCellController NewFlowCell(MapEditorFlowmapView view) => view.CellTemplate.Clone();

    private static BitVectorInt AllFlags()
    {
        var all = new BitVectorInt();
        // MAX_VALUE is the upper bound and not a flag of its own, so it is left out.
        foreach (GridCellFlag flag in Enum.GetValues<GridCellFlag>().Where(flag => flag < GridCellFlag.MAX_VALUE))
            all.SetBits((int)flag);
        return all;
    }
}
