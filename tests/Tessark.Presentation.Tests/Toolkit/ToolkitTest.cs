namespace Tessark.Presentation.Tests;

/// <summary>The engine off screen, with pools and an empty canvas of one unit to the pixel, but no application.</summary>
public abstract class ToolkitTest : HostedTest
{
    protected ToolkitTest()
    {
        Host.Resize(1920, 1080);
        Host.FrameSeconds = 0.02;
        Canvas = Canvas.ForScreen();
        SceneObjectPool.Init();
        Canvas.Camera!.SceneObject.MoveTo(Scenes.Persistent);
        Host.Step(2);
    }

    protected Canvas Canvas { get; }

    protected static Vector2 CenterOf(SceneElement element) => OffscreenHost.ScreenRectOf(element).Center;

    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, got {actual}.");

    /// <summary>A live rectangle in the middle of its parent, which by default is the canvas.</summary>
    protected SceneObject Box(float width, float height, SceneElement? parent = null)
    {
        var box = SceneObject.Create("Box", parent ?? Canvas);
        box.RectTransform.Size = new Vector2(width, height);
        return box;
    }

    /// <summary>A rectangle that takes the pointer.</summary>
    protected SceneObject Target(float x = 0, SceneElement? parent = null)
    {
        SceneObject target = Box(100, 100, parent).Add<Image>().SceneObject;
        target.RectTransform.AnchoredPosition = new Vector2(x, 0);
        return target;
    }
}
