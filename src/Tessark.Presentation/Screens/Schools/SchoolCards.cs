namespace Tessark.Presentation;

/// <summary>The cards that belong to a school of magic, as its windows list them.</summary>
public static class SchoolCards
{
    /// <summary>The types of the school's cards, in the order of the card table.</summary>
    public static List<int> GetCardTypes(App app, SchoolOfMagicConfig school)
    {
        HomeCardReleaseManager release = app.HomeManager.HomeCardReleaseManager;
        return
        [
            .. Configs
                .gCards.Values.Where(card =>
                    SchoolsUtils.IsCardInSchool(
                        card,
                        school,
                        release.GetCardReleaseStatus(ReleaseFeature.SCHOOLS_OF_MAGIC, card)
                    )
                )
                .Select(card => card.CardType),
        ];
    }

    /// <summary>
    /// The player's own cards of the school, highest rarity first and, within a rarity, highest level first. Types
    /// that the player has no card of are left out.
    /// </summary>
    public static List<Card> GetPlayerCards(App app, SchoolOfMagicConfig school)
    {
        HomeCardManager cards = app.HomeManager.HomeCardManager;
        return Sort(GetCardTypes(app, school).Select(type => cards.GetCard(type)).OfType<Card>());
    }

    /// <summary>The school's cards at the levels of another player's profile.</summary>
    public static List<Card> GetProfileCards(App app, SchoolOfMagicConfig school, PlayerProfile? profile) =>
        Sort(
            GetCardTypes(app, school)
                .Select(type =>
                {
                    Card card = new();
                    // A profile sent without card levels (read as null) shows the cards at level 0, where reading the missing
                    // levels would throw and leave the page without its cards.
                    byte level = profile?.CardLevels is { } levels ? levels.GetOrDefault(type) : (byte)0;
                    card.InitForGeneric(type, level, 0, 1, Card.NO_RUNE, 0, Card.STANDARD_SKIN);
                    return card;
                })
        );

    // Two stable sorts, not one with two keys: the second decides, and its ties keep the order of the first.
    private static List<Card> Sort(IEnumerable<Card> cards) =>
        [.. cards.OrderByDescending(card => card.UnbuffedLevel).OrderByDescending(card => card.Config.Rarity)];
}
