namespace Tessark.Engine;

/// <summary>Which way up the picture stands on its display.</summary>
public enum ScreenOrientation
{
    LANDSCAPE_LEFT,
    LANDSCAPE_RIGHT,
    PORTRAIT,
    PORTRAIT_UPSIDE_DOWN,
}

/// <summary>The sides to which a display that turns may turn the picture by itself.</summary>
[Flags]
public enum ScreenTurns
{
    NONE = 0,
    LANDSCAPE_LEFT = 1 << ScreenOrientation.LANDSCAPE_LEFT,
    LANDSCAPE_RIGHT = 1 << ScreenOrientation.LANDSCAPE_RIGHT,
    PORTRAIT = 1 << ScreenOrientation.PORTRAIT,
    PORTRAIT_UPSIDE_DOWN = 1 << ScreenOrientation.PORTRAIT_UPSIDE_DOWN,
    LANDSCAPE = LANDSCAPE_LEFT | LANDSCAPE_RIGHT,
}
