/*
 * Defines the school's seven cards: troops, a building, a healing spell and a guardian. They take
 * types 1 to 6 and 25, and since the numbers are shared with the other schools, a new card needs
 * one that is free in all of them and differs from BUILD and TECH_UP. Each property nests an
 * entity design that holds the fighting figures, while cost, count and cooldown belong to the card
 * around it. All picks the properties up by their public static CardDesign type, so a card made
 * private would drop out of the game's list.
 */
using static Tessark.SampleContent.SchoolDesign;
using static Tessark.SampleContent.TroopDesign;

namespace Tessark.SampleContent;

public static partial class SampleCards
{
    /// <summary>
    /// Entity figures are for one squire. With Count at 2, the card brings 500 health for a cost of
    /// 2.
    /// </summary>
    public static CardDesign Squires { get; } =
        new(1, "Hearth Squires", COMMON, Hearthguard, Tech: 1, Cost: 2)
        {
            Description = "Two eager swords and not one plan between them. They hold a lane for very little mana.",
            Entity = new TroopDesign("Squire", Health: 250, STEADY) { Attack = new(44, 1) },
            Count = 2,
            Skin = "Gilded",
        };

    /// <summary>
    /// Targets.ALL is what lets the arrows reach fliers, as the text promises. The pair has 320
    /// health between them.
    /// </summary>
    public static CardDesign Fletchers { get; } =
        new(2, "Fletcher Twins", COMMON, Hearthguard, Tech: 1, Cost: 3)
        {
            Description = "They shoot at anything that walks or flies, and argue afterwards about who hit it.",
            Entity = new TroopDesign("Fletcher", Health: 160, STEADY)
            {
                Radius = 6,
                Attack = new(50, 1.1f)
                {
                    Range = 72,
                    Hits = Targets.ALL,
                    Shot = ShotDesign.Arrow,
                },
            },
            Count = 2,
        };

    /// <summary>
    /// The shield comes on top of health, so it takes 280 + 640 = 920 damage to fell her.
    /// </summary>
    public static CardDesign Shieldmaiden { get; } =
        new(3, "Shieldmaiden", RARE, Hearthguard, Tech: 1, Cost: 3)
        {
            Description = "Her shield must break before she feels a thing. Send her first and let others follow.",
            Entity = new TroopDesign("Shieldmaiden", Health: 640, STEADY)
            {
                Radius = 8,
                Shield = 280,
                Attack = new(85, 1.2f),
            },
        };

    /// <summary>
    /// Its life of 35 seconds outlasts the cooldown of 16, so a second nest can be ready while the
    /// first still stands. Raising the cooldown above the life would end that overlap.
    /// </summary>
    public static CardDesign Ballista { get; } =
        new(4, "Ballista Nest", RARE, Hearthguard, Tech: 2, Cost: 3)
        {
            Description = "A quickly built tower that skewers attackers from afar until its timbers give out.",
            Entity = new BuildingDesign("Ballista", health: 1000)
            {
                LifeSeconds = 35,
                Attack = new(170, 1.3f)
                {
                    Range = 96,
                    Hits = Targets.TROOPS,
                    Shot = ShotDesign.Bolt,
                },
            },
            CooldownSeconds = 16,
            League = 2,
        };

    /// <summary>
    /// Targets.BUILDINGS makes it pass troops by; without it the card would fight whatever the
    /// default allows and lose its role.
    /// </summary>
    public static CardDesign Tortoise { get; } =
        new(5, "Siege Tortoise", RARE, Hearthguard, Tech: 2, Cost: 5)
        {
            Description = "It ignores troops and plods on toward the nearest building. It does get there.",
            Entity = new TroopDesign("Tortoise", Health: 2300, SLOW)
            {
                Radius = 13,
                Attack = new(170, 1.6f) { Hits = Targets.BUILDINGS },
            },
        };

    /// <summary>
    /// IsFriendly turns the spell toward the caster's own side. A troop that stays for all five
    /// pulses regains 5 x 70 = 350 health, and one that leaves early gets less.
    /// </summary>
    public static CardDesign MendingLight { get; } =
        new(6, "Mending Light", EPIC, Hearthguard, Tech: 2, Cost: 3)
        {
            Description = "Heals your troops for as long as they stand in its glow.",
            Entity = new SpellDesign("MendingLight", Radius: 52)
            {
                IsFriendly = true,
                Heal = 70,
                Pulses = (5, 1),
            },
            League = 3,
        };

    /// <summary>
    /// The passive's 10 appears twice, in the text that players read and as the figure that
    /// applies, so change both together. OfEntity limits the bonus to statues, while Thornmother's
    /// passive uses OfPlayer instead.
    /// </summary>
    public static CardDesign Marshal { get; } =
        new(25, "Marshal Brannoch", GUARDIAN, Hearthguard, Tech: 1, Cost: 80)
        {
            Description = "His war horn shields nearby allies and spurs them on. His hammer sees to the rest.",
            Entity = new TroopDesign("Marshal", Health: 1200, STEADY)
            {
                Radius = 11,
                Attack = new(110, 1.3f) { Splash = 18 },
                OnArrival =
                [
                    new SpellDesign("WarHorn", Radius: 64)
                    {
                        // Needed for the horn to reach allies: shield and keyword are both meant
                        // for them, as with the healing of Mending Light.
                        IsFriendly = true,
                        Shield = 80,
                        Keyword = KeywordDesign.Inspired,
                    },
                ],
            },
            Passive = new("Your statues have 10% more health.", 10)
            {
                OfEntity = (Fixtures.Statue, EntityBuffType.MAX_HEALTH),
            },
            CooldownSeconds = 20,
            Skin = "Midnight",
        };
}
