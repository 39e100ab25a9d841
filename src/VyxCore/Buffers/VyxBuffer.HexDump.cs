/*
 * Formats bytes as a hex dump and appends it to the buffer as lines of text. DumpRow turns up to
 * 32 bytes into one row of offset, hex and printable characters, and WriteLine puts it at the
 * position. A lack of room shows in the error flag, which also gives the result.
 */
using System.Text;

public sealed partial class VyxBuffer
{
    private const int DUMP_COLUMNS = 32;
    private const int DUMP_OFFSET_DIGITS = 8;
    /// <summary>
    /// The width of a row after its offset: 32 hex columns of 3 characters, 4 for the " : [", 32
    /// characters and the closing bracket, so 96 + 4 + 32 + 1 = 133. It must change with the column
    /// count.
    /// </summary>
    private const int DUMP_RULE_WIDTH = 133;

    /// <summary>Appends a hex dump. With a time string, every line starts with it and two rules frame the dump.</summary>
    public bool WritePrintableLogBytes(string? timeStringIn, byte[]? byteArrayIn, int numBytesIn)
    {
        if (byteArrayIn is null)
            return !m_errorFlag;

        bool isFramed = !string.IsNullOrEmpty(timeStringIn);
        string prefix = isFramed ? timeStringIn + ": " : "";
        string rule = prefix + "         : " + new string('*', DUMP_RULE_WIDTH);

        if (isFramed)
            WriteLine(rule);
        // The count must lie within the array, as slicing past its end throws.
        for (int offset = 0; offset < numBytesIn; offset += DUMP_COLUMNS)
            WriteLine(DumpRow(prefix, offset, byteArrayIn.AsSpan(offset, Math.Min(DUMP_COLUMNS, numBytesIn - offset))));
        if (isFramed)
            WriteLine(rule + " " + numBytesIn.ToStringCached() + (numBytesIn == 1 ? " byte" : " bytes"));
        return !m_errorFlag;
    }

    /// <summary>Writes the hex dump from the index on, and leaves the position where it was.</summary>
    public bool WritePrintableLogBytesAtIndex(int indexIn, string? timeStringIn, byte[]? byteArrayIn, int numBytesIn)
    {
        using (Visit(indexIn))
            return WritePrintableLogBytes(timeStringIn, byteArrayIn, numBytesIn);
    }

    private static string DumpRow(string prefix, int offset, ReadOnlySpan<byte> row)
    {
        int emptyColumns = DUMP_COLUMNS - row.Length;
        var line = new StringBuilder(prefix).AppendFast(offset, DUMP_OFFSET_DIGITS).Append(" : ");
        foreach (byte value in row)
            line.Append(value.ToHexStringCached()).Append(' ');

        // Blanks stand in for missing bytes, to keep the brackets aligned: a row of 8 bytes has 24
        // empty columns, so 72 blanks here and 24 before the closing bracket.
        line.Append(' ', 3 * emptyColumns).Append(" : [");
        foreach (byte value in row)
            line.Append(StringUtil.ToPrintableChar(value));
        return line.Append(' ', emptyColumns).Append(']').ToString();
    }
}
