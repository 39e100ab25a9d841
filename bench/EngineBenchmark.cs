using BenchmarkDotNet.Attributes;
using SkiaSharp;

namespace Tessark.Benchmarks;

/// <summary>
/// A whole frame of the engine, with 1,000 moving sprites and 100 outlined labels, against the quickest bare Skia
/// calls for the same picture: a ready image copied to whole pixels, and ready text blobs.
/// </summary>
public class EngineBenchmark : IBenchmark
{
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;
    private const int SPRITES = 1000;
    private const int LABELS = 100;
    private const int SPRITE_PIXELS = 64;
    private const float FONT_PIXELS = 20;
    private const float OUTLINE_SHARE = 0.08f;
    private static int PanelWarmFrames => RunMode.Either(300, 10);
    private static int PanelSteadyFrames => RunMode.Either(1200, 20);

    private Action mFrame = () => { };
    private IDisposable[] mResources = [];
    private int mFrameCount;

    public string Name => "engine";

    public IEnumerable<Comparison> Run()
    {
        Alternated frames;
        try
        {
            frames = Alternated.Time(BuildScene(), PrepareBareCalls());
        }
        finally
        {
            Release();
        }
        Cost panel = Measure.Methods<EngineBenchmark>()[nameof(PanelFrame)];
        return
        [
            Comparison.AtMost(
                1.5,
                "engine: 1,000 sprites and 100 labels, against bare Skia",
                frames,
                cost => cost.Milliseconds,
                "ms"
            ),
            Comparison.Within(0, "engine: allocated in a frame", frames.Ours.Bytes, "B"),
            Comparison.Shown("engine: a full debug panel's immediate-mode frame", panel.Milliseconds, "ms"),
            Comparison.Within(0, "engine: allocated in a debug panel's frame", PanelAllocation(), "B"),
        ];
    }

    [Benchmark]
    public void PanelFrame() => mFrame();

    [GlobalSetup(Target = nameof(PanelFrame))]
    public void BuildPanel()
    {
        var host = new OffscreenHost(WIDTH, HEIGHT);
        var panel = new DebugPanelFrame();
        SceneObject
            .Create("DebugPanel")
            .Add(new CDP.DebugPanelHost { AnchorCallback = panel.Anchor, DrawPage = panel.Draw });
        mResources = [host];
        mFrame = () =>
        {
            host.Step();
            host.Render();
        };
        // The panel's texts are laid out and its caches filled in its first frames, which the measurement leaves out.
        for (int frame = 0; frame < PanelWarmFrames; frame++)
            mFrame();
    }

    /// <summary>
    /// What the process allocates a frame of the panel once it is warm, over a long run, as the battle's row counts:
    /// the timing runs' own figure spreads the runtime's background work over an iteration's few frames.
    /// </summary>
    private double PanelAllocation()
    {
        BuildPanel();
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int frame = 0; frame < PanelSteadyFrames; frame++)
            mFrame();
        double perFrame = (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)PanelSteadyFrames;
        Release();
        return perFrame;
    }

    /// <summary>The engine's frame; its resources join those that <see cref="Release"/> lets go.</summary>
    private Action BuildScene()
    {
        var host = new OffscreenHost(WIDTH, HEIGHT);
        SceneObject.Create("Camera").Add(new Camera { HalfHeight = HEIGHT / 2 }).Transform.Position =
            new Vector3(WIDTH, HEIGHT, 0) / 2;
        var sprite = Sprite.FromSvg(
            $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {SPRITE_PIXELS} {SPRITE_PIXELS}"><circle cx="50%" cy="50%" r="50%" fill="teal"/></svg>""",
            pivot: Vector2.UnitY
        );
        Transform[] units =
        [
            .. Enumerable
                .Range(0, SPRITES)
                .Select(_ => SceneObject.Create("Unit").Add(new SpriteRenderer { Sprite = sprite }).Transform),
        ];
        AddLabels();

        mResources = [.. mResources, host];
        return () =>
        {
            mFrameCount++;
            for (int i = 0; i < SPRITES; i++)
            {
                // Lower on the screen is nearer, as on a battle map, so the order of drawing keeps changing.
                Vector2 place = SpritePlace(i);
                units[i].LocalPosition = new Vector3(place.X, HEIGHT - place.Y, -place.Y);
            }
            host.Step();
            host.Render();
        };
    }

    /// <summary>The bare calls' frame; its resources join those that <see cref="Release"/> lets go.</summary>
    private Action PrepareBareCalls()
    {
        SKSurface surface = Skia.CreateSurface(WIDTH, HEIGHT);
        SKImage image = Disc();
        var font = new SKFont(SKTypeface.FromFamilyName("Lato"), FONT_PIXELS);
        SKTextBlob[] texts = [.. Enumerable.Range(0, LABELS).Select(i => SKTextBlob.Create(LabelText(i), font)!)];
        var fill = new SKPaint { Color = SKColors.White };
        var outline = new SKPaint
        {
            IsStroke = true,
            StrokeWidth = 2 * OUTLINE_SHARE * FONT_PIXELS,
            StrokeJoin = SKStrokeJoin.Round,
        };

        mResources = [.. mResources, surface, image, font, fill, outline, .. texts];
        return () =>
        {
            mFrameCount++;
            SKCanvas canvas = surface.Canvas;
            canvas.Clear(SKColors.Black);
            for (int i = 0; i < SPRITES; i++)
            {
                Vector2 place = Vector2.Round(SpritePlace(i));
                canvas.DrawImage(image, place.X, place.Y, Skia.gSharp);
            }
            for (int i = 0; i < LABELS; i++)
            {
                Vector2 place = LabelPlace(i);
                canvas.DrawText(texts[i], place.X, place.Y, outline);
                canvas.DrawText(texts[i], place.X, place.Y, fill);
            }
        };
    }

    [GlobalCleanup]
    public void Release()
    {
        Array.ForEach(mResources, resource => resource.Dispose());
        mResources = [];
    }

    private static string LabelText(int index) => $"Level {index}";

    /// <summary>In pixels from the top left, as is <see cref="SpritePlace"/>.</summary>
    private static Vector2 LabelPlace(int index) => new(20 + index % 10 * 124, 40 + index / 10 * 70);

    private static void AddLabels()
    {
        Canvas canvas = Canvas.ForScreen(order: 1);
        canvas.Camera!.SceneObject.MoveTo(Scenes.Active);
        const float UNITS = Canvas.REFERENCE_HEIGHT / HEIGHT;
        var outlined = new Material { TextEffect = new TextEffect(Color.Black, OUTLINE_SHARE) };
        for (int i = 0; i < LABELS; i++)
        {
            var label = new TextLabel
            {
                Text = LabelText(i),
                FontSize = FONT_PIXELS * UNITS,
                Alignment = Alignment.LEFT,
                Material = outlined,
            };
            SceneObject
                .Create("Label", canvas)
                .Add(label)
                .RectTransform.Pin(Alignment.TOP_LEFT, LabelPlace(i) * new Vector2(UNITS, -UNITS));
        }
    }

    private static SKImage Disc()
    {
        using SKSurface surface = Skia.CreateSurface(SPRITE_PIXELS, SPRITE_PIXELS);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Teal };
        surface.Canvas.DrawOval(SKRect.Create(SPRITE_PIXELS, SPRITE_PIXELS), paint);
        return surface.Snapshot();
    }

    private Vector2 SpritePlace(int index) =>
        new(
            (index * 37 + mFrameCount % 1000 * 1.3f) % (WIDTH - SPRITE_PIXELS),
            (index * 91 + mFrameCount % 1000 * (index % 5) * 0.4f) % (HEIGHT - SPRITE_PIXELS)
        );
}
