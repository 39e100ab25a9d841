namespace Tessark.LocalServer.Tests;

/// <summary>A server whose first players join one of its open seeded guilds, and the chat links that they open.</summary>
public abstract class ChatTest : HomeTest
{
    private readonly List<ChatGuest> mChats = [];
    private int mJoined;

    /// <summary>Players joined after this many have no guild.</summary>
    protected int Members { get; set; } = 2;

    /// <summary>Joins the next player; <paramref name="amend"/> applies to every player and only the first call's counts.</summary>
    protected HomeGuest Player(Action<Player>? amend = null)
    {
        var guest = Join(amend is not null && Options.OnNewPlayer is null ? amend : null);
        if (mJoined++ < Members)
        {
            var answer = guest.Ask<HomeServerGuildJoinResponseMessage>(
                new HomeClientGuildJoinRequest { GuildHash = OpenGuild(guest).Hash }
            );
            Assert.Equal(GeneralErrorCode.NONE, answer.GeneralErrorCode);
        }
        return guest;
    }

    /// <summary>The same open guild each time: the first with room that a search finds.</summary>
    protected GuildInfo OpenGuild(HomeGuest guest) =>
        guest
            .Ask<HomeServerGuildSearchResponseMessage>(
                new HomeClientGuildSearchRequest
                {
                    NameQuery = "",
                    Location = -1,
                    MaxPlayerCount = 50,
                    GuildType = GuildType.NONE,
                    FilterChat = -1,
                }
            )
            .Guilds.First(guild =>
                guild.GuildType == GuildType.OPEN
                && guild.PlayerCount + Math.Max(Members, 1) <= Content.Config.GuildRules.MaxGuildMembers
            );

    /// <summary>A chat link, logged in with a token that the home server handed the guest.</summary>
    protected ChatGuest Listen(HomeGuest guest)
    {
        var ticket = guest.Ask<HomeServerGuildChatConnectResponse>(new HomeClientGuildChatConnectRequest());
        Assert.Equal(GeneralErrorCode.NONE, ticket.GeneralErrorCode);
        var chat = Open(ticket.ChatPort);
        chat.Send(new ChatClientLoginRequestMessage { AuthenticationKey = ticket.AuthenticationToken });
        chat.Take<ChatServerLoginResponseMessage>();
        return chat;
    }

    protected ChatGuest Open(ushort port)
    {
        var chat = new ChatGuest(port, PumpUntil);
        mChats.Add(chat);
        Pumping += chat.Pump;
        PumpUntil(() => chat.IsOpen);
        return chat;
    }

    protected static T Body<T>(ChatMessage entry)
        where T : class, IChatMessage => Assert.IsType<T>(entry.GetMessageFromBody());

    public override void Dispose()
    {
        mChats.ForEach(chat => chat.Dispose());
        base.Dispose();
    }
}
