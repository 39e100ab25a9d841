namespace Tessark.Art;

/// <summary>The colours of a button's face and of the text on it.</summary>
public sealed record ButtonStyle(Color Face, Color Text, Material TextMaterial)
{
    /// <summary>
    /// The one main action of a screen. Its text is dark, so it also suits labels that code paints dark.
    /// </summary>
    public static ButtonStyle Primary { get; } = new(Palette.Gold, Color.FromRgb(0x4A2A08), TextStyles.Engraved);
    public static ButtonStyle Secondary { get; } = Lettered(Palette.Accent);
    public static ButtonStyle Good { get; } = Lettered(Palette.Good);
    public static ButtonStyle Danger { get; } = Lettered(Palette.Danger);
    public static ButtonStyle Quiet { get; } = Lettered(Color.FromRgb(0x4B5488));

    private static ButtonStyle Lettered(Color face) => new(face, Color.White, TextStyles.Outlined);
}
