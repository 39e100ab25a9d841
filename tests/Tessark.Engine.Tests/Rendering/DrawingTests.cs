/*
 * Draws small scenes through the test host and checks pixels, the number of images rasterised and
 * the memory allocated. The constructor gives each test a camera that shows 21.6 world units over
 * the 1080 pixels of the screen's height, so one unit is 50 pixels and the two-unit flag spans
 * 100. Points made by At count from the middle of the screen with y upwards, and Rendered draws a
 * new frame before it reads them. The counters of RasterCache are static, so tests compare them
 * with a value taken beforehand.
 */
using System.Numerics;
using SkiaSharp;

namespace Tessark.Engine.Tests;

public sealed class DrawingTests : EngineTest
{
    // Red at the top left, green at the top right, blue below.
    private readonly Sprite mFlag = Sprite.FromSvg(
        """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="10 10 2 2">
          <path d="M10 10h1v1h-1z" fill="#F00"/><path d="M11 10h1v1h-1z" fill="#0F0"/><path d="M10 11h2v1h-2z" fill="#00F"/>
        </svg>
        """
    );

    /// <summary>
    /// The mask 0b11 takes in layers 0 and 1 only. Tests rely on that: one hides a sprite by
    /// putting its parent on layer 2, and another keeps a square on layer 3 for a camera of its
    /// own.
    /// </summary>
    public DrawingTests() =>
        SceneObject
            .Create("World")
            .Add(
                new Camera
                {
                    HalfHeight = 10.8f,
                    Order = -1,
                    Layers = 0b11,
                }
            );

    /// <summary>
    /// The flag covers -50 to 50 each way, so the first point lies in the middle of its top left
    /// quarter and the second just outside it. Angles run counterclockwise: 90 degrees carry the
    /// green top right quarter to the top left.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, "FF0000")]
    [InlineData(-1, 1, 0, "00FF00")]
    [InlineData(1, -1, 0, "0000FF")]
    [InlineData(1, 1, 90, "00FF00")]
    public void ASpriteIsUprightUnlessMirroredOrTurned(float scaleX, float scaleY, float angle, string topLeft)
    {
        Transform flag = SceneObject.Create("Flag").Add(new SpriteRenderer { Sprite = mFlag }).Transform;
        (flag.LocalScale, flag.LocalAngle) = (new Vector3(scaleX, scaleY, 1), angle);

        Assert.Equal([topLeft, "000000"], Rendered(At(-25, 25), At(-55, 25)));
    }

    [Fact]
    public void ASwayingSpriteStaysInPlaceAndIsTurnedFromImagesMadeOnlyInItsFirstSway()
    {
        Transform flag = SceneObject.Create("Flag").Add(new SpriteRenderer { Sprite = mFlag }).Transform;
        void Sway()
        {
            // Steps of 0.1 degree are finer than the half degree between the images kept, so
            // neighbouring steps share an image.
            for (float angle = -3; angle <= 3; angle += 0.1f)
            {
                flag.LocalAngle = angle;
                Host.Render();
            }
        }
        int before = RasterCache.BakeCount;
        Sway();
        int baked = RasterCache.BakeCount;

        Sway();

        // The upright image, and one for each half degree either side.
        Assert.Equal(13, baked - before);
        Assert.Equal(baked, RasterCache.BakeCount);
        // The flag is left turned by about 3 degrees, which puts its left edge near x = -51 at y =
        // 20. The points at -46 and -54 lie on either side of that edge, so a picture that had
        // shifted by a few pixels would fail.
        Assert.Equal(
            ["FF0000", "00FF00", "0000FF", "FF0000", "000000"],
            Rendered(At(-25, 25), At(25, 25), At(0, -25), At(-46, 20), At(-54, 20))
        );
    }

    /// <summary>
    /// A battle's images go with its scene, once the scenes left have had some frames to draw what they show; the
    /// images that those drew stay.
    /// </summary>
    [Fact]
    public void TheImagesThatOnlyAnUnloadedSceneDrewAreLetGoAndTheOthersKept()
    {
        Sprite banner = Sprite.FromSvg(
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2 2"><path d="M0 0h2v2h-2z" fill="#FF0"/></svg>"""
        );
        Scenes.Define("battle", () => [Showing(new SceneObject("Flag"), mFlag)]);
        // Five units are 250 pixels, so the banner stands clear of the flag and both are drawn.
        SceneObject.Create("Banner").Add(new SpriteRenderer { Sprite = banner }).Transform.LocalPosition = new(5, 0, 0);
        Scene battle = Scenes.Load("battle");
        Host.Step();
        Host.Render();
        // Taken after both sprites have been drawn once, so that only images made after the scene
        // is gone count below.
        int baked = RasterCache.BakeCount;

        Scenes.Unload(battle);
        Host.Step();
        for (int frame = 0; frame < 40; frame++)
            Host.Render();
        // Uses the same sprite at the same size as the unloaded scene did, so a kept image would
        // serve it and the count would not rise.
        Showing(SceneObject.Create("Flag again"), mFlag);
        Host.Render();

        // The flag is drawn afresh, and the banner, drawn in every frame, never was.
        Assert.Equal(baked + 1, RasterCache.BakeCount);
    }

    private static SceneObject Showing(SceneObject shower, Sprite sprite)
    {
        shower.Add(new SpriteRenderer { Sprite = sprite });
        return shower;
    }

    /// <summary>
    /// A 40-pixel square needs 40 times the sum of the sine and cosine, without their signs, at any
    /// of these angles: 56.6, rounded up to 57. The angles beyond 90 and below zero check that the
    /// signs are dropped.
    /// </summary>
    [Theory]
    [InlineData(45, 57)]
    [InlineData(135, 57)]
    [InlineData(-135, 57)]
    public void ATurnedImageIsMadeOnACanvasThatHoldsItAtAnyAngle(float degrees, int side)
    {
        SKImage turned = RasterCache.GetTurned(mFlag, new Vector2(2), new Vector2(40), ColorEffect.None, degrees);
        Assert.Equal((side, side), (turned.Width, turned.Height));
    }

    [Fact]
    public void ALargePictureThatRepeatsAsItTurnsIsCopiedFromTheTurnedImagesOfOneRepeatCutToWhatIsNotClear()
    {
        // A white cross in a 200-pixel box, whose arms reach 80 pixels from the middle: it repeats every right angle.
        Sprite cross = Sprite.FromSvg(
            """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200">
              <path d="M20 85h160v30h-160zM85 20h30v160h-30z" fill="#FFF"/>
            </svg>
            """
        );
        cross.RepeatsEvery = 90;
        Image image = Picture(200, 200);
        image.Sprite = cross;
        void Turn()
        {
            // One unit of the drawing is one pixel here. The angles run through all four right
            // angles, so images can be shared only if an angle is first brought back into one
            // repeat.
            for (float angle = 0; angle < 360; angle += 3.7f)
            {
                image.Transform.LocalAngle = angle;
                Host.Render();
            }
        }
        int before = RasterCache.BakeCount;
        Turn();
        int baked = RasterCache.BakeCount;

        Turn();

        // The upright image, and at most one for each half degree of a right angle.
        Assert.InRange(baked - before, 2, 1 + 180);
        Assert.Equal(baked, RasterCache.BakeCount);
        // The far corner of an arm lies 81.4 pixels from the middle; the frame turned by 45 degrees spans 283.
        SKImage turned = RasterCache.GetTurned(cross, new Vector2(200), new Vector2(200), ColorEffect.None, 45);
        Assert.Equal((163, 163), (turned.Width, turned.Height));
        // 315 degrees show the same cross as 45: the arms lie on the diagonals, so (50, 50) and
        // (-50, 50) are white, while (70, 0) falls in the gap between two arms.
        image.Transform.LocalAngle = 45 + 3 * 90;
        Assert.Equal(["FFFFFF", "000000", "FFFFFF"], Rendered(At(50, 50), At(70, 0), At(-50, 50)));
    }

    [Fact]
    public void ImagesLetGoOfAfterTheirLastUseHaveTheirMemoryHandedBackOnceTheyAddUp()
    {
        // Five full-screen pictures at sizes of their own, of some 8 MB each, shown one after another: together more
        // than is handed back at once.
        int before = RasterCache.GiveBackCount;
        for (int i = 0; i < 5; i++)
        {
            // A width of its own, from 1920 down to 1916, keeps each picture from reusing the
            // image of the one before.
            Image picture = Picture(1920 - i, 1080);
            picture.Sprite = mFlag;
            Host.Render();
            picture.SceneObject.Destroy();
            Host.Step();
        }
        // The hand-back waits: nothing happens in the first thousand frames, and exactly one
        // hand-back, not one for each picture, comes in the second thousand.
        for (int frame = 0; frame < 1000; frame++)
            Host.Render();
        Assert.Equal(before, RasterCache.GiveBackCount);

        for (int frame = 0; frame < 1000; frame++)
            Host.Render();
        Assert.Equal(before + 1, RasterCache.GiveBackCount);
    }

    [Fact]
    public void TheWorldStacksByOrderThenDepthWithinItsLayersAndTheInterfaceLiesOverIt()
    {
        // At equal sorting order the lower z lies in front, so red covers green; SortingOrder then
        // outweighs depth and brings green forward.
        Square(Color.Red, z: -1);
        SpriteRenderer far = Square(Color.Green, z: 1);
        Picture(10, 10, x: 20);
        Assert.Equal(["FF0000", "FFFFFF"], Rendered(At(0, 0), At(20, 0)));

        far.SortingOrder = 1;
        Assert.Equal(["00FF00"], Rendered(At(0, 0)));

        // The layer is set on the parent alone, yet the adopted sprite goes out of the camera's
        // view with it.
        SceneObject unseen = SceneObject.Create("Unseen").Adopt(far);
        unseen.Layer = 2;
        Assert.Equal(["FF0000"], Rendered(At(0, 0)));
    }

    /// <summary>
    /// The sampled quarter is pure red. NORMAL multiplies, so half grey and half opacity over black
    /// both give 80; ADDED_LIGHT adds, so black changes nothing and 008800 gives FF8800. GRAYSCALE
    /// turns red into 0.299 of 255, which is 76 or 4C, and SEPIA keeps that 4C in green with more
    /// red and less blue.
    /// </summary>
    [Theory]
    [InlineData(Shading.NORMAL, "#808080", "800000")]
    [InlineData(Shading.NORMAL, "#FFFFFF80", "800000")]
    [InlineData(Shading.ADDED_LIGHT, "#000000", "FF0000")]
    [InlineData(Shading.ADDED_LIGHT, "#008800", "FF8800")]
    [InlineData(Shading.GRAYSCALE, "#FFFFFF", "4C4C4C")]
    [InlineData(Shading.SEPIA, "#FFFFFF", "5B4C37")]
    public void AMaterialDecidesWhatAColourDoesToASprite(Shading shading, string color, string expected)
    {
        Assert.True(Color.TryParse(color, out Color parsed));
        Box(100, 100)
            .Add(
                new Image
                {
                    Sprite = mFlag,
                    Color = parsed,
                    Material = new Material { Shading = shading },
                }
            );

        Assert.Equal([expected], Rendered(At(-25, 25)));
    }

    // Whether each quarter shows, clockwise from the top right.
    [Theory]
    [InlineData(FillMode.HORIZONTAL, false, 0.5f, "..##")]
    [InlineData(FillMode.VERTICAL, true, 0.5f, "#..#")]
    [InlineData(FillMode.RADIAL, false, 0.75f, "###.")]
    [InlineData(FillMode.RADIAL, true, 0.25f, "...#")]
    public void AnImageFillsFromItsStart(FillMode mode, bool isReversed, float amount, string quarters)
    {
        // With no sprite the image is plain white. The expected quarters fix the starts:
        // horizontal fills from the left, vertical from the bottom and so from the top when
        // reversed, and radial clockwise from the top, or counterclockwise when reversed.
        Box(100, 100)
            .Add(
                new Image
                {
                    FillMode = mode,
                    IsFillReversed = isReversed,
                    FillAmount = amount,
                }
            );

        Assert.Equal(
            quarters,
            string.Concat(
                Rendered(At(45, 45), At(45, -45), At(-45, -45), At(-45, 45))
                    .Select(pixel => pixel == "FFFFFF" ? '#' : '.')
            )
        );
    }

    [Fact]
    public void GroupsFadeMasksCutAndADisabledControlTurnsGrey()
    {
        SceneObject window = Box(100, 100);
        window.Add<RectMask>();
        window.Add(new CanvasGroup { Alpha = 0.5f });
        // The child is four times as wide as its window, so the mask has to cut it at x = 50: the
        // point at 49 shows white at half opacity and the one at 51 the empty background.
        Picture(400, 400, window);
        Picture(50, 50, x: 300).SceneObject.Add(new Button { IsInteractable = false }).Image!.Color = Color.Red;

        // The disabled button's red face comes out as 4C4C4C, the same grey that GRAYSCALE shading
        // gives for red.
        Assert.Equal(["808080", "000000", "4C4C4C"], Rendered(At(49, 0), At(51, 0), At(300, 0)));
    }

    [Fact]
    public void AMeshShowsItsLatestShapeAndColours()
    {
        var mesh = new Mesh();
        SceneObject.Create("Mesh").Add(new MeshRenderer { Mesh = mesh });
        mesh.Positions.Set([new(0, 0, 0), new(2, 0, 0), new(0, 2, 0)]);
        mesh.Triangles.Set([0, 1, 2, 2, 1, 0]);
        Assert.Equal(["FFFFFF", "000000"], Rendered(At(20, 20), At(-20, 20)));

        // The triangle is mirrored to the left and gets a fourth vertex that no triangle uses; the
        // indices set before still apply.
        mesh.Positions.Set([new(0, 0, 0), new(-2, 0, 0), new(0, 2, 0), default]);
        // One colour for four vertices: the whole triangle must still come out red.
        mesh.Colors.Set([Color.Red]);
        Assert.Equal(["000000", "FF0000"], Rendered(At(20, 20), At(-20, 20)));

        mesh.Colors.Set([Color.Blue, Color.Blue, Color.Blue, Color.Green]);
        Assert.Equal(["0000FF"], Rendered(At(-20, 20)));
    }

    [Fact]
    public void ATextureLiesOnAMeshByItsUvsOrByPositionAndItsColoursMultiplyIt()
    {
        // Red at the lower left, green at the lower right, blue at the upper left, white at the upper right.
        var texture = new Texture(2, 2) { Filter = TextureFilter.POINT };
        texture.SetTexels([Color.Red, Color.Green, Color.Blue, Color.White]);
        var mesh = new Mesh();
        // Two units are 100 pixels, so the four sample points at 50 lie in the middle of the
        // quad's quarters, each of which shows one texel.
        mesh.Positions.Set([new(-2, -2, 0), new(2, -2, 0), new(-2, 2, 0), new(2, 2, 0)]);
        mesh.Triangles.Set([0, 1, 3, 3, 2, 0]);
        mesh.Uvs.Set([new(0, 0), new(1, 0), new(0, 1), new(1, 1)]);
        var renderer = new MeshRenderer
        {
            Mesh = mesh,
            Material = new Material { Texture = texture },
        };
        SceneObject.Create("Quad").Add(renderer);
        Vector2[] corners = [At(-50, -50), At(50, -50), At(-50, 50), At(50, 50)];
        Assert.Equal(["FF0000", "00FF00", "0000FF", "FFFFFF"], Rendered(corners));

        // Swapping u from 0 to 1 mirrors the texture left to right, and the grey vertex colours
        // halve it: the lower left now shows half of green, 008000.
        mesh.Uvs.Set([new(1, 0), new(0, 0), new(1, 1), new(0, 1)]);
        mesh.Colors.Set([.. Enumerable.Repeat<Color32>(new Color(0.5f, 0.5f, 0.5f), 4)]);
        Assert.Equal(["008000", "800000", "808080", "000080"], Rendered(corners));
        // The renderer's colour multiplies on top of both: the upper left is white, halved to
        // 808080, and loses its green to become 800080.
        renderer.Color = new Color(1, 0, 1);
        Assert.Equal(["800080"], Rendered(corners[2]));

        // Laid by position, the texture spans only the lower left quarter and its edges go on beyond it.
        renderer.Color = Color.White;
        mesh.Colors.Set([]);
        // The matrix takes the texture's unit square to the mesh's units, from (-2, -2) to (0, 0),
        // and the mirrored UVs still set on the mesh no longer count. The point (-25, -75) is
        // (-0.5, -1.5) in units, which is (0.75, 0.25) in the texture: green. Points right of or
        // above the square repeat its edge texels.
        renderer.Material = new Material
        {
            Shader = (painter, _) =>
                painter.DrawMesh(
                    mesh,
                    texture,
                    Color.White,
                    Matrix3x2.CreateScale(2) * Matrix3x2.CreateTranslation(-2, -2)
                ),
        };
        Assert.Equal(
            ["FF0000", "00FF00", "00FF00", "FFFFFF"],
            Rendered(At(-75, -75), At(-25, -75), At(75, -75), At(75, 75))
        );
    }

    [Fact]
    public void APassFillsItsCamerasTargetBeforeAShaderCoversTheViewWithIt()
    {
        (Texture cells, Texture fog) = (new Texture(2, 2, Color.Red), new Texture(2, 2));
        var copy = new Material
        {
            Pass = (material, target) => target.SetTexels(material.Get<Texture>("source")!.Texels),
        };
        SceneObject
            .Create("Quad", SceneObject.Create("Pass").Add(new Camera { Target = fog }))
            .Add(new MeshRenderer { Material = copy.Set("source", cells) });
        SceneObject
            .Create("Fog")
            .Add(
                new MeshRenderer
                {
                    Material = new Material { Shader = (painter, _) => painter.Cover(fog, Matrix3x2.Identity) },
                }
            );
        Host.Render();

        // Changed after a frame has already been drawn, so blue appears only if the pass runs
        // again before the cover. The texel (1, 1) is the upper right one; the lower right stays
        // red.
        cells[1, 1] = Color.Blue;

        Assert.Equal(["0000FF", "FF0000"], Rendered(At(500, 500), At(500, -500)));
    }

    [Fact]
    public void AClearTexelLendsNoColourToItsBlendWithAnOpaqueNeighbour()
    {
        var texture = new Texture(2, 1);
        (texture[0, 0], texture[1, 0]) = (new Color32(255, 255, 255, 0), new Color32(255, 0, 0, 255));
        // The texture is laid from -20 to 20 across, so its two texels meet at x = 0, where the
        // pixel is read.
        var toView = Matrix3x2.CreateScale(40, 20) * Matrix3x2.CreateTranslation(-20, -10);
        SceneObject
            .Create("Cover")
            .Add(
                new MeshRenderer { Material = new Material { Shader = (painter, _) => painter.Cover(texture, toView) } }
            );

        // Half-way between the texels: half the red at half the opacity, over black, and no white.
        Host.Render();
        var middle = (Color)Host.PixelAt(At(0, 0));
        // Blended with colour weighted by opacity, the middle is (0.5, 0, 0) over black. Averaging
        // colour and opacity apart would let the clear texel's white in and leave green and blue
        // at 0.25, far above the limit.
        Assert.InRange(middle.R, 0.4f, 0.6f);
        Assert.InRange(MathF.Max(middle.G, middle.B), 0, 0.04f);
    }

    [Fact]
    public void AMeshAndATextureThatChangeInEveryFrameAllocateOnlyTheDrawingLibrarysHandles()
    {
        const int QUADS = 100;
        var band = new Mesh();
        // Each run of four vertices makes one quad, 4 units wide and 8 high, beside the last:
        // vertices 0 to 3 are (0, 0), (4, 0), (0, 8) and (4, 8), and vertex 4 starts again at x =
        // 4.
        band.Positions.Set([
            .. Enumerable.Range(0, QUADS * 4).Select(i => new Vector3(i / 4 * 4 + i % 2 * 4, i % 4 / 2 * 8, 0)),
        ]);
        band.Triangles.Set([
            .. Enumerable.Range(0, QUADS).SelectMany(q => new[] { 0, 1, 2, 1, 3, 2 }.Select(c => q * 4 + c)),
        ]);
        var fog = new Texture(64, 64);
        SceneObject.Create("Band").Add(new MeshRenderer { Mesh = band });
        SceneObject
            .Create("Fog")
            .Add(
                new MeshRenderer
                {
                    Material = new Material { Shader = (painter, _) => painter.Cover(fog, Matrix3x2.Identity) },
                }
            );
        // Made once outside Run and filled again in each frame, so that the test's own data does
        // not count as an allocation.
        var colors = new Color32[QUADS * 4];
        void Run(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                Array.Fill(colors, new Color32((byte)frame, 0, 0, 255));
                // Differs from the rest, so that the colours are never all the same.
                colors[0] = Color.White;
                band.Colors.Set(colors);
                fog[frame % 64, 0] = new Color32((byte)frame, 0, 0, 128);
                Host.Step();
                Host.Render();
            }
        }
        // Whatever is allocated only on first use is spent here, before the measuring starts.
        Run(10);

        // 512 bytes a frame is far below one copy of the data: 400 colours of four bytes are 1600
        // bytes, and 64 by 64 texels are 16384.
        Allocation.Measure allocated = Allocation.Of(() => Run(20), enough: 20 * 512);

        // A few handles of the drawing library a frame, and nothing that grows with the mesh or the texture.
        Assert.True(allocated.Bytes / 20 <= 512, $"20 frames: {allocated}");
    }

    [Fact]
    public void ACameraWithoutAPassDrawsItsViewIntoItsTargetAndNotOnScreen()
    {
        // Starts green, so texels that the camera leaves untouched would show; those outside the
        // square must end up cleared.
        var target = new Texture(4, 2, Color.Green);
        var eye = new Camera
        {
            HalfHeight = 1,
            Layers = 1 << 3,
            Target = target,
        };
        // Half a height of 1 and a target of 4 by 2 texels make one texel a unit, with a view from
        // x = 98 to 102 and y = -1 to 1.
        SceneObject.Create("Eye").Add(eye).Transform.Position = new Vector3(100, 0, -10);
        SceneObject square = SceneObject.Create("Square");
        square.Layer = 3;
        square.Transform.Position = new Vector3(99, -0.5f, 0);
        // Two units by one around (99, -0.5) covers x from 98 to 100 and y from -1 to 0, the two
        // left texels of the lowest row, which comes first in Texels.
        square.Add(new SpriteRenderer { Sprite = Sprite.FromTexture(new Texture(1, 1, Color.Red)), Size = new(2, 1) });

        Assert.Equal(["000000"], Rendered(At(0, 0)));
        Assert.Equal(new Vector2(4, 2), eye.PixelRect.Size);
        Assert.Equal<Color32>([Color.Red, Color.Red, .. new Color32[6]], target.Texels.ToArray());
    }

    [Fact]
    public void AnOverlayDrawsOverEverythingInPixelsOrThroughACameraInTheWorld()
    {
        Picture(100, 100);
        SceneObject.Create("Overlay").Add<Overlay>();

        // The line reaches 2 units, or 100 pixels, and is 10 pixels thick: it covers the picture
        // at (40, 0), leaves it white at (0, 40) and has ended at x = 150.
        Assert.Equal(
            ["FF0000", "FFFFFF", "000000", "0000FF"],
            Rendered(At(40, 0), At(0, 40), At(150, 0), At(-955, 535))
        );
    }

    [Fact]
    public void AnOwnMaterialIsACopyMadeOnce()
    {
        Material shared = new Material().Set("_Alpha", 1f);
        SpriteRenderer renderer = Square(Color.White, z: 0);
        renderer.Material = shared;

        // The shared material must keep its 1, and the second read of OwnMaterial must find the
        // 0.5, which a fresh copy at each read would lose.
        renderer.OwnMaterial.Set("_Alpha", 0.5f);

        Assert.Equal((1, 0.5f), (shared.Get<float>("_Alpha"), renderer.OwnMaterial.Get<float>("_Alpha")));
    }

    [Fact]
    public void ABusyButSteadyFrameRasterisesNothingAndAllocatesNothing()
    {
        SceneObject row = Box(600, 100).Add<RowLayout>().SceneObject;
        Box(100, 100, row)
            .Add(new Image { Sprite = Sprite.FromPanel(new PanelStyle(Color.Blue, 16) { Shadow = Color.Black }) })
            .SceneObject.Add<Button>();
        Box(100, 100, row)
            .Add(
                new Image
                {
                    Sprite = mFlag,
                    FillMode = FillMode.RADIAL,
                    FillAmount = 0.6f,
                }
            );
        Box(200, 100, row).Add(new TextLabel { Text = "<b>Steady", MinFontSize = 10 });
        // Moves, scales and fades the whole row in a loop, so the measured frames are busy, yet
        // they must be drawn from the images already made.
        row.Add(
                new ClipPlayer().Add(
                    new Clip("Pulse")
                        .Looping()
                        .Scale((0, 1), (0.1f, 1.1f))
                        .MoveX((0, 0), (0.1f, 30))
                        .Fade((0, 0.5f), (0.1f, 1))
                )
            )
            .Play();
        row.Add<Animator>()
            .AddLayer()
            .State(new Clip("A", 1).Looping())
            .State(new Clip("B"))
            .Go("A", "B", When.Set("never"));
        Box(100, 100).Add(new ScrollView { Content = Box(100, 300).RectTransform });
        SceneObject.Create("Trail", row).Add<TrailRenderer>();
        var quad = new Mesh();
        quad.Positions.Set([new(0, 0, 0), new(50, 0, 0), new(0, 50, 0)]);
        quad.Triangles.Set([0, 1, 2]);
        quad.Uvs.Set([new(0, 0), new(1, 0), new(0, 1)]);
        SceneObject
            .Create("Mesh", row)
            .Add(
                new MeshRenderer
                {
                    Mesh = quad,
                    Color = Color.Red,
                    Material = new Material { Texture = new Texture(2, 2, Color.White) },
                }
            );
        // The row spans x from -300 to 300 and the clip shifts it by at most 30, so the mouse
        // stays over it throughout.
        Host.MoveMouse(At(-250, 0));
        void Run(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                Host.Step();
                Host.Render();
            }
        }
        // Lets first-time images, buffers and pools settle; only the frames after these are held
        // to zero.
        Run(40);

        int baked = RasterCache.BakeCount;
        Allocation.Measure allocated = Allocation.Of(() => Run(20));

        Assert.Equal(baked, RasterCache.BakeCount);
        Assert.True(allocated.Bytes == 0, $"{allocated}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ParticlesDieOutUnlessTheyLoopAndStandStillWhilePaused(bool loops)
    {
        ParticleEmitter emitter = SceneObject
            .Create("Sparks")
            .Add(
                new ParticleEmitter
                {
                    Burst = 5,
                    Rate = 20,
                    Duration = 0.5f,
                    Lifetime = (0.4f, 0.6f),
                    Loops = loops,
                }
            );
        // The burst of 5 and 20 a second for 0.26 seconds (5.2, so 5 whole ones) make 10, and none
        // has reached the shortest life of 0.4. Simulate leaves the emitter paused, so two more
        // seconds change nothing.
        emitter.Simulate(0.26f);
        Host.Advance(2);
        Assert.Equal(10, emitter.Count);
        Assert.NotEqual(["000000"], Rendered(At(0, 0)));

        emitter.Play();
        // Emission lasts 0.5 seconds and a particle at most 0.6, so an emitter that does not loop
        // is empty by 1.1; the 0.26 simulated and this second make 1.26.
        Host.Advance(1);
        Assert.Equal(loops, emitter.IsAlive);
        // The second after Stop outlasts the longest life of 0.6, so even the looping emitter runs
        // empty.
        emitter.Stop();
        Host.Advance(1);
        Assert.False(emitter.IsAlive);
    }

    /// <summary>
    /// Draws in screen pixels first, with y counted from the bottom, and then in world units. The
    /// order matters: after Transform the blue square's numbers would be read as units.
    /// </summary>
    private sealed class Overlay : Component
    {
        protected override void OnDrawOverlay(Painter painter)
        {
            painter.FillRect(new Rect(0, Screen.Height - 10, 10, 10), Color.Blue);
            painter.Transform(Camera.Showing(this)!.WorldToScreenMatrix);
            painter.DrawLine(new(-2, 0), new(2, 0), Color.Red, 0.2f);
        }
    }

    private static SpriteRenderer Square(Color color, float z)
    {
        SpriteRenderer square = SceneObject
            .Create("Square")
            .Add(new SpriteRenderer { Sprite = Sprite.FromTexture(new Texture(2, 2, color)) });
        square.Transform.Position = new Vector3(0, 0, z);
        return square;
    }

    /// <summary>
    /// Returns the colours as six hex digits in the order of the points, from a frame drawn at the
    /// call, so a change made just before it is seen.
    /// </summary>
    private string[] Rendered(params Vector2[] points)
    {
        Host.Render();
        return [.. points.Select(point => ((Color)Host.PixelAt(point)).ToHex())];
    }
}
