using System.Net;

namespace VyxNet;

/// <summary>
/// A connect that a server host has answered and whose sender has not yet confirmed. It holds one of the host's slots
/// until it is confirmed, given up on by ENet, or abandoned; a sender that forges its address never confirms.
/// </summary>
/// <param name="Slot">Where the host keeps the peer, which a later connect may be given once this one has ended.</param>
/// <param name="ConnectId">The random number that the sender drew, which tells this connect from a later one.</param>
/// <param name="Address">The sender's IPv4 address, in network byte order.</param>
public readonly record struct ENetHandshake(int Slot, uint ConnectId, uint Address, ushort Port)
{
    public IPEndPoint RemoteEndPoint => new(Address, Port);

    /// <summary>The connect that it answers.</summary>
    public ENetConnect Connect => new(Address, Port, ConnectId);
}
