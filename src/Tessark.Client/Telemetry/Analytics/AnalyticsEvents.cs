using Newtonsoft.Json;

namespace Tessark.Client;

/// <summary>The funnels. Their names are written into the records.</summary>
public enum Funnels
{
    NONE,
    Load,
    Battle,
    Purchase,
    FTUE,
    Bundle,
    Rate_Us,
    MAP_EDITOR_LOAD,
}

/// <summary>What every funnel record tells: which funnel, the stage reached and where it was reached.</summary>
public interface IFunnelEvent
{
    string FunnelType { get; set; }
    string? Stage { get; set; }
    string? Context { get; set; }
}

/// <summary>A stage of a funnel has been reached.</summary>
public record struct FunnelEvent(
    [property: JsonProperty("stream")] string? Stream,
    [property: JsonProperty("globals")] ClientAnalyticsContext? Globals,
    [property: JsonProperty("ts")] DateTime TimeStamp,
    [property: JsonProperty("fun")] string FunnelType,
    [property: JsonProperty("stage")] string? Stage,
    [property: JsonProperty("context")] string? Context
) : IFunnelEvent;

/// <summary>The player has opened a tracked window.</summary>
public readonly record struct WindowEvent(
    [property: JsonProperty("stream")] string Stream,
    [property: JsonProperty("globals")] ClientAnalyticsContext Globals,
    [property: JsonProperty("ts")] DateTime TimeStamp,
    [property: JsonProperty("window")] string Window
);

/// <summary>Something has happened to a rewarded video or on the offer wall.</summary>
public readonly record struct VideoOfferwallEvent(
    [property: JsonProperty("stream")] string Stream,
    [property: JsonProperty("globals")] ClientAnalyticsContext Globals,
    [property: JsonProperty("type")] string Type,
    [property: JsonProperty("action")] string Action,
    [property: JsonProperty("source")] string? Source,
    [property: JsonProperty("ts")] DateTime TimeStamp
);

/// <summary>The device has been linked to the account with a new serial number.</summary>
public readonly record struct DeviceLinkingEvent(
    [property: JsonProperty("stream")] string Stream,
    [property: JsonProperty("globals")] ClientAnalyticsContext Globals,
    [property: JsonProperty("ts")] DateTime TimeStamp,
    [property: JsonProperty("tavo")] string? NewTAVO,
    [property: JsonProperty("authType")] string AuthType
)
{
    public const string ZUV = "zuv";
    public const string GOOGLE = "google";
    public const string APPLE = "apple";
    public const string FACEBOOK = "facebook";
}

/// <summary>An installation has started for the first time.</summary>
public readonly record struct DeviceInstallEvent(
    [property: JsonProperty("stream")] string Stream,
    [property: JsonProperty("device_id")] string? VYXDeviceIdentifier,
    [property: JsonProperty("os")] string? OperatingSystem,
    [property: JsonProperty("devName")] string? DeviceName,
    [property: JsonProperty("devVer")] string? DeviceVersion,
    [property: JsonProperty("env")] string? Environment,
    [property: JsonProperty("ver")] string? Version,
    [property: JsonProperty("ts")] DateTime TimeStamp
);
