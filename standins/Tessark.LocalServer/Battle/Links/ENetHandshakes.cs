namespace Tessark.LocalServer;

/// <summary>
/// Bounds the connects that the ENet listener has answered and that wait to be confirmed. A client confirms within a
/// round trip, while a sender that forges its source never does, and ENet alone keeps each for as long as it would wait
/// for a lost packet, so that forged connects could hold every slot. Here none waits for long, an address has a few
/// waiting at most and all together a share of the slots; past either bound the oldest of the address that holds the
/// most is let go for the new one, so that a stranger's flood pushes out its own connects and not a player's.
/// </summary>
internal sealed class ENetHandshakes(ENetHost host, RefusalLog refusals)
{
    /// <summary>How long a connect may wait to be confirmed: ENet sends its answer three times meanwhile.</summary>
    public const long WAIT_IN_MS = 3_000;

    /// <summary>Connects of one address that may wait at once; players behind one address connect a few at a time.</summary>
    public const int MAX_PER_ADDRESS = 16;

    /// <summary>Connects of all addresses that may wait at once, so that most slots stay free for the next.</summary>
    public const int MAX_WAITING = ENetBattleListener.MAX_PEERS / 4;

    private readonly List<ENetHandshake> mWaiting = [];
    private readonly Dictionary<uint, int> mByAddress = [];

    // When each waiting connect was first seen, by its slot and number; swapped with the other table at each pump.
    private Dictionary<(int Slot, uint ConnectId), long> mSeen = [];
    private Dictionary<(int Slot, uint ConnectId), long> mSeenBefore = [];

    /// <summary>How many connects wait to be confirmed, as of the last pump.</summary>
    public int Count => mWaiting.Count;

    public void Pump()
    {
        host.FindHandshakes(mWaiting);
        if (mWaiting.Count == 0 && mSeen.Count == 0)
            return;
        long now = TimeUtil.GetRealTimeMS();
        (mSeen, mSeenBefore) = (mSeenBefore, mSeen);
        mSeen.Clear();
        foreach (var each in mWaiting)
            mSeen[(each.Slot, each.ConnectId)] = mSeenBefore.GetValueOrDefault((each.Slot, each.ConnectId), now);
        mSeenBefore.Clear();

        // Oldest first, so that whatever goes for room is the longest waiting.
        mWaiting.Sort((one, other) => SeenAt(one).CompareTo(SeenAt(other)));
        mWaiting.RemoveAll(each =>
            now - SeenAt(each) >= WAIT_IN_MS && LetGo(each, $"The connect was not confirmed within {WAIT_IN_MS} ms.")
        );
        mByAddress.Clear();
        foreach (var each in mWaiting)
            mByAddress[each.Address] = mByAddress.GetValueOrDefault(each.Address) + 1;
        foreach (var (address, count) in mByAddress)
        {
            if (count > MAX_PER_ADDRESS)
                LetGoOldest(address, count - MAX_PER_ADDRESS, $"{MAX_PER_ADDRESS} more connects of its address wait.");
        }
        while (mWaiting.Count > MAX_WAITING)
            LetGoOldest(mByAddress.MaxBy(pair => pair.Value).Key, 1, $"{MAX_WAITING} more connects wait.");
    }

    private long SeenAt(in ENetHandshake handshake) => mSeen[(handshake.Slot, handshake.ConnectId)];

    private void LetGoOldest(uint address, int count, string reason)
    {
        int index = 0;
        for (int left = count; left > 0 && index < mWaiting.Count; )
        {
            var each = mWaiting[index];
            if (each.Address != address)
            {
                index++;
                continue;
            }
            LetGo(each, reason);
            mWaiting.RemoveAt(index);
            left--;
        }
        mByAddress[address] -= count;
    }

    /// <summary>True, so that the caller forgets it, even if it was confirmed in the meantime.</summary>
    private bool LetGo(in ENetHandshake handshake, string reason)
    {
        mSeen.Remove((handshake.Slot, handshake.ConnectId));
        if (host.Abandon(handshake))
            refusals.Note(handshake.RemoteEndPoint.ToString(), reason);
        return true;
    }
}
