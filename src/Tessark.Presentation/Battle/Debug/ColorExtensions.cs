namespace Tessark.Presentation;

/// <summary>
/// Blends of colours that the map's debugging views mix their marks with. Each works channel by channel, alpha
/// included, so inverting an opaque colour makes it fully transparent.
/// </summary>
public static class ColorExtensions
{
    public static Color Multiply(this Color c1, Color c2) => new(c1.R * c2.R, c1.G * c2.G, c1.B * c2.B, c1.A * c2.A);

    public static Color Invert(this Color c1) => new(Invert(c1.R), Invert(c1.G), Invert(c1.B), Invert(c1.A));

    public static float Invert(float f) => 1 - f;

    public static Color Screen(this Color c1, Color c2) => Invert(Invert(c1).Multiply(Invert(c2)));

    public static Color Overlay(this Color c1, Color c2) =>
        new(Overlay(c1.R, c2.R), Overlay(c1.G, c2.G), Overlay(c1.B, c2.B), Overlay(c1.A, c2.A));

    /// <summary>Multiplies above one half and screens below it, the other way round from the common overlay.</summary>
    public static float Overlay(float a, float b) => a > 0.5f ? 2 * a * b : 1 - 2 * (1 - a) * (1 - b);
}
