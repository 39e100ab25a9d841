namespace Tessark.Shared;

/// <summary>
/// The player's rune levels, packed four bits to a rune and one word to a card, rune 0 in the lowest bits.
/// </summary>
public static class RuneUtil
{
    private const int BITS_PER_RUNE = 4;

    public static byte GetCurrentRuneLevel(ushort[]? runeLevelsArray, byte cardType, byte runeIndex) =>
        runeIndex < NUM_RUNES_PER_CARD
            ? (byte)((runeLevelsArray.At(cardType) >> (runeIndex * BITS_PER_RUNE)) & RUNE_MASK)
            : LOCKED_RUNE_LEVEL;

    /// <summary>Ignores a card beyond the array. The rune index and the level must fit their bits.</summary>
    public static void SetCurrentRuneLevel(ushort[]? runeLevelsArray, byte cardType, byte runeIndex, byte level)
    {
        if (runeLevelsArray is null || cardType >= runeLevelsArray.Length)
            return;
        var shift = runeIndex * BITS_PER_RUNE;
        runeLevelsArray[cardType] = (ushort)((runeLevelsArray[cardType] & ~(RUNE_MASK << shift)) | (level << shift));
    }
}
