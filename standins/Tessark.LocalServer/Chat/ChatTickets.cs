namespace Tessark.LocalServer;

/// <summary>
/// The tokens with which players log in to the chat server. The home server hands one out before each connection, and
/// the chat server takes each once; a token it never issued, or one older than <see cref="LIFETIME_SECONDS"/>, is
/// refused.
/// </summary>
internal sealed class ChatTickets
{
    public const int LIFETIME_SECONDS = 120;

    private readonly Dictionary<string, (string PlayerHash, long IssuedAt)> mIssued = new(StringComparer.Ordinal);

    public string Issue(string playerHash)
    {
        long now = TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow);
        foreach (
            string stale in mIssued
                .Where(ticket => now - ticket.Value.IssuedAt > LIFETIME_SECONDS)
                .Select(t => t.Key)
                .ToList()
        )
            mIssued.Remove(stale);
        string token = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(24));
        mIssued[token] = (playerHash, now);
        return token;
    }

    /// <summary>The player whom the token was issued to, or null.</summary>
    public string? Redeem(string? token)
    {
        if (token is null || !mIssued.Remove(token, out var ticket))
            return null;
        bool isFresh = TimeUtil.ToUnixTimestamp(TimeUtil.UtcNow) - ticket.IssuedAt <= LIFETIME_SECONDS;
        return isFresh ? ticket.PlayerHash : null;
    }
}
