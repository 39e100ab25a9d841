namespace Tessark.LocalServer;

/// <summary>Where a <see cref="BattleHost"/> listens and keeps its replays. A port of 0 takes a free one.</summary>
public sealed record BattleHostOptions(string ReplayFolder)
{
    /// <summary>Of both TCP and ENet.</summary>
    public ushort Port { get; init; }
    public ushort ReplayPort { get; init; }

    /// <summary>What clients are told to connect with. ENet is loaded only if this is not <c>VYXNET</c>.</summary>
    public UdpType Transport { get; init; } = UdpType.VYXNET;
}
