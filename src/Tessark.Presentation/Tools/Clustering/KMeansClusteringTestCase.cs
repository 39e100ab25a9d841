/*
 * Runs the clustering once on the first frame and again whenever RunClustering is called. A run
 * destroys the earlier dots, scatters new ones, clusters them by local position, and exposes the
 * results in public fields before Colour paints the dots and adds the two mean markers.
 */
namespace Tessark.Presentation;

/// <summary>
/// A developer's test scene for the weighted k-means clustering: it scatters points on a plane, clusters them and
/// shows each point in its cluster's colour, with the best and the second-best means marked larger.
/// </summary>
public sealed partial class KMeansClusteringTestCase : Component
{
    private const int MAX_TARGETS = 128;
    private const int MAX_CLUSTERS = 24;
    private const float MEAN_MARKER_SCALE = 3;
    /// <summary>
    /// Each run makes its generator anew from this seed, so unchanged settings scatter the same
    /// points and draw the same starting clusters.
    /// </summary>
    private const uint SEED = 1;

    private const string DOT_SVG = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><circle cx="4" cy="4" r="4" fill="white"/></svg>
        """;

#pragma warning disable IDE1006 // the settings' established names, kept as they stand
    /// <summary>
    /// Clusters beyond the palette start over: cluster 8 shares the first colour with cluster 0.
    /// </summary>
    public Color[] colors =
    [
        Color.Green,
        Color.Red,
        Color.Yellow,
        Color.Magenta,
        Color.Blue,
        Color.Cyan,
        Color.White,
        Color.Black,
    ];
    public int pointCount = 32;
    public int clusterCount = 32;
    public float planeSizeX = 50;
    public float planeSizeY = 50;
    public float pointSize = 0.2f;

    // What the last run found, for a developer to look at.
    public List<Transform> points = [];
    public Vector3 bestValue;
    public Vector3 secondBestValue;
    /// <summary>
    /// This and the arrays below become the finder's own working arrays, sized to its capacity and
    /// not to the number of points.
    /// </summary>
    public int[] clusterIndexList = [];
    public Vector3[] clusterMeanList = [];
    public Fix[] clusterMemWeightList = [];
    public int[] clusterMemCountList = [];
    public Fix[] clusterTotalWeightList = [];

#pragma warning restore IDE1006

    private readonly Sprite mDot = Sprite.FromSvg(DOT_SVG);

#pragma warning disable IDE1006
    public ClusteringTest clusterFinder { get; private set; } = new(MAX_TARGETS, MAX_CLUSTERS);
#pragma warning restore IDE1006

    protected override void OnFirstFrame()
    {
        clusterFinder = new ClusteringTest(MAX_TARGETS, MAX_CLUSTERS);
        RunClustering();
    }

    /// <summary>Scatters the points anew, each of weight 1, and clusters them.</summary>
    public bool RunClustering()
    {
        // The list also holds the two mean markers of the last run, so they go with the points.
        foreach (Transform point in points)
            point.SceneObject.Destroy();
        RandomNumberGenerator random = RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.SHARP_NEAT, SEED);
        // The spread creates all the dots at once, so their draws come before those the clustering
        // takes from the same generator.
        points = [.. Enumerable.Range(0, pointCount).Select(_ => Dot(Scatter(random), pointSize))];
        bool found = clusterFinder.ClusterWithDirection(
            points,
            point => point.SceneObject.IsActive,
            _ => Fix.One,
            point => point.LocalPosition,
            random,
            out bestValue,
            out secondBestValue,
            clusterCount
        );
        (clusterIndexList, clusterMeanList, clusterMemWeightList) = (
            clusterFinder.GetTargetClusterIndexList(),
            clusterFinder.GetMeansList(),
            clusterFinder.GetWeightList()
        );
        (clusterMemCountList, clusterTotalWeightList) = (
            clusterFinder.GetClusterCountList(),
            clusterFinder.GetClusterTotalWeightList()
        );
        Colour();
        return found;
    }

    /// <summary>
    /// Centres the points on the origin: on a plane 50 wide, a draw of 0.5 lands at 0 and one of
    /// 0.75 at 12.5.
    /// </summary>
    private Vector3 Scatter(RandomNumberGenerator random) =>
        new((random.NextFloat() - 0.5f) * planeSizeX, (random.NextFloat() - 0.5f) * planeSizeY, 0);

    private Transform Dot(Vector3 position, float size)
    {
        var dot = SceneObject.Create("Point", this);
        dot.Add(new SpriteRenderer { Sprite = mDot, Size = new Vector2(size, size) });
        dot.Transform.LocalPosition = position;
        return dot.Transform;
    }

    private void Colour()
    {
        // Cluster indexes are stored by valid target, so entry i belongs to point i only while the
        // clustering refuses no point. Points beyond the finder's capacity keep their colour.
        for (int i = 0; i < points.Count && i < clusterIndexList.Length; i++)
            points[i].Get<SpriteRenderer>()!.Color = colors[clusterIndexList[i] % colors.Length];
        if (points.Count == 0)
            return;
        // Added after clustering and painting, so the markers are neither clustered nor coloured.
        points.Add(Dot(bestValue, pointSize * MEAN_MARKER_SCALE));
        points.Add(Dot(secondBestValue, pointSize * MEAN_MARKER_SCALE));
    }
}
