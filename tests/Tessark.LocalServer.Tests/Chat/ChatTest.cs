namespace Tessark.LocalServer.Tests;

/// <summary>A server whose first players belong to one guild, and the chat links that they open.</summary>
public abstract class ChatTest : HomeTest
{
    protected const string GUILD = "a1b2c3";
    private readonly List<ChatGuest> mChats = [];

    /// <summary>Players joined after this many have no guild.</summary>
    protected int Members { get; set; } = 2;

    /// <summary>Joins the next player; <paramref name="amend"/> applies to every player and only the first call's counts.</summary>
    protected HomeGuest Player(Action<Player>? amend = null)
    {
        int joined = 0;
        return Join(
            Options.OnNewPlayer is null
                ? player =>
                {
                    if (joined++ < Members)
                        player.Guild = new() { Hash = GUILD, Name = "Lanterns" };
                    amend?.Invoke(player);
                }
                : null
        );
    }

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
