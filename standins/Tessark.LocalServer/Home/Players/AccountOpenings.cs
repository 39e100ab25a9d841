namespace Tessark.LocalServer;

/// <summary>
/// How many new accounts the clients of one address may open: a few hundred at once, as a machine running many bots
/// opens them, and then one every two seconds, so that a script cannot fill the server with guests.
/// </summary>
internal sealed class AccountOpenings
{
    public const int AT_ONCE = 300;

    /// <summary>Past this many addresses, those that have earned back all they took are forgotten.</summary>
    private const int ADDRESSES_REMEMBERED = 1024;

    private static readonly TimeSpan gInterval = TimeSpan.FromSeconds(2);

    private readonly ForgetfulTable<string, RateLimit> mByAddress = new(ADDRESSES_REMEMBERED);

    /// <summary>Takes one of the address's allowance; false, taking nothing, when it has none left.</summary>
    public bool TryOpen(string address)
    {
        if (!mByAddress.TryGetValue(address, out var allowance))
            mByAddress.Set(address, allowance = new(AT_ONCE, gInterval), each => each.IsWhole);
        return allowance.TryTake();
    }
}
