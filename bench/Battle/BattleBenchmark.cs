namespace Tessark.Benchmarks;

/// <summary>
/// A whole client frame of a battle with 200 entities, its fog, territory and HUD, at two window sizes, against bare
/// Skia calls that draw as many sprites over the same ground and fog.
/// </summary>
public class BattleBenchmark : IBenchmark
{
    private const double TARGET_RATIO = 2;
    private const double STEADY_BYTES = 1024;
    private static int WarmUpFrames => RunMode.Either(60, 5);
    private static int SteadyFrames => RunMode.Either(1200, 20);

    private static readonly (int Width, int Height)[] gSizes = [(1280, 720), (1920, 1080)];

    private static BattleScene? gScene;

    public string Name => "battle";

    public IEnumerable<Comparison> Run()
    {
        List<Comparison> rows = [];
        try
        {
            foreach (var size in gSizes)
            {
                Alternated frames = TimeFrames(size);
                rows.Add(
                    Comparison.AtMost(
                        TARGET_RATIO,
                        $"battle at {size.Width}x{size.Height}: 200 entities, fog, territory and HUD, against bare Skia",
                        frames,
                        cost => cost.Milliseconds,
                        "ms"
                    )
                );
                rows.Add(
                    Comparison.Within(
                        STEADY_BYTES,
                        $"battle at {size.Width}x{size.Height}: allocated in a frame",
                        SteadyBytesAFrame(size),
                        "B"
                    )
                );
            }
        }
        finally
        {
            gScene?.Dispose();
            gScene = null;
        }
        return rows;
    }

    /// <summary>One battle serves every size: the game starts once, and the window takes each size in turn.</summary>
    private static Alternated TimeFrames((int Width, int Height) size)
    {
        gScene ??= new BattleScene(size.Width, size.Height);
        gScene.Host.Resize(size.Width, size.Height);
        for (int frame = 0; frame < WarmUpFrames; frame++)
            gScene.Frame();
        using var bare = new BareBattle(gScene);
        return Alternated.Time(gScene.Frame, bare.Frame);
    }

    /// <summary>
    /// What the whole process allocates a frame over a long steady run. A short run's figure spreads the runtime's
    /// background work over few frames, so that it shows as hundreds of bytes a frame even for a loop that allocates
    /// nothing.
    /// </summary>
    private static double SteadyBytesAFrame((int Width, int Height) size)
    {
        BattleScene scene = gScene!;
        scene.Host.Resize(size.Width, size.Height);
        for (int frame = 0; frame < WarmUpFrames; frame++)
            scene.Frame();
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int frame = 0; frame < SteadyFrames; frame++)
            scene.Frame();
        return (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)SteadyFrames;
    }
}
