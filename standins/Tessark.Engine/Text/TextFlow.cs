using System.Numerics;

namespace Tessark.Engine;

/// <summary>The cells from <c>Start</c> up to <c>End</c>; the width leaves out trailing spaces, and the size is that of the largest cell.</summary>
internal readonly record struct TextLine(int Start, int End, float Width, float Top, float FontSize)
{
    /// <summary>A line's height, as a multiple of its font size.</summary>
    public const float HEIGHT = 1.2f;

    /// <summary>The height of a capital, as a multiple of the font size.</summary>
    public const float CAPITAL = 0.72f;

    public float Height => FontSize * HEIGHT;

    /// <summary>Placed so that capitals stand in the middle of the line.</summary>
    public float Baseline => Top + FontSize * (HEIGHT + CAPITAL) / 2;
}

/// <summary>Text broken into lines, in the units of its full size and y down, and the scale at which to show it.</summary>
internal sealed record TextBlock(List<TextLine> Lines, Vector2 FullSize, bool SplitsWord, float Scale = 1)
{
    public Vector2 Size => FullSize * Scale;

    public bool FitsIn(Vector2 room) => Vector2.LessThanOrEqualAll(Size, room + new Vector2(0.5f));
}

/// <summary>A text, read once, that can be broken into lines at any width.</summary>
internal sealed class TextFlow(string text, TextFormat format)
{
    private const int FIT_ATTEMPTS = 7;
    private const float SLACK = 0.01f;

    private readonly (List<TextCell> Cells, List<TextIsolate> Isolates) mParsed = Parse(text, format);

    public List<TextCell> Cells => mParsed.Cells;

    /// <summary>
    /// Whether the paragraphs run from the right: as the format says, or, for a text that takes the way of its first
    /// letter, when that letter outside any isolate, before any digit, is one written from the right.
    /// </summary>
    public bool IsRightToLeft =>
        format.Direction switch
        {
            TextDirection.RIGHT_TO_LEFT => true,
            TextDirection.FIRST_LETTER => Cells
                .Find(cell => cell.Isolate == 0 && cell.Strength != Strength.NEUTRAL)
                .Strength == Strength.RIGHT_TO_LEFT,
            _ => false,
        };

    private static (List<TextCell>, List<TextIsolate>) Parse(string text, TextFormat format) =>
        (RichText.Parse(text, format, out List<TextIsolate> isolates), isolates);

    public TextBlock Break(float width)
    {
        List<TextLine> lines = [];
        bool splitsWord = false;
        int start = 0;
        do
        {
            int end = FindLineEnd(start, width, ref splitsWord);
            lines.Add(
                MeasureLine(start, end, lines is [.., var above] ? above.Top + above.Height * format.LineSpacing : 0)
            );
            start = end;
        } while (start < Cells.Count || (lines[^1].End > lines[^1].Start && Cells[start - 1].IsLineBreak));

        return new TextBlock(
            lines,
            new Vector2(lines.Max(line => line.Width), lines[^1].Top + lines[^1].Height),
            splitsWord
        );
    }

    /// <summary>The largest scale, from 1 down to <paramref name="minScale"/>, at which the text fits with its words whole.</summary>
    public TextBlock Fit(Vector2 room, bool wraps, float minScale)
    {
        TextBlock At(float scale) => this.At(room, wraps, scale);
        bool Fits(TextBlock block) => block.FitsIn(room) && !block.SplitsWord;

        TextBlock best = At(1);
        if (minScale >= 1 || Fits(best))
            return best;
        best = At(minScale);
        float tooLarge = 1;
        for (int attempt = 0; attempt < FIT_ATTEMPTS; attempt++)
        {
            TextBlock tried = At((best.Scale + tooLarge) / 2);
            (best, tooLarge) = Fits(tried) ? (tried, tooLarge) : (best, tried.Scale);
        }
        return best;
    }

    /// <summary>The text at a scale, wrapped, if it wraps, at the width that the room has at that scale.</summary>
    public TextBlock At(Vector2 room, bool wraps, float scale) =>
        Break(wraps ? room.X / scale : float.PositiveInfinity) with
        {
            Scale = scale,
        };

    /// <summary>Where each cell's left end lies on its line, from the line's left end, in the order seen.</summary>
    public float[] Arrange(TextBlock block)
    {
        var lefts = new float[Cells.Count];
        bool isRightToLeft = IsRightToLeft;
        foreach (TextLine line in block.Lines)
        {
            int[]? order = Bidi.VisualOrder(Cells, mParsed.Isolates, line.Start, line.End, isRightToLeft);
            float x = 0;
            for (int i = line.Start; i < line.End; i++)
            {
                int cell = order?[i - line.Start] ?? i;
                lefts[cell] = x;
                x += Cells[cell].Advance;
            }
        }
        return lefts;
    }

    private int FindLineEnd(int start, float width, ref bool splitsWord)
    {
        int lastBreak = start;
        float x = 0;
        for (int i = start; i < Cells.Count; i++)
        {
            TextCell cell = Cells[i];
            if (cell.IsLineBreak)
                return i + 1;
            x += cell.Advance;
            if (!cell.IsSpace && x > width + SLACK && i > start)
            {
                splitsWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : i;
            }
            if (cell.IsSpace && i > start && (IsIconBeforeWord(i) || IsSignBeforeNumber(i)))
                continue;
            if (cell.IsSpace || (cell.Text == "-" && i > start && !Cells[i - 1].IsSpace))
                lastBreak = i + 1;
        }
        return Cells.Count;
    }

    // An inline sprite stays with the word after it, as an icon does with its amount, but a row of them may wrap.
    private bool IsIconBeforeWord(int space) =>
        Cells[space - 1].Sprite is not null
        && space + 1 < Cells.Count
        && Cells[space + 1] is { Sprite: null, IsSpace: false };

    // A sign of one letter stays with the number after it, as the x of a speed does: "x 2" is read whole.
    private bool IsSignBeforeNumber(int space) =>
        Cells[space - 1].Text is [var sign]
        && char.IsLetter(sign)
        && (space == 1 || Cells[space - 2].IsSpace)
        && space + 1 < Cells.Count
        && Cells[space + 1].Text is [var digit, ..]
        && char.IsDigit(digit);

    private TextLine MeasureLine(int start, int end, float top)
    {
        (float x, float width, float fontSize) = (0, 0, start == end ? format.Size : 0);
        for (int i = start; i < end; i++)
        {
            x += Cells[i].Advance;
            width = Cells[i].IsSpace ? width : x;
            fontSize = MathF.Max(fontSize, Cells[i].Size);
        }
        return new TextLine(start, end, width, top, fontSize);
    }
}
