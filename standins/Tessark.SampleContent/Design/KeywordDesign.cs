/*
 * Defines the four status effects once and turns each into its client record and its line in a
 * card's information window. The entity catalogue maps the ids in All to their Combat figures, and
 * a spell's statistics name a keyword by that id. Ids must therefore differ, or building that map
 * throws.
 */
namespace Tessark.SampleContent;

/// <summary>A status effect: what it does to a troop, and the tint that shows it.</summary>
public sealed record KeywordDesign(
    int Id,
    string Name,
    string Description,
    (float R, float G, float B) Tint,
    KeywordStats Combat
)
{
    public static KeywordDesign Chilled { get; } =
        new(1, "Chilled", "Walks and strikes more slowly.", (0.2f, 0.6f, 1), new(2000) { SpeedPercent = 60 });

    public static KeywordDesign Stunned { get; } =
        new(2, "Stunned", "Cannot walk or strike.", (1, 0.9f, 0.3f), new(1000) { SpeedPercent = 0 });

    public static KeywordDesign Poisoned { get; } =
        new(3, "Poisoned", "Loses health over time.", (0.4f, 0.9f, 0.1f), new(4000) { DamagePerSecond = 22 });

    public static KeywordDesign Inspired { get; } =
        new(4, "Inspired", "Walks and strikes faster.", (1, 0.55f, 0.1f), new(6000) { SpeedPercent = 135 });

    /// <summary>
    /// Must stay below the four effects: static initialisers run from top to bottom, so a list
    /// placed above them would hold nulls.
    /// </summary>
    public static IReadOnlyList<KeywordDesign> All { get; } = [Chilled, Stunned, Poisoned, Inspired];

    internal ClientKeywordConfig Build() =>
        new()
        {
            KeywordId = Id,
            DisplayName = Text(Name),
            Description = Description,
            DisplayOnInfoWindow = true,
            OnApply = ArtPaths.Effect(Name),
            OnEnd = "",
            Dispel = "",
            Icon = "",
            EffectR = Tint.R,
            EffectG = Tint.G,
            EffectB = Tint.B,
            EffectA = 0.35f,
        };

    /// <summary>
    /// Tests a speed of 0 before the wider range below 100, so Stunned shows its 1000 ms as 1
    /// second. Chilled at 60 shows a slow of 40, and Inspired at 135 a boost of 35.
    /// </summary>
    internal ClientCardStat Stat() =>
        Combat switch
        {
            { SpeedPercent: 0 } => StatLines.Fixed(CardStat.STUN_DURATION, Combat.DurationMillis / 1000f),
            { SpeedPercent: < 100 } => StatLines.Fixed(CardStat.SLOW, 100 - Combat.SpeedPercent),
            { SpeedPercent: > 100 } => StatLines.Fixed(CardStat.BOOST, Combat.SpeedPercent - 100),
            _ => StatLines.Scaling(CardStat.AURA_DPS, Combat.DamagePerSecond),
        };
}
