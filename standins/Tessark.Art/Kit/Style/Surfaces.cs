namespace Tessark.Art;

/// <summary>
/// The rounded boxes that the interface is made of. Each fits any size, and equal ones are one sprite.
/// </summary>
public static class Surfaces
{
    /// <summary>A radius that makes the short sides of any box round.</summary>
    public const float ROUND = 1000;

    private static readonly Dictionary<PanelStyle, Sprite> gSprites = [];

    public static Sprite Dialog =>
        Of(
            new(Color.FromRgb(0x313862), Color.FromRgb(0x20243F), 36)
            {
                Border = Palette.Ink,
                BorderWidth = 4,
                Rim = Color.FromRgb(0x8591D6),
                RimWidth = 4,
                Lip = Palette.Night,
                LipHeight = 12,
                Shadow = Color.Black.WithAlpha(0.55f),
                ShadowBlur = 40,
                ShadowDrop = 16,
            }
        );

    public static Sprite Panel => Card(Palette.Panel, 24);
    public static Sprite Tile => Card(Palette.Raised);

    /// <summary>A hollow, for lists, fields and the tracks of bars.</summary>
    public static Sprite Well => Hollow(20);
    public static Sprite Track => Hollow(ROUND);

    /// <summary>Dark glass, for text that stands over a scene.</summary>
    public static Sprite Glass => Of(new(Palette.Ink.WithAlpha(0.72f), ROUND) { Rim = Color.White.WithAlpha(0.2f) });

    public static Sprite Of(PanelStyle style) =>
        gSprites.TryGetValue(style, out Sprite? sprite) ? sprite : gSprites[style] = Sprite.FromPanel(style);

    /// <summary>A box of any colour that lies on what is behind it.</summary>
    public static Sprite Card(Color color, float radius = 16) =>
        Of(
            new(Lit(color, 1.2f), Lit(color, 0.95f), radius)
            {
                Border = Palette.Ink.WithAlpha(0.8f),
                BorderWidth = 2,
                Rim = Color.White.WithAlpha(0.16f),
                Shadow = Color.Black.WithAlpha(0.35f),
                ShadowBlur = 8,
                ShadowDrop = 4,
            }
        );

    /// <summary>The thick, bright face of something to press.</summary>
    public static Sprite Key(Color color, float radius = 20) =>
        Of(
            new(Lit(color, 1.12f).Lighter(0.16f), Lit(color, 0.94f), radius)
            {
                Border = Palette.Ink,
                Rim = Color.White.WithAlpha(0.5f),
                RimWidth = 3,
                Lip = Lit(color, 0.6f),
                Shadow = Color.Black.WithAlpha(0.35f),
                ShadowBlur = 6,
                ShadowDrop = 4,
            }
        );

    /// <summary>The bright filling of a bar, or with a border the body of a badge.</summary>
    public static Sprite Fill(Color color, float radius = ROUND, bool hasBorder = false) =>
        Of(
            new(color.Lighter(0.25f), Lit(color, 0.88f), radius)
            {
                Border = hasBorder ? Palette.Ink : default,
                Rim = Color.White.WithAlpha(0.35f),
            }
        );

    /// <summary>A glowing line with nothing inside, to lay over what is selected.</summary>
    public static Sprite Outline(Color color, float radius = 20) =>
        Of(
            new(Color.Clear, radius)
            {
                Border = color,
                BorderWidth = 4,
                Shadow = color.WithAlpha(0.7f),
                ShadowBlur = 12,
                ShadowDrop = 0,
            }
        );

    public static Sprite Flat(Color color, float radius = 0) => Of(new(color, radius));

    /// <summary>Runs from one colour at the top to another at the bottom.</summary>
    public static Sprite Gradient(Color top, Color bottom, float radius = 0) => Of(new(top, bottom, radius));

    private static Sprite Hollow(float radius) =>
        Of(new(Palette.Ink, Color.FromRgb(0x1A1D35), radius) { Lip = Color.FromRgb(0x454D7C), LipHeight = 2 });

    // Scaling the channels keeps a colour vivid, where blending it with white or black would grey it.
    private static Color Lit(Color color, float light) =>
        Color.FromVector(Vector4.Min((color * light).ToVector(), Vector4.One)).WithAlpha(color.A);
}
