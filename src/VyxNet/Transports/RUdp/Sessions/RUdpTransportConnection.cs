using System.Net;
using System.Runtime.CompilerServices;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// One end of a reliable-UDP session. A client has a socket of its own and keeps trying to connect for as long as it
/// is pumped. A server-side end is made by its host, sends through the host's socket and is handed its packets.
/// </summary>
internal sealed partial class RUdpTransportConnection : BaseTransportConnection, IValidatingTransportConnection
{
    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(RUdpTransportConnection));
    private static readonly TransportTraits gTraits = new()
    {
        TransportType = TransportType.RUDP,
        Word = "RUdp",
        MeterFlag = NetworkMeterFlag.RUDP,
        IsReliable = false,
        Logger = RUDPTransportLogger.Instance,
        Tag = gTag,
        StateChangeText = "Changing transport connection state",
        OldStateKey = "stateold",
        NewStateKey = "statenew",
        PumpFailureText = "Pump() exception",
        ProcessEventsFailureText = "ProcessEvents() exception!",
        MissingDisconnectInfoReason = "[RUdpTransportConnection] HandleDisconnect: disconnectInfo is null!!!",
        DisposeReason = "RUdpTransportConnection.Dispose",
    };

    private const string NO_HOST_TEXT =
        "RUdpTransportConnection constructioned without proper RUdpTransportHost param!";
    private const string NO_SOCKET_INFO_TEXT =
        "RUdpTransportConnection constructioned without proper ServerSocketObjInfo param!";

    private readonly RUdpTransportHost? mRUdpTransportHost;
    private ConnectRequestEntry? mConnectRequestEntry;
    private UdpSocket? mUdpSocket;

    public RUdpTransportConnection(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    )
        : base(gTraits, connectionSettings, socketSettings, rudpSettings)
    {
        UniqueName = CoreUtil.GetUniqueString("RUdpTCC");
    }

    public RUdpTransportConnection(RUdpTransportHost? host, ServerSocketObjInfo? accepted)
        : base(gTraits, host ?? throw new ArgumentException(NO_HOST_TEXT, nameof(host)))
    {
        if (accepted is null)
            throw new ArgumentException(NO_SOCKET_INFO_TEXT, nameof(accepted));
        var request = accepted.ConnectRequestEntry;
        UniqueName = CoreUtil.GetUniqueString("RUdpTCS");
        (mRUdpTransportHost, mUdpSocket, mConnectRequestEntry) = (host, accepted.UdpSocket, request);
        (ServerCommunicationKey, ClientCommunicationKey) = (
            accepted.ServerCommunicationKey,
            request.ClientCommunicationKey
        );
        ServerQuickReconnectKey = RUdpSettings.ServerQuickReconnectEnabled
            ? RUdpUtil.GenerateRandomPostiveNonZeroUInt64()
            : 0;
        RUdpSettings.ClientQuickReconnectKey = 0;
        Identity = new(Server: PeerIdentity.OfThisEnd(RUdpSettings), request.Client);
        SetEndPoints(accepted.ServerIPEndPoint, accepted.ClientIPEndPoint);
    }

    public string UniqueName { get; }

    /// <summary>Where packets go; null until a client has found its server.</summary>
    public IPEndPoint? RemoteIPEndPoint { get; private set; }

    // This end and the other, and the same two named by side; each null where its address text is "N/A" or a name.
    public IPEndPoint? LocalIPEndPoint { get; private set; }
    public IPEndPoint? ServerIPEndPoint { get; private set; }
    public IPEndPoint? ClientIPEndPoint { get; private set; }

    // Each data and ack packet carries its receiver's key, and a disconnect packet carries both.
    public long ServerCommunicationKey { get; private set; }
    public long ClientCommunicationKey { get; private set; }

    /// <summary>
    /// With this key the client may come back from the same address and end this session; 0 for none.
    /// </summary>
    public long ServerQuickReconnectKey { get; }
    public DataPacketManagement DataPacketManagement { get; } = new();
    public LinkIdentity Identity { get; private set; } = LinkIdentity.None;
    public LinkIdentity? ValidatedIdentity =>
        RUdpDefs.USE_RUDP_CONNECT_THEN_IMMEDIATELY_VALIDATE_CODE ? Identity : null;

    private bool IsVerbose => ConnectionSettings.DebugVerbose;
    private PacketTrace? Trace => PacketTrace.Of(Role);
    private LoggerArg RoleArg => A(KeyType.ROLE, Role);
    private LoggerArg LocalArg => A(KeyType.LOCALIPANDPORT, LocalIpAndPortString);

    private long OwnKey => ByRole(ServerCommunicationKey, ClientCommunicationKey);
    private long PeerKey => ByRole(ClientCommunicationKey, ServerCommunicationKey);

    /// <summary>The limits and timers of this end of the session.</summary>
    private RUdpRoleSettings Own => RUdpSettings.ForRole(Role);

    private bool UseCrc => Own.UseCrc;

    public override string GetDebugConnectionName() => $"RUDP {Role} {RemoteIpAndPortString}";

    // The process may not run again for a long time, so nothing is left to a resend.
    public override void OnApplicationPause(bool pause) => SendAllOutgoingDataNow(aggressive: true);

    public override void OnApplicationFocus(bool focus) => SendAllOutgoingDataNow(aggressive: true);

    public override void OnApplicationQuit() => SendAllOutgoingDataNow(aggressive: true);

    /// <summary>What one pump sends leaves together at its end.</summary>
    protected override void PumpSocket()
    {
        var socket = mUdpSocket;
        socket?.BeginSendBatch();
        try
        {
            PumpClientReceiveFromSocket();
            PumpClientDeferredSend();

            PumpClientConnecting();
            if (IsConnected)
                PumpData();
        }
        finally
        {
            socket?.FlushSends();
        }
    }

    protected override void LogFailure(string text, Exception exception) =>
        Log.LogException(text, exception, RoleArg, LocalArg, gTag);

    protected override void ReleaseSocket(IDisconnectInfo? disconnectInfo)
    {
        if (Role != Role.CLIENT)
            return;

        try
        {
            mUdpSocket?.Dispose();
        }
        catch (Exception exception)
        {
            LogFailure("mUdpSocket.Dispose() exception!!!", exception);
        }
        mUdpSocket = null;
    }

    protected override void OnStateEntered(TransportConnectionState oldState, int msInOldState)
    {
        if (oldState == TransportConnectionState.NONE)
            RUdpUtil.DebugLogRUdpPacketStats.ConnectionAdded(Role);

        switch (State)
        {
            case TransportConnectionState.NONE:
                RUdpUtil.DebugLogRUdpPacketStats.ConnectionRemoved(Role);
                break;
            case TransportConnectionState.CONNECTING:
                DataPacketManagement.ResetValues();
                (LocalIPEndPoint, ClientIPEndPoint) = (mUdpSocket?.BoundIpEndPoint, mUdpSocket?.BoundIpEndPoint);
                (RemoteIPEndPoint, ServerIPEndPoint) = (null, null);
                SetAddresses(
                    mUdpSocket?.BoundIpAddressAndPortString ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING,
                    CurrentConnectTarget.ServerHostName
                );
                break;
            case TransportConnectionState.CONNECTING_FAILURE:
                (LocalIPEndPoint, RemoteIPEndPoint, ServerIPEndPoint, ClientIPEndPoint) = (null, null, null, null);
                ForgetAddresses();
                break;
            case TransportConnectionState.CONNECTED:
                BeginDataTracks();
                Trace?.Note("CONNECTED!");
                break;
            case TransportConnectionState.DISCONNECTED:
                SendDisconnectPackets();
                Trace?.Note($"DISCONNECTED! ({LastDisconnectInfo!.GetDebugString()})");
                break;
        }
    }

    private T ByRole<T>(T server, T client) => Role == Role.SERVER ? server : client;

    private void BeginDataTracks() =>
        DataPacketManagement.Begin(
            this,
            Role,
            Own.NumPacketsAllowedToCacheAheadReliable,
            Own.NumPacketsAllowedToCacheAheadUnreliable,
            IsVerbose,
            ConnectionSettings.DebugLogBytes
        );

    private void SetEndPoints(IPEndPoint local, IPEndPoint remote)
    {
        (LocalIPEndPoint, RemoteIPEndPoint) = (local, remote);
        (ServerIPEndPoint, ClientIPEndPoint) = ByRole((local, remote), (remote, local));
        SetAddresses($"{local}", $"{remote}");
    }

    private void CountPacket(string occurrence, PacketType? packetType = null) =>
        IncrementPerformanceCounter($"RUdp-Conn-{occurrence}{packetType}", "RUdpConnection", 1);

    /// <summary>Logs a line that names this end.</summary>
    private void Report(
        LogType logType,
        string message,
        in LoggerArg arg1 = default,
        in LoggerArg arg2 = default,
        in LoggerArg arg3 = default,
        in LoggerArg arg4 = default,
        [CallerLineNumber] int line = -1,
        [CallerFilePath] string file = "",
        [CallerMemberName] string member = ""
    )
    {
        if (Log.IsEnabled(logType))
            Log.LogMsg(
                RUdpUtil.Here(line, file, member),
                logType,
                message,
                null,
                RoleArg,
                LocalArg,
                arg1,
                arg2,
                arg3,
                arg4,
                gTag
            );
    }
}
