namespace Tessark.SampleContent;

/// <summary>
/// What a battle does to a player's trophies and battle points. The winner's gold and chest are in the battle event's
/// <see cref="ClientBattleEventConfig.BattleRewards"/>.
/// </summary>
/// <param name="TrophiesLost">A positive number. No player drops below the floor of the league they have reached.</param>
/// <param name="ExperienceWon">Experience for a win, which may raise the winner's level.</param>
public sealed record BattlePayout(
    int TrophiesWon,
    int TrophiesLost,
    int PointsForPlaying,
    int PointsPerStar,
    int ExperienceWon
);
