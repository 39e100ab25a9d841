namespace VyxNet;

/// <summary>
/// What an <see cref="ENetHost"/> takes from its peers and sends to them, in bytes. ENet assembles a message as soon as
/// its first fragment claims its length, so that without a bound of our own one small datagram sets a large buffer
/// aside.
/// </summary>
/// <param name="MaxReceivedBytes">The largest packet taken from a peer; a fragment that claims more is dropped.</param>
/// <param name="MaxSentBytes">The largest packet sent to a peer.</param>
/// <param name="MaxWaitingBytes">
/// What one peer's packets may hold while they wait to be assembled or taken; past it, what the peer sends is dropped
/// unacknowledged, so that a reliable sender sends it again later.
/// </param>
public readonly record struct ENetLimits(int MaxReceivedBytes, int MaxSentBytes, int MaxWaitingBytes);
