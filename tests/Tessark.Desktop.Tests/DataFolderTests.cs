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
}
