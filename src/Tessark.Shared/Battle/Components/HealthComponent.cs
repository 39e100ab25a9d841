/*
 * Tracks health and shield, of which clients receive the first three numbers and the host keeps
 * the rest. A new entity starts at full health with no shield. ComponentImage moves the image as
 * raw words, so the replicated fields must stay in front and in this order.
 */
using System.Runtime.InteropServices;

namespace Tessark.Shared.Battle;

/// <summary>An entity's health and shield.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct HealthComponent(int entityId, int maxHealth) : IDeltaComponent<HealthComponent>
{
    /// <summary>
    /// Three fixed-point numbers of 4 bytes each; five more 4-byte fields bring the record to 32.
    /// </summary>
    public const int CLIENT_SIZE = 12;
    public const int STRUCT_SIZE = 32;

    public Fix MaxHealth = maxHealth;
    public Fix Health = maxHealth;
    public Fix TotalShield;

    // The image ends here.
    public Fix LastHealth = maxHealth;
    public Fix OverkillAccum;
    /// <summary>
    /// The initialiser runs only through the constructor: a slot of a fresh or cleared array holds
    /// 0 here, not -1.
    /// </summary>
    public int EntityTypeThatDamagedMe = -1;
    public int InternalEntityId = entityId;
    public int BeingAttackedByUnitCount;

    public readonly void CreateDelta(IDeltaComponent other, byte[] bytes, ref int offset) =>
        ComponentImage.WriteXor(this, (HealthComponent)other, bytes, ref offset);

    public readonly void ToBytes(byte[] bytes, ref int offset) => ComponentImage.Write(this, bytes, ref offset);

    public void ReadBytes(byte[] bytes, ref int offset) => ComponentImage.Read(ref this, bytes, ref offset);

    /// <summary>
    /// Last health, overkill, attacker count and id are left as they were.
    /// </summary>
    public void ZeroOut()
    {
        MaxHealth = Health = TotalShield = 0;
        EntityTypeThatDamagedMe = -1;
    }

    public int EntityId
    {
        readonly get => InternalEntityId;
        set => InternalEntityId = value;
    }

    public readonly byte GetComponentType() => (byte)ComponentType.HEALTH;

    public static int GetDeltaSize() => CLIENT_SIZE;

    public static void CreateDeltas(byte[] bytes, HealthComponent[] last, HealthComponent[] current, int count) =>
        DeltaUtils.DeltaArrays(bytes, last, current, count);
}
