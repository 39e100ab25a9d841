/*
 * Supplies the guilds and friendly battles that a server is seeded with. All lists the guilds by
 * hand, Guild creates the members by place, and Member works out each one's name, trophies, level
 * and role from a seed. Nothing is random, so the same arguments give the same guilds, and a
 * change to a name list, a guild's name length or its badge alters its members.
 */
namespace Tessark.SampleContent;

/// <summary>The guilds of a new server, each with its computer members.</summary>
internal static class SampleGuilds
{
    /// <summary>
    /// Member steps through this list by sevens. With 32 names, which share no factor with 7, every
    /// name comes up before one repeats; a length divisible by 7 would leave most of them out.
    /// </summary>
    private static readonly string[] gFirstNames =
    [
        "Ada",
        "Bram",
        "Cora",
        "Dax",
        "Elin",
        "Finn",
        "Greta",
        "Hal",
        "Iris",
        "Jory",
        "Kesta",
        "Lorn",
        "Mira",
        "Nox",
        "Odo",
        "Pella",
        "Quill",
        "Rhea",
        "Soren",
        "Tilda",
        "Ulric",
        "Vesna",
        "Wren",
        "Yara",
        "Zed",
        "Ansel",
        "Brisa",
        "Cato",
        "Dara",
        "Emrys",
        "Fen",
        "Gale",
    ];

    /// <summary>
    /// Read in steps of five, so its length should not be a multiple of 5. With 32 first names and
    /// 12 epithets a full name recurs only after 96 consecutive seeds, which keeps names distinct
    /// within a guild of up to 96.
    /// </summary>
    private static readonly string[] gEpithets =
    [
        "Ashfall",
        "Brightwater",
        "Coldbrook",
        "Duskmere",
        "Emberly",
        "Frostvale",
        "Greenhollow",
        "Hearthstone",
        "Ironbark",
        "Juniper",
        "Kettleby",
        "Longmarch",
    ];

    /// <summary>The friendly battles that members may offer each other, at any time.</summary>
    public static FriendlyBattleConfig[] FriendlyBattles() =>
        [
            new()
            {
                // The ids must differ. The span from 0 to long.MaxValue is what keeps the battle
                // open at any time.
                Id = 1,
                Name = Texts.Text("Friendly Duel"),
                BattleEventId = SampleBattles.DUEL,
                FriendlyBattleDuration = new() { StartTimeEpochSeconds = 0, EndTimeEpochSeconds = long.MaxValue },
            },
            new()
            {
                Id = 2,
                Name = Texts.Text("Friendly Draft"),
                BattleEventId = SampleBattles.DRAFT,
                FriendlyBattleDuration = new() { StartTimeEpochSeconds = 0, EndTimeEpochSeconds = long.MaxValue },
            },
        ];

    /// <remarks>Iron Tower is full, so that joining it is refused.</remarks>
    public static SeededGuild[] All(int opponents, int maxMembers) =>
        [
            Guild(
                "Emberhold Vanguard",
                "Fire first, ask later",
                "A friendly guild for every league. Request cards daily and donate what you can. Friendly battles welcome!",
                GuildType.OPEN,
                badge: 2,
                location: 3,
                required: 0,
                members: 12,
                topTrophies: 2400,
                opponents
            ),
            Guild(
                "Moonlit Circle",
                "Quiet minds, sharp decks",
                "We play late and talk strategy. Active members only; tell us your favourite card when you apply.",
                GuildType.APPLY_TO_JOIN,
                badge: 3,
                location: 0,
                required: 200,
                members: 8,
                topTrophies: 3100,
                opponents
            ),
            Guild(
                "Oakshield",
                "Roots run deep",
                "Casual and patient. New players are very welcome and we answer every card request.",
                GuildType.OPEN,
                badge: 1,
                location: 4,
                required: 0,
                members: 5,
                topTrophies: 900,
                opponents
            ),
            Guild(
                "Iron Tower",
                "Climb or fall",
                "Top of the ladder or bust. We are full; watch for an opening.",
                GuildType.OPEN,
                badge: 4,
                location: 3,
                required: 0,
                members: maxMembers,
                topTrophies: 5200,
                opponents
            ),
            Guild(
                "Silver Anchor",
                "By invitation",
                "A small crew of old friends. Ask a member for an invitation link.",
                GuildType.INVITE_ONLY,
                badge: 5,
                location: 5,
                required: 0,
                members: 4,
                topTrophies: 1800,
                opponents
            ),
        ];

    /// <summary>
    /// Places run from 0 to members - 1, and each adds one to the seed. For Emberhold Vanguard the
    /// name has 18 characters and the badge is 2, so the leader's seed is 18 + 14 + 0 = 32.
    /// </summary>
    private static SeededGuild Guild(
        string name,
        string tagLine,
        string description,
        GuildType type,
        int badge,
        int location,
        int required,
        int members,
        int topTrophies,
        int opponents
    ) =>
        new(
            name,
            tagLine,
            description,
            type,
            badge,
            location,
            required,
            [
                .. Enumerable
                    .Range(0, members)
                    .Select(place => Member(name.Length + badge * 7 + place, place, topTrophies, opponents)),
            ]
        );

    /// <summary>Names, levels and trophies vary by a fixed rule, so that every server seeds the same guilds.</summary>
    private static SeededMember Member(int seed, int place, int topTrophies, int opponents)
    {
        // Seed 32 gives first name 224 % 32 = 0 and epithet 160 % 12 = 4, hence Ada Emberly.
        string name = $"{gFirstNames[seed * 7 % gFirstNames.Length]} {gEpithets[seed * 5 % gEpithets.Length]}";
        // Each place loses a fourteenth of the top count, and the seed takes off 0 to 59 more:
        // seed 32 at place 0 of 2400 gives 2400 - 0 - 56 = 2344. With topTrophies of at least 840
        // the step is 60 or more, so a lower place never has more trophies than a higher one.
        // Math.Max stops large guilds from going below zero.
        int trophies = Math.Max(0, topTrophies - place * (topTrophies / 14) - seed * 13 % 60);
        // Place 0 leads, 1 and 2 are co-leaders, 3 to 6 mages and the rest apprentices. The arms
        // are tried in order, so < 7 sees only places from 3 up.
        var role = place switch
        {
            0 => GuildMemberRole.LEADER,
            1 or 2 => GuildMemberRole.COLEADER,
            < 7 => GuildMemberRole.MAGE,
            _ => GuildMemberRole.APPRENTICE,
        };
        // The level rises by one for every 400 trophies, from 3 at none: 2344 gives 5 + 3 = 8, and
        // 5186 gives 15, cut to 14. The last value runs from 0 to opponents - 1, so opponents must
        // be above zero or the remainder throws.
        return new(name, Math.Clamp(trophies / 400 + 3, 1, 14), trophies, role, seed % opponents);
    }
}
