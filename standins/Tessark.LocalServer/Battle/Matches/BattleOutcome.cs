namespace Tessark.LocalServer;

/// <summary>How a battle ended.</summary>
/// <param name="WinningTeam">-1 for a draw.</param>
/// <param name="ConcededTeam">-1 unless a team gave up.</param>
/// <param name="Seats">In the order of the setup's seats.</param>
public sealed record BattleOutcome(
    MatchSetup Setup,
    int WinningTeam,
    int ConcededTeam,
    int DurationSeconds,
    IReadOnlyList<SeatOutcome> Seats
)
{
    /// <summary>Where the replay can be fetched while this host runs; null if it could not be stored.</summary>
    public string? ReplayUrl { get; init; }
}

/// <summary>What one player played with and achieved.</summary>
/// <param name="Stars">Those of the player's team.</param>
/// <param name="Deck">As played, so after any draft, but without the cards that are in every deck.</param>
/// <param name="CardsPlayed">The number of casts by card type.</param>
public sealed record SeatOutcome(
    int Team,
    int Stars,
    IReadOnlyList<DeckCard> Deck,
    BattleStatistics Statistics,
    IReadOnlyDictionary<int, int> CardsPlayed
);
