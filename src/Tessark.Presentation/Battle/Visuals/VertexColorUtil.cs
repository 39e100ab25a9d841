namespace Tessark.Presentation;

/// <summary>
/// The overlay colour that an entity's sprites carry: a fading damage flash, the spell highlight of its side and the
/// colour of its keyword. Black means no effect.
/// </summary>
public static class VertexColorUtil
{
    public static readonly Color DAMAGE_COLOR = new(1, 0.7f, 0.4f, 0.2f);
    public static readonly Color SPELL_HIGHLIGHT_COLOR_HOME = new(0, 0.3f, 1, 0.5f);
    public static readonly Color SPELL_HIGHLIGHT_COLOR_ENEMY = new(1, 0.2f, 0.2f, 0.5f);
    public const float DAMAGE_FADE_TIME_SECONDS = 0.125f;
    public const float SPELL_HIGHLIGHT_FADE_TIME_SECONDS = 0.9f;

    public static Color GetColor(
        Color current,
        Color keywordColor,
        float now,
        float damageStartTimeSeconds,
        int pulse,
        bool isTroop,
        float grayscale,
        float alpha,
        bool isHomeTeam
    )
    {
        Vector3 rgb = new(keywordColor.R, keywordColor.G, keywordColor.B);
        rgb *= keywordColor.A;
        float sinceDamage = now - damageStartTimeSeconds;
        if (damageStartTimeSeconds > 0 && sinceDamage >= 0 && sinceDamage <= DAMAGE_FADE_TIME_SECONDS)
        {
            float strength = (1 - sinceDamage / DAMAGE_FADE_TIME_SECONDS) * DAMAGE_COLOR.A;
            rgb += new Vector3(DAMAGE_COLOR.R, DAMAGE_COLOR.G, DAMAGE_COLOR.B) * strength;
        }
        if (pulse != 0)
        {
            Color highlight = isHomeTeam ? SPELL_HIGHLIGHT_COLOR_HOME : SPELL_HIGHLIGHT_COLOR_ENEMY;
            rgb +=
                new Vector3(highlight.R, highlight.G, highlight.B)
                * (SPELL_HIGHLIGHT_FADE_TIME_SECONDS * pulse * highlight.A);
        }
        rgb = Vector3.Clamp(rgb, Vector3.Zero, Vector3.One);
        return new Color(rgb.X, rgb.Y, rgb.Z, alpha > 0 ? alpha : 1);
    }
}
