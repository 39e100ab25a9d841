namespace Tessark.Shared;

/// <summary>The regions in which battle servers run.</summary>
public enum AwsRegion : byte
{
    NONE,
    US_EAST_1,
    US_EAST_2,
    US_WEST_1,
    US_WEST_2,
    AP_EAST_1,
    AP_SOUTH_1,
    AP_NORTHEAST_1,
    AP_NORTHEAST_2,
    AP_SOUTHEAST_1,
    AP_SOUTHEAST_2,
    CA_CENTRAL_1,
    CN_NORTH_1,
    CN_NORTHWEST_1,
    EU_CENTRAL_1,
    EU_WEST_1,
    EU_WEST_2,
    EU_WEST_3,
    EU_NORTH_1,
    SA_EAST_1,
}

/// <summary>The names of the regions in host names.</summary>
public static class AwsRegionExtensions
{
    /// <summary>Such as "eu-west-1". No region, or an unknown one, counts as the first.</summary>
    public static string ToDnsString(this AwsRegion region)
    {
        if (region == AwsRegion.NONE || !Enum.IsDefined(region))
            region = AwsRegion.US_EAST_1;
        return region.ToString().ToLowerInvariant().Replace('_', '-');
    }
}
