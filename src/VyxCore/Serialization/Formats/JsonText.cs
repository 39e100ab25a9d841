using System.Globalization;
using System.Numerics;
using System.Text;
using Newtonsoft.Json;

namespace VyxCore;

/// <summary>
/// Turns JSON text into a document and back. A document is a tree of <see cref="JsonMap"/>, lists, strings, booleans,
/// nulls and numbers that are <see cref="uint"/>, <see cref="int"/> or <see cref="double"/>.
/// </summary>
internal static class JsonText
{
    /// <summary>
    /// The reader refuses text nested deeper than this, and its own default would refuse records nested as deep as the
    /// serializer allows: a record in a rectangular array lies three levels below its parent; the rest is slack.
    /// </summary>
    private const int MAX_DEPTH = 4 * BaseSerializer.MAX_NESTING_DEPTH;

    public static JsonMap Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = MAX_DEPTH,
        };
        try
        {
            Advance(reader);
            return ReadValue(reader, new Source(text)) is JsonMap root && !reader.Read() ? root : throw Malformed();
        }
        catch (JsonException e)
        {
            throw Malformed(e);
        }
    }

    public static string Write(object? value) => Append(new StringBuilder(), value).ToString();

    private static object? ReadValue(JsonTextReader reader, Source source) =>
        reader.TokenType switch
        {
            JsonToken.StartObject => ReadMap(reader, source),
            JsonToken.StartArray => ReadList(reader, source),
            JsonToken.Integer or JsonToken.Float => ToNumber(reader.Value!, reader, source),
            JsonToken.String or JsonToken.Boolean or JsonToken.Null => reader.Value,
            _ => throw Malformed(),
        };

    private static JsonMap ReadMap(JsonTextReader reader, Source source)
    {
        var map = new JsonMap();
        while (Advance(reader) != JsonToken.EndObject)
        {
            string key = reader.TokenType == JsonToken.PropertyName ? (string)reader.Value! : throw Malformed();
            Advance(reader);
            map[key] = ReadValue(reader, source);
        }
        return map;
    }

    private static List<object?> ReadList(JsonTextReader reader, Source source)
    {
        var list = new List<object?>();
        while (Advance(reader) != JsonToken.EndArray)
            list.Add(ReadValue(reader, source));
        return list;
    }

    private static object ToNumber(object literal, JsonTextReader reader, Source source) =>
        literal switch
        {
            // A signed literal is signed also when it is zero.
            0L when source.IsNegative(reader) => 0,
            long whole and >= 0 and <= uint.MaxValue => (object)(uint)whole,
            long whole and >= int.MinValue and < 0 => (int)whole,
            long whole => (double)whole,
            BigInteger whole => (double)whole,
            // Rounded to 15 digits, the largest double lies just beyond the range.
            _ => Math.Clamp((double)literal, double.MinValue, double.MaxValue),
        };

    private static JsonToken Advance(JsonTextReader reader) => reader.Read() ? reader.TokenType : throw Malformed();

    private static SerializerException Malformed(Exception? cause = null) =>
        new("The text is not a well-formed JSON object", cause);

    private static StringBuilder Append(StringBuilder text, object? value) =>
        value switch
        {
            null => text.Append("null"),
            bool flag => text.Append(flag ? "true" : "false"),
            string s => text.Append('"').Append(JsonBuilder.EscapeString(s)).Append('"'),
            // JSON has no form for these; as strings they convert back.
            double number when !double.IsFinite(number) => Append(text, number.ToString(CultureInfo.InvariantCulture)),
            JsonMap map => AppendMap(text, map),
            List<object?> list => AppendList(text, list),
            _ => text.Append(CultureInfo.InvariantCulture, $"{value:G15}"),
        };

    private static StringBuilder AppendMap(StringBuilder text, JsonMap map)
    {
        text.Append('{');
        for (int i = 0; i < map.Count; i++)
        {
            var (key, value) = map.GetAt(i);
            Append(text.Append(i > 0 ? "," : ""), key).Append(':');
            Append(text, value);
        }
        return text.Append('}');
    }

    private static StringBuilder AppendList(StringBuilder text, List<object?> list)
    {
        text.Append('[');
        for (int i = 0; i < list.Count; i++)
            Append(text.Append(i > 0 ? "," : ""), list[i]);
        return text.Append(']');
    }

    /// <summary>
    /// The text being read, to tell "-0" from "0", which the reader gives alike: the reader stands just after the literal,
    /// counted by line and position, its lines ending at a line feed, a carriage return or the two together.
    /// </summary>
    private sealed class Source(string text)
    {
        private List<int>? mLineStarts;

        public bool IsNegative(IJsonLineInfo position)
        {
            // Only a zero literal asks, so most texts never scan for their lines; one that asks scans once.
            mLineStarts ??= FindLineStarts(text);
            int at = mLineStarts[position.LineNumber - 1] + position.LinePosition - 1;
            while (at >= 0 && char.IsAsciiDigit(text[at]))
                at--;
            return at >= 0 && text[at] == '-';
        }

        private static List<int> FindLineStarts(string text)
        {
            List<int> starts = [0];
            for (int i = 0; i < text.Length; i++)
            {
                if (text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
                    i++;
                if (text[i] is '\r' or '\n')
                    starts.Add(i + 1);
            }
            return starts;
        }
    }
}

/// <summary>A JSON object: unique keys, in the order in which they were added.</summary>
internal sealed class JsonMap : OrderedDictionary<string, object?>;
