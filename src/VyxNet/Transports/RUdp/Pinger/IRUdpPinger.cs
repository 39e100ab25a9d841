namespace VyxNet;

/// <summary>What a pinger reports.</summary>
public enum RUdpPingerEvent
{
    NONE,
    STARTED,
    STOPPED,
    GOTRESPONSE,
    CLEAR,
}

/// <summary>
/// Runs under the pinger's lock, often on its thread. The time is the round trip of a response, else -1.
/// </summary>
public delegate void GotRUdpPingerResponseCallback(IRUdpPinger rudpPinger, RUdpPingerEvent rudpPingerEvent, int ms);

/// <summary>
/// Measures the round trip to a reliable-UDP socket once a second, without a session and without a time-out.
/// </summary>
public interface IRUdpPinger : IDisposable
{
    bool IsRunning { get; }
    bool GotMS { get; }

    /// <summary>The latest round trip, or -1.</summary>
    int MS { get; }

    /// <summary>How far the run has come, or why it has ended.</summary>
    string StatusString { get; }

    void Init();
    void Uninit();

    /// <summary>Ends any run under way. A failure of the new run shows later, as its end.</summary>
    bool Start(
        string? bindIpAddressString,
        string? hostName,
        ushort portNumber,
        GotRUdpPingerResponseCallback? callback
    );
    void Stop(string? statusString);

    /// <summary>Forgets the latest round trip.</summary>
    void Clear();
}
