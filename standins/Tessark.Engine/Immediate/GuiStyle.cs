namespace Tessark.Engine;

/// <summary>
/// How an immediate-mode control looks: its background, the insets of its content from its edges, and its text.
/// Without a background texture the control draws the skin's own rounded face in <see cref="Face"/>.
/// </summary>
public sealed class GuiStyle
{
    public GuiStyle() { }

    /// <summary>A copy, to change one value for one call.</summary>
    public GuiStyle(GuiStyle other)
    {
        (Background, Face, Rim, TextColor, FontSize) = (
            other.Background,
            other.Face,
            other.Rim,
            other.TextColor,
            other.FontSize
        );
        (Alignment, Clips, CornerRadius) = (other.Alignment, other.Clips, other.CornerRadius);
        (BorderLeft, BorderRight, BorderTop, BorderBottom) = (
            other.BorderLeft,
            other.BorderRight,
            other.BorderTop,
            other.BorderBottom
        );
    }

    /// <summary>Stretched over the rectangle and multiplied by <see cref="Gui.Tint"/>; it replaces the face.</summary>
    public Texture? Background { get; set; }

    public Color Face { get; set; } = Color.Clear;

    /// <summary>A thin line around the face; clear for none.</summary>
    public Color Rim { get; set; } = Color.Clear;

    public Color TextColor { get; set; } = Color.White;

    /// <summary>In units of the pass, which <see cref="Gui.Matrix"/> takes to pixels.</summary>
    public int FontSize { get; set; } = 14;

    public Alignment Alignment { get; set; } = Alignment.TOP_LEFT;

    /// <summary>Whether text is cut at the content's edges.</summary>
    public bool Clips { get; set; } = true;

    public float CornerRadius { get; set; }

    // Insets of the content from the rectangle's edges, in units of the pass.
    public int BorderLeft { get; set; }
    public int BorderRight { get; set; }
    public int BorderTop { get; set; }
    public int BorderBottom { get; set; }

    /// <summary>The rectangle less the insets.</summary>
    public Rect ContentOf(Rect rect) =>
        new(
            rect.X + BorderLeft,
            rect.Y + BorderTop,
            MathF.Max(rect.Width - BorderLeft - BorderRight, 0),
            MathF.Max(rect.Height - BorderTop - BorderBottom, 0)
        );
}
