/*
 * Holds an entity's position in a packed struct whose leading bytes serve as its binary image.
 * ToBytes, ReadBytes and CreateDelta pass the struct to ComponentImage, and CreateDeltas passes
 * whole arrays to DeltaUtils, so field order and size are part of the data format.
 */
using System.Runtime.InteropServices;

namespace Tessark.Shared.Battle;

/// <summary>Where an entity is.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct TransformComponent(int entityId, TransformComponentInit init) : IDeltaComponent<TransformComponent>
{
    public const int CLIENT_SIZE = 8;
    /// <summary>
    /// With Pack = 1 there are no gaps: two 8-byte vectors and the 4-byte id make 20.
    /// </summary>
    public const int STRUCT_SIZE = 20;

    public FixVec2 SimPosition = init.Position;

    // The image ends here.
    public FixVec2 LastSimPosition = init.Position;
    public int InternalEntityId = entityId;

    public readonly void CreateDelta(IDeltaComponent other, byte[] bytes, ref int offset) =>
        ComponentImage.WriteXor(this, (TransformComponent)other, bytes, ref offset);

    public readonly void ToBytes(byte[] bytes, ref int offset) => ComponentImage.Write(this, bytes, ref offset);

    public void ReadBytes(byte[] bytes, ref int offset) => ComponentImage.Read(ref this, bytes, ref offset);

    /// <summary>
    /// Clears the image part alone; LastSimPosition and the id keep their values.
    /// </summary>
    public void ZeroOut() => SimPosition = FixVec2.Zero;

    public int EntityId
    {
        readonly get => InternalEntityId;
        set => InternalEntityId = value;
    }

    public readonly byte GetComponentType() => (byte)ComponentType.TRANSFORM;

    public static int GetDeltaSize() => CLIENT_SIZE;

    public static void CreateDeltas(byte[] bytes, TransformComponent[] last, TransformComponent[] current, int count) =>
        DeltaUtils.DeltaArrays(bytes, last, current, count);
}
