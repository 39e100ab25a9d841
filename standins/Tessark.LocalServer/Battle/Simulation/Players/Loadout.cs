namespace Tessark.LocalServer;

/// <summary>What a seat plays with, once the rules have had their say.</summary>
/// <param name="Deck">The player's own cards, which are followed in battle by <paramref name="CommonCards"/>.</param>
/// <param name="Potions">The passive ones included.</param>
internal sealed record Loadout(Seat Seat, DeckCard[] Deck, DeckCard[] CommonCards, int[] Potions)
{
    public IEnumerable<DeckCard> AllCards => Deck.Concat(CommonCards);

    /// <param name="drafted">The card types that a draft gave the seat.</param>
    public static Loadout Of(Seat seat, BattleRulesConfig rules, Catalog catalog, int seed, int[]? drafted = null)
    {
        var premade = rules is { UsePremadeDecks: true, PremadeDecks: [_, ..] decks }
            ? decks[(uint)seed % decks.Length]
            : null;
        int[]? given = drafted ?? premade?.Cards ?? (rules.UseCustomDeck ? rules.CustomDeck : null);
        DeckCard[] deck =
        [
            .. (given?.Select((type, index) => GivenCard(type, index, premade)) ?? seat.Deck)
                .Where(card => rules.AllowGuardians || !catalog.Cards[card.CardType].IsGuardian())
                .Select(card => Regulate(card, rules, catalog.Cards[card.CardType])),
        ];
        int[] potions =
        [
            .. rules.IsPotionsActive ? premade?.PremadeDeckPotions ?? seat.Potions : [],
            rules.GiveAllPlayersPotion,
            .. deck.Select(card => catalog.Cards[card.CardType].GuardianPotionId),
            .. deck.Select(card =>
                RuneOf(card, catalog.Cards[card.CardType])?.PassivePotion ?? BattleSharedConstants.EMPTY_POTION_ID
            ),
        ];
        return new(
            seat,
            deck,
            [.. (rules.CardsInEveryDeck ?? []).Select(type => new DeckCard(type))],
            [.. potions.Where(catalog.Potions.ContainsKey).Take(HomeSharedConstants.MAX_POTIONS)]
        );
    }

    /// <summary>What the card's rune changes at its level; null without a rune that the card has.</summary>
    public static RuneOverrideCardConfig? RuneOf(DeckCard card, ClientCardConfig config) =>
        config.IsRuneOverrideIndexValid(card.Rune)
            ? config.RuneConfigs[card.Rune].RuneLevels.ElementAtOrDefault(card.RuneLevel - 1)
            : null;

    private static DeckCard GivenCard(int type, int index, BattleDeck? premade) =>
        new(
            type,
            Rune: premade?.ActiveRunes is { } runes && index < runes.Length ? runes[index] : -1,
            RuneLevel: premade?.RuneLevels?.ElementAtOrDefault(index) ?? 0,
            Skin: premade?.Skins?.ElementAtOrDefault(index) ?? 0
        );

    private static DeckCard Regulate(DeckCard card, BattleRulesConfig rules, ClientCardConfig config)
    {
        bool hasRune = rules.AllowRunes && RuneOf(card, config) is not null;
        return new(
            card.CardType,
            SharedSimulationUtil.GetBattleCardLevel(rules, (byte)card.Level),
            hasRune ? card.Rune : -1,
            hasRune ? card.RuneLevel : 0,
            rules.AllowSkins ? card.Skin : 0
        );
    }
}
