/*
 * Checks that leaderboards, guild details and player profiles tell the same story about the same
 * guild or player. Each test takes a hash from one answer, asks for the details behind it, and
 * compares the two. The guilds and their computer members come from the test's content, so a
 * single joined guest is enough.
 */
namespace Tessark.LocalServer.Tests;

public sealed class LeaderboardTests : HomeTest
{
    [Fact]
    public void TheBoardsRankTheGuildsAndTheirComputerMembersAndARowHasItsDetails()
    {
        var guest = Join();
        var boards = guest.Ask<HomeServerLeaderboardReponse>(new HomeClientLeaderboardRequest()).Leaderboards;

        var guilds = boards.Single(board => board.LeaderboardType == LeaderboardType.GLOBAL_GUILD).Leaderboard;
        Assert.Equal(Content.Guilds.Length, guilds.Length);
        // The sort is stable, so guilds with equal scores pass in whatever order the board lists
        // them.
        Assert.Equal(guilds.OrderByDescending(row => row.EntryScore), guilds);
        var total = boards.Single(board => board.LeaderboardType == LeaderboardType.GLOBAL_TOTAL).Leaderboard;
        var top = total[0];
        Assert.False(string.IsNullOrEmpty(top.GuildName));

        var details = guest.Ask<HomeServerLeaderboardDetailsResponse>(
            new HomeClientLeaderboardDetailsRequest { PlayerHash = top.PlayerHash }
        );
        Assert.Equal(9, details.Deck.Length);
        // Levels runs parallel to Deck, one level for each card.
        Assert.Equal(details.Deck.Length, details.Levels.Length);

        // The same request type with a guild's hash in place of a player's is answered with the
        // guild's details.
        var guild = guest.Ask<HomeServerGuildLeaderboardDetailsResponse>(
            new HomeClientLeaderboardDetailsRequest { GuildHash = guilds[0].GuildHash }
        );
        Assert.Equal(guilds[0].GuildName, guild.Guild.Name);
    }

    [Fact]
    public void AProfileAskedWithoutAnIdIsTheOwnAndAGuildmatesCarriesTheirGuild()
    {
        var guest = Join();
        // No hash is set, and the server takes that as the asker's own profile.
        var own = guest.Ask<HomeServerPlayerProfileResponse>(new HomeClientPlayerProfileRequest()).PlayerProfile;
        Assert.Equal(guest.Player.Hash, own.Hash);

        var inspected = guest.Ask<HomeServerGuildInspectResponse>(
            new HomeClientGuildInspectRequest
            {
                GuildHash = guest
                    .Ask<HomeServerLeaderboardReponse>(new HomeClientLeaderboardRequest())
                    .Leaderboards.Single(board => board.LeaderboardType == LeaderboardType.GLOBAL_GUILD)
                    .Leaderboard[0]
                    .GuildHash,
            }
        );
        var member = inspected.Members[0];
        var profile = guest
            .Ask<HomeServerPlayerProfileResponse>(new HomeClientPlayerProfileRequest { PlayerHash = member.Hash })
            .PlayerProfile;
        // The trophies that the member list calls a sum are the one-versus-one trophies of the
        // profile.
        Assert.Equal((member.Name, member.MedalsSum), (profile.Name, profile.MedalsOneVOne));
        Assert.Equal(inspected.Guild.Hash, profile.Guild!.Hash);
        Assert.Equal(9, profile.DeckCards.Length);
    }
}
