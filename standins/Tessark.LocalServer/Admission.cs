namespace Tessark.LocalServer;

/// <summary>
/// The links of one listener that are open but have not yet shown whose they are: a client logs in, or asks for its
/// seat, as soon as its link is up. Each is let go once its time to do so has passed, and past a bound one goes for the
/// next, chosen as the network library chooses among connections that are not validated: one that has sent nothing
/// first, then one of the address that holds the most and has brought the most arrivals lately, then the oldest. So
/// strangers that never show themselves hold a bounded number of sockets, and strangers spread one to an address over
/// many still go before a player who has just arrived.
/// </summary>
/// <param name="unshown">Says what a link let go has not done, such as "No login came".</param>
/// <param name="isShown">Whether a link has shown whose it is, after which it is no longer held here.</param>
/// <param name="letGo">Ends a link that is let go, with the reason.</param>
internal sealed class Admission<T>(
    string unshown,
    int capacity,
    long waitInMS,
    Func<T, bool> isShown,
    Action<T, string> letGo
)
    where T : class
{
    // Any link past the bound may go: each has had the time to be validated already. Arrivals count as recent for as
    // long as they do among the connections awaiting validation.
    private readonly Newcomers<T> mHeld = new(
        capacity,
        quietTimeInMS: 0,
        recentInMS: VyxNet.ServerSettings.DEFAULT_UNVALIDATED_QUIET_TIME_IN_MS
    );

    public int Count => mHeld.Count;

    /// <param name="remote">The link's address and port, as its connection gives it.</param>
    public void Add(T link, string? remote)
    {
        if (mHeld.Count >= capacity)
            mHeld.RemoveWhere(isShown);
        var from = System.Net.IPEndPoint.TryParse(remote ?? "", out var endPoint) ? endPoint.Address : null;
        if (mHeld.Add(link, from) is { } displaced)
            letGo(displaced, $"{unshown}, and {capacity} more links wait.");
    }

    /// <summary>The link has sent something, which puts it behind those that have sent nothing.</summary>
    public void Heard(T link) => mHeld.Heard(link);

    /// <summary>A link that has gone.</summary>
    public void Remove(T link) => mHeld.Remove(link);

    /// <summary>Forgets every link, which have all gone with their server.</summary>
    public void Clear() => mHeld.TakeAll();

    /// <summary>Forgets the links that have shown themselves, and lets go those whose time has passed.</summary>
    public void Pump()
    {
        if (mHeld.Count == 0)
            return;
        mHeld.RemoveWhere(isShown);
        foreach (var link in mHeld.TakeOverdue(waitInMS))
            letGo(link, $"{unshown} within {waitInMS} ms.");
    }
}
