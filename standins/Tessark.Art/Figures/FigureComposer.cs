using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tessark.Art;

/// <summary>
/// Puts a figure's part files together into one SVG picture. Elements of class "face" are drawn only from the front,
/// those of class "back" only from behind.
/// </summary>
public static partial class FigureComposer
{
    private const string HEAD =
        """<svg xmlns="http://www.w3.org/2000/svg" width="160" height="160" viewBox="0 0 160 160">""";

    /// <summary>The figure as a unit of one side, in one of its four views.</summary>
    public static string Unit(FigureDesign design, FigureView view, (string Light, string Shade) trim)
    {
        var svg = new StringBuilder(HEAD);
        svg.Append(view.IsRight() ? """<g transform="matrix(-1 0 0 1 160 0)">""" : "<g>");
        AppendParts(svg, design, view.IsBack());
        svg.Append("</g></svg>");
        return Tones.Paint(svg.ToString(), design.Colors, trim);
    }

    /// <summary>The figure on its school's colour, framed for a card.</summary>
    public static string Portrait(FigureDesign design)
    {
        (float x, float y, float side) = design.Portrait;
        string backdrop = design.Backdrop;
        var svg = new StringBuilder(HEAD);
        svg.Append(
            $"""
            <defs><radialGradient id="sky" cx="0.5" cy="0.42" r="0.75"><stop offset="0" stop-color="{Lighter(
                backdrop
            )}"/><stop offset="0.7" stop-color="{backdrop}"/><stop offset="1" stop-color="{Tones.Darker(
                backdrop
            )}"/></radialGradient></defs>
            <rect width="160" height="160" rx="14" fill="url(#sky)"/>
            <ellipse cx="80" cy="146" rx="66" ry="16" fill="{Tones.INK}" opacity="0.28"/>
            <g transform="scale({Num(160 / side)}) translate({Num(-x)} {Num(-y)})">
            """
        );
        AppendParts(svg, design, isBack: false);
        svg.Append("</g></svg>");
        return Tones.Paint(svg.ToString(), design.Colors, Tones.Blue);
    }

    /// <summary>The figure standing whole in a glow of its school's colour, on nothing, as a guardian enters.</summary>
    public static string Showcase(FigureDesign design)
    {
        var svg = new StringBuilder(HEAD);
        svg.Append(
            $"""<defs><radialGradient id="glow"><stop offset="0" stop-color="{Lighter(design.Backdrop)}" stop-opacity="0.8"/><stop offset="1" stop-color="{design.Backdrop}" stop-opacity="0"/></radialGradient></defs><circle cx="80" cy="86" r="74" fill="url(#glow)"/><ellipse cx="80" cy="150" rx="46" ry="8" fill="{Tones.INK}" opacity="0.35"/>"""
        );
        AppendParts(svg, design, isBack: false);
        svg.Append("</svg>");
        return Tones.Paint(svg.ToString(), design.Colors, Tones.Blue);
    }

    /// <summary>The soft shadow under a unit: a flattened oval, as wide as the figure's footing.</summary>
    public static string Shadow(float width) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="160" height="40" viewBox="0 0 160 40"><defs><radialGradient id="s"><stop offset="0.55" stop-color="{Tones.INK}" stop-opacity="0.5"/><stop offset="1" stop-color="{Tones.INK}" stop-opacity="0"/></radialGradient></defs><ellipse cx="80" cy="20" rx="{Num(width)}" ry="{Num(width * 0.42f)}" fill="url(#s)"/></svg>""";

    /// <summary>A flattened ring in a side's colour, drawn on the ground about a unit's feet.</summary>
    public static string Ring(float width, string colour) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="160" height="80" viewBox="0 0 160 80"><ellipse cx="80" cy="40" rx="{Num(width + 6)}" ry="{Num((width + 6) * 0.42f)}" fill="none" stroke="{Tones.INK}" stroke-width="12" opacity="0.6"/><ellipse cx="80" cy="40" rx="{Num(width + 6)}" ry="{Num((width + 6) * 0.42f)}" fill="{colour}" fill-opacity="0.35" stroke="{colour}" stroke-width="8"/></svg>""";

    private static void AppendParts(StringBuilder svg, FigureDesign design, bool isBack)
    {
        foreach (PlacedPart part in design.Parts)
        {
            string inner = Inner(Sprites.Markup(part.File));
            inner = (isBack ? FaceElements() : BackElements()).Replace(inner, "");
            float px = part.Pivot.X,
                py = part.Pivot.Y;
            svg.Append(
                $"""<g transform="translate({Num(px + part.Dx)} {Num(py + part.Dy)}) scale({Num(part.Scale)}) translate({Num(-px)} {Num(-py)})">"""
            );
            svg.Append(inner).Append("</g>");
        }
    }

    /// <summary>What lies between a file's outer tags.</summary>
    internal static string Inner(string markup)
    {
        int start = markup.IndexOf('>', markup.IndexOf("<svg", StringComparison.Ordinal)) + 1;
        return markup[start..markup.LastIndexOf("</svg>", StringComparison.Ordinal)];
    }

    private static string Lighter(string colour)
    {
        int rgb = Convert.ToInt32(colour[1..], 16);
        static int Up(int channel) => channel + (255 - channel) * 2 / 5;
        return $"#{Up(rgb >> 16 & 0xFF):X2}{Up(rgb >> 8 & 0xFF):X2}{Up(rgb & 0xFF):X2}";
    }

    internal static string Num(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    [GeneratedRegex("""<[^<>]*class="face"[^<>]*/>""")]
    private static partial Regex FaceElements();

    [GeneratedRegex("""<[^<>]*class="back"[^<>]*/>""")]
    private static partial Regex BackElements();
}
