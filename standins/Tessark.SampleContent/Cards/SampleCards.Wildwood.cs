/*
 * Defines the school's seven cards, types 7 to 12 and 26, many of them built around one small
 * troop, the Thornling. That troop is a single private design which the swarm card, the den, the
 * oak and the guardian all refer to, so tuning it shifts four cards at once. It is a field and not
 * a CardDesign property, so All does not list it as a card. The cards themselves are built by
 * static initializers and gathered by All in order of type.
 */
using static Tessark.SampleContent.SchoolDesign;
using static Tessark.SampleContent.TroopDesign;

namespace Tessark.SampleContent;

public static partial class SampleCards
{
    /// <summary>
    /// Must stay above the cards that use it, since static initializers run in textual order within
    /// a file and a later field would still be null. Cards in the class's other files should not
    /// use it in their initializers, because the order between files is not defined.
    /// </summary>
    private static readonly TroopDesign gThornling = new("Thornling", Health: 90, FAST)
    {
        Radius = 5,
        Attack = new(28, 0.8f),
    };

    /// <summary>
    /// Five bodies of 90 health make 450 in total, but a blast of 90 or more over all of them
    /// clears the lot.
    /// </summary>
    public static CardDesign Thornlings { get; } =
        new(7, "Thornlings", COMMON, Wildwood, Tech: 1, Cost: 2)
        {
            Description = "A hedge with a grudge. They overwhelm a lone foe, but one good blast clears them all.",
            Entity = gThornling,
            Count = 5,
        };

    /// <summary>
    /// Charges, not Count, holds the two: one payment allows two separate plays of one wolf. Count
    /// = 2 would drop both at the same spot.
    /// </summary>
    public static CardDesign MossWolves { get; } =
        new(8, "Moss Wolves", COMMON, Wildwood, Tech: 1, Cost: 3)
        {
            Description = "Pay once and loose two wolves, one at a time, wherever each is needed.",
            Entity = new TroopDesign("MossWolf", Health: 360, FAST) { Name = "Moss Wolf", Attack = new(58, 0.8f) },
            Charges = 2,
            League = 2,
        };

    /// <summary>
    /// Range stays short at 12, and Targets.ALL lets them bite other fliers as well as ground
    /// troops.
    /// </summary>
    public static CardDesign DuskMoths { get; } =
        new(9, "Dusk Moths", COMMON, Wildwood, Tech: 1, Cost: 3)
        {
            Description = "Three fliers with a nasty bite. Swords cannot reach them; arrows very much can.",
            Entity = new TroopDesign("DuskMoth", Health: 120, FAST)
            {
                Name = "Dusk Moth",
                Radius = 6,
                Flies = true,
                Attack = new(42, 1) { Range = 12, Hits = Targets.ALL },
            },
            Count = 3,
        };

    /// <summary>
    /// Garrison pairs the troops of one wave with the interval of 5. Over a life of 40 seconds that
    /// leaves room for about eight waves, or 16 Thornlings, so a change to either number alters the
    /// card's worth.
    /// </summary>
    public static CardDesign BrambleDen { get; } =
        new(10, "Bramble Den", RARE, Wildwood, Tech: 2, Cost: 4)
        {
            Description = "Sends a pair of Thornlings down the lane again and again until it withers.",
            Entity = new BuildingDesign("BrambleDen", health: 750)
            {
                Name = "Bramble Den",
                LifeSeconds = 40,
                Garrison = ([gThornling, gThornling], 5),
            },
            CooldownSeconds = 18,
            League = 2,
        };

    /// <summary>
    /// Splash and Keyword work together: the poison reaches whoever the burst touches. Thornmother
    /// fires the same Spore shot without Splash.
    /// </summary>
    public static CardDesign SporeWitch { get; } =
        new(11, "Sporecap Witch", EPIC, Wildwood, Tech: 2, Cost: 4)
        {
            Description = "Her spores burst over a crowd and leave everyone in it poisoned.",
            Entity = new TroopDesign("SporeWitch", Health: 400, STEADY)
            {
                Name = "Sporecap Witch",
                Attack = new(55, 1.4f)
                {
                    Range = 68,
                    Hits = Targets.ALL,
                    Shot = ShotDesign.Spore,
                    Splash = 22,
                    Keyword = KeywordDesign.Poisoned,
                },
            },
            League = 2,
        };

    /// <summary>
    /// The list repeats one design four times, once for each Thornling that drops. They add 4 x 90
    /// = 360 health to the oak's 3000.
    /// </summary>
    public static CardDesign ElderOak { get; } =
        new(12, "Elder Oak", LEGENDARY, Wildwood, Tech: 3, Cost: 7)
        {
            Description = "Slow to anger and slower to fall. When it does, the Thornlings in its boughs come down.",
            Entity = new TroopDesign("ElderOak", Health: 3000, SLOW)
            {
                Name = "Elder Oak",
                Radius = 14,
                Attack = new(220, 1.8f),
                OnDeath = [gThornling, gThornling, gThornling, gThornling],
            },
            League = 3,
        };

    /// <summary>
    /// Her brood comes through OnArrival, so it is not part of Count. The 25 of the passive stands
    /// in both text and figure and must be changed in both; OfPlayer applies it to the player, not
    /// to a kind of entity.
    /// </summary>
    public static CardDesign Thornmother { get; } =
        new(26, "Sylwen the Thornmother", GUARDIAN, Wildwood, Tech: 1, Cost: 80)
        {
            Description = "She arrives with her brood at her heels and poisons whatever they miss.",
            Entity = new TroopDesign("Thornmother", Health: 950, STEADY)
            {
                Radius = 10,
                Attack = new(105, 1.1f)
                {
                    Range = 76,
                    Hits = Targets.ALL,
                    Shot = ShotDesign.Spore,
                    Keyword = KeywordDesign.Poisoned,
                },
                OnArrival = [gThornling, gThornling, gThornling],
            },
            Passive = new("You tech up 25% faster.", 25) { OfPlayer = PlayerBuffType.TECH_UP_SPEED },
            CooldownSeconds = 20,
            League = 2,
        };
}
