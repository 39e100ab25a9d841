namespace VyxNet.Internal;

internal sealed partial class Connection
{
    private static readonly string[] gConnStateAbbrevs =
    [
        "None",
        "S-I",
        "S-WV",
        "S-CF",
        "S-C",
        "S-D",
        "C-I",
        "C-S",
        "C-CF",
        "C-WV",
        "C-C",
        "C-D",
    ];

    private ConnState mConnState;
    private long mTimestampState;

    /// <summary>Where a connection stands. <c>docs/network.md</c> draws the transitions.</summary>
    public enum ConnState
    {
        NONE,
        SERVER_IDLE,
        SERVER_WAITING_VALIDATION,
        SERVER_CONNECT_FAILURE,
        SERVER_CONNECTED,
        SERVER_DISCONNECTED,
        CLIENT_IDLE,
        CLIENT_CONTACTING_SERVER,
        CLIENT_CONNECT_FAILURE,
        CLIENT_WAITING_FOR_SERVER_VALIDATION,
        CLIENT_CONNECTED,
        CLIENT_DISCONNECTED,
    }

    private ConnectionStatus mConnectionStatus = ConnectionStatus.NOT_CONNECTED;
    public ConnectionStatus ConnectionStatus
    {
        get => mConnectionStatus;
        private set => mConnectionStatus = value;
    }

    public void SetConnectionStatus(ConnectionStatus status) => ConnectionStatus = status;

    /// <summary>When the current state was entered, in ms of the real-time clock; 0 before the first state.</summary>
    public long TimestampState => mTimestampState;

    // The other stamps, in the same clock; each is 0 while what it marks has not happened.
    internal long TimestampCreated => mTimestampCreated;
    public long TimestampConnected => mTimestampConnected;
    public long TimestampValidated => mTimestampValidated;
    internal long TimestampLastReceivedData => mTimestampLastReceivedData;
    internal long TimestampLastSentHeartbeatMessage => mTimestampLastSentHeartbeatMessage;
    public long TimestampLastReceivedHeartbeatMessage => mTimestampLastReceivedHeartbeatMessage;

    private bool mConnecting;
    public bool IsConnecting => mConnecting;

    private bool mConnected;
    public bool IsConnected
    {
        get => mConnected;
        private set => mConnected = value;
    }

    /// <summary>Stays set after a disconnect, until the next link comes up.</summary>
    private bool mValidated;
    public bool IsValidated
    {
        get => mValidated;
        private set => mValidated = value;
    }

    public long TimeInCurrentState => TimeSince(mTimestampState);

    // Each time since a stamp is -1, and its text "N/A", while the stamp is still 0.
    public long TimestampLastSentMessage => mTimestampLastSentMessage;
    public long TimeSinceCreated => TimeSince(mTimestampCreated);
    public long TimeSinceConnected => TimeSince(mTimestampConnected);
    public long TimeSinceValidated => TimeSince(mTimestampValidated);
    public long TimeSinceLastSentMessage => TimeSince(mTimestampLastSentMessage);
    public long TimeSinceLastReceivedData => TimeSince(mTimestampLastReceivedData);
    public long TimeSinceLastSentHeartbeatMessage => TimeSince(mTimestampLastSentHeartbeatMessage);
    public long TimeSinceLastReceivedHeartbeatMessage => TimeSince(mTimestampLastReceivedHeartbeatMessage);
    public string TimeSinceCreatedString => TimeSinceString(mTimestampCreated);
    public string TimeSinceConnectedString => TimeSinceString(mTimestampConnected);
    public string TimeSinceValidatedString => TimeSinceString(mTimestampValidated);
    public string TimeSinceLastSentMessageString => TimeSinceString(mTimestampLastSentMessage);
    public string TimeSinceLastReceivedDataString => TimeSinceString(mTimestampLastReceivedData);
    public string TimeSinceLastSentHeartbeatMessageString => TimeSinceString(mTimestampLastSentHeartbeatMessage);
    public string TimeSinceLastReceivedHeartbeatMessageString =>
        TimeSinceString(mTimestampLastReceivedHeartbeatMessage);

    public string LastReceivedHeartbeatValueInMSString =>
        LastReceivedHeartbeatValueInMS < 0 ? "N/A" : CoreTime.GetDHMSString(LastReceivedHeartbeatValueInMS, true);

    private bool IsUsable => IsConnected && IsValidated;

    /// <summary>A server's link that is up and has not been validated: still waiting, or refused and lingering.</summary>
    public bool IsAwaitingValidation => IsServerAwaitingValidation(mConnState);

    private static bool IsServerAwaitingValidation(ConnState state) =>
        state is ConnState.SERVER_WAITING_VALIDATION or ConnState.SERVER_CONNECT_FAILURE;

    private bool IsInSendingState =>
        mConnState
            is ConnState.SERVER_WAITING_VALIDATION
                or ConnState.SERVER_CONNECTED
                or ConnState.CLIENT_WAITING_FOR_SERVER_VALIDATION
                or ConnState.CLIENT_CONNECTED;

    public static string GetConnStateAbbrevString(ConnState state) =>
        gConnStateAbbrevs.ElementAtOrDefault((int)state) ?? "???";

    public ConnState GetConnState() => mConnState;

    public string GetStatusString(bool includeMS)
    {
        using var pooled = StringBuilderPool.AcquireHandle();
        var text = pooled.Value.Append(GetConnStateAbbrevString(mConnState));
        if ((int)TimeInCurrentState is >= 0 and var ms)
            text.Append(' ').Append(CoreTime.GetDHMSStringAbbrev(ms, includeMS));
        return text.ToString();
    }

    private static long TimeSince(long timestamp) => timestamp == 0 ? -1 : Now - timestamp;

    /// <summary>Takes the connection's lock, which its callers mostly hold already.</summary>
    public void GotoConnState(ConnState state)
    {
        lock (mLockObject)
            EnterConnState(state);
    }

    private void EnterConnState(ConnState state)
    {
        var oldState = mConnState;
        if (state == oldState)
            return;
        Flow?.Comment($"ConnState: {oldState} --> {state}");
        var now = Now;
        if (oldState == ConnState.CLIENT_CONTACTING_SERVER)
            ForgetConnectAttempt();
        mConnState = state;
        mTimestampState = now;
        if (IsServerAwaitingValidation(oldState) && !IsServerAwaitingValidation(state))
            ((Server)Server!).OnLeftValidation(this);
        Wake();
        RunEntryAction(state);

        if ((oldState, state) is (ConnState.CLIENT_IDLE, ConnState.CLIENT_CONTACTING_SERVER))
            ReportAttempt(
                "ClientConnectStart",
                MetricNodeNetActivityLogEvent.CLIENT_CONNECT_STARTED,
                NetworkEventType.CLIENT_CONNECT_STARTED
            );
        else if (oldState == ConnState.CLIENT_CONTACTING_SERVER && state <= ConnState.CLIENT_CONTACTING_SERVER)
            ReportAttempt(
                "ClientConnectCancelled",
                MetricNodeNetActivityLogEvent.CLIENT_CONNECT_CANCELLED,
                NetworkEventType.CLIENT_CONNECT_CANCELLED
            );
    }

    /// <summary>Drops what the attempt under way was doing; a look-up it started runs on, unheard.</summary>
    private void ForgetConnectAttempt()
    {
        mDnsJob = null;
        mConnecting = false;
        mDnsJobGotResponse = false;
        mDnsResponse = null;
        mNeedToStartConnecting = false;
        mNeedToStartConnectingTimestampInitial = mNeedToStartConnectingTimestampStarted = 0;
    }

    private void RunEntryAction(ConnState state)
    {
        if (
            state
            is ConnState.CLIENT_IDLE
                or ConnState.CLIENT_CONTACTING_SERVER
                or ConnState.CLIENT_CONNECT_FAILURE
                or ConnState.CLIENT_CONNECTED
        )
            mDnsJob = null;
        switch (state)
        {
            case ConnState.NONE:
                InternalTeardownTransport(Role, DisconnectCode.UNINITIALIZING_CONNECTION, "Entering state NONE", null);
                break;
            case ConnState.CLIENT_IDLE:
                InternalTeardownTransport(
                    Role,
                    DisconnectCode.UNINITIALIZING_CONNECTION,
                    "Entering state ClientIdle",
                    null
                );
                SetLocalIpAndPortString(null);
                SetRemoteIpAndPortString(null);
                break;
            case ConnState.CLIENT_CONTACTING_SERVER:
                mConnecting = true;
                break;
            case ConnState.SERVER_DISCONNECTED or ConnState.CLIENT_DISCONNECTED:
                AddPingEvent(PingInfoType.CONNECTION_DISCONNECTED, mTimestampState, -1);
                break;
        }
        if (
            state
            is ConnState.CLIENT_CONTACTING_SERVER
                or ConnState.CLIENT_CONNECT_FAILURE
                or ConnState.CLIENT_WAITING_FOR_SERVER_VALIDATION
                or ConnState.CLIENT_DISCONNECTED
        )
            ClearDelayedConnectedCallbackEntryList();
    }

    private void ReportAttempt(string counter, MetricNodeNetActivityLogEvent activity, NetworkEventType eventType)
    {
        CountLinkEvent(counter);
        MetricNode.RecordNetActivityLogEvent(activity);
        NetworkEventManagement.AddNetworkEvent(mTimestampState, eventType);
    }
}
