#nullable disable

namespace Tessark.Shared.Battle;

/// <summary>
/// A battle server's reusable arrays and serialisers. Its users all work without one, as they do on the client. A
/// return clears the caller's reference.
/// </summary>
public interface IBattleObjectPool
{
    void ReturnComponentDelta(ref ClientComponentDelta delta);
    void ReturnSimulationComponentState(ref SimulationComponentState state);
    void ReturnClientPlayerInfoArray(ref ClientPlayerInfo[] array);

    void ReturnByteArray(ref byte[] array);
    byte[] AcquireByteArray(int length);
    void ReturnIntArray(ref int[] array);
    int[] AcquireIntArray(int length);
    void ReturnFloatArray(ref float[] array);
    float[] AcquireFloatArray(int length);
    void ReturnGuardianStatArray(ref GuardianTechLevelStats[] array);
    GuardianTechLevelStats[] AcquireGuardianStatArray();

    Buffer AcquireBuffer();
    void ReturnBuffer(ref Buffer buffer);
    BufferWriter AcquireBufferWriter();
    void ReturnBufferWriter(ref BufferWriter writer);
    BinaryReader AcquireBinaryReader();
    BinaryWriter AcquireBinaryWriter();
    void ReturnBinaryReader(ref BinaryReader reader);
    void ReturnBinaryWriter(ref BinaryWriter writer);

    /// <summary>The stream must be empty.</summary>
    ReusableMemoryStream AcquireReusableMemoryStream();
    void ReturnReusableMemoryStream(ref ReusableMemoryStream stream);

    /// <summary>Null when no metrics are kept. Record into it while holding <see cref="GetMetricLock"/>.</summary>
    Metric.Manager GetMetricManager();
    object GetMetricLock();

    IArrayFactory<byte> GetByteArrayFactory();
}
