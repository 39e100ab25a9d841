using System.Net;

namespace VyxNet;

/// <summary>
/// The peers that a listener holds sockets for, by address and oldest first, from their accept until their sockets are
/// given back. At the limit of open files a newcomer would otherwise be turned away while one address holds every file
/// there is: a stranger that opens links faster than a loaded server can let them go. So a newcomer of an address that
/// holds few takes the place of the oldest peer of the address that holds the most, when that one holds more than a
/// household's share; between addresses that hold alike, the newcomer is turned away as before. Safe from any thread.
/// </summary>
public sealed class Tenants<T>
    where T : class
{
    /// <summary>Peers of one address that are never let go for another's newcomer: a household's few players.</summary>
    public const int HOUSEHOLD = 16;

    private readonly Lock mLockObject = new();
    private readonly Dictionary<IPAddress, LinkedList<T>> mByAddress = [];
    private readonly Dictionary<T, (IPAddress From, LinkedListNode<T> Node)> mPlaces = [];

    public int Count
    {
        get
        {
            lock (mLockObject)
                return mPlaces.Count;
        }
    }

    /// <param name="from">The peer's address; peers whose address is unknown count as one address.</param>
    public void Add(T peer, IPAddress? from)
    {
        var address = Normal(from);
        lock (mLockObject)
        {
            if (mPlaces.ContainsKey(peer))
                return;
            if (!mByAddress.TryGetValue(address, out var peers))
                mByAddress[address] = peers = new();
            mPlaces[peer] = (address, peers.AddLast(peer));
        }
    }

    /// <summary>A peer whose socket has been given back; one not held is ignored.</summary>
    public void Remove(T peer)
    {
        lock (mLockObject)
        {
            if (!mPlaces.Remove(peer, out var place))
                return;
            var peers = place.Node.List!;
            peers.Remove(place.Node);
            if (peers.Count == 0)
                mByAddress.Remove(place.From);
        }
    }

    /// <summary>
    /// The peer to let go so that a newcomer of the address may have its file, taken out of the table; null when the
    /// newcomer is the one to turn away.
    /// </summary>
    public T? MakeRoomFor(IPAddress? newcomer)
    {
        var address = Normal(newcomer);
        lock (mLockObject)
        {
            int own = mByAddress.GetValueOrDefault(address)?.Count ?? 0;
            LinkedList<T>? most = null;
            foreach (var peers in mByAddress.Values)
                if (most == null || peers.Count > most.Count)
                    most = peers;
            // The newcomer's address must hold fewer even once the newcomer is in.
            if (most is not { First: { } oldest } || most.Count <= HOUSEHOLD || most.Count <= own + 1)
                return null;
            Remove(oldest.Value);
            return oldest.Value;
        }
    }

    private static IPAddress Normal(IPAddress? address) =>
        address is { IsIPv4MappedToIPv6: true } ? address.MapToIPv4() : address ?? IPAddress.None;
}
