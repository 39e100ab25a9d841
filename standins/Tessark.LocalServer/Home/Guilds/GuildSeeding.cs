/*
 * Builds a guild in memory, roster first and then the summary figures counted from it. GuildStore
 * runs this for each seeded guild when the database is new, then adds and saves the result.
 */
namespace Tessark.LocalServer;

/// <summary>Turns a seeded guild of the content into a guild of the server, with computer members.</summary>
internal static class GuildSeeding
{
    /// <summary>
    /// Member hashes extend the guild's hash by place, M00 for the first, so a distinct guild hash
    /// keeps its members distinct in the store's lookup by member.
    /// </summary>
    public static Guild Found(SeededGuild seeded, string hash, GameContent content)
    {
        // Donations are derived, not random: 1000 trophies at place 2 give (7000 + 6) % 90 = 76.
        var guild = new Guild
        {
            Info = new()
            {
                Hash = hash,
                Name = seeded.Name,
                TagLine = seeded.TagLine,
                Description = seeded.Description,
                RequiredMedals = seeded.RequiredMedals,
                Location = seeded.Location,
                GuildType = seeded.Type,
                GuildBadgeIndex = seeded.Badge,
                FilterChat = true,
            },
            Residents =
            [
                .. seeded.Members.Select(
                    (member, place) =>
                        new GuildResident
                        {
                            Member = new()
                            {
                                Name = member.Name,
                                Hash = $"{hash}M{place:D2}",
                                Role = member.Role,
                                MedalsSum = member.Trophies,
                                Donations = (member.Trophies * 7 + place * 3) % 90,
                            },
                            Opponent = member.Opponent,
                            Level = member.Level,
                        }
                ),
            ],
            InviteToken = GuildStore.NewHash(),
        };
        guild.Info.DonationsPerWeek = guild.Members.Sum(member => member.Donations);
        // Fills in the player count and rank-weighted score, so it needs the residents in place.
        guild.Recount(content.Config.GuildRules);
        return guild;
    }
}
