namespace Tessark.Engine.Sdl;

/// <summary>What draws the window's picture.</summary>
public enum Drawing
{
    /// <summary>OpenGL, unless it is missing or runs on the CPU, where drawing directly is twice as fast.</summary>
    AUTOMATIC,
    SOFTWARE,
    OPENGL,
}

/// <summary>How the window opens.</summary>
public sealed record WindowOptions(
    string Title,
    int Width = 1280,
    int Height = 720,
    Drawing Drawing = Drawing.AUTOMATIC,
    Sprite? Icon = null
);

/// <summary>The window cannot be opened or drawn in. The message is one line, fit to show to the user.</summary>
public sealed class WindowException(string message) : Exception(message);
