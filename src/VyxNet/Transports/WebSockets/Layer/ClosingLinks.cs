using System.Net;

namespace VyxNet;

/// <summary>
/// The links of each address that wait for their peers to answer a close, each holding its socket meanwhile. A peer
/// answers within a round trip, while one that never does would hold a socket for every close it is sent; so past a
/// few an address's next link is closed without waiting, and the files stay for the players. Safe from any thread.
/// </summary>
internal static class ClosingLinks
{
    /// <summary>Links of one address that may wait for an answer at once: a household's few players, and more.</summary>
    public const int MAX_PER_ADDRESS = 16;

    private static readonly Lock gLockObject = new();
    private static readonly Dictionary<IPAddress, int> gByAddress = [];

    /// <summary>Counts a link as waiting; false, and counted as nothing, when its address already has its share.</summary>
    /// <param name="peer">Null for a peer whose address is not known, which may always wait.</param>
    public static bool TryWait(IPAddress? peer)
    {
        if (peer is null)
            return true;
        lock (gLockObject)
        {
            int waiting = gByAddress.GetValueOrDefault(peer);
            if (waiting >= MAX_PER_ADDRESS)
                return false;
            gByAddress[peer] = waiting + 1;
            return true;
        }
    }

    /// <summary>A link counted by <see cref="TryWait"/> has been answered or given up on.</summary>
    public static void Done(IPAddress? peer)
    {
        if (peer is null)
            return;
        lock (gLockObject)
        {
            if (gByAddress.GetValueOrDefault(peer) <= 1)
                gByAddress.Remove(peer);
            else
                gByAddress[peer]--;
        }
    }
}
