namespace Tessark.LocalServer;

/// <summary>
/// The tokens with which players log in to the chat server. The home server hands one out before each connection, and
/// the chat server takes each once; a token it never issued, or one older than <see cref="LIFETIME_SECONDS"/>, is
/// refused.
/// </summary>
internal sealed class ChatTickets
{
    public const int LIFETIME_SECONDS = 120;

    /// <summary>
    /// The most tokens a player holds at once. A client asks for one before each connection and uses it at once, so a
    /// player's older tokens give way, and a client that asks over and over holds no more than these.
    /// </summary>
    public const int MAX_PER_PLAYER = 4;

    private readonly Dictionary<string, (string PlayerHash, long IssuedAt, long Order)> mIssued = new(
        StringComparer.Ordinal
    );
    private long mIssuedCount;

    public string Issue(string playerHash)
    {
        long now = Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);
        foreach (
            string stale in mIssued
                .Where(ticket => now - ticket.Value.IssuedAt > LIFETIME_SECONDS)
                .Select(t => t.Key)
                .ToList()
        )
            mIssued.Remove(stale);
        foreach (
            string older in mIssued
                .Where(ticket => ticket.Value.PlayerHash == playerHash)
                .OrderByDescending(ticket => ticket.Value.Order)
                .Skip(MAX_PER_PLAYER - 1)
                .Select(ticket => ticket.Key)
                .ToList()
        )
            mIssued.Remove(older);
        string token = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(24));
        mIssued[token] = (playerHash, now, ++mIssuedCount);
        return token;
    }

    /// <summary>The player whom the token was issued to, or null.</summary>
    public string? Redeem(string? token)
    {
        if (token is null || !mIssued.Remove(token, out var ticket))
            return null;
        bool isFresh = Jux.TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow) - ticket.IssuedAt <= LIFETIME_SECONDS;
        return isFresh ? ticket.PlayerHash : null;
    }
}
