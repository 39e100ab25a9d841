namespace Tessark.SampleContent;

/// <summary>The tags that cards and their entities bear: a kind, a school, and perhaps a trait.</summary>
public static class SampleTags
{
    public const int TROOP = 1;
    public const int BUILDING = 2;
    public const int SPELL = 3;
    public const int FLYING = 4;

    /// <summary>The card's kind comes first.</summary>
    internal static int[] Of(CardDesign card) =>
        card.Entity switch
        {
            TroopDesign { Flies: true } => [TROOP, card.School.Tag, FLYING],
            TroopDesign => [TROOP, card.School.Tag],
            BuildingDesign => [BUILDING, card.School.Tag],
            _ => [SPELL, card.School.Tag],
        };

    internal static ClientTagConfig[] Configs() =>
        [
            Tag(TROOP, "Troop"),
            Tag(BUILDING, "Building"),
            Tag(SPELL, "Spell"),
            Tag(FLYING, "Flying"),
            .. SchoolDesign.All.Select(school => Tag(school.Tag, school.Name)),
        ];

    private static ClientTagConfig Tag(int id, string name) =>
        new()
        {
            Id = id,
            Tag = new() { DisplayName = Text(name) },
        };
}
