namespace Tessark.Desktop.Tests;

/// <summary>The game's answer to a data folder that it cannot use.</summary>
public sealed class DataFolderTests : IsolatedTest
{
    [Fact]
    public async Task AFolderThatCannotBeWrittenIsNamedAndNothingIsStarted()
    {
        string blocked = Path.Combine(TempFolder, "a file in the way");
        File.WriteAllText(blocked, "");

        using var game = RunningProgram.Start("Tessark.Desktop", ["--data", blocked]);

        Assert.Equal(1, await game.ExitCodeAsync());
        string error = Assert.Single(game.Errors);
        Assert.StartsWith($"run: the data folder '{blocked}' cannot be written (", error);
        Assert.EndsWith("; give another with --data DIR", error);
    }

    [Fact]
    public async Task TheLockFileOfACopyThatWasKilledDoesNotTurnTheNextOneAway()
    {
        // A killed copy leaves its lock file behind, but its lock went with it.
        string folder = Directory.CreateDirectory(Path.Combine(TempFolder, "a folder with spaces")).FullName;
        File.WriteAllText(Path.Combine(folder, "game.lock"), "");

        using var game = RunningProgram.Start("Tessark.Desktop", ["--data", folder, "--home", "127.0.0.1:1"]);

        Assert.Equal(1, await game.ExitCodeAsync());
        Assert.Contains("there is no display", Assert.Single(game.Errors));
        Assert.True(File.Exists(Path.Combine(folder, "game.log")));
    }

    /// <summary>
    /// Each start moves the earlier logs one place down, newest first, and drops the one beyond the fifth; the one
    /// earlier log that a former version kept, the run before the last, takes its place among them.
    /// </summary>
    [Fact]
    public async Task TheLogsOfTheFiveRunsBeforeAreKeptBesideTheNewOneNewestFirst()
    {
        File.WriteAllText(LogOf(0), "the last run of a former version");
        File.WriteAllText(Path.Combine(TempFolder, "game.previous.log"), "the run before it");

        for (int run = 0; run < 6; run++)
        {
            using var game = RunningProgram.Start("Tessark.Desktop", ["--data", TempFolder, "--home", "127.0.0.1:1"]);
            Assert.Equal(1, await game.ExitCodeAsync());
            Assert.Contains("there is no display", Assert.Single(game.Errors));
            File.AppendAllText(LogOf(0), $"run {run}");
            if (run == 1)
                AssertLogsEndWith("run 1", "run 0", "the last run of a former version", "the run before it");
        }

        AssertLogsEndWith("run 5", "run 4", "run 3", "run 2", "run 1", "run 0");
    }

    /// <summary>The current log for 0, else the log of the run that many before it.</summary>
    private string LogOf(int run) => Path.Combine(TempFolder, run == 0 ? "game.log" : $"game.{run}.log");

    /// <summary>The folder holds these logs and no other, the current one first.</summary>
    private void AssertLogsEndWith(params string[] endings)
    {
        Assert.Equal(
            Enumerable.Range(0, endings.Length).Select(LogOf).Order(StringComparer.Ordinal),
            Directory.GetFiles(TempFolder, "game*.log").Order(StringComparer.Ordinal)
        );
        Assert.All(endings.Index(), log => Assert.EndsWith(log.Item, File.ReadAllText(LogOf(log.Index))));
    }
}
