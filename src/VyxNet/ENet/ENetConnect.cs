using System.Net;

namespace VyxNet;

/// <summary>
/// A connect that a datagram brings to a server host, as its sender gives it. A client that is not answered sends the
/// same again, from the same port with the same connect id, until it gives up.
/// </summary>
/// <param name="Address">The sender's IPv4 address, in network byte order.</param>
/// <param name="ConnectId">The random number that the sender drew for this connect.</param>
public readonly record struct ENetConnect(uint Address, ushort Port, uint ConnectId)
{
    public IPEndPoint RemoteEndPoint => new(Address, Port);
}
