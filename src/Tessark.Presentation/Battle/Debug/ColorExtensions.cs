namespace Tessark.Presentation;

/// <summary>Blends of colours that the map's debugging views mix their marks with.</summary>
public static class ColorExtensions
{
    /// <summary>The overlay blend of each channel, alpha included.</summary>
    public static Color Overlay(this Color a, Color b) =>
        new(Overlay(a.R, b.R), Overlay(a.G, b.G), Overlay(a.B, b.B), Overlay(a.A, b.A));

    private static float Overlay(float a, float b) => a > 0.5f ? 2 * a * b : 1 - 2 * (1 - a) * (1 - b);
}
