/*
 * Holds an entity's identity and ownership as a packed record whose first 16 bytes are sent to
 * clients. The constructor copies a FlagsComponentInit into it, and ComponentImage then reads and
 * writes the leading bytes as raw words. Field order is therefore part of the protocol, and moving
 * a field across the end of the image changes what clients receive. Team and player share one
 * byte, reached through the two properties.
 */
using System.Runtime.InteropServices;

namespace Tessark.Shared.Battle;

/// <summary>What an entity is, whose it is, and where it stands in its life.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct FlagsComponent : IDeltaComponent<FlagsComponent>
{
    /// <summary>
    /// Two 4-byte fields, two 2-byte fields and four single bytes make 16. GetDeltaSize returns
    /// this number, so a field added to the image must be counted here.
    /// </summary>
    public const int CLIENT_SIZE = 16;
    public const int STRUCT_SIZE = 44;

    private static readonly PackedBits gPlayerIndex = new(Shift: 0, Width: 4);
    /// <summary>
    /// The team is stored one higher so that -1 fits an unsigned nibble. Team 1 with player 3 gives
    /// (2 &lt;&lt; 4) | 3 = 35.
    /// </summary>
    private static readonly PackedBits gTeamIdPlusOne = new(Shift: 4, Width: 4);

    public EntityType EntityType;
    public int ActiveRune;
    public short ReusedId;

    /// <summary>Indexed by <see cref="Flag"/>.</summary>
    public BitVectorShort Flags;
    public sbyte SpawnedByCardIndex;
    public byte SpawnedByCardId;
    public byte TeamId_AND_PlayerIndex;
    public byte Level;

    // The image ends here.
    public EntityInfo SourceEntityWithHealth;
    public Fix GoldValue;
    public int InternalEntityId;
    public Fix SpawnedByCardGoldValue;
    public int RuneLevel;
    /// <summary>
    /// Keeps the record at 44 bytes; at 42 it would not be a whole number of 32-bit words, and
    /// ComponentImage.WordCount would throw.
    /// </summary>
    public short PaddingShort;
    public byte UnbuffedLevel;
    public bool LevelWasModified;

    /// <summary>A mana value other than zero replaces the initialiser's gold value.</summary>
    public FlagsComponent(int entityId, short reusedId, FlagsComponentInit init, Fix manaValue)
    {
        InternalEntityId = entityId;
        ReusedId = reusedId;
        EntityType = init.EntityType;
        ActiveRune = init.ActiveRune;
        Flags = init.DefaultFlags;
        SpawnedByCardIndex = init.SpawnedByCardIndex;
        SpawnedByCardId = init.SpawnedByCardId;
        // This setter and the next each replace only their own four bits of the shared byte, so
        // their order does not matter.
        PlayerIndex = init.PlayerIndex;
        TeamId = init.TeamId;
        Level = init.Level;
        SourceEntityWithHealth = init.SourceEntityWithHealth;
        GoldValue = manaValue == 0 ? init.GoldValue : manaValue;
        SpawnedByCardGoldValue = init.SpawnedByCardGoldValue;
        RuneLevel = init.RuneLevel;
        UnbuffedLevel = init.UnbuffedLevel;
        LevelWasModified = init.LevelWasModified;
    }

    /// <summary>
    /// Numbers are positions in the bit vector and not masks, and they start at 1.
    /// </summary>
    public enum Flag
    {
        IS_DEAD = 1,
        IS_USING_SECONDARY = 2,
        IS_VISIBLE_TO_ENEMY = 3,
        IS_BANISHED = 4,
        IS_TELEPORTING = 5,
        IS_DYING = 6,
        IS_DISPELLED = 7,
        IS_ONDEATH_DONE = 8,
        IS_INITIAL_CARD_SPAWN = 9,
    }

    /// <summary>From -1, for no team, to 14.</summary>
    public int TeamId
    {
        readonly get => gTeamIdPlusOne.Get(TeamId_AND_PlayerIndex) - 1;
        set => gTeamIdPlusOne.Set(ref TeamId_AND_PlayerIndex, value + 1);
    }

    public int PlayerIndex
    {
        readonly get => gPlayerIndex.Get(TeamId_AND_PlayerIndex);
        set => gPlayerIndex.Set(ref TeamId_AND_PlayerIndex, value);
    }

    public readonly void CreateDelta(IDeltaComponent other, byte[] bytes, ref int offset) =>
        ComponentImage.WriteXor(this, (FlagsComponent)other, bytes, ref offset);

    public readonly void ToBytes(byte[] bytes, ref int offset) => ComponentImage.Write(this, bytes, ref offset);

    public void ReadBytes(byte[] bytes, ref int offset) => ComponentImage.Read(ref this, bytes, ref offset);

    /// <summary>
    /// The id, rune level, unbuffed level and modified mark keep their values, all of them outside
    /// the image.
    /// </summary>
    public void ZeroOut()
    {
        EntityType = 0;
        ActiveRune = -1;
        ReusedId = 0;
        Flags = default;
        SpawnedByCardIndex = -1;
        SpawnedByCardId = 0;
        // The shared byte ends up as 16 and not 0, because team 0 is stored as 1.
        TeamId = PlayerIndex = 0;
        Level = 0;
        SourceEntityWithHealth = EntityInfo.gEMPTY;
        GoldValue = SpawnedByCardGoldValue = 0;
    }

    public int EntityId
    {
        readonly get => InternalEntityId;
        set => InternalEntityId = value;
    }

    public readonly byte GetComponentType() => (byte)ComponentType.FLAGS;

    public static int GetDeltaSize() => CLIENT_SIZE;

    public static void CreateDeltas(byte[] bytes, FlagsComponent[] last, FlagsComponent[] current, int count) =>
        DeltaUtils.DeltaArrays(bytes, last, current, count);
}
