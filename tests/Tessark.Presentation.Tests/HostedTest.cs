namespace Tessark.Presentation.Tests;

/// <summary>A test on the off-screen engine, with a data folder of its own and no application.</summary>
public abstract class HostedTest : IsolatedTest
{
    protected HostedTest()
    {
        Host = new();
        FileUtil.PersistentDataPath = Device.DataFolder = TempFolder;
        EngineLoop.Faulted += (exception, _) => EngineLogger.Instance.LogException(exception);
        EngineLoop.Warned += message => EngineLogger.Instance.LogWarning(message);
    }

    protected OffscreenHost Host { get; }

    /// <summary>
    /// Saves a picture under <c>artifacts/screens</c> for people to look at and, given a window, fails on what reads
    /// badly in it.
    /// </summary>
    protected void Screenshot(string name, SceneElement? window = null)
    {
        Host.Screenshot(Path.Combine(AppContext.BaseDirectory, "../../../screens", $"{name}.png"));
        if (window is not null)
            AssertLooksRight(window);
    }

    /// <summary>No cut text, raw markup, keys or placeholders.</summary>
    protected static void AssertLooksRight(SceneElement window)
    {
        List<string> problems = ScreenLint.Check(window);
        Assert.True(problems is [], string.Join('\n', problems));
    }

    public override void Dispose()
    {
        Host.Dispose();
        base.Dispose();
    }
}
