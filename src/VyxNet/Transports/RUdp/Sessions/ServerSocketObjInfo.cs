/*
 * Holds the result of a handshake as a read-only bundle: the constructor's arguments go once into
 * get-only properties, and the eight texts are regrouped by side whenever Server or Client is
 * read. Neighbouring arguments share a type, so a server and client value passed in swapped order
 * still compile and mix up the two ends.
 */
using System.Net;

namespace VyxNet.Internal.RUdp;

/// <summary>
/// What a host hands to the server-side connection of a client that has passed the handshake: both ends' addresses,
/// keys and what each said of itself, and the socket to send through. Absent texts are kept as empty ones.
/// </summary>
internal sealed class ServerSocketObjInfo(
    IPEndPoint localIPEndPoint,
    IPEndPoint remoteIPEndPoint,
    IPEndPoint serverIPEndPoint,
    IPEndPoint clientIPEndPoint,
    long serverCommuncationKey,
    long clientCommunicationKey,
    string? serverConnectMessageString,
    string? clientConnectMessageString,
    string? serverVyxCoreVersionString,
    string? clientVyxCoreVersionString,
    string? serverVyxNetVersionString,
    string? clientVyxNetVersionString,
    string? serverAppDisplayVersionString,
    string? clientAppDisplayVersionString,
    UdpSocket udpSocket
)
{
    /// <summary>
    /// The end points are kept as the references passed in, and IPEndPoint is mutable, so a change
    /// made through another reference shows here too.
    /// </summary>
    public IPEndPoint LocalIPEndPoint { get; } = localIPEndPoint;
    public IPEndPoint RemoteIPEndPoint { get; } = remoteIPEndPoint;
    public IPEndPoint ServerIPEndPoint { get; } = serverIPEndPoint;
    public IPEndPoint ClientIPEndPoint { get; } = clientIPEndPoint;
    public long ServerCommuncationKey { get; } = serverCommuncationKey;
    public long ClientCommunicationKey { get; } = clientCommunicationKey;
    /// <summary>
    /// Null is replaced once, here, so readers need no null test but cannot tell an absent text
    /// from an empty one.
    /// </summary>
    public string ServerConnectMessageString { get; } = serverConnectMessageString ?? "";
    public string ClientConnectMessageString { get; } = clientConnectMessageString ?? "";
    public string ServerVyxCoreVersionString { get; } = serverVyxCoreVersionString ?? "";
    public string ClientVyxCoreVersionString { get; } = clientVyxCoreVersionString ?? "";
    public string ServerVyxNetVersionString { get; } = serverVyxNetVersionString ?? "";
    public string ClientVyxNetVersionString { get; } = clientVyxNetVersionString ?? "";
    public string ServerAppDisplayVersionString { get; } = serverAppDisplayVersionString ?? "";
    public string ClientAppDisplayVersionString { get; } = clientAppDisplayVersionString ?? "";
    /// <summary>
    /// Only a reference is held: this class has no Dispose, so letting it go does not close the
    /// socket.
    /// </summary>
    public UdpSocket UdpSocket { get; } = udpSocket;

    /// <summary>
    /// Built anew on each read; the four strings go by position, so their order must match the
    /// constructor of PeerIdentity.
    /// </summary>
    public PeerIdentity Server =>
        new(
            ServerConnectMessageString,
            ServerVyxCoreVersionString,
            ServerVyxNetVersionString,
            ServerAppDisplayVersionString
        );

    /// <summary>
    /// Keeps the order used for Server; a null clientAppDisplayVersionString, for example, arrives
    /// here as "" in the last place.
    /// </summary>
    public PeerIdentity Client =>
        new(
            ClientConnectMessageString,
            ClientVyxCoreVersionString,
            ClientVyxNetVersionString,
            ClientAppDisplayVersionString
        );
}
