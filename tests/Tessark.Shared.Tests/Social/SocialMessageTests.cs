/*
 * Fixes the byte layout of the social messages and the lines they give to the log. AssertBytes
 * holds a message against its expected hex, and GetDetailedMsgInfoList supplies the log lines.
 * Integers are little-endian, and a string starts with a four-byte count that is one more than its
 * length, so 01000000 is an empty string and 0200000061 is "a". Field order and width are part of
 * the protocol, so a change that alters the hex here also alters what the other side must read.
 */
using static Tessark.Shared.Tests.Wire;

namespace Tessark.Shared.Tests;

public sealed class SocialMessageTests : IsolatedTest
{
    private const string SECRET = "open sesame";

    [Fact]
    public void AGuildWithoutAHashTravelsAsTheHashAlone()
    {
        // The name is dropped, because with an empty hash nothing is written after that field.
        AssertBytes("01000000", new GuildInfo { Hash = "", Name = "Owls" });

        // A text such as TBD does not cut the record short, so the name comes back.
        byte[] bytes = SyncableUtils.GetByteArrayForMessage(new GuildInfo { Hash = "TBD", Name = "Owls" });
        Assert.Equal("Owls", SyncableUtils.DeserializeSyncable<GuildInfo>(bytes).Name);
    }

    [Fact]
    public void ASearchCarriesTheGuildTypeWideAndAnEditNarrow()
    {
        // The type takes four bytes here, and the chat filter is a number that can be -1.
        AssertBytes(
            "01000000 FFFFFFFF 00000000 32000000 00000000 00000000 02000000 FFFFFFFF",
            new HomeClientGuildSearchRequest
            {
                NameQuery = "",
                Location = -1,
                MaxPlayerCount = 50,
                GuildType = GuildType.APPLY_TO_JOIN,
                FilterChat = -1,
            }
        );
        // Here the type is the single byte 02 and the chat filter a one-byte flag, so the two
        // requests can't share their field code.
        AssertBytes(
            "0200000064 0200000074 05000000 06000000 02 07000000 01",
            new HomeClientGuildInfoChangeRequest
            {
                NewDescription = "d",
                NewTagline = "t",
                NewRequiredMedals = 5,
                NewLocation = 6,
                NewGuildType = GuildType.APPLY_TO_JOIN,
                NewBadgeIndex = 7,
                NewFilterChat = true,
            }
        );
    }

    [Fact]
    public void LeaderboardMessagesHaveTheirFixedLayout()
    {
        AssertBytes(
            "0200000070 00000000 FFFFFFFF",
            new HomeClientLeaderboardDetailsRequest { PlayerHash = "p", LeaderboardType = LeaderboardType.GLOBAL_1V1 }
        );
        // The score goes out first in four bytes, then the time in eight, the reverse of the
        // constructor's argument order.
        AssertBytes(
            "02000000 0100000000000000",
            new HomeServerFtueLeaderboardRestartMessage(unlockEpochSeconds: 1, score: 2)
        );
    }

    /// <summary>
    /// The type is the one byte 05, and 04 announces a body of two bytes, which follow unchanged.
    /// </summary>
    [Fact]
    public void AChatEntryCarriesItsBodyAsBytes() =>
        AssertBytes(
            "0200000061 0100000000000000 05 02000000 03000000 04 AABB",
            new ChatMessage
            {
                MessageId = "a",
                Timestamp = 1,
                MessageType = ChatMessageType.EMOTE,
                MessageVersion = 2,
                MessageRevision = 3,
                MessageBody = [0xAA, 0xBB],
            }
        );

    [Fact]
    public void ChatNoticesTravelEmptyAndWithCodesThatThisBuildDoesNotKnow()
    {
        // An enum can hold a number that has no name, and reading must bring it back unchanged
        // instead of refusing it.
        const GeneralErrorCode UNKNOWN = (GeneralErrorCode)45999;

        // A message without fields is zero bytes long, with no header of its own.
        Assert.Empty(SyncableUtils.GetByteArrayForMessage(new ChatServerClearChat()));
        Assert.Empty(RoundTrip(new ChatServerLoginResponseMessage { Messages = [] }).Messages);
        Assert.Equal(UNKNOWN, RoundTrip(new ChatServerErrorMessage(UNKNOWN)).GeneralErrorCode);

        static T RoundTrip<T>(T message)
            where T : ISyncable, new() =>
            SyncableUtils.DeserializeSyncable<T>(SyncableUtils.GetByteArrayForMessage(message));
    }

    [Fact]
    public void ChatRequestsStartWithEmptyTextAndDumpOnlyWhatIsNotSecret()
    {
        Assert.Equal("", new ChatClientLoginRequestMessage().AuthenticationKey);
        Assert.Equal("", new ChatClientChatRequest().Message);
        // An empty text is not skipped but still writes its four-byte count.
        Assert.Equal(
            "01000000",
            Convert.ToHexString(SyncableUtils.GetByteArrayForMessage(new ChatClientChatRequest()))
        );
        Assert.Equal(["Message = \"\""], new ChatClientChatRequest().GetDetailedMsgInfoList());
        Assert.Equal(["EmoteType = \"0\""], new ChatClientChatEmoteRequest().GetDetailedMsgInfoList());
        Assert.Equal(
            ["GeneralErrorCode = CHAT_UNAUTHORIZED_EMOTE"],
            new ChatServerErrorMessage(GeneralErrorCode.CHAT_UNAUTHORIZED_EMOTE).GetDetailedMsgInfoList()
        );
        // The login gives no line at all, even with a key set.
        Assert.Empty(new ChatClientLoginRequestMessage { AuthenticationKey = SECRET }.GetDetailedMsgInfoList());
    }

    [Fact]
    public void AnAbsentRecordIsNamedInTheLog()
    {
        // The two arrays run in parallel. A missing record prints NULL, missing text leaves
        // nothing after the equals sign, and a list prints its count in brackets. The inspect
        // response differs: its missing guild prints as empty text, and only its missing members
        // print NULL.
        string[][] expected =
        [
            [
                "Guild = NULL",
                "GuildChatLastSeenEpochSeconds = 0",
                "LastJoinRequestGuildHash = ",
                "ApplyToJoinSuccess = False",
            ],
            ["Guild = NULL", "GuildChatLastSeenEpochSeconds = 0"],
            ["ChatMessage = NULL"],
            ["DonationNotifications = [0]"],
            ["Guild = ", "Members = NULL"],
            [],
        ];
        IMessage[] messages =
        [
            new HomeServerGuildJoinResponseMessage(),
            new HomeServerGuildRespondToJoinRequestResponseMessage(),
            new HomeServerGuildChatResponse(),
            new HomeServerDonationNotificationsMessage(),
            new HomeServerGuildInspectResponse(),
            new HomeClientGuildLeaveRequest(),
        ];

        Assert.Equal(expected, messages.Select(message => message.GetDetailedMsgInfoList().ToArray()));
    }

    [Fact]
    public void InvitationsAndChatTokensNeverReachTheLog()
    {
        IMessage[] invitations =
        [
            new HomeClientGuildInspectRequest { InviteToken = SECRET },
            new HomeServerGuildInspectResponse { IsInvite = true, InviteToken = SECRET },
            new HomeClientGuildJoinRequest { InvitingPlayerHash = "p", InviteToken = SECRET },
            new HomeServerGuildGenerateInviteResponse { InviteLink = SECRET },
            new HomeClientSendFriendRequestMessage("p", SECRET, isFriendCode: false),
            new HomeServerGenerateFriendInviteResponse { InviteLink = SECRET },
            new HomeClientValidateFriendInviteRequest { InviteToken = SECRET },
            new HomeServerValidateFriendInviteResponse { InviteToken = SECRET },
        ];
        IMessage[] logins =
        [
            new HomeServerGuildChatConnectResponse { AuthenticationToken = SECRET },
            new ChatClientLoginRequestMessage { AuthenticationKey = SECRET },
        ];

        // The secret must be absent from each dump. Invitations must also show the redaction mark,
        // while a login may leave the line out.
        Assert.All([.. invitations, .. logins], message => Assert.DoesNotContain(SECRET, Dump(message)));
        Assert.All(invitations, message => Assert.Matches("Invite(Token|Link) = <redacted>", Dump(message)));
        // Without a token there is no redaction mark either, and the short pattern also catches
        // the names IsInvite and InvitingPlayerHash.
        Assert.DoesNotContain(
            "Invit",
            Dump(new HomeServerGuildInspectResponse()) + Dump(new HomeClientGuildJoinRequest())
        );

        static string Dump(IMessage message) => string.Join('\n', message.GetDetailedMsgInfoList());
    }

    [Fact]
    public void MembersFriendsAndBoardRowsHaveTheirFixedLayout()
    {
        // A member sends its name before its hash, whereas a friend below sends the identifier
        // first.
        AssertBytes(
            "0200000061 0200000068 03 01000000 02000000 0300000000000000 0400000000000000 05000000",
            new GuildMember
            {
                Name = "a",
                Hash = "h",
                Role = GuildMemberRole.COLEADER,
                MedalsSum = 1,
                Donations = 2,
                OnlineSinceEpochSeconds = 3,
                LastMemberKickedTimeEpochSeconds = 4,
                SeasonId = 5,
            }
        );
        // The enum members are bit positions: bits 2 and 5 give 4 + 32 = 36, or 0x24. LastLogin is
        // a signed eight-byte value, so -2 is FE followed by seven FF.
        AssertBytes(
            "0200000068 0200000061 01000000 01000000 FEFFFFFFFFFFFFFF 03000000 04000000 24 0500000000000000",
            new FriendInfo
            {
                Identifier = "h",
                Name = "a",
                Nickname = "",
                Medals = 1,
                LastLogin = -2,
                NumFriends = 3,
                NumRecords = 4,
                FriendStatus = new(1 << (int)FriendStatus.GAME | 1 << (int)FriendStatus.NEW_FRIEND),
                FriendRequestSentEpochSecs = 5,
            }
        );
        // Fields left unset keep their place as 00000000, so the later ones do not move.
        AssertBytes(
            "01 00000000 0200000065 FEFFFFFF 00000000 00000000 03000000 04000000",
            new ClientLeaderboardEntry
            {
                Type = LeaderboardEntryType.GUILD,
                EntryName = "e",
                Trend = -2,
                GuildBadgeIndex = 3,
                EntryScore = 4,
            }
        );
    }

    [Fact]
    public void GuildAnswersEndWithTheirUnnamedFields()
    {
        // The join time 2 is sent, although the log lines that AnAbsentRecordIsNamedInTheLog
        // expects for this message leave it out.
        AssertBytes(
            "00 00000000 0100000000000000 0200000000000000 01 0200000067",
            new HomeServerGuildJoinResponseMessage
            {
                GuildChatLastSeenEpochSeconds = 1,
                GuildJoinEpochSeconds = 2,
                ApplyToJoinSuccess = true,
                LastJoinRequestGuildHash = "g",
            }
        );
        // The port takes two bytes, low byte first: 12345 is 0x3039, so 39 30.
        AssertBytes(
            "00000000 0200000074 0200000068 3930",
            new HomeServerGuildChatConnectResponse
            {
                AuthenticationToken = "t",
                ChatHost = "h",
                ChatPort = 12345,
            }
        );
    }
}
