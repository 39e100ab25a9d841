using System.Globalization;
using System.Text;

namespace Tessark.Engine;

/// <summary>How text starts out, before any tag.</summary>
internal readonly record struct TextFormat(
    float Size,
    FontWeight Weight,
    bool IsLiteral = false,
    float LineSpacing = 1
);

/// <summary>One character or inline sprite, with the style in force there and its index in the source text.</summary>
internal readonly record struct TextCell(
    Rune Rune,
    int Source,
    float Size,
    float Rise,
    Color? Color,
    Glyph? Glyph,
    Sprite? Sprite,
    float Kerning = 0
)
{
    /// <summary>An inline sprite's height, as a multiple of the font size.</summary>
    public const float SPRITE_HEIGHT = 1.1f;

    /// <summary>How far the next cell starts, with the kerning between the two.</summary>
    public float Advance =>
        Size * (Sprite is null ? (Glyph?.Advance ?? 0) + Kerning : SPRITE_HEIGHT * Sprite.Size.X / Sprite.Size.Y);

    public bool IsSpace => Rune.Value is ' ' or '\n';
}

/// <summary>
/// Reads markup into cells. Tags may be left open, and a closing tag with nothing to close is dropped, as is a known
/// tag with a bad value. Anything else in angle brackets is ordinary text.
/// </summary>
internal sealed class RichText
{
    private const int MAX_TAG_LENGTH = 80;
    private const float MAX_SIZE_FACTOR = 10;

    private static readonly Rune gSpriteMark = new('\uFFFC');

    private readonly List<TextCell> mCells = [];
    private readonly Stack<Color?> mColors = new();
    private readonly Stack<float> mSizes = new();
    private readonly TextFormat mFormat;
    private float mRise;
    private bool mIsBold;

    private RichText(TextFormat format) => mFormat = format;

    private float Size => mSizes.TryPeek(out float size) ? size : mFormat.Size;

    private Color? TagColor => mColors.TryPeek(out Color? color) ? color : null;

    private FontWeight Weight =>
        !mIsBold ? mFormat.Weight
        : mFormat.Weight == FontWeight.REGULAR ? FontWeight.BOLD
        : FontWeight.HEAVY;

    public static List<TextCell> Parse(string text, TextFormat format)
    {
        var reader = new RichText(format);
        for (int index = 0; index < text.Length; )
            index += reader.ReadNext(text.AsSpan(index), index);
        return reader.mCells;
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
        if (rune.Value == '\t')
            Append(new Rune(' '), index);
        else if (
            rune.Value == '\n'
            || Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format)
        )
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
            case "br" or "br/": Append(new Rune('\n'), index); break;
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

    private void Append(Rune rune, int index)
    {
        Glyph? glyph = rune.Value == '\n' ? null : Fonts.GlyphOf(rune, Weight);
        if (glyph is not null && mCells is [.., { Glyph: { } before } last] && last.Size == Size && last.Rise == mRise)
            mCells[^1] = last with { Kerning = Fonts.KerningOf(before, glyph) };
        mCells.Add(new TextCell(rune, index, Size, mRise, TagColor, glyph, null));
    }

    private void AppendSprite(ReadOnlySpan<char> value, int index)
    {
        ReadOnlySpan<char> name = value.IndexOfAny("\"' ") is >= 0 and int end ? value[..end] : value;
        if (TextLabel.FindInlineSprite?.Invoke(name.ToString()) is { } sprite)
            mCells.Add(new TextCell(gSpriteMark, index, Size, mRise, TagColor, null, sprite));
    }
}
