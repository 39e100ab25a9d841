namespace Tessark.Presentation;

/// <summary>
/// The light that an entity's sprites add over their art: a damage flash that fades within an eighth of a second,
/// the spell highlight of its side while it pulses, and its keyword's colour. Black adds nothing.
/// </summary>
public static class VertexColorUtil
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Color DAMAGE_COLOR = new(1, 0.7f, 0.4f, 0.2f);
    public static readonly Color SPELL_HIGHLIGHT_COLOR_HOME = new(0, 0.3f, 1, 0.5f);
    public static readonly Color SPELL_HIGHLIGHT_COLOR_ENEMY = new(1, 0.2f, 0.2f, 0.5f);
#pragma warning restore IDE1006
    public const float DAMAGE_FADE_TIME_SECONDS = 0.125f;
    public const float SPELL_HIGHLIGHT_FADE_TIME_SECONDS = 0.9f;

    /// <summary>Pulses a second; at 0 the highlight holds steady.</summary>
    public const float SPELL_HIGHLIGHT_PULSE_RATE_BUILDING = 0.0f;

    public const float SPELL_HIGHLIGHT_PULSE_RATE_TROOP = 0.0f;

    /// <summary>The colour and grayscale arguments take no part; the overlay is light added over the art.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public static Color GetColor(
        Color color,
        Color keywordColor,
        float currentTimeSeconds,
        float damageStartTimeSeconds,
        int isPulsing,
        bool isTroop,
        float grayscale,
#pragma warning restore IDE0060
        float alpha,
        bool isHomeTeam
    ) =>
        GetSpriteOverlayColor(
            keywordColor,
            DamageScale(currentTimeSeconds, damageStartTimeSeconds),
            SpellHighlightScale(isTroop, isPulsing, currentTimeSeconds),
            alpha,
            isHomeTeam
        );

    /// <summary>1 at the moment of damage and before it, easing to 0 an eighth of a second later.</summary>
    public static float DamageScale(float currentTimeSeconds, float damageStartTimeSeconds) =>
        SmoothStep(DAMAGE_FADE_TIME_SECONDS, 0, currentTimeSeconds - damageStartTimeSeconds);

    public static float SpellHighlightScale(bool isTroop, int isPulsing, float currentTimeSeconds)
    {
        float rate = isTroop ? SPELL_HIGHLIGHT_PULSE_RATE_TROOP : SPELL_HIGHLIGHT_PULSE_RATE_BUILDING;
        float phase = currentTimeSeconds * rate;
        return isPulsing * float.Lerp(SPELL_HIGHLIGHT_FADE_TIME_SECONDS, 0, phase - MathF.Floor(phase));
    }

    /// <summary>Not clamped: the channels add up as light.</summary>
    public static Color GetSpriteOverlayColor(
        Color keywordColor,
        float damageScale,
        float spellHighlightScale,
        float alphaOverride,
        bool isHomeTeam
    )
    {
        Color highlight = isHomeTeam ? SPELL_HIGHLIGHT_COLOR_HOME : SPELL_HIGHLIGHT_COLOR_ENEMY;
        float damage = DAMAGE_COLOR.A * damageScale;
        float spell = highlight.A * spellHighlightScale;
        return new Color(
            DAMAGE_COLOR.R * damage + highlight.R * spell + keywordColor.R * keywordColor.A,
            DAMAGE_COLOR.G * damage + highlight.G * spell + keywordColor.G * keywordColor.A,
            DAMAGE_COLOR.B * damage + highlight.B * spell + keywordColor.B * keywordColor.A,
            alphaOverride > 0 ? alphaOverride : 1
        );
    }

    public static Color GrayscaleColor(float effectAmount, Color color)
    {
        float luminance = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        float amount = Math.Clamp(effectAmount, 0, 1);
        return new Color(
            float.Lerp(color.R, luminance, amount),
            float.Lerp(color.G, luminance, amount),
            float.Lerp(color.B, luminance, amount)
        );
    }

    public static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
