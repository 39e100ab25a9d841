using System.Buffers;

namespace VyxNet;

internal sealed partial class BridgeSocket
{
    private bool mServerIsListening;

    public bool ServerIsListening
    {
        get => mServerIsListening;
        private set => mServerIsListening = value;
    }

    private readonly List<BridgeSocket> mServerBridgeSocketListOfClients = [];

    // The listener that lists this accepted socket. Unlike BridgeSocketServer, it outlives the pair, so that an
    // accepted socket whose far end went first still leaves its listener's list when its owner lets go of it.
    private BridgeSocket? mAcceptedBy;

    public IReadOnlyCollection<BridgeSocket> ServerBridgeSocketListOfClients => mServerBridgeSocketListOfClients;
    private int mClientConnectingToSlotNumber;

    public int ClientConnectingToSlotNumber
    {
        get => mClientConnectingToSlotNumber;
        private set => mClientConnectingToSlotNumber = value;
    }
    public bool ClientIsConnecting => Role == Role.CLIENT && BridgeSocketState == BridgeSocketState.CONNECTING;

    public void ServerStartListening()
    {
        lock (mLockObject)
        {
            if (ServerIsListening)
                return;

            ServerIsListening = true;
            OnBridgeSocketServerStartListening?.Invoke(this);
        }
    }

    public void ServerStopListening(string? stopListeningReason)
    {
        lock (mLockObject)
        {
            if (!ServerIsListening)
                return;

            ServerIsListening = false;
            OnBridgeSocketServerStopListening?.Invoke(this, stopListeningReason);
        }
    }

    public void ServerDisconnectAll(DisconnectCode disconnectCode, string? disconnectReason, byte[]? pageBodyData)
    {
        lock (mLockObject)
        {
            foreach (var accepted in Enumerable.Reverse(mServerBridgeSocketListOfClients))
                accepted.Disconnect(Role.SERVER, disconnectCode, disconnectReason, pageBodyData);
        }
    }

    /// <summary>Asks for a slot; each pump then looks for its listener, for ever. True if already paired with it.</summary>
    public bool ClientStartConnecting(int slotNumber)
    {
        lock (mLockObject)
        {
            if (Manager == null || Role != Role.CLIENT)
                return false;

            if (ClientIsConnecting && ClientConnectingToSlotNumber == slotNumber)
            {
                PumpConnecting();
            }
            else if (BridgeSocketServer?.SlotNumber != slotNumber)
            {
                Disconnect(
                    Role.CLIENT,
                    DisconnectCode.REINITIALIZING_CONNECTION,
                    "BridgeSocket.ClientStartConnecting",
                    null
                );
                (BridgeSocketState, ClientConnectingToSlotNumber) = (BridgeSocketState.CONNECTING, slotNumber);
            }
            return IsConnected;
        }
    }

    public void ClientStopConnecting()
    {
        lock (mLockObject)
        {
            if (ClientIsConnecting)
                (BridgeSocketState, ClientConnectingToSlotNumber) = (BridgeSocketState.NONE, 0);
        }
    }

    public void Disconnect(Role role, DisconnectCode disconnectCode, string? disconnectReason, byte[]? pageBodyData) =>
        Disconnect(VyxNet.Factory.CreateDisconnectInfo(role, disconnectCode, disconnectReason, pageBodyData));

    /// <summary>Ends the pair at once and queues the same record on both ends.</summary>
    public void Disconnect(IDisconnectInfo? disconnectInfo)
    {
        lock (mLockObject)
        {
            disconnectInfo ??= VyxNet.Factory.CreateDisconnectInfo(
                Role.NONE,
                DisconnectCode.UNSPECIFIED,
                "[BridgeSocket] Disconnect: disconnectInfo param is null!!!",
                null
            );
            if (BridgeSocketOther is not { } other || BridgeSocketServer is not { } listener)
                return;

            long now = CoreTime.GetRealTimeMS();
            lock (listener.mLockObject)
                lock (other.mLockObject)
                {
                    Unpair();
                    other.Unpair();
                    QueueDisconnected(now, disconnectInfo);
                    other.QueueDisconnected(now, disconnectInfo);
                }
        }
    }

    /// <summary>
    /// Pairs a connecting client with the listener of its slot, once there is one. The manager stays locked until the
    /// pair is made, so that the listener it found cannot leave in between.
    /// </summary>
    public void PumpConnecting()
    {
        lock (mLockObject)
        {
            if (BridgeSocketState != BridgeSocketState.CONNECTING || Manager is not { } manager)
                return;

            lock (manager.LockObject)
                manager.FindBridgeSocketServerToConnectTo(this)?.Accept(this);
        }
    }

    /// <summary>Pumps the accepted sockets of this listener, and lets go of those whose pair has ended.</summary>
    public void PumpServerSockets()
    {
        lock (mLockObject)
            ServeAcceptedSockets(accepted => accepted.Pump(pumpChildren: false));
    }

    /// <summary>Called with the client and the manager locked.</summary>
    private void Accept(BridgeSocket client)
    {
        lock (mLockObject)
        {
            var accepted = new BridgeSocket(Manager, Role.SERVER, 0);
            lock (accepted.mLockObject)
            {
                long now = CoreTime.GetRealTimeMS();
                accepted.Pair(client, listener: this);
                accepted.mAcceptedBy = this;
                mServerBridgeSocketListOfClients.Add(accepted);
                (
                    accepted.OnBridgeSocketServerConnect,
                    accepted.OnBridgeSocketServerDisconnect,
                    accepted.OnBridgeSocketServerGotMessage
                ) = (OnBridgeSocketServerConnect, OnBridgeSocketServerDisconnect, OnBridgeSocketServerGotMessage);
                client.Pair(accepted, listener: this);
                accepted.AddEvent(now, BridgeSocketEventType.SERVER_CONNECTED);
                client.AddEvent(now, BridgeSocketEventType.CLIENT_CONNECTED);
            }
        }
    }

    private void Pair(BridgeSocket other, BridgeSocket listener)
    {
        lock (mLockObject)
        {
            (BridgeSocketOther, BridgeSocketServer) = (other, listener);
            (BridgeSocketState, ClientConnectingToSlotNumber) = (BridgeSocketState.CONNECTED, 0);
        }
    }

    private void Unpair()
    {
        lock (mLockObject)
            (BridgeSocketOther, BridgeSocketServer, BridgeSocketState) = (null, null, BridgeSocketState.NONE);
    }

    private void QueueDisconnected(long now, IDisconnectInfo disconnectInfo)
    {
        var type = EventFor(BridgeSocketEventType.SERVER_DISCONNECTED, BridgeSocketEventType.CLIENT_DISCONNECTED);
        if (type != BridgeSocketEventType.NONE)
            AddEvent(now, type, disconnectInfo);
    }

    /// <summary>Serves each accepted socket, and releases those whose disconnect has been delivered.</summary>
    private void ServeAcceptedSockets(Action<BridgeSocket> serve)
    {
        if (mServerBridgeSocketListOfClients.Count == 0)
            return;

        // Each is served in list order from a copy, since an owner's callback may let go of a socket meanwhile. The
        // copy is rented, as this runs in every pump: a new one each time allocates in every frame of a battle played
        // over the bridge, past what a battle frame may allocate. The ended ones are gathered at the copy's front,
        // over entries already served.
        int count = mServerBridgeSocketListOfClients.Count;
        BridgeSocket[] snapshot = ArrayPool<BridgeSocket>.Shared.Rent(count);
        mServerBridgeSocketListOfClients.CopyTo(snapshot);
        try
        {
            int collected = 0;
            for (int i = 0; i < count; i++)
            {
                BridgeSocket accepted = snapshot[i];
                serve(accepted);
                if (accepted is { Role: Role.SERVER, IsConnected: false, mEventEntryList.Count: 0 })
                    snapshot[collected++] = accepted;
            }
            foreach (var accepted in snapshot.AsSpan(0, collected))
            {
                mServerBridgeSocketListOfClients.Remove(accepted);
                accepted.Uninit();
            }
        }
        finally
        {
            ArrayPool<BridgeSocket>.Shared.Return(snapshot, clearArray: true);
        }
    }

    private void LeaveListener()
    {
        if (mAcceptedBy is not { } listener)
            return;

        mAcceptedBy = null;
        lock (listener.mLockObject)
            listener.mServerBridgeSocketListOfClients.Remove(this);
    }
}
