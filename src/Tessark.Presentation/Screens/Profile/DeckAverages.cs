using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// The average mana cost of a deck as the profile and the leaderboard show it. They differ on purpose: the profile adds
/// the guardian's cost to the total, the leaderboard does not, and both divide by the other cards. An empty deck, or one
/// with no card but the guardian, averages 0: dividing by no cards would show the player "NaN".
/// </summary>
public static class DeckAverages
{
    public static double WithGuardian(
        IReadOnlyList<int> cards,
        IReadOnlyList<int>? runes,
        IReadOnlyList<int>? runeLevels
    ) => Average(cards, runes, runeLevels, guardianCounts: true);

    public static double WithoutGuardian(
        IReadOnlyList<int> cards,
        IReadOnlyList<int>? runes,
        IReadOnlyList<int>? runeLevels
    ) => Average(cards, runes, runeLevels, guardianCounts: false);

    /// <summary>One decimal, halves to even, in the invariant culture.</summary>
    public static string OneDecimal(double average) =>
        Math.Round(average, 1, MidpointRounding.ToEven).ToString("F1", CultureInfo.InvariantCulture);

    private static double Average(
        IReadOnlyList<int> cards,
        IReadOnlyList<int>? runes,
        IReadOnlyList<int>? runeLevels,
        bool guardianCounts
    )
    {
        int total = 0,
            count = 0;
        for (int index = 0; index < cards.Count; index++)
        {
            // A deck from the server may name a card this content lacks; its cost would throw, so it counts for nothing.
            if (Configs.gCards.GetValueOrDefault(cards[index]) is not { } card)
                continue;
            bool isGuardian = card.IsGuardian();
            // A record sent without runes, or with fewer than cards, costs those cards without a rune.
            if (!isGuardian || guardianCounts)
                total += card.GetCost(
                    index < runes?.Count ? runes[index] : Card.NO_RUNE,
                    index < runeLevels?.Count ? runeLevels[index] : 0
                );
            if (!isGuardian)
                count++;
        }
        return count == 0 ? 0.0 : (double)total / count;
    }
}
