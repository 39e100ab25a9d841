namespace Tessark.LocalServer.Tests;

/// <summary>A bare client of the home server, which keeps what it is sent until a test takes it.</summary>
public sealed class HomeGuest : IDisposable
{
    private static readonly Dictionary<uint, Type> gTypes = HomeMessageTypes(MessageSendRole.SERVER_ORIGINATED)
        .Where(type => type != typeof(HomeServerOpenChestCycleResponseMessage))
        .DistinctBy(IdOf)
        .ToDictionary(IdOf);

    private readonly IClient mClient;
    private readonly Action<Func<bool>> mPumpUntil;

    public HomeGuest(TransportType transport, ushort port, Action<Func<bool>> pumpUntil)
    {
        mPumpUntil = pumpUntil;
        mClient = BareLink.Connect(
            GameLink.Home,
            "Home",
            transport,
            "127.0.0.1",
            port,
            new ClientConnectionSettings
            {
                OnClientConnectionValidated = _ => IsOpen = true,
                OnClientDisconnected = (_, _) => IsOpen = false,
                OnClientProcessGeneralAppMessage = (_, id, _, length, body) => Receive(id, body[..length]),
            }
        );
    }

    public string Token { get; init; } = GuestToken.Create();
    public bool IsOpen { get; private set; }
    public List<IMessage> Received { get; } = [];

    /// <summary>As the server has it now.</summary>
    public Player Player =>
        Ask<HomeServerDailyVideoRewardsRefreshResponseMessage>(
            new HomeClientDailyVideoRewardsRefreshRequestMessage()
        ).UpdatedPlayer;

    /// <summary>The home link's messages that one side sends: those outside the battle and the chat links' namespaces.</summary>
    public static IEnumerable<Type> HomeMessageTypes(MessageSendRole sender) =>
        typeof(HomeServerErrorMessage)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsAssignableTo(typeof(IMessage))
                && type.Namespace != typeof(ChatServerErrorMessage).Namespace
                && type.Namespace != typeof(BattleClientReady1Message).Namespace
                && !type.IsAbstract
                && type.GetConstructor(Type.EmptyTypes) != null
                && ((IMessage)Activator.CreateInstance(type)!).MessageSendRoles == sender
            );

    public static uint IdOf(Type message) => ((IMessage)Activator.CreateInstance(message)!).Id;

    public void Send(IMessage request) => mClient.Connection.SendMessage(request);

    public void Send(uint id, byte[] body) => BareLink.Send(mClient, id, body);

    /// <summary>Waits for the oldest message of a type, and removes it.</summary>
    public T Take<T>()
        where T : class, IMessage
    {
        mPumpUntil(Received.OfType<T>().Any);
        var message = Received.OfType<T>().First();
        Received.Remove(message);
        return message;
    }

    public T Ask<T>(IMessage request)
        where T : class, IMessage
    {
        Send(request);
        return Take<T>();
    }

    /// <summary>All that the server sends because of a request, in order.</summary>
    public IMessage[] AnswersTo(IMessage request)
    {
        Settle();
        Received.Clear();
        Send(request);
        Settle();
        IMessage[] answers = [.. Received];
        Received.Clear();
        return answers;
    }

    /// <summary>The error code in the answer to a request, or <c>NONE</c> if there is no answer.</summary>
    public GeneralErrorCode Verdict(IMessage request) =>
        AnswersTo(request) is [var answer, ..]
            ? (GeneralErrorCode)
                answer
                    .GetType()
                    .GetFields()
                    .Single(field => field.FieldType == typeof(GeneralErrorCode))
                    .GetValue(answer)!
            : GeneralErrorCode.NONE;

    /// <summary>Returns once the server has handled all that was sent, and its answers are here.</summary>
    public void Settle() => Ask<HomeServerSetupInfoMessage>(new HomeClientSetupRequestMessage());

    public Player? LogIn(AccountIdentifier? identity = null) =>
        Ask<HomeServerLoginResponseMessage>(
            new HomeClientLoginRequestMessage { Identifier = identity ?? IdentityOf(Token) }
        ).Player;

    public static AccountIdentifier IdentityOf(string token) =>
        new()
        {
            IdentifierType = AccountIdentifier.Type.TAVO,
            PlayerIdentifier = GuestToken.SerialNumberOf(token),
            AuthToken = token,
        };

    public void Pump()
    {
        mClient.Pump();
        mClient.ProcessEvents();
    }

    public void Dispose() => mClient.Dispose();

    private void Receive(uint id, byte[] body)
    {
        var message = (IMessage)Activator.CreateInstance(gTypes[id])!;
        ((ISyncable)message).Sync(new BinaryReader { Reader = new(new Buffer(body, body.Length, body.Length)) });
        Received.Add(message);
    }
}
