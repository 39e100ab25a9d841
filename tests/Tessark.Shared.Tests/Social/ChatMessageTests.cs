/*
 * Checks chat entries, whose typed body is kept as bytes and decoded according to the entry's
 * type, and the bookkeeping of donations and gift claims. SetBodyFromMessage encodes a body into
 * the entry, and GetMessageFromBody decodes it and keeps the result until the body is replaced.
 * MessageType has to be set to the matching kind before decoding, since it selects the class.
 * Other tests cover damaged or overlong bodies, the sort order, and equality between an entry and
 * its revision.
 */
namespace Tessark.Shared.Tests;

public sealed class ChatMessageTests : IsolatedTest
{
    /// <summary>
    /// The known version is looked up by the numeric value of the type, so a kind that is
    /// renumbered or given a new version needs its table entry and its row here changed together.
    /// </summary>
    [Theory]
    [InlineData(ChatMessageType.CHAT, typeof(ChatMessageText), 1)]
    [InlineData(ChatMessageType.MEMBER_JOINED, typeof(ChatMessageJoin), 1)]
    [InlineData(ChatMessageType.MEMBER_LEFT, typeof(ChatMessageDeparture), 1)]
    [InlineData(ChatMessageType.DONATION_REQUEST, typeof(ChatMessageDonation), 1)]
    [InlineData(ChatMessageType.EMOTE, typeof(ChatMessageEmote), 2)]
    [InlineData(ChatMessageType.ROLE_CHANGE, typeof(ChatMessageRoleChange), 1)]
    [InlineData(ChatMessageType.SHARE_DECK, typeof(ChatMessageShareDeck), 7)]
    [InlineData(ChatMessageType.JOIN_REQUEST, typeof(ChatMessageJoinRequest), 1)]
    [InlineData(ChatMessageType.SHARE_BATTLE_HISTORY, typeof(ChatMessageShareBattleHistory), 10)]
    [InlineData(ChatMessageType.FRIENDLY_BATTLE, typeof(ChatMessageFriendlyBattle), 4)]
    [InlineData(ChatMessageType.OMBREL_PASS_REWARD, typeof(ChatMessageOmbrelPassReward), 1)]
    [InlineData(ChatMessageType.TWO_V_TWO_INVITE, typeof(ChatMessageTwoVTwoInvite), 2)]
    public void EachKindOfEntryHasItsBodyAndVersion(ChatMessageType type, Type body, int version)
    {
        var message = new ChatMessage { MessageType = type };

        // The body is created by reflection, which needs a public parameterless constructor on
        // each of these classes.
        ChatMessageUtil.SetBodyFromMessage(message, (IChatMessage)Activator.CreateInstance(body)!);

        Assert.IsType(body, message.GetMessageFromBody());
        Assert.Equal(version, ChatMessageVersions.MESSAGE_TYPE_KNOWN_VERSIONS[(int)type]);
    }

    [Fact]
    public void ABodyIsDecodedOnceUntilItIsReplaced()
    {
        var message = new ChatMessage { MessageType = ChatMessageType.CHAT };
        ChatMessageUtil.SetBodyFromMessage(message, new ChatMessageText { Body = "old" });
        Assert.Same(message.GetMessageFromBody(), message.GetMessageFromBody());

        // Setting a new body must also discard the decoded object kept from the calls above, or
        // "old" would be returned again.
        ChatMessageUtil.SetBodyFromMessage(message, new ChatMessageText { Body = "new" });

        Assert.Equal("new", Assert.IsType<ChatMessageText>(message.GetMessageFromBody()).Body);
    }

    [Theory]
    [InlineData(ChatMessageType.CHAT, 2)]
    [InlineData(ChatMessageType.CLEAR_CHAT, 0)]
    [InlineData((ChatMessageType)200, 0)]
    public void AnUnreadableBodyIsNullAndOnlyDamageIsLogged(ChatMessageType type, int errors)
    {
        const string ERROR = "Could not deserialize chat message from binary body";
        // The length prefix 0x40 announces 63 characters, but only one byte follows, so a text
        // body cannot be read. The other two types have no body class and give null without
        // trying, hence without an error.
        var message = new ChatMessage { MessageType = type, MessageBody = [0x40, 0, 0, 0, 0x61] };
        Log.Expect(ERROR);

        Assert.Null(message.GetMessageFromBody());
        // A failed decode is not remembered: the second call tries again and logs again, which
        // makes two errors for CHAT.
        Assert.Null(message.GetMessageFromBody());
        Assert.Equal(errors, Log.Count(ERROR));
    }

    [Fact]
    public void EntriesSortNewestFirstAndARevisionEqualsItsEntry()
    {
        List<ChatMessage> chat = [Entry("a", 100), Entry("a", 200), Entry("b", 100)];
        var revision = Entry("b", 100);
        revision.MessageRevision = 1;

        chat.Sort();

        // Entries with the same time are ordered by id, descending, so "b" comes before "a".
        Assert.Equal(["200_a", "100_b", "100_a"], chat.Select(entry => entry.SortKey));
        // The revision differs from its entry only in MessageRevision, which equality ignores, so
        // a list search finds the entry to be replaced.
        Assert.Equal(1, chat.IndexOf(revision));

        IComparable untyped = chat[0];
        Assert.True(untyped.CompareTo(chat[1]) < 0);
        // Any entry ranks after null, while an object of another type is refused with an
        // exception.
        Assert.Equal(1, untyped.CompareTo(null));
        Assert.Throws<InvalidCastException>(() => untyped.CompareTo("200_a"));

        static ChatMessage Entry(string id, long time) => new() { MessageId = id, Timestamp = time };
    }

    [Fact]
    public void DonationsAreCountedInAllAndByGiver()
    {
        var request = new ChatMessageDonation();
        // Nobody has given yet, and asking must give 0 without a prior donation.
        Assert.Equal(0, request.GetCardAmountGivenByUser("ann"));

        request.AddCardAmountForUser("ann", 1);
        request.AddCardAmountForUser("bob", 2);
        request.AddCardAmountForUser("ann", 4);

        // Repeated gifts by one user are added up: ann has 1 + 4 = 5, and with bob's 2 the total
        // is 7 from two givers.
        Assert.Equal((7, 5, 2), (request.Cards, request.GetCardAmountGivenByUser("ann"), request.UserDonations!.Count));
    }

    [Fact]
    public void ClaimsOfAGiftAreKeptInOrderAndRemovedOneAtATime()
    {
        var gift = new ChatMessageOmbrelPassReward();
        // A gift without claims answers both questions with false and does not fail.
        Assert.Equal((false, false), (gift.HasClaimByUser("ann"), gift.RemoveClaimByUser("ann")));

        gift.AddClaimByUser("ann");
        gift.AddClaimByUser("bob");
        gift.AddClaimByUser("ann");

        // A user may appear more than once. Removal takes the earliest claim, so ann, bob, ann
        // becomes bob, ann, and a second call is needed to clear her.
        Assert.True(gift.RemoveClaimByUser("ann"));
        Assert.Equal(["bob", "ann"], gift.UserHashesWhoClaimed!);
        Assert.True(gift.RemoveClaimByUser("ann"));
        Assert.Equal((false, false), (gift.HasClaimByUser("ann"), gift.RemoveClaimByUser("ann")));
    }

    [Fact]
    public void BytesAfterABodyAreIgnored()
    {
        var message = new ChatMessage { MessageType = ChatMessageType.JOIN_REQUEST };
        ChatMessageUtil.SetBodyFromMessage(message, new ChatMessageJoinRequest { Username = "Ann", UserHash = "a1" });

        // Three extra bytes are appended before the first decode, so no decoded body is kept yet
        // and the longer array is really read. The leading fields must still come out unchanged.
        message.MessageBody = [.. message.MessageBody!, 7, 7, 7];

        var body = Assert.IsType<ChatMessageJoinRequest>(message.GetMessageFromBody());
        Assert.Equal(("Ann", "a1"), (body.Username, body.UserHash));
    }
}
