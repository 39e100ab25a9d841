using static Tessark.Shared.Battle.DeltaUtils;

namespace Tessark.Shared.Battle;

/// <summary>
/// A player's share of every frame: resources, tech level, stars and the state of each card. The deck arrays all have
/// one length, and so have the two tech-up arrays.
/// </summary>
public struct ClientPlayerInfoSimulationComponent
{
    private const int FIXED_IMAGE_BYTES = 43;
    private const int BYTES_PER_CARD = 19;
    private const int BYTES_PER_TECH_UP = 5;

    public Fix Juice;
    public Fix JuiceRate;
    public Fix JuiceUpkeep;
    public Fix Gold;
    public Fix GoldRate;
    public Fix Upkeep;
    public ushort TechLevel;
    public ushort StarsEarned;
    public short LevelModifier;
    public bool HasSurgeCost;
    public int EmoteCooldownMillis;

    public int[] Deck;
    public byte[] DeckCardLevels;
    public int[] DeckCooldowns;
    public byte[] DeckCharges;
    public byte[] DeckCardStates;
    public int[] ActiveRune;
    public int[] RuneLevels;

    public byte[] TechUpCostReductions;
    public int[] TechUpTimeReductionsMillis;

    /// <summary>One byte more than the image. Images still lie back to back, with the spare bytes after the last.</summary>
    public static int SizeInBytes(int deckLength, int techUpLength) =>
        FIXED_IMAGE_BYTES + BYTES_PER_CARD * deckLength + BYTES_PER_TECH_UP * techUpLength + 1;

    public readonly void WriteBytes(byte[] bytes, ref int offset)
    {
        WriteInts(
            [EmoteCooldownMillis, Juice.Raw, JuiceRate.Raw, JuiceUpkeep.Raw, Gold.Raw, GoldRate.Raw],
            bytes,
            ref offset
        );
        DeltaUtils.WriteBytes(HasSurgeCost, bytes, ref offset);
        DeltaUtils.WriteBytes(Upkeep, bytes, ref offset);
        DeltaUtils.WriteBytes(TechLevel, bytes, ref offset);
        DeltaUtils.WriteBytes(StarsEarned, bytes, ref offset);
        DeltaUtils.WriteBytes(LevelModifier, bytes, ref offset);

        DeltaUtils.WriteBytes(DeckCooldowns.Length, bytes, ref offset);
        WriteInts(Deck, bytes, ref offset);
        WriteByteArray(DeckCardLevels, bytes, ref offset);
        WriteInts(DeckCooldowns, bytes, ref offset);
        WriteByteArray(DeckCardStates, bytes, ref offset);

        WriteByteArrayWithLengthHeader(TechUpCostReductions, bytes, ref offset);
        WriteByteArray(DeckCharges, bytes, ref offset);
        WriteInts(ActiveRune, bytes, ref offset);
        WriteInts(RuneLevels, bytes, ref offset);
        WriteInts(TechUpTimeReductionsMillis, bytes, ref offset);
    }

    /// <summary>Takes new arrays from the pool: give the old ones back with <see cref="ClientReset"/> first.</summary>
    public void LoadFromByteArray(byte[] bytes, ref int offset, IClientObjectPool pool)
    {
        EmoteCooldownMillis = ReadInt32(bytes, ref offset);
        Juice = ReadFix(bytes, ref offset);
        JuiceRate = ReadFix(bytes, ref offset);
        JuiceUpkeep = ReadFix(bytes, ref offset);
        Gold = ReadFix(bytes, ref offset);
        GoldRate = ReadFix(bytes, ref offset);
        HasSurgeCost = ReadBool(bytes, ref offset);
        Upkeep = ReadFix(bytes, ref offset);
        TechLevel = ReadUShort(bytes, ref offset);
        StarsEarned = ReadUShort(bytes, ref offset);
        LevelModifier = ReadShort(bytes, ref offset);

        // The counts come from the server: one that the bytes left cannot hold fails here, with the same index error
        // as a read past the end, before any array is taken for it.
        int cards = ReadCount(bytes, ref offset, BYTES_PER_CARD);
        Load(out Deck, cards, bytes, ref offset, pool);
        Load(out DeckCardLevels, cards, bytes, ref offset, pool);
        Load(out DeckCooldowns, cards, bytes, ref offset, pool);
        Load(out DeckCardStates, cards, bytes, ref offset, pool);

        int techUps = ReadCount(bytes, ref offset, BYTES_PER_TECH_UP);
        Load(out TechUpCostReductions, techUps, bytes, ref offset, pool);
        Load(out DeckCharges, cards, bytes, ref offset, pool);
        Load(out ActiveRune, cards, bytes, ref offset, pool);
        Load(out RuneLevels, cards, bytes, ref offset, pool);
        Load(out TechUpTimeReductionsMillis, techUps, bytes, ref offset, pool);
    }

    public void ClientReset(IClientObjectPool pool)
    {
        pool.Release(ref Deck);
        pool.Release(ref DeckCardLevels);
        pool.Release(ref DeckCooldowns);
        pool.Release(ref DeckCharges);
        pool.Release(ref DeckCardStates);
        pool.Release(ref ActiveRune);
        pool.Release(ref RuneLevels);
        pool.Release(ref TechUpCostReductions);
        pool.Release(ref TechUpTimeReductionsMillis);
    }

    /// <summary>Keeps the arrays, which must be present, and clears their elements.</summary>
    public void ZeroOut()
    {
        Juice = JuiceRate = JuiceUpkeep = Gold = GoldRate = Upkeep = 0;
        (TechLevel, StarsEarned, LevelModifier, EmoteCooldownMillis, HasSurgeCost) = (0, 0, 0, 0, false);
        ReadOnlySpan<Array> arrays =
        [
            Deck,
            DeckCardLevels,
            DeckCooldowns,
            DeckCharges,
            DeckCardStates,
            ActiveRune,
            RuneLevels,
            TechUpCostReductions,
            TechUpTimeReductionsMillis,
        ];
        // A record without its arrays is a null-reference error, as reaching into a missing array is anywhere else.
        foreach (Array array in arrays)
            Array.Clear(array ?? throw new NullReferenceException("The record has no arrays to clear."));
    }

    private static void Load(out int[] field, int count, byte[] bytes, ref int offset, IClientObjectPool pool)
    {
        field = pool.AcquireIntArray(count);
        ReadInts(field.AsSpan(0, count), bytes, ref offset);
    }

    private static void Load(out byte[] field, int count, byte[] bytes, ref int offset, IClientObjectPool pool)
    {
        field = pool.AcquireByteArray(count);
        Take(bytes, ref offset, count).CopyTo(field);
    }
}
