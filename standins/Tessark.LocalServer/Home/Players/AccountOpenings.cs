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

    private readonly Dictionary<string, RateLimit> mByAddress = [];

    /// <summary>Takes one of the address's allowance; false, taking nothing, when it has none left.</summary>
    public bool TryOpen(string address)
    {
        if (!mByAddress.TryGetValue(address, out var allowance))
        {
            if (mByAddress.Count >= ADDRESSES_REMEMBERED)
                Forget();
            mByAddress[address] = allowance = new(AT_ONCE, gInterval);
        }
        return allowance.TryTake();
    }

    private void Forget()
    {
        foreach (var (address, allowance) in mByAddress)
        {
            if (allowance.IsWhole)
                mByAddress.Remove(address);
        }
    }
}
