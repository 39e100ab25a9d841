namespace Tessark.Client;

/// <summary>
/// A process-wide registry of ENet peers by their ids, for one thread. A peer that has ended is ignored.
/// </summary>
public static class ENetUtil
{
    private static readonly Dictionary<uint, PeerInfo> gPeers = [];

    /// <summary>A peer that is registered already keeps its entry.</summary>
    public static void RegisterPeer(ENetPeer? peer, bool trackMessageStats)
    {
        if (peer is { IsSet: true })
            gPeers.TryAdd(peer.Id, new PeerInfo(peer, trackMessageStats));
    }

    /// <summary>
    /// Unlike the other operations, this one takes a peer that has ended, whose entry would else stay.
    /// </summary>
    public static void UnregisterPeer(ENetPeer? peer)
    {
        if (peer is not null)
            gPeers.Remove(peer.Id);
    }

    public static PeerInfo? FindPeerInfo(ENetPeer? peer) =>
        peer is { IsSet: true } ? gPeers.GetValueOrDefault(peer.Id) : null;

    public static string GetIpAndPortStringForPeer(ENetPeer? peer) => FindPeerInfo(peer)?.IpAndPortString ?? "N/A";

    public static ConnectionStats? GetConnectionStatsForPeer(ENetPeer? peer) => FindPeerInfo(peer)?.ConnectionStats;

    internal static void ResetForTests() => gPeers.Clear();

    /// <summary>What is kept about one peer.</summary>
    public sealed class PeerInfo(ENetPeer peer, bool trackMessageStats)
    {
        public ENetPeer Peer { get; } = peer;
        public uint Id => Peer.Id;
        public string IpAndPortString { get; } = peer.RemoteEndPoint.ToString();
        public ConnectionStats ConnectionStats { get; } = new(trackMessageStats);
        public long TimestampConnected { get; } = TimeUtil.GetRealTimeMS();
        public int TimeSinceConnectInMS => (int)(TimeUtil.GetRealTimeMS() - TimestampConnected);
    }
}
