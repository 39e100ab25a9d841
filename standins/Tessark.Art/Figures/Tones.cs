using System.Text.RegularExpressions;

namespace Tessark.Art;

/// <summary>
/// The colours that the part files are drawn in. Each stands for a role, which a figure fills with colours of its own;
/// a role's shade is the darker tone of the same surface.
/// </summary>
public enum Tone
{
    MAIN,
    SECOND,
    TRIM,
    SKIN,
    METAL,
    WOOD,
    ACCENT,
    GLOW,
}

/// <summary>How the part files name each role, and the colours that replace them in a figure.</summary>
internal static class Tones
{
    /// <summary>The colour of every outline and of the eyes' pupils.</summary>
    public const string INK = "#10122A";

    // Light tone, then shade, as the part files spell them.
    private static readonly Dictionary<Tone, (string Light, string Shade)> gDrawnIn = new()
    {
        [Tone.MAIN] = ("#5B6E99", "#43507A"),
        [Tone.SECOND] = ("#C9973F", "#9C7029"),
        [Tone.TRIM] = ("#1AB3D1", "#1488B0"),
        [Tone.SKIN] = ("#F6C9A0", "#E0A27A"),
        [Tone.METAL] = ("#D5DCEB", "#9AA6C9"),
        [Tone.WOOD] = ("#A9683A", "#7E4A27"),
        [Tone.ACCENT] = ("#F2B83B", "#C98E1F"),
        [Tone.GLOW] = ("#BDF3FF", "#6FD3F0"),
    };

    private static readonly Regex gColor = new("#[0-9A-Fa-f]{6}", RegexOptions.Compiled);

    public static (string Light, string Shade) Blue { get; } = ("#1AB3D1", "#1488B0");
    public static (string Light, string Shade) Red { get; } = ("#E0471A", "#A83212");

    /// <summary>The markup with every role's two tones replaced, in one pass, by the colours given for it.</summary>
    public static string Paint(string markup, IReadOnlyDictionary<Tone, string> colours, (string, string) trim)
    {
        var swaps = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach ((Tone tone, (string light, string shade)) in gDrawnIn)
        {
            (string, string)? wanted =
                tone == Tone.TRIM ? trim
                : colours.TryGetValue(tone, out string? colour) ? (colour, Darker(colour))
                : null;
            if (wanted is var (newLight, newShade))
                (swaps[light], swaps[shade]) = (newLight, newShade);
        }
        return gColor.Replace(markup, match => swaps.GetValueOrDefault(match.Value, match.Value));
    }

    /// <summary>The shade of a colour: three quarters of its light, a little cooler.</summary>
    public static string Darker(string colour)
    {
        int rgb = Convert.ToInt32(colour[1..], 16);
        int r = rgb >> 16 & 0xFF,
            g = rgb >> 8 & 0xFF,
            b = rgb & 0xFF;
        return $"#{(int)(r * 0.72):X2}{(int)(g * 0.74):X2}{Math.Min(255, (int)(b * 0.8 + 12)):X2}";
    }
}
