using System.Diagnostics.CodeAnalysis;

namespace Tessark.Shared;

/// <summary>
/// The transport by which a client reaches its battle. NONE counts as DUAL_CHANNEL, which opens both.
/// </summary>
public enum UdpType : byte
{
    NONE,
    VYXNET,
    ENET,
    DUAL_CHANNEL,
}

/// <summary>Where a battle runs, and the session id that admits the player there.</summary>
public sealed class BattleConnectInfo : ISyncable
{
    public const string DEFAULT_HOST = "";
    public const ushort DEFAULT_PORT = 0;
    public const string DEFAULT_BATTLE_SESSION_ID = "";
    public const UdpType DEFAULT_UDP_TYPE = UdpType.NONE;
    public const int DEFAULT_MAP_CYCLE_ITEM_ID = 0;
    public const AwsRegion DEFAULT_REGION = AwsRegion.NONE;

    // Both texts are written straight by Sync, which stores null when the wire carries a null text; the getters
    // read null back as the empty text, as the setters store it.
    private string? mHost;
    private ushort mPort;
    private string? mBattleSessionId;
    private UdpType mUdpType;
    private int mMapCycleItemId;
    private AwsRegion mRegion;

    public BattleConnectInfo() => ResetValues();

    public BattleConnectInfo(BattleConnectInfo? other) => Set(other);

    public BattleConnectInfo(
        string? host,
        ushort port,
        string? battleSessionId,
        UdpType udpType,
        int mapCycleItemId,
        AwsRegion region
    ) => Set(host, port, battleSessionId, udpType, mapCycleItemId, region);

    [AllowNull]
    public string Host
    {
        get => mHost ?? DEFAULT_HOST;
        set => mHost = value ?? DEFAULT_HOST;
    }

    [AllowNull]
    public string BattleSessionId
    {
        get => mBattleSessionId ?? DEFAULT_BATTLE_SESSION_ID;
        set => mBattleSessionId = value ?? DEFAULT_BATTLE_SESSION_ID;
    }

    public ushort Port
    {
        get => mPort;
        set => mPort = value;
    }

    public UdpType UdpType
    {
        get => mUdpType;
        set => mUdpType = value;
    }

    public int MapCycleItemId
    {
        get => mMapCycleItemId;
        set => mMapCycleItemId = value;
    }

    public AwsRegion Region
    {
        get => mRegion;
        set => mRegion = value;
    }

    public void ResetValues() =>
        Set(
            DEFAULT_HOST,
            DEFAULT_PORT,
            DEFAULT_BATTLE_SESSION_ID,
            DEFAULT_UDP_TYPE,
            DEFAULT_MAP_CYCLE_ITEM_ID,
            DEFAULT_REGION
        );

    public void Set(BattleConnectInfo? other)
    {
        if (other is null)
            ResetValues();
        else
            Set(other.Host, other.Port, other.BattleSessionId, other.UdpType, other.MapCycleItemId, other.Region);
    }

    public void Set(
        string? host,
        ushort port,
        string? battleSessionId,
        UdpType udpType,
        int mapCycleItemId,
        AwsRegion region
    )
    {
        Host = host;
        Port = port;
        BattleSessionId = battleSessionId;
        UdpType = udpType;
        MapCycleItemId = mapCycleItemId;
        Region = region;
    }

    /// <summary>Whether both name the same seat in the same battle. The region does not count.</summary>
    public bool Matches([NotNullWhen(true)] BattleConnectInfo? other) =>
        other is not null
        && Host == other.Host
        && Port == other.Port
        && BattleSessionId == other.BattleSessionId
        && UdpType == other.UdpType
        && MapCycleItemId == other.MapCycleItemId;

    /// <summary>
    /// The text that goes into the connect logs. The session id stands redacted: whoever presents it is admitted to the
    /// battle as this player, so a log that carried it would hand the seat to its reader.
    /// </summary>
    public string GetDebugString() =>
        $"#{REDACTED}[{Host}:{Port} {UdpType} {MapCycleItemId}]" + (Region == AwsRegion.NONE ? "" : $"{{{Region}}}");

    public override string ToString() => GetDebugString();

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref mHost, nameof(Host), DEFAULT_HOST);
        serializer.Sync(ref mPort, nameof(Port), DEFAULT_PORT);
        serializer.Sync(ref mBattleSessionId, nameof(BattleSessionId), DEFAULT_BATTLE_SESSION_ID);
        serializer.SyncEnumAsByte(ref mUdpType, nameof(UdpType), DEFAULT_UDP_TYPE);
        serializer.Sync(ref mMapCycleItemId, nameof(MapCycleItemId), DEFAULT_MAP_CYCLE_ITEM_ID);
        serializer.SyncEnumAsByte(ref mRegion, nameof(Region), DEFAULT_REGION);
    }
}
