/*
 * Defines the four schools and turns each into the client's school configuration. The static
 * instances hold the data, and Build derives three books from one instance, each asking for more
 * cards at a higher level than the last. The tag computed from Id ties a school to its cards:
 * SampleTags puts it on cards and entities, and the codex names it to pick whom it buffs.
 */
namespace Tessark.SampleContent;

/// <summary>A school of magic: a family of cards, and the books that raising those cards completes.</summary>
/// <param name="Id">Its place among a player's book levels.</param>
/// <param name="Gift">What its first book grants at home.</param>
public sealed record SchoolDesign(
    int Id,
    string Name,
    string Tint,
    string Description,
    (MetaBuffType Type, int Amount, string Text) Gift
)
{
    public static SchoolDesign Hearthguard { get; } =
        new(
            0,
            "Hearthguard",
            "#C9973F",
            "Steel, stone and stubbornness, sworn to keep the home fires lit.",
            (MetaBuffType.EXTRA_CARD_UPGRADE_XP, 2, "Card upgrades give 2 more XP.")
        );

    public static SchoolDesign Wildwood { get; } =
        new(
            1,
            "Wildwood",
            "#4C9F5A",
            "The old forest, which has many teeth and is in no hurry.",
            (MetaBuffType.FASTER_DONATION_COOLDOWN_MINS, 60, "You can request cards an hour sooner.")
        );

    public static SchoolDesign Emberfall { get; } =
        new(
            2,
            "Emberfall",
            "#D2553A",
            "Fire solves most problems, and causes the rest.",
            (MetaBuffType.INSTANT_OPEN_CHESTS_MINS, 10, "Chests with 10 minutes left open for free.")
        );

    public static SchoolDesign Stormveil { get; } =
        new(
            3,
            "Stormveil",
            "#4F86D1",
            "Frost, lightning and the quiet just before both.",
            (MetaBuffType.EXTRA_EVENT_LIFE, 1, "You have one more life in events.")
        );

    /// <summary>
    /// Static initialisers run in textual order, so this list must stay below the four schools;
    /// above them it would capture nulls.
    /// </summary>
    public static IReadOnlyList<SchoolDesign> All { get; } = [Hearthguard, Wildwood, Emberfall, Stormveil];

    /// <summary>The subtype tag of its cards.</summary>
    public int Tag => 100 + Id;

    /// <summary>
    /// Book leaves the buff lists empty, so each book below fills in only the reward that it gives.
    /// </summary>
    internal SchoolOfMagicConfig Build()
    {
        var primer = Book("Primer", cards: 3, level: 3, SampleChests.SILVER, Gift.Text);
        primer.HasMetagameBuff = true;
        primer.MetagameBuffRewards = [new() { Type = Gift.Type, FixAmount = Gift.Amount }];

        var codex = Book(
            "Codex",
            cards: 4,
            level: 5,
            SampleChests.GOLDEN,
            $"{Name} troops and buildings have 5% more health."
        );
        codex.HasBattleBuff = true;
        codex.BattleEntityByTagsBuffRewards =
        [
            new()
            {
                // Matches by the school's tag, for example 102 for Emberfall, whose Id is 2, so
                // entities without that tag gain nothing.
                Tag = Tag,
                Type = EntityBuffType.MAX_HEALTH,
                FixAmountPercentage = 5,
                SpawnEntries = [],
            },
        ];

        // Unlike the other two books, this one carries its reward in LevelBonus, so its buff flags
        // and lists stay as Book left them.
        var grimoire = Book(
            "Grimoire",
            cards: 5,
            level: 7,
            SampleChests.ARCANE,
            $"{Name} cards fight one level higher."
        );
        grimoire.LevelBonus = 1;

        return new()
        {
            Id = Id,
            SchoolName = Text(Name),
            SchoolDescription = Text(Description),
            CardSubtype = Tag,
            SplashPath = ArtPaths.School(Name),
            BackgroundTint = Tint,
            BookmarkTint = Tint,
            UpgradeWinTint = Tint,
            Books = [primer, codex, grimoire],
        };
    }

    /// <summary>
    /// The title is prefixed with the school's name, as in Wildwood Codex. The reward text is taken
    /// as given and is not derived from the buff, so an amount and its wording must be changed
    /// together.
    /// </summary>
    private BookOfMagicConfig Book(string title, int cards, int level, int chestId, string reward) =>
        new()
        {
            BookName = Text($"{Name} {title}"),
            RequiredCount = cards,
            RequiredLevel = level,
            RewardedChest = chestId,
            HasCustomDescription = true,
            RewardDesc = Text(reward),
            MetagameBuffRewards = [],
            BattleCardBuffRewards = [],
            BattleCardByTagsBuffRewards = [],
            BattleEntityBuffRewards = [],
            BattleEntityByTagsBuffRewards = [],
            BattlePlayerBuffRewards = [],
        };
}
