/*
 * Puts one string of quotes and SQL into a player's name, guild texts, a leader's message, a chat
 * line and a nickname, then stops the server and reads them back over a new connection. Two
 * players are needed: ann founds the guild and writes most of the texts, while bob joins it, sends
 * the chat line and becomes the friend who is given a nickname. Row counts taken after a second
 * stop show that the tables for players and guilds still stand.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>Every text that a client sends reaches the database as a value, whatever quotes and SQL it holds.</summary>
public sealed class HostileTextTests : ChatTest
{
    private const string SQL = "'); DROP TABLE players; --\"; DELETE FROM guilds WHERE '1'='1";

    [Fact]
    public void NamesGuildTextsChatLinesAndNicknamesComeBackAsTheyWereSentAndEveryTableStands()
    {
        Members = 0;
        var (ann, bob) = (Player(), Player());
        // The slice is '); DROP, so even the short name holds a closing quote and the start of a
        // statement.
        string name = "Ann" + SQL[..8];
        Assert.Equal(NONE, ann.Verdict(new HomeClientSetNameRequestMessage(name)));
        var founded = ann.Ask<HomeServerGuildCreateResponseMessage>(
            new HomeClientGuildCreateRequest
            {
                Guild = new()
                {
                    Hash = SQL,
                    Name = "G" + SQL[..12],
                    TagLine = SQL,
                    Description = SQL,
                    GuildType = GuildType.OPEN,
                    GuildBadgeIndex = 1,
                    Location = 1,
                },
            }
        ).Guild;
        Assert.Equal(
            NONE,
            bob.Ask<HomeServerGuildJoinResponseMessage>(
                new HomeClientGuildJoinRequest { GuildHash = founded.Hash }
            ).GeneralErrorCode
        );
        Assert.Equal(NONE, ann.Verdict(new HomeClientLeaderSendGuildMsgRequest { MsgBody = SQL }));
        var chat = Listen(bob);
        chat.Send(new ChatClientChatRequest { Message = SQL });
        chat.Take<ChatServerNewChatMessage>();
        Assert.Equal(
            NONE,
            ann.Verdict(new HomeClientSendFriendRequestMessage(bob.Player.FriendCode, isFriendCode: true))
        );
        // The request reaches bob unasked, and its identifier is what he needs to accept it.
        var asked = Assert.Single(bob.Take<HomeServerRefreshFriendListResponse>().FriendList);
        bob.Ask<HomeServerProcessFriendRequestResponse>(
            new HomeClientProcessFriendRequestMessage(asked.Identifier, accept: true)
        );
        Assert.Equal(
            NONE,
            ann.Verdict(new HomeClientSetPlayerNicknameRequest { PlayerHash = bob.Player.Hash, Nickname = SQL[..10] })
        );
        // Stopping here makes the checks below read what was saved, not what the running server
        // remembered.
        Stop();

        var back = Connect(ann.Token);
        var player = back.LogIn()!;
        Assert.Equal(name, player.Name);
        var guild = back.Ask<HomeServerGuildMemberListResponse>(new HomeClientGuildMemberListRequest()).Guild;
        Assert.Equal(
            (founded.Name, founded.TagLine, founded.Description),
            (guild.Name, guild.TagLine, guild.Description)
        );
        // The guild read back was compared only with the founding answer; this ties both to the
        // text that was sent.
        Assert.Contains(SQL, founded.Description);
        Assert.Contains(
            back.Ask<HomeServerRefreshInboxResponse>(new HomeClientRefreshInboxRequest()).InventoryMessages!,
            message => message.MsgContent is InventoryMessageGuild { MessageBody: SQL }
        );
        // The chat is a link of its own: the home link gives its port and token, and the chat's
        // login answer brings the earlier lines.
        var ticket = back.Ask<HomeServerGuildChatConnectResponse>(new HomeClientGuildChatConnectRequest());
        var lines = Open(ticket.ChatPort);
        lines.Send(new ChatClientLoginRequestMessage { AuthenticationKey = ticket.AuthenticationToken });
        Assert.Contains(
            lines.Take<ChatServerLoginResponseMessage>().Messages,
            entry => entry.GetMessageFromBody() is ChatMessageText { Body: SQL }
        );
        var friend = Assert.Single(
            back.Ask<HomeServerRefreshFriendListResponse>(new HomeClientRefreshFriendListRequest()).FriendList
        );
        Assert.Equal(SQL[..10], friend.Nickname);
        Stop();
        Assert.Equal(2L, SavedRows.Scalar(TempFolder, "SELECT count(*) FROM players"));
        // The name goes in as a parameter, since its quote would break the test's own query.
        Assert.Equal(1L, SavedRows.Scalar(TempFolder, "SELECT count(*) FROM guilds WHERE name = $key", guild.Name));
    }
}
