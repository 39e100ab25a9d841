namespace Tessark.LocalServer;

/// <summary>
/// Who has lately turned whom away, so that one turned away cannot ask again at once. It lives as long as the server:
/// a restart forgives, as the wait is short beside the time between restarts.
/// </summary>
internal sealed class TurnedAway
{
    /// <summary>Past this many, those whose wait is over are forgotten.</summary>
    private const int REMEMBERED = 4096;

    // When each asker was turned away by each, in Unix seconds.
    private readonly ForgetfulTable<(string By, string Asker), long> mWhen = new(REMEMBERED);

    public void Note(string by, string asker, long now, long waitSeconds) =>
        mWhen.Set((by, asker), now, when => now - when >= waitSeconds);

    /// <summary>Whether the asker was turned away by the other less than the wait ago.</summary>
    public bool IsWaiting(string by, string asker, long now, long waitSeconds) =>
        mWhen.TryGetValue((by, asker), out long when) && now - when < waitSeconds;
}
