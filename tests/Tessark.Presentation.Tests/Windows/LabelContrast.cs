namespace Tessark.Presentation.Tests;

/// <summary>
/// How well a label reads on a button's face: the contrast ratio of its colour with what lies right around its
/// letters, its rim where its material draws one and the face elsewhere, as luminance ratios from 1 to 21.
/// </summary>
internal static class LabelContrast
{
    /// <summary>Large bold text reads from this ratio up.</summary>
    public const double READABLE = 3;

    public static double OnFace(TextLabel label, Color face)
    {
        Color around = label.Material?.TextEffect is { OutlineWidth: > 0 } rim ? rim.Outline : face;
        (double a, double b) = (Luminance(label.Color), Luminance(around));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float value) =>
        value <= 0.03928 ? value / 12.92 : Math.Pow((value + 0.055) / 1.055, 2.4);
}
