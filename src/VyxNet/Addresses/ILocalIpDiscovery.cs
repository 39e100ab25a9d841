namespace VyxNet;

/// <summary>Which address to find: the one seen from the internet, or the one on the local network.</summary>
public enum LocalIpDiscoveryMode
{
    NONE,
    PUBLIC,
    PRIVATE,
}

/// <summary>A step of a discovery. A run reports <see cref="STOPPED"/> just before its outcome.</summary>
public enum LocalIpDiscoveryEvent
{
    NONE,
    STARTED,
    STOPPED,
    SUCCESS,
    TIMEOUT,
    ERROR,
}

/// <summary>Receives a discovery's events with its lock held, often on its worker thread.</summary>
public delegate void LocalIpDiscoveryCallback(
    ILocalIpDiscovery localIpDiscovery,
    LocalIpDiscoveryEvent localIpDiscoveryEvent
);

/// <summary>Finds one of this device's addresses on a background thread.</summary>
public interface ILocalIpDiscovery : IDisposable
{
    string Name { get; set; }
    bool IsRunning { get; }
    LocalIpDiscoveryMode Mode { get; }
    LocalIpDiscoveryCallback? Callback { get; }
    bool GotIpAddress { get; }

    /// <summary>The address found; otherwise "N/A", "Working..." or "Undiscovered".</summary>
    string IpAddressString { get; }

    /// <summary>Where the address came from, with the same stand-by texts.</summary>
    string DomainGotIpFromString { get; }

    void ResetValues(string? name);

    /// <summary>Stops any earlier run. True when a worker was started.</summary>
    bool Start(LocalIpDiscoveryMode mode, LocalIpDiscoveryCallback? callback);

    /// <summary>Does not wait for the worker, which ends quietly at its next check.</summary>
    void Stop();
}
