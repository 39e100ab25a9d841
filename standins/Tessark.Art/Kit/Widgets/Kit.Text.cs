namespace Tessark.Art;

// A label is as wide as its text. Where that is too wide, Body and Caption wrap, and the others shrink.
public static partial class Kit
{
    public static TextLabel Title(Color? color = null) =>
        Lettering(nameof(Title), TextStyles.TITLE, FontWeight.HEAVY, color ?? Color.White)
            .Outlined()
            .Also(title => title.Gradient = color is null ? TextStyles.Gilded : null);

    public static TextLabel Heading(Color? color = null) =>
        Lettering(nameof(Heading), TextStyles.HEADING, FontWeight.HEAVY, color, TextStyles.Shadowed);

    /// <summary>One bold line: a name, or what a control is for.</summary>
    public static TextLabel Label(Color? color = null) =>
        Lettering(nameof(Label), TextStyles.BODY, FontWeight.BOLD, color, TextStyles.Shadowed);

    public static TextLabel Body(Color? color = null) =>
        Lettering(nameof(Body), TextStyles.BODY, FontWeight.REGULAR, color).Wrapping();

    public static TextLabel Caption(Color? color = null) =>
        Lettering(nameof(Caption), TextStyles.CAPTION, FontWeight.BOLD, color ?? Palette.Muted).Wrapping();

    /// <summary>Heavy and outlined: an amount, a timer, or any short text over art.</summary>
    public static TextLabel Number(float size = TextStyles.BODY, Color? color = null) =>
        Lettering(nameof(Number), size, FontWeight.HEAVY, color).Outlined();

    private static TextLabel Lettering(string name, float size, FontWeight weight, Color? color, Material? look = null)
    {
        var label = new TextLabel
        {
            Weight = weight,
            Color = color ?? Palette.Text,
            Material = look,
        };
        return new SceneObject(name).Add(label).InSize(size).Hugging();
    }
}
