namespace Tessark.Art;

/// <summary>The sizes of text, and the materials and gradients that labels share.</summary>
public static class TextStyles
{
    public const float TITLE = 56;
    public const float HEADING = 40;
    public const float BODY = 30;
    public const float CAPTION = 24;

    /// <summary>As a multiple of the size.</summary>
    public const float LINE_HEIGHT = 1.2f;

    /// <summary>The share of its size down to which a text shrinks to fit.</summary>
    public const float MIN_SCALE = 0.55f;

    /// <summary>Keeps text readable over art.</summary>
    public static Material Outlined { get; } = Effect(new(Palette.Ink, 0.075f, Palette.Ink, new(0, -0.06f)));
    public static Material Shadowed { get; } = Effect(new(default, 0, Palette.Ink.WithAlpha(0.7f), new(0, -0.07f)));

    /// <summary>
    /// A light rim, for a label on a bright face whose colour its window chooses: any mid or dark colour reads on it.
    /// </summary>
    public static Material Haloed { get; } =
        Effect(new(Color.White, 0.09f, Palette.Ink.WithAlpha(0.35f), new(0, -0.05f)));

    /// <summary>For dark text on a bright face.</summary>
    public static Material Engraved { get; } = Effect(new(default, 0, Color.White.WithAlpha(0.45f), new(0, -0.05f)));

    public static TextGradient Gilded { get; } = new(Color.White, Color.FromRgb(0xFFD77A));

    private static Material Effect(TextEffect effect) => new() { TextEffect = effect };
}
