#nullable disable

namespace Tessark.Shared.Battle;

/// <summary>A client's reusable arrays. One may be longer than asked for; a return clears the caller's reference.</summary>
public interface IClientObjectPool
{
    void ReturnByteArray(ref byte[] array);
    byte[] AcquireByteArray(int length);
    void ReturnIntArray(ref int[] array);
    int[] AcquireIntArray(int length);
    void ReturnFloatArray(ref float[] array);
    float[] AcquireFloatArray(int length);
}
