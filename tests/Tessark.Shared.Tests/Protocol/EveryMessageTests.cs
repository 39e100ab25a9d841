/*
 * Checks the message classes as a whole against the id enums, instead of one class at a time. One
 * blank instance of each message type listed by RecordGenerator is sorted by namespace into home,
 * battle and chat groups. The id tests compare each group with its enum after taking out the ids
 * that have no class there; others check sender, reliability, base type, name, registration and
 * description. A new message class joins these checks by itself once RecordTypes includes it.
 */
namespace Tessark.Shared.Tests;

/// <summary>What must hold between the message classes and the ids of the three links.</summary>
public sealed class EveryMessageTests : IsolatedTest
{
    /// <summary>
    /// The battle enum holds this id but a home class carries it, so it is added to the home ids
    /// and taken out of the battle ones.
    /// </summary>
    private const uint FORWARDED_REWARDS = 2250;

    private readonly IMessage[] mMessages =
    [
        .. RecordGenerator
            .RecordTypes.Where(type => type.IsAssignableTo(typeof(IMessage)))
            .Select(RecordGenerator.Blank<IMessage>),
    ];

    // The chat and the battle link's messages lie in namespaces of their own.
    private IEnumerable<IMessage> Home =>
        mMessages
            .Where(message => message.GetType().Namespace != typeof(ChatServerErrorMessage).Namespace)
            .Except(Battle);

    private IEnumerable<IMessage> Battle =>
        mMessages.Where(message => message.GetType().Namespace == typeof(BattleMessageEnum).Namespace);

    /// <summary>
    /// Chat is what the other two leave over, so a message in a new namespace counts as home, not
    /// chat.
    /// </summary>
    private IEnumerable<IMessage> Chat => mMessages.Except(Home).Except(Battle);

    [Fact]
    public void EachHomeIdHasOneClassApartFromTheRetiredAndTheDoubledOnes()
    {
        uint[] retired = [108, 114, 163, 213, 214, 261, 339, 1013, 1033];
        // Two classes share each of these ids; 112, for one, belongs to both chest opening
        // responses.
        uint[] doubled = [112, 1014];

        // Except also removes duplicates, so the doubled ids must be appended after it to be
        // expected twice.
        AssertIds([.. IdsOf<MessageEnum>().Except(retired), .. doubled, FORWARDED_REWARDS], Home);
    }

    [Fact]
    public void EachChatIdInUseHasOneClass() => AssertIds(IdsOf<ChatMessageEnum>().Except([100u]), Chat);

    [Fact]
    public void EachBattleIdInUseHasOneClass() =>
        AssertIds(IdsOf<BattleMessageEnum>().Except([FORWARDED_REWARDS, 2380u, 2401u, 2402u]), Battle);

    /// <summary>
    /// Ids 200 to 403 and 5100 come from the client, so 239 does and 185 does not.
    /// </summary>
    [Fact]
    public void TheRangeOfAHomeIdTellsItsSenderAndEveryHomeMessageIsReliable() =>
        Assert.All(
            Home,
            message =>
                Assert.Equal(
                    (
                        message.Id is (>= 200 and <= 403) or 5100
                            ? MessageSendRole.CLIENT_ORIGINATED
                            : MessageSendRole.SERVER_ORIGINATED,
                        MessageReliability.RELIABLE
                    ),
                    (message.MessageSendRoles, message.MessageReliability)
                )
        );

    /// <summary>A home message meets the link's contract by itself, with no class of its own kind above it.</summary>
    [Fact]
    public void EveryHomeMessageDerivesFromNothingAndTravelsReliably()
    {
        Assert.All(
            Home,
            message =>
                Assert.Equal(
                    (typeof(object), MessageReliability.RELIABLE),
                    (message.GetType().BaseType, message.MessageReliability)
                )
        );
        Assert.Contains(Home, message => message is HomeServerInitNonGuildFriendlyBattleResponseMessage);
    }

    [Fact]
    public void HomeMessagesGoByTheirClassNamesApartFromSeven()
    {
        (uint, string)[] expected =
        [
            (185, "MatchServerFailedResponseMessage"),
            (190, "HomeServerUpdateFTUEPlayerMessage"),
            (239, "HomeClientReplayLinkRequestMessage"),
            (260, "HomeClientMOTDMessageRequest"),
            (326, "HomeClientSendFriendBattleInviteRequestMessage"),
            (329, "HomeClientSetOneTimeEventFlag"),
            (1012, "HomeServerSendFriendlyBattleInviteMessage"),
        ];

        var renamed = Home.Where(message => message.Name != message.GetType().Name);

        // Tuples sort by id first, so the expected list must stay in ascending id order.
        Assert.Equal(expected, renamed.Select(message => (message.Id, message.Name)).Order());
    }

    [Fact]
    public void AnIdKeepsTheClassRegisteredLastAndEachLinkHasItsOwnTable()
    {
        // Both chest responses use 112, so the order of registration decides the result; 101 is
        // used by a home and a chat class, which separate tables keep apart.
        var home = new ProtocolSettings();
        var chat = new ProtocolSettings();
        home.MessageMappingTable.Register<HomeServerOpenChestResponseMessage>(null);
        home.MessageMappingTable.Register<HomeServerOpenChestCycleResponseMessage>(null);
        home.MessageMappingTable.Register<HomeServerLoginResponseMessage>(null);
        chat.MessageMappingTable.Register<ChatServerLoginResponseMessage>(null);

        Assert.Equal(
            (
                typeof(HomeServerOpenChestCycleResponseMessage),
                typeof(HomeServerLoginResponseMessage),
                typeof(ChatServerLoginResponseMessage)
            ),
            (Registered(home, 112), Registered(home, 101), Registered(chat, 101))
        );
    }

    [Fact]
    public void EveryMessageCanBeDescribedBlankAndFilled()
    {
        // The fixed seed is there to keep the filled values repeatable, while the blank messages
        // cover unset fields.
        var filled = mMessages.Select(message => (IMessage)new RecordGenerator(seed: 1).Create(message.GetType()));

        Assert.All(mMessages.Concat(filled), message => Assert.DoesNotContain(null, message.GetDetailedMsgInfoList()));
    }

    private static Type? Registered(ProtocolSettings link, uint id) =>
        link.MessageMappingTable.FindMessageMappingEntry(id, MessageSendRole.SERVER_ORIGINATED)?.DataType;

    /// <summary>
    /// Converting to uint lets the three enums share one comparison; the value 0 is not expected to
    /// have a class.
    /// </summary>
    private static IEnumerable<uint> IdsOf<T>()
        where T : struct, Enum => Enum.GetValues<T>().Select(id => Convert.ToUInt32(id)).Where(id => id != 0);

    /// <summary>
    /// Sorting keeps duplicates, so a missing class and an extra class for one id both fail.
    /// </summary>
    private static void AssertIds(IEnumerable<uint> expected, IEnumerable<IMessage> messages) =>
        Assert.Equal(expected.Order(), messages.Select(message => message.Id).Order());
}
