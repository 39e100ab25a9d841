/*
 * Stands in for the battle and client pools so that tests can check who gives back what. Acquire
 * methods make a new object and pass it through Lend, which adds it to Lent; Return methods go
 * through TakeBack, which moves it to Returned and clears the caller's reference. After a balanced
 * run Lent is empty. Nothing is handed out twice, so a second return of the same object is a real
 * double return.
 */
namespace Tessark.Shared.Tests;

/// <summary>Makes everything new, and counts what is out and records what came back.</summary>
internal sealed class CountingObjectPool : IBattleObjectPool, IClientObjectPool
{
    public Metric.Manager Metrics { get; } = new();
    /// <summary>
    /// Compared by reference, so that equal but separate objects count as separate loans.
    /// </summary>
    public HashSet<object> Lent { get; } = new(ReferenceEqualityComparer.Instance);
    public List<object> Returned { get; } = [];

    public byte[] AcquireByteArray(int length) => Lend(new byte[length]);

    public int[] AcquireIntArray(int length) => Lend(new int[length]);

    public float[] AcquireFloatArray(int length) => Lend(new float[length]);

    public GuardianTechLevelStats[] AcquireGuardianStatArray() => Lend(new GuardianTechLevelStats[MAX_TECH_LEVEL]);

    public Buffer AcquireBuffer() => Lend(new Buffer());

    public BufferWriter AcquireBufferWriter() => Lend(new BufferWriter());

    public BinaryReader AcquireBinaryReader() => Lend(new BinaryReader());

    public BinaryWriter AcquireBinaryWriter() => Lend(new BinaryWriter());

    public ReusableMemoryStream AcquireReusableMemoryStream() => Lend(new ReusableMemoryStream());

    public void ReturnComponentDelta(ref ClientComponentDelta delta) => TakeBack(ref delta);

    public void ReturnSimulationComponentState(ref SimulationComponentState state) => TakeBack(ref state);

    public void ReturnClientPlayerInfoArray(ref ClientPlayerInfo[] array) => TakeBack(ref array);

    public void ReturnByteArray(ref byte[] array) => TakeBack(ref array);

    public void ReturnIntArray(ref int[] array) => TakeBack(ref array);

    public void ReturnFloatArray(ref float[] array) => TakeBack(ref array);

    public void ReturnGuardianStatArray(ref GuardianTechLevelStats[] array) => TakeBack(ref array);

    public void ReturnBuffer(ref Buffer buffer) => TakeBack(ref buffer);

    public void ReturnBufferWriter(ref BufferWriter writer) => TakeBack(ref writer);

    public void ReturnBinaryReader(ref BinaryReader reader) => TakeBack(ref reader);

    public void ReturnBinaryWriter(ref BinaryWriter writer) => TakeBack(ref writer);

    public void ReturnReusableMemoryStream(ref ReusableMemoryStream stream) => TakeBack(ref stream);

    public Metric.Manager GetMetricManager() => Metrics;

    public object GetMetricLock() => this;

    /// <summary>
    /// Arrays made by this factory bypass Lend and do not appear in Lent.
    /// </summary>
    public IArrayFactory<byte> GetByteArrayFactory() => DefaultArrayFactory<byte>.Instance;

    private T Lend<T>(T item)
        where T : class
    {
        Lent.Add(item);
        return item;
    }

    /// <summary>
    /// Accepts objects that were not lent here, since the result of Remove is ignored. A null is
    /// recorded like an object, so a second null fails the assertion.
    /// </summary>
    private void TakeBack<T>(ref T item)
        where T : class
    {
        Assert.DoesNotContain(item, Returned, ReferenceEqualityComparer.Instance);
        Lent.Remove(item);
        Returned.Add(item);
        // The caller's variable is cleared through the ref, so using it after the return fails at
        // once.
        item = null!;
    }
}
