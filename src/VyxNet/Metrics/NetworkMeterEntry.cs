namespace VyxNet;

/// <summary>The side, the direction and the transport of metered bytes.</summary>
[Flags]
public enum NetworkMeterFlag : uint
{
    NONE = 0,
    SERVER = 1,
    CLIENT = 2,
    SOURCEMASK = SERVER | CLIENT,
    SEND = 4,
    RECEIVE = 8,
    ACTIONMASK = SEND | RECEIVE,
    BRIDGE = 16,
    TCP = 32,
    WEBSOCKETS = 64,
    RUDP = 128,
    TRANSPORTMASK = BRIDGE | TCP | WEBSOCKETS | RUDP,
    ALL = SOURCEMASK | ACTIONMASK | TRANSPORTMASK,
}

/// <summary>The bytes of one kind that passed in one time bucket.</summary>
public interface INetworkMeterEntry
{
    /// <summary>The start of the bucket, in real-time milliseconds.</summary>
    long Timestamp { get; set; }
    NetworkMeterFlag NetworkMeterFlags { get; set; }
    long NumBytes { get; set; }
}

/// <inheritdoc cref="INetworkMeterEntry"/>
public record struct NetworkMeterEntry : INetworkMeterEntry
{
    private long mTimestamp;
    private NetworkMeterFlag mNetworkMeterFlags;
    private long mNumBytes;

    public NetworkMeterEntry(long timestamp, NetworkMeterFlag networkMeterFlags, long numBytes) =>
        (mTimestamp, mNetworkMeterFlags, mNumBytes) = (timestamp, networkMeterFlags, numBytes);

    public long Timestamp
    {
        readonly get => mTimestamp;
        set => mTimestamp = value;
    }

    public NetworkMeterFlag NetworkMeterFlags
    {
        readonly get => mNetworkMeterFlags;
        set => mNetworkMeterFlags = value;
    }

    public long NumBytes
    {
        readonly get => mNumBytes;
        set => mNumBytes = value;
    }

    /// <summary>A copy of another entry; without one, an empty entry of no kind.</summary>
    public NetworkMeterEntry(INetworkMeterEntry? other)
        : this(other?.Timestamp ?? 0, other?.NetworkMeterFlags ?? NetworkMeterFlag.NONE, other?.NumBytes ?? 0) { }
}
