namespace Tessark.Client;

/// <summary>The level of detail that the machine can afford.</summary>
public enum DeviceQuality
{
    HD,
    SD,
}
