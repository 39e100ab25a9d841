/*
 * Builds the seats and match setups that battle tests start from, as extension methods on
 * GameContent. A test makes its seats first, hands them to Duel and may replace parts of the setup
 * by a with expression.
 */
namespace Tessark.LocalServer.Tests;

/// <summary>Battles on the sample content.</summary>
internal static class Matches
{
    public static Seat Seat(this GameContent content, ComputerSkill? computer = null, int[]? deck = null) =>
        new(
            "Player",
            Guid.NewGuid().ToString(),
            [.. (deck ?? content.StartingKit.Deck).Select(type => new DeckCard(type))]
        )
        {
            Computer = computer,
            Emotes = content.StartingKit.Emotes,
        };

    /// <summary>
    /// Takes the first map, so a test that needs another must replace it.
    /// </summary>
    public static MatchSetup Duel(this GameContent content, params Seat[] seats) =>
        new(Guid.NewGuid().ToString(), content.DuelRules, content.Maps.Values.First(), seats);

    /// <summary>The cards that a player can put into a deck.</summary>
    public static IEnumerable<ClientCardConfig> Collectable(this GameContent content) =>
        content.Config.Cards.Where(card => !card.IsBuildCard && !card.IsTechUp);
}
