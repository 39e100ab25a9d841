/*
 * Keeps an entity's display state in a packed struct: the fields of the 40-byte image come first,
 * those kept outside it last. To stay within that size, three small numbers share one byte through
 * PackedBits, and a mana or health refund shares one short through GetRefund and SetRefund.
 * ComponentImage and DeltaUtils work on the struct itself, so moving or resizing a field changes
 * the format.
 */
using System.Runtime.InteropServices;

namespace Tessark.Shared.Battle;

/// <summary>What the client needs to animate an entity: its state, facing, target and timers. In ids, -1 means none.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct ViewComponent : IDeltaComponent<ViewComponent>
{
    public const int CLIENT_SIZE = 40;
    /// <summary>
    /// The 40 bytes of the image, then 8 for MovementDirection, 4 for the id, 1 for IsWindup and 3
    /// of padding: 56.
    /// </summary>
    public const int STRUCT_SIZE = 56;

    private const int MANA_REFUND = 0;
    private const int HEALTH_REFUND = 1;
    private const short NO_REFUND = -1;
    private const byte NORMAL_RATE_PERCENT = 100;

    /// <summary>
    /// The three ranges fill the byte without overlap: bits 0-3 hold the combo number (up to 15),
    /// bits 4-5 the level and bits 6-7 the player index (up to 3 each). Combo 3, level 2 and player
    /// 1 give 3 + 32 + 64 = 99.
    /// </summary>
    private static readonly PackedBits gAttackComboNumber = new(Shift: 0, Width: 4);
    private static readonly PackedBits gCurrentUpgradeLevel = new(Shift: 4, Width: 2);
    private static readonly PackedBits gUpgradePlayerIndex = new(Shift: 6, Width: 2);

    public ShortVec2 TargetSimPosition;
    public int EntityTypeThatDamagedMe;
    public int KeywordId;
    public int DeployTimerStartedOnFrame;
    public ushort StateChangeFrame;
    public short TargetEntityId;
    public short ParentEntityId;
    public ushort ConstructionOrUpgradeTime;

    /// <summary>One refund: its kind in bit 0, its amount above.</summary>
    public short EntityRefundValue;
    public short ManaRefundManaPerDeath;
    public ushort MinTargetingRange;
    public ushort MaxTargetingRange;
    public sbyte OverrideRenderCycleIndex;

    /// <summary>In percent of the normal speed.</summary>
    public byte AnimationSpeed;
    public byte DispelKeyword;
    public byte BuildRate;
    public EntityState EntityState;
    public EntityStateFlags EntityStateFlags;

    /// <summary>A byte angle.</summary>
    public byte AnimationSimDirection;
    public byte CurrentUpgradeLevel_AND_AttackComboNumber_AND_UpgradePlayerIndex;

    // The image ends here.
    public FixVec2 MovementDirection;
    public int InternalEntityId;
    public bool IsWindup;
    public byte Padding2;
    public short Padding3;

    public ViewComponent(int entityId, int parentId, sbyte overrideRenderCycleIndex)
    {
        // Must come first, because it replaces the whole struct and would wipe the parent id and
        // render cycle index set below.
        ZeroOut();
        InternalEntityId = entityId;
        ParentEntityId = (short)parentId;
        OverrideRenderCycleIndex = overrideRenderCycleIndex;
    }

    public byte AttackComboNumber
    {
        readonly get => gAttackComboNumber.Get(CurrentUpgradeLevel_AND_AttackComboNumber_AND_UpgradePlayerIndex);
        set => gAttackComboNumber.Set(ref CurrentUpgradeLevel_AND_AttackComboNumber_AND_UpgradePlayerIndex, value);
    }

    public byte CurrentUpgradeLevel
    {
        readonly get => gCurrentUpgradeLevel.Get(CurrentUpgradeLevel_AND_AttackComboNumber_AND_UpgradePlayerIndex);
        set => gCurrentUpgradeLevel.Set(ref CurrentUpgradeLevel_AND_AttackComboNumber_AND_UpgradePlayerIndex, value);
    }

    public byte UpgradePlayerIndex
    {
        readonly get => gUpgradePlayerIndex.Get(CurrentUpgradeLevel_AND_AttackComboNumber_AND_UpgradePlayerIndex);
        set => gUpgradePlayerIndex.Set(ref CurrentUpgradeLevel_AND_AttackComboNumber_AND_UpgradePlayerIndex, value);
    }

    /// <summary>-1 for none. Writing -1 leaves a health refund in place.</summary>
    public short ManaRefundValue
    {
        readonly get => GetRefund(MANA_REFUND);
        set => SetRefund(MANA_REFUND, value);
    }

    /// <summary>-1 for none. Writing -1 leaves a mana refund in place.</summary>
    public short HealthRefundValue
    {
        readonly get => GetRefund(HEALTH_REFUND);
        set => SetRefund(HEALTH_REFUND, value);
    }

    /// <summary>
    /// The other component must be a ViewComponent too, or the cast throws.
    /// </summary>
    public readonly void CreateDelta(IDeltaComponent other, byte[] bytes, ref int offset) =>
        ComponentImage.WriteXor(this, (ViewComponent)other, bytes, ref offset);

    public readonly void ToBytes(byte[] bytes, ref int offset) => ComponentImage.Write(this, bytes, ref offset);

    public void ReadBytes(byte[] bytes, ref int offset) => ComponentImage.Read(ref this, bytes, ref offset);

    /// <summary>
    /// Builds a fresh value and then assigns it over the old one, so the right-hand sides still
    /// read the old id, windup flag and padding, which carry over. Fields not named here become
    /// zero, MovementDirection included. Setting the combo number to 1 leaves the shared byte at 1,
    /// with level and player index 0.
    /// </summary>
    public void ZeroOut() =>
        this = new()
        {
            TargetSimPosition = ShortVec2.NEGATIVE_ONE,
            EntityTypeThatDamagedMe = -1,
            KeywordId = -1,
            TargetEntityId = -1,
            EntityRefundValue = NO_REFUND,
            ManaRefundManaPerDeath = -1,
            OverrideRenderCycleIndex = -1,
            AnimationSpeed = NORMAL_RATE_PERCENT,
            BuildRate = NORMAL_RATE_PERCENT,
            AttackComboNumber = 1,
            InternalEntityId = InternalEntityId,
            IsWindup = IsWindup,
            Padding2 = Padding2,
            Padding3 = Padding3,
        };

    public int EntityId
    {
        readonly get => InternalEntityId;
        set => InternalEntityId = value;
    }

    public readonly byte GetComponentType() => (byte)ComponentType.VIEW;

    public static int GetDeltaSize() => CLIENT_SIZE;

    public static void CreateDeltas(byte[] bytes, ViewComponent[] last, ViewComponent[] current, int count) =>
        DeltaUtils.DeltaArrays(bytes, last, current, count);

    /// <summary>
    /// Bit 0 must match the kind asked for. A stored 11 is a health refund of 5 and reads as -1 for
    /// mana. The shift keeps the sign, so NO_REFUND itself reads as -1 for both kinds.
    /// </summary>
    private readonly short GetRefund(int kind) =>
        (EntityRefundValue & 1) == kind ? (short)(EntityRefundValue >> 1) : NO_REFUND;

    private void SetRefund(int kind, short amount)
    {
        // A real amount replaces whatever is stored, of either kind; -1 is written only if the
        // other kind holds no refund. With 11 stored (health 5), mana -1 changes nothing, while
        // mana 7 stores 14 and the health refund is gone. Amounts up to 16383 survive the doubling
        // in a short.
        if (amount != NO_REFUND || GetRefund(kind ^ 1) < 0)
            EntityRefundValue = (short)(amount * 2 + kind);
    }
}
