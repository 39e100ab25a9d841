using System.Globalization;

namespace Tessark.Art;

/// <summary>
/// Card backs in a rarity's colour: one alone, for a card that is not yet turned over, and a fan of three for stacks
/// of cards and of wild cards as sales and rewards show them; a wild card's back bears a star, the others the kit's
/// cards icon.
/// </summary>
internal static class CardStackArt
{
    private const float WIDTH = 150;
    private const float HEIGHT = 180;

    /// <summary>One card back, drawn as the front card of a stack: a dark outline, the rim and the emblem.</summary>
    public static Sprite Back(Color color) =>
        Sprite.FromSvg(
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"132\" viewBox=\"0 0 100 132\">"
                + Card(0, 50, 66, Hex(color), Hex(color.Lighter(0.35f)))
                + $"<g transform=\"translate(50 66)\">{Emblem(isWild: false)}</g></svg>"
        );

    public static Sprite Stack(Color color, bool isWild)
    {
        string back = Hex(color.Darker(0.25f));
        string face = Hex(color);
        string light = Hex(color.Lighter(0.35f));
        string svg =
            FormattableString.Invariant(
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{WIDTH}\" height=\"{HEIGHT}\" viewBox=\"0 0 {WIDTH} {HEIGHT}\">"
            )
            + "<ellipse cx=\"75\" cy=\"170\" rx=\"54\" ry=\"7\" fill=\"#000000\" opacity=\"0.25\"/>"
            + Card(-14, 75 - 18, 96, back, light)
            + Card(10, 75 + 16, 96, back, light)
            + Card(0, 75, 96, face, light)
            + $"<g transform=\"translate(75 96)\">{Emblem(isWild)}</g></svg>";
        return Sprite.FromSvg(svg);
    }

    private static string Emblem(bool isWild) =>
        isWild
            ? "<path d=\"M0 -22L6.5 -7L22 -6.5L10 4L13.5 20L0 11.5L-13.5 20L-10 4L-22 -6.5L-6.5 -7z\" fill=\"#FFFFFF\" stroke=\"#10122A\" stroke-width=\"4\" stroke-linejoin=\"round\"/>"
            : $"<g transform=\"translate(-26 -26) scale(0.54)\">{Inner(Sprites.Markup("cards"))}</g>";

    /// <summary>A card of 88 by 120 centred on (x, y) and turned by the angle in degrees.</summary>
    private static string Card(float angle, float x, float y, string fill, string light) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"<g transform=\"translate({x} {y}) rotate({angle})\"><rect x=\"-44\" y=\"-60\" width=\"88\" height=\"120\" rx=\"12\" fill=\"#10122A\" stroke=\"#10122A\" stroke-width=\"10\"/><rect x=\"-44\" y=\"-60\" width=\"88\" height=\"120\" rx=\"12\" fill=\"{fill}\"/><rect x=\"-36\" y=\"-52\" width=\"72\" height=\"104\" rx=\"8\" fill=\"none\" stroke=\"{light}\" stroke-width=\"4\"/></g>"
        );

    private static string Hex(Color c)
    {
        Color32 bytes = c;
        return $"#{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}";
    }

    private static string Inner(string svg)
    {
        int start = svg.IndexOf('>', svg.IndexOf("<svg", StringComparison.Ordinal)) + 1;
        return svg[start..svg.LastIndexOf("</svg>", StringComparison.Ordinal)];
    }
}
