using System.Globalization;

namespace Tessark.Client;

/// <summary>
/// A process-wide registry of ENet peers by their ids, for one thread. A peer that has ended is ignored.
/// </summary>
/// <remarks>All it holds is the registry, so its members are static and an instance does nothing.</remarks>
public sealed class ENetUtil
{
#pragma warning disable IDE1006 // established name of the game, kept as it stands
    private static readonly Dictionary<uint, PeerInfo> mDict = [];
#pragma warning restore IDE1006

    /// <summary>A peer that is registered already keeps its entry.</summary>
    public static void RegisterPeer(ENetPeer? peer, bool trackMessageStats)
    {
        if (peer is { IsSet: true })
            mDict.TryAdd(peer.Id, new PeerInfo(peer, trackMessageStats));
    }

    /// <summary>Like every operation here, it ignores a peer that has ended: unregister one while it is set.</summary>
    public static void UnregisterPeer(ENetPeer? peer)
    {
        if (peer is { IsSet: true })
            mDict.Remove(peer.Id);
    }

    public static PeerInfo? FindPeerInfo(ENetPeer? peer) =>
        peer is { IsSet: true } ? mDict.GetValueOrDefault(peer.Id) : null;

    public static string GetIpAndPortStringForPeer(ENetPeer? peer) => FindPeerInfo(peer)?.IpAndPortString ?? "N/A";

    public static ConnectionStats? GetConnectionStatsForPeer(ENetPeer? peer) => FindPeerInfo(peer)?.ConnectionStats;

    internal static void ResetForTests() => mDict.Clear();

    /// <summary>What is kept about one peer.</summary>
    public sealed class PeerInfo
    {
        public PeerInfo(ENetPeer peer, bool trackMessageStats)
        {
            Peer = peer;
            TimestampConnected = TimeUtil.GetRealTimeMS();
            Id = peer.Id;
            IpAndPortString = string.Create(
                CultureInfo.InvariantCulture,
                $"{peer.RemoteEndPoint.Address}:{peer.RemoteEndPoint.Port}"
            );
            ConnectionStats.Init(trackMessageStats);
        }

        public ENetPeer Peer { get; }

        /// <summary>When the entry was made; 0 means that no time is known.</summary>
        public long TimestampConnected { get; set; }

        /// <summary>The registry's key, kept from the registration.</summary>
        public uint Id { get; }
        public string IpAndPortString { get; } = "";
        public ConnectionStats ConnectionStats { get; } = new(trackMessageStats: false);

        /// <summary>0 while there is no time stamp.</summary>
        public int TimeSinceConnectInMS =>
            TimestampConnected == 0 ? 0 : (int)(TimeUtil.GetRealTimeMS() - TimestampConnected);
    }
}
