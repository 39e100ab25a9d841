namespace VyxNet;

/// <summary>
/// The two data tracks of one session. Each numbers its own packets, so neither ever waits for the other.
/// </summary>
internal sealed class DataPacketManagement
{
    /// <summary>
    /// A track stores packets at most its limit ahead of the last one processed; negative for no limit.
    /// </summary>
    public DataPacketManagement(
        string connectionName,
        Role role,
        int cacheAheadReliable,
        int cacheAheadUnreliable,
        bool debugVerbose
    )
    {
        (ConnectionName, Role, DebugVerbose) = (connectionName, role, debugVerbose);
        ReliableTrack = new(this, MessageReliability.RELIABLE, cacheAheadReliable);
        UnreliableTrack = new(this, MessageReliability.UNRELIABLE, cacheAheadUnreliable);
    }

    public string ConnectionName { get; }
    public Role Role { get; }
    public Role OtherRole => RUdpUtil.GetOtherRole(Role);
    public bool DebugVerbose { get; }
    public DataTrack ReliableTrack { get; }
    public DataTrack UnreliableTrack { get; }

    /// <summary>Holds the bytes of both tracks' outgoing messages.</summary>
    public SessionBytePool BytePool { get; } = new();

    public DataTrack this[MessageReliability reliability] =>
        reliability == MessageReliability.RELIABLE ? ReliableTrack : UnreliableTrack;
}
