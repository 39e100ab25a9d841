using System.Net;

namespace VyxNet;

/// <summary>A bound, non-blocking datagram socket that is polled for packets.</summary>
internal interface IUdpSocket : IDisposable
{
    void Init(string? name, Role role);
    void Uninit();
    string Name { get; set; }
    bool IsSetup { get; }
    bool SetupSocket(IUdpSocketSettings? udpSocketSettings);
    void TeardownSocket();
    string GetDebugString();

    /// <summary>
    /// Sends the buffer's whole content, whatever its position, as one datagram; true once the platform took it all.
    /// </summary>
    bool SendPacket(IPEndPoint? ipEndPointTo, VyxBuffer? vyxBuffer);

    /// <summary>The next waiting datagram, or null. Never blocks.</summary>
    IUdpPacket? ReceivePacket();
}
