namespace Tessark.LocalServer;

/// <summary>
/// Bounds the connects that the ENet listener has answered and that wait to be confirmed. A client confirms within a
/// round trip, while a sender that forges its source never does, and ENet alone keeps each for as long as it would wait
/// for a lost packet, so that forged connects could hold every slot. Here none waits for long, an address has a few
/// waiting at most and all together a share of the slots. Past an address's bound its oldest are let go, and past the
/// bound of all the longest waiting of any address, once they have had their grace: a player's connect is confirmed
/// within it, so that a flood, from one address or spread over many and however it bursts, pushes out its own connects
/// and not a player's, whose address may hold as many waiting as a stranger's.
/// </summary>
/// <remarks>
/// A flood faster than the slots can hold for a grace apiece would still fill them, and ENet ignores every connect,
/// a player's too, while they are full. So while a share of the slots is taken by connects sent once, a connect that
/// is sent for the first time is not answered: a client that hears nothing sends the same connect again within half a
/// second, and one sent again is answered while any slot is free, and goes for room after those sent once. A forger of
/// source addresses never hears that it went unanswered.
/// </remarks>
internal sealed partial class ENetHandshakes(ENetHost host, RefusalLog refusals)
{
    /// <summary>How long a connect may wait to be confirmed: ENet sends its answer three times meanwhile.</summary>
    public const long WAIT_IN_MS = 3_000;

    /// <summary>
    /// How long a connect is left to be confirmed before it may go for room: a round trip, and a frame of a busy client,
    /// which confirms when it next reads its socket. A player's connect that comes in a burst of forged ones can be told
    /// from them only by the time that passes, and its client takes itself for connected as soon as it is answered.
    /// </summary>
    public const long GRACE_IN_MS = 250;

    /// <summary>Connects of one address that may wait at once; players behind one address connect a few at a time.</summary>
    public const int MAX_PER_ADDRESS = 16;

    /// <summary>
    /// Connects of all addresses that may wait past their grace, so that most slots stay free for the next; and connects
    /// sent once that may wait at all, past which a connect is answered only once it is sent again.
    /// </summary>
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
        mAdmittedOnce = 0;
        if (mWaiting.Count == 0 && mSeen.Count == 0)
        {
            mSentAgain.Clear();
            mWaitingOnce = 0;
            return;
        }
        long now = TimeUtil.GetRealTimeMS();
        (mSeen, mSeenBefore) = (mSeenBefore, mSeen);
        mSeen.Clear();
        foreach (var each in mWaiting)
            mSeen[(each.Slot, each.ConnectId)] = mSeenBefore.GetValueOrDefault((each.Slot, each.ConnectId), now);
        mSeenBefore.Clear();

        mWaiting.RemoveAll(each =>
            now - SeenAt(each) >= WAIT_IN_MS && LetGo(each, $"The connect was not confirmed within {WAIT_IN_MS} ms.")
        );
        mByAddress.Clear();
        foreach (var each in mWaiting)
            mByAddress[each.Address] = mByAddress.GetValueOrDefault(each.Address) + 1;

        // The first to go for room are those sent once, and of those the longest waiting, and of those first seen
        // together, the ones of the address that holds the most.
        mWaiting.Sort(
            (one, other) =>
                WasSentAgain(one) != WasSentAgain(other) ? WasSentAgain(one).CompareTo(WasSentAgain(other))
                : SeenAt(one) != SeenAt(other) ? SeenAt(one).CompareTo(SeenAt(other))
                : mByAddress[other.Address].CompareTo(mByAddress[one.Address])
        );
        foreach (var (address, count) in mByAddress)
        {
            if (count > MAX_PER_ADDRESS)
                LetGoFirst(address, count - MAX_PER_ADDRESS, $"{MAX_PER_ADDRESS} more connects of its address wait.");
        }
        int excess = mWaiting.Count - MAX_WAITING;
        for (int i = 0; i < mWaiting.Count && excess > 0; )
        {
            if (now - SeenAt(mWaiting[i]) < GRACE_IN_MS)
            {
                i++;
                continue;
            }
            LetGo(mWaiting[i], $"{MAX_WAITING} more connects wait.");
            mWaiting.RemoveAt(i);
            excess--;
        }
        ForgetAllButWaiting();
    }

    private long SeenAt(in ENetHandshake handshake) => mSeen[(handshake.Slot, handshake.ConnectId)];

    /// <summary>Lets go of the first of the address in the order of going.</summary>
    private void LetGoFirst(uint address, int count, string reason)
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
