/*
 * Connects a bare client to one server link over a web socket on this machine and turns the bytes
 * that arrive into typed messages. The constructor builds a table from message id to type,
 * connects, and returns once the link is validated. From then on the owner pumps: what arrives
 * goes through Receive into Received, where Take and Ask look for it by type. Received has no
 * lock, so pumping and reading belong on the same thread.
 */
namespace Tessark.Benchmarks;

/// <summary>
/// A client end of one of the servers' links, set up as the game sets it up, which keeps what it is sent. It is pumped
/// by whichever one thread uses it.
/// </summary>
internal sealed class BareClient<TServerMessage> : IDisposable
    where TServerMessage : class, IMessage
{
    // The chat link's messages lie in a namespace of their own, and so do the battle link's; the home server's are
    // told from the client's by their sender.
    private static Dictionary<uint, Type> ServerMessagesOf(bool isChat) =>
        typeof(HomeServerErrorMessage)
            .Assembly.GetTypes()
            .Where(type =>
                type.IsAssignableTo(typeof(TServerMessage))
                && type.IsAssignableTo(typeof(ISyncable))
                && !type.IsAbstract
                && type.GetConstructor(Type.EmptyTypes) != null
                && (type.Namespace == typeof(ChatServerErrorMessage).Namespace) == isChat
                && type.Namespace != typeof(Tessark.Shared.Battle.BattleServerPingMessage).Namespace
                && ((IMessage)Activator.CreateInstance(type)!).MessageSendRoles == MessageSendRole.SERVER_ORIGINATED
            )
            .Select(type => (Type: type, Id: ((IMessage)Activator.CreateInstance(type)!).Id))
            .DistinctBy(each => each.Id)
            .ToDictionary(each => each.Id, each => each.Type);

    /// <summary>
    /// Holds one type for an id, the first found where several share it. Receive drops a message
    /// whose id is not here.
    /// </summary>
    private readonly Dictionary<uint, Type> mTypes;
    private readonly IClient mClient;

    public BareClient(GameLink link, ushort port)
    {
        // The chat link takes the types of the chat namespace; another link takes those outside
        // it. The battle namespace is left out either way.
        mTypes = ServerMessagesOf(link == GameLink.Chat);
        var protocol = new ProtocolSettings();
        link.Identify(protocol);
        var shared = new SharedConnectionSettings
        {
            ServerSendSerializationFormatNetworkSystem = SerializationFormat.BINARY,
            ServerSendSerializationFormatApplication = SerializationFormat.BINARY,
            ClientSendSerializationFormatNetworkSystem = SerializationFormat.BINARY,
            ClientSendSerializationFormatApplication = SerializationFormat.BINARY,
            ClientSocketNoDelay = true,
        };
        link.Limit(shared);
        // The body array may be longer than the message, so just its first length bytes are passed
        // on.
        var callbacks = new ClientConnectionSettings
        {
            OnClientConnectionValidated = _ => IsOpen = true,
            OnClientDisconnected = (_, _) => IsOpen = false,
            OnClientProcessGeneralAppMessage = (_, id, _, length, body) => Receive(id, body[..length]),
        };
        callbacks.ConnectTargetList.Add("Bare", TransportType.WEBSOCKETS, "127.0.0.1", port, false, link.EndPointName);
        mClient = VyxNet.Factory.CreateClient(protocol, new ClientSettings(), callbacks, shared);
        if (!mClient.StartConnecting(out ConnectFailureCode failure))
            throw new InvalidOperationException($"A bare client could not start connecting: {failure}");
        // Waits for the validated callback to set IsOpen, and throws if that takes more than 30
        // seconds.
        PumpUntil(() => IsOpen);
    }

    public bool IsOpen { get; private set; }
    public List<TServerMessage> Received { get; } = [];

    public void Send(IMessage message) => mClient.Connection.SendMessage(message);

    /// <summary>Waits for the oldest message of a type, and removes it.</summary>
    public T Take<T>()
        where T : TServerMessage
    {
        // Messages of other types stay in the list in their order: from A, B1, B2, taking a B
        // returns B1 and leaves A, B2.
        PumpUntil(() => Received.OfType<T>().Any());
        var message = Received.OfType<T>().First();
        Received.Remove(message);
        return message;
    }

    /// <summary>
    /// The reply is matched by type alone, so a T left in Received from earlier would be returned
    /// at once in its place.
    /// </summary>
    public T Ask<T>(IMessage request)
        where T : TServerMessage
    {
        Send(request);
        return Take<T>();
    }

    public void Pump()
    {
        mClient.Pump(forcePump: true);
        mClient.ProcessEvents();
    }

    public void PumpUntil(Func<bool> condition)
    {
        long end = TimeUtil.GetRealTimeMS() + 30_000;
        while (!condition())
        {
            // The condition is tested before the deadline, so one that already holds returns
            // without a pump or a timeout.
            if (TimeUtil.GetRealTimeMS() > end)
                throw new TimeoutException($"A bare {typeof(TServerMessage).Name} link waited in vain.");
            Pump();
            // Gives way without sleeping, so that an answer is noticed soon after it arrives, at
            // the price of a busy core.
            Thread.Yield();
        }
    }

    public void Dispose() => mClient.Dispose();

    private void Receive(uint id, byte[] body)
    {
        if (!mTypes.TryGetValue(id, out var type))
            return;
        // The table admits only ISyncable types with a parameterless constructor, which this
        // creation and the cast below rely on.
        var message = (TServerMessage)Activator.CreateInstance(type)!;
        ((ISyncable)message).Sync(new BinaryReader { Reader = new(new Buffer(body, body.Length, body.Length)) });
        Received.Add(message);
    }
}
