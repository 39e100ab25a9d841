namespace VyxNet;

/// <summary>
/// What a server that carries many players asks of a link beside the connection contract: when a message arrived,
/// how far the peer lags behind its writes, holding its reading, its last use and frames shared by many links. The
/// library's own connections answer it; a link that cannot, such as the ENet battle link, does not.
/// </summary>
public interface IConnectionFlow
{
    /// <summary>
    /// While a message is handled, when it arrived: when its bytes were read, which may be well before its handler
    /// runs on a busy owner.
    /// </summary>
    long MessageArrivalTimeInMS { get; }

    /// <summary>
    /// The bytes that wait to be written to the peer behind the write in progress, which grow while the peer does not
    /// read. Zero where the transport does not tell.
    /// </summary>
    long UnsentBytes { get; }

    /// <summary>
    /// While held, the link reads nothing more from its peer, whose own socket then holds the sender back; what has
    /// been read already is still handed on. Where the transport cannot hold its reading it reads on.
    /// </summary>
    void HoldReceiving(bool hold);

    /// <summary>
    /// Tells the link that its owner has just had a use of it, such as a player's request: at the limit of open
    /// files, a listener lets go of the links in least use first.
    /// </summary>
    void NoteInUse();

    /// <summary>Queues a message that many links are sent unchanged, whose bytes they all share.</summary>
    void SendSharedMessage(SharedMessage message);
}
