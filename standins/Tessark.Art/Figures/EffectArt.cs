namespace Tessark.Art;

/// <summary>The sprites of projectiles, spells and effects, made once and shared.</summary>
public static class EffectArt
{
    /// <summary>
    /// The half width, in world units, of a circle of one map unit's radius as the battle camera shows it; its half
    /// height is half of that.
    /// </summary>
    public const float RING_SPREAD = 2.1f / 34 * 1.41421356f;

    private const float RING_SIDE = 200;

    private static readonly Dictionary<string, Sprite> gMade = [];

    /// <summary>The side of the effect files' square.</summary>
    private const float FILE_SIDE = 64;

    /// <summary>An effect file at a size in world units across.</summary>
    public static Sprite Of(string file, float worldWidth) =>
        Made($"{file}@{worldWidth}", () => Sprite.FromSvg(Sprites.Markup(file), scale: worldWidth / FILE_SIDE));

    /// <summary>A circle on the ground of a radius in map units, rimmed in a colour, as a spell's area or marker.</summary>
    public static Sprite Ring(float radius, string colour, bool isDashed, string? fill = null) =>
        Made(
            $"ring.{radius}.{colour}.{isDashed}.{fill}",
            () =>
            {
                string inside = fill ?? colour;
                string dash = isDashed ? """ stroke-dasharray="18 10" """ : " ";
                string markup = $"""
                    <svg xmlns="http://www.w3.org/2000/svg" width="{RING_SIDE}" height="{RING_SIDE
                        / 2}" viewBox="0 0 200 100">
                    <defs><radialGradient id="g"><stop offset="0.5" stop-color="{inside}" stop-opacity="0.08"/><stop offset="1" stop-color="{inside}" stop-opacity="0.4"/></radialGradient></defs>
                    <ellipse cx="100" cy="50" rx="95" ry="46" fill="url(#g)" stroke="{Tones.INK}" stroke-width="8" stroke-opacity="0.45"/>
                    <ellipse cx="100" cy="50" rx="95" ry="46" fill="none" stroke="{colour}" stroke-width="5"{dash}/>
                    <ellipse cx="100" cy="50" rx="62" ry="30" fill="none" stroke="{inside}" stroke-width="2.5" stroke-opacity="0.7"/>
                    </svg>
                    """;
                return Sprite.FromSvg(markup, scale: 2 * radius * RING_SPREAD / 190);
            }
        );

    private static Sprite Made(string key, Func<Sprite> make)
    {
        if (gMade.TryGetValue(key, out Sprite? known) && known.Exists())
            return known;
        Sprite sprite = gMade[key] = make();
        sprite.Name = key;
        return sprite;
    }
}
