using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// What all transport connections share: settings, connect targets, states, the event queue and the counters. A
/// transport adds its socket: how to connect, send, pump and let go of it.
/// </summary>
internal abstract partial class BaseTransportConnection : ITransportLink
{
    public const string DEFAULT_UNKNOWN_IP_AND_PORT_STRING = "N/A";

    /// <summary>Re-entrant. Held while callbacks run, so a callback may call back into its transport.</summary>
    protected readonly Lock mLockObject = new();
    protected readonly TransportSocketSettings mSocketSettings;

    private readonly TransportTraits mTraits;

    /// <summary>The client side, which connects by itself.</summary>
    protected BaseTransportConnection(
        TransportTraits traits,
        ITransportConnectionSettings? connectionSettings,
        ITransportSocketSettings? socketSettings,
        ITransportRUdpSettings? rudpSettings
    )
    {
        mTraits = traits;
        mConnectionSettings.SetValuesFromOther(connectionSettings);
        mRUdpSettings.SetValuesFromOther(rudpSettings);
        mSocketSettings = new(socketSettings)
        {
            OnTransportSocketSettingUpdate = OnTransportSocketSettingUpdateHandler,
        };
        ClearEventList();
    }

    /// <summary>The server side, for a peer that <paramref name="host"/> has accepted.</summary>
    protected BaseTransportConnection(TransportTraits traits, ITransportHost host)
        : this(
            traits,
            TransportConnectionSettings.ForAcceptedConnection(host.HostSettings),
            host.SocketSettings,
            host.RUdpSettings
        ) => mRole = Role.SERVER;

    private readonly Role mRole = Role.CLIENT;
    private readonly LogSpamFuse mLogSpamFuse = new();
    private readonly TransportConnectionSettings mConnectionSettings = new();
    private readonly ITransportRUdpSettings mRUdpSettings = InternalFactory.CreateTransportRUdpSettings();
    private string mLocalIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
    private string mRemoteIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
    private string mServerIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
    private string mClientIpAndPortString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;
    private string mClientIpString = DEFAULT_UNKNOWN_IP_AND_PORT_STRING;

    private object? mOwner;
    private int mConnectTargetIndex;
    private readonly IConnectTarget mCurrentConnectTarget = Factory.CreateConnectTarget();

    public virtual object? Owner
    {
        get => mOwner;
        set => mOwner = value;
    }
    public virtual Role Role => mRole;
    public virtual TransportType TransportType => mTraits.TransportType;
    public virtual bool IsReliableTransport => mTraits.IsReliable;
    public virtual LogSpamFuse LogSpamFuse => mLogSpamFuse;

    public virtual string LocalIpAndPortString
    {
        get => mLocalIpAndPortString;
        protected set => mLocalIpAndPortString = value;
    }

    public virtual string RemoteIpAndPortString
    {
        get => mRemoteIpAndPortString;
        protected set => mRemoteIpAndPortString = value;
    }

    public virtual string ServerIpAndPortString
    {
        get => mServerIpAndPortString;
        protected set => mServerIpAndPortString = value;
    }

    public virtual string ClientIpAndPortString
    {
        get => mClientIpAndPortString;
        protected set => mClientIpAndPortString = value;
    }

    public virtual string ClientIpString
    {
        get => mClientIpString;
        protected set => mClientIpString = value;
    }

    [AllowNull]
    public virtual ITransportConnectionSettings ConnectionSettings
    {
        get => mConnectionSettings;
        set => mConnectionSettings.SetValuesFromOther(value);
    }

    /// <summary>
    /// The same object as <see cref="ConnectionSettings"/>, as the library's own class, which alone carries the bounds
    /// on what a peer may leave buffered.
    /// </summary>
    internal TransportConnectionSettings OwnConnectionSettings => mConnectionSettings;

    [AllowNull]
    public virtual ITransportSocketSettings SocketSettings
    {
        get => mSocketSettings;
        set => mSocketSettings.SetValuesFromOther(value);
    }

    [AllowNull]
    public virtual ITransportRUdpSettings RUdpSettings
    {
        get => mRUdpSettings;
        set => mRUdpSettings.SetValuesFromOther(value);
    }

    public virtual int ConnectTargetIndex
    {
        get => mConnectTargetIndex;
        set => mConnectTargetIndex = value;
    }

    [AllowNull]
    public virtual IConnectTarget CurrentConnectTarget
    {
        get => mCurrentConnectTarget;
        set => mCurrentConnectTarget.SetValuesFromOther(value);
    }

    protected LoggerInstance Log => mTraits.Logger;

    /// <summary>The "tag1" argument that leads each line of this transport: the name of its class.</summary>
    protected LoggerArg LogTag => mTraits.Tag;

    public virtual string GetDebugConnectionName() => $"{mTraits.Word} {Role} {RemoteIpAndPortString}";

    public virtual void ResetCurrentConnectTarget()
    {
        ConnectTargetIndex = 0;
        UpdateCurrentConnectTarget();
    }

    /// <summary>
    /// Makes the indexed target current, or the first if the index is out of range. False without targets, when the
    /// current target goes back to its defaults and the index is left as it is.
    /// </summary>
    public bool UpdateCurrentConnectTarget()
    {
        var targets = ConnectionSettings.ConnectTargetList;
        if (targets.NumTargets == 0)
        {
            CurrentConnectTarget.ResetValues();
            return false;
        }
        if (ConnectTargetIndex < 0 || ConnectTargetIndex >= targets.NumTargets)
            ConnectTargetIndex = 0;
        CurrentConnectTarget = targets[ConnectTargetIndex];
        return true;
    }

    /// <summary>Moves on to the next target. True when all have been tried and the list starts over.</summary>
    public bool AdvanceCurrentConnectTarget()
    {
        if (++ConnectTargetIndex < ConnectionSettings.ConnectTargetList.NumTargets)
        {
            UpdateCurrentConnectTarget();
            return false;
        }
        ConnectTargetIndex = 0;
        UpdateCurrentConnectTarget();
        return true;
    }

    public abstract bool StartConnecting(out ConnectFailureCode connectFailureCodeRef);

    public abstract bool SendMessage(
        string? debugMessageName,
        byte[]? byteArray,
        int index,
        int numBytes,
        MessageReliability messageReliability
    );

    /// <summary>Why a message of this length must not be buffered; null when it may.</summary>
    public string? FindLengthFault(long length)
    {
        int limit = mConnectionSettings.MaxReceiveMessageSize;
        return length - FrameHeader.SIZE <= limit ? null : DescribeLengthFault(length, limit);
    }

    // Apart from the check, which every message passes, so that the check stays small.
    private static string DescribeLengthFault(long length, int limit) =>
        $"Received frame size is greater than our maximum allowed! Value={length}, "
        + $"Max allowed = {limit} + {FrameHeader.SIZE}";

    public bool HasWorkToPump => !HasNothingToPump;

    public virtual void Pump()
    {
        try
        {
            if (!mTraits.PumpsUnderLock)
                PumpSocket();
            else
                lock (mLockObject)
                    PumpSocket();
        }
        catch (SystemException exception)
        {
            LogFailure(mTraits.PumpFailureText, exception);
        }
    }

    public virtual void Stop(
        Role role,
        DisconnectCode disconnectCode,
        string? disconnectReason,
        byte[]? disconnectPageBodyData
    ) => Stop(VyxNet.Factory.CreateDisconnectInfo(role, disconnectCode, disconnectReason, disconnectPageBodyData));

    public virtual void Stop(IDisconnectInfo? disconnectInfo)
    {
        lock (mLockObject)
        {
            if (disconnectInfo is null && IsConnected && mTraits.MissingStopInfoReason is { } reason)
                disconnectInfo = VyxNet.Factory.CreateDisconnectInfo(Role, DisconnectCode.UNSPECIFIED, reason, null);
            HandleDisconnect(disconnectInfo);
            ReleaseSocket(disconnectInfo);
        }
    }

    /// <summary>
    /// The owner still hears of the disconnect, or of the cancelled attempt, from inside this call, also an owner that
    /// is holding the link's reading back: what is not delivered here is never delivered.
    /// </summary>
    public virtual void Dispose()
    {
        lock (mLockObject)
        {
            IsDisposing = true;
            try
            {
                Stop(Role, DisconnectCode.UNINITIALIZING_CONNECTION, mTraits.DisposeReason, null);
                GotoTransportConnectionState(TransportConnectionState.NONE);
                Pump();
                ProcessEvents();
                Pump();
                ProcessEvents();
                Owner = null;
            }
            finally
            {
                IsDisposing = false;
            }
        }
    }

    /// <summary>True while <see cref="Dispose"/> delivers the last events. Read and written under the lock.</summary>
    private bool IsDisposing { get; set; }

    /// <summary>Only a listener that chooses whom to let go by their use keeps the note.</summary>
    public virtual void NoteInUse() { }

    public virtual long UnsentBytes => 0;

    public virtual void OnApplicationPause(bool pause) { }

    public virtual void OnApplicationFocus(bool focus) { }

    public virtual void OnApplicationQuit() { }

    public virtual void SendAllOutgoingDataNow(bool aggressive) { }

    /// <summary>A transport whose lines name its end names it here too.</summary>
    protected virtual void WarnOfNullEvent() => Log.LogWarning(mTraits.NullEventText, mTraits.Tag);

    /// <summary>Logs an error that a pump or an event delivery has caught; a transport may name its end as well.</summary>
    protected virtual void LogFailure(string text, Exception exception) =>
        Log.LogException(text, exception, mTraits.Tag);

    /// <summary>
    /// Advances connecting, receiving and sending. Runs under the lock, unless the transport's steps each take it.
    /// </summary>
    protected abstract void PumpSocket();

    /// <summary>
    /// True while a pump would find nothing to do, so that an idle link is passed over without its lock. It is read
    /// without the lock, from fields that the link itself keeps. A transport that makes it false from a thread of its
    /// own calls <see cref="TellOfWork"/> after.
    /// </summary>
    protected virtual bool HasNothingToPump => false;

    /// <summary>Neither <see cref="Pump"/> nor <see cref="ProcessEvents"/> would do anything, nor would the host.</summary>
    internal bool IsIdle => HasNothingToPump && !HasEventsToDeliver && !PleaseDestroyMe;

    /// <summary>Where the host that lists this link keeps its quiet entry; null while no host lists it.</summary>
    internal QuietSlot? HostSlot
    {
        get => Volatile.Read(ref field);
        set => Volatile.Write(ref field, value);
    }

    /// <summary>
    /// Wakes whoever passes over this link while it is idle: its host's pass, its owner, and a loop waiting for
    /// arrivals. Any thread may call it, after the change that gives the link work.
    /// </summary>
    protected void TellOfWork()
    {
        HostSlot?.Entry.Wake();
        (Owner as ITransportOwner)?.OnTransportWork();
        Arrivals.Tell();
    }

    /// <summary>Closes and drops the socket, if there is one, without throwing. Runs under the lock.</summary>
    protected abstract void ReleaseSocket(IDisconnectInfo? disconnectInfo);

    /// <summary>Applies a socket option. To give a new socket all of them, propagate <see cref="mSocketSettings"/>.</summary>
    protected virtual void OnTransportSocketSettingUpdateHandler(TransportSocketSettings.Item item, bool changed) { }

    protected void ThrowUnlessClientSide()
    {
        string? kind = Role switch
        {
            Role.CLIENT => null,
            Role.SERVER => "ServerSide",
            Role.NONE => "None",
            _ => Role.ToString(),
        };
        if (kind != null)
            throw new Exception(
                $"{GetType().Name}.StartConnection() : You cannot call this for {kind} connection types!"
            );
    }

    /// <summary>Sets the two end points, and by this end's role which of them is the server's.</summary>
    protected void SetAddresses(string local, string remote)
    {
        (LocalIpAndPortString, RemoteIpAndPortString) = (local, remote);
        (ServerIpAndPortString, ClientIpAndPortString) = Role == Role.SERVER ? (local, remote) : (remote, local);
    }

    protected void ForgetAddresses() =>
        SetAddresses(DEFAULT_UNKNOWN_IP_AND_PORT_STRING, DEFAULT_UNKNOWN_IP_AND_PORT_STRING);
}
