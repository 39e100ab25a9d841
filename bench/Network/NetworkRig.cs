using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tessark.Benchmarks;

/// <summary>A server on loopback that counts the messages it handles, and the clients connected to it.</summary>
internal sealed class NetworkRig : IDisposable
{
    private readonly ProtocolSettings mProtocol = new() { Name = "Benchmark" };
    private readonly ClientConnectionSettings mConnect = new();
    private readonly List<IClient> mClients = [];
    private readonly SharedConnectionSettings mShared = new()
    {
        ServerSendSerializationFormatNetworkSystem = SerializationFormat.BINARY,
        ServerSendSerializationFormatApplication = SerializationFormat.BINARY,
        ClientSendSerializationFormatNetworkSystem = SerializationFormat.BINARY,
        ClientSendSerializationFormatApplication = SerializationFormat.BINARY,
        ServerRUdpAckSendWaitTimeInMS = 0,
    };
    private int mMessagesHandled;

    /// <param name="route">Gives the port that clients connect to, if it is not the server's own.</param>
    public NetworkRig(TransportType transport, int clients, Func<ushort, ushort>? route = null)
    {
        ushort port = FindFreePort();
        var listen = new ServerSettings();
        listen.BindTarget.Set("Benchmark", transport, "127.0.0.1", port, secure: false, "");
        mConnect.ConnectTargetList.Add(
            "Benchmark",
            transport,
            "127.0.0.1",
            route?.Invoke(port) ?? port,
            secure: false,
            ""
        );
        mProtocol.MessageMappingTable.Register<CargoMessage>((_, _) => Interlocked.Increment(ref mMessagesHandled));
        Server = VyxNet.Factory.CreateServer(mProtocol, listen, new ServerConnectionSettings(), mShared);
        if (!Server.StartListening())
            throw new InvalidOperationException($"Cannot listen on port {port}.");
        Connect(clients);
    }

    public IServer Server { get; }
    public IClient Client => mClients[0];

    /// <summary>May be read while another thread pumps the server.</summary>
    public int MessagesHandled => Volatile.Read(ref mMessagesHandled);

    public void PumpServer()
    {
        Server.Pump();
        Server.ProcessEvents();
    }

    public void PumpClients()
    {
        foreach (var client in mClients)
        {
            client.Pump();
            client.ProcessEvents();
        }
    }

    public void Dispose()
    {
        Server.Dispose();
        mClients.ForEach(client => client.Dispose());
    }

    /// <summary>
    /// A port that no socket holds for TCP or UDP, on any address, at the time of asking. A port free for TCP may be
    /// held for UDP all along, by any process: a reliable-UDP host could then not bind it, and its client would look
    /// for it until it gave up.
    /// </summary>
    public static ushort FindFreePort()
    {
        while (true)
        {
            using var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            ushort port = (ushort)((IPEndPoint)listener.LocalEndpoint).Port;
            if (IsFreeForUdp(port))
                return port;
        }
    }

    private static bool IsFreeForUdp(ushort port)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Any, port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    // Clients are brought in a batch at a time: a listener lets go of the silent newcomers of one address that holds
    // more than its share of those waiting, and on a busy machine a thousand clients of one process would not all
    // speak in time. What is measured begins once all are validated, so the pace of connecting changes no figure.
    private const int CONNECT_BATCH = 32;

    // Only a rig that cannot connect at all waits this long, even on a machine busy with other work.
    private static readonly TimeSpan gConnectPatience = TimeSpan.FromSeconds(120);

    private void Connect(int clients)
    {
        var failure = ConnectFailureCode.NONE;
        var waited = Stopwatch.StartNew();
        while (mClients.Count < clients)
        {
            int batch = Math.Min(CONNECT_BATCH, clients - mClients.Count);
            for (int i = 0; i < batch; i++)
            {
                mClients.Add(VyxNet.Factory.CreateClient(mProtocol, new ClientSettings(), mConnect, mShared));
                mClients[^1].StartConnecting(out failure);
            }
            for (; !mClients.TrueForAll(client => client.IsValidated); PumpServer())
            {
                if (waited.Elapsed > gConnectPatience)
                    throw new TimeoutException(
                        $"Not all of {clients} clients were validated in {gConnectPatience.TotalSeconds} s: "
                            + $"{mClients.Count(client => client.IsValidated)} of {mClients.Count} begun."
                    );
                PumpClients();
            }
        }
    }
}

/// <summary>A message whose payload is 64 bytes.</summary>
internal sealed class CargoMessage : IMessage, ISyncable
{
    public const int SIZE = 64;

    private long mWord;

    public string Name => nameof(CargoMessage);
    public uint Id => 1;
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => [];

    public void Sync(ISerializer serializer)
    {
        for (int written = 0; written < SIZE; written += sizeof(long))
            serializer.Sync(ref mWord, "Word");
    }
}
