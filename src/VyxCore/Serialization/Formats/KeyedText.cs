using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace VyxCore;

/// <summary>
/// What <see cref="KeyedWriter"/> and <see cref="KeyedReader"/> agree on: JSON text in UTF-8 whose objects hold a
/// record's values under their names, so that a value that the text lacks reads as its default. A nameless value is
/// keyed by a mark, the letter of its kind and a count of that kind in its container, such as "#n0" for the first
/// nameless number; every number is written in its shortest form that reads back to the same bits.
/// </summary>
internal static class KeyedText
{
    public const byte OBJECT_WORD = 0;
    public const byte BOOL_WORD = 1;
    public const byte NUMBER_WORD = 2;
    public const byte UINT64_WORD = 3;
    public const byte STRING_WORD = 4;

    /// <summary>A record in a rectangular array lies three levels below its parent; the rest is slack.</summary>
    public const int MAX_DEPTH = 4 * BaseSerializer.MAX_NESTING_DEPTH;

    /// <summary>The longest name kept on the stack while it is looked up or written.</summary>
    public const int STACK_NAME = 256;

    public static readonly string[] gDimensionKeys =
    [
        JsonSerializer.MD_ARRAY_DIMENSION_1,
        JsonSerializer.MD_ARRAY_DIMENSION_2,
        JsonSerializer.MD_ARRAY_DIMENSION_3,
        JsonSerializer.MD_ARRAY_DIMENSION_4,
    ];

    private static ReadOnlySpan<byte> Letters => "obnus"u8;

    public static readonly UTF8Encoding gStrict = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    /// <summary>A nameless value's key, such as #n0, written into the span; its length.</summary>
    public static int AutoKey(byte word, int number, Span<byte> key)
    {
        key[0] = (byte)'#';
        key[1] = Letters[word];
        number.TryFormat(key[2..], out int digits, provider: CultureInfo.InvariantCulture);
        return 2 + digits;
    }

    /// <summary>A name and whether it counts as nameless: null and the empty name both do.</summary>
    public static bool IsNameless([NotNullWhen(false)] string? name) => string.IsNullOrEmpty(name);

    /// <summary>How many values of each kind a container has had without a name.</summary>
    [InlineArray(5)]
    public struct Counts
    {
        private int mFirst;
    }
}
