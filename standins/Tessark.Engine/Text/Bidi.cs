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
/// right, and so does a whole paragraph that runs that way, with the numbers and other words in it read as usual.
/// What lies between an isolate's marks runs its own way and moves as one piece.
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
    public static int[]? VisualOrder(
        List<TextCell> cells,
        List<TextIsolate> isolates,
        int start,
        int end,
        bool isRightToLeft
    )
    {
        int last = end;
        while (last > start && cells[last - 1].IsSpace)
            last--;
        if (
            !isRightToLeft
            && !cells[start..last].Exists(cell => cell.Strength == Strength.RIGHT_TO_LEFT || cell.Isolate != 0)
        )
            return null;

        // An isolate's marks take part as places of no width, so that what lies inside runs apart from its neighbours.
        var line = new Line(cells, isolates, [], []);
        line.Resolve(start, last, isolate: 0, isRightToLeft ? 1 : 0);
        int[] items = [.. line.Items];
        int[] levels = [.. line.Levels];
        for (int level = levels.DefaultIfEmpty().Max(); level >= 1; level--)
            ReverseRunsFrom(level, levels, items);
        return [.. items.Where(item => item != MARK), .. Enumerable.Range(last, end - last)];
    }

    private const int MARK = -1;

    /// <summary>A line's cells, and the marks of its isolates, in the order written, each with its level.</summary>
    private sealed record Line(List<TextCell> Cells, List<TextIsolate> Isolates, List<int> Items, List<int> Levels)
    {
        /// <summary>
        /// Levels the cells from <paramref name="from"/> up to <paramref name="to"/>, which lie in the isolate or
        /// deeper, at its level: odd for what runs from the right. A neutral, and a nested isolate seen from outside,
        /// takes the way of its neighbours where they agree, and the isolate's own way where they do not.
        /// </summary>
        public void Resolve(int from, int to, int isolate, int level)
        {
            Strength own = level % 2 == 1 ? Strength.RIGHT_TO_LEFT : Strength.LEFT_TO_RIGHT;
            List<(int Start, int End, int Child)> units = Units(from, to, isolate);
            Strength StrengthOf(int unit) =>
                units[unit].Child != 0 ? Strength.NEUTRAL : Cells[units[unit].Start].Strength;

            Strength before = own;
            for (int unit = 0; unit < units.Count; unit++)
            {
                Strength strength = StrengthOf(unit);
                if (strength != Strength.NEUTRAL)
                    before = strength;
                else
                {
                    int next = Enumerable
                        .Range(unit + 1, units.Count - unit - 1)
                        .FirstOrDefault(later => StrengthOf(later) != Strength.NEUTRAL, -1);
                    Strength after = next < 0 ? own : StrengthOf(next);
                    strength = before == after ? before : own;
                }
                int at = LevelOf(strength, level);
                (int start, int end, int child) = units[unit];
                if (child == 0)
                {
                    Add(start, at);
                    continue;
                }
                Add(MARK, at);
                Resolve(start, end, child, Inside(level, Isolates[child - 1].IsRightToLeft));
                Add(MARK, at);
            }
        }

        private void Add(int item, int level)
        {
            Items.Add(item);
            Levels.Add(level);
        }

        /// <summary>Each cell of the isolate itself, and each run of cells in an isolate nested in it, with that isolate.</summary>
        private List<(int Start, int End, int Child)> Units(int from, int to, int isolate)
        {
            List<(int, int, int)> units = [];
            for (int i = from; i < to; )
            {
                int child = ChildOn(Cells[i].Isolate, isolate);
                int end = i + 1;
                while (child != 0 && end < to && Lies(Cells[end].Isolate, child))
                    end++;
                units.Add((i, end, child));
                i = end;
            }
            return units;
        }

        /// <summary>The isolate just inside <paramref name="outer"/> that holds <paramref name="isolate"/>, or 0 for the outer itself.</summary>
        private int ChildOn(int isolate, int outer)
        {
            int child = 0;
            for (int at = isolate; at != outer && at != 0; at = Isolates[at - 1].Parent)
                child = at;
            return child;
        }

        private bool Lies(int isolate, int outer)
        {
            for (int at = isolate; at != 0; at = Isolates[at - 1].Parent)
                if (at == outer)
                    return true;
            return false;
        }

        private static int LevelOf(Strength strength, int level) =>
            (strength == Strength.RIGHT_TO_LEFT) == (level % 2 == 1) ? level : level + 1;

        /// <summary>The least level above the outer one that runs the isolate's way.</summary>
        private static int Inside(int level, bool isRightToLeft) =>
            (level % 2 == 1) == isRightToLeft ? level + 2 : level + 1;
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
