/*
 * Moves single values between fields and the container on top of the JSON stack. A Write picks a
 * stored form (boolean, double, string, or a pair of doubles for 64 bits) and hands it to AddValue
 * with the word for that form; a Read asks TryGetValue with the same word and converts what it
 * finds. Nameless values in an object get keys counted per word, so they must be read in the order
 * and by the kinds in which they were written. A document must be loaded first, or the stack
 * lookup throws.
 */
using System.Globalization;

namespace VyxCore.Serialization.Internal;

public sealed partial class JsonSerializer
{
    // Nameless values are numbered separately for each of these words.
    private const string OBJECT_WORD = "object";
    /// <summary>
    /// The words become part of the keys in the text, as in "__auto__bool_0", so changing one makes
    /// the nameless values of existing texts unfindable.
    /// </summary>
    private const string BOOL_WORD = "bool";
    private const string NUMBER_WORD = "number";
    private const string UINT64_WORD = "uint64";
    private const string STRING_WORD = "string";

    internal override void Write(bool value, string? valueName) => AddBool(value, valueName);

    internal override void Write(char value, string? valueName) => AddString(value.ToString(), valueName);

    internal override void Write(string? value, string? valueName) => AddString(value, valueName);

    /// <summary>
    /// Shares the unsigned form by its bits: -1 is stored as [4294967295, 4294967295], and the cast
    /// in Read turns it back.
    /// </summary>
    internal override void Write(long value, string? valueName) => AddUInt64((ulong)value, valueName);

    internal override void Write(ulong value, string? valueName) => AddUInt64(value, valueName);

    internal override void Write(byte value, string? valueName) => AddNumber(value, valueName);

    internal override void Write(sbyte value, string? valueName) => AddNumber(value, valueName);

    internal override void Write(short value, string? valueName) => AddNumber(value, valueName);

    internal override void Write(ushort value, string? valueName) => AddNumber(value, valueName);

    internal override void Write(int value, string? valueName) => AddNumber(value, valueName);

    internal override void Write(uint value, string? valueName) => AddNumber(value, valueName);

    internal override void Write(float value, string? valueName) => AddNumber(value, valueName);

    internal override void Write(double value, string? valueName) => AddNumber(value, valueName);

    /// <summary>
    /// The default is for a missing value; a null in the document is present and reads as false.
    /// </summary>
    internal override void Read(ref bool value, string? valueName, bool defaultValue) =>
        value = TryGetBool(valueName, out bool flag) ? flag : defaultValue;

    internal override void Read(ref string? value, string? valueName, string? defaultValue) =>
        value = TryGetString(valueName, out string? text) ? text : defaultValue;

    internal override void Read(ref char value, string? valueName, char defaultValue)
    {
        // A value found under the name settles the matter: null, a number, "" or "ab" gives the
        // default, and the number lookup below is not tried.
        if (TryGetValue(valueName, STRING_WORD, out object? found))
            value = found is string and [char only] ? only : defaultValue;
        // Nothing under the name: the character may stand as its code, taken as the next nameless number.
        else
            value = TryGetNumber(null, out double code) ? (char)ToSigned(code) : defaultValue;
    }

    internal override void Read(ref long value, string? valueName, long defaultValue) =>
        value = TryGetUInt64(valueName, out ulong bits) ? (long)bits : defaultValue;

    internal override void Read(ref ulong value, string? valueName, ulong defaultValue) =>
        value = TryGetUInt64(valueName, out ulong bits) ? bits : defaultValue;

    /// <summary>
    /// Saturated to 32 bits first, then cut to the low 8: 300 reads as 44 and -1 as 255.
    /// </summary>
    internal override void Read(ref byte value, string? valueName, byte defaultValue) =>
        value = TryGetNumber(valueName, out double number) ? (byte)ToUnsigned(number) : defaultValue;

    internal override void Read(ref sbyte value, string? valueName, sbyte defaultValue) =>
        value = TryGetNumber(valueName, out double number) ? (sbyte)ToSigned(number) : defaultValue;

    internal override void Read(ref short value, string? valueName, short defaultValue) =>
        value = TryGetNumber(valueName, out double number) ? (short)ToSigned(number) : defaultValue;

    internal override void Read(ref ushort value, string? valueName, ushort defaultValue) =>
        value = TryGetNumber(valueName, out double number) ? (ushort)ToUnsigned(number) : defaultValue;

    internal override void Read(ref int value, string? valueName, int defaultValue) =>
        value = TryGetNumber(valueName, out double number) ? ToSigned(number) : defaultValue;

    internal override void Read(ref uint value, string? valueName, uint defaultValue) =>
        value = TryGetNumber(valueName, out double number) ? ToUnsigned(number) : defaultValue;

    internal override void Read(ref float value, string? valueName, float defaultValue) =>
        value = TryGetNumber(valueName, out double number) ? (float)number : defaultValue;

    internal override void Read(ref double value, string? valueName, double defaultValue) =>
        value = TryGetNumber(valueName, out double number) ? number : defaultValue;

    internal override void ReadBytes(byte[] values, int size, byte defaultValue)
    {
        // The lookups are nameless, so in a list each one takes the next element. Past the end the
        // position stays put and the remaining slots up to size get the default.
        for (int i = 0; i < size; i++)
            Read(ref values[i], null, defaultValue);
    }

    internal override void WriteBytes(byte[] values, int size)
    {
        for (int i = 0; i < size; i++)
            Write(values[i], null);
    }

    internal override void ReadChars(char[] values, int size, char defaultValue)
    {
        // In a list a number such as 65 counts as found but is no string, so its slot gets the
        // default, not 'A'.
        for (int i = 0; i < size; i++)
            Read(ref values[i], null, defaultValue);
    }

    internal override void WriteChars(char[] values, int size)
    {
        for (int i = 0; i < size; i++)
            Write(values[i], null);
    }

    internal override void ReadStructsUnsafe<T>(T[] values, int size, T defaultValue) => throw NoMemoryImages();

    internal override void WriteStructsUnsafe<T>(T[] values, int size) => throw NoMemoryImages();

    internal override void ReadUnsafe<T>(ref T value, string? valueName, T defaultValue) => throw NoMemoryImages();

    internal override void WriteUnsafe<T>(T value, string? valueName) => throw NoMemoryImages();

    private void AddBool(bool value, string? name) => AddValue(name, BOOL_WORD, value);

    /// <summary>
    /// A double holds each 32-bit integer and each float exactly. NaN and the infinities are put in
    /// the text as strings, which TryGetNumber converts back.
    /// </summary>
    private void AddNumber(double value, string? name) => AddValue(name, NUMBER_WORD, value);

    private void AddString(string? value, string? name) => AddValue(name, STRING_WORD, value);

    /// <summary>Stores [high, low], since one JSON number cannot be trusted with 64 bits.</summary>
    private void AddUInt64(ulong value, string? name) =>
        AddValue(name, UINT64_WORD, new List<object?> { (double)(value >> 32), (double)(uint)value });

    private bool TryGetBool(string? name, out bool value)
    {
        bool isPresent = TryGetValue(name, BOOL_WORD, out object? found);
        // Runs also when nothing was found: the null then converts to false, and the caller looks
        // at the returned flag.
        value = ConvertValue(found, Convert.ToBoolean);
        return isPresent;
    }

    private bool TryGetNumber(string? name, out double value)
    {
        bool isPresent = TryGetValue(name, NUMBER_WORD, out object? found);
        // Strings are parsed and booleans become 1 or 0, while a list or an object has no
        // conversion and throws.
        value = ConvertValue(found, Convert.ToDouble);
        return isPresent;
    }

    private bool TryGetString(string? name, out string? value)
    {
        bool isPresent = TryGetValue(name, STRING_WORD, out object? found);
        // Strings pass as they are and a boolean becomes "True" or "False". A number or a
        // container becomes its JSON text, so 1.5 reads as "1.5" and a list as "[1,2]", whatever
        // the culture.
        value = found is null or string or bool ? found?.ToString() : JsonText.Write(found);
        return isPresent;
    }

    private bool TryGetUInt64(string? name, out ulong value)
    {
        // Presence is decided twice, by the lookup and then by the shape. The pair [1, 5] gives 1
        // * 4294967296 + 5 = 4294967301; a list of another length counts as missing, so the caller
        // takes its default. A lone value is converted by itself, and a negative one overflows and
        // throws.
        bool isPresent = TryGetValue(name, UINT64_WORD, out object? found);
        (isPresent, value) = found switch
        {
            List<object?> and [var high, var low] => (true, ToUInt64(high) << 32 | ToUInt64(low)),
            List<object?> => (false, 0UL),
            _ => (isPresent, ToUInt64(found)),
        };
        return isPresent;

        static ulong ToUInt64(object? part) => ConvertValue(part, Convert.ToUInt64);
    }

    /// <summary>
    /// Converts leniently between numbers, booleans and the strings that spell them; null gives zero. A value that
    /// cannot be converted fails with the conversion's own kind of error, naming the field's type.
    /// </summary>
    private static T ConvertValue<T>(object? found, Func<object?, IFormatProvider, T> convert)
    {
        try
        {
            // The invariant culture makes "1.5" mean the same on each machine.
            return convert(found, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            // T is the type converted to, which for an int or byte field is Double.
            string message = $"A JSON value cannot be read as {typeof(T).Name}";
            // The kind of exception is kept, so callers that catch by kind still match, and the
            // first error goes along as the cause.
            throw e switch
            {
                FormatException => new FormatException(message, e),
                OverflowException => new OverflowException(message, e),
                _ => new InvalidCastException(message, e),
            };
        }
    }

    /// <summary>
    /// Drops the fraction and stops at the ends of the range: 2.9 gives 2 and 3000000000 gives
    /// 2147483647.
    /// </summary>
    private static int ToSigned(double number) => int.CreateSaturating(number);

    /// <summary>
    /// A negative number keeps its signed bits instead of stopping at 0: -1 gives 4294967295, so a
    /// field changed from int to uint keeps its bit pattern.
    /// </summary>
    private static uint ToUnsigned(double number) =>
        number < 0 ? (uint)ToSigned(number) : uint.CreateSaturating(number);

    private static NotImplementedException NoMemoryImages() => new("JSON does not carry raw memory images");
}
