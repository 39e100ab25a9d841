namespace Tessark.LocalServer;

/// <summary>One client's connection to the battle server, whatever carries it.</summary>
/// <param name="refusals">Where its listener tells of the clients that it drops.</param>
/// <param name="peer">The client's address.</param>
internal abstract class ClientLink(RefusalLog refusals, string peer)
{
    /// <summary>The seat that it has proved its right to.</summary>
    public Attendee? Attendee { get; set; }

    /// <summary>
    /// The pings that it is answered, each with as much cargo as it asks for: a client pings once every few seconds,
    /// and one that pings without pause and reads nothing would otherwise pile the answers up. Those past it go
    /// unanswered, as they would from a busy server.
    /// </summary>
    public RateLimit Pings { get; } = new(burst: 8, TimeSpan.FromMilliseconds(250));

    /// <summary>Once set, what the client still sends is dropped.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>A battle message, or one of the home server's that the battle link carries to its client.</summary>
    public void Send(IMessage message)
    {
        if (!IsClosed)
            Transmit(message, SyncableUtils.GetByteArrayForMessage((ISyncable)message));
    }

    /// <summary>Ends the connection of a client that has broken the rules, and says why.</summary>
    public void Refuse(string reason)
    {
        refusals.Note(peer, reason);
        Close(reason);
    }

    /// <summary>Ends the connection once what has been sent has gone out.</summary>
    public void Close(string reason)
    {
        if (IsClosed)
            return;
        MarkLost();
        Disconnect(reason);
    }

    /// <summary>The connection has ended, from whichever side.</summary>
    public void MarkLost()
    {
        IsClosed = true;
        Attendee?.Leave();
        Attendee = null;
    }

    protected abstract void Transmit(IMessage message, byte[] body);

    protected abstract void Disconnect(string reason);
}

/// <summary>Takes a message's id and its undecoded body.</summary>
internal delegate void ClientMessageHandler(ClientLink link, uint id, byte[] body);

/// <summary>A port on which clients arrive.</summary>
internal interface IBattleListener : IDisposable
{
    /// <summary>Hands over what has arrived.</summary>
    void Receive();

    /// <summary>Puts what has been sent on the wire.</summary>
    void Flush();
}
