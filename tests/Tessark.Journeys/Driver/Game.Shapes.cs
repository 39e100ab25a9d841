namespace Tessark.Journeys;

// The screen as players see it on other displays: the narrowest and the widest that the game supports.
public sealed partial class Game
{
    private static readonly (int Width, int Height, string Suffix)[] gShapes =
    [
        (1280, 720, ""),
        (1350, 1080, "-5x4"),
        (2340, 1080, "-19.5x9"),
    ];

    /// <summary>Screenshots at 16:9, 5:4 and 19.5:9, and back to 16:9 for what follows.</summary>
    public void ScreenshotInEveryShape(string name) => InEveryShape(suffix => Screenshot(name + suffix));

    /// <summary>Looks at the screen at 16:9, 5:4 and 19.5:9, given each shape's suffix, and is back at 16:9 after.</summary>
    public void InEveryShape(Action<string> look)
    {
        foreach (var (width, height, suffix) in gShapes)
        {
            Host.Resize(width, height);
            look(suffix);
        }
        Host.Resize(gShapes[0].Width, gShapes[0].Height);
        Wait(0.3);
    }
}
