using System.Net;
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    // The attempt under way. All of these are cleared when the connection leaves CLIENT_CONTACTING_SERVER, so a
    // look-up that an abandoned attempt started reaches nobody: its job is no longer the one held here.
    private DnsJob? mDnsJob;
    private bool mDnsJobGotResponse;
    private DnsResponse? mDnsResponse;

    // The transport is built and waits for the look-up or the back-off before it is started.
    private bool mNeedToStartConnecting;
#pragma warning disable IDE0052 // when the attempt was set up; the connecting itself goes by the start below
    private long mNeedToStartConnectingTimestampInitial;
#pragma warning restore IDE0052

    // The client-side time-out counts from here once the transport has been started.
    private long mNeedToStartConnectingTimestampStarted;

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
            // A failure record left from an earlier attempt would otherwise be read as this attempt's.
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
            if (ConnectTargets.NumTargets == 0)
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
                )
            )
            {
                mDnsJobGotResponse = false;
                mDnsJob = null;
                mDnsResponse = null;
                mNeedToStartConnecting = true;
                mNeedToStartConnectingTimestampInitial = Now;
                mNeedToStartConnectingTimestampStarted = Now;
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
        if (!IsClientSide || mConnState != ConnState.CLIENT_CONTACTING_SERVER)
            return;
        var now = Now;
        if (mDnsJob is { } job)
        {
            job.Pump();
            if (mDnsJob is not null)
                return;
        }
        if (!mNeedToStartConnecting)
            PumpConnectTimeout(now);
        else if (ClientConnectionSettings.DnsBeforeConnect && !mDnsJobGotResponse)
            StartLookup();
        else
            StartTransportOnceBackoffAllows();
    }

    // The look-up runs once an attempt, over the host names of the targets in their order.
    private void StartLookup() =>
        mDnsJob = Globals.gDnsManager.StartDnsJob(
            DnsJobEventCallbackHandler,
            [.. Each(ConnectTargets).Select(target => target.ServerHostName)]
        );

    // The time-out counts from the transport's start: the look-up and the back-off before it are not limited.
    private void PumpConnectTimeout(long now)
    {
        var timeout = mSharedConnectionSettings.ClientConnectTimeoutTimeInMS;
        if (timeout >= 0 && (int)(now - mNeedToStartConnectingTimestampStarted) >= timeout)
            ClientConnectFailure(ConnectFailureCode.CONNECT_TIMEOUT, $"Client-side timeout! [{timeout}]");
    }

    private void StartTransportOnceBackoffAllows()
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
        // StartConnecting built it, and every teardown of a client's transport also leaves this state.
        var transport = TransportConnection!;

        // This transport gets the host names, which it finds in the DNS cache; the next one gets the addresses.
        SetConnectTargets(transport.ConnectionSettings);
        if (settings.DnsBeforeConnect && !ExpandTargetsToAddresses(transport))
            return;

        if (settings.DebugForceConnectFailureCode is not ConnectFailureCode.NONE and var forced)
            ClientConnectFailure(forced, $"PumpClientConnecting() called with DebugForceConnectFailureCode={forced}");
        else if (transport.StartConnecting(out var code))
        {
            RecordActivity(MetricNodeNetActivityLogEvent.CLIENT_TRANSPORT_CONNECTING, transport);
            mNeedToStartConnecting = false;
            mNeedToStartConnectingTimestampStarted = Now;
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
    private bool ExpandTargetsToAddresses(ITransportConnection transport)
    {
        var hostNames = ConnectTargets.GetDebugHostNamesOnlyString();
        if (mDnsResponse is not { } response)
        {
            RecordStartFailure(transport);
            Log.LogError(
                "VyxNet.Internal.Connection.PumpClientConnecting() DNS request produced no results!",
                A(KeyType.LIST, transport.ConnectionSettings.ConnectTargetList.GetDebugDisplayString())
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
            foreach (var address in AddressesOf(response, target.ServerHostName))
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

        RecordStartFailure(transport);
        Log.LogError("PumpClientConnecting() StartConnecting DnsBeforeConnect no ip addresses found");
        FailToStart(
            ConnectFailureCode.START_CONNECTING_ERROR_START_CONNECTING_DNS_PRODUCED_NO_IP_ADDRESSES,
            $"IP Address list of \"{hostNames}\" produced no ip addresses!"
        );
        return false;
    }

    private static IEnumerable<IPAddress> AddressesOf(DnsResponse response, string hostName) =>
        response.DnsResponseEntryList.Find(entry => entry.HostNameOrIpAddress == hostName)?.IPAddressList ?? [];

    private void RecordStartFailure(ITransportConnection transport) =>
        RecordActivity(MetricNodeNetActivityLogEvent.CLIENT_TRANSPORT_CONNECTING_FAILURE, transport);

    private void FailToStart(ConnectFailureCode code, string reason) =>
        ClientConnectFailure(code, $"{reason} [{code}]");

    private void PumpClientReconnect()
    {
        if (
            IsClientSide
            && mConnState is ConnState.CLIENT_CONNECT_FAILURE or ConnState.CLIENT_DISCONNECTED
            && mSharedConnectionSettings.ClientReconnectEnabled
            && TimeInCurrentState >= mSharedConnectionSettings.ClientReconnectCoolOffTimeInMS
            && !StartConnecting(out _)
        )
            GotoConnState(ConnState.CLIENT_CONNECT_FAILURE);
    }

    /// <summary>The events of the attempt's own look-up; those of any other job are ignored.</summary>
    /// <remarks>
    /// The job's first event comes before it is stored, so only a retry's start and the outcome are heard. The
    /// forced-failure switch is asked at each of them.
    /// </remarks>
    private void DnsJobEventCallbackHandler(DnsJob job, DnsJobEvent jobEvent)
    {
        if (mDnsJob is null || job != mDnsJob)
            return;
        if (Globals.ForceSomeDNSFailures(out var failuresLeft))
        {
            NetworkConnectionsLogger.Instance.LogWarning(
                "ForceSomeDNSFailures!!!!",
                A(KeyType.LIST, string.Join(';', job.DnsRequest.HostNameOrIpAddressList)),
                A(KeyType.NUM, failuresLeft)
            );
            EndLookup(null);
            return;
        }
        switch (jobEvent)
        {
            case DnsJobEvent.JOB_STARTED:
                mDnsJobGotResponse = false;
                mDnsResponse = null;
                break;
            case DnsJobEvent.JOB_SUCCESS:
                EndLookup(job.DnsResponse is { } response ? new DnsResponse(response) : null);
                break;
            case DnsJobEvent.JOB_FAILURE or DnsJobEvent.JOB_TIMEOUT or DnsJobEvent.JOB_CANCELLED:
                EndLookup(null);
                break;
        }
    }

    private void EndLookup(DnsResponse? response)
    {
        mDnsResponse = response;
        mDnsJob = null;
        mDnsJobGotResponse = true;
    }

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
        mConnecting = false;
        mSharedConnectionSettings.ClientRUdpQuickReconnectKey = 0;
        IsValidated = false;
        ClearHandshakeStrings();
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
}
