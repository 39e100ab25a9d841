using System.Net;

namespace VyxNet;

/// <summary>
/// The far end of one connection of an <see cref="ENetHost"/>. Once the connection or the host has ended, it keeps its
/// id and address and ignores every operation.
/// </summary>
public sealed unsafe class ENetPeer
{
    private readonly ENetHost mHost;
    private ENetNative.Peer* mPeer;

    internal ENetPeer(ENetHost host, ENetNative.Peer* peer)
    {
        mHost = host;
        mPeer = peer;
        Id = peer->ConnectId;
        RemoteEndPoint = new(peer->Address.Host, peer->Address.Port);
    }

    /// <summary>The random number that the connecting side drew; both ends see the same.</summary>
    public uint Id { get; }
    public IPEndPoint RemoteEndPoint { get; }

    /// <summary>True while connecting or connected.</summary>
    public bool IsSet => mPeer != null;

    /// <summary>How long the peer may leave packets unacknowledged. A value of 0 takes ENet's default.</summary>
    public void SetTimeout(uint limit, uint minimumInMS, uint maximumInMS)
    {
        if (IsSet)
            ENetNative.PeerTimeout(mPeer, limit, minimumInMS, maximumInMS);
    }

    /// <summary>
    /// Queues a copy of the bytes for the host's next service or flush; false unless connected, or if they are more than
    /// the host sends.
    /// </summary>
    public bool Send(byte channel, ReadOnlySpan<byte> bytes, ENetPacketFlags flags) =>
        IsSet && mHost.Send(mPeer, channel, bytes, flags);

    /// <summary>Tells the peer once, without waiting for an answer. This host raises no disconnect event.</summary>
    public void DisconnectNow(uint data = 0)
    {
        if (!IsSet)
            return;
        ENetNative.PeerDisconnectNow(mPeer, data);
        mHost.Forget(mPeer);
    }

    /// <summary>Disconnects once the queued packets have been delivered. A disconnect event follows.</summary>
    public void DisconnectLater()
    {
        if (IsSet)
            ENetNative.PeerDisconnectLater(mPeer, 0);
    }

    internal void Detach() => mPeer = null;
}
