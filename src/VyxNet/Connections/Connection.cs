/*
 * Runs the life of one connection from construction to disposal. A public constructor settles the
 * role and the owner, the private one builds the sub-systems, and InitializeCommonValues loads the
 * settings, registers with the manager and reports the creation. After that Pump does the periodic
 * work in a fixed order, checking the state again between steps because a step may end the link.
 * Dispose ends the link, reports it, leaves the manager and resets what the connection held, after
 * which Role is NONE and role-dependent members answer neutrally.
 */
namespace VyxNet.Internal;

/// <summary>
/// One end of a link, on a client or on a server: it carries framed messages over a transport and drives the link from
/// connect to disconnect. One re-entrant lock guards it and all of its sub-systems, and is held while callbacks run.
/// </summary>
internal sealed partial class Connection : IConnection, IConnectionFlow
{
    /// <summary>
    /// Shown until an address is set, and again when a setter is given null.
    /// </summary>
    public const string DEFAULT_UNKNOWN_IP_AND_PORT_STRING = "N/A";
    public const string DEFAULT_UNKNOWN_IP_STRING = "N/A";
    public const string DEFAULT_CLIENT_APP_CARGO_STRING = "";

    // The three fields of the frame header, in their order on the wire.
    public const int NUM_BYTES_FOR_HEADER_MESSAGE_ID = 4;
    public const int NUM_BYTES_FOR_HEADER_MESSAGE_NET_MSG_FLAGS = 1;
    /// <summary>
    /// The id starts at offset 0, the flags at 4 and this size at 5, so the header takes 4 + 1 + 4
    /// = 9 bytes. Both ends must use the same widths, or they will read the frames wrongly.
    /// </summary>
    public const int NUM_BYTES_FOR_HEADER_MESSAGE_SIZE = 4;

    /// <summary>
    /// Being re-entrant, it lets a callback that runs inside Pump call Dispose on the same thread
    /// without blocking itself.
    /// </summary>
    private readonly Lock mLockObject = new();
    /// <summary>
    /// The sub-systems are created once, in the private constructor, and live as long as the
    /// connection. They are cleared through ResetValues and not replaced, so references to them
    /// stay valid.
    /// </summary>
    private readonly OutgoingMessageManagementSubSystem mOutgoingMessageManagement;
    private readonly PingManagementSubSystem mPingManagement;
    private readonly IncomingDataFrameManagementSubSystem mIncomingDataFrameManagement;
    private readonly IncomingMessageManagementSubSystem mIncomingMessageManagement;
    private readonly ConnectManagementSubSystem mConnectManagement;
    private readonly DisconnectManagementSubSystem mDisconnectManagement;
    /// <summary>
    /// Stays set after disposal because it is readonly; the ConnectionManager property hides it
    /// once the role is NONE.
    /// </summary>
    private readonly ConnectionManager mConnectionManager;

    private readonly MuteDeafManagementSubSystem mMuteDeafManagement;
    private readonly TransactionManagementSubSystem mTransactionManagement;

    public OutgoingMessageManagementSubSystem OutgoingMessageManagement => mOutgoingMessageManagement;
    internal IncomingMessageManagementSubSystem IncomingMessageManagement => mIncomingMessageManagement;
    public MuteDeafManagementSubSystem MuteDeafManagement => mMuteDeafManagement;

    private readonly RandomNumberGenerator mRandomNumberGenerator = RandomNumberGenerator.Create(
        RandomNumberGenerator.Algorithm.SHARP_NEAT
    );

    // Debug texts are built in a pooled or a fresh builder each time (GetStatusString, GetDebugConnectionName), so the
    // connection keeps no scratch builder of its own: a shared one would carry half a text into the next caller's
    // whenever building one failed part way.

    // Every time stamp is a reading of the real-time clock in milliseconds; 0 means never.
    private long mTimestampCreated;
    private long mTimestampConnected;
    private long mTimestampValidated;
    /// <summary>
    /// This reading and the next belong to a single link, so ResetInternalManagementSystems sets
    /// them back to 0, which it does not do for the creation time.
    /// </summary>
    private long mTimestampLastSentMessage;
    private long mTimestampLastReceivedData;

    /// <summary>
    /// The private constructor runs first and reads the manager and the metric node from the
    /// server, so the server must not be null. The settings may be null.
    /// </summary>
    public Connection(
        string? connectionName,
        IServer server,
        IProtocolSettings? protocolSettings,
        IServerConnectionSettings? serverConnectionSettings,
        ISharedConnectionSettings? sharedConnectionSettings
    )
        : this(connectionName, Role.SERVER, server.ConnectionManager, server.MetricNode)
    {
        Server = server;
        SupportedMessageSendRoles = MessageSendRole.SERVER_ORIGINATED;
        ServerConnectionSettings = serverConnectionSettings;
        // Must stay the last step: it registers the connection and runs the creation callback
        // before the constructor has returned, so owner, send roles and settings have to be in
        // place by then.
        InitializeCommonValues(protocolSettings, sharedConnectionSettings);
    }

    /// <summary>
    /// Follows the same order as the server's constructor, with the client's settings and send
    /// role. The client must not be null.
    /// </summary>
    public Connection(
        string? connectionName,
        IClient client,
        IProtocolSettings? protocolSettings,
        IClientConnectionSettings? clientConnectionSettings,
        ISharedConnectionSettings? sharedConnectionSettings
    )
        : this(connectionName, Role.CLIENT, client.ConnectionManager, client.MetricNode)
    {
        Client = client;
        SupportedMessageSendRoles = MessageSendRole.CLIENT_ORIGINATED;
        ClientConnectionSettings = clientConnectionSettings;
        InitializeCommonValues(protocolSettings, sharedConnectionSettings);
    }

    private Connection(string? connectionName, Role role, IConnectionManager? manager, IMetricNode? parentNode)
    {
        ConnectionName = connectionName ?? "";
        // Set before the lines below because Side and IsServerSide read it, for the exception text
        // and for the name and type of the metric node.
        Role = role;
        // Null and any other implementation of the interface both end in this exception, since the
        // cast gives null for either.
        mConnectionManager =
            manager as ConnectionManager
            ?? throw new Exception($"Connection requires {Side} ConnectionManager to be of type ConnectionManager!");
        // A server's connection called abc gets the name VyxNet.Internal.Connection(Server) abc;
        // without a name the text ends at the bracket, with no trailing space.
        mMetricNode = VyxNet.Factory.CreateMetricNode(
            $"VyxNet.Internal.Connection({Side}){(ConnectionName is "" ? "" : " ")}{ConnectionName}",
            IsServerSide ? MetricNodeType.SERVERCONNECTION : MetricNodeType.CLIENTCONNECTION,
            enabled: false,
            parentNode
        );
        // Each sub-system receives a connection that is still being built. Field initialisers have
        // run, but the sub-systems further down are still null and the settings are not loaded, so
        // these constructors must not use them.
        mPingManagement = new(this);
        mOutgoingMessageManagement = new(this);
        mIncomingDataFrameManagement = new(this);
        mIncomingMessageManagement = new(this);
        mNetworkEventManagement = new(this);
        mPerformanceManagement = new(this);
        mConnectManagement = new(this);
        mDisconnectManagement = new(this);
        mMuteDeafManagement = new(this);
        mTransactionManagement = new(this);
    }

    private readonly int mConnectionId = Util.GetNextConnectionId("VyxNet.Connection");
    public int ConnectionId => mConnectionId;
    private readonly string mUniqueIdString = CoreUtil.GetUniqueString("VyxNet.Internal.Connection");
    public string UniqueIdString => mUniqueIdString;

    /// <summary>Staggers the first heartbeat.</summary>
    public RandomNumberGenerator RandomNumberGenerator => mRandomNumberGenerator;

    /// <summary>When the last pump that did its work began; 0 before the first.</summary>
    public long TimeLastPumped => Quiet.TimeLastPumped;
    private string mConnectionName = "";
    public string ConnectionName
    {
        get => mConnectionName;
        private set => mConnectionName = value;
    }
    private readonly IMetricNode mMetricNode;
    public IMetricNode MetricNode => mMetricNode;
    /// <summary>
    /// Created without message statistics; InitializeCommonValues calls Init with the real choice
    /// once the settings have been loaded.
    /// </summary>
    private readonly ConnectionStats mConnectionStats = new(trackMessageStats: false);
    public ConnectionStats ConnectionStats => mConnectionStats;
    private readonly NetworkEventManagementSubSystem mNetworkEventManagement;
    public NetworkEventManagementSubSystem NetworkEventManagement => mNetworkEventManagement;
    private readonly PerformanceManagementSubSystem mPerformanceManagement;
    public PerformanceManagementSubSystem PerformanceManagement => mPerformanceManagement;

    /// <summary><see cref="Role.NONE"/> once the connection is disposed.</summary>
    private Role mRole;
    public Role Role
    {
        get => mRole;
        private set => mRole = value;
    }
    public Role OtherRole => ByRole(server: Role.CLIENT, client: Role.SERVER);
    /// <summary>
    /// After disposal this and IsClientSide are both false, so a negated test of one does not prove
    /// the other.
    /// </summary>
    public bool IsServerSide => Role == Role.SERVER;
    public bool IsClientSide => Role == Role.CLIENT;
    private IServer? mServer;
    public IServer? Server
    {
        get => mServer;
        private set => mServer = value;
    }
    private IClient? mClient;
    public IClient? Client
    {
        get => mClient;
        private set => mClient = value;
    }

    /// <summary>The owner's registry, which pumps and disposes the connection; none once it is disposed.</summary>
    public ConnectionManager? ConnectionManager => Role == Role.NONE ? null : mConnectionManager;
    private bool mMarkedForDeletion;

    public bool MarkedForDeletion
    {
        get => mMarkedForDeletion;
        // Setting the mark calls Wake; clearing it does not, as that gives the connection no new
        // work. Pump sets it for a server's connection whose link has ended.
        set
        {
            mMarkedForDeletion = value;
            if (value)
                Wake();
        }
    }

    // The server's and the client's address texts are kept apart from the local and remote ones, and hold only what
    // their own setters were given.
    private string mLocalIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
    private string mRemoteIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
    private string mServerIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
    private string mClientIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
    private string mClientIpString = DEFAULT_UNKNOWN_IP_STRING;

    public string LocalIpAndPortString
    {
        get => mLocalIpAndPortString;
        private set => mLocalIpAndPortString = value;
    }
    public string RemoteIpAndPortString
    {
        get => mRemoteIpAndPortString;
        private set => mRemoteIpAndPortString = value;
    }
    public string ServerIpAndPortString
    {
        get => mServerIpAndPortString;
        private set => mServerIpAndPortString = value;
    }
    public string ClientIpAndPortString
    {
        get => mClientIpAndPortString;
        private set => mClientIpAndPortString = value;
    }
    public string ClientIpString
    {
        get => mClientIpString;
        private set => mClientIpString = value;
    }

    /// <summary>
    /// Null becomes the text for an unknown address, so readers need no null check. An empty text
    /// is kept as given. The four setters below work the same way.
    /// </summary>
    public void SetLocalIpAndPortString(string? text) =>
        LocalIpAndPortString = text ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;

    public void SetRemoteIpAndPortString(string? text) =>
        RemoteIpAndPortString = text ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;

    public void SetServerIpAndPortString(string? text) =>
        ServerIpAndPortString = text ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;

    public void SetClientIpAndPortString(string? text) =>
        ClientIpAndPortString = text ?? DEFAULT_UNKNOWN_IP_AND_PORT_STRING;

    public void SetClientIpString(string? text) => ClientIpString = text ?? DEFAULT_UNKNOWN_IP_STRING;

    private static long Now => CoreTime.GetRealTimeMS();

    /// <summary>The word for this side in counter names and log texts.</summary>
    private string Side => IsServerSide ? "Server" : "Client";

    public void SetConnectionName(string? name, bool propagate)
    {
        name ??= "";
        // An unchanged name ends here without a message, so two ends that pass a name on to each
        // other stop as soon as they agree.
        if (name == ConnectionName)
            return;
        ConnectionName = name;
        // Before validation the new name is kept locally and no message is sent for it.
        if (propagate && IsValidated)
            SendMessage(new NetSysConnectionNameMessage(name));
    }

    public void Pump(bool forcePump)
    {
        // Runs before the quiet check, so that a waiting disconnect is dealt with even when the
        // rest of the pump is skipped.
        PumpDeferredDisconnect();
        if (PassesQuietly(forcePump))
            return;
        lock (mLockObject)
        {
            // Tested inside the lock, so two threads pumping at once do not both pass on the same
            // interval. With a defer time of 10 and a last pump at 1000, a call at 1005 returns
            // and one at 1010 goes on. A forced pump uses an interval of 0 and so does not wait.
            if (!IsDue(ref Quiet.TimeLastPumped, forcePump ? 0 : PumpDeferTimeInMS, Now))
                return;

            // Any step may end the link, so each looks at its state afresh.
            if (IsConnected && !CoreUtil.IsShuttingDown)
            {
                PumpSharedSettings();
                PumpDelayedConnectedCallbackEntryList();
                PumpOutgoingMessages();
            }
            UpdateMuteDeafValues();
            // Sits between outgoing and incoming messages, so that what was just queued can leave,
            // and what has just arrived can be handled, within the same pump.
            TransportConnection?.Pump();
            if (IsConnected && !CoreUtil.IsShuttingDown)
                PumpIncomingMessages();
            // Connecting, reconnecting and time-outs are pumped whether or not the link is up,
            // since a client that is still connecting needs them.
            PumpClientConnecting();
            PumpClientReconnect();
            PumpTimeouts();
            // A link that is already disconnecting gets no more heartbeats or pings.
            // PumpNiceDisconnects stands outside this block because it has to run in just that
            // state.
            if (IsConnected && !IsDisconnecting)
            {
                PumpHeartbeats();
                PumpPings();
                mMuteDeafManagement.Pump();
                mTransactionManagement.Pump();
                PumpFutureDisconnects();
            }
            PumpNiceDisconnects();
            // Waits until the pending events are gone, so that a disposal by the manager does not
            // discard events that have yet to be delivered. A client's connection is not marked
            // here.
            if (mConnState == ConnState.SERVER_DISCONNECTED && !NetworkEventManagement.HasPendingEvents)
                MarkedForDeletion = true;
            // Comes last so that it judges the state that all the steps above have left behind.
            SettleQuietTime();
        }
    }

    public void Dispose()
    {
        lock (mLockObject)
        {
            // A second disposal would report the end of the link again, to an owner that has already forgotten it.
            if (mConnState == ConnState.NONE)
                return;
            // Read before the link is ended, so the callback below carries the time at which
            // disposal began.
            var now = Now;
            if (IsConnected)
                Disconnect(
                    DisconnectMode.IMMEDIATE,
                    DisconnectCode.UNINITIALIZING_CONNECTION,
                    "Connection.Dispose",
                    null
                );
            ClearSharedConnectionSettingsItemDict();
            // The state changes before the callback runs, so a handler that calls Dispose again
            // returns at the check above.
            GotoConnState(ConnState.NONE);
            // Needs the role to choose the callback, so it must come before ForgetEverything
            // clears it.
            CallCallback(
                now,
                IsServerSide ? CallbackType.ON_SERVER_CONNECTION_DESTROYED : CallbackType.ON_CLIENT_CONNECTION_DESTROYED
            );
            // Also needed when the link was not up, as a connection may hold a transport before it
            // is connected.
            InternalTeardownTransport(Role, DisconnectCode.UNINITIALIZING_CONNECTION, "Connection.Dispose()", null);
            mConnectionManager.RemoveConnection(this);
            ForgetEverything();
        }
    }

    private void InitializeCommonValues(
        IProtocolSettings? protocolSettings,
        ISharedConnectionSettings? sharedConnectionSettings
    )
    {
        lock (mLockObject)
        {
            mTimestampCreated = Now;
            ProtocolSettings = protocolSettings;
            // The copy runs the handler for every item (it applies them and reads the pacing) but queues none.
            mSharedConnectionSettings.PropagateMode = NetSys.PropagateMode.NEVER;
            // Set before the table is copied, because the copy is what applies the initial values
            // through this handler.
            mSharedConnectionSettings.OnSharedConnectionSettingUpdate = OnSharedConnectionSettingUpdateHandler;
            SharedConnectionSettings = sharedConnectionSettings;
            UpdatePacing();
            // From here on a change to the table counts as one to pass on to the other end. The
            // list of waiting items is emptied next, so the connection starts with none queued.
            mSharedConnectionSettings.PropagateMode = NetSys.PropagateMode.ON_CHANGE;
            ClearSharedConnectionSettingsItemDict();
            ConnectionStats.Init(TrackMessageStats);
            ResetInternalManagementSystems();
            ForgetConnectAttempt();
            PauseFocusQuitInfoLocal.Init(OnLocalPauseFocusQuitChange);
            PauseFocusQuitInfoRemote.Init(OnRemotePauseFocusQuitChange);
            ClearDeferredDisconnectInfoQueue();
            SetupSystemMessageMappingTable();
            // Registered only after settings, sub-systems and the message table are ready, because
            // the manager pumps the connections it holds.
            mConnectionManager.AddConnection(this);
            ClearDelayedConnectedCallbackEntryList();
            GotoConnState(IsServerSide ? ConnState.SERVER_IDLE : ConnState.CLIENT_IDLE);
            CallCallback(
                mTimestampCreated,
                IsServerSide ? CallbackType.ON_SERVER_CONNECTION_CREATED : CallbackType.ON_CLIENT_CONNECTION_CREATED
            );
        }
    }

    /// <summary>Drops everything that belongs to one link, queued events included.</summary>
    private void ResetInternalManagementSystems()
    {
        // Used both when a connection is built and when it is disposed, so it must work on fresh
        // sub-systems as well as on used ones.
        Wake();
        mTimestampLastSentMessage = mTimestampLastReceivedData = 0;
        mTimestampLastSentHeartbeatMessage = mTimestampLastReceivedHeartbeatMessage = 0;
        mPingManagement.ResetValues(this);
        mOutgoingMessageManagement.ResetValues(this);
        mIncomingDataFrameManagement.ResetValues(this);
        mIncomingMessageManagement.ResetValues(this);
        NetworkEventManagement.ResetValues(this);
        PerformanceManagement.ResetValues(this);
        mConnectManagement.ResetValues(this);
        mDisconnectManagement.ResetValues(this);
        mMuteDeafManagement.ResetValues(this);
        mTransactionManagement.ResetValues(this);
    }

    /// <summary>Leaves a disposed connection holding nothing of its owner's, and answering neutrally.</summary>
    private void ForgetEverything()
    {
        // Cleared first: from here on ByRole gives its neutral value and the ConnectionManager
        // property gives null.
        Role = Role.NONE;
        SupportedMessageSendRoles = MessageSendRole.NONE;
        ConnectionName = "";
        Server = null;
        Client = null;
        ConnectionStatus = ConnectionStatus.NOT_CONNECTED;
        IsConnected = IsValidated = MarkedForDeletion = false;
        LocalIpAndPortString = RemoteIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        ServerIpAndPortString = ClientIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
        mTimestampCreated = mTimestampState = mTimestampConnected = mTimestampValidated = 0;
        mTimestampDebugSlowNetworkEventProcessing = 0;
        DisconnectConnectionDurationInMS = 0;
        LastReceivedHeartbeatValueInMS = -1;
        (mKickDisconnectCode, mKickDisconnectReason, mKickDisconnectPageBodyData) = (DisconnectCode.NONE, "None", null);
        Quiet.TimeLastPumped = 0;
        Identity = LinkIdentity.None;

        // The settings objects are emptied and not set to null, so code that still reads them from
        // a disposed connection finds an object.
        ProtocolSettings.ResetValues();
        ServerConnectionSettings.ResetValues();
        ClientConnectionSettings.ResetValues();
        mSharedConnectionSettings.ResetValues();
        mCurrentConnectTarget.ResetValues();
        TeardownSystemMessageMappingTable();
        // Follows the reset of the shared settings, so that items queued by that reset do not stay
        // behind.
        ClearSharedConnectionSettingsItemDict();
        ResetInternalManagementSystems();
        ForgetConnectAttempt();
        PauseFocusQuitInfoLocal.Uninit();
        PauseFocusQuitInfoRemote.Uninit();
        ConnectionStats.Uninit();
        MetricNode.Uninit("VyxNet.Internal.Connection(Dispose)");
    }

    /// <summary>Empties the system message table; a disposed connection handles no system message.</summary>
    public void TeardownSystemMessageMappingTable() =>
        mSystemMessageMappingTable.Clear(MessageSendRole.SERVER_AND_CLIENT_ORIGINATED);

    /// <summary>
    /// Both values are worked out before one is picked, so neither argument may depend on the role
    /// being its own. Without a third argument a disposed connection gets the default of the type,
    /// such as 0, false or null.
    /// </summary>
    private T ByRole<T>(T server, T client, T none = default!) =>
        Role switch
        {
            Role.SERVER => server,
            Role.CLIENT => client,
            _ => none,
        };

    /// <summary>Lets a periodic job run the first time it asks, and then at most once an interval.</summary>
    private static bool IsDue(ref long timestampLastRun, int intervalInMS) =>
        IsDue(ref timestampLastRun, intervalInMS, Now);

    private static bool IsDue(ref long timestampLastRun, int intervalInMS, long now)
    {
        // With an interval of 100 and a stamp of 0, a call at 5000 runs and stores 5000; one at
        // 5099 is refused and one at 5100 runs. A refused call leaves the stamp alone, so asking
        // often does not delay the job. Missed intervals are not made up: after 5100, a call at
        // 5350 runs the job once.
        if (timestampLastRun != 0 && now - timestampLastRun < intervalInMS)
            return false;
        timestampLastRun = now;
        return true;
    }

    /// <summary>Running ids wrap around and skip 0, which means "none".</summary>
    private static int NextId(ref int lastId) => ++lastId != 0 ? lastId : ++lastId;
}
