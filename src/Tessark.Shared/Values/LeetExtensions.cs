/*
 * Replaces characters one by one through tables whose entries line up by position with
 * REGULAR_CHARS. Each table is an array, turned once into a frozen dictionary that the text
 * methods read; FindMapping instead indexes a list its caller passes. The LEET methods lower-case
 * the text first, while UpsideDOWN goes straight to Substitute. Static fields initialize in
 * textual order, so the mappings must stay above the lookups built from them.
 */
using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tessark.Shared;

/// <summary>Rewrites a text in look-alike characters, so that testers can tell which texts come from the tables.</summary>
public static class LeetExtensions
{
    /// <summary>
    /// A character's position here is its index in each mapping, 30 in all, so adding or moving one
    /// needs the same change in all four mappings.
    /// </summary>
    private const string REGULAR_CHARS = "abcdefghijklmnopqrstuvwxyz. []";

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly string[] LEET_MAPPING = OneEach("48(d3f9#!jk1m~0pqr57uvw*y2. []");
    private static readonly string[] EXTREME_LEET_MAPPING = OneEach("@ß©ĐƎƑĝĦÏĵĶ|ɰ¶ΦÞƍ®5+µ▼ШЖ¥2. []");
    private static readonly string[] UPSIDE_DOWN_MAPPING = OneEach("ɐqɔpǝɟƃɥıɾʞ\u05DFɯuodbɹsʇnΛʍxʎz. ][");

    // csharpier-ignore
    private static readonly string[] MEDIUM_LEET_MAPPING =
    #pragma warning restore IDE1006
    [
        @"/\", "I3", "(", "|)", "3", "|=", "6", "|-|", "|", "_|", "|<", "|_", @"]\/[", @"]\[", "0",
        "9", "(,)", "|2", "5", "+", "|_|", @"\/", @"|/\|", "><", @"\-/", "2", ".", " ", "[", "]",
    ];

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly FrozenDictionary<char, string> LEET_LOOKUP = Lookup(LEET_MAPPING);
    private static readonly FrozenDictionary<char, string> MEDIUM_LOOKUP = Lookup(MEDIUM_LEET_MAPPING);
    private static readonly FrozenDictionary<char, string> EXTREME_LOOKUP = Lookup(EXTREME_LEET_MAPPING);
    private static readonly FrozenDictionary<char, string> UPSIDE_DOWN_LOOKUP = Lookup(UPSIDE_DOWN_MAPPING);
#pragma warning restore IDE1006

    /// <summary>
    /// "Case" is lower-cased and becomes "(453". Casing follows the current culture: under Turkish
    /// rules "I" becomes a dotless i, which has no entry and stays.
    /// </summary>
    [return: NotNullIfNotNull(nameof(plaintext))]
    public static string? LowerLEET(this string? plaintext) => PlainTextToMapping(plaintext, LEET_MAPPING, LEET_LOOKUP);

    [return: NotNullIfNotNull(nameof(plaintext))]
    public static string? MediumLEET(this string? plaintext) =>
        PlainTextToMapping(plaintext, MEDIUM_LEET_MAPPING, MEDIUM_LOOKUP);

    [return: NotNullIfNotNull(nameof(plaintext))]
    public static string? ExtremeLEET(this string? plaintext) =>
        PlainTextToMapping(plaintext, EXTREME_LEET_MAPPING, EXTREME_LOOKUP);

    /// <summary>Turns each small letter over. Capitals and the order of the characters stay.</summary>
    [return: NotNullIfNotNull(nameof(chipertext))]
    public static string? UpsideDOWN(this string? chipertext) => Substitute(chipertext, UPSIDE_DOWN_LOOKUP);

    /// <summary>Lower-cases the text, then substitutes through the lookup that was built from the mapping.</summary>
#pragma warning disable IDE0060 // the mapping travels with its lookup; the lookup alone is read
    public static string? PlainTextToMapping(
        string? plaintext,
        IReadOnlyList<string> mapping,
        IReadOnlyDictionary<char, string> lookup
    ) => Substitute(plaintext?.ToLower(CultureInfo.CurrentCulture), lookup);
#pragma warning restore IDE0060

    /// <summary>The text that the mapping gives a character of the table; false for any other character.</summary>
    public static bool FindMapping(IReadOnlyList<string> mapping, char ch, [NotNullWhen(true)] out string? result)
    {
        // Case-sensitive, with no lower-casing first: 'c' is found at index 2, 'C' is not found.
        int index = REGULAR_CHARS.IndexOf(ch);
        result = index < 0 ? null : mapping[index];
        return index >= 0;
    }

    /// <summary>
    /// A single pass, so replacements are not substituted again, and one character may become
    /// several: the medium lookup turns "d" into "|)".
    /// </summary>
    private static string? Substitute(string? text, IReadOnlyDictionary<char, string> lookup) =>
        text is null
            ? null
            : string.Concat(text.Select(ch => lookup.TryGetValue(ch, out var mapped) ? mapped : ch.ToString()));

    /// <summary>
    /// A mapping shorter than REGULAR_CHARS throws here, during static initialization, which makes
    /// the whole class unusable.
    /// </summary>
    private static FrozenDictionary<char, string> Lookup(string[] mapping) =>
        REGULAR_CHARS
            .Select((ch, index) => (ch, index))
            .ToFrozenDictionary(pair => pair.ch, pair => mapping[pair.index]);

    /// <summary>
    /// Splits by UTF-16 unit, so a character that needs a surrogate pair would take two entries and
    /// shift those after it.
    /// </summary>
    private static string[] OneEach(string characters) => [.. characters.Select(char.ToString)];
}
