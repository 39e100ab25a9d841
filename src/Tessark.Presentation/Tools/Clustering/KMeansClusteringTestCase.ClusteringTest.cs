namespace Tessark.Presentation;

public sealed partial class KMeansClusteringTestCase
{
    /// <summary>Clusters scene objects by their positions.</summary>
    public sealed class ClusteringTest(int maxTargetCount, int maxClusterCount)
        : KMeansClustering<Transform, Vector3>(maxTargetCount, maxClusterCount)
    {
        public override Vector3 Divide(Vector3 value, Fix divisor) => value / (float)divisor;

        public override Vector3 Multiply(Vector3 value, Fix factor) => value * (float)factor;

        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;

        public override Vector3 Default() => Vector3.Zero;

        /// <summary>The squared length of the difference, its fraction cut to sixteen bits toward zero.</summary>
        public override Fix SqredDifference(Vector3 a, Vector3 b) => (a - b).LengthSquared();
    }
}
