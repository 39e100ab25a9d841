using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    // Exists only in CLIENT_CONTACTING_SERVER: every change of state drops it.
    private ConnectAttempt? mAttempt;

    private IConnectTargetList ConnectTargets => ClientConnectionSettings.ConnectTargetList;

    /// <summary>
    /// Builds a transport, which later pumps start. A failure found here is reported by the result alone, any later
    /// one by the connect-failure callback.
    /// </summary>
    public bool StartConnecting(out ConnectFailureCode connectFailureCodeRef)
    {
        lock (mLockObject)
        {
            if (!IsClientSide)
            {
                Log.LogError("StartConnecting called from non-client connection");
                connectFailureCodeRef = ConnectFailureCode.START_CONNECTING_ERROR_NOT_CLIENT;
                return false;
            }

            if (IsConnected)
                LeaveForNewAttempt();
            ConnectFailureInfo = null;
            GotoConnState(ConnState.CLIENT_IDLE);
            mCurrentConnectTarget.ResetValues();
            Flow?.Comment($"StartConnecting(\"{ConnectTargets.GetDebugDisplayString()}\")");
            if (DebugVerbose)
                Log.LogDebug(
                    "StartConnecting setting up",
                    A(KeyType.CONNECTTARGETLIST, ConnectTargets.GetDebugDisplayString())
                );
            GotoConnState(ConnState.CLIENT_CONTACTING_SERVER);
            ConnectionStatus = ConnectionStatus.CONNECTING;

            // No targets is the owner's to mend, and is not told as a connect failure.
            if (ConnectTargets[0] is null)
            {
                ConnectionStatus = ConnectionStatus.NOT_CONNECTED;
                GotoConnState(ConnState.CLIENT_CONNECT_FAILURE);
                connectFailureCodeRef = ConnectFailureCode.START_CONNECTING_ERROR_NO_CONNECT_TARGETS;
                return false;
            }
            if (
                InternalSetupTransportClientSide(
                    DebugVerbose,
                    DebugLogBytes,
                    ConnectTargets,
                    ProtocolSettings,
                    ClientConnectionSettings,
                    mSharedConnectionSettings,
                    out connectFailureCodeRef
                ) && TransportConnection is { } transport
            )
            {
                mAttempt = new(transport);
                return true;
            }
            ConnectionStatus = ConnectionStatus.NOT_CONNECTED;
            GotoConnState(ConnState.CLIENT_CONNECT_FAILURE);
            if (connectFailureCodeRef == ConnectFailureCode.NONE)
                connectFailureCodeRef = ConnectFailureCode.START_CONNECTING_ERROR_CANNOT_SETUP_TRANSPORT;
            return false;
        }
    }

    private static IEnumerable<IConnectTarget> Each(IConnectTargetList targets) =>
        Enumerable.Range(0, targets.NumTargets).Select(index => targets[index]).OfType<IConnectTarget>();

    /// <summary>
    /// Says goodbye, but cannot wait for the peer to close: the old transport is about to go. A nice disconnect alone
    /// would leave its goodbye unsent and the link counted as connected, and the new transport's connect would then
    /// be refused, so the goodbye is written out and the old link ended at once.
    /// </summary>
    private void LeaveForNewAttempt()
    {
        Disconnect(DisconnectCode.REINITIALIZING_CONNECTION, "StartConnecting", null);
        PumpOutgoingMessages();
        Disconnect(DisconnectMode.IMMEDIATE, DisconnectInfo);
    }

    private void PumpClientConnecting()
    {
        if (mAttempt is not { } attempt)
            return;
        if (attempt.TimestampStarted != 0)
            PumpConnectTimeout(attempt);
        else if (ClientConnectionSettings.DnsBeforeConnect && !attempt.Lookup.HasEnded)
            PumpLookup(attempt);
        else
            StartTransportOnceBackoffAllows(attempt);
    }

    private void PumpLookup(ConnectAttempt attempt)
    {
        attempt.Lookup.Pump(Each(ConnectTargets).Select(target => target.ServerHostName), DnsJobEventCallbackHandler);
        if (attempt.Lookup.HasEnded)
            StartTransportOnceBackoffAllows(attempt);
    }

    // The time-out counts from the transport's start: the look-up and the back-off before it are not limited.
    private void PumpConnectTimeout(ConnectAttempt attempt)
    {
        var timeout = mSharedConnectionSettings.ClientConnectTimeoutTimeInMS;
        if (timeout >= 0 && (int)(Now - attempt.TimestampStarted) >= timeout)
            ClientConnectFailure(ConnectFailureCode.CONNECT_TIMEOUT, $"Client-side timeout! [{timeout}]");
    }

    private void StartTransportOnceBackoffAllows(ConnectAttempt attempt)
    {
        var settings = ClientConnectionSettings;
        if (
            settings.UseReconnectBackoffSystem
            && !Globals.gReconnectBackoffSystem.IsOKToConnect(
                settings.ReconnectBackoffSystemProfileName,
                settings.ReconnectBackoffSystemInstanceKey
            )
        )
            return;

        // This transport gets the host names, which it finds in the DNS cache; the next one gets the addresses.
        var transport = attempt.Transport;
        SetConnectTargets(transport.ConnectionSettings);
        if (settings.DnsBeforeConnect && !ExpandTargetsToAddresses(attempt))
            return;

        if (settings.DebugForceConnectFailureCode is not ConnectFailureCode.NONE and var forced)
            ClientConnectFailure(forced, $"PumpClientConnecting() called with DebugForceConnectFailureCode={forced}");
        else if (transport.StartConnecting(out var code))
        {
            RecordActivity(MetricNodeNetActivityLogEvent.CLIENT_TRANSPORT_CONNECTING, transport);
            attempt.TimestampStarted = Now;
        }
        else
        {
            RecordStartFailure(transport);
            Log.LogError("PumpClientConnecting() Unable to start connecting");
            FailToStart(
                code is ConnectFailureCode.NONE
                    ? ConnectFailureCode.START_CONNECTING_ERROR_CANNOT_SETUP_TRANSPORT
                    : code,
                "Transport StartConnecting failure!"
            );
        }
    }

    /// <summary>
    /// Replaces each target by one for every address of its host. Fails the attempt if none is found.
    /// </summary>
    private bool ExpandTargetsToAddresses(ConnectAttempt attempt)
    {
        var hostNames = ConnectTargets.GetDebugHostNamesOnlyString();
        if (!attempt.Lookup.HasResponse)
        {
            RecordStartFailure(attempt.Transport);
            Log.LogError(
                "VyxNet.Internal.Connection.PumpClientConnecting() DNS request produced no results!",
                A(KeyType.LIST, ConnectTargets.GetDebugDisplayString())
            );
            FailToStart(
                ConnectFailureCode.START_CONNECTING_ERROR_START_CONNECTING_DNS_PRODUCED_NO_RESULTS,
                $"DNS of \"{hostNames}\" failure!"
            );
            return false;
        }

        var expanded = VyxNet.Factory.CreateConnectTargetList();
        foreach (var target in Each(ConnectTargets))
        {
            foreach (var address in attempt.Lookup.AddressesOf(target.ServerHostName))
                expanded.Add(
                    target.TargetName,
                    target.TransportType,
                    address.ToString(),
                    target.PortNumber,
                    target.Secure,
                    target.EndPointName
                );
        }
        ConnectTargets.SetValuesFromOther(expanded);
        if (expanded.NumTargets > 0)
            return true;

        RecordStartFailure(attempt.Transport);
        Log.LogError("PumpClientConnecting() StartConnecting DnsBeforeConnect no ip addresses found");
        FailToStart(
            ConnectFailureCode.START_CONNECTING_ERROR_START_CONNECTING_DNS_PRODUCED_NO_IP_ADDRESSES,
            $"IP Address list of \"{hostNames}\" produced no ip addresses!"
        );
        return false;
    }

    private void RecordStartFailure(ITransportConnection transport) =>
        RecordActivity(MetricNodeNetActivityLogEvent.CLIENT_TRANSPORT_CONNECTING_FAILURE, transport);

    private void FailToStart(ConnectFailureCode code, string reason) =>
        ClientConnectFailure(code, $"{reason} [{code}]");

    private void PumpClientReconnect()
    {
        if (
            mConnState is ConnState.CLIENT_CONNECT_FAILURE or ConnState.CLIENT_DISCONNECTED
            && mSharedConnectionSettings.ClientReconnectEnabled
            && TimeInCurrentState >= mSharedConnectionSettings.ClientReconnectCoolOffTimeInMS
            && !StartConnecting(out _)
        )
            GotoConnState(ConnState.CLIENT_CONNECT_FAILURE);
    }

    /// <summary>The DNS job's events, for the look-up of the attempt under way; that look-up drops another job's.</summary>
    private void DnsJobEventCallbackHandler(DnsJob job, DnsJobEvent jobEvent) =>
        mAttempt?.Lookup.OnDnsJobEvent(job, jobEvent);

    private void ClientConnectFailure(ConnectFailureCode code, string reason) =>
        ClientConnectFailure(VyxNet.Factory.CreateConnectFailureInfo(code, reason, null));

    /// <summary>
    /// Ends the attempt. Its earlier events are dropped, so that the owner hears only of the failure.
    /// </summary>
    private void ClientConnectFailure(IConnectFailureInfo? failure)
    {
        lock (mLockObject)
        {
            if (
                !IsClientSide
                || mConnState
                    is not (ConnState.CLIENT_CONTACTING_SERVER or ConnState.CLIENT_WAITING_FOR_SERVER_VALIDATION)
                || CoreUtil.IsShuttingDown
            )
                return;
            var failedAt = Now;
            // The event carries a copy of its own, whatever the caller does with the one it gave.
            var info = VyxNet.Factory.CreateConnectFailureInfo(failure);
            EndFailedAttempt(info, failedAt);
        }
    }

    private void EndFailedAttempt(IConnectFailureInfo info, long failedAt)
    {
        var target = ConnectTargetInUse.GetDebugDisplayString();
        LogConnectFailure(info, failedAt);
        InternalTeardownTransport(Role, DisconnectCode.CONNECT_FAILURE, "ClientConnectFailure", null);
        ResetInternalManagementSystems();
        mSharedConnectionSettings.ClientRUdpQuickReconnectKey = 0;
        IsValidated = false;
        Identity = Identity.WithDisplayVersionsOnly();
        GotoConnState(ConnState.CLIENT_CONNECT_FAILURE);
        ConnectionStatus = ConnectionStatus.NOT_CONNECTED;

        LogClientBanner("ConnectFailure", "Client Connect Failure", target);
        IsConnected = false;
        CountLinkEvent("ClientConnectFailure", $"CFC:{info.ConnectFailureCode}");
        MetricNode.RecordNetActivityLogEvent(
            MetricNodeNetActivityLogEvent.CLIENT_CONNECT_FAILURE,
            $"{info.GetDebugString()}[{target}]"
        );
        NetworkEventManagement.AddNetworkEvent(failedAt, NetworkEventType.CLIENT_CONNECT_FAILURE, info);
    }

    private sealed class ConnectAttempt(ITransportConnection transport)
    {
        public ITransportConnection Transport => transport;
        public TargetLookup Lookup { get; } = new();

        /// <summary>When the transport was started; 0 while the look-up or the back-off holds it back.</summary>
        public long TimestampStarted { get; set; }
    }
}
