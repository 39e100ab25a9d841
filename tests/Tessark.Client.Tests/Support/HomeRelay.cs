using System.Net;

namespace Tessark.Client.Tests;

/// <summary>
/// Stands on the home link, between the client and the local server, and passes every message on unless the test says
/// otherwise. It is how a test gets an answer that the server would not give.
/// </summary>
public sealed class HomeRelay : IDisposable
{
    private readonly List<Packet> mRequests = [];
    private readonly List<Packet> mAnswers = [];
    private readonly Dictionary<uint, Action<Packet>> mRequestScripts = [];
    private readonly Dictionary<uint, Func<Packet, Packet?>> mAnswerScripts = [];
    private readonly Queue<Packet> mWaitingForServer = [];
    private readonly ushort mServerPort;
    private readonly IServer mListener;
    private IConnection? mClient;
    private IClient? mServer;

    /// <param name="serverPort">The real server's slot on the in-process bridge.</param>
    public HomeRelay(ushort serverPort)
    {
        mServerPort = serverPort;
        var callbacks = new ServerConnectionSettings
        {
            OnServerConnectionValidated = Accept,
            OnServerProcessGeneralAppMessage = (_, id, _, length, body) => OnRequest(new(id, body[..length])),
        };
        var endPoint = new IPEndPoint(IPAddress.Loopback, GameLink.HOME_PORT);
        mListener = Listening.Start("relay", GameLink.Home, TransportType.BRIDGE, endPoint, callbacks, new());
    }

    /// <summary>The requests of a type that the client has sent, oldest first.</summary>
    public IReadOnlyList<T> Requests<T>()
        where T : class, IMessage, ISyncable, new() => Packet.Decode<T>(mRequests);

    /// <summary>The ids of every request that the client has sent, oldest first.</summary>
    public IReadOnlyList<uint> RequestIds => [.. mRequests.Select(request => request.Id)];

    /// <summary>The messages of a type that the client has been sent, oldest first.</summary>
    public IReadOnlyList<T> Answers<T>()
        where T : class, IMessage, ISyncable, new() => Packet.Decode<T>(mAnswers);

    /// <summary>Keeps a type of request from the server and answers it from the script; null is no answer.</summary>
    public void Answer<T>(Func<T, IMessage?> script)
        where T : class, IMessage, ISyncable, new() =>
        mRequestScripts[new T().Id] = request =>
        {
            if (script(request.As<T>()) is { } answer)
                Push(answer);
        };

    /// <summary>Changes a type of message on its way from the server.</summary>
    public void Amend<T>(Action<T> change)
        where T : class, IMessage, ISyncable, new() =>
        mAnswerScripts[new T().Id] = packet =>
        {
            T answer = packet.As<T>();
            change(answer);
            return Packet.Of(answer);
        };

    /// <summary>Loses a type of message on its way from the server, as a link that drops just then would.</summary>
    public void Drop<T>()
        where T : class, IMessage, ISyncable, new() => mAnswerScripts[new T().Id] = _ => null;

    public void StopScripting()
    {
        mRequestScripts.Clear();
        mAnswerScripts.Clear();
    }

    /// <summary>Sends the client a message as if the server had.</summary>
    public void Push(IMessage message) => Deliver(Packet.Of(message));

    public void Pump()
    {
        mListener.Pump();
        mListener.ProcessEvents();
        while (mServer is { Connection.IsValidated: true } && mWaitingForServer.TryDequeue(out Packet request))
            request.SendOn(mServer.Connection);
        mServer?.Pump(forcePump: true);
        mServer?.ProcessEvents();
    }

    public void Dispose()
    {
        mServer?.Dispose();
        mListener.Dispose();
    }

    private void Accept(IConnection client)
    {
        mServer?.Dispose();
        mWaitingForServer.Clear();
        mClient = client;

        var protocol = new ProtocolSettings();
        GameLink.Home.Identify(protocol);
        var shared = new SharedConnectionSettings();
        shared.SetValuesFromOther(client.SharedConnectionSettings);
        var callbacks = new ClientConnectionSettings
        {
            OnClientProcessGeneralAppMessage = (_, id, _, length, body) => OnAnswer(new(id, body[..length])),
        };
        callbacks.ConnectTargetList.Add("server", TransportType.BRIDGE, "127.0.0.1", mServerPort, false, "");
        mServer = VyxNet.Factory.CreateClient(protocol, new ClientSettings(), callbacks, shared);
        var failure = ConnectFailureCode.NONE;
        Assert.True(mServer.StartConnecting(out failure));
    }

    private void OnRequest(Packet request)
    {
        mRequests.Add(request);
        mRequestScripts.GetValueOrDefault(request.Id, mWaitingForServer.Enqueue)(request);
    }

    private void OnAnswer(Packet answer)
    {
        if ((mAnswerScripts.TryGetValue(answer.Id, out var change) ? change(answer) : answer) is { } delivered)
            Deliver(delivered);
    }

    private void Deliver(Packet answer)
    {
        mAnswers.Add(answer);
        if (mClient is { IsConnected: true })
            answer.SendOn(mClient);
    }
}
