namespace VyxNet.Internal;

/// <summary>
/// What every transport of this library offers its connection beyond the transport contract, so that the connection
/// can pump, deliver and send without waiting or copying. They lie outside the contract, which holds only what every
/// owner and host of a transport relies on.
/// </summary>
internal interface ITransportLink : ITransportConnection
{
    /// <summary>Read without the lock; false only while <c>ProcessEvents</c> would deliver nothing.</summary>
    bool HasEventsToDeliver { get; }

    /// <summary>
    /// Whether the link reads no more while the messages that it has read wait to be delivered, so that its owner holds
    /// its reading back by leaving them with it while the owner has messages of its own to hand on.
    /// </summary>
    bool HoldsReadingBack { get; }

    /// <summary>Read without the lock; false only while <c>Pump</c> would do nothing.</summary>
    bool HasWorkToPump { get; }

    /// <summary>
    /// While a message is delivered, when its bytes were read off the socket, which may be well before a busy owner
    /// takes them.
    /// </summary>
    long ArrivalTimeInMS { get; }

    /// <summary>
    /// While held, a stream link reads nothing more from its peer, whose socket then holds the sender back; what has
    /// been read already is still delivered. Other transports read on.
    /// </summary>
    void HoldReceiving(bool hold);

    /// <summary>Tells the link that its owner has just had a use of it, which a listener weighs at its file limit.</summary>
    void NoteInUse();

    /// <summary>
    /// The bytes of the messages that wait behind the write in progress; a reading peer leaves few. Read without the
    /// lock, so it may be a moment old.
    /// </summary>
    long UnsentBytes { get; }
}
