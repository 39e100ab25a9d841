/*
 * Checks the meshes that outline each team's territory, for two views. TerritoryLineViewNew works
 * on half cells and refills its meshes when owners change; TerritoryLineViewOld, the low-quality
 * one, draws pieces of four vertices from static offset tables. Tests give cells owners in
 * Territory, build, and compare vertex counts, positions, colours or tangents. The new view needs
 * GetCellOwners before BuildMeshes, which Build takes care of, while the old view is handed its
 * cells in a PlayerTerritoryInfo. Counts for the new view rest on 24 vertices a corner and 4 a
 * line.
 */
using State = Tessark.Presentation.TerritoryLineViewNew.CellOwnerState;

namespace Tessark.Presentation.Tests;

public sealed class TerritoryLineViewTests : MapTest
{
    private readonly SceneObject mContainer;

    public TerritoryLineViewTests()
    {
        // The views made below hang their meshes under this container, so a test can read them
        // back as its children.
        mContainer = SceneObject.Create("BoundaryTileMeshContainer", BattleView);
        App.BattleManager.PlayerInfoManager.AllPlayers.AddRange([new() { TeamId = 0 }, new() { TeamId = 1 }]);
        Territory.Init(App, WIDTH, HEIGHT, CELL);
    }

    // The other team's squares read its own owner state, so its bytes differ from the home team's.
    [Theory]
    [InlineData(0, -1, 26, 179, 209)]
    [InlineData(1, 1, 224, 71, 26)]
    public void ALoneCellGetsFourCornersFourLinesAndOneShadedQuad(int team, int teamSign, byte r, byte g, byte b)
    {
        TerritoryLineViewNew view = NewView();
        Territory.AddOwner(team, 10, 10);

        Build(view, team);

        TerritoryLineViewNew.BoundaryTileMeshInfo mesh = view.GetBoundaryTileMeshInfo(team)!;
        // Four corners of 24 and four lines of 4 make 112 vertices. Each four vertices form a quad
        // of 6 indices, which gives 168.
        Assert.Equal(4 * 24 + 4 * 4, mesh.Mesh.Positions.Count);
        Assert.Equal((4 * 24 + 4 * 4) * 6 / 4, mesh.Mesh.Triangles.Count);
        // Distinct leaves a single value only if all vertices of the shading mesh carry the same
        // tangent. Its last component tells the teams apart: -1 for team 0 and 1 for team 1.
        Vector4 shade = Assert.Single(mesh.Mesh2.Tangents.Items.ToArray().Distinct());
        Assert.Equal(new Vector4(-1, 255, 0, teamSign), shade);
        Assert.All(mesh.Mesh.Colors.Items.ToArray(), color => Assert.Equal(new Color32(r, g, b, 96), color));
        Assert.Equal(0, view.GetBoundaryTileMeshInfo(1 - team)!.Mesh.Positions.Count);
        Assert.Equal(122, mContainer.Transform.LocalPosition.Z);
        // Each team has two meshes, the second with a 2 before the team's number, and they are
        // made team by team.
        Assert.Equal(
            ["BoundaryTileMesh0", "BoundaryTileMesh20", "BoundaryTileMesh1", "BoundaryTileMesh21"],
            mContainer.Children.Select(child => child.Name)
        );
    }

    [Fact]
    public void OnlyChangedSquaresAreBuiltAgainAndTheLastBandGoesWithTheCell()
    {
        TerritoryLineViewNew view = NewView();
        Territory.AddOwner(0, 10, 10);
        Territory.AddOwner(0, 20, 10);
        Build(view, 0);
        // The mesh is fetched once and kept, because later builds refill the same object and the
        // counts below read it again.
        Mesh band = view.GetBoundaryTileMeshInfo(0)!.Mesh;
        Assert.Equal(2 * 112, band.Positions.Count);

        // Owners are cleared and one is given back before the next build, so that build sees a
        // change only at (20, 10) and drops its 112 vertices.
        Territory.ClearAllOwners();
        Territory.AddOwner(0, 10, 10);
        Build(view, 0);
        Assert.Equal(112, band.Positions.Count);

        Territory.ClearAllOwners();
        Build(view, 0);
        Assert.Equal(0, band.Positions.Count);
    }

    [Fact]
    public void ADiagonalSquareHoldsTwoInsideCornersInOneSlot()
    {
        TerritoryLineViewNew view = NewView();
        Territory.AddOwner(0, 10, 10);
        Territory.AddOwner(0, 11, 11);

        Build(view, 0);

        // Two lone cells would have 224 vertices; their touching corners share a square of two inside corners.
        Assert.Equal(2 * 112 - 2 * 24 + 48, view.GetBoundaryTileMeshInfo(0)!.Mesh.Positions.Count);
    }

    /// <summary>
    /// The middle cell belongs to both teams and has a different owner on each side. The split is 3
    /// with team 0 on the left and 4 with team 1 there. Team 0's mesh carries 256 minus that
    /// number, so 253 and 252.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3, 253)]
    [InlineData(1, 0, 4, 252)]
    public void ASharedCellBetweenTheTeamsIsSplitBetweenThem(int leftTeam, int rightTeam, int split, int blueTangent)
    {
        TerritoryLineViewNew view = NewView();
        Territory.AddOwner(leftTeam, 9, 10);
        Territory.AddBothOwners(10, 10);
        Territory.AddOwner(rightTeam, 11, 10);

        // One reading of the owners serves the builds of both teams below.
        view.GetCellOwners();
        view.BuildMeshes(Info(1), false);
        Assert.Equal(split, view.SharedDir[10, 10]);
        Assert.Contains(view.GetBoundaryTileMeshInfo(1)!.Mesh2.Tangents.Items.ToArray(), t => t.X == 1 && t.Z == split);
        view.BuildMeshes(Info(0), false);
        Assert.Contains(
            view.GetBoundaryTileMeshInfo(0)!.Mesh2.Tangents.Items.ToArray(),
            t => t.X == 1 && t.Z == blueTangent
        );
    }

    [Fact]
    public void ASharedCellWithNoOwnedNeighbourCountsAsTheOtherTeamsEvenOnTheBorder()
    {
        TerritoryLineViewNew view = NewView();
        // Two of the three cells sit in corners of the grid, where some neighbours lie outside it
        // and must not be read.
        Territory.AddBothOwners(30, 30);
        Territory.AddBothOwners(0, 0);
        Territory.AddBothOwners(GRID_WIDTH - 1, GRID_HEIGHT - 1);

        Build(view, 0);

        // States are as seen from team 0, so HIS means the other team, and team 0 gets no outline
        // for these cells.
        Assert.Equal(State.HIS, view.GridCells[30, 30]);
        Assert.Equal(State.HIS, view.GridCells[0, 0]);
        Assert.Equal(0, view.GetBoundaryTileMeshInfo(0)!.Mesh.Positions.Count);
    }

    [Fact]
    public void TheBandLiesAQuarterCellPastTheHalfCellCentresAndReachesItsThicknessInward()
    {
        // Cells of 10 have half cells of 5, whose centres sit 2 in (5 / 2 in whole units), and a quarter cell of 2.
        const int SIZE = 10;
        // The world is set up again for cells of 10, and its matrix after it, because the check
        // below turns mesh vertices back into sim positions.
        World.Init(WIDTH, HEIGHT, SIZE, SIZE, SIZE, [], Terrain, FlowMap, FlowMap, false);
        World.UpdateSim2WorldMatrix(0);
        Territory.Init(App, WIDTH, HEIGHT, SIZE);
        // These cells cover 100 to 200 across and 50 to 100 up, which makes half-cell rows 10 to
        // 19.
        for (int x = 10; x < 20; x++)
        {
            for (int y = 5; y < 10; y++)
                Territory.AddOwner(0, x, y);
        }
        TerritoryLineViewNew view = NewView();

        Build(view, 0);

        // The top row of owned half cells is row 19; its band runs along the top edge, away from the corners.
        float[] bandYs =
        [
            .. view.GetBoundaryTileMeshInfo(0)!
                .Mesh.Positions.Items.ToArray()
                .Select(world => World.WorldToSimPosition(world.XY.WithZ(0)))
                .Where(sim => (float)sim.x > 120 && (float)sim.x < 180 && (float)sim.y > 90)
                .Select(sim => MathF.Round((float)sim.y, 2))
                .Distinct()
                .Order(),
        ];
        // Row 19 starts at 95. The outer edge lies 2 to the half cell's centre plus a quarter cell
        // of 2 further, at 99, and the inner edge at 97.7, a thickness of 1.3 back towards the
        // inside.
        Assert.Equal([5 * 19 + 2.7f, 5 * 19 + 4], bandYs);
    }

    [Fact]
    public void ABorderLongerThanTheSlotsGetsMoreSlots()
    {
        const int LONG = 700;
        // The grid is 700 by 3 cells and only its middle row gets an owner, so both long sides are
        // borders.
        Territory.Init(App, LONG * CELL, 3 * CELL, CELL);
        TerritoryLineViewNew view = NewView();
        for (int x = 0; x < LONG; x++)
            Territory.AddOwner(1, x, 1);

        Build(view, 1);

        // At 4 vertices a line, LINE_CAPACITY * 4 is what the first set of line slots holds.
        Assert.True(view.GetBoundaryTileMeshInfo(1)!.Mesh.Positions.Count > TerritoryLineViewNew.LINE_CAPACITY * 4);
    }

    [Fact]
    public void TheLineThicknessSettingLeavesTheBandAsItIs()
    {
        TerritoryLineViewNew view = NewView();
        Territory.AddOwner(0, 10, 10);
        Build(view, 0);
        // A copy is needed, since the next build works on the same mesh and the comparison would
        // otherwise be of the list with itself.
        Vector3[] before = view.GetBoundaryTileMeshInfo(0)!.Mesh.Positions.Items.ToArray();

        view.SetBoundaryLineThickness(5);
        Territory.AddOwner(0, 20, 20);
        Territory.ClearAllOwners();
        Territory.AddOwner(0, 10, 10);
        Build(view, 0);

        Assert.Equal(before, view.GetBoundaryTileMeshInfo(0)!.Mesh.Positions.Items.ToArray());
        // The value is stored and can be read back, although the band's shape does not follow it.
        Assert.Equal(5, view.LineThickness);
    }

    [Fact]
    public void TheFlashTurnsTheBandTowardsClear()
    {
        TerritoryLineViewNew view = NewView();
        Territory.AddOwner(0, 10, 10);
        Build(view, 0);

        // Half way from (26, 179, 209, 96) to clear halves each channel: 13, 89.5 rounded to 90,
        // 104.5 rounded to 105, and an alpha of 48.
        view.SetColorFlash(0.5f, 0);

        Assert.All(
            view.GetBoundaryTileMeshInfo(0)!.Mesh.Colors.Items.ToArray(),
            c => Assert.Equal(new Color32(13, 90, 105, 48), c)
        );
        // The shading mesh takes no part in the flash and keeps its alpha of 96.
        Assert.All(view.GetBoundaryTileMeshInfo(0)!.Mesh2.Colors.Items.ToArray(), c => Assert.Equal(96, c.A));
    }

    [Fact]
    public void TheLowQualityEdgeDrawsTheSidesAndCornersOfEachCell()
    {
        var view = NewOldView(reflect: false);
        Territory.AddOwner(0, 10, 10);
        // This view draws the cells listed in the info, so they are passed along as well as owned.
        // A lone cell has four open sides of 4 vertices each.
        view.BuildMeshes(Info(0, (10, 10)), false);
        Assert.Equal(16, view.BoundaryTileMeshes[0].Mesh.Positions.Count);

        Territory.AddOwner(0, 11, 10);
        Territory.AddOwner(0, 10, 11);
        view.BuildMeshes(Info(0, (10, 10), (11, 10), (10, 11)), false);
        // Cell (10, 10) has two open sides and one corner piece towards the unowned (11, 11); the
        // other two cells have three open sides each. That makes 9 pieces or 36 vertices, with the
        // 16 of the first build gone.
        Assert.Equal(4 * (2 + 1) + 4 * 3 + 4 * 3, view.BoundaryTileMeshes[0].Mesh.Positions.Count);
        Assert.Equal(0, view.BoundaryTileMeshes[1].Mesh.Positions.Count);
    }

    [Fact]
    public void ALowQualitySharedCellBetweenTheTeamsGetsAMiddleLineAndTwoHalves()
    {
        var view = NewOldView(reflect: false);
        Territory.AddOwner(0, 9, 10);
        Territory.AddBothOwners(10, 10);
        Territory.AddOwner(1, 11, 10);
        view.BuildMeshes(Info(0, (10, 10)), false);

        // With cells of 16, the centre of cell 10 is at 10 * 16 + 8 = 168.
        Vector3 centre = World.SimPositionToWorldWithZLayer(new FixVec2(168, 168));
        // The whole vertex list is compared, so the order of the pieces counts: the middle line
        // first, then the two half lines.
        Vector3[] expected =
        [
            .. Offsets(TerritoryLineViewOld.gMiddleLinesVerticesWorldSpacePosOffsets, 0, centre),
            .. Offsets(TerritoryLineViewOld.gHalfLineVerticeWorldSpacePosOffsets, 24, centre),
            .. Offsets(TerritoryLineViewOld.gHalfLineVerticeWorldSpacePosOffsets, 56, centre),
        ];
        Assert.Equal(expected, view.BoundaryTileMeshes[0].Mesh.Positions.Items.ToArray());

        Territory.ClearAllOwners();
        Territory.AddOwner(0, 9, 10);
        Territory.AddOwner(0, 11, 10);
        Territory.AddOwner(1, 10, 11);
        Territory.AddBothOwners(10, 10);
        // With team 0 on both sides the shared cell is no longer split. One piece is left, from
        // entry 12 of the table, on the low-y edge towards the unowned (10, 9); the edge to team
        // 1's cell at (10, 11) gets none.
        view.BuildMeshes(Info(0, (10, 10)), false);
        Assert.Equal(
            Offsets(TerritoryLineViewOld.gBoundaryLinesVerticesWorldSpacePosOffsets, 12, centre),
            view.BoundaryTileMeshes[0].Mesh.Positions.Items.ToArray()
        );
    }

    [Fact]
    public void TheLowQualityTablesFollowTheReflectionAndNotALaterThickness()
    {
        // The tables are static and Init writes them anew for each view, so each state is copied
        // before the next view is made.
        NewOldView(reflect: false).SetBoundaryLineThickness(3);
        Vector3[] plain = [.. TerritoryLineViewOld.gBoundaryLinesVerticesWorldSpacePosOffsets];
        NewOldView(reflect: true);
        Vector3[] mirrored = [.. TerritoryLineViewOld.gBoundaryLinesVerticesWorldSpacePosOffsets];

        Assert.NotEqual(plain, mirrored);
        NewOldView(reflect: false);
        // The first copy was taken after the thickness was set to 3, yet it equals what a fresh
        // view writes, so the setter leaves the tables alone.
        Assert.Equal(plain, TerritoryLineViewOld.gBoundaryLinesVerticesWorldSpacePosOffsets);
    }

    [Fact]
    public void TheBandReadsInTheTeamsColourOverTheFog()
    {
        ArtCatalog.Install();
        StartEntry();
        InitWorld(team: 0, reflect: false);
        Territory.Init(App, WIDTH, HEIGHT, CELL);
        var camera = SceneObject.Create("WorldCamera").Add(new Camera { HalfHeight = 6, Background = Color.White });
        camera.Transform.LocalPosition = World.SimPositionToWorld(new FixVec2(176, 176)).XY.WithZ(-300);
        var fog = new FogRenderManager();
        fog.Init(App, CELL, new Color(0, 0, 0, 1), new Color(0, 0, 0, 1));
        World.SetFogRenderManager(fog);
        fog.InitFullMapFogOfWar();
        fog.TurnOnFOWMeshObject();
        TerritoryLineViewNew view = NewView();
        // This comes after StartEntry, because the choice of material depends on the entry
        // component's fog.
        view.SetToFOWRender();
        for (int x = 10; x <= 12; x++)
        for (int y = 10; y <= 12; y++)
            Territory.AddOwner(0, x, y);
        Build(view, 0);

        Host.Render();

        // The cells cover 160 to 208, so the first sample is 1.5 units in from the left edge, on
        // the band, and the second 16 units in, on the ground it encloses.
        Color32 band = Host.PixelAt(camera.WorldToScreen(World.SimPositionToWorld(new FixVec2(161.5f, 184))).XY);
        Color32 inside = Host.PixelAt(camera.WorldToScreen(World.SimPositionToWorld(new FixVec2(176, 184))).XY);
        // Under the fog the band would show hardly any green; without it the pixel would be the fog's grey.
        Assert.True(band.G > 70 && band.B > 85 && band.R < inside.R - 30, $"the band is {band}, inside {inside}");
    }

    [Fact]
    public void TheEdgesGoUnderTheFogOnlyWhileTheEntryComponentDrawsFog()
    {
        ArtCatalog.Install();
        TerritoryLineViewNew view = NewView();
        TerritoryLineViewNew.BoundaryTileMeshInfo team = view.BoundaryTileMeshes[0];
        Material? Loaded(string path) => Assets.Load<Material>(path);

        // The material is chosen at the time of the call, so the call is repeated after each
        // change of the entry. With no entry started, both renderers keep the plain material.
        view.SetToFOWRender();
        Assert.Equal(
            (Loaded(TerritoryLineViewNew.MATERIAL_PATH), Loaded(TerritoryLineViewNew.MATERIAL_PATH)),
            (team.MeshRenderer.Material, team.MeshRenderer2.Material)
        );
        StartEntry(fogOfWar: false);
        view.SetToFOWRender();
        Assert.Same(Loaded(TerritoryLineViewNew.MATERIAL_PATH), team.MeshRenderer2.Material);
        StartEntry(fogOfWar: true);
        view.SetToFOWRender();
        Assert.Same(Loaded(TerritoryLineViewNew.EDGES_MATERIAL_PATH), team.MeshRenderer2.Material);
    }

    // Offsets from a cell's centre of 16, a line of half width 1: an edge is moved in from its side, and its ends are
    // the side's direction with its components swapped, so that the second end lies clockwise of the first.
    [Theory]
    [InlineData(false, 0, new float[] { 8, -8, 8, 8, 6, -8, 6, 8 })]
    [InlineData(false, 8, new float[] { -8, 8, -8, -8, -6, 8, -6, -8 })]
    [InlineData(false, 12, new float[] { 8, -6, -8, -6, 8, -8, -8, -8 })]
    [InlineData(true, 0, new float[] { 8, 6, 8, 8, 6, 6, 6, 8 })]
    public void TheLowQualityPiecesSitInsideTheCellsEdgesAndCorners(bool corner, int first, float[] offsets)
    {
        // The view itself is not used; its Init fills the static tables read below.
        NewOldView(reflect: false);

        Vector3[] table = corner
            ? TerritoryLineViewOld.gCornersVerticesWorldSpacePosOffsets
            : TerritoryLineViewOld.gBoundaryLinesVerticesWorldSpacePosOffsets;
        // The numbers are four x, y pairs in a row. The first piece runs along x = 8 and x = 6, a
        // width of twice the half width of 1.
        Vector3[] expected =
        [
            .. offsets.Chunk(2).Select(o => World.WorldSpaceSimPositionToWorldWithZLayer(new Vector3(o[0], o[1], 0))),
        ];
        // Four entries make a piece, so first is a multiple of 4: 8 is the third side and 12 the
        // fourth.
        Assert.Equal(expected, table.Skip(first).Take(4));
    }

    private TerritoryLineViewNew NewView()
    {
        var view = new TerritoryLineViewNew();
        view.Init(World, Territory, 0, false, mContainer);
        return view;
    }

    private TerritoryLineViewOld NewOldView(bool reflect)
    {
        var view = new TerritoryLineViewOld();
        view.Init(World, Territory, 0, reflect, mContainer);
        return view;
    }

    /// <summary>
    /// Owners are read first because BuildMeshes works from the states that GetCellOwners leaves
    /// behind. The info names no cells, as this view finds them in the territory itself.
    /// </summary>
    private void Build(TerritoryLineViewNew view, int team)
    {
        view.GetCellOwners();
        view.BuildMeshes(Info(team), false);
    }

    /// <summary>
    /// Only the low-quality view needs coords; for the other the team is enough.
    /// </summary>
    private static PlayerTerritoryInfo Info(int team, params (int X, int Y)[] coords)
    {
        var info = new PlayerTerritoryInfo { TeamId = team };
        info.UnorderedTerritoryCoords.AddRange(coords.Select(c => new GridCoord(c.X, c.Y)));
        return info;
    }

    /// <summary>
    /// Takes the piece of four vertices that starts at first and moves it to the cell's centre. The
    /// tables hold offsets in world space, so a plain sum gives the vertex.
    /// </summary>
    private static Vector3[] Offsets(Vector3[] table, int first, Vector3 centre) =>
        [.. table.Skip(first).Take(4).Select(offset => centre + offset)];
}
