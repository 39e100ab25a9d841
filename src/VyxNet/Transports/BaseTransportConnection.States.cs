using static VyxCore.Logger;
using static VyxNet.Internal.TransportConnectionState;

namespace VyxNet;

internal abstract partial class BaseTransportConnection
{
    private TransportConnectionState mTransportConnectionState;
    private long mTransportConnectionStateTimeStamp = CoreTime.GetRealTimeMS();

    /// <summary>The attempt has run out of time, and the transport waits, still connecting, to make another.</summary>
    private bool mConnectingTimeout;

    public virtual TransportConnectionState State
    {
        get => mTransportConnectionState;
        private set => mTransportConnectionState = value;
    }

    public long TransportConnectionStateTimeStamp
    {
        get => mTransportConnectionStateTimeStamp;
        set => mTransportConnectionStateTimeStamp = value;
    }

    public int MSInCurrentState => (int)(CoreTime.GetRealTimeMS() - mTransportConnectionStateTimeStamp);

    public bool ConnectingTimeout
    {
        get => mConnectingTimeout;
        set => mConnectingTimeout = value;
    }

    public virtual string ClientConnectingStateString =>
        State switch
        {
            TransportConnectionState.CONNECTING when ConnectingTimeout => "CONNECTING_TIMEOUT",
            _ => IsConnectingState(State) ? State.ToString() : "NONE",
        };

    /// <summary>True between the connect and the disconnect that the owner is told of.</summary>
    private bool mConnected;

    protected bool IsConnected => mConnected;

    /// <summary>Why the link last ended. It is set by the time the disconnected state is entered.</summary>
    protected IDisconnectInfo? LastDisconnectInfo { get; private set; }

    public void HandleConnectSuccess()
    {
        lock (mLockObject)
        {
            if (mConnected)
                return;

            mConnected = true;
            OnConnectSucceeding();
            GotoTransportConnectionState(TransportConnectionState.CONNECTED);
            AddTransportEvent(TransportEvent.CreateConnectedEvent(TransportConnectionStateTimeStamp));
            Count("Connected");
            OnConnectReported();
        }
    }

    /// <summary>The transport's own set-up of a link that has just connected, before it enters the connected state.</summary>
    protected virtual void OnConnectSucceeding() { }

    /// <summary>The transport's own note of a connect, once the owner's event is queued and counted.</summary>
    protected virtual void OnConnectReported() { }

    public void HandleDisconnect(
        Role role,
        DisconnectCode disconnectCode,
        string? disconnectReason,
        byte[]? disconnectPageBodyData = null
    ) =>
        HandleDisconnect(
            VyxNet.Factory.CreateDisconnectInfo(role, disconnectCode, disconnectReason, disconnectPageBodyData)
        );

    /// <summary>Reports the end of a connected stream, once. The socket stays until the transport is stopped.</summary>
    public virtual void HandleDisconnect(IDisconnectInfo? disconnectInfo)
    {
        lock (mLockObject)
        {
            if (!mConnected)
                return;

            disconnectInfo ??= Factory.CreateDisconnectInfo(
                Role.NONE,
                DisconnectCode.UNSPECIFIED,
                mTraits.MissingDisconnectInfoReason,
                null
            );
            LastDisconnectInfo = disconnectInfo;
            mConnected = false;
            GotoTransportConnectionState(TransportConnectionState.DISCONNECTED);
            AddTransportEvent(
                TransportEvent.CreateDisconnectedEvent(TransportConnectionStateTimeStamp, disconnectInfo)
            );
            CountWithCode("Disconnected", disconnectInfo.DisconnectCode);
            OnDisconnectReported();
        }
    }

    /// <summary>The transport's own note of a disconnect, once the owner's event is queued and counted.</summary>
    protected virtual void OnDisconnectReported() { }

    /// <summary>Call with the lock held. Forcing enters the current state again, as a new attempt does.</summary>
    protected void GotoTransportConnectionState(TransportConnectionState transportConnectionState, bool force = false)
    {
        var oldState = State;
        if (transportConnectionState == oldState && !force)
            return;

        OnStateLeaving(oldState);
        if (ConnectionSettings.DebugVerbose)
            LogStateChange(oldState, transportConnectionState);

        long now = CoreTime.GetRealTimeMS();
        int msInOldState = (int)(now - TransportConnectionStateTimeStamp);
        (State, TransportConnectionStateTimeStamp, ConnectingTimeout) = (transportConnectionState, now, false);
        // A fresh fuse for each attempt, before the entry actions.
        if (transportConnectionState == TransportConnectionState.CONNECTING && mTraits.ResetsLogSpamFuseOnConnecting)
            LogSpamFuse.Init();
        OnStateEntered(oldState, msInOldState);
        OpenGateIfRoom();
        TellOfWork();

        if (transportConnectionState == TransportConnectionState.CONNECTING)
        {
            AddTransportEvent(TransportEvent.CreateClientLowLevelConnectingStartedEvent(now));
            Count("LowLevelConnectingStarted");
        }
        else if (
            IsCancel(oldState, transportConnectionState)
            && (mTraits.CancelsAfterConnectFailure || oldState != CONNECT_FAILURE)
        )
        {
            AddTransportEvent(TransportEvent.CreateClientLowLevelConnectingCancelledEvent(now));
            Count("LowLevelConnectingCancelled");
        }
        OnStateChangeReported(oldState, msInOldState);
    }

    /// <summary>The transport's own notes of a change of state, once its events are queued and counted.</summary>
    protected virtual void OnStateChangeReported(TransportConnectionState oldState, int msInOldState) { }

    /// <summary>The transport's own actions as it leaves a state, before the change is logged or made.</summary>
    protected virtual void OnStateLeaving(TransportConnectionState oldState) { }

    /// <summary>The transport's own actions on entering <see cref="State"/>, such as setting its addresses.</summary>
    protected abstract void OnStateEntered(TransportConnectionState oldState, int msInOldState);

    /// <summary>Reports that the attempt ran out of time, and restarts the state's clock for the wait that follows.</summary>
    protected void ReportConnectingTimeout()
    {
        (TransportConnectionStateTimeStamp, ConnectingTimeout) = (CoreTime.GetRealTimeMS(), true);
        AddTransportEvent(TransportEvent.CreateClientLowLevelConnectingTimeoutEvent(TransportConnectionStateTimeStamp));
        Count("LowLevelConnectingTimeout");
    }

    /// <summary>Whether a change of state gives up on connecting.</summary>
    protected static bool IsCancel(TransportConnectionState oldState, TransportConnectionState newState) =>
        IsConnectingState(oldState) && !IsConnectingState(newState) && newState != TransportConnectionState.CONNECTED;

    private static bool IsConnectingState(TransportConnectionState state) =>
        state
            is TransportConnectionState.CONNECTING
                or TransportConnectionState.CONNECTING_FAILURE
                or TransportConnectionState.CONNECT_FAILURE;

    /// <summary>The verbose line of a change of state.</summary>
    protected virtual void LogStateChange(TransportConnectionState oldState, TransportConnectionState newState) =>
        Log.LogInfo(
            mTraits.StateChangeText,
            mTraits.Tag,
            A(KeyType.ROLE, Role.ToString()),
            A(KeyType.LOCALIPANDPORT, LocalIpAndPortString),
            A(mTraits.OldStateKey, oldState.ToString()),
            A(mTraits.NewStateKey, newState.ToString())
        );
}
