/*
 * Defines the school's six cards, types 13 to 18, each of which deals damage over an area through
 * a spell's radius, a splash or a burst at death. Each card wraps one entity, a spell or a troop,
 * and a troop can nest further designs that come into play when it arrives or dies. The properties
 * are built once, by static initializers; All then finds them by reflection and sorts them by
 * type, so no list needs editing when a card is added here. It does not reject a repeated type
 * number.
 */
using static Tessark.SampleContent.SchoolDesign;
using static Tessark.SampleContent.TroopDesign;

namespace Tessark.SampleContent;

public static partial class SampleCards
{
    public static CardDesign Cinderball { get; } =
        new(13, "Cinderball", COMMON, Emberfall, Tech: 1, Cost: 3)
        {
            Description = "Your mage hurls a ball of fire across the map. Aim where the crowd is about to be.",
            Entity = new SpellDesign("Cinderball", Radius: 40)
            {
                Damage = 230,
                Knockback = 10,
                ThrowSpeed = 380,
            },
            CooldownSeconds = 10,
        };

    /// <summary>
    /// Hits stays at its default, on which the card's text relies when it says that fliers are left
    /// alone. Setting Targets.ALL, as the Ember Drake does, would make that text untrue.
    /// </summary>
    public static CardDesign KegLobber { get; } =
        new(14, "Keg Lobber", COMMON, Emberfall, Tech: 1, Cost: 3)
        {
            Description = "Throws powder kegs into packs of ground troops. Has never once looked up.",
            Entity = new TroopDesign("KegLobber", Health: 280, STEADY)
            {
                Name = "Keg Lobber",
                Attack = new(115, 1.7f)
                {
                    Range = 60,
                    Shot = ShotDesign.Keg,
                    Splash = 24,
                },
            },
        };

    /// <summary>
    /// Shares ShotDesign.Flame with Ashwing and her Fledgling, so a change to that shot reaches all
    /// three. Splash is this troop's own and can be tuned alone.
    /// </summary>
    public static CardDesign EmberDrake { get; } =
        new(15, "Ember Drake", EPIC, Emberfall, Tech: 2, Cost: 4)
        {
            Description = "A young dragon whose every hiccup sets a whole squad alight.",
            Entity = new TroopDesign("EmberDrake", Health: 520, STEADY)
            {
                Name = "Ember Drake",
                Radius = 10,
                Flies = true,
                Attack = new(72, 1.6f)
                {
                    Range = 44,
                    Hits = Targets.ALL,
                    Shot = ShotDesign.Flame,
                    Splash = 20,
                },
            },
            Skin = "Frostborn",
        };

    /// <summary>
    /// Health, attack and blast are figures for one imp. Three bursts of 90 add up to 270 on a
    /// target within reach of them all.
    /// </summary>
    public static CardDesign PowderImps { get; } =
        new(16, "Powder Imps", RARE, Emberfall, Tech: 2, Cost: 3)
        {
            Description = "Quick, spiteful and highly flammable. Each one goes out with a bang.",
            Entity = new TroopDesign("PowderImp", Health: 140, FAST)
            {
                Name = "Powder Imp",
                Radius = 6,
                Attack = new(38, 0.9f),
                OnDeath = [new SpellDesign("ImpBlast", Radius: 28) { Damage = 90 }],
            },
            Count = 3,
        };

    /// <summary>
    /// By the bare figures, 760 fells an Ember Drake with 520 health but leaves Ashwing 340 of her
    /// 1100. The delay gives the warning that the text promises.
    /// </summary>
    public static CardDesign Starfall { get; } =
        new(17, "Starfall", EPIC, Emberfall, Tech: 3, Cost: 6)
        {
            Description = "After a moment's warning, a star lands. Whatever survives is thrown clear.",
            Entity = new SpellDesign("Starfall", Radius: 52)
            {
                Damage = 760,
                Knockback = 28,
                DelaySeconds = 1.5f,
            },
            CooldownSeconds = 18,
            League = 4,
        };

    /// <summary>
    /// Arrival brings a spell and death a troop; both kinds of design fit these lists. The
    /// Fledgling has no OnDeath of its own, so the rebirth happens once, and the two lives add up
    /// to 1100 + 380 = 1480 health.
    /// </summary>
    public static CardDesign Ashwing { get; } =
        new(18, "Ashwing", MYTHIC, Emberfall, Tech: 3, Cost: 7)
        {
            Description = "She arrives in a burst of flame, and when she falls a fledgling rises from the ashes.",
            Entity = new TroopDesign("Ashwing", Health: 1100, STEADY)
            {
                Radius = 12,
                Flies = true,
                Attack = new(150, 1.3f)
                {
                    Range = 48,
                    Hits = Targets.ALL,
                    Shot = ShotDesign.Flame,
                    Splash = 16,
                },
                OnArrival = [new SpellDesign("AshBurst", Radius: 44) { Damage = 150 }],
                OnDeath =
                [
                    new TroopDesign("Fledgling", Health: 380, FAST)
                    {
                        // Nothing carries over from the parent design, so flight, targets and shot
                        // are stated again. Splash is not, which leaves the Fledgling without the
                        // area damage set for Ashwing.
                        Flies = true,
                        Attack = new(70, 1)
                        {
                            Range = 40,
                            Hits = Targets.ALL,
                            Shot = ShotDesign.Flame,
                        },
                    },
                ],
            },
            League = 5,
        };
}
