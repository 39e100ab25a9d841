namespace VyxNet;

/// <summary>A metric node recorded an entry in its activity log.</summary>
public delegate void OnNetActivityLogEntryAddedCallback(MetricNodeNetActivityLogEntry netActivityLogEntry);
