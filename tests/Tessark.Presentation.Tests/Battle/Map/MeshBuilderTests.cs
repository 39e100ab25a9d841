/*
 * Checks the flat meshes drawn on a battle map: grid lines, coloured quads, rings and arcs, and
 * the mark under a building being placed, along with the pooled walker that steps along a line.
 * The expected numbers follow from one layout: a quad is four consecutive vertices and six
 * indices. The mesh utilities need no map, while the grid, ring and placement tests read the world
 * that the base class sets up. The placement test goes through the view's whole cycle of add, move
 * and remove on one mark.
 */
namespace Tessark.Presentation.Tests;

public sealed class MeshBuilderTests : MapTest
{
    [Fact]
    public void TheGridHasALineMoreThanCellsAndPicksOutItsMiddle()
    {
        var builder = new GridLineMeshBuilder
        {
            World = World,
            NumCellsX = 10,
            NumCellsY = 7,
            CellSize = 16,
        };

        Mesh mesh = builder.Build();

        // Ten by seven cells need 11 + 8 = 19 lines, one quad each: 19 × 4 = 76 vertices and 19 ×
        // 6 = 114 indices.
        Assert.Equal((76, 114), (mesh.Positions.Count, mesh.Triangles.Count));
        Color32[] colors = mesh.Colors.Items.ToArray();
        int[] midQuads = [.. Enumerable.Range(0, 19).Where(quad => colors[4 * quad] == builder.MidLineColor)];
        Assert.Equal([5, 11 + 3, 11 + 4], midQuads);
    }

    [Fact]
    public void QuadsTakeTheirColoursInTurnAndTheLastOneRepeats()
    {
        var mesh = new Mesh();
        List<Vector3> vertices = [.. Enumerable.Range(0, 12).Select(i => new Vector3(i, 0, 0))];
        Color[] colors = [new(1, 0, 0, 1), new(0, 1, 0, 1)];

        MeshUtil.BuildMeshFromQuadVertices(mesh, vertices, [.. colors], false);
        Assert.Equal(
            [colors[0], colors[1], colors[1]],
            Enumerable.Range(0, 3).Select(q => (Color)mesh.Colors.Items[4 * q])
        );
        // With false as the last argument the triangles wind 1, 2, 0 and 1, 3, 2; with true,
        // below, the same two triangles wind the other way.
        Assert.Equal([1, 2, 0, 1, 3, 2], mesh.Triangles.Items[..6].ToArray());

        // Seven vertices hold one whole quad, so the three left over give no triangles and six
        // indices remain.
        MeshUtil.BuildMeshFromQuadVertices(mesh, vertices[..7], colors[0], true);
        Assert.Equal([0, 2, 1, 2, 3, 1], mesh.Triangles.Items.ToArray());
        Assert.Equal(new Vector2(0, 1), mesh.Uvs.Items[3]);
    }

    [Fact]
    public void TheRebuiltMeshKeepsItsListsAndTrimsThem()
    {
        var mesh = new Mesh();
        var (uvs, indices, colors, tangents) = (
            new List<Vector2>(),
            new List<int>(),
            new List<Color32>(),
            new List<Vector4>()
        );
        List<Vector3> twelve = [.. Enumerable.Range(0, 12).Select(i => new Vector3(i, 0, 0))];

        MeshUtil.BuildMeshFromQuadVertices_NoGarbageCollection(
            mesh,
            twelve,
            uvs,
            indices,
            colors,
            tangents,
            new(1, 2, 3, 4),
            false
        );
        Assert.Equal((12, 18, 12), (uvs.Count, indices.Count, colors.Count));
        MeshUtil.BuildMeshFromQuadVertices_NoGarbageCollection(
            mesh,
            twelve[..8],
            uvs,
            indices,
            colors,
            tangents,
            new(1, 2, 3, 4),
            true
        );

        // Two quads now: the lists left at 12 and 18 entries must shrink to 8 and 12, or stale
        // indices would point past the last vertex.
        Assert.Equal((8, 12, 8), (uvs.Count, indices.Count, mesh.Positions.Count));
        // This call passed true, yet the indices keep the order that false gives in the test
        // above.
        Assert.Equal([1, 2, 0, 1, 3, 2], indices[..6]);
    }

    [Fact]
    public void RingsArcsAndTurnedQuadsHaveTheirShapes()
    {
        VerticeUtil.GetVerticesForCircle_WorldSpaceSimPos(World, 3, 0.2f, out List<Vector3> small);
        VerticeUtil.GetVerticesForCircle_WorldSpaceSimPos(World, 300, 0.2f, out List<Vector3> large);
        VerticeUtil.GetVerticesForArc_WorldSpaceSimPos(World, 10, 90, new FixVec2(1, 0), out List<Vector3> arc);
        var plain = new List<Vector3>();
        var turned = new List<Vector3>();
        VerticeUtil.GetVerticesForQuad_WorldSpaceSimPos(
            World,
            new FixVec2(-2, -1),
            new FixVec2(2, 1),
            plain,
            Vector2.Zero
        );
        VerticeUtil.GetVerticesForQuad_WorldSpaceSimPos(
            World,
            new FixVec2(-2, -1),
            new FixVec2(2, 1),
            turned,
            Vector2.UnitX
        );

        // The vertex count does not grow with the radius: both rings have 2880 / 4 = 720 quads.
        Assert.Equal((2880, 2880), (small.Count, large.Count));
        Assert.Equal(92 * 4, arc.Count);
        // The unit X direction is a turn by nothing, so it must give the same corners as the zero
        // vector.
        Assert.Equal(plain, turned);
    }

    /// <summary>
    /// Steps of 4 over a length of 10 give 0, 4 and 8, then the end itself instead of 12. Done
    /// turns true on the call after the end was reached, so a loop on it gets the end point twice.
    /// </summary>
    [Fact]
    public void AStepWalkEndsOnTheEndAndSaysSoOnTheCallAfter()
    {
        LineTraverser walk = LineTraverser.GetOne(Vector3.Zero, new Vector3(10, 0, 0), 4);
        var points = new List<float>();
        while (!walk.Done())
            points.Add(walk.Next().X);
        LineTraverser.PutOneBack(walk);
        // The pool hands the same object out again with its state reset, so a walker must not be
        // used once it is put back.
        LineTraverser again = LineTraverser.GetOne(Vector3.One, Vector3.One, 4);

        Assert.Equal([0, 4, 8, 10, 10], points);
        Assert.Same(walk, again);
        // The tuple is evaluated from left to right, so Done is read after Next. Even a line of no
        // length takes two calls to finish.
        Assert.Equal((Vector3.One, false), (again.Next(), again.Done()));
        Assert.Equal((Vector3.One, true), (again.Next(), again.Done()));
    }

    [Fact]
    public void ABuildingsMarkCoversTheCellsItsFootprintTests()
    {
        ArtCatalog.Install();
        DefineType(7, type => (type.IsBuilding, type.PhysBodyRadius) = (true, 16));
        var view = new BuildingPlacementView();
        view.Init(World, 0, BattleView);
        SceneObject building = SceneObject.Create("Tower");

        view.AddPlacementView(building, 7, new FixVec2(168, 168), 1);
        // Moving an object that was never added must create nothing, which Single below confirms.
        view.UpdatePlacementViewPosition(SceneObject.Create("Other"), 7, new FixVec2(400, 400));

        MeshRenderer mark = BattleView.Find("BuildingPlacementViewContainer")!.Children.Single().Get<MeshRenderer>()!;
        var expected = new List<Vector3>();
        // Radius 16 around 168 spans 152 to 184, which touches cells 9 to 11, so the mark runs
        // from 9 × 16 = 144 to 12 × 16 = 192.
        VerticeUtil.GetVerticesForQuad(World, new FixVec2(144, 144), new FixVec2(192, 192), expected);
        Assert.Equal(expected, mark.Mesh!.Positions.Items.ToArray());
        Assert.Equal(new Vector4(1, 0, 0, 1), mark.Material!.Get<Color>("_Color").ToVector());
        Assert.Equal(("7_mesh", -100f), (mark.SceneObject.Name, mark.SceneObject.Parent!.Transform.LocalPosition.Z));
        Mesh built = mark.Mesh;
        view.UpdatePlacementViewPosition(building, 7, new FixVec2(200, 200));
        var moved = new List<Vector3>();
        VerticeUtil.GetVerticesForQuad(World, new FixVec2(176, 176), new FixVec2(224, 224), moved);
        // A move rewrites the vertices of the existing mesh. Around 200 the span is 184 to 216,
        // cells 11 to 13, hence 176 to 224.
        Assert.Same(built, mark.Mesh);
        Assert.Equal(moved, mark.Mesh.Positions.Items.ToArray());
        view.RemovePlacementView(building);
        Assert.False(view.HasPlacementViewForEntitySceneObject(building));
        Assert.Equal(
            [new Vector4(0, 0, 1, 1), new Vector4(0.4f, 0.2f, 0, 1)],
            new[] { 0, 2 }.Select(team =>
                view.CreateBuildingPlacementGridForEntity(7, new FixVec2(168, 168), team)
                    .Get<MeshRenderer>()!
                    .Material!.Get<Color>("_Color")
                    .ToVector()
            )
        );
    }
}
