namespace VyxNet.Internal;

internal enum TransportEventType
{
    NONE,
    CLIENT_LOW_LEVEL_CONNECTING_STARTED,
    CLIENT_LOW_LEVEL_CONNECTING_CANCELLED,
    CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT,
    CLIENT_LOW_LEVEL_CONNECTING_FAILURE,
    CLIENT_CONNECT_FAILURE,
    CONNECTED,
    DISCONNECTED,
    GOT_MESSAGE,
}

/// <summary>
/// Something that happened to a transport connection, waiting to be delivered to its owner. Failure and disconnect
/// events always carry a record. A message event keeps the array that its producer made for the message, without
/// copying it; once delivered, that array is the owner's, to keep.
/// </summary>
/// <remarks>
/// A departure we keep on purpose: the links' message events are not made once and dropped, but taken from a pool, or
/// from the link's own spares, and put back once delivered, so that a busy link receives without allocating (the
/// network benchmarks hold a message on a link to a few bytes of allocation, which an event a message breaks). What they
/// carry is not pooled with them: each message's array is an exact-length one of <see cref="ExactArrayPool"/> that the
/// link never touches again, so an owner may keep it. An owner that has done with it may give it back through the
/// link, and the link's next message of that length takes it.
/// </remarks>
internal sealed class TransportEvent
{
    public const string UNNAMED_MESSAGE = "Unnamed Message";

    // Events are made on the sockets' threads and released on the owner's.
    private static readonly Lock gPoolLock = new();
    private static readonly Stack<TransportEvent> gPool = [];

    // Enough for the bursts of many links; beyond it, events are left to the collector.
    private const int MAX_POOLED = 16384;

    // Set only while the event is one of the pool's.
    private bool mIsPooled;

    // Set only while the event holds an array of its own for the owner.
    private bool mHandsOverArray;

    private TransportEvent() { }

    private long mTimeStampOriginated;

    public long TimeStampOriginated
    {
        get => mTimeStampOriginated;
        private set => mTimeStampOriginated = value;
    }
    public TransportEventType EventType { get; private set; }

    /// <summary>No transport sets it: an event is read on the link that queued it, which knows its own role.</summary>
    public Role Role { get; private set; }
    private IConnectFailureInfo? mConnectFailureInfo;

    public IConnectFailureInfo? ConnectFailureInfo
    {
        get => mConnectFailureInfo;
        private set => mConnectFailureInfo = value;
    }
    private IDisconnectInfo? mDisconnectInfo;

    public IDisconnectInfo? DisconnectInfo
    {
        get => mDisconnectInfo;
        private set => mDisconnectInfo = value;
    }
    public string DebugMessageName { get; private set; } = "";
    private byte[]? mByteArray;

    public byte[]? ByteArray
    {
        get => mByteArray;
        private set => mByteArray = value;
    }
    private int mIndex;

    public int Index
    {
        get => mIndex;
        private set => mIndex = value;
    }
    private int mNumBytes;

    public int NumBytes
    {
        get => mNumBytes;
        private set => mNumBytes = value;
    }

    /// <summary>
    /// True for a message event that its link made under its own lock and takes back once the event is delivered;
    /// <see cref="Release"/> leaves it alone. Its array is handed over as a pooled event's is.
    /// </summary>
    public bool IsKeptByLink { get; private init; }

    public static TransportEvent CreateClientLowLevelConnectingStartedEvent(long timeStampOriginated) =>
        new TransportEvent().InitClientLowLevelConnectingStarted(timeStampOriginated);

    public static TransportEvent CreateClientLowLevelConnectingCancelledEvent(long timeStampOriginated) =>
        new TransportEvent().InitClientLowLevelConnectingCancelled(timeStampOriginated);

    public static TransportEvent CreateClientLowLevelConnectingTimeoutEvent(long timeStampOriginated) =>
        new TransportEvent().InitClientLowLevelConnectingTimeout(timeStampOriginated);

    public static TransportEvent CreateClientLowLevelConnectingFailureEvent(
        long timeStampOriginated,
        IConnectFailureInfo? connectFailureInfo
    ) => new TransportEvent().InitClientLowLevelConnectingFailure(timeStampOriginated, connectFailureInfo);

    public static TransportEvent CreateClientConnectFailureEvent(
        long timeStampOriginated,
        IConnectFailureInfo? connectFailureInfo
    ) => new TransportEvent().InitClientConnectFailure(timeStampOriginated, connectFailureInfo);

    public static TransportEvent CreateConnectedEvent(long timeStampOriginated) =>
        new TransportEvent().InitConnected(timeStampOriginated);

    public static TransportEvent CreateDisconnectedEvent(long timeStampOriginated, IDisconnectInfo? disconnectInfo) =>
        new TransportEvent().InitDisconnected(timeStampOriginated, disconnectInfo);

    public static TransportEvent CreateGotMessageEvent(
        long timeStampOriginated,
        string? debugMessageName,
        byte[] byteArray,
        int index,
        int numBytes
    ) => new TransportEvent().InitGotMessage(timeStampOriginated, debugMessageName, byteArray, index, numBytes);

    /// <summary>An event for a link to keep and fill with its messages: see <see cref="IsKeptByLink"/>.</summary>
    public static TransportEvent CreateKeptGotMessageEvent() => new() { IsKeptByLink = true };

    /// <summary>
    /// Back to an event of no type and no payload. An array that the event held is left to whoever holds it.
    /// </summary>
    public TransportEvent InitNone()
    {
        (TimeStampOriginated, EventType, Role) = (0, TransportEventType.NONE, Role.NONE);
        (ConnectFailureInfo, DisconnectInfo) = (null, null);
        (DebugMessageName, ByteArray, Index, NumBytes, mIsPooled, mHandsOverArray) = ("", null, 0, 0, false, false);
        return this;
    }

    public TransportEvent InitClientLowLevelConnectingStarted(long timeStampOriginated) =>
        Init(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_STARTED);

    public TransportEvent InitClientLowLevelConnectingCancelled(long timeStampOriginated) =>
        Init(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_CANCELLED);

    public TransportEvent InitClientLowLevelConnectingTimeout(long timeStampOriginated) =>
        Init(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_TIMEOUT);

    public TransportEvent InitClientLowLevelConnectingFailure(
        long timeStampOriginated,
        IConnectFailureInfo? connectFailureInfo
    )
    {
        Init(timeStampOriginated, TransportEventType.CLIENT_LOW_LEVEL_CONNECTING_FAILURE).ConnectFailureInfo =
            connectFailureInfo ?? UnspecifiedFailure("InitClientLowLevelConnectingFailure");
        return this;
    }

    public TransportEvent InitClientConnectFailure(long timeStampOriginated, IConnectFailureInfo? connectFailureInfo)
    {
        Init(timeStampOriginated, TransportEventType.CLIENT_CONNECT_FAILURE).ConnectFailureInfo =
            connectFailureInfo ?? UnspecifiedFailure("InitClientConnectFailure");
        return this;
    }

    public TransportEvent InitConnected(long timeStampOriginated) =>
        Init(timeStampOriginated, TransportEventType.CONNECTED);

    public TransportEvent InitDisconnected(long timeStampOriginated, IDisconnectInfo? disconnectInfo)
    {
        Init(timeStampOriginated, TransportEventType.DISCONNECTED).DisconnectInfo =
            disconnectInfo
            ?? VyxNet.Factory.CreateDisconnectInfo(
                Role.NONE,
                DisconnectCode.UNSPECIFIED,
                "[VyxNet.Internal.TransportEvent] InitDisconnected: disconnectInfo is NULL!!!",
                null
            );
        return this;
    }

    /// <summary>Keeps the caller's array as it is; the event does not copy it.</summary>
    public TransportEvent InitGotMessage(
        long timeStampOriginated,
        string? debugMessageName,
        byte[] byteArray,
        int index,
        int numBytes
    )
    {
        Init(timeStampOriginated, TransportEventType.GOT_MESSAGE);
        (DebugMessageName, ByteArray, Index, NumBytes) = (
            debugMessageName ?? UNNAMED_MESSAGE,
            byteArray,
            index,
            numBytes
        );
        return this;
    }

    /// <summary>
    /// A pooled message event whose bytes are copied into an exact-length array of their own, which the owner is given
    /// to keep (<see cref="HandsOverArray"/>).
    /// </summary>
    public static TransportEvent CreatePooledGotMessageEvent(
        long timeStampOriginated,
        string? debugMessageName,
        ReadOnlySpan<byte> bytes
    ) => CreateHandOverGotMessageEvent(timeStampOriginated, debugMessageName, ExactArrayPool.Copy(bytes));

    /// <summary>
    /// A pooled message event that carries the array as it is, all of it, index 0: an exact-length array of
    /// <see cref="ExactArrayPool"/> that nothing else holds, which the owner is given to keep.
    /// </summary>
    public static TransportEvent CreateHandOverGotMessageEvent(
        long timeStampOriginated,
        string? debugMessageName,
        byte[] byteArray
    )
    {
        TransportEvent? pooled;
        lock (gPoolLock)
            gPool.TryPop(out pooled);
        var message = (pooled ?? new()).InitHandOverGotMessage(timeStampOriginated, debugMessageName, byteArray);
        message.mIsPooled = true;
        return message;
    }

    /// <summary>
    /// <see cref="InitGotMessage"/> with an array that the event hands over (<see cref="HandsOverArray"/>): all of it,
    /// index 0.
    /// </summary>
    public TransportEvent InitHandOverGotMessage(long timeStampOriginated, string? debugMessageName, byte[] byteArray)
    {
        InitGotMessage(timeStampOriginated, debugMessageName, byteArray, 0, byteArray.Length);
        mHandsOverArray = true;
        return this;
    }

    /// <summary>
    /// Whether the array is one of <see cref="ExactArrayPool"/> made for this message alone: once delivered it is the
    /// owner's, which may keep it or give it back.
    /// </summary>
    public bool HandsOverArray => mHandsOverArray;

    /// <summary>Stamps an event anew, as the moment its transport queues it for the owner.</summary>
    public void Restamp(long timeStampOriginated) => TimeStampOriginated = timeStampOriginated;

    /// <summary>Gives a message event the name under which its metrics are recorded.</summary>
    public void Rename(string debugMessageName) => DebugMessageName = debugMessageName;

    /// <summary>
    /// Takes back a delivered pooled event, which lets go of the array that it handed over; does nothing for any other
    /// event.
    /// </summary>
    public void Release()
    {
        if (!mIsPooled)
            return;
        (ByteArray, NumBytes, DebugMessageName, mIsPooled, mHandsOverArray) = (null, 0, "", false, false);
        lock (gPoolLock)
        {
            if (gPool.Count < MAX_POOLED)
                gPool.Push(this);
        }
    }

    /// <summary>Takes back a pooled event that is dropped unseen, with its array, which no owner was given.</summary>
    public void ReleaseUndelivered()
    {
        GiveBackUndeliveredArray();
        Release();
    }

    /// <summary>Gives back the array that an event dropped unseen would have handed over; it holds none after.</summary>
    public void GiveBackUndeliveredArray()
    {
        if (!mHandsOverArray)
            return;
        if (ByteArray is { } array)
            ExactArrayPool.Give(array);
        (ByteArray, mHandsOverArray) = (null, false);
    }

    private TransportEvent Init(long timeStampOriginated, TransportEventType eventType)
    {
        InitNone();
        (TimeStampOriginated, EventType) = (timeStampOriginated, eventType);
        return this;
    }

    private static IConnectFailureInfo UnspecifiedFailure(string caller) =>
        VyxNet.Factory.CreateConnectFailureInfo(
            ConnectFailureCode.UNSPECIFIED,
            $"[VyxNet.Internal.TransportEvent] {caller}: connectFailureInfo is NULL!!!",
            null
        );
}
