namespace CDP;

/// <summary>
/// The debug panel's drawing functions on the engine's immediate-mode pass, and the four textures they share.
/// Unless said otherwise a function sets both tints to its colour before it draws and leaves them so; the manager
/// puts back the state of the start of the pass at its end.
/// </summary>
public static partial class EngineImmediateUtil
{
    public const float DEFAULT_VIRTUAL_SCREEN_WIDTH = 800;
    public const float DEFAULT_VIRTUAL_SCREEN_HEIGHT = 600;

    /// <summary>The default colour of the panels' separators.</summary>
    public static Color ColorHorizontalSeperator { get; } = new(0.2f, 0.2f, 0.2f, 1);

    private const int SMALL_BUTTON_FONT_SIZE = 8;
    private const float WHEEL_DEAD_ZONE = 0.001f;
    private const float WHEEL_STEP = 0.005f;
    private const float WHEEL_FAST = 5;

    private static float gVirtualScreenWidth = DEFAULT_VIRTUAL_SCREEN_WIDTH;
    private static float gVirtualScreenHeight = DEFAULT_VIRTUAL_SCREEN_HEIGHT;

    /// <summary>The virtual screen that <see cref="AddColorLine"/> maps to pixels.</summary>
    public static float VirtualScreenWidth => gVirtualScreenWidth;
    public static float VirtualScreenHeight => gVirtualScreenHeight;

    public static void SetVirtualScreenResolution(float virtualScreenWidth, float virtualScreenHeight) =>
        (gVirtualScreenWidth, gVirtualScreenHeight) = (virtualScreenWidth, virtualScreenHeight);

    public static void AddColorRectangle(ScreenRect rect, Color color, bool transparent = false) =>
        AddRectColor(rect, color, transparent ? gTexture2DBackgroundTransparent : gTexture2DBackgroundOpaque);

    /// <summary>A rectangle of the colour over the texture, without the box's insets.</summary>
    public static void AddRectColor(ScreenRect rect, Color color, Texture? texture)
    {
        (Gui.Tint, Gui.ContentTint) = (color, color);
        GuiStyle box = Gui.Skin.Box;
        box.Background = texture;
        (int top, int bottom, int left, int right) = (box.BorderTop, box.BorderBottom, box.BorderLeft, box.BorderRight);
        (box.BorderTop, box.BorderBottom, box.BorderLeft, box.BorderRight) = (0, 0, 0, 0);
        Gui.Box(rect.ToGui(), box);
        (box.BorderTop, box.BorderBottom, box.BorderLeft, box.BorderRight) = (top, bottom, left, right);
    }

    /// <summary>The texture over the rectangle; the tints are left alone.</summary>
    public static void AddRectTexture(ScreenRect rect, Texture texture)
    {
        GuiStyle box = Gui.Skin.Box;
        Texture? kept = box.Background;
        box.Background = texture;
        Gui.Box(rect.ToGui(), box);
        box.Background = kept;
    }

    /// <summary>A bar of the colour; the tint is put back afterwards and the content tint left alone.</summary>
    public static void AddHorizontalSeperator(ScreenRect rect, Color color)
    {
        if (gTexture2DHorizontalSeperator is not { } separator)
            return;
        Color kept = Gui.Tint;
        Gui.Tint = color;
        Rect gui = rect.ToGui();
        Gui.Box(gui);
        Gui.DrawTexture(Gui.Skin.Box.ContentOf(gui), separator);
        Gui.Tint = kept;
    }

    public static void AddRectWireframe(ScreenRect rect, float thickness, Color color)
    {
        (float width, float height) = (rect.Width, rect.Height);
        AddHorizontalSeperator(rect.At(0, 0, width, thickness), color);
        AddHorizontalSeperator(rect.At(0, height - thickness, width, thickness), color);
        AddHorizontalSeperator(rect.At(0, 0, thickness, height), color);
        AddHorizontalSeperator(rect.At(width - thickness, 0, thickness, height), color);
    }

    /// <summary>
    /// Text in the label style, 12 units higher than the rectangle and 24 taller, so that a text offset of 12 in
    /// the panels puts it back at the cell; with a shadow, first in black one unit right and 1.5 down.
    /// </summary>
    public static void AddText(
        ScreenRect rect,
        Color color,
        string stringIn,
        Alignment textAnchor = Alignment.TOP_LEFT,
        int fontSize = 24,
        bool addDropShadow = true
    )
    {
        GuiStyle label = Gui.Skin.Label;
        (label.FontSize, label.BorderTop, label.BorderLeft, label.Alignment) = (fontSize, 0, 0, textAnchor);
        (Gui.Tint, Gui.ContentTint) = (color, Color.Black);
        if (addDropShadow)
            Gui.Label(rect.At(1, 1.5f - 12, rect.Width, rect.Height + 24).ToGui(), stringIn, label);
        Gui.ContentTint = color;
        Gui.Label(rect.At(0, -12, rect.Width, rect.Height + 24).ToGui(), stringIn, label);
    }

    /// <summary>
    /// The height of the text when it wraps into lines of the width, at the label style's font size. A width of 0
    /// or less gives one line's height: taken away from the text's width, it would never bring it down to the width,
    /// and the loop would not end.
    /// </summary>
    public static float GetTextY(string stringIn, float screenWidthIn, Alignment textAnchor = Alignment.TOP_LEFT)
    {
        GuiStyle label = Gui.Skin.Label;
        label.Alignment = textAnchor;
        Vector2 size = Gui.CalcSize(label, stringIn);
        float height = size.Y;
        if (screenWidthIn <= 0)
            return height;
        for (float width = size.X; width > screenWidthIn; width -= screenWidthIn)
            height += size.Y;
        return height;
    }
}
