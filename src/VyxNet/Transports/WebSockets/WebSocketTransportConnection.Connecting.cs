using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>What a new attempt does with the current connect target first.</summary>
internal enum WebSocketCurrentConnectTargetCmd
{
    NONE,
    RESET,
    ADVANCE,
}

internal sealed partial class WebSocketTransportConnection
{
    private string mConnectUrl = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
    private long mTimeStampStartConnecting;

    public override bool StartConnecting(out ConnectFailureCode connectFailureCodeRef) =>
        StartConnecting(out connectFailureCodeRef, WebSocketCurrentConnectTargetCmd.RESET);

    public bool StartConnecting(
        out ConnectFailureCode connectFailureCodeRef,
        WebSocketCurrentConnectTargetCmd webSocketCurrentConnectTargetCmd
    )
    {
        const string CALLER = "WebSocketTransportConnection.StartConnecting";
        connectFailureCodeRef = ConnectFailureCode.NONE;
        ThrowUnlessClientSide();
        lock (mLockObject)
        {
            Stop(Role.CLIENT, DisconnectCode.REINITIALIZING_CONNECTION, CALLER, null);
            if (ConnectionSettings.ConnectTargetList.NumTargets == 0)
            {
                Log.LogError($"{CALLER}() No connect targets to connect to.  Bailing!", gTag);
                return false;
            }

            if (webSocketCurrentConnectTargetCmd == WebSocketCurrentConnectTargetCmd.ADVANCE)
                AdvanceCurrentConnectTarget();
            else if (webSocketCurrentConnectTargetCmd == WebSocketCurrentConnectTargetCmd.RESET)
                ResetCurrentConnectTarget();
            ConnectToCurrentTarget();
            return true;
        }
    }

    /// <summary>A host text that holds a path or a query is the whole rest of the URL.</summary>
    public string BuildConnectURL()
    {
        var target = CurrentConnectTarget;
        var builder = StringBuilderPool.Acquire();
        try
        {
            builder.Append(target.Secure ? "wss" : "ws").Append("://");
            var address = Factory.CreateNetworkAddress(target.ServerHostName, 0);
            int hostStart = builder.Length;
            if (address.IsNoneType)
                builder.Append(target.ServerHostName);
            else if (address.IsIPv6AddressType)
                builder.Append('[').Append(address.AddressString).Append(']');
            else
                builder.Append(address.AddressString);
            string host = builder.ToString(hostStart, builder.Length - hostStart);
            if (!host.AsSpan().ContainsAny('/', '?'))
                builder.Append(':').Append(target.PortNumber).Append('/').Append(target.EndPointName);
            return builder.ToString();
        }
        finally
        {
            StringBuilderPool.Return(ref builder);
        }
    }

    private void ConnectToCurrentTarget()
    {
        mConnectUrl = BuildConnectURL();
        Log.LogInfo($"StartConnecting starting [{mConnectUrl}]", gTag, A(KeyType.URL, mConnectUrl));
        var client = new WebSocketClient(mConnectUrl, ServerCertificateValidationCallback);
        mWebSocket = client;
        mSocketSettings.PropagateAllSettings();
        ClearEventList();
        mTimeStampStartConnecting = CoreTime.GetRealTimeMS();
        LogSpamFuse.Init();
        GotoTransportConnectionState(TransportConnectionState.CONNECTING, force: true);

        var connecting = client.ConnectAsync(new ClientEvents(this, client));
        if (UseAsync)
            return;

        // The blocking connect waits no longer than the attempt's time-out (for ever when that is switched off): a
        // server that never answers the opening request would otherwise hold the owner's thread for good, and the
        // pump that times the attempt out would never run again. The open, close or error that the connect raised
        // waits in the polled queue, and is handled here, on this thread, as a blocking connect reports it.
        connecting.Wait(Math.Max(ConnectionSettings.ClientLowLevelConnectingTimeoutTimeInMS, Timeout.Infinite));
        PumpReceive();
    }

    /// <summary>
    /// Takes no lock: a blocking connect holds the lock while it waits for the handshake, which calls this on another
    /// thread, so taking it here would stall every blocking secure connect until its time-out and then fail it.
    /// </summary>
    public bool ServerCertificateValidationCallback(
        object sender,
        X509Certificate? certificate,
        X509Chain? chain,
        SslPolicyErrors sslPolicyErrors
    )
    {
        if (!CurrentConnectTarget.Secure)
            return true;

        var info = Factory.CreateValidateSSLInfo();
        (info.Sender, info.Certificate, info.Chain) = (sender, certificate, chain);
        info.SSLPolicyErrors = sslPolicyErrors;

        bool? answer = ConnectionSettings.OnValidateSSLInfo?.Invoke(info);
        if (answer == null)
            Log.LogError("No OnValidateSSLInfo callback, therefore do not allow this to connect", gTag);
        Log.LogInfo(
            "ServerCertificateValidationCallback done",
            gTag,
            A(KeyType.DEBUGCONNECTIONNAME, GetDebugConnectionName()),
            A(KeyType.ISCERTVALID, answer == true)
        );
        return answer == true;
    }

    private void PumpConnecting()
    {
        int timeout = ConnectionSettings.ClientLowLevelConnectingTimeoutTimeInMS;
        int timeoutWait = ConnectionSettings.ClientLowLevelConnectingTimeoutWaitTimeInMS;
        int failureWait = ConnectionSettings.ClientLowLevelConnectingFailureWaitTimeInMS;
        switch (State)
        {
            case TransportConnectionState.CONNECTING when !ConnectingTimeout && HasWaited(timeout):
                LogConnectingTimeout("CF", timeout);
                GoIntoConnectingTimeoutMode("PumpConnecting()", "CONNECTING TIMEOUT", null);
                break;
            case TransportConnectionState.CONNECTING when ConnectingTimeout && HasWaited(timeoutWait):
                TryNextTarget("Connecting timeout wait time expired", timeoutWait);
                break;
            case TransportConnectionState.CONNECTING_FAILURE when HasWaited(failureWait):
                TryNextTarget("Connecting failure wait time expired", failureWait);
                break;
        }
    }

    private void TryNextTarget(string why, int waitInMS)
    {
        Log.LogInfo(why, gTag, A(KeyType.MS, MSInCurrentState), A(KeyType.TIMEOUTMS, waitInMS));
        if (!StartConnecting(out _, WebSocketCurrentConnectTargetCmd.ADVANCE))
            GotoTransportConnectionState(TransportConnectionState.CONNECTING_FAILURE, force: true);
    }

    /// <summary>Gives up on the socket of this attempt, and waits, still connecting, before the next one.</summary>
    public void GoIntoConnectingTimeoutMode(string caller, string reason, byte[]? pageBodyData)
    {
        lock (mLockObject)
        {
            if (IsConnected)
                HandleDisconnect(Role, DisconnectCode.CONNECTION_TIMEOUT, reason, pageBodyData);
            CloseSocket(
                $"{Role}: {reason}",
                "GoIntoConnectingTimeoutMode() mWebSocket.{0} exception!",
                A(KeyType.CALLER, caller),
                A(KeyType.REASON, reason)
            );
            ReportConnectingTimeout();
        }
    }

    /// <summary>Three answers to the opening request mean that trying again is pointless.</summary>
    private void FailIfRefusedForGood(IDisconnectInfo refusal)
    {
        var (code, reason) = refusal.DisconnectCode switch
        {
            DisconnectCode.DOWN_FOR_MAINTENANCE => (
                ConnectFailureCode.DOWN_FOR_MAINTENANCE,
                "Site down for maintenance"
            ),
            DisconnectCode.UPDATE_REQUIRED => (ConnectFailureCode.UPDATE_REQUIRED, "Client update is required"),
            DisconnectCode.GATEWAY_TIMEOUT => (ConnectFailureCode.GATEWAY_TIMEOUT, "Gateway timeout"),
            _ => (ConnectFailureCode.NONE, ""),
        };
        if (code == ConnectFailureCode.NONE)
            return;

        ConnectFailureInfo = Factory.CreateConnectFailureInfo(code, reason, refusal.DisconnectPageBodyData);
        GotoTransportConnectionState(TransportConnectionState.CONNECT_FAILURE);
        AddTransportEvent(
            TransportEvent.CreateClientConnectFailureEvent(TransportConnectionStateTimeStamp, ConnectFailureInfo)
        );
        CountWithCode("ConnectFailure", code);
    }

    /// <summary>
    /// Warns that an attempt has run out of time ("CF") or failed ("D"). A time-out names its limit, the connection's
    /// protocol and the whole target as well. A failure leads with the tag, a time-out with the net tag and event.
    /// </summary>
    private void LogConnectingTimeout(string netEvent, int? limitInMS = null)
    {
        var target = CurrentConnectTarget;
        bool timedOut = limitInMS != null;
        Log.LogWarning(
            GetLoggerCallerInfo(),
            "Connecting timeout!",
            timedOut ? A(KeyType.NETTAG, "CVD") : gTag,
            timedOut ? A(KeyType.NETEVT, netEvent) : A(KeyType.NETTAG, "CVD"),
            timedOut ? gTag : A(KeyType.NETEVT, netEvent),
            timedOut ? A(KeyType.TIMEOUTMS, limitInMS!.Value) : default,
            A(KeyType.PROTOCOLNAME, ConnectionSettings.ProtocolSettings?.Name ?? "null"),
            A(KeyType.TRANSPORTTYPE, TransportType),
            A(KeyType.ROLE, Role),
            A(KeyType.DEBUGCONNECTIONNAME, GetDebugConnectionName()),
            A(KeyType.LOCALIPANDPORT, LocalIpAndPortString),
            A(KeyType.REMOTEIPANDPORT, RemoteIpAndPortString),
            A(KeyType.MS, MSInCurrentState),
            GetLoggerArgInfo("appuptime"),
            GetLoggerArgInfo("appunpausedtime"),
            GetLoggerArgInfo("appfocustime"),
            timedOut ? A(KeyType.PROTOCOLNAME, ConnectionSettings.ConnectProtocolName) : default,
            A(KeyType.HOSTNAME, target.ServerHostName),
            A(KeyType.PORT, target.PortNumber),
            A(KeyType.SECURE, target.Secure),
            A(KeyType.ENDPOINT, target.EndPointName),
            timedOut ? A(KeyType.CONNECTTARGET, target.GetDebugDisplayString()) : default,
            A(KeyType.URL, mConnectUrl)
        );
    }
}
