using System.Globalization;

namespace Tessark.Art;

/// <summary>
/// A fan of three card backs in a rarity's colour, for stacks of cards and of wild cards as sales and rewards show
/// them; a wild card's back bears a star, a plain stack the kit's cards icon.
/// </summary>
internal static class CardStackArt
{
    private const float WIDTH = 150;
    private const float HEIGHT = 180;

    public static Sprite Stack(Color color, bool isWild)
    {
        static string Hex(Color c)
        {
            Color32 bytes = c;
            return $"#{bytes.R:X2}{bytes.G:X2}{bytes.B:X2}";
        }
        string back = Hex(color.Darker(0.25f));
        string face = Hex(color);
        string light = Hex(color.Lighter(0.35f));
        string emblem = isWild
            ? "<path d=\"M0 -22L6.5 -7L22 -6.5L10 4L13.5 20L0 11.5L-13.5 20L-10 4L-22 -6.5L-6.5 -7z\" fill=\"#FFFFFF\" stroke=\"#10122A\" stroke-width=\"4\" stroke-linejoin=\"round\"/>"
            : $"<g transform=\"translate(-26 -26) scale(0.54)\">{Inner(Sprites.Markup("cards"))}</g>";
        string Card(float angle, float dx, string fill) =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"<g transform=\"translate({75 + dx} 96) rotate({angle})\"><rect x=\"-44\" y=\"-60\" width=\"88\" height=\"120\" rx=\"12\" fill=\"#10122A\" stroke=\"#10122A\" stroke-width=\"10\"/><rect x=\"-44\" y=\"-60\" width=\"88\" height=\"120\" rx=\"12\" fill=\"{fill}\"/><rect x=\"-36\" y=\"-52\" width=\"72\" height=\"104\" rx=\"8\" fill=\"none\" stroke=\"{light}\" stroke-width=\"4\"/></g>"
            );
        string svg =
            FormattableString.Invariant(
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{WIDTH}\" height=\"{HEIGHT}\" viewBox=\"0 0 {WIDTH} {HEIGHT}\">"
            )
            + "<ellipse cx=\"75\" cy=\"170\" rx=\"54\" ry=\"7\" fill=\"#000000\" opacity=\"0.25\"/>"
            + Card(-14, -18, back)
            + Card(10, 16, back)
            + Card(0, 0, face)
            + $"<g transform=\"translate(75 96)\">{emblem}</g></svg>";
        return Sprite.FromSvg(svg);
    }

    private static string Inner(string svg)
    {
        int start = svg.IndexOf('>', svg.IndexOf("<svg", StringComparison.Ordinal)) + 1;
        return svg[start..svg.LastIndexOf("</svg>", StringComparison.Ordinal)];
    }
}
