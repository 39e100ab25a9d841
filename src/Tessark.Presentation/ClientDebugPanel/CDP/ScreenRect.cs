namespace CDP;

/// <summary>
/// A rectangle of the virtual screen, as every drawing call of the panels takes it: its upper-left corner and its size,
/// with y growing downwards.
/// </summary>
public readonly record struct ScreenRect(float Ulx, float Uly, float Width, float Height)
{
    /// <summary>The same rectangle for the immediate-mode pass, whose drawing transform maps the virtual screen.</summary>
    public Rect ToGui() => new(Ulx, Uly, Width, Height);

    /// <summary>The rectangle moved by the given amounts and made as large as the given size.</summary>
    public ScreenRect At(float dx, float dy, float width, float height) => new(Ulx + dx, Uly + dy, width, height);
}
