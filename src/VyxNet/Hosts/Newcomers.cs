using System.Net;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VyxNet;

/// <summary>
/// The peers that a listener holds before they have shown that they are clients of it, up to a bound. A real client
/// speaks at once, so past the bound only those silent for longer than a quiet time are let go: a burst of clients that
/// all arrive together is held whole and each is soon validated. Of those, the ones that have sent nothing go before
/// the ones in the middle of their request; then the address that holds the most and has brought the most arrivals
/// lately; then the oldest of it. So strangers who spread one connection over each of many addresses still go before a
/// client of any address that is speaking. The peers that have sent nothing of an address that holds more than its share
/// of the bound have a quarter of the quiet time: one that opens hundreds a second would otherwise hold every socket
/// there is with peers that are all new, while a burst of clients speaks within a round trip.
/// An owner that lags behind its peers may also ask that a peer be quiet for a number of its own passes: a client whose
/// request has arrived but waits for the server's next pass to be read is not silent, however long that pass takes.
/// Safe to use from any thread.
/// </summary>
public sealed class Newcomers<T>
    where T : class
{
    private const int MIN_ADDRESSES_BEFORE_FORGETTING = 64;

    // The fewest peers that an address may hold with their quiet time, whatever the bound.
    private const int MIN_SHARE = 16;

    private readonly Lock mLockObject = new();
    private readonly Dictionary<T, Arrival> mHeld = [];
    private readonly Dictionary<IPAddress, Tally> mByAddress = [];
    private long mArrivals;

    // Addresses that hold no peer are kept while their arrivals are recent, so that one whose peers are let go and come
    // again still weighs more; they are forgotten in a pass each time the table has doubled.
    private int mForgetAddressesPast = MIN_ADDRESSES_BEFORE_FORGETTING;

    // Until when no peer held can have been silent for the quiet time, which spares a pass over all of them while a
    // burst is held beyond the bound. An arrival or a word heard can only put it later.
    private long mNoneQuietUntil = long.MinValue;
    private readonly long? mRecentInMS;

    // The owner's passes ended so far, and how many must end after a peer was last heard before it may be quiet.
    private readonly int mQuietPasses;
    private long mPasses;

    // Whether a peer quiet by the clock waits only for passes, so that the next pass must look again.
    private bool mWaitsForPass;

    /// <param name="capacity">How many are held before the quiet ones are let go.</param>
    /// <param name="quietTimeInMS">How long a peer may stay silent before it may be let go for room.</param>
    /// <param name="recentInMS">How long an arrival counts as recent; the quiet time unless given.</param>
    /// <param name="quietPasses">
    /// How many times the owner must call <see cref="EndPass"/> after a peer's arrival or last word before it may be let
    /// go for room, whatever the clock says; 0 for none.
    /// </param>
    public Newcomers(int capacity, long quietTimeInMS, long? recentInMS = null, int quietPasses = 0)
    {
        SetBound(capacity, quietTimeInMS);
        mRecentInMS = recentInMS;
        mQuietPasses = Math.Max(quietPasses, 0);
    }

    public int Capacity { get; private set; }
    public long QuietTimeInMS { get; private set; }

    private long RecentInMS => mRecentInMS ?? QuietTimeInMS;

    /// <summary>The peers that one address may hold with the whole quiet time for each.</summary>
    private int Share => Math.Max(Capacity / 4, MIN_SHARE);

    public int Count
    {
        get
        {
            lock (mLockObject)
                return mHeld.Count;
        }
    }

    public void SetBound(int capacity, long quietTimeInMS)
    {
        lock (mLockObject)
            (Capacity, QuietTimeInMS, mNoneQuietUntil) = (
                Math.Max(capacity, 1),
                Math.Max(quietTimeInMS, 0),
                long.MinValue
            );
    }

    /// <param name="from">The peer's address; peers whose address is unknown count as one address.</param>
    /// <returns>A quiet peer that makes room, which the caller lets go; null while there is room or none is quiet.</returns>
    public T? Add(T peer, IPAddress? from)
    {
        var address = from is { IsIPv4MappedToIPv6: true } ? from.MapToIPv4() : from ?? IPAddress.None;
        long now = CoreTime.GetRealTimeMS();
        lock (mLockObject)
        {
            Forget(peer);
            mHeld[peer] = new(address, ++mArrivals, now, now, mPasses, Heard: false);
            ref var tally = ref CollectionsMarshal.GetValueRefOrAddDefault(mByAddress, address, out _);
            tally = tally.Arrived(now, RecentInMS);
            if (tally.Held > Share)
                mNoneQuietUntil = long.MinValue;
            if (mByAddress.Count > mForgetAddressesPast)
                ForgetIdleAddresses(now);
            return mHeld.Count > Capacity ? TakeQuietest(now) : null;
        }
    }

    /// <summary>The peer has sent something, which restarts its quiet time and puts it behind the silent ones.</summary>
    public void Heard(T peer)
    {
        long now = CoreTime.GetRealTimeMS();
        lock (mLockObject)
        {
            ref var arrival = ref CollectionsMarshal.GetValueRefOrNullRef(mHeld, peer);
            if (!Unsafe.IsNullRef(ref arrival))
                arrival = arrival with { LastHeardInMS = now, LastHeardInPass = mPasses, Heard = true };
        }
    }

    /// <summary>
    /// The owner has ended a pass over its peers, in which it read what each had sent before the pass began.
    /// </summary>
    public void EndPass()
    {
        lock (mLockObject)
        {
            mPasses++;
            if (mWaitsForPass)
                (mNoneQuietUntil, mWaitsForPass) = (long.MinValue, false);
        }
    }

    /// <summary>A peer that has shown itself a client, or has gone.</summary>
    /// <returns>Whether it was held, which only one of several callers learns.</returns>
    public bool Remove(T peer)
    {
        lock (mLockObject)
            return Forget(peer);
    }

    /// <summary>Forgets the peers that the test picks, such as those that have shown themselves in some other way.</summary>
    public void RemoveWhere(Func<T, bool> test)
    {
        lock (mLockObject)
        {
            List<T> picked = [.. mHeld.Keys.Where(test)];
            picked.ForEach(peer => Forget(peer));
        }
    }

    /// <summary>Takes out those that came more than the wait ago, and the quiet ones beyond the bound, to let go.</summary>
    public IReadOnlyList<T> TakeOverdue(long waitInMS)
    {
        lock (mLockObject)
        {
            if (mHeld.Count == 0)
                return [];
            long now = CoreTime.GetRealTimeMS();
            List<T>? overdue = null;
            foreach (var (peer, arrival) in mHeld)
                if (arrival.TimeInMS <= now - waitInMS)
                    (overdue ??= []).Add(peer);
            overdue?.ForEach(peer => Forget(peer));
            while (mHeld.Count > Capacity && TakeQuietest(now) is { } quiet)
                (overdue ??= []).Add(quiet);
            return overdue ?? (IReadOnlyList<T>)[];
        }
    }

    /// <summary>Takes out the quiet peers beyond the bound, for the caller to let go.</summary>
    public IReadOnlyList<T> TakeExcess()
    {
        lock (mLockObject)
        {
            if (mHeld.Count <= Capacity)
                return [];
            long now = CoreTime.GetRealTimeMS();
            List<T> excess = [];
            while (mHeld.Count > Capacity && TakeQuietest(now) is { } quiet)
                excess.Add(quiet);
            return excess;
        }
    }

    /// <summary>Takes out every peer, for the caller to let go.</summary>
    public IReadOnlyList<T> TakeAll()
    {
        lock (mLockObject)
        {
            List<T> all = [.. mHeld.Keys];
            mHeld.Clear();
            mByAddress.Clear();
            mForgetAddressesPast = MIN_ADDRESSES_BEFORE_FORGETTING;
            return all;
        }
    }

    private bool Forget(T peer)
    {
        if (!mHeld.Remove(peer, out var arrival))
            return false;
        ref var tally = ref CollectionsMarshal.GetValueRefOrNullRef(mByAddress, arrival.From);
        if (--tally.Held == 0 && tally.RecentArrivals(CoreTime.GetRealTimeMS(), RecentInMS) == 0)
            mByAddress.Remove(arrival.From);
        return true;
    }

    private void ForgetIdleAddresses(long now)
    {
        List<IPAddress> idle = [];
        foreach (var (address, tally) in mByAddress)
            if (tally.Held == 0 && tally.RecentArrivals(now, RecentInMS) == 0)
                idle.Add(address);
        idle.ForEach(address => mByAddress.Remove(address));
        mForgetAddressesPast = Math.Max(MIN_ADDRESSES_BEFORE_FORGETTING, 2 * mByAddress.Count);
    }

    private T? TakeQuietest(long now)
    {
        if (now < mNoneQuietUntil)
            return null;
        var (chosen, rank, soonest) = (default(T), default(Rank), long.MaxValue);
        foreach (var (peer, arrival) in mHeld)
        {
            var tally = mByAddress[arrival.From];
            long quietTime = !arrival.Heard && tally.Held > Share ? QuietTimeInMS / 4 : QuietTimeInMS;
            if (now - arrival.LastHeardInMS < quietTime)
            {
                soonest = Math.Min(soonest, arrival.LastHeardInMS + quietTime);
                continue;
            }
            if (mPasses - arrival.LastHeardInPass < mQuietPasses)
            {
                mWaitsForPass = true;
                continue;
            }
            Rank each = new(!arrival.Heard, tally.Held + tally.RecentArrivals(now, RecentInMS), -arrival.Order);
            if (chosen == null || each.CompareTo(rank) > 0)
                (chosen, rank) = (peer, each);
        }
        if (chosen != null)
            Forget(chosen);
        else
            mNoneQuietUntil = soonest;
        return chosen;
    }

    /// <param name="Order">Counts the arrivals, so that two of the same millisecond still have an order.</param>
    /// <param name="LastHeardInPass">The owner's passes ended as the peer arrived or was last heard.</param>
    private readonly record struct Arrival(
        IPAddress From,
        long Order,
        long TimeInMS,
        long LastHeardInMS,
        long LastHeardInPass,
        bool Heard
    );

    /// <summary>How strongly a peer is chosen to go: silent first, then the busiest address, then the oldest.</summary>
    private readonly record struct Rank(bool Silent, int Weight, long NegatedOrder) : IComparable<Rank>
    {
        public int CompareTo(Rank other) =>
            Silent != other.Silent ? Silent.CompareTo(other.Silent)
            : Weight != other.Weight ? Weight.CompareTo(other.Weight)
            : NegatedOrder.CompareTo(other.NegatedOrder);
    }

    /// <summary>
    /// What one address holds, and how many of its peers arrived within the last window, one quiet time long: a
    /// stranger whose peers are let go and come again weighs more than a client that came once.
    /// </summary>
    private struct Tally
    {
        public int Held;
        private long mWindowStartInMS;
        private int mInWindow;
        private int mInLastWindow;

        public Tally Arrived(long now, long windowInMS)
        {
            Roll(now, windowInMS);
            Held++;
            mInWindow++;
            return this;
        }

        public readonly int RecentArrivals(long now, long windowInMS) =>
            now - mWindowStartInMS < windowInMS ? mInWindow + mInLastWindow
            : now - mWindowStartInMS < 2 * windowInMS ? mInWindow
            : 0;

        private void Roll(long now, long windowInMS)
        {
            if (now - mWindowStartInMS < windowInMS)
                return;
            mInLastWindow = now - mWindowStartInMS < 2 * windowInMS ? mInWindow : 0;
            (mWindowStartInMS, mInWindow) = (now, 0);
        }
    }
}
