namespace VyxNet;

/// <summary>
/// What a transport tells its owner of its own accord: that it may have work, so that an owner which passes over an
/// idle transport without looking at it looks again. Called on any thread, after the change.
/// </summary>
internal interface ITransportOwner
{
    void OnTransportWork();

    /// <summary>
    /// Whether the owner still has a turn's worth of what the transport delivered to hand on. A transport that holds its
    /// reading back delivers nothing more meanwhile. Read without the lock, so it may be a moment old.
    /// </summary>
    bool HasATurnWaiting { get; }
}
