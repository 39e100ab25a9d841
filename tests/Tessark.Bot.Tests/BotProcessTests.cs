using System.Diagnostics;

namespace Tessark.Bot.Tests;

public sealed class BotProcessTests : IsolatedTest
{
    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("--count 0")]
    [InlineData("--battles")]
    [InlineData("--speed 2")]
    public async Task ABadArgumentIsNamedInOneLine(string arguments)
    {
        using Process bots = Launch(arguments.Split(' '));
        await bots.WaitForExitAsync().WaitAsync(gPatience);

        Assert.Equal($"bot: bad argument '{arguments}'; see ./run bot --help\n", bots.StandardError.ReadToEnd());
        Assert.Equal(2, bots.ExitCode);
    }

    /// <summary>Each new bot saves the settings, so a process that makes thousands does little else.</summary>
    [Fact]
    public async Task BotsKilledWhileSavingLeaveWholeSettingsAndNoServer()
    {
        Device.Preferences = new FilePreferences(Path.Combine(TempFolder, "bots"));
        var settings = new LocalConfig();
        settings.Init(LocalConfig.SaveLocation.ENGINE_STASHBOX, "LocalConfig", null);
        settings.TestString = "kept";
        settings.Save();

        using Process bots = Launch("--count", "5000", "--data", TempFolder);
        try
        {
            // A reader sees what a kill at that moment would leave.
            Assert.True(SpinWait.SpinUntil(() => CountSavedBots() >= 100, gPatience));
        }
        finally
        {
            bots.Kill();
        }

        // The server shares the bots' standard error, which stays open until both have ended.
        Assert.Equal("", await bots.StandardError.ReadToEndAsync().WaitAsync(gPatience));
        Assert.InRange(CountSavedBots(), 100, 4999);

        int CountSavedBots()
        {
            Assert.Equal((true, "kept"), (settings.Load(), settings.TestString));
            return settings.PlayerInfoList.Count;
        }
    }

    private static Process Launch(params string[] arguments) =>
        Process.Start(
            new ProcessStartInfo("dotnet", [typeof(BotHost).Assembly.Location, .. arguments])
            {
                RedirectStandardError = true,
            }
        )!;
}
