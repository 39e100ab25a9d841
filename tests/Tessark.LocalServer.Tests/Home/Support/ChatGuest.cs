/*
 * Connects a test to the chat server over WebSockets on the local machine and turns each message
 * body it receives into a typed object. Receive puts these in a list in order of arrival, and Take
 * removes them by type. Nothing here pumps by itself: Take waits through the delegate given to the
 * constructor, which must keep calling Pump on this guest until the condition holds.
 */
namespace Tessark.LocalServer.Tests;

/// <summary>A bare client of the chat server, which keeps what it is sent until a test takes it.</summary>
public sealed class ChatGuest : IDisposable
{
    /// <summary>
    /// Built once by making an instance of each type to read its sender and id, so each needs a
    /// parameterless constructor. Two server messages with the same id would make ToDictionary
    /// throw.
    /// </summary>
    private static readonly Dictionary<uint, Type> gTypes = typeof(ChatServerErrorMessage)
        .Assembly.GetTypes()
        .Where(type =>
            type.Namespace == typeof(ChatServerErrorMessage).Namespace
            && type.IsAssignableTo(typeof(IMessage))
            && ((IMessage)Activator.CreateInstance(type)!).MessageSendRoles == MessageSendRole.SERVER_ORIGINATED
        )
        .ToDictionary(type => ((IMessage)Activator.CreateInstance(type)!).Id);

    private readonly IClient mClient;
    private readonly Action<Func<bool>> mPumpUntil;

    public ChatGuest(ushort port, Action<Func<bool>> pumpUntil)
    {
        mPumpUntil = pumpUntil;
        mClient = BareLink.Connect(
            GameLink.Chat,
            "Chat",
            TransportType.WEBSOCKETS,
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

    public bool IsOpen { get; private set; }
    public List<IMessage> Received { get; } = [];

    public void Send(IMessage request) => mClient.Connection.SendMessage(request);

    public T Take<T>()
        where T : IMessage
    {
        mPumpUntil(Received.OfType<T>().Any);
        var message = Received.OfType<T>().First();
        Received.Remove(message);
        return message;
    }

    public T Ask<T>(IMessage request)
        where T : IMessage
    {
        // Take hands out the oldest T, so one still waiting from before is returned ahead of this
        // request's answer.
        Send(request);
        return Take<T>();
    }

    /// <summary>The chat as the server now tells it, newest first.</summary>
    public ChatMessage[] History() => Ask<ChatServerChatResponse>(new ChatClientChatListRequest()).Messages;

    public void Pump()
    {
        mClient.Pump();
        mClient.ProcessEvents();
    }

    public void Dispose() => mClient.Dispose();

    /// <summary>
    /// An id that gTypes lacks, such as that of a client's message, throws here.
    /// </summary>
    private void Receive(uint id, byte[] body)
    {
        var message = (IMessage)Activator.CreateInstance(gTypes[id])!;
        ((ISyncable)message).Sync(new BinaryReader { Reader = new(new Buffer(body, body.Length, body.Length)) });
        Received.Add(message);
    }
}
