using System.Net;

namespace VyxNet;

/// <summary>
/// The peers that a listener holds sockets for, by address and oldest first, from their accept until their sockets are
/// given back. At the limit of open files a newcomer would otherwise be turned away while strangers hold every file
/// there is, so one is let go for it, chosen by the use its owner has of it: one that is idle (never of use, such as a
/// link that has not logged in, or of no use for a good while) goes first, for any newcomer; one in use lately, but
/// not at play, goes only from an address that holds more than a household's share and more than the newcomer's
/// would; one at play is never let go. Among alike peers, the address that holds the most gives way first, and its
/// oldest goes. Safe from any thread.
/// </summary>
/// <param name="lastUseAtMS">When its owner last had a use of a peer, by <see cref="CoreTime"/>'s real time;
/// <see cref="long.MinValue"/> for never.</param>
public sealed class Tenants<T>(Func<T, long> lastUseAtMS)
    where T : class
{
    /// <summary>
    /// Peers of one address in use lately that are never let go for another's newcomer: a household's few players.
    /// </summary>
    public const int HOUSEHOLD = 16;

    /// <summary>
    /// How lately a peer must have been of use to be at play, and never let go for a stranger: a player on the home
    /// screens asks something every few seconds, and one in a battle is told of as in use by its owner.
    /// </summary>
    public const long AT_PLAY_IN_MS = 10_000;

    /// <summary>
    /// How long a peer may go without being of use before it is idle, and first to go for a newcomer: far longer than
    /// a player who is at the game, but reading a screen, leaves between two requests.
    /// </summary>
    public const long IDLE_AFTER_IN_MS = 30_000;

    private readonly Lock mLockObject = new();
    private readonly Dictionary<IPAddress, LinkedList<T>> mByAddress = [];
    private readonly Dictionary<T, (IPAddress From, LinkedListNode<T> Node, long AddedAtMS)> mPlaces = [];

    /// <summary>What a peer has been to its owner lately, from the first to be let go to the last.</summary>
    private enum Use
    {
        IDLE,
        LATELY,
        AT_PLAY,
    }

    /// <summary>Whether a newcomer was turned away because every peer held is at play.</summary>
    public enum Refusal
    {
        NONE,
        AT_LIMIT,
        ALL_AT_PLAY,
    }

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
            mPlaces[peer] = (address, peers.AddLast(peer), CoreTime.GetRealTimeMS());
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

    /// <inheritdoc cref="MakeRoomFor(IPAddress?, out Refusal)"/>
    public T? MakeRoomFor(IPAddress? newcomer) => MakeRoomFor(newcomer, out _);

    /// <summary>
    /// The peer to let go so that a newcomer of the address may have its file, taken out of the table; null when the
    /// newcomer is the one to turn away.
    /// </summary>
    /// <param name="refusal">Why the newcomer is turned away; <see cref="Refusal.NONE"/> when a peer is let go.</param>
    public T? MakeRoomFor(IPAddress? newcomer, out Refusal refusal)
    {
        long now = CoreTime.GetRealTimeMS();
        lock (mLockObject)
        {
            int own = mByAddress.GetValueOrDefault(Normal(newcomer))?.Count ?? 0;
            var (chosen, best, allAtPlay) = ((T?)null, (Use.AT_PLAY, 0, long.MaxValue), mPlaces.Count > 0);
            foreach (var peers in mByAddress.Values)
            {
                // The newcomer's address must hold fewer even once the newcomer is in.
                bool isOverShare = peers.Count > HOUSEHOLD && peers.Count > own + 1;
                foreach (var peer in peers)
                {
                    var use = UseOf(peer, now);
                    allAtPlay &= use == Use.AT_PLAY;
                    if (use == Use.AT_PLAY || (use == Use.LATELY && !isOverShare))
                        continue;
                    var rank = (use, -peers.Count, mPlaces[peer].AddedAtMS);
                    if (chosen is null || rank.CompareTo(best) < 0)
                        (chosen, best) = (peer, rank);
                }
            }
            refusal =
                chosen is not null ? Refusal.NONE
                : allAtPlay ? Refusal.ALL_AT_PLAY
                : Refusal.AT_LIMIT;
            if (chosen is not null)
                Remove(chosen);
            return chosen;
        }
    }

    private Use UseOf(T peer, long now)
    {
        long last = lastUseAtMS(peer);
        if (last == long.MinValue || now - last >= IDLE_AFTER_IN_MS)
            return Use.IDLE;
        return now - last < AT_PLAY_IN_MS ? Use.AT_PLAY : Use.LATELY;
    }

    // A socket that lost its peer before it was read has no remote address; such peers share one of their own.
    private static IPAddress Normal(IPAddress? address) =>
        address is { IsIPv4MappedToIPv6: true } ? address.MapToIPv4() : address ?? IPAddress.None;
}
