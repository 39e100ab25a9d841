namespace Tessark.LocalServer;

/// <summary>What a guild's summary says of its members: how many they are, and the score their trophies make.</summary>
internal static class GuildScores
{
    /// <summary>
    /// Member number j, most trophies first, adds the weight of the first rank above j times their trophies.
    /// </summary>
    public static int ScoreOf(IEnumerable<GuildMember> members, GuildRulesConfigComponent rules) =>
        ScoreOf(members.Select(member => member.MedalsSum), rules);

    /// <inheritdoc cref="ScoreOf(IEnumerable{GuildMember}, GuildRulesConfigComponent)"/>
    /// <param name="medals">Each member's trophies.</param>
    public static int ScoreOf(IEnumerable<int> medals, GuildRulesConfigComponent rules) =>
        (int)
            medals
                .OrderByDescending(each => each)
                .Select(
                    (each, place) =>
                        (rules.GuildScoreCalcWeights.FirstOrDefault(weight => weight.PlayerRank > place)?.Weight ?? 0)
                        * each
                )
                .Sum();

    public static void Recount(this Guild guild, GuildRulesConfigComponent rules)
    {
        guild.Info.PlayerCount = guild.Residents.Length;
        guild.Info.Score = ScoreOf(guild.Members, rules);
    }
}
