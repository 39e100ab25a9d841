/*
 * Checks how FogRenderManager turns the cells of FogManager into a texture and lays it over the
 * battle. The constructor prepares the art, an entry and a world; NewRenderer then initialises a
 * renderer and hands it to that world. From there a cell write is queued in DirtyCelPos until
 * UpdateAllDirtyFogCellTexel draws and uploads it. Other tests look at the chain of blur cameras,
 * the material values, the debug labels and a rendered picture.
 */
namespace Tessark.Presentation.Tests;

public sealed class FogRenderTests : MapTest
{
    /// <summary>
    /// Both colours are opaque; fogged and clear differ in the colour channels, not in alpha.
    /// </summary>
    private static readonly Color32 gFogged = new(255, 255, 255, 255);
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Color32 CLEAR = new(0, 0, 0, 255);
#pragma warning restore IDE1006

    public FogRenderTests()
    {
        ArtCatalog.Install();
        StartEntry();
        InitWorld(team: 0, reflect: false);
    }

    private FogManager Fog => World.FogManager!;

    [Fact]
    public void TheTexelsCoverTheGridWithinAPowerOfTwoAndKeepTheBorderFogged()
    {
        FogRenderManager fog = NewRenderer();
        // Every cell written here becomes visible in FogManager, but the border is still drawn
        // fogged. It is not symmetric: column 1 stays fogged, while column 60, equally far from
        // the other side, is clear and only 61 is fogged.
        foreach (int x in new[] { 1, 2, 60, 61 })
            Fog.UpdateFogCell(new FogCoord(x, 20), 1);
        Fog.UpdateFogCell(new FogCoord(20, 1), 1);
        Fog.UpdateFogCell(new FogCoord(20, 2), 1);

        fog.UpdateAllDirtyFogCellTexel();

        // The 62 by 50 grid is rounded up to 64 by 64, and the scale is the part in use: 62 / 64 =
        // 0.96875 and 50 / 64 = 0.78125. Texel (63, 63) lies outside the grid and stays fogged.
        Assert.Equal((64, 64, new Vector2(0.96875f, 0.78125f)), (fog.TextureWidth, fog.TextureHeight, fog.FogScale));
        (int X, int Y, Color32 Expected)[] texels =
        [
            (1, 20, gFogged),
            (2, 20, CLEAR),
            (60, 20, CLEAR),
            (61, 20, gFogged),
            (20, 1, gFogged),
            (20, 2, CLEAR),
            (63, 63, gFogged),
        ];
        Assert.All(texels, t => Assert.Equal(t.Expected, fog.MeshTexture![t.X, t.Y]));
    }

    [Fact]
    public void OnlyAFrameWithWritesUploadsAndACellIsRedrawnOnce()
    {
        FogRenderManager fog = NewRenderer();
        int version = fog.MeshTexture!.Version;

        fog.UpdateAllDirtyFogCellTexel();
        Assert.Equal(version, fog.MeshTexture.Version);

        Fog.UpdateFogCell(new FogCoord(10, 10), 1);
        Fog.UpdateFogCell(new FogCoord(10, 10), 1);
        // FogManager reports both writes, so it is the renderer that merges them into one queued
        // cell.
        Assert.Single(fog.DirtyCelPos);
        fog.UpdateAllDirtyFogCellTexel();
        Assert.Equal(version + 1, fog.MeshTexture.Version);
        Assert.Empty(fog.DirtyCelPos);
    }

    /// <summary>
    /// With no passes the fade texture is shown directly. Otherwise each pass has its own offset,
    /// and the passes write to two blur textures in turn.
    /// </summary>
    [Theory]
    [InlineData(0, new float[0])]
    [InlineData(2, new[] { 0.66667f, 1.5f })]
    [InlineData(3, new[] { 0.66667f, 1.5f, 2.5f })]
    public void ThePassesChainIntoTheFogTexture(int passes, float[] offsets)
    {
        // The number of passes is set before Init, because Init builds the cameras for them.
        var fog = new FogRenderManager { EdgeBlurPasses = passes };
        fog.Init(App, CELL, new Color(0, 0, 0, 1), new Color(0, 0, 0, 1));

        // The last pass decides the result: two passes end in blur texture 1, three in blur
        // texture 0.
        Texture expected = passes == 0 ? fog.FadeTexture! : fog.BlurTexture[(passes - 1) % 2];
        Assert.Same(expected, fog.FogTexture);
        Camera[] cameras = [.. fog.FogContainer!.Children.Select(child => child.Get<Camera>()).OfType<Camera>()];
        // One camera draws the fade and each pass adds another, hence the Skip(1) when the blur
        // offsets are read.
        Assert.Equal(passes + 1, cameras.Length);
        Assert.Equal(
            offsets,
            cameras.Skip(1).Select(c => c.GetInChildren<MeshRenderer>()!.Material!.Get<float>("_Offset"))
        );
        // The cameras stand 2 units apart in depth, in the order of the passes.
        Assert.Equal(
            Enumerable.Range(0, passes + 1).Select(i => new Vector3(-1000, -1000, 2 * i)),
            cameras.Select(c => c.Transform.LocalPosition)
        );
    }

    [Fact]
    public void OnlyOpaqueBlackLeavesTheMaterialsColour()
    {
        var fog = new FogRenderManager();
        // Opaque black means "keep the colour of the material", as the first argument shows. Black
        // with zero alpha is a real colour and is applied as four zeros.
        fog.Init(App, CELL, new Color(0, 0, 0, 1), new Color(0, 0, 0, 0));

        Vector4 own = BuiltInAssets
            .Load<SceneObject>(FogRenderManager.FOG_MESH_PATH)!
            .Get<MeshRenderer>()!
            .Material!.Get<Vector4>("_ColorA");
        Assert.Equal(own, fog.ColorA);
        Assert.Equal(Vector4.Zero, fog.ColorB);
    }

    [Fact]
    public void TheIntroSetsTheFadeRates()
    {
        FogRenderManager fog = NewRenderer();
        Material fade = fog.FogContainer!.Children.First().GetInChildren<MeshRenderer>()!.Material!;

        fog.SetIntroPercentage(0.25f, true);
        // For 0.25 the material gets 1 - 0.25 = 0.75 and 0.25 / 2 = 0.125. Passing true also sets
        // both fade rates to 0, and passing false sets them to 0.1.
        Assert.Equal((0f, 0f, 0.75f, 0.125f), Values(fade));
        fog.SetIntroPercentage(1, false);
        Assert.Equal((0.1f, 0.1f, 0f, 0.5f), Values(fade));

        static (float, float, float, float) Values(Material m) =>
            (
                m.Get<float>("_HideRate"),
                m.Get<float>("_UnhideRate"),
                m.Get<float>("_OneMinusIntroPercentage"),
                m.Get<float>("_HalfIntroPercentage")
            );
    }

    [Fact]
    public void TheFirstPictureShowsTheFogAsItStandsOverHiddenUnitsButUnderUnitsInSight()
    {
        // The view is moved before any screen point is worked out, because ScreenOf goes through
        // its transform.
        BattleView.Transform.LocalPosition = new Vector3(-100, -100, -100);
        var camera = SceneObject.Create("WorldCamera").Add(new Camera { HalfHeight = 20, Background = Color.White });
        camera.Transform.LocalPosition = new Vector3(-100, -100, -200);
        FogRenderManager fog = NewRenderer();
        // With cells 16 units wide, this clears a block around cell (43, 25), where the unit at
        // (700, 400) stands. The point (700, 440) falls in cell (43, 27), also clear, while (300,
        // 400) and (500, 300) fall in columns 18 and 31, outside the block.
        for (int x = 38; x <= 48; x++)
        for (int y = 20; y <= 30; y++)
            Fog.UpdateFogCell(new FogCoord(x, y), 1);
        Vector2 hidden = Square(At(300, 400), sortingOrder: 0);
        Vector2 inSight = Square(At(700, 400), sortingOrder: 1);
        Vector2 fogged = ScreenOf(camera, At(500, 300));
        Vector2 clear = ScreenOf(camera, At(700, 440));

        fog.InitFullMapFogOfWar();
        fog.TurnOnFOWMeshObject();
        // The texels must be uploaded before the render, since the very first picture is the one
        // examined.
        fog.UpdateAllDirtyFogCellTexel();
        Host.Render();

        Assert.True(Brightness(Host.PixelAt(fogged)) < 0.75f, $"the fogged ground is {Host.PixelAt(fogged)}");
        Assert.True(Brightness(Host.PixelAt(clear)) > 0.9f, $"the ground in sight is {Host.PixelAt(clear)}");
        Assert.True(Brightness(Host.PixelAt(hidden)) < 0.6f, $"the hidden unit is {Host.PixelAt(hidden)}");
        // Sorting order 1 puts this unit above the fog, so its red has to arrive unblended.
        Assert.Equal(new Color32(255, 0, 0), Host.PixelAt(inSight));

        // Builds a red square reaching 10 units to each side of the position and returns the pixel
        // at its centre, which is where the picture is sampled.
        Vector2 Square(FixVec2 at, int sortingOrder)
        {
            var square = SceneObject.Create("Unit", BattleView).Add(new MeshRenderer { SortingOrder = sortingOrder });
            square.Mesh = new Mesh();
            var corners = new List<Vector3>();
            VerticeUtil.GetVerticesForQuad(World, at - 10, at + 10, corners);
            MeshUtil.BuildMeshFromQuadVertices(square.Mesh, corners, new Color(1, 0, 0, 1), false);
            return ScreenOf(camera, at);
        }
    }

    [Fact]
    public void TheDebugLabelsNameEachFogCellWhereItLies()
    {
        FogRenderManager fog = NewRenderer();
        fog.InitFogOfWarDebug();

        TextLabel label = fog.FogDebug![new FogCoord(3, 5)];
        // There is one label for each cell, 62 * 50 = 3100 in all, placed at the low corner of its
        // cell.
        Assert.Equal(Fog.MaxFogCoord.X * Fog.MaxFogCoord.Y, fog.FogDebug.Count);
        Assert.Equal(
            ("FogNode 3x5", "3,5", World.SimPositionToWorld(At(3 * CELL, 5 * CELL))),
            (label.SceneObject.Name, label.Text, label.Transform.LocalPosition)
        );
        Assert.Same(fog.FogContainer, fog.FogDebugContainer!.Parent);
        // Blanking the text first proves that UpdateDebug writes it anew.
        label.Text = "";
        fog.UpdateDebug();
        Assert.Equal("3,5", label.Text);

        fog.TurnOnFOWMeshObject();
        fog.Debug_ToggleFOW();
        Assert.False(fog.MeshSceneObject!.IsActive);
    }

    private FogRenderManager NewRenderer()
    {
        var fog = new FogRenderManager();
        fog.Init(App, CELL, new Color(0, 0, 0, 1), new Color(0, 0, 0, 1));
        // Handing the renderer to the world is what lets writes through Fog reach it; tests that
        // only inspect materials or cameras skip this step.
        World.SetFogRenderManager(fog);
        return fog;
    }

    /// <summary>
    /// Goes from simulation to view space, then through the view's transform to world space, and
    /// last to the screen.
    /// </summary>
    private Vector2 ScreenOf(Camera camera, FixVec2 at) =>
        camera.WorldToScreen(BattleView.Transform.ToWorld(World.SimPositionToWorld(at))).XY;

    /// <summary>
    /// Mean of the three channels from 0 to 1. The white background scores 1, so a lower value on
    /// bare ground is the darkening by the fog.
    /// </summary>
    private static float Brightness(Color32 c) => (c.R + c.G + c.B) / (3 * 255f);
}
