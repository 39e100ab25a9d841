using System.Text;

namespace Tessark.Engine;

/// <summary>Which way a character runs: a letter of a script written from the right, any other letter or digit, or neither.</summary>
internal enum Strength : byte
{
    NEUTRAL,
    LEFT_TO_RIGHT,
    RIGHT_TO_LEFT,
}

/// <summary>
/// Puts a line's cells in the order in which they are seen: words of a script written from the right run from the
/// right, and so does a line whose text starts with one, with the numbers and other words in it read as usual.
/// </summary>
internal static class Bidi
{
    // Hebrew, Arabic, Syriac, Thaana, N'Ko and the others of those blocks, and their presentation forms.
    // csharpier-ignore
    private static readonly (int First, int Last)[] gRightToLeft =
    [
        (0x0590, 0x08FF), (0xFB1D, 0xFDFF), (0xFE70, 0xFEFF), (0x10800, 0x10FFF), (0x1E800, 0x1EFFF),
    ];

    public static Strength StrengthOf(ReadOnlySpan<char> grapheme)
    {
        Rune.DecodeFromUtf16(grapheme, out Rune rune, out _);
        if (Rune.IsDigit(rune))
            return Strength.LEFT_TO_RIGHT;
        if (!Rune.IsLetter(rune))
            return Strength.NEUTRAL;
        foreach ((int first, int last) in gRightToLeft)
            if (rune.Value >= first && rune.Value <= last)
                return Strength.RIGHT_TO_LEFT;
        return Strength.LEFT_TO_RIGHT;
    }

    /// <summary>
    /// The cells from <paramref name="start"/> up to <paramref name="end"/> in the order seen from the left, or null
    /// when that is their own order. Spaces at the end of the line stay at its end.
    /// </summary>
    public static int[]? VisualOrder(List<TextCell> cells, int start, int end, bool isRightToLeft)
    {
        int last = end;
        while (last > start && cells[last - 1].IsSpace)
            last--;
        if (!isRightToLeft && !cells[start..last].Exists(cell => cell.Strength == Strength.RIGHT_TO_LEFT))
            return null;

        int[] levels = Levels(cells, start, last, isRightToLeft);
        int[] order = [.. Enumerable.Range(start, end - start)];
        for (int level = levels.DefaultIfEmpty().Max(); level >= 1; level--)
            ReverseRunsFrom(level, levels, order);
        return order;
    }

    /// <summary>Odd for what runs from the right. A neutral takes the way of its neighbours where they agree.</summary>
    private static int[] Levels(List<TextCell> cells, int start, int end, bool isRightToLeft)
    {
        int LevelOf(Strength strength) =>
            strength == Strength.RIGHT_TO_LEFT ? 1
            : isRightToLeft ? 2
            : 0;
        Strength paragraph = isRightToLeft ? Strength.RIGHT_TO_LEFT : Strength.LEFT_TO_RIGHT;
        var levels = new int[end - start];
        Strength before = paragraph;
        for (int i = start; i < end; i++)
        {
            Strength own = cells[i].Strength;
            if (own != Strength.NEUTRAL)
            {
                (levels[i - start], before) = (LevelOf(own), own);
                continue;
            }
            int next = cells.FindIndex(i, end - i, cell => cell.Strength != Strength.NEUTRAL);
            Strength after = next < 0 ? paragraph : cells[next].Strength;
            levels[i - start] = LevelOf(before == after ? before : paragraph);
        }
        return levels;
    }

    private static void ReverseRunsFrom(int level, int[] levels, int[] order)
    {
        for (int i = 0; i < levels.Length; )
        {
            if (levels[i] < level)
            {
                i++;
                continue;
            }
            int runEnd = i;
            while (runEnd < levels.Length && levels[runEnd] >= level)
                runEnd++;
            Array.Reverse(order, i, runEnd - i);
            i = runEnd;
        }
    }
}
