using BenchmarkDotNet.Attributes;

namespace Tessark.Benchmarks;

/// <summary>
/// A whole client frame of a battle with 200 entities, its fog, territory and HUD, at two window sizes, against bare
/// Skia calls that draw as many sprites over the same ground and fog.
/// </summary>
public class BattleBenchmark : IBenchmark
{
    private const double TARGET_RATIO = 2;
    private const double STEADY_BYTES = 1024;
    private const int WARM_UP_FRAMES = 60;
    private const int STEADY_FRAMES = 1200;

    private static readonly (int Width, int Height)[] gSizes = [(1280, 720), (1920, 1080)];

    private static BattleScene? gScene;
    private BareBattle? mBare;

    public string Name => "battle";

    public IEnumerable<Comparison> Run()
    {
        Dictionary<string, Cost> costs;
        double[] steadyBytes;
        try
        {
            costs = Measure.Methods<BattleBenchmark>();
            steadyBytes = [.. gSizes.Select(SteadyBytesAFrame)];
        }
        finally
        {
            gScene?.Dispose();
            gScene = null;
        }
        List<Comparison> rows = [];
        foreach (((int width, int height), double bytes) in gSizes.Zip(steadyBytes))
        {
            (Cost ours, Cost bare) = (costs[$"Frame{height}"], costs[$"Bare{height}"]);
            rows.Add(
                Comparison.AtMost(
                    TARGET_RATIO,
                    $"battle at {width}x{height}: 200 entities, fog, territory and HUD, against bare Skia",
                    ours.Milliseconds,
                    bare.Milliseconds,
                    "ms"
                )
            );
            rows.Add(Comparison.Within(STEADY_BYTES, $"battle at {width}x{height}: allocated in a frame", bytes, "B"));
        }
        return rows;
    }

    [Benchmark]
    public void Frame720() => gScene!.Frame();

    [Benchmark]
    public void Bare720() => mBare!.Frame();

    [Benchmark]
    public void Frame1080() => gScene!.Frame();

    [Benchmark]
    public void Bare1080() => mBare!.Frame();

    [GlobalSetup(Targets = [nameof(Frame720), nameof(Bare720)])]
    public void At720() => Prepare(gSizes[0]);

    [GlobalSetup(Targets = [nameof(Frame1080), nameof(Bare1080)])]
    public void At1080() => Prepare(gSizes[1]);

    [GlobalCleanup(Targets = [nameof(Bare720), nameof(Bare1080)])]
    public void Release()
    {
        mBare?.Dispose();
        mBare = null;
    }

    /// <summary>
    /// What the whole process allocates a frame over a long steady run, by the counter that the timing runs use. Their
    /// own figure divides an iteration's allocations by its few frames, so that the runtime's background work shows as
    /// hundreds of bytes a frame even for a loop that allocates nothing.
    /// </summary>
    private static double SteadyBytesAFrame((int Width, int Height) size)
    {
        BattleScene scene = gScene!;
        scene.Host.Resize(size.Width, size.Height);
        for (int frame = 0; frame < WARM_UP_FRAMES; frame++)
            scene.Frame();
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int frame = 0; frame < STEADY_FRAMES; frame++)
            scene.Frame();
        return (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)STEADY_FRAMES;
    }

    /// <summary>One battle serves every case: the game starts once, and the window takes each size in turn.</summary>
    private void Prepare((int Width, int Height) size)
    {
        gScene ??= new BattleScene(size.Width, size.Height);
        gScene.Host.Resize(size.Width, size.Height);
        for (int frame = 0; frame < WARM_UP_FRAMES; frame++)
            gScene.Frame();
        mBare = new BareBattle(gScene);
    }
}
