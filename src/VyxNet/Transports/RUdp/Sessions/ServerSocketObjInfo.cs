using System.Net;

namespace VyxNet;

/// <summary>What a host hands to the server-side connection of a client that has passed the handshake.</summary>
internal sealed record ServerSocketObjInfo(
    UdpSocket UdpSocket,
    IPEndPoint ServerIPEndPoint,
    IPEndPoint ClientIPEndPoint,
    long ServerCommunicationKey,
    ConnectRequestEntry ConnectRequestEntry
);
