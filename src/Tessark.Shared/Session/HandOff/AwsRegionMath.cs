using System.Diagnostics.CodeAnalysis;

namespace Tessark.Shared;

/// <summary>The pings of several players to one region, summed up.</summary>
public struct AwsRegionMath(AwsRegion region)
{
    public AwsRegion Region = region;
    public int TotalPing;
    public int NumberOfPings;
    public int AveragePing;
    public int PingVariance;
    public int PingScore;

    [return: NotNullIfNotNull(nameof(regions))]
    public static AwsRegion[]? ToRegionArray(List<AwsRegionMath>? regions) =>
        regions?.Select(entry => entry.Region).ToArray();
}

/// <summary>Puts the region with the best score, which is the lowest, first.</summary>
public sealed class AwsRegionMathComparer : IComparer<AwsRegionMath>
{
    public int Compare(AwsRegionMath x, AwsRegionMath y) => x.PingScore.CompareTo(y.PingScore);
}
