/*
 * Runs one end of an in-process link over a BridgeSocket, which StartConnecting makes on the
 * client side and the accepting host hands in on the server side. Socket callbacks pass through
 * small handlers to OnSocketConnect, OnSocketDisconnect and OnSocketGotMessage, which give the
 * outcome to the base class. Sending goes straight from SendMessage into the socket. These paths
 * share the socket field: StartConnecting replaces it, ReleaseSocket clears it, and the pumping
 * methods pass over it when null. On the server side, TakeOverServerCallbacks must run before the
 * socket's callbacks can reach the connection.
 */
using System.Globalization;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>
/// One end of a link inside the process. The target's port is the slot to connect to, and its host name plays no part.
/// The bridge has no threads, no framing and no time-out of its own.
/// </summary>
internal sealed partial class BridgeTransportConnection : BaseTransportConnection
{
    /// <summary>
    /// Must stay above gTraits: static initializers run in textual order, and gTraits copies this
    /// value into its Tag.
    /// </summary>
    private static readonly LoggerArg gTag = A(KeyType.TAG1, nameof(BridgeTransportConnection));
    /// <summary>
    /// One instance serves all bridge connections, since both constructors pass it to the base
    /// class. It holds what sets this transport apart there: its type, its logger and the texts of
    /// its log lines.
    /// </summary>
    private static readonly TransportTraits gTraits = new()
    {
        TransportType = TransportType.BRIDGE,
        Word = "Bridge",
        MeterFlag = NetworkMeterFlag.BRIDGE,
        CancelsAfterConnectFailure = false,
        Logger = BridgeTransportLogger.Instance,
        Tag = gTag,
        StateChangeText = "Transport connection state changed",
        OldStateKey = "oldstate",
        NewStateKey = "newstate",
        NullEventText = "BridgeTransportConnection.AddTransportEvent()  transportEvent is NULL!!!  Ignoring.",
        PumpFailureText = "BridgeTransportConnection.Pump() mBridgeSocket.Pump exception",
        ProcessEventsFailureText = "BridgeTransportConnection.ProcessEvents() exception",
        MissingDisconnectInfoReason = "[BridgeTransportConnection] HandleDisconnect: disconnectInfo is null!!!",
        DisposeReason = "BridgeTransportConnection.Dispose",
    };

    // None once the socket has been released; a pump or a state change after that has no socket to reach.
    private BridgeSocket? mBridgeSocket;

    /// <summary>
    /// Client side. No socket exists yet, so nothing can be sent until StartConnecting has made one
    /// and the link is connected.
    /// </summary>
    public BridgeTransportConnection(
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    )
        : base(gTraits, connectionSettings, socketSettings, rudpSettings) => mSocketSettings.PropagateAllSettings();

    /// <summary>
    /// Takes over a socket that a bridge host accepted; the host then gives the socket this connection's handlers.
    /// A host or socket of another kind, or none, throws.
    /// </summary>
    public BridgeTransportConnection(ITransportHost? transportHost, object? sockObj)
        : base(
            gTraits,
            transportHost as BridgeTransportHost
                ?? throw new Exception(
                    "BridgeTransportConnection constructed without proper BridgeTransportHost param!"
                )
        )
    {
        // The cast cannot fail here: the base constructor's argument is evaluated before this body
        // and has already thrown for null or for another kind of host.
        mBridgeTransportHost = (BridgeTransportHost)transportHost!;
        // A null object fails the type test just as a wrong type does, so both end in the
        // exception and a server-side connection begins with a socket.
        mBridgeSocket =
            sockObj as BridgeSocket
            ?? throw new Exception("BridgeTransportConnection constructed without proper Socket param!");
        // Comes after the socket is assigned, so that the settings are passed on while there is a
        // socket to receive them.
        mSocketSettings.PropagateAllSettings();
    }

    /// <summary>Points the accepted socket's server callbacks at this connection.</summary>
    internal void TakeOverServerCallbacks(BridgeSocket accepted)
    {
        // Replaces whatever handlers the accepted socket had. The host calls this right after
        // construction, and later invokes the connect callback itself, which by then leads here.
        accepted.OnBridgeSocketServerConnect = OnBridgeSocketServerConnectHandler;
        accepted.OnBridgeSocketServerDisconnect = OnBridgeSocketServerDisconnectHandler;
        accepted.OnBridgeSocketServerGotMessage = OnBridgeSocketServerGotMessageHandler;
    }

    /// <summary>The host that accepted this link; null on the client side.</summary>
    private readonly BridgeTransportHost? mBridgeTransportHost;

    /// <summary>
    /// Tells the two sides apart: the client constructor leaves the field null, and the server
    /// constructor throws rather than do so.
    /// </summary>
    public BridgeTransportHost? BridgeTransportHost => mBridgeTransportHost;

    /// <summary>The slot of the listener that a client connects to: its current target's port.</summary>
    public ushort GetRemoteSlotNumberToConnectTo() => CurrentConnectTarget.PortNumber;

    /// <summary>
    /// Drops any earlier link, picks the first target and starts a new attempt on a fresh socket.
    /// True means only that the attempt has begun; its outcome arrives through the socket's connect
    /// or disconnect handler.
    /// </summary>
    public override bool StartConnecting(out ConnectFailureCode connectFailureCodeRef)
    {
        // Stays NONE on the false return as well, so a caller has to go by the return value; the
        // reason for a refusal is in the log.
        connectFailureCodeRef = ConnectFailureCode.NONE;
        ThrowUnlessClientSide();
        lock (mLockObject)
        {
            // Comes first so that an earlier socket is let go before the field takes a new one.
            // Otherwise the old socket would keep its handlers and could still report to this
            // connection.
            Stop(
                Role.CLIENT,
                DisconnectCode.REINITIALIZING_CONNECTION,
                "BridgeTransportConnection.StartConnecting",
                null
            );
            // Returns before a socket is made, so after a refused target the link stays stopped,
            // and the event list is not cleared.
            if (!SelectFirstTarget())
                return false;

            // The handlers are set together with the creation, ahead of ClientStartConnecting, so
            // that no outcome can find a callback missing.
            mBridgeSocket = new(BridgeSocketManager.Instance, Role.CLIENT, 0)
            {
                OnBridgeSocketClientConnect = OnBridgeSocketClientConnectHandler,
                OnBridgeSocketClientDisconnect = OnBridgeSocketClientDisconnectHandler,
                OnBridgeSocketClientGotMessage = OnBridgeSocketClientGotMessageHandler,
            };
            // Repeated for each attempt, because the constructor's call ran before this socket
            // existed.
            mSocketSettings.PropagateAllSettings();
            // Clears after the stop, so that events of the previous link, including one that the
            // stop itself may have queued, are not delivered as part of the new attempt.
            ClearEventList();
            // Needs the socket in place, because OnStateEntered reads its slot number for the
            // local address and would write "NULL" without one. It also precedes the connect call,
            // so that an outcome reported from within that call finds the state already
            // CONNECTING.
            GotoTransportConnectionState(TransportConnectionState.CONNECTING, force: true);
            mBridgeSocket.ClientStartConnecting(GetRemoteSlotNumberToConnectTo());
            return true;
        }
    }

    /// <summary>
    /// Hands the message to the socket before returning, under the connection's lock. The
    /// reliability has no effect on how it is sent.
    /// </summary>
    public override bool SendMessage(
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes,
        MessageReliability messageReliability
    )
    {
        lock (mLockObject)
        {
            long start = CoreTime.GetRealTimeMS();
            // Both the connection and its socket must be connected, as either can change before
            // the other. An empty message may come without an array: 0 bytes with null passes, 5
            // bytes with null is refused, and so is a negative count. A refusal records no
            // metrics.
            if (
                !IsConnected
                || mBridgeSocket is not { IsConnected: true }
                || numBytes < 0
                || (numBytes > 0 && byteArray == null)
                || PleaseDestroyMe
            )
                return false;

            debugMessageName ??= TransportEvent.UNNAMED_MESSAGE;
            // Measures only the time from the start of the call to here, as no queue lies between.
            // The hand-over to the socket is timed apart, from a second clock read.
            RecordTimeSince(start, MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_QUEUE, debugMessageName, numBytes);
            long handOver = CoreTime.GetRealTimeMS();
            // The index and count pass through as they came, with no copy made here.
            mBridgeSocket.SendMessage(debugMessageName, 0, byteArray, index, numBytes);
            RecordTimeSince(
                handOver,
                MetricNodeMessageTimingField.SEND_TIME_TRANSPORT_SOCKET,
                debugMessageName,
                numBytes
            );
            // Counted only after the socket call has returned, so a message whose hand-over throws
            // is not counted as sent.
            RecordSentMessage(numBytes);
            return true;
        }
    }

    /// <summary>
    /// Pumps this end alone; a listening host pumps its own socket with the children included. Does
    /// nothing once the socket has been released.
    /// </summary>
    protected override void PumpSocket() => mBridgeSocket?.Pump(pumpChildren: false);

    protected override void CollectSocketEvents() => mBridgeSocket?.ProcessEvents(processEventsForChildren: false);

    protected override bool CollectsSocketEvents => true;

    /// <summary>
    /// Can be called again without harm, since a null socket is passed over. The record is not
    /// needed here, as the socket is let go without being told a reason.
    /// </summary>
    protected override void ReleaseSocket(IDisconnectInfo? disconnectInfo)
    {
        try
        {
            mBridgeSocket?.Uninit();
        }
        catch (Exception exception)
        {
            // The exception goes no further, so that the field below is cleared even when the
            // socket fails to shut down and the stop can run to its end.
            Log.LogException("BridgeTransportConnection.Stop() mBridgeSocket.Uninit() Exception", exception, gTag);
        }
        mBridgeSocket = null;
    }

    /// <summary>
    /// Keeps the addresses in step with the state. Connecting shows the socket's own slot and the
    /// target's host name; connected or failed forgets those first. The remaining states, such as
    /// DISCONNECTED, leave them as they were, so the last peer can still be named.
    /// </summary>
    protected override void OnStateEntered(TransportConnectionState oldState, int msInOldState)
    {
        if (State == TransportConnectionState.CONNECTING)
            SetAddresses(
                mBridgeSocket?.SlotNumber.ToString(CultureInfo.InvariantCulture) ?? "NULL",
                CurrentConnectTarget.ServerHostName
            );
        else if (
            State
            is TransportConnectionState.CONNECTED
                or TransportConnectionState.CONNECTING_FAILURE
                or TransportConnectionState.CONNECT_FAILURE
        )
        {
            // A failed attempt ends here with no addresses. A connected link then gets the same
            // text for both ends: on slot 7, local and remote both read "B:7". Should the socket
            // no longer be connected by now, they stay forgotten.
            ForgetAddresses();
            if (
                State == TransportConnectionState.CONNECTED
                && mBridgeSocket is { IsConnected: true, SlotNumber: var slot }
            )
                SetAddresses($"B:{slot}", $"B:{slot}");
        }
    }

    /// <summary>False, and says why, when the first target is not one that the bridge can reach.</summary>
    private bool SelectFirstTarget()
    {
        const string CALLER = "BridgeTransportConnection.StartConnecting()";
        // Tested before anything reads the current target, since an empty list has none to offer.
        if (ConnectionSettings.ConnectTargetList.NumTargets == 0)
        {
            Log.LogError($"{CALLER} No connect targets to connect to.  Bailing!", gTag);
            return false;
        }

        // Goes back to the first target, so that the checks below and the slot used by
        // StartConnecting refer to it and not to one left from an earlier attempt.
        ResetCurrentConnectTarget();
        if (CurrentConnectTarget.Secure)
            Log.LogWarning($"{CALLER} Secure is true, and is not supported by this transport", gTag);
        else if (GetRemoteSlotNumberToConnectTo() == 0)
            Log.LogWarning($"{CALLER} Illegal slot number", gTag, A("slotNumberRemote", 0));
        else
            return true;
        return false;
    }

    /// <summary>
    /// The client and server handlers differ only in the name that they trace; both sides then take
    /// the same path.
    /// </summary>
    private void OnBridgeSocketClientConnectHandler(BridgeSocket socket) =>
        OnSocketConnect("BridgeSocketOnClientConnectHandler");

    private void OnBridgeSocketServerConnectHandler(BridgeSocket socket) =>
        OnSocketConnect("OnBridgeSocketServerConnectHandler");

    private void OnBridgeSocketClientDisconnectHandler(BridgeSocket socket, IDisconnectInfo? info) =>
        OnSocketDisconnect("OnBridgeSocketClientDisconnectHandler", info);

    private void OnBridgeSocketServerDisconnectHandler(BridgeSocket socket, IDisconnectInfo? info) =>
        OnSocketDisconnect("BridgeSocketOnServerDisconnectHandler", info);

    /// <summary>
    /// The message id ends here: the queued event carries the name, the bytes and the time, but no
    /// id.
    /// </summary>
    private void OnBridgeSocketClientGotMessageHandler(
        BridgeSocket socket,
        long timeStampFirstQueued,
        string name,
        int messageId,
        byte[]? byteArray,
        int index,
        int numBytes
    ) => OnSocketGotMessage(timeStampFirstQueued, name, byteArray, index, numBytes);

    private void OnBridgeSocketServerGotMessageHandler(
        BridgeSocket socket,
        long timeStampFirstQueued,
        string name,
        int messageId,
        byte[]? byteArray,
        int index,
        int numBytes
    ) => OnSocketGotMessage(timeStampFirstQueued, name, byteArray, index, numBytes);

    private void OnSocketConnect(string traceName)
    {
        // Only the trace depends on the setting; the connection is reported either way.
        if (ConnectionSettings.DebugVerbose)
            Log.LogTrace($"BridgeTransportConnection.{traceName}() Called", gTag);
        HandleConnectSuccess();
    }

    /// <summary>Without a record the line names nothing of one, and the disconnect is reported with a stand-in.</summary>
    private void OnSocketDisconnect(string traceName, IDisconnectInfo? info)
    {
        if (ConnectionSettings.DebugVerbose)
        {
            string text = $"BridgeTransportConnection.{traceName}() Called";
            if (info == null)
                Log.LogTrace(text, gTag);
            else
                Log.LogTrace(
                    text,
                    gTag,
                    A(KeyType.ROLE, info.Role.ToString()),
                    A(KeyType.DISCONNECTCODE, info.DisconnectCode.ToString()),
                    A(KeyType.DISCONNECTREASON, info.DisconnectReason),
                    A(KeyType.DISCONNECTPAGEBODYDATALENGTH, info.DisconnectPageBodyData.Length)
                );
        }
        // A null record is passed on as it is, and the base class deals with it.
        HandleDisconnect(info);
    }

    /// <summary>Queues a copy of the message of its exact length, so that the socket may reuse its own.</summary>
    private void OnSocketGotMessage(long timeStampFirstQueued, string name, byte[]? byteArray, int index, int numBytes)
    {
        // One clock read serves both the hand-over time and the event's stamp.
        long now = CoreTime.GetRealTimeMS();
        // The time spent between the sender's queue and this callback: queued at 5000 and received
        // at 5012 records 12 ms. Without an active metric node nothing is recorded.
        ActiveMetricNode?.RecordMessageTiming(
            MetricNodeMessageTimingField.RECEIVE_TIME_TRANSPORT_SOCKET,
            name,
            numBytes,
            (int)(now - timeStampFirstQueued)
        );
        RecordReceivedMessage(numBytes);
        // With index 16 and 100 bytes, the copy holds bytes 16 to 115 of the socket's array. It
        // starts at the message itself, which is why the event is given index 0. An empty message
        // gets an empty array, not null.
        byte[] copy = byteArray != null && numBytes > 0 ? byteArray.AsSpan(index, numBytes).ToArray() : [];
        AddTransportEvent(TransportEvent.CreateGotMessageEvent(now, name, copy, 0, numBytes));
    }
}
