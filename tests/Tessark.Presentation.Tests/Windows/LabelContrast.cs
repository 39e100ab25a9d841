namespace Tessark.Presentation.Tests;

/// <summary>
/// How well a label reads on a button's face: the contrast ratio of its colour with what lies right around its
/// letters, its rim where its material draws one and the face elsewhere, as luminance ratios from 1 to 21.
/// </summary>
internal static class LabelContrast
{
    /// <summary>Large bold text reads from this ratio up.</summary>
    public const double READABLE = 3;

    public static double OnFace(TextLabel label, Color face) =>
        Ratio(label.Color, label.Material?.TextEffect is { OutlineWidth: > 0 } rim ? rim.Outline : face);

    /// <summary>
    /// The colour drawn at a point of the screen with the label's own text taken away for the moment: what its
    /// letters stand on there.
    /// </summary>
    public static Color UnderText(OffscreenHost host, TextLabel label, Vector2 point)
    {
        string text = label.Text;
        label.Text = "";
        host.Render();
        Color32 pixel = host.PixelAt(point);
        label.Text = text;
        return pixel;
    }

    /// <summary>
    /// How well the label's letters stand out from what its middle stands on, as drawn. A thin rim is left out: it
    /// keeps the letters' edges apart from the face, but the eye still meets their colour on the face's.
    /// </summary>
    public static double AsDrawn(OffscreenHost host, TextLabel label) =>
        Ratio(label.Color, UnderText(host, label, OffscreenHost.ScreenRectOf(label).Center));

    private static double Ratio(Color one, Color other)
    {
        (double a, double b) = (Luminance(one), Luminance(other));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float value) =>
        value <= 0.03928 ? value / 12.92 : Math.Pow((value + 0.055) / 1.055, 2.4);
}
