namespace VyxNet;

internal enum BridgeSocketState
{
    NONE,
    CONNECTING,
    CONNECTED,
}

/// <summary>
/// One end of the in-process bridge: a listener on a slot, a client, or the socket that a listener accepts for a client.
/// Paired ends copy whole messages into each other's event queues. One thread must drive both ends of a pair.
/// </summary>
/// <remarks>
/// Locks: a socket's own first; a disconnect then takes the pair's listener and the far end; the connecting pump
/// takes the manager, the listener and the new accepted socket. A listener's own start and end take the manager after
/// it, the reverse of the pump, which is safe only because the thread that drives a listener also drives every client
/// that pairs through it: threads share the manager alone, and a thread that holds it waits for no socket of another.
/// </remarks>
internal sealed partial class BridgeSocket : IDisposable
{
    private const string UNINIT_REASON = "BridgeSocket.Uninit";

    private readonly Lock mLockObject = new();

    public BridgeSocket(BridgeSocketManager? manager, Role role, int slotNumber) => Init(manager, role, slotNumber);

    public Lock LockObject => mLockObject;
    private BridgeSocketManager? mBridgeSocketManager;

    public BridgeSocketManager? Manager
    {
        get => mBridgeSocketManager;
        private set => mBridgeSocketManager = value;
    }
    private Role mRole;

    public Role Role
    {
        get => mRole;
        private set => mRole = value;
    }
    private int mSlotNumber;

    public int SlotNumber
    {
        get => mSlotNumber;
        private set => mSlotNumber = value;
    }

    /// <summary>The far end of the pair.</summary>
    private BridgeSocket? mBridgeSocketOther;

    public BridgeSocket? BridgeSocketOther
    {
        get => mBridgeSocketOther;
        private set => mBridgeSocketOther = value;
    }

    /// <summary>The listener through which the pair was made.</summary>
    private BridgeSocket? mBridgeSocketServer;

    public BridgeSocket? BridgeSocketServer
    {
        get => mBridgeSocketServer;
        private set => mBridgeSocketServer = value;
    }
    private BridgeSocketState mBridgeSocketState;

    public BridgeSocketState BridgeSocketState
    {
        get => mBridgeSocketState;
        private set => mBridgeSocketState = value;
    }

    public bool IsConnected => BridgeSocketState == BridgeSocketState.CONNECTED;

    private readonly Queue<BridgeSocketEvent> mEventEntryList = [];

    /// <summary>The events waiting for the next <see cref="ProcessEvents"/>, oldest first.</summary>
    public IReadOnlyCollection<BridgeSocketEvent> EventEntryList => mEventEntryList;

    private OnBridgeSocketServerStartListeningCallback? mOnBridgeSocketServerStartListening;

    public OnBridgeSocketServerStartListeningCallback? OnBridgeSocketServerStartListening
    {
        get => mOnBridgeSocketServerStartListening;
        set => mOnBridgeSocketServerStartListening = value;
    }
    private OnBridgeSocketServerStopListeningCallback? mOnBridgeSocketServerStopListening;

    public OnBridgeSocketServerStopListeningCallback? OnBridgeSocketServerStopListening
    {
        get => mOnBridgeSocketServerStopListening;
        set => mOnBridgeSocketServerStopListening = value;
    }
    private OnBridgeSocketServerConnectCallback? mOnBridgeSocketServerConnect;

    public OnBridgeSocketServerConnectCallback? OnBridgeSocketServerConnect
    {
        get => mOnBridgeSocketServerConnect;
        set => mOnBridgeSocketServerConnect = value;
    }
    private OnBridgeSocketServerDisconnectCallback? mOnBridgeSocketServerDisconnect;

    public OnBridgeSocketServerDisconnectCallback? OnBridgeSocketServerDisconnect
    {
        get => mOnBridgeSocketServerDisconnect;
        set => mOnBridgeSocketServerDisconnect = value;
    }
    private OnBridgeSocketServerGotMessageCallback? mOnBridgeSocketServerGotMessage;

    public OnBridgeSocketServerGotMessageCallback? OnBridgeSocketServerGotMessage
    {
        get => mOnBridgeSocketServerGotMessage;
        set => mOnBridgeSocketServerGotMessage = value;
    }
    private OnBridgeSocketClientConnectCallback? mOnBridgeSocketClientConnect;

    public OnBridgeSocketClientConnectCallback? OnBridgeSocketClientConnect
    {
        get => mOnBridgeSocketClientConnect;
        set => mOnBridgeSocketClientConnect = value;
    }
    private OnBridgeSocketClientDisconnectCallback? mOnBridgeSocketClientDisconnect;

    public OnBridgeSocketClientDisconnectCallback? OnBridgeSocketClientDisconnect
    {
        get => mOnBridgeSocketClientDisconnect;
        set => mOnBridgeSocketClientDisconnect = value;
    }
    private OnBridgeSocketClientGotMessageCallback? mOnBridgeSocketClientGotMessage;

    public OnBridgeSocketClientGotMessageCallback? OnBridgeSocketClientGotMessage
    {
        get => mOnBridgeSocketClientGotMessage;
        set => mOnBridgeSocketClientGotMessage = value;
    }

    /// <summary>Registers the socket. Slot 0 asks the manager for a free one.</summary>
    public void Init(BridgeSocketManager? manager, Role role, int slotNumber)
    {
        lock (mLockObject)
        {
            Uninit();
            (Manager, Role, SlotNumber) = (manager, role, slotNumber);
            if (manager == null)
                return;

            lock (manager.LockObject)
            {
                manager.AddBridgeSocket(this);
                if (slotNumber == 0)
                    SlotNumber = manager.FindUnusedSlotNumber();
            }
        }
    }

    /// <summary>Ends every pair, delivers what is still queued, and leaves the socket inert.</summary>
    public void Uninit()
    {
        lock (mLockObject)
        {
            ClientStopConnecting();
            Disconnect(Role, DisconnectCode.UNINITIALIZING_CONNECTION, UNINIT_REASON, null);
            ServerDisconnectAll(DisconnectCode.UNINITIALIZING_CONNECTION, UNINIT_REASON, null);
            ServerStopListening(UNINIT_REASON);
            ProcessEvents(processEventsForChildren: true);
            LeaveListener();
            Manager?.RemoveBridgeSocket(this);

            // Whatever the callbacks above left behind goes too: the socket ends inert whatever its owner did meanwhile.
            (Manager, Role, SlotNumber) = (null, Role.NONE, 0);
            (BridgeSocketOther, BridgeSocketServer, BridgeSocketState) = (null, null, BridgeSocketState.NONE);
            mEventEntryList.Clear();
            ServerIsListening = false;
            mServerBridgeSocketListOfClients.Clear();
            ClientConnectingToSlotNumber = 0;
            OnBridgeSocketServerStartListening = null;
            OnBridgeSocketServerStopListening = null;
            (OnBridgeSocketServerConnect, OnBridgeSocketServerDisconnect, OnBridgeSocketServerGotMessage) = (
                null,
                null,
                null
            );
            (OnBridgeSocketClientConnect, OnBridgeSocketClientDisconnect, OnBridgeSocketClientGotMessage) = (
                null,
                null,
                null
            );
        }
    }

    public void Dispose()
    {
        lock (mLockObject)
            Uninit();
        GC.SuppressFinalize(this);
    }

    /// <summary>Copies a message to the far end. Without one the message is dropped.</summary>
    public void SendMessage(string? debugMessageName, int messageId, byte[]? byteArray, int index, int numBytes)
    {
        long now = CoreTime.GetRealTimeMS();
        lock (mLockObject)
        {
            if (BridgeSocketOther is not { } other)
                return;

            var type = other.EventFor(BridgeSocketEventType.SERVER_GOTMESSAGE, BridgeSocketEventType.CLIENT_GOTMESSAGE);
            if (type != BridgeSocketEventType.NONE)
                other.AddEvent(now, type, debugMessageName, messageId, byteArray, index, numBytes);
        }
    }

    public void Pump(bool pumpChildren)
    {
        lock (mLockObject)
        {
            PumpConnecting();
            if (pumpChildren)
                PumpServerSockets();
        }
    }

    public void ProcessEvents(bool processEventsForChildren)
    {
        lock (mLockObject)
        {
            while (mEventEntryList.TryDequeue(out var next))
                Deliver(next);
            if (processEventsForChildren)
                ServeAcceptedSockets(accepted => accepted.ProcessEvents(processEventsForChildren: false));
        }
    }

    public void AddEvent(long timeStamp, BridgeSocketEventType type) => AddEvent(new(timeStamp, type));

    public void AddEvent(long timeStamp, BridgeSocketEventType type, IConnectFailureInfo? connectFailureInfo) =>
        AddEvent(new(timeStamp, type, connectFailureInfo));

    public void AddEvent(long timeStamp, BridgeSocketEventType type, IDisconnectInfo? disconnectInfo) =>
        AddEvent(new(timeStamp, type, disconnectInfo));

    public void AddEvent(
        long timeStamp,
        BridgeSocketEventType type,
        string? debugMessageName,
        int messageId,
        byte[]? byteArray,
        int index,
        int numBytes
    ) => AddEvent(new(timeStamp, type, debugMessageName, messageId, byteArray, index, numBytes));

    /// <summary>An event of no kind is queued as any other, and dropped when it comes to be delivered.</summary>
    private void AddEvent(in BridgeSocketEvent socketEvent)
    {
        lock (mLockObject)
            mEventEntryList.Enqueue(socketEvent);
    }

    private void Deliver(in BridgeSocketEvent next)
    {
        var (time, name, id, bytes, count) = (
            next.TimeStamp,
            next.DebugMessageName,
            next.MessageId,
            next.ByteArray,
            next.NumBytes
        );
        switch (next.BridgeSocketEventType)
        {
            case BridgeSocketEventType.SERVER_CONNECTED:
                OnBridgeSocketServerConnect?.Invoke(this);
                break;
            case BridgeSocketEventType.CLIENT_CONNECTED:
                OnBridgeSocketClientConnect?.Invoke(this);
                break;
            case BridgeSocketEventType.SERVER_DISCONNECTED:
                OnBridgeSocketServerDisconnect?.Invoke(this, next.DisconnectInfo!);
                break;
            case BridgeSocketEventType.CLIENT_DISCONNECTED:
                OnBridgeSocketClientDisconnect?.Invoke(this, next.DisconnectInfo!);
                break;
            case BridgeSocketEventType.SERVER_GOTMESSAGE:
                OnBridgeSocketServerGotMessage?.Invoke(this, time, name, id, bytes, 0, count);
                break;
            case BridgeSocketEventType.CLIENT_GOTMESSAGE:
                OnBridgeSocketClientGotMessage?.Invoke(this, time, name, id, bytes, 0, count);
                break;
        }
    }

    /// <summary>The kind of an event for this socket's side; a socket without a role takes no events.</summary>
    private BridgeSocketEventType EventFor(BridgeSocketEventType server, BridgeSocketEventType client) =>
        Role switch
        {
            Role.SERVER => server,
            Role.CLIENT => client,
            _ => BridgeSocketEventType.NONE,
        };
}
