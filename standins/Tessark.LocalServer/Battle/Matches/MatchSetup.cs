namespace Tessark.LocalServer;

/// <summary>Everything that decides a battle except the players' inputs.</summary>
/// <param name="BattleId">Unique; letters, digits and hyphens only, since it also names the replay.</param>
/// <param name="Rules">With a draft or a custom deck in them, the seats' own decks are not used.</param>
/// <param name="Seats">Two or four, team 0's first.</param>
public sealed record MatchSetup(string BattleId, BattleRulesConfig Rules, BattleMap Map, IReadOnlyList<Seat> Seats)
{
    public int Seed { get; init; }
    public int BattleEventId { get; init; }
    public int MapCycleItemId { get; init; }

    /// <summary>The tutorial script that the clients play in this battle; -1 for none.</summary>
    public int FtueBattleId { get; init; } = -1;

    /// <summary>The first half of the seats is team 0, the second team 1.</summary>
    public int TeamOf(int seat) => seat * BattleSharedConstants.NUM_TEAMS / Seats.Count;
}
