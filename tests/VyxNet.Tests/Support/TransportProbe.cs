using System.Runtime.CompilerServices;

namespace VyxNet.Tests;

/// <summary>A client-side stream transport without a connection above it, and what it has told its owner.</summary>
internal sealed class TransportProbe : IDisposable
{
    public const int TIMEOUT_IN_MS = 1000;
    public const int TIMEOUT_WAIT_IN_MS = 200;
    public const int FAILURE_WAIT_IN_MS = 600;

    public TransportProbe(TransportType type, params (string Host, ushort Port)[] targets)
    {
        var settings = new TransportConnectionSettings
        {
            ClientLowLevelConnectingTimeoutTimeInMS = TIMEOUT_IN_MS,
            ClientLowLevelConnectingTimeoutWaitTimeInMS = TIMEOUT_WAIT_IN_MS,
            ClientLowLevelConnectingFailureWaitTimeInMS = FAILURE_WAIT_IN_MS,
            OnTransportClientLowLevelConnectingStarted = transport =>
                Story.Add($"start {transport.ConnectTargetIndex}"),
            OnTransportClientLowLevelConnectingCancelled = _ => Story.Add("cancelled"),
            OnTransportClientLowLevelConnectingTimeout = _ => Story.Add("timeout"),
            OnTransportClientLowLevelConnectingFailure = (_, info) => Story.Add($"{info.ConnectFailureCode}"),
            OnTransportConnected = _ => Story.Add("connected"),
            OnTransportDisconnected = (_, info) => Story.Add(info.GetDebugString()),
            OnTransportGotMessage = (_, bytes, index, count) => Story.Add(Convert.ToHexString(bytes, index, count)),
        };
        foreach (var (host, port) in targets)
            settings.ConnectTargetList.Add("Probe", type, host, port, secure: false, "game");
        Transport =
            type == TransportType.TCP
                ? new TCPTransportConnection(settings, null, null)
                : new WebSocketTransportConnection(settings, null, null);
    }

    public BaseTransportConnection Transport { get; }
    public List<string> Story { get; } = [];

    public void Start() => Assert.True(Transport.StartConnecting(out _));

    public bool Send(byte[] message) =>
        Transport.SendMessage(null, message, 0, message.Length, MessageReliability.RELIABLE);

    public void Pump()
    {
        Transport.Pump();
        Transport.ProcessEvents();
    }

    public void PumpUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!RealTime.TryPumpUntil(condition, Pump))
            Assert.Fail($"Never came true: {what}. {string.Join(", ", Story)}");
    }

    /// <summary>Waits for as many further entries as are given, which must be these, and forgets them.</summary>
    public void Expect(params string[] story)
    {
        Pump();
        PumpUntil(() => Story.Count >= story.Length);
        Assert.Equal(story, Story);
        Story.Clear();
    }

    public void Dispose() => Transport.Dispose();
}
