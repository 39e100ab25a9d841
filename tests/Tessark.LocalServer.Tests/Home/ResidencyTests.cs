using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>
/// The server holds the accounts of offline players only while they are in use: the others, let go of once the start
/// is over, are read back when they are looked at, and nothing that was kept of them is missed.
/// </summary>
public sealed class ResidencyTests : HomeTest
{
    [Fact]
    public void OfflinePlayersAreFoundByHashCodeBoardAndGuildAndComeBackWhole()
    {
        var leader = Join(record => record.MedalsOneVOne = 300);
        var member = Join();
        var founded = leader.Ask<HomeServerGuildCreateResponseMessage>(
            new HomeClientGuildCreateRequest
            {
                Guild = new()
                {
                    Hash = "TBD",
                    Name = "Keepers",
                    TagLine = "Tag",
                    Description = "",
                    GuildType = GuildType.OPEN,
                },
            }
        );
        Assert.Equal(NONE, member.Verdict(new HomeClientGuildJoinRequest { GuildHash = founded.Guild.Hash }));
        Assert.Equal(
            1,
            member.Ask<HomeServerDeckSelectResponseMessage>(new HomeClientSelectDeckMessage(1)).SelectedDeck
        );
        var kept = member.Player;
        Stop();

        var viewer = Join();
        var profile = viewer
            .Ask<HomeServerPlayerProfileResponse>(new HomeClientPlayerProfileRequest { PlayerHash = kept.Hash })
            .PlayerProfile;
        Assert.Equal((kept.Name, "Keepers"), (profile.Name, profile.Guild?.Name));
        Assert.True(
            viewer
                .Ask<HomeServerSendFriendRequestResponse>(
                    new HomeClientSendFriendRequestMessage
                    {
                        FriendIdentifier = kept.FriendCode.ToLowerInvariant(),
                        IsFriendCode = true,
                    }
                )
                .Success
        );
        var board = viewer
            .Ask<HomeServerLeaderboardReponse>(new HomeClientLeaderboardRequest())
            .Leaderboards.Single(each => each.LeaderboardType == LeaderboardType.GLOBAL_1V1)
            .Leaderboard;
        Assert.Equal("Keepers", board.Single(row => row.PlayerHash == kept.Hash).GuildName);
        var roster = viewer
            .Ask<HomeServerGuildInspectResponse>(new HomeClientGuildInspectRequest { GuildHash = founded.Guild.Hash })
            .Members;
        Assert.Equal(kept.MedalsOneVOne, roster.Single(one => one.Hash == kept.Hash).MedalsSum);

        var back = Connect(member.Token).LogIn()!;
        Assert.Equal((1, founded.Guild.Hash), (back.SelectedDeck, back.Guild?.Hash));
        Assert.Equal(Bytes(kept.Decks[1]), Bytes(back.Decks[1]));
    }
}
