using System.Globalization;
using System.Text;

namespace Tessark.Art;

/// <summary>
/// Heaps of gems and of gold coins, more the more a sale gives, made of the kit's own gem and coin icons: the back
/// rows smaller and darker, the front ones whole.
/// </summary>
internal static class CurrencyPiles
{
    private const string PILE_ATLAS = "UI/_FTUE/atlas_ftue_home/currencyPileAtlas";
    private const float SIZE = 128;

    /// <summary>The heaps by name, from the smallest: how many icons each row holds, from the front.</summary>
    private static readonly (string Name, string Icon, int[] Rows)[] gPiles =
    [
        ("gems_01", "gem", [2]),
        ("gems_02", "gem", [3, 1]),
        ("gems_03", "gem", [3, 2, 1]),
        ("gems_04", "gem", [4, 3, 2]),
        ("gems_05", "gem", [4, 3, 2, 1]),
        ("gems_06", "gem", [5, 4, 3, 2, 1]),
        ("gold_02", "gold", [3, 2]),
        ("gold_03", "gold", [4, 3, 2, 1]),
        ("gold_04", "gold", [5, 4, 3, 2, 1]),
    ];

    [AssetSet]
    private static IEnumerable<ArtAsset> Piles() =>
        gPiles.Select(pile => ArtAsset.Of(PILE_ATLAS, () => Sprite.FromSvg(Heap(pile.Icon, pile.Rows)), pile.Name));

    /// <summary>Rows from the back to the front, each centred and a little higher than the one before it.</summary>
    private static string Heap(string icon, int[] rows)
    {
        string inner = InnerMarkup(Sprites.Markup(icon));
        int widest = rows.Max();
        float scale = MathF.Min(0.62f, 1.5f / widest);
        float step = 96 * scale * 0.78f;
        var svg = new StringBuilder(
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{SIZE}\" height=\"{SIZE}\" viewBox=\"0 0 {SIZE} {SIZE}\">"
        );
        for (int row = rows.Length - 1; row >= 0; row--)
        {
            float rowScale = scale * (1 - 0.06f * row);
            float y = SIZE - 96 * rowScale - 6 - row * step * 0.55f;
            float left = (SIZE - (rows[row] - 1) * step - 96 * rowScale) / 2;
            for (int i = 0; i < rows[row]; i++)
            {
                string shade = row == 0 ? "" : $" opacity=\"{1 - 0.08f * row:0.00}\"";
                svg.Append(
                    CultureInfo.InvariantCulture,
                    $"<g transform=\"translate({left + i * step:0.0} {y:0.0}) scale({rowScale:0.000})\"{shade}>{inner}</g>"
                );
            }
        }
        return svg.Append("</svg>").ToString();
    }

    private static string InnerMarkup(string svg)
    {
        int start = svg.IndexOf('>', svg.IndexOf("<svg", StringComparison.Ordinal)) + 1;
        return svg[start..svg.LastIndexOf("</svg>", StringComparison.Ordinal)];
    }
}
