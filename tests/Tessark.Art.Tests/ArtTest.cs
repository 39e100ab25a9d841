namespace Tessark.Art.Tests;

/// <summary>
/// A fresh engine with the art installed, on a screen where a canvas unit is a pixel. Any fault fails the test.
/// </summary>
public abstract class ArtTest : IsolatedTest
{
    private readonly List<Exception> mFaults = [];

    protected ArtTest()
    {
        Host = new OffscreenHost(1920, 1080);
        EngineLoop.Faulted += (exception, _) => mFaults.Add(exception);
        ArtCatalog.Install();
        Ui = Canvas.ForScreen();
        Ui.Camera!.SceneObject.MoveTo(Scenes.Active);
    }

    protected OffscreenHost Host { get; }
    protected Canvas Ui { get; }

    public override void Dispose()
    {
        Host.Dispose();
        base.Dispose();
        Assert.Empty(mFaults);
    }

    /// <summary>Shows a copy of a template, as the game does, and lets it ease in.</summary>
    protected T Show<T>(T template)
        where T : SceneElement
    {
        T shown = template.Clone(Ui);
        Host.Advance(0.5);
        return shown;
    }

    /// <summary>Saves a picture under <c>artifacts/screens</c>, for people to look at.</summary>
    protected void Screenshot(string name) =>
        Host.Screenshot(Path.Combine(AppContext.BaseDirectory, "../../../screens", $"{name}.png"));
}
