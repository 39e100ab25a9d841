using System.Net.Security;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    private readonly IConnectTarget mCurrentConnectTarget = VyxNet.Factory.CreateConnectTarget();

    private ITransportConnection? mTransportConnection;

    // The same transport with what the library's own transports add beyond the contract; null for any other.
    private ITransportLink? mTransportLink;
    public ITransportConnection? TransportConnection
    {
        get => mTransportConnection;
        private set => (mTransportConnection, mTransportLink) = (value, value as ITransportLink);
    }

    // A transport that says nothing of its work is taken to have some, so that it is always pumped and processed.
    private bool TransportHasWorkToPump => mTransportLink?.HasWorkToPump ?? mTransportConnection != null;
    private bool TransportHasEventsToDeliver => mTransportLink?.HasEventsToDeliver ?? mTransportConnection != null;

    public long UnsentBytes => mTransportLink?.UnsentBytes ?? 0;

    public void HoldReceiving(bool hold) => mTransportLink?.HoldReceiving(hold);

    public void NoteInUse() => mTransportLink?.NoteInUse();

    public string ClientConnectingStateString => TransportConnection?.ClientConnectingStateString ?? "N/A";

    /// <summary>
    /// While connected, the type of the target that the link came up on; otherwise that of the live transport or, while
    /// there is none, of the one that the settings name.
    /// </summary>
    /// <remarks>
    /// A server's link comes up on no target of its own: its target names no type, and a link up over TCP would read as
    /// none at all, so such a link reports its transport's type as it did before it came up.
    /// </remarks>
    public TransportType TransportType =>
        IsConnected && mCurrentConnectTarget.TransportType != TransportType.NONE
            ? mCurrentConnectTarget.TransportType
            : TransportConnection?.TransportType
                ?? ByRole(
                    server: Server?.ServerSettings.BindTarget.TransportType ?? TransportType.NONE,
                    client: ClientConnectionSettings.ConnectTargetList[0]?.TransportType ?? TransportType.NONE,
                    none: TransportType.NONE
                );

    /// <summary>The type of the live transport alone: <c>NONE</c> while there is none.</summary>
    public TransportType GetTransportType() => TransportConnection?.TransportType ?? TransportType.NONE;

    /// <summary>The target of the link that came up last; at its defaults before the first and after a reset.</summary>
    public IConnectTarget CurrentConnectTarget => mCurrentConnectTarget;

    // While a transport tries its targets in turn, the one that it is at.
    private IConnectTarget ConnectTargetInUse => TransportConnection?.CurrentConnectTarget ?? mCurrentConnectTarget;

    /// <summary>Builds the transport that the connect targets ask for, without starting it.</summary>
    private bool InternalSetupTransportClientSide(
        bool debugVerbose,
        bool debugLogBytes,
        IConnectTargetList? connectTargetList,
        IProtocolSettings protocolSettings,
        IClientConnectionSettings clientConnectionSettings,
        ISharedConnectionSettings sharedConnectionSettings,
        out ConnectFailureCode connectFailureCodeRef
    )
    {
        connectFailureCodeRef = ConnectFailureCode.NONE;
        InternalTeardownTransport(
            Role,
            DisconnectCode.REINITIALIZING_CONNECTION,
            "InternalSetupTransportClientSide",
            null
        );
        if (connectTargetList?[0] is not { } first)
        {
            Log.LogError("InternalSetupTransportClientSide() called with no connect target list");
            connectFailureCodeRef = ConnectFailureCode.START_CONNECTING_ERROR_NO_CONNECT_TARGETS;
            return false;
        }
        if (Each(connectTargetList).FirstOrDefault(target => target.TransportType != first.TransportType) is { } odd)
        {
            Log.LogError(
                "InternalSetupTransportClientSide() detected different transport types in connect target list. "
                    + " This is not supported.   All connect targets must have same TransportType!",
                A(KeyType.TRANSPORTTYPE, odd.TransportType)
            );
            connectFailureCodeRef =
                ConnectFailureCode.START_CONNECTING_ERROR_CONNECT_TARGETS_NOT_ALL_SAME_TRANSPORT_TYPE;
            return false;
        }

        var settings = CreateTransportConnectionSettings(
            debugVerbose,
            debugLogBytes,
            MetricNode,
            connectTargetList,
            sharedConnectionSettings
        );
        var socket = CreateTransportSocketSettings();
        var rudp = CreateTransportRUdpSettingsClientSide(
            protocolSettings,
            clientConnectionSettings,
            sharedConnectionSettings
        );
        ITransportConnection? transport = first.TransportType switch
        {
            TransportType.BRIDGE => InternalFactory.CreateBridgeTransportConnectionClientSide(settings, socket, rudp),
            TransportType.TCP => InternalFactory.CreateTCPTransportConnectionClientSide(settings, socket, rudp),
            TransportType.WEBSOCKETS => InternalFactory.CreateWebSocketTransportConnectionClientSide(
                settings,
                socket,
                rudp
            ),
            TransportType.RUDP => InternalFactory.CreateRUdpTransportConnectionClientSide(settings, socket, rudp),
            _ => null,
        };
        if (transport is null)
        {
            Log.LogError(
                "InternalSetupTransportClientSide() unsupported transport",
                A(KeyType.TRANSPORTTYPE, first.TransportType),
                A(KeyType.HOSTNAME, first.ServerHostName),
                A(KeyType.PORT, first.PortNumber),
                A(KeyType.SECURE, first.Secure),
                A(KeyType.ENDPOINT, first.EndPointName)
            );
            connectFailureCodeRef = ConnectFailureCode.START_CONNECTING_ERROR_UNSUPPORTED_TRANSPORT_TYPE;
            return false;
        }
        TransportConnection = transport;
        transport.Owner = this;
        return true;
    }

    private void InternalSetupTransportServerSide(ITransportConnection? transport)
    {
        InternalTeardownTransport(
            Role,
            DisconnectCode.REINITIALIZING_CONNECTION,
            "InternalSetupTransportServerSide",
            null
        );
        if (transport is null)
        {
            Log.LogError("InternalSetupTransportServerSide() error, transportConnection is NULL");
            return;
        }
        TransportConnection = transport;
        transport.Owner = this;
        // The accepting host's limit gives way to this connection's own: a frame longer than the connection takes
        // would otherwise be buffered whole before being refused.
        if (transport is BaseTransportConnection own)
            own.OwnConnectionSettings.MaxReceiveMessageSize = MaxReceiveMessageSize;
        MetricNode.RecordNetActivityLogEvent(
            MetricNodeNetActivityLogEvent.SERVER_TRANSPORT_CLIENT_CONNECTED,
            $"R:\"{transport.RemoteIpAndPortString}\""
        );
    }

    public void InternalTeardownTransport(Role role, DisconnectCode code, string reason, byte[]? pageBodyData) =>
        InternalTeardownTransport(VyxNet.Factory.CreateDisconnectInfo(role, code, reason, pageBodyData));

    /// <summary>Stops a connected transport with the record, then disposes of it.</summary>
    /// <remarks>
    /// The link lets go of the transport before stopping it: the transport delivers its last events from inside its
    /// disposal, and a link that still held it would take its disconnect for its own and start a second disconnect,
    /// and a second teardown of the same transport, from inside the first.
    /// </remarks>
    private void InternalTeardownTransport(IDisconnectInfo disconnectInfo)
    {
        if (TransportConnection is not { } transport)
            return;
        TransportConnection = null;
        using (transport)
        {
            if (transport.State == TransportConnectionState.CONNECTED)
                transport.Stop(disconnectInfo);
        }
    }

    /// <summary>A transport that has been replaced may still report; nobody listens during shutdown either.</summary>
    private bool ListensTo(ITransportConnection transport) =>
        transport == TransportConnection && !CoreUtil.IsShuttingDown;

    private static void Trace(ITransportConnection transport, string message, IConnectFailureInfo? failure = null)
    {
        if (!transport.ConnectionSettings.DebugVerbose)
            return;
        if (failure is null)
            Log.LogTrace(message, RemoteArgOf(transport));
        else
            Log.LogTrace(
                message,
                RemoteArgOf(transport),
                A(KeyType.CONNECTFAILURECODE, failure.ConnectFailureCode),
                A(KeyType.CONNECTFAILUREREASON, failure.ConnectFailureReason)
            );
    }

    private static LoggerArg RemoteArgOf(ITransportConnection transport) =>
        A(KeyType.REMOTEIPANDPORT, transport.RemoteIpAndPortString);

    private void OnTransportClientLowLevelConnectingStartedHandler(ITransportConnection transport) =>
        OnLowLevelConnecting(transport, "started", NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_STARTED);

    private void OnTransportClientLowLevelConnectingCancelledHandler(ITransportConnection transport) =>
        OnLowLevelConnecting(transport, "canceled", NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_CANCELLED);

    private void OnTransportClientLowLevelConnectingTimeoutHandler(ITransportConnection transport) =>
        OnLowLevelConnecting(transport, "timed out", NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT);

    private void OnLowLevelConnecting(ITransportConnection transport, string step, NetworkEventType eventType)
    {
        Trace(transport, $"Transport client low level connecting {step}");
        if (ListensTo(transport) && IsClientSide)
            NetworkEventManagement.AddNetworkEvent(Now, eventType);
    }

    private void OnTransportClientLowLevelConnectingFailureHandler(
        ITransportConnection transport,
        IConnectFailureInfo? info
    )
    {
        Trace(transport, $"Transport client low level connecting failure[{(info is null ? 1 : 2)}]", info);
        if (ListensTo(transport) && IsClientSide)
            NetworkEventManagement.AddNetworkEvent(Now, NetworkEventType.CLIENT_LOW_LEVEL_CONNECTING_FAILURE, info);
    }

    private void OnTransportClientConnectFailureHandler(ITransportConnection transport, IConnectFailureInfo? info)
    {
        Trace(transport, $"Transport connect failure [{(info is null ? 1 : 2)}]", info);
        if (ListensTo(transport) && IsClientSide)
            ClientConnectFailure(info);
    }

    private void OnTransportConnectedHandler(ITransportConnection transport)
    {
        Trace(transport, "Transport connection connected");
        if (ListensTo(transport))
            HandleConnectFromTransport(transport);
    }

    private void OnTransportDisconnectedHandler(ITransportConnection transport, IDisconnectInfo? info)
    {
        if (info is null)
            Trace(transport, "Transport connection disconnected");
        else if (transport.ConnectionSettings.DebugVerbose)
        {
            Log.LogTrace(
                "Transport connection disconnected",
                RemoteArgOf(transport),
                A(KeyType.DISCONNECTCODE, info.DisconnectCode),
                A(KeyType.DISCONNECTREASON, info.DisconnectReason),
                A(KeyType.DISCONNECTPAGEBODYDATALENGTH, $"{info.DisconnectPageBodyData.Length}")
            );
        }
        // A transport that has been replaced may still report its end, which is not the end of the link it left.
        if (transport != TransportConnection)
            return;

        // With the transport down nothing more can arrive, so waiting out a nice disconnect would only hold a dead
        // link for its five seconds and then report "Disconnect took too long." in place of the transport's cause.
        // The link ends at once: with the transport's record, or with its own when a nice disconnect is under way.
        var reported = info is null
            ? VyxNet.Factory.CreateDisconnectInfo(
                OtherRole,
                DisconnectCode.UNSPECIFIED,
                "OnTransportDisconnectedHandler disconnectInfo is NULL",
                null
            )
            : VyxNet.Factory.CreateDisconnectInfo(
                OtherRole,
                info.DisconnectCode,
                info.DisconnectReason,
                info.DisconnectPageBodyData
            );
        Disconnect(DisconnectMode.IMMEDIATE, IsDisconnecting ? DisconnectInfo : reported);
    }

    /// <summary>Runs on the transport's own thread, so it only logs and leaves a request for the pump.</summary>
    private void OnTransportErrorHandler(
        ITransportConnection? transport,
        string? spamSuppressionKey,
        string? message,
        Exception? exception,
        ref bool silenceLogging
    )
    {
        var spamText =
            $"[Connection] OnTransportErrorHandler: spamSuppressionKey={Quote(spamSuppressionKey)}"
            + $", msg = {Quote(message)}, exception={Quote(exception)}";
        if (!silenceLogging && LogSpamFuse.ShouldLog(transport?.LogSpamFuse, spamSuppressionKey, spamText))
        {
            LogTransportError(
                A(KeyType.REMOTEIPANDPORT, transport?.RemoteIpAndPortString ?? "null"),
                A(KeyType.MESSAGE, message),
                exception
            );
            silenceLogging = true;
        }

        if (
            exception is not null
            && transport is { State: TransportConnectionState.CONNECTED, IsReliableTransport: true }
        )
        {
            using var pooled = StringBuilderPool.AcquireHandle();
            var reason = pooled
                .Value.Append(message ?? "NullMessage")
                .Append(" (")
                .Append(exception)
                .Append(")[AT:")
                .Append(CoreTime.AppUptimeInMSString)
                .Append("ms, UPT:")
                .Append(CoreTime.AppUnpausedTimeInMSString)
                .Append("ms, FT:")
                .Append(CoreTime.AppFocusTimeInMSString)
                .Append("ms]");
            DeferredDisconnect(
                DisconnectMode.IMMEDIATE,
                DisconnectCode.AN_EXCEPTION_HAS_OCCURRED,
                reason.ToString(),
                null
            );
        }

        static string Quote(object? value) => value is null ? "null" : $"\"{value}\"";
    }

    private static void LogTransportError(LoggerArg remote, LoggerArg message, Exception? exception)
    {
        if (exception is SocketException { SocketErrorCode: var error })
            Log.LogWarning(
                "OnTransportErrorHandler() SocketException",
                remote,
                message,
                A(KeyType.EXCEPTION, exception),
                A(KeyType.SOCKETERROR, (int)error)
            );
        else if (exception is not null)
            Log.LogWarning("OnTransportErrorHandler() Exception", remote, message, A(KeyType.EXCEPTION, exception));
        else
            Log.LogError("OnTransportErrorHandler() Exception (null)", remote, message);
    }

    /// <summary>
    /// Runs on the transport's own thread during the TLS handshake, and must not touch the link's state.
    /// </summary>
    private bool OnValidateSSLInfoHandler(IValidateSSLInfo info)
    {
        if (ClientConnectionSettings.OnClientValidateSSLInfo is { } validate)
            return validate(info);
        if (Globals.ALLOW_SSL_CONNECTION_IF_CALLBACK_IS_NULL && info.SSLPolicyErrors == SslPolicyErrors.None)
            return true;
        Log.LogError("Not allowing this connection to connect because OnValidateSSLInfoHandler callback is NULL");
        return false;
    }
}
