/*
 * Defines the school's six cards, types 19 to 24: two spells and four troops, most of which hinder
 * enemies or wear down a single target. Stuns and chills are keywords, set on a spell directly or
 * on a troop's attack, and the effect itself lives in the shared KeywordDesign, so changing it
 * there reaches other cards that use it. The properties are built once and gathered by All.
 */
using static Tessark.SampleContent.SchoolDesign;
using static Tessark.SampleContent.TroopDesign;

namespace Tessark.SampleContent;

public static partial class SampleCards
{
    /// <summary>
    /// The radius of 32 only bounds the search around the aim; MaxTargets cuts the strike to one
    /// enemy. Without it, the full 320 damage and the stun would be open to a whole crowd.
    /// </summary>
    public static CardDesign Skybolt { get; } =
        new(19, "Skybolt", COMMON, Stormveil, Tech: 1, Cost: 2)
        {
            Description = "Strikes the one enemy nearest to where you aim, and leaves it stunned.",
            Entity = new SpellDesign("Skybolt", Radius: 32)
            {
                Damage = 320,
                MaxTargets = 1,
                DelaySeconds = 0.2f,
                Keyword = KeywordDesign.Stunned,
            },
            CooldownSeconds = 8,
        };

    /// <summary>
    /// Damage counts for each pulse, so an enemy that stays for all six takes 6 x 32 = 192. A
    /// Thornling with 90 health falls to the third pulse, at 96.
    /// </summary>
    public static CardDesign WintersBreath { get; } =
        new(20, "Winter's Breath", RARE, Stormveil, Tech: 2, Cost: 3)
        {
            Description = "A lingering blizzard that wears enemies down and slows them to a shiver.",
            Entity = new SpellDesign("WintersBreath", Radius: 56)
            {
                Damage = 32,
                Pulses = (6, 1),
                Keyword = KeywordDesign.Chilled,
            },
            CooldownSeconds = 12,
            League = 3,
        };

    /// <summary>
    /// IsBeam takes the place of a Shot. The base damage of 24 is the lowest of the school's
    /// attacks because RampPercent raises it while the beam rests on one target; swarms keep it
    /// near its start.
    /// </summary>
    public static CardDesign PrismAdept { get; } =
        new(21, "Prism Adept", EPIC, Stormveil, Tech: 2, Cost: 4)
        {
            Description = "Her beam burns hotter the longer it rests on one target. Giants dread her; swarms do not.",
            Entity = new TroopDesign("PrismAdept", Health: 420, STEADY)
            {
                Name = "Prism Adept",
                Attack = new(24, 0.4f)
                {
                    Range = 64,
                    Hits = Targets.ALL,
                    IsBeam = true,
                    RampPercent = (25, 300),
                },
            },
        };

    /// <summary>
    /// Flies carries it over rivers, and Targets.BUILDINGS makes it ignore armies. With no Range
    /// given, it strikes at the default reach.
    /// </summary>
    public static CardDesign GaleRider { get; } =
        new(22, "Gale Rider", RARE, Stormveil, Tech: 2, Cost: 4)
        {
            Description = "Soars over rivers and armies alike, with eyes only for buildings.",
            Entity = new TroopDesign("GaleRider", Health: 860, FAST)
            {
                Name = "Gale Rider",
                Radius = 9,
                Flies = true,
                Attack = new(135, 1.4f) { Hits = Targets.BUILDINGS },
            },
            League = 3,
        };

    /// <summary>
    /// Keyword sits on the attack beside Splash, so the chill goes to those caught around the
    /// target too, as the text says.
    /// </summary>
    public static CardDesign Colossus { get; } =
        new(23, "Glacier Colossus", EPIC, Stormveil, Tech: 3, Cost: 6)
        {
            Description = "A walking hill of ice. Each blow flattens and chills everything near its target.",
            Entity = new TroopDesign("Colossus", Health: 2400, SLOW)
            {
                Name = "Glacier Colossus",
                Radius = 14,
                Attack = new(190, 1.8f) { Splash = 24, Keyword = KeywordDesign.Chilled },
            },
        };

    /// <summary>
    /// Each full blow returns 35 percent of 135, or 47.25 health before any rounding. Hits is left
    /// at its default, which the advice to meet him from above depends on.
    /// </summary>
    public static CardDesign NightDuelist { get; } =
        new(24, "Night Duelist", LEGENDARY, Stormveil, Tech: 3, Cost: 5)
        {
            Description = "Every cut of his blade mends his own wounds. Best met with numbers, or from above.",
            Entity = new TroopDesign("NightDuelist", Health: 950, FAST)
            {
                Name = "Night Duelist",
                Radius = 8,
                Attack = new(135, 0.8f) { LifestealPercent = 35 },
            },
            League = 4,
        };
}
