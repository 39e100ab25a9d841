using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

/// <summary>Strangers who join and leave an open guild as fast as they can, against the server's own process.</summary>
public sealed class GuildChurnTests : IsolatedTest
{
    /// <summary>As many as the guild has room for beside its leader and a stranger, more than its chat keeps news of.</summary>
    private const int STRANGERS = 28;
    private const int MOVES = 1000;
    private const string LEADERS_LINE = "Welcome, all: battles at eight.";

    /// <summary>
    /// A thousand joins and leaves by one stranger, and a thousand more by 28: each is let through only its allowance,
    /// the chat keeps one piece of news a stranger and no more news than its share, and the leader's line stays.
    /// </summary>
    [Fact]
    public void ThousandsOfJoinsAndLeavesByStrangersLeaveTheLeadersLineInTheChat()
    {
        using var server = new ServerProcess("--data", TempFolder, "--port", "0");
        List<HomeGuest> homes = [];
        ChatGuest? chat = null;
        void PumpUntil(Func<bool> condition) =>
            RealTime.PumpUntil(
                condition,
                () =>
                {
                    homes.ForEach(guest => guest.Pump());
                    chat?.Pump();
                },
                "the awaited message or state"
            );
        HomeGuest Visit()
        {
            var guest = new HomeGuest(TransportType.WEBSOCKETS, server.HomePort, PumpUntil);
            homes.Add(guest);
            PumpUntil(() => guest.IsOpen);
            Assert.NotNull(guest.LogIn());
            return guest;
        }
        try
        {
            var leader = Visit();
            var guild = leader
                .Ask<HomeServerGuildCreateResponseMessage>(
                    new HomeClientGuildCreateRequest
                    {
                        Guild = new()
                        {
                            Hash = "TBD",
                            Name = "Open Doors",
                            TagLine = "Tag",
                            Description = "All welcome",
                            GuildType = GuildType.OPEN,
                            Location = 1,
                        },
                    }
                )
                .Guild;
            var ticket = leader.Ask<HomeServerGuildChatConnectResponse>(new HomeClientGuildChatConnectRequest());
            chat = new ChatGuest(ticket.ChatPort, PumpUntil);
            PumpUntil(() => chat.IsOpen);
            chat.Ask<ChatServerLoginResponseMessage>(
                new ChatClientLoginRequestMessage { AuthenticationKey = ticket.AuthenticationToken }
            );
            chat.Send(new ChatClientChatRequest { Message = LEADERS_LINE });
            chat.Take<ChatServerNewChatMessage>();

            IMessage[] moves =
            [
                new HomeClientGuildJoinRequest { GuildHash = guild.Hash },
                new HomeClientGuildLeaveRequest(),
            ];
            // Each of them sends a move at a time, all together, as fast as the server answers.
            void Churn(List<HomeGuest> strangers)
            {
                var clock = System.Diagnostics.Stopwatch.StartNew();
                for (int round = 0; round * strangers.Count < MOVES; round++)
                {
                    strangers.ForEach(stranger => stranger.Send(moves[round % 2]));
                    PumpUntil(() => strangers.All(stranger => Answers(stranger).Count() > round));
                }
                double seconds = clock.Elapsed.TotalSeconds;
                foreach (var stranger in strangers)
                {
                    int allowed = Answers(stranger).Count(answer => answer is not HomeServerErrorMessage);
                    Assert.InRange(
                        allowed,
                        Session.MEMBERSHIPS_BURST,
                        Session.MEMBERSHIPS_BURST + 1 + (int)(seconds / Session.MembershipInterval.TotalSeconds)
                    );
                    Assert.All(
                        Answers(stranger).OfType<HomeServerErrorMessage>(),
                        refusal => Assert.Equal(HOME_MALICIOUS_ACTIVITY, refusal.GeneralErrorCode)
                    );
                }
            }
            ChatMessage[] History()
            {
                // The news of the last moves is told once the server has pumped past them. The chat's history is
                // asked for once a look, as the chat mutes a member who asks for it more than three times in 5 s.
                leader.Settle();
                leader.Settle();
                var history = chat.History();
                Assert.Contains(history, entry => entry.GetMessageFromBody() is ChatMessageText { Body: LEADERS_LINE });
                return
                [
                    .. history.Where(entry =>
                        entry.MessageType is ChatMessageType.MEMBER_JOINED or ChatMessageType.MEMBER_LEFT
                    ),
                ];
            }

            // One stranger alone, and then a crowd.
            Churn([Visit()]);
            Assert.Single(History());
            Churn([.. Enumerable.Range(0, STRANGERS).Select(_ => Visit())]);
            Assert.Equal(GuildChatter.MOST_MEMBERSHIP_NEWS, History().Length);
        }
        finally
        {
            chat?.Dispose();
            homes.ForEach(guest => guest.Dispose());
        }
        Assert.Equal("", server.Kill());
    }

    private static IEnumerable<IMessage> Answers(HomeGuest stranger) =>
        stranger.Received.Where(message =>
            message
                is HomeServerGuildJoinResponseMessage
                    or HomeServerGuildLeaveResponseMessage
                    or HomeServerErrorMessage
        );
}
