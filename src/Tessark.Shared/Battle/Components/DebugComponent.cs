/*
 * Replicates targeting and vision values through the same image scheme as the other delta
 * components. The fields in front of InternalEntityId form the image, which ComponentImage copies
 * or XORs as raw words, so their order and the packing are the wire format.
 */
using System.Runtime.InteropServices;

namespace Tessark.Shared.Battle;

/// <summary>An entity's targeting and vision values, for the debugging tools.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct DebugComponent(int entityId) : IDeltaComponent<DebugComponent>
{
    /// <summary>
    /// Four vectors of 8 bytes and four numbers of 4 make 48; the id brings the record to 52. This
    /// is also the largest size that ComponentImage.Difference compares without falling back to
    /// SequenceEqual.
    /// </summary>
    public const int CLIENT_SIZE = 48;
    public const int STRUCT_SIZE = 52;

    public FixVec2 DebugIdealTargetingOffset;
    public FixVec2 DebugCurrentTargetingOffset;
    public FixVec2 DebugIdealVisionOffset;
    public FixVec2 DebugCurrentVisionOffset;
    public Fix DebugMaxAttackRange;
    public Fix DebugMinAttackRange;
    public Fix DebugAttackWindupRange;
    public Fix DebugManaGen;

    // The image ends here.
    public int InternalEntityId = entityId;

    public readonly void CreateDelta(IDeltaComponent other, byte[] bytes, ref int offset) =>
        ComponentImage.WriteXor(this, (DebugComponent)other, bytes, ref offset);

    public readonly void ToBytes(byte[] bytes, ref int offset) => ComponentImage.Write(this, bytes, ref offset);

    public void ReadBytes(byte[] bytes, ref int offset) => ComponentImage.Read(ref this, bytes, ref offset);

    /// <summary>
    /// Building the record anew clears all the values, and passing the id back in keeps the record
    /// tied to its entity.
    /// </summary>
    public void ZeroOut() => this = new(InternalEntityId);

    public int EntityId
    {
        readonly get => InternalEntityId;
        set => InternalEntityId = value;
    }

    public readonly byte GetComponentType() => (byte)ComponentType.DEBUG;

    public static int GetDeltaSize() => CLIENT_SIZE;

    public static void CreateDeltas(byte[] bytes, DebugComponent[] last, DebugComponent[] current, int count) =>
        DeltaUtils.DeltaArrays(bytes, last, current, count);
}
