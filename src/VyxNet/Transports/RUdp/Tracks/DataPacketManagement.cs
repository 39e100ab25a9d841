namespace VyxNet;

/// <summary>
/// The two data tracks of one session. Each numbers its own packets, so neither ever waits for the other.
/// </summary>
internal sealed class DataPacketManagement
{
    public const int DEFAULT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE = 300;
    public const int DEFAULT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE = -1;

    /// <summary>
    /// A track stores packets at most its limit ahead of the last one processed; negative for no limit.
    /// </summary>
    public DataPacketManagement(
        string connectionName,
        Role role,
        int cacheAheadReliable,
        int cacheAheadUnreliable,
        bool debugVerbose,
        bool debugLogBytes
    )
    {
        (ConnectionName, Role, DebugVerbose, DebugLogBytes) = (connectionName, role, debugVerbose, debugLogBytes);
        (NumPacketsAllowedToCacheAheadReliable, NumPacketsAllowedToCacheAheadUnreliable) = (
            cacheAheadReliable,
            cacheAheadUnreliable
        );
        ReliableTrack = new(this, MessageReliability.RELIABLE, NumPacketsAllowedToCacheAheadReliable);
        UnreliableTrack = new(this, MessageReliability.UNRELIABLE, NumPacketsAllowedToCacheAheadUnreliable);
    }

    public string ConnectionName { get; }
    public Role Role { get; }
    public Role OtherRole => RUdpUtil.GetOtherRole(Role);
    public bool DebugVerbose { get; }

    /// <summary>Kept for whoever inspects the session; the tracks themselves dump no bytes.</summary>
    public bool DebugLogBytes { get; }
    public int NumPacketsAllowedToCacheAheadReliable { get; }
    public int NumPacketsAllowedToCacheAheadUnreliable { get; }
    public DataTrack ReliableTrack { get; }
    public DataTrack UnreliableTrack { get; }

    /// <summary>Holds the bytes of both tracks' outgoing messages.</summary>
    public SessionBytePool BytePool { get; } = new();

    public DataTrack this[MessageReliability reliability] =>
        reliability == MessageReliability.RELIABLE ? ReliableTrack : UnreliableTrack;
}
