namespace VyxNet;

/// <summary>The constants and log texts in which one kind of transport connection differs from the others.</summary>
internal sealed record TransportTraits
{
    public required TransportType TransportType { get; init; }

    /// <summary>Begins the connection's debug name, its counters' names and their categories: "TCP", "Bridge".</summary>
    public required string Word { get; init; }
    public required NetworkMeterFlag MeterFlag { get; init; }
    public bool IsReliable { get; init; } = true;

    /// <summary>Whether leaving the state of a final connect failure counts as giving up on connecting.</summary>
    public bool CancelsAfterConnectFailure { get; init; } = true;

    /// <summary>Whether each connect attempt starts with a fresh log spam fuse.</summary>
    public bool ResetsLogSpamFuseOnConnecting { get; init; } = true;

    /// <summary>Whether a pump holds the lock across all its steps, or each step takes it for its own work.</summary>
    public bool PumpsUnderLock { get; init; } = true;

    public required LoggerInstance Logger { get; init; }

    /// <summary>The first argument of every log line; may stay empty.</summary>
    public LoggerArg Tag { get; init; }
    public required string StateChangeText { get; init; }
    public string OldStateKey { get; init; } = "transportconnectionstateOLD";
    public string NewStateKey { get; init; } = "transportconnectionstateNEW";
    public string NullEventText { get; init; } = "transportEvent is NULL!!!  Ignoring.";
    public required string PumpFailureText { get; init; }
    public required string ProcessEventsFailureText { get; init; }

    /// <summary>The disconnect reason when a caller gives no record.</summary>
    public required string MissingDisconnectInfoReason { get; init; }

    /// <summary>
    /// The disconnect reason when a stop of a connected connection is given no record, which is then the connection's
    /// own; null where the stop passes the missing record on to the disconnect, which names it itself.
    /// </summary>
    public string? MissingStopInfoReason { get; init; }

    /// <summary>The disconnect reason when the connection is disposed while connected.</summary>
    public required string DisposeReason { get; init; }
}
