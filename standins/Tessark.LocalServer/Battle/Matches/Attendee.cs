namespace Tessark.LocalServer;

/// <summary>
/// A seat that a client takes, and how far its present connection has come. It outlasts every connection.
/// </summary>
internal sealed class Attendee(Match match, int seat)
{
    private const int SESSION_ID_DIGITS = 32;

    /// <summary>The secret that admits a client to this seat.</summary>
    public string SessionId { get; } =
        System.Security.Cryptography.RandomNumberGenerator.GetHexString(SESSION_ID_DIGITS, lowercase: true);
    public Match Match => match;
    public int Seat => seat;

    /// <summary>Null while the client is away.</summary>
    public Visit? Visit { get; private set; }

    /// <summary>A connection that the seat had before is closed: its client may not know yet that it is dead.</summary>
    public void Arrive(ClientLink link, FrameFeed feed)
    {
        Visit?.Link.Close("The seat has been taken over by a newer connection.");
        Visit = new(link, feed);
        link.Attendee = this;
    }

    public void Leave() => Visit = null;
}

/// <summary>One connection's stay in a battle.</summary>
internal sealed class Visit(ClientLink link, FrameFeed feed)
{
    public ClientLink Link => link;
    public FrameFeed Feed => feed;

    /// <summary>What the client has reported: that it has loaded the map, and that it has prepared its cards.</summary>
    public bool HasLoadedMap { get; set; }
    public bool HasLoadedCards { get; set; }

    /// <summary>The last of these steps that the client has been told of.</summary>
    public VisitStage Stage { get; set; }
}

/// <summary>The steps that bring a client into a battle, in their order.</summary>
internal enum VisitStage
{
    SET_UP,
    DRAFTING,
    DEALT,
    PLAYING,
}
