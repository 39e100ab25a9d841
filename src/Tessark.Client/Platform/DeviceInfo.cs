using System.Runtime.InteropServices;

namespace Tessark.Client;

/// <summary>
/// What telemetry says about the machine. A host fills in what only it can know, such as the display.
/// </summary>
public sealed record DeviceInfo
{
    public string Name { get; init; } = Environment.MachineName;

    /// <summary>"Unknown", "Handheld", "Console" or "Desktop".</summary>
    public string Type { get; init; } = "Desktop";
    public string? Model { get; init; }
    public string OperatingSystem { get; init; } = RuntimeInformation.OSDescription;

    /// <summary>The main display's native size in pixels.</summary>
    public (int Width, int Height) DisplaySize { get; init; }

    /// <summary>Reads the charge, from 0 to 1, of a battery that is discharging; null in any other case.</summary>
    public Func<float?> DischargingBatteryLevel { get; init; } = () => null;
}
