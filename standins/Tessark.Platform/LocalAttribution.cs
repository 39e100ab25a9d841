namespace Tessark.Platform;

/// <summary>
/// An attribution service that keeps what it is told in memory, and reports only what a test has it report.
/// </summary>
public sealed class LocalAttribution : IAttributionSdk
{
    /// <summary>The identifier of a device that does not let itself be tracked.</summary>
    private const string NO_ADVERTISING_ID = "00000000-0000-0000-0000-000000000000";

    public string DeviceId => "local";

    /// <summary>The configuration of the latest start.</summary>
    public AttributionConfig? Config { get; private set; }
    public Dictionary<string, string?> SessionParameters { get; } = [];
    public (string? Token, (string Name, string? Value)[] Parameters)? LastEvent { get; private set; }

    public void Start(AttributionConfig config) => Config = config;

    public void AddSessionCallbackParameter(string name, string? value) => SessionParameters[name] = value;

    public void RemoveSessionCallbackParameter(string name) => SessionParameters.Remove(name);

    public void TrackEvent(string? eventToken, params (string Name, string? Value)[] callbackParameters) =>
        LastEvent = (eventToken, callbackParameters);

    public void RequestAdvertisingId(Action<string> onAnswer) => Later.Answer(onAnswer, NO_ADVERTISING_ID);

    public void ReportAttribution(AdjustAttribution? attribution) =>
        Later.Run(() => Config?.OnAttributionChanged(attribution));

    public void ReportDeferredDeepLink(string link) => Later.Run(() => Config?.OnDeferredDeepLink(link));
}
