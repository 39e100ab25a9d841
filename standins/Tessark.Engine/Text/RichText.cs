using System.Globalization;
using System.Text;

namespace Tessark.Engine;

/// <summary>How text starts out, before any tag.</summary>
internal readonly record struct TextFormat(
    float Size,
    FontWeight Weight,
    bool IsLiteral = false,
    float LineSpacing = 1,
    TextDirection Direction = TextDirection.LEFT_TO_RIGHT
);

/// <summary>
/// A stretch of text set apart by an isolate's marks, numbered from 1 in the order the marks open; 0 is the text
/// itself. It runs its own way inside and stands as one neutral mark among its neighbours.
/// </summary>
internal readonly record struct TextIsolate(int Parent, bool IsRightToLeft);

/// <summary>One cluster of shaped characters, an inline sprite or a line break, with the style in force there and the index in the source text of its first character.</summary>
internal readonly record struct TextCell(
    int Source,
    float Size,
    float Rise,
    Color? Color,
    Glyph? Glyph,
    Sprite? Sprite,
    int Isolate = 0
)
{
    /// <summary>An inline sprite's height, as a multiple of the font size.</summary>
    public const float SPRITE_HEIGHT = 1.1f;

    private const string SPRITE_MARK = "\uFFFC";

    /// <summary>How far the next cell starts.</summary>
    public float Advance =>
        Size * (Sprite is null ? (Glyph?.Advance ?? 0) : SPRITE_HEIGHT * Sprite.Size.X / Sprite.Size.Y);

    /// <summary>The characters that the cell shows.</summary>
    public string Text => Glyph?.Text ?? (Sprite is null ? "\n" : SPRITE_MARK);

    public bool IsLineBreak => Glyph is null && Sprite is null;

    public bool IsSpace => IsLineBreak || Glyph?.Text == " ";

    public Strength Strength => Glyph?.Strength ?? Strength.NEUTRAL;
}

/// <summary>
/// Reads markup into cells. Tags may be left open, and a closing tag with nothing to close is dropped, as is a known
/// tag with a bad value. Anything else in angle brackets is ordinary text. Each run of characters in one style is
/// shaped as a whole.
/// </summary>
internal sealed class RichText
{
    private const int MAX_TAG_LENGTH = 80;
    private const float MAX_SIZE_FACTOR = 10;

    // The marks that open an isolate running from the left, from the right, or the way of its first letter, and the
    // mark that closes the last one open.
    private const int LEFT_TO_RIGHT_ISOLATE = 0x2066;
    private const int RIGHT_TO_LEFT_ISOLATE = 0x2067;
    private const int FIRST_STRONG_ISOLATE = 0x2068;
    private const int POP_DIRECTIONAL_ISOLATE = 0x2069;

    private readonly List<TextCell> mCells = [];
    private readonly StringBuilder mRun = new();
    private readonly List<int> mRunSources = [];
    private readonly List<(int Offset, Glyph Glyph)> mClusters = [];
    private (float Size, float Rise, Color? Color, FontWeight Weight) mRunStyle;
    private readonly Stack<Color?> mColors = new();
    private readonly Stack<float> mSizes = new();
    private readonly TextFormat mFormat;
    private float mRise;
    private bool mIsBold;
    private readonly List<(int Parent, int Opener)> mIsolates = [];
    private readonly Stack<int> mOpenIsolates = new();

    private RichText(TextFormat format) => mFormat = format;

    private float Size => mSizes.TryPeek(out float size) ? size : mFormat.Size;

    private Color? TagColor => mColors.TryPeek(out Color? color) ? color : null;

    private FontWeight Weight =>
        !mIsBold ? mFormat.Weight
        : mFormat.Weight == FontWeight.REGULAR ? FontWeight.BOLD
        : FontWeight.HEAVY;

    private int Isolate => mOpenIsolates.TryPeek(out int isolate) ? isolate : 0;

    public static List<TextCell> Parse(string text, TextFormat format) => Parse(text, format, out _);

    /// <summary>The cells, and the isolates that they may lie in, the first of them numbered 1.</summary>
    public static List<TextCell> Parse(string text, TextFormat format, out List<TextIsolate> isolates)
    {
        var reader = new RichText(format);
        for (int index = 0; index < text.Length; )
            index += reader.ReadNext(text.AsSpan(index), index);
        reader.EndRun();
        isolates = reader.ResolveIsolates();
        return reader.mCells;
    }

    /// <summary>One that takes the way of its first letter runs from the left when it has none.</summary>
    private List<TextIsolate> ResolveIsolates()
    {
        List<TextIsolate> isolates = new(mIsolates.Count);
        for (int i = 0; i < mIsolates.Count; i++)
        {
            (int parent, int opener) = mIsolates[i];
            bool isRightToLeft =
                opener == RIGHT_TO_LEFT_ISOLATE
                || (
                    opener == FIRST_STRONG_ISOLATE
                    && mCells.Find(cell => cell.Isolate == i + 1 && cell.Strength != Strength.NEUTRAL).Strength
                        == Strength.RIGHT_TO_LEFT
                );
            isolates.Add(new TextIsolate(parent, isRightToLeft));
        }
        return isolates;
    }

    /// <summary>
    /// Opens or closes an isolate; false for any other character. A closing mark with none open is dropped, and
    /// isolates left open end with the text.
    /// </summary>
    private bool ReadIsolateMark(Rune rune)
    {
        if (rune.Value is not (>= LEFT_TO_RIGHT_ISOLATE and <= POP_DIRECTIONAL_ISOLATE))
            return false;
        EndRun();
        if (rune.Value == POP_DIRECTIONAL_ISOLATE)
            mOpenIsolates.TryPop(out _);
        else
        {
            mIsolates.Add((Isolate, rune.Value));
            mOpenIsolates.Push(mIsolates.Count);
        }
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) => value.Trim(" \"'");

    private int ReadNext(ReadOnlySpan<char> rest, int index)
    {
        if (!mFormat.IsLiteral && rest[0] == '<')
        {
            int length = rest[1..Math.Min(rest.Length, MAX_TAG_LENGTH)].IndexOfAny('<', '>');
            if (length > 0 && rest[length + 1] == '>' && ReadTag(rest.Slice(1, length), index))
                return length + 2;
        }

        Rune.DecodeFromUtf16(rest, out Rune rune, out int consumed);
        if (ReadIsolateMark(rune))
            return consumed;
        if (rune.Value == '\t')
            Append(new Rune(' '), index);
        else if (rune.Value == '\n')
            AppendLineBreak(index);
        else if (IsShown(rune))
            Append(rune, index);
        return consumed;
    }

    private bool ReadTag(ReadOnlySpan<char> tag, int index)
    {
        if (tag[0] == '#' && Color.TryParse(tag, out Color shorthand))
        {
            mColors.Push(shorthand);
            return true;
        }

        int nameLength = tag.IndexOfAny('=', ' ') is >= 0 and int end ? end : tag.Length;
        ReadOnlySpan<char> value = tag.Contains('=') ? Unquote(tag[(tag.IndexOf('=') + 1)..]) : [];

        // csharpier-ignore
        switch (tag[..nameLength].ToString().ToLowerInvariant())
        {
            case "color": mColors.Push(Color.TryParse(value, out Color color) ? color : TagColor); break;
            case "/color": mColors.TryPop(out _); break;
            case "size": mSizes.Push(ReadSize(value)); break;
            case "/size": mSizes.TryPop(out _); break;
            case "voffset": mRise = ReadLength(value, Size) ?? 0; break;
            case "/voffset": mRise = 0; break;
            case "b": mIsBold = true; break;
            case "/b": mIsBold = false; break;
            case "br" or "br/": AppendLineBreak(index); break;
            case "sprite": AppendSprite(value, index); break;
            default: return false;
        }
        return true;
    }

    private float ReadSize(ReadOnlySpan<char> value)
    {
        float? size = ReadLength(value, mFormat.Size) + (value is ['+' or '-', ..] ? mFormat.Size : 0);
        return size > 0 ? size.Value : Size;
    }

    /// <summary>A number of units, or a share of <paramref name="em"/> such as "65%" or "0.5em".</summary>
    private float? ReadLength(ReadOnlySpan<char> value, float em)
    {
        (int suffix, float unit) = value switch
        {
            [.., '%'] => (1, em / 100),
            [.., 'e', 'm'] => (2, em),
            [.., 'p', 'x'] => (2, 1f),
            _ => (0, 1f),
        };
        float limit = MAX_SIZE_FACTOR * MathF.Abs(mFormat.Size);
        return
            float.TryParse(value[..^suffix], NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
            && float.IsFinite(number)
            ? Math.Clamp(number * unit, -limit, limit)
            : null;
    }

    // Controls and other marks of direction are dropped; the joiners, the tags of flags and the selectors shape what they join.
    private static bool IsShown(Rune rune) =>
        Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.Control => false,
            UnicodeCategory.Format => rune.Value is 0x200C or 0x200D or (>= 0xE0020 and <= 0xE007F),
            _ => true,
        };

    private void Append(Rune rune, int index)
    {
        var style = (Size, mRise, TagColor, Weight);
        if (mRun.Length > 0 && style != mRunStyle)
            EndRun();
        mRunStyle = style;
        Span<char> units = stackalloc char[2];
        int count = rune.EncodeToUtf16(units);
        mRun.Append(units[..count]);
        for (int unit = 0; unit < count; unit++)
            mRunSources.Add(index + unit);
    }

    private void AppendLineBreak(int index)
    {
        EndRun();
        mCells.Add(new TextCell(index, Size, mRise, null, null, null, Isolate));
    }

    private void EndRun()
    {
        if (mRun.Length == 0)
            return;
        (float size, float rise, Color? color, FontWeight weight) = mRunStyle;
        Shaper.AddClusters(mRun.ToString(), weight, mClusters);
        foreach ((int offset, Glyph glyph) in mClusters)
            mCells.Add(new TextCell(mRunSources[offset], size, rise, color, glyph, null, Isolate));
        mRun.Clear();
        mRunSources.Clear();
        mClusters.Clear();
    }

    private void AppendSprite(ReadOnlySpan<char> value, int index)
    {
        ReadOnlySpan<char> name = value.IndexOfAny("\"' ") is >= 0 and int end ? value[..end] : value;
        if (TextLabel.FindInlineSprite?.Invoke(name.ToString()) is not { } sprite)
            return;
        EndRun();
        mCells.Add(new TextCell(index, Size, mRise, TagColor, null, sprite, Isolate));
    }
}
