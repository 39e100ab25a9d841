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
internal sealed partial class BridgeSocket : IDisposable
{
    private const string UNINIT_REASON = "BridgeSocket.Uninit";

    private readonly Lock mLockObject = new();
    private readonly Queue<BridgeSocketEvent> mEventEntryList = [];

    public BridgeSocket(BridgeSocketManager? manager, Role role, int slotNumber) => Init(manager, role, slotNumber);

    public BridgeSocketManager? Manager { get; private set; }
    public Role Role { get; private set; }
    public int SlotNumber { get; private set; }
    public BridgeSocketState BridgeSocketState { get; private set; }

    /// <summary>The far end of the pair.</summary>
    public BridgeSocket? BridgeSocketOther { get; private set; }

    /// <summary>The listener through which the pair was made.</summary>
    public BridgeSocket? BridgeSocketServer { get; private set; }
    public bool IsConnected => BridgeSocketState == BridgeSocketState.CONNECTED;

    public OnBridgeSocketServerStartListeningCallback? OnBridgeSocketServerStartListening { get; set; }
    public OnBridgeSocketServerStopListeningCallback? OnBridgeSocketServerStopListening { get; set; }
    public OnBridgeSocketConnectCallback? OnBridgeSocketServerConnect { get; set; }
    public OnBridgeSocketDisconnectCallback? OnBridgeSocketServerDisconnect { get; set; }
    public OnBridgeSocketGotMessageCallback? OnBridgeSocketServerGotMessage { get; set; }
    public OnBridgeSocketConnectCallback? OnBridgeSocketClientConnect { get; set; }
    public OnBridgeSocketDisconnectCallback? OnBridgeSocketClientDisconnect { get; set; }
    public OnBridgeSocketGotMessageCallback? OnBridgeSocketClientGotMessage { get; set; }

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

            (Manager, Role, SlotNumber) = (null, Role.NONE, 0);
            OnBridgeSocketServerStartListening = null;
            OnBridgeSocketServerStopListening = null;
            OnBridgeSocketServerConnect = OnBridgeSocketClientConnect = null;
            OnBridgeSocketServerDisconnect = OnBridgeSocketClientDisconnect = null;
            OnBridgeSocketServerGotMessage = OnBridgeSocketClientGotMessage = null;
        }
    }

    public void Dispose() => Uninit();

    /// <summary>Copies a message to the far end. Without one the message is dropped.</summary>
    public void SendMessage(string? debugMessageName, int messageId, byte[]? byteArray, int index, int numBytes)
    {
        lock (mLockObject)
        {
            if (BridgeSocketOther is not { } other)
                return;

            var type = other.ByRole(BridgeSocketEventType.SERVER_GOTMESSAGE, BridgeSocketEventType.CLIENT_GOTMESSAGE);
            other.AddEvent(
                new(CoreTime.GetRealTimeMS(), type)
                {
                    DebugMessageName = debugMessageName ?? TransportEvent.UNNAMED_MESSAGE,
                    MessageId = messageId,
                    ByteArray = byteArray == null || numBytes < 1 ? [] : byteArray.AsSpan(index, numBytes).ToArray(),
                }
            );
        }
    }

    public void Pump(bool pumpChildren)
    {
        lock (mLockObject)
        {
            PumpConnecting();
            if (pumpChildren)
                ServeAcceptedSockets(accepted => accepted.Pump(pumpChildren: false));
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

    private void AddEvent(in BridgeSocketEvent socketEvent)
    {
        lock (mLockObject)
            mEventEntryList.Enqueue(socketEvent);
    }

    private void Deliver(in BridgeSocketEvent next)
    {
        switch (next.BridgeSocketEventType)
        {
            case BridgeSocketEventType.SERVER_CONNECTED or BridgeSocketEventType.CLIENT_CONNECTED:
                ByRole(OnBridgeSocketServerConnect, OnBridgeSocketClientConnect)?.Invoke(this);
                break;
            case BridgeSocketEventType.SERVER_DISCONNECTED or BridgeSocketEventType.CLIENT_DISCONNECTED:
                ByRole(OnBridgeSocketServerDisconnect, OnBridgeSocketClientDisconnect)
                    ?.Invoke(this, next.DisconnectInfo!);
                break;
            case BridgeSocketEventType.SERVER_GOTMESSAGE or BridgeSocketEventType.CLIENT_GOTMESSAGE:
                ByRole(OnBridgeSocketServerGotMessage, OnBridgeSocketClientGotMessage)
                    ?.Invoke(
                        this,
                        next.TimeStamp,
                        next.DebugMessageName,
                        next.MessageId,
                        next.ByteArray,
                        0,
                        next.ByteArray.Length
                    );
                break;
        }
    }

    private T ByRole<T>(T server, T client) => Role == Role.SERVER ? server : client;
}
