using System.Globalization;

namespace Tessark.Art;

/// <summary>
/// What a troop wears while a status effect lasts: a ring at its feet and motes rising around it, both in the
/// effect's own tint, looping until the effect ends.
/// </summary>
internal static class KeywordTemplates
{
    /// <summary>In world units, about a troop's width.</summary>
    private const float ACROSS = 1.6f;

    [AssetSet]
    private static IEnumerable<ArtAsset> Keywords() =>
        KeywordDesign.All.Select(keyword => ArtAsset.Of(ArtPaths.Effect(keyword.Name), () => Aura(keyword)));

    public static SceneObject Aura(KeywordDesign keyword)
    {
        var root = new SceneObject(keyword.Name);
        var tint = new Color(keyword.Tint.R, keyword.Tint.G, keyword.Tint.B, 1);
        string hex = Hex(tint);
        root.Drawing("Ring", EffectArt.Ring(ACROSS / (2 * EffectArt.RING_SPREAD), hex, isDashed: true), z: 0.01f)
            .Add<ClipPlayer>()
            .Also(player => player.PlaysOnEnable = true)
            .Add(new Clip("Pulse").Scale((0, 0.9f), (0.6f, 1.05f, Ease.IN_OUT), (1.2f, 0.9f, Ease.IN_OUT)).Looping());
        root.Child("Motes")
            .Add(
                new ParticleEmitter
                {
                    Sprite = EffectArt.Of("fx-glint", 0.35f),
                    Color = tint,
                    Rate = 8,
                    Duration = 1,
                    Loops = true,
                    Area = new Vector2(ACROSS * 0.6f, ACROSS * 0.3f),
                    Lifetime = (0.6f, 1),
                    Speed = (0.6f, 1.2f),
                    Direction = (80, 100),
                    EndScale = 0.3f,
                }
            );
        return root;
    }

    private static string Hex(Color colour) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"#{(int)(colour.R * 255):X2}{(int)(colour.G * 255):X2}{(int)(colour.B * 255):X2}"
        );
}
