namespace Tessark.Client;

/// <summary>The service that finds out which advertisement or link an installation came from.</summary>
public interface IAttributionSdk
{
    /// <summary>The service's own name for this device.</summary>
    string DeviceId { get; }

    void Start(AttributionConfig config);
    void AddSessionCallbackParameter(string name, string? value);
    void RemoveSessionCallbackParameter(string name);
    void TrackEvent(string? eventToken, params (string Name, string? Value)[] callbackParameters);
    void RequestAdvertisingId(Action<string> onAnswer);
}

/// <summary>How the attribution service is started. Its callbacks run on the main loop.</summary>
public sealed class AttributionConfig
{
    public required string? AppToken { get; init; }

    /// <summary>The secret's id and its four numbers.</summary>
    public required uint[]? AppSecret { get; init; }
    public required bool IsProduction { get; init; }
    public required LogType LogLevel { get; init; }
    public required string ReceiverName { get; init; }
    public required Action<AdjustAttribution?> OnAttributionChanged { get; init; }
    public required bool LaunchDeferredDeepLinks { get; init; }
    public required Action<string> OnDeferredDeepLink { get; init; }
}

/// <summary>Attribution on a device that has none: nothing is recorded, and the identifiers are empty.</summary>
public sealed class NoAttribution : IAttributionSdk
{
    public string DeviceId => "";

    public void Start(AttributionConfig config) { }

    public void AddSessionCallbackParameter(string name, string? value) { }

    public void RemoveSessionCallbackParameter(string name) { }

    public void TrackEvent(string? eventToken, params (string Name, string? Value)[] callbackParameters) { }

    public void RequestAdvertisingId(Action<string> onAnswer) => onAnswer("");
}
