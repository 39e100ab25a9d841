using System.Globalization;
using System.Text;

namespace Tessark.Client;

/// <summary>Writes indented JSON, one element a line. The caller pairs the brackets and places the commas.</summary>
public sealed class SimpleJSONWriterHelper
{
    private const char TAB = '\t';

    private VyxBuffer mWriter;

    /// <summary>Holds the line being built, so that a report reuses one buffer for all its lines.</summary>
    private readonly StringBuilder mStringBuilder = new();

    private int mLevel;

    public SimpleJSONWriterHelper(VyxBuffer writer)
    {
        mWriter = writer;
        Reset();
    }

    public VyxBuffer Writer => mWriter;

    public void Init(VyxBuffer writer)
    {
        mWriter = writer;
        Reset();
    }

    public void Reset()
    {
        mStringBuilder.Clear();
        mLevel = 0;
    }

    public void BeginStruct(string? name = null) => Open(name == null ? "{" : Quote(name) + ":{");

    public void EndStruct(bool addTrailingComma) => Close("}", addTrailingComma);

    public void BeginArray(string? label)
    {
        WriteLine(Quote(label) + ":");
        Open("[");
    }

    public void EndArray(bool addTrailingComma) => Close("]", addTrailingComma);

    public void AddString(string? label, string? value, bool addTrailingComma) =>
        Add(label, Quote(value), addTrailingComma);

    public void AddInt(string? label, int value, bool addTrailingComma) =>
        Add(label, value.ToString(CultureInfo.InvariantCulture), addTrailingComma);

    /// <summary>The number in the current culture's default form, as a person reading the report writes numbers.</summary>
    public void AddDouble(string? label, double value, bool addTrailingComma) =>
        Add(label, value.ToString(CultureInfo.CurrentCulture), addTrailingComma);

    /// <summary>
    /// Escaped, though the writer otherwise writes what it is given: reports carry texts players choose, such as their
    /// names, and one with a quote or a line break would leave the file broken or let the name add members of its own.
    /// </summary>
    private static string Quote(string? text) => $"\"{StringUtil.JSONStringEscape(text)}\"";

    private void Add(string? label, string json, bool comma) => WriteLine($"{Quote(label)}: {json}", comma);

    private void Open(string line)
    {
        WriteLine(line);
        mLevel++;
    }

    private void Close(string bracket, bool comma)
    {
        mLevel = Math.Max(0, mLevel - 1);
        WriteLine(bracket, comma);
    }

    private void WriteLine(string element, bool comma = false)
    {
        mStringBuilder.Clear().Append(TAB, mLevel).Append(element);
        if (comma)
            mStringBuilder.Append(',');
        mWriter.WriteLine(mStringBuilder.ToString());
    }
}
