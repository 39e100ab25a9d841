namespace Tessark.Shared;

/// <summary>How long one request to a region took.</summary>
public struct AwsRegionPing : ISyncable
{
    public AwsRegion Region;

    /// <summary>In milliseconds, or <see cref="int.MaxValue"/> when the request failed.</summary>
    public int Ping;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Region, nameof(Region), AwsRegion.NONE);
        serializer.Sync(ref Ping, nameof(Ping));
    }
}

/// <summary>The address that is requested to measure the ping to a region.</summary>
public sealed class AwsRegionUrl : ISyncable
{
    public AwsRegion Region;
    public string Url = "";

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Region, nameof(Region), AwsRegion.NONE);
        serializer.Sync(ref Url);
    }
}
