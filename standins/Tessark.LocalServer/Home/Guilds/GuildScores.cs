namespace Tessark.LocalServer;

/// <summary>What a guild's summary says of its members: how many they are, and the score their trophies make.</summary>
internal static class GuildScores
{
    /// <summary>
    /// Member number j, most trophies first, adds the weight of the first rank above j times their trophies.
    /// </summary>
    public static int ScoreOf(IEnumerable<GuildMember> members, GuildRulesConfigComponent rules) =>
        (int)
            members
                .OrderByDescending(member => member.MedalsSum)
                .Select(
                    (member, place) =>
                        (rules.GuildScoreCalcWeights.FirstOrDefault(weight => weight.PlayerRank > place)?.Weight ?? 0)
                        * member.MedalsSum
                )
                .Sum();

    public static void Recount(this Guild guild, GuildRulesConfigComponent rules)
    {
        guild.Info.PlayerCount = guild.Residents.Length;
        guild.Info.Score = ScoreOf(guild.Members, rules);
    }
}
