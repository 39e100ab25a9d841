using System.Numerics;

namespace Tessark.Engine.Tests;

/// <summary>
/// A fresh engine with a canvas on a 1920 by 1080 screen, so that a canvas unit is a pixel. A fault that the test does
/// not take off the list fails it.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        EngineLoop.Faulted += (exception, _) => Faults.Add(exception);
        Ui.Camera!.SceneObject.MoveTo(Scenes.Active);
    }

    protected OffscreenHost Host { get; } = new(1920, 1080);
    protected Canvas Ui { get; } = Canvas.ForScreen();
    protected List<Exception> Faults { get; } = [];

    /// <summary>What the test's components and listeners have heard, in order.</summary>
    protected List<string> Heard { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        Assert.Empty(Faults);
        GC.SuppressFinalize(this);
    }

    /// <summary>The screen point that lies so far from the middle.</summary>
    protected static Vector2 At(float x, float y) => Screen.Size / 2 + new Vector2(x, y);

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it is {actual}.");

    protected static void AssertRect(Rect expected, Rect actual)
    {
        AssertNear(expected.Min, actual.Min);
        AssertNear(expected.Size, actual.Size);
    }

    protected SceneObject Box(
        float width,
        float height,
        SceneElement? parent = null,
        float x = 0,
        float y = 0,
        string name = "Box"
    )
    {
        SceneObject box = SceneObject.Create(name, parent ?? Ui);
        box.RectTransform.Size = new Vector2(width, height);
        box.RectTransform.AnchoredPosition = new Vector2(x, y);
        return box;
    }

    protected Image Picture(float width, float height, SceneElement? parent = null, float x = 0, float y = 0) =>
        Box(width, height, parent, x, y).Add<Image>();

    /// <summary>Checks what was heard since the last check, as words separated by spaces.</summary>
    protected void AssertHeard(string expected)
    {
        Assert.Equal(expected, string.Join(' ', Heard));
        Heard.Clear();
    }
}
