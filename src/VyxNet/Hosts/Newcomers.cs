using System.Net;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>
/// The peers that a listener holds before they have shown that they are clients of it, at most a given number. A real
/// client shows itself at once, so this many are only ever waiting when someone holds connections open and silent; the
/// next one then lets go the oldest of the address that holds the most, so that the strangers of one address, however
/// many, cannot keep out the peers of another. Safe to use from any thread.
/// </summary>
internal sealed class Newcomers<T>(int capacity)
    where T : class
{
    private readonly Lock mLockObject = new();
    private readonly Dictionary<T, Arrival> mHeld = [];
    private readonly Dictionary<IPAddress, int> mCountByAddress = [];
    private long mArrivals;

    public int Count
    {
        get
        {
            lock (mLockObject)
                return mHeld.Count;
        }
    }

    /// <param name="from">The peer's address; peers whose address is unknown count as one address.</param>
    /// <returns>The peer that makes room, which the caller lets go; null while there is room.</returns>
    public T? Add(T peer, IPAddress? from)
    {
        var address = from is { IsIPv4MappedToIPv6: true } ? from.MapToIPv4() : from ?? IPAddress.None;
        lock (mLockObject)
        {
            Forget(peer);
            var displaced = mHeld.Count >= capacity ? OldestOfBusiest() : null;
            if (displaced != null)
                Forget(displaced);
            mHeld[peer] = new(address, ++mArrivals, CoreTime.GetRealTimeMS());
            CollectionsMarshal.GetValueRefOrAddDefault(mCountByAddress, address, out _)++;
            return displaced;
        }
    }

    /// <summary>A peer that has shown itself a client, or has gone.</summary>
    /// <returns>Whether it was held, which only one of several callers learns.</returns>
    public bool Remove(T peer)
    {
        lock (mLockObject)
            return Forget(peer);
    }

    /// <summary>Takes out those that came more than the wait ago, for the caller to let go.</summary>
    public IReadOnlyList<T> TakeOverdue(long waitInMS)
    {
        lock (mLockObject)
        {
            if (mHeld.Count == 0)
                return [];
            long cutoff = CoreTime.GetRealTimeMS() - waitInMS;
            List<T>? overdue = null;
            foreach (var (peer, arrival) in mHeld)
                if (arrival.TimeInMS <= cutoff)
                    (overdue ??= []).Add(peer);
            overdue?.ForEach(peer => Forget(peer));
            return overdue ?? (IReadOnlyList<T>)[];
        }
    }

    /// <summary>Takes out every peer, for the caller to let go.</summary>
    public IReadOnlyList<T> TakeAll()
    {
        lock (mLockObject)
        {
            List<T> all = [.. mHeld.Keys];
            mHeld.Clear();
            mCountByAddress.Clear();
            return all;
        }
    }

    private bool Forget(T peer)
    {
        if (!mHeld.Remove(peer, out var arrival))
            return false;
        ref int count = ref CollectionsMarshal.GetValueRefOrNullRef(mCountByAddress, arrival.From);
        if (--count == 0)
            mCountByAddress.Remove(arrival.From);
        return true;
    }

    private T? OldestOfBusiest()
    {
        var busiest = mCountByAddress.MaxBy(each => each.Value).Key;
        var (oldest, order) = (default(T), long.MaxValue);
        foreach (var (peer, arrival) in mHeld)
            if (arrival.Order < order && arrival.From.Equals(busiest))
                (oldest, order) = (peer, arrival.Order);
        return oldest;
    }

    /// <param name="Order">Counts the arrivals, so that two of the same millisecond still have an order.</param>
    private readonly record struct Arrival(IPAddress From, long Order, long TimeInMS);
}
