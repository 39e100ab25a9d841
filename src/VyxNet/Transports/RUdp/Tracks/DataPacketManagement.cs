namespace VyxNet.Internal.RUdp;

/// <summary>
/// The two data tracks of one session. Each numbers its own packets, so neither ever waits for the other.
/// </summary>
internal sealed class DataPacketManagement
{
    public const int DEFAULT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE = 300;
    public const int DEFAULT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE = -1;

    public DataPacketManagement()
    {
        mReliableTrack = new(this, MessageReliability.RELIABLE);
        mUnreliableTrack = new(this, MessageReliability.UNRELIABLE);
        ResetValues();
    }

    /// <summary>Used only to name the connection in the packet statistics; null until <see cref="Begin"/>.</summary>
    private RUdpTransportConnection? mRUdpTransportConnection;

    public RUdpTransportConnection? RUdpTransportConnection
    {
        get => mRUdpTransportConnection;
        private set => mRUdpTransportConnection = value;
    }

    /// <summary>The side of the owning connection, named in log lines.</summary>
    private Role mRole;

    public Role Role
    {
        get => mRole;
        private set => mRole = value;
    }
    public Role OtherRole => RUdpUtil.GetOtherRole(Role);
    private bool mDebugVerbose;

    public bool DebugVerbose
    {
        get => mDebugVerbose;
        private set => mDebugVerbose = value;
    }

    /// <summary>Kept for whoever inspects the session; the tracks themselves dump no bytes.</summary>
    private bool mDebugLogBytes;

    public bool DebugLogBytes
    {
        get => mDebugLogBytes;
        private set => mDebugLogBytes = value;
    }

    /// <summary>How far ahead of the last packet processed a track stores packets; negative for no limit.</summary>
    private int mNumPacketsAllowedToCacheAheadReliable;

    public int NumPacketsAllowedToCacheAheadReliable
    {
        get => mNumPacketsAllowedToCacheAheadReliable;
        private set => mNumPacketsAllowedToCacheAheadReliable = value;
    }
    private int mNumPacketsAllowedToCacheAheadUnreliable;

    public int NumPacketsAllowedToCacheAheadUnreliable
    {
        get => mNumPacketsAllowedToCacheAheadUnreliable;
        private set => mNumPacketsAllowedToCacheAheadUnreliable = value;
    }
    private readonly DataTrack mReliableTrack;

    public DataTrack ReliableTrack => mReliableTrack;
    private readonly DataTrack mUnreliableTrack;

    public DataTrack UnreliableTrack => mUnreliableTrack;

    public DataTrack this[MessageReliability reliability] =>
        reliability == MessageReliability.RELIABLE ? ReliableTrack : UnreliableTrack;

    /// <summary>The limit of a track of that reliability; a track of any other reliability has none (-1).</summary>
    public int NumPacketsAllowedToCacheAhead(MessageReliability reliability) =>
        reliability switch
        {
            MessageReliability.RELIABLE => NumPacketsAllowedToCacheAheadReliable,
            MessageReliability.UNRELIABLE => NumPacketsAllowedToCacheAheadUnreliable,
            _ => -1,
        };

    /// <summary>Back to no connection, no role and the default limits, with both tracks empty.</summary>
    public void ResetValues()
    {
        (Role, DebugVerbose, DebugLogBytes, RUdpTransportConnection) = (Role.NONE, false, false, null);
        (NumPacketsAllowedToCacheAheadReliable, NumPacketsAllowedToCacheAheadUnreliable) = (
            DEFAULT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_RELIABLE,
            DEFAULT_NUM_PACKETS_ALLOWED_TO_CACHE_AHEAD_UNRELIABLE
        );
        ResetTracks();
    }

    /// <summary>Starts a session: both tracks count from packet 1 again in both directions.</summary>
    public void Begin(
        RUdpTransportConnection? rudpTransportConnection,
        Role role,
        int numPacketsAllowedToCacheAheadReliable,
        int numPacketsAllowedToCacheAheadUnreliable,
        bool debugVerbose,
        bool debugLogBytes
    )
    {
        (RUdpTransportConnection, Role, DebugVerbose, DebugLogBytes) = (
            rudpTransportConnection,
            role,
            debugVerbose,
            debugLogBytes
        );
        (NumPacketsAllowedToCacheAheadReliable, NumPacketsAllowedToCacheAheadUnreliable) = (
            numPacketsAllowedToCacheAheadReliable,
            numPacketsAllowedToCacheAheadUnreliable
        );
        ResetTracks();
    }

    private void ResetTracks()
    {
        ReliableTrack.ResetValues();
        UnreliableTrack.ResetValues();
    }
}
