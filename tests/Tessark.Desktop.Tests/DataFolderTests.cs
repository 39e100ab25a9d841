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

    [Fact]
    public async Task TheLastRunsLogIsKeptBesideTheNewOne()
    {
        string log = Path.Combine(TempFolder, "game.log");
        File.WriteAllText(log, "the run before last");
        File.WriteAllText(Path.Combine(TempFolder, "game.previous.log"), "older still");

        for (int run = 0; run < 2; run++)
        {
            using var game = RunningProgram.Start("Tessark.Desktop", ["--data", TempFolder, "--home", "127.0.0.1:1"]);
            Assert.Equal(1, await game.ExitCodeAsync());
            Assert.Contains("there is no display", Assert.Single(game.Errors));
            File.AppendAllText(log, $"run {run}");
        }

        Assert.EndsWith("run 0", File.ReadAllText(Path.Combine(TempFolder, "game.previous.log")));
        Assert.EndsWith("run 1", File.ReadAllText(log));
    }
}
