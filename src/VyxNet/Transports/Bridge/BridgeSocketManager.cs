namespace VyxNet;

/// <summary>Knows every live bridge socket of the process, so that a client can find a listener by its slot.</summary>
internal sealed class BridgeSocketManager : IDisposable
{
    private static readonly Lock gInstanceLockObject = new();
    private static BridgeSocketManager? gInstance;

    private readonly Lock mLockObject = new();
    private readonly List<BridgeSocket> mBridgeSocketList = [];

    public BridgeSocketManager()
    {
        lock (mLockObject)
            Clear();
    }

    /// <summary>The one manager of the process, made on first use.</summary>
    public static BridgeSocketManager Instance
    {
        get
        {
            lock (gInstanceLockObject)
                return gInstance ??= new();
        }
    }

    public Lock LockObject => mLockObject;

    public void AddBridgeSocket(BridgeSocket? socket)
    {
        if (socket == null)
            return;
        lock (LockObject)
        {
            if (!mBridgeSocketList.Contains(socket))
                mBridgeSocketList.Add(socket);
        }
    }

    public void RemoveBridgeSocket(BridgeSocket? socket)
    {
        if (socket == null)
            return;
        lock (LockObject)
            mBridgeSocketList.Remove(socket);
    }

    /// <summary>Forgets the sockets without touching them.</summary>
    public void Clear()
    {
        lock (LockObject)
            mBridgeSocketList.Clear();
    }

    public void Dispose()
    {
        lock (LockObject)
        {
            GC.SuppressFinalize(this);
            Dispose(disposing: true);
        }
    }

    /// <summary>Forgets the sockets when disposing; the manager holds nothing else to release.</summary>
    public void Dispose(bool disposing)
    {
        lock (LockObject)
        {
            if (disposing)
                Clear();
        }
    }

    /// <summary>The lowest slot, from 1 up, that no socket holds.</summary>
    public int FindUnusedSlotNumber()
    {
        lock (LockObject)
            return Enumerable
                .Range(1, int.MaxValue)
                .Except(mBridgeSocketList.Select(socket => socket.SlotNumber))
                .First();
    }

    /// <summary>The oldest listener on the slot that a connecting socket wants.</summary>
    public BridgeSocket? FindBridgeSocketServerToConnectTo(BridgeSocket client)
    {
        if (!client.ClientIsConnecting)
            return null;

        // A loop, not a search with a predicate: a client that waits for its listener asks in every pump.
        lock (LockObject)
        {
            foreach (BridgeSocket socket in mBridgeSocketList)
            {
                if (
                    socket is { Role: Role.SERVER, ServerIsListening: true }
                    && socket.SlotNumber == client.ClientConnectingToSlotNumber
                )
                    return socket;
            }
            return null;
        }
    }

    internal static void ResetForTests() => Instance.Clear();
}
