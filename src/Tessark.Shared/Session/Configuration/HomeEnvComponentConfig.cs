/*
 * Groups what one environment needs: sharding, regions, client logging overrides and the addresses
 * of the bundle CDN, with Sync passing nested objects on to the serializer.
 */
namespace Tessark.Shared;

/// <summary>The settings of one environment of the home service.</summary>
public sealed class HomeEnvComponentConfig : ISyncable
{
    public ShardingConfig ShardingConfig;
    /// <summary>
    /// Regions starts empty and the logging settings start at their defaults, while ShardingConfig
    /// and BundleCdnUrls are null until something fills them.
    /// </summary>
    public AwsRegionUrl[] Regions = [];
    public HomeClientSideLoggingConfig HomeClientSideLoggingConfig = new();
    public string[] BundleCdnUrls;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref ShardingConfig, nameof(ShardingConfig));
        serializer.SyncObjectArray(ref Regions, nameof(Regions));
        serializer.SyncObject(ref HomeClientSideLoggingConfig, nameof(HomeClientSideLoggingConfig));
        serializer.SyncArray(ref BundleCdnUrls);
    }
}
