namespace Tessark.Desktop.Tests;

public sealed partial class WindowedGameTests
{
    /// <summary>
    /// A game killed for real while it saves the art that it draws, whose cache is then damaged further as a full disk
    /// or a bad sector would leave it, still reaches the home on its next start, and says in its log what it mended.
    /// </summary>
    [Fact]
    public async Task AStartKilledWhileSavingItsArtAndThenDamagedStillReachesTheHome()
    {
        string cache = Path.Combine(TempFolder, "ArtCache");
        using var display = new XDisplay(WIDTH, HEIGHT);
        using var server = StartServer(out string home, "--tutorial", "off");
        using (StartGame(display, TempFolder, home))
            await UntilAsync(() => Directory.Exists(cache) && Directory.EnumerateFiles(cache, "*.art").Any());

        foreach (string entry in Directory.GetFiles(cache, "*.art"))
            File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..^100]);
        foreach (string entry in Directory.GetFiles(cache, "*.size"))
            File.WriteAllText(entry, "not a size");
        File.WriteAllText(Path.Combine(cache, "left.art.1.draft"), "half an entry");

        using var game = StartGame(display, TempFolder, home);
        var log = new GrowingLog(Path.Combine(TempFolder, "game.log"));
        long window = await ShowHomeAsync(display, log);
        Assert.Contains("is damaged; the picture is drawn again and the entry replaced", log.Text);
        Assert.Contains("The art cache deleted", log.Text);

        display.Close(window);
        Assert.Equal(0, await game.ExitCodeAsync());
        await StopCleanlyAsync(server, log);
        Assert.Empty(game.Errors);
    }

    private static async Task UntilAsync(Func<bool> condition)
    {
        using var patience = new CancellationTokenSource(gPatience);
        while (!condition())
            await Task.Delay(gPollInterval, patience.Token);
    }
}
