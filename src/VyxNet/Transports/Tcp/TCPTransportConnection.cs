using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// One end of a TCP stream that carries each message behind its length. A client connects, times out and retries by
/// itself for as long as it is pumped.
/// </summary>
internal sealed partial class TCPTransportConnection : BaseStreamTransportConnection
{
    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(TCPTransportConnection));
    private static readonly TransportTraits gTraits = new()
    {
        TransportType = TransportType.TCP,
        Word = "TCP",
        MeterFlag = NetworkMeterFlag.TCP,
        Logger = TCPTransportLogger.Instance,
        Tag = gTag,
        StateChangeText = "TCPTransportConnection changing states",
        PumpFailureText = "TcpTransportConnection.Pump() exception!",
        ProcessEventsFailureText = "TCPTransportConnection.ProcessEvents() exception!",
        MissingDisconnectInfoReason = "[TCPTransportConnection] HandleDisconnect: disconnectInfo is NULL!!!",
        MissingStopInfoReason = "[TCPTransportConnection] Stop: disconnectInfo is NULL!!!",
        DisposeReason = "TCPTransportConnection.Dispose",
    };

    // An operation that completes for any other socket than this one has been abandoned, and is ignored. None before a
    // client's first connect and once the socket is closed; a setting or a close then has no socket to reach.
    private Socket? mRawTcpSocket;

    public TCPTransportConnection(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    )
        : base(gTraits, connectionSettings, socketSettings, rudpSettings) => InitReceiveBuffer();

    public TCPTransportConnection(ITransportHost? transportHost, object? sockObj)
        : base(
            gTraits,
            transportHost as TCPTransportHost
                ?? throw new Exception("TCPTransportConnection constructed without proper TCPTransportHost param!")
        )
    {
        mTCPTransportHost = (TCPTransportHost)transportHost!;
        Adopt(
            sockObj as Socket ?? throw new Exception("TCPTransportConnection constructed without proper Socket param!")
        );
    }

    /// <summary>The host that accepted this link; null on the client side.</summary>
    private readonly TCPTransportHost? mTCPTransportHost;

    public TCPTransportHost? TCPTransportHost => mTCPTransportHost;

    // A connected link whose read is outstanding has nothing to pump: the read's completion reads on, every send starts
    // its own write and each write's end starts the next, so a pump would find nothing to start.
    protected override bool HasNothingToPump => IsConnected && mReceiveDataEntryInFlight;

    protected override void PumpSocket()
    {
        PumpConnecting();
        PumpReceive();
        PumpSend();
    }

    protected override void ReleaseSocket(IDisconnectInfo? disconnectInfo) =>
        CloseSocket("Stop() mRawTcpSocket.Close() exception", anyKind: true);

    protected override void OnStateEntered(TransportConnectionState oldState, int msInOldState)
    {
        if (State == TransportConnectionState.CONNECTING)
            SetAddresses(AnyAddressString, CurrentConnectTarget.ServerHostName);
        else if (
            State
            is TransportConnectionState.CONNECTED
                or TransportConnectionState.CONNECTING_FAILURE
                or TransportConnectionState.CONNECT_FAILURE
        )
        {
            ForgetAddresses();
            if (State == TransportConnectionState.CONNECTED && mRawTcpSocket is { Connected: true } socket)
                SetAddresses($"{socket.LocalEndPoint}", $"{socket.RemoteEndPoint}");
        }
    }

    protected override void OnTransportSocketSettingUpdateHandler(TransportSocketSettings.Item item, bool changed)
    {
        lock (mLockObject)
        {
            if (mRawTcpSocket?.Apply(item, mSocketSettings) == false)
                Log.LogWarning("Unsupported Item encountered.  Ignoring!", gTag, A(KeyType.ITEM, item.ToString()));
        }
    }

    // Each socket starts its receive side afresh, a reconnect of the same object included: bytes left of a frame that
    // the old stream broke off in would otherwise be taken for the start of the new stream's first frame, and every
    // frame after it would be cut at the wrong place.
    private void Adopt(Socket socket)
    {
        mRawTcpSocket = socket;
        mSocketSettings.PropagateAllSettings();
        InitReceiveBuffer();
    }

    /// <summary>Lets the socket go. A stop swallows a close failure of any kind; the other callers only the system's.</summary>
    private void CloseSocket(string failureText, bool anyKind)
    {
        try
        {
            mRawTcpSocket?.ShutdownAndClose();
        }
        catch (Exception exception) when (anyKind || exception is SystemException)
        {
            Log.LogException(failureText, exception, gTag);
        }
        mRawTcpSocket = null;
        ClearSendMessageEntryList();
    }
}
