namespace Tessark.Shared;

/// <summary>The build, device and player that analytics events are filed under.</summary>
public sealed class ClientAnalyticsContext : ISyncable
{
    public string? PlayerHash;

    /// <summary>Serves the client's own telemetry and does not travel, like the two minors after the versions.</summary>
    public string? PlayerName;
    public string Country;
    public string Environment;
    public string Service;
    public string Version;
    public string Sha;
    public string StoreVersion;
    public string Host;
    public int ConfigMajor;
    public int ConfigMinor;
    public int LocalizationConfigMinor;
    public int LiveOpsConfigVersion;
    public string VYXDeviceIdentifier;
    public string IdentifierForAdvertisers;
    public string IdentifierForVendors;
    public string GooglePlayStoreAdvertiserIdentifier;
    public string AdjustIdentifier;
    public string OperatingSystem;
    public string DeviceName;
    public string? DeviceVersion;
    public string DeviceQuality;
    public string DeviceResolution;

    /// <summary>The player's current league.</summary>
    public int Realm;

    public int TrophyCount;
    public int Level;

    public string GetClientSha() => Sha;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref PlayerHash, nameof(PlayerHash));
        serializer.Sync(ref Country, nameof(Country));
        serializer.Sync(ref Environment, nameof(Environment));
        serializer.Sync(ref Service, nameof(Service));
        serializer.Sync(ref Version, nameof(Version));
        serializer.Sync(ref Sha, nameof(Sha));
        serializer.Sync(ref StoreVersion, nameof(StoreVersion));
        serializer.Sync(ref Host, nameof(Host));
        serializer.Sync(ref ConfigMajor, nameof(ConfigMajor));
        serializer.Sync(ref ConfigMinor, nameof(ConfigMinor));
        serializer.Sync(ref VYXDeviceIdentifier, nameof(VYXDeviceIdentifier));
        serializer.Sync(ref IdentifierForAdvertisers, nameof(IdentifierForAdvertisers));
        serializer.Sync(ref IdentifierForVendors, nameof(IdentifierForVendors));
        serializer.Sync(ref GooglePlayStoreAdvertiserIdentifier, nameof(GooglePlayStoreAdvertiserIdentifier));
        serializer.Sync(ref AdjustIdentifier, nameof(AdjustIdentifier));
        serializer.Sync(ref OperatingSystem, nameof(OperatingSystem));
        serializer.Sync(ref DeviceName, nameof(DeviceName));
        serializer.Sync(ref DeviceVersion, nameof(DeviceVersion));
        serializer.Sync(ref DeviceQuality, nameof(DeviceQuality));
        serializer.Sync(ref DeviceResolution, nameof(DeviceResolution));
        serializer.Sync(ref Realm, nameof(Realm));
        serializer.Sync(ref TrophyCount, nameof(TrophyCount));
        serializer.Sync(ref Level, nameof(Level));
    }
}
