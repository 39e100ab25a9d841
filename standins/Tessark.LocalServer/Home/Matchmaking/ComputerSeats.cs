namespace Tessark.LocalServer;

/// <summary>
/// The computer players that a player meets: those of their league, raised as far as the player's own cards unless the
/// options fix their level. A league with too few of them borrows from the next. In a tutorial's battle they spar
/// gently, unless the options fix their skill.
/// </summary>
internal static class ComputerSeats
{
    /// <param name="isTutorial">Whether the battle is one that a tutorial's script leads.</param>
    public static IEnumerable<Seat> Against(PlayerContext player, int count, ServerOptions options, bool isTutorial)
    {
        var opponents = player.Content.Opponents;
        return player
            .Pick(opponents, opponents.Length)
            .OrderBy(opponent => Math.Max(opponent.League, player.Record.CurrentLeague))
            .ThenByDescending(opponent => opponent.League >= player.Record.CurrentLeague - 1)
            .Take(count)
            .Select(opponent =>
                SeatOf(opponent, player, options.OpponentCardLevel) with
                {
                    Computer =
                        options.OpponentSkill
                        ?? (isTutorial ? ComputerSkill.TRAINING : SkillIn(player.Record.CurrentLeague)),
                }
            );
    }

    /// <summary>As this player would meet them now; null if the hash is no computer player's.</summary>
    public static Seat? Find(string? hash, PlayerContext player) =>
        player
            .Content.Opponents.Select(opponent => SeatOf(opponent, player))
            .FirstOrDefault(seat => seat.PlayerHash == hash);

    private static ComputerSkill SkillIn(int league) =>
        SampleLeagues.Tier(league) switch
        {
            0 => ComputerSkill.EASY,
            1 or 2 => ComputerSkill.NORMAL,
            _ => ComputerSkill.HARD,
        };

    private static Seat SeatOf(Opponent opponent, PlayerContext player, int? cardLevel = null)
    {
        int level = cardLevel ?? (int)player.BattleDeck.Select(card => card.Level).DefaultIfEmpty().Average();
        DeckCard[] deck =
        [
            .. opponent.Deck.Select(type => new DeckCard(
                type,
                Math.Max(level, player.RarityOf(player.Card(type)).StartingLevel)
            )),
        ];
        return new(opponent.Name, $"COMPUTER{Array.IndexOf(player.Content.Opponents, opponent)}", deck)
        {
            PlayerLevel = player.Record.Level,
            Trophies = player.Record.MedalSum(),
            Emotes = player.Content.StartingKit.Emotes,
        };
    }
}
