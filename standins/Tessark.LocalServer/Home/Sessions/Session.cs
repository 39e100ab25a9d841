using System.Net;

namespace Tessark.LocalServer;

/// <summary>One client's link to the home server.</summary>
/// <param name="refusals">Where the home server tells of the clients that it drops.</param>
internal sealed class Session(IConnection connection, RefusalLog refusals)
{
    /// <summary>Null unless a player is logged in.</summary>
    public string? PlayerHash { get; set; }

    /// <summary>When the player logged in on this link, in Unix seconds.</summary>
    public long LoggedInEpochSeconds { get; set; }

    public bool IsOpen => connection is { IsConnected: true, IsDisconnecting: false };

    // The library's own links also tell how far their peer lags, hold their reading and share frames; another link
    // lags by nothing, reads on and is sent each message on its own.
    private readonly IConnectionFlow? mFlow = connection as IConnectionFlow;

    /// <summary>While a request is handled, when its bytes were read; now, where the link does not tell.</summary>
    public long MessageArrivalTimeInMS => mFlow?.MessageArrivalTimeInMS ?? TimeUtil.GetRealTimeMS();

    // Since when the client has left more unread than a reading client ever does, as its requests found it.
    private long? mBehindSinceMS;

    /// <summary>
    /// How long the client has left more unread than a reading client ever does, as its requests have found it; null
    /// while it reads.
    /// </summary>
    public long? TimeBehindOnReadingInMS()
    {
        if ((mFlow?.UnsentBytes ?? 0) <= UnsentBytes.BEHIND)
            return mBehindSinceMS = null;
        long now = TimeUtil.GetRealTimeMS();
        return now - (mBehindSinceMS ??= now);
    }

    /// <summary>The address that the link comes from, without its port.</summary>
    public string Address { get; } =
        IPEndPoint.TryParse(connection.RemoteIpAndPortString, out var from)
            ? from.Address.ToString()
            : connection.RemoteIpAndPortString;

    /// <summary>
    /// The login and the whole configuration, which a client asks for once a session, and once more when its language
    /// changes.
    /// </summary>
    public RateLimit Openings { get; } = new(burst: 4, TimeSpan.FromSeconds(2));

    /// <summary>Requests that look through every player or guild, which a player makes a few at a time.</summary>
    public RateLimit Lookups { get; } = new(burst: 20, TimeSpan.FromMilliseconds(100));

    /// <summary>
    /// Joining and leaving guilds, the player's own across their links: a player looking for a guild tries a few,
    /// and each arrival and departure is news in the guild's chat.
    /// </summary>
    public RateLimit Memberships { get; set; } = NewMemberships();

    public const int MEMBERSHIPS_BURST = 5;

    public static TimeSpan MembershipInterval { get; } = TimeSpan.FromSeconds(12);

    public static RateLimit NewMemberships() => new(MEMBERSHIPS_BURST, MembershipInterval);

    /// <summary>Since when the link's oldest request has waited for the server's budget; null while it does not.</summary>
    public long? WaitsForBudgetSinceMS { get; set; }

    /// <summary>Whether the last costly request was refused, so that a flood is logged once and not line by line.</summary>
    public bool IsThrottled { get; set; }

    /// <summary>
    /// Whether the link may have ended with answers that never reached the client: the server ended it with answers
    /// still queued, or it broke or timed out. Only a client that closes the link itself has read all it was sent.
    /// </summary>
    public bool MayHaveMissedAnswers { get; private set; }

    /// <summary>
    /// The donations told on this link since its client last asked something, which it may not have read: those sent
    /// to a link that is already closing are among them.
    /// </summary>
    public List<DonationNotification> UnheardDonations { get; } = [];

    public void Send(IMessage message)
    {
        UnheardDonations.AddRange(
            message switch
            {
                HomeServerDonationNotificationsMessage told => told.DonationNotifications ?? [],
                HomeServerLoginResponseMessage login => login.DonationNotifications ?? [],
                _ => [],
            }
        );
        if (IsOpen)
            connection.SendMessage(message);
    }

    /// <summary>An answer that is the same for many clients, whose bytes their links share.</summary>
    public void Send(SharedMessage message)
    {
        if (IsOpen)
        {
            if (mFlow is null)
                connection.SendMessage(message.Message);
            else
                mFlow.SendSharedMessage(message);
        }
    }

    /// <summary>Whether the link is read no more until its waiting requests drain.</summary>
    public bool IsReadingHeld { get; private set; }

    /// <summary>Stops or starts reading the link, whose client's own socket holds it back meanwhile.</summary>
    public void HoldReading(bool hold)
    {
        if (hold == IsReadingHeld)
            return;
        IsReadingHeld = hold;
        mFlow?.HoldReceiving(hold);
    }

    /// <summary>The player has just asked something, or plays a battle: at the file limit, such links go last.</summary>
    public void NoteInUse() => mFlow?.NoteInUse();

    /// <summary>Notes how the link ended, before the player is logged out.</summary>
    public void Ended(IDisconnectInfo how) =>
        MayHaveMissedAnswers |= how.DisconnectCode != DisconnectCode.NORMAL_DISCONNECT;

    public void Close(string reason)
    {
        MayHaveMissedAnswers = true;
        refusals.Note(connection.RemoteIpAndPortString, reason);
        connection.Disconnect(DisconnectMode.NICE, DisconnectCode.APPLICATION_FORCED_DISCONNECT, reason, null);
    }
}
