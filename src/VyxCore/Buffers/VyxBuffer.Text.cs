/*
 * Writes, reads and searches UTF-8 text, with lengths and offsets counted in bytes and not in
 * characters. A read first scans the unread data for where the text ends, which moves nothing, and
 * then TakeText consumes and decodes that many bytes together with any terminator. The index forms
 * work from a given place and restore the position, and the peeks add a result that reports
 * success. Scans give -1 when nothing is found, which the callers turn into a failure or, for a
 * last line, into the rest of the data.
 */
using System.Text;

public sealed partial class VyxBuffer
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const string NewLineStringPC = "\r\n";
    public const string NewLineStringMacUnix = "\n";

    /// <summary>
    /// Differs by platform, so WriteLine does too. ReadLine accepts both forms.
    /// </summary>
    public static readonly string NewLineString = Environment.NewLine;

    /// <summary>
    /// In CR LF the CR starts one byte before the LF, so the search for the nearest string finds
    /// the pair first and no CR is left on the line. A lone CR is ordinary text.
    /// </summary>
    private static readonly string[] NewLineStringArray = [NewLineStringPC, NewLineStringMacUnix];

    // Blank and tab alone separate tokens; line ends do not.
    private static readonly byte[] WhitespaceByteArray = [(byte)' ', (byte)'\t'];
#pragma warning restore IDE1006

    /// <summary>
    /// Decodes the data from index 0, whatever the position.
    /// </summary>
    public string GetByteArrayAsUTF8String() => Encoding.UTF8.GetString(AsSpan());

    /// <summary>
    /// The range is measured against the whole array and not the byte count, and one outside the
    /// array throws.
    /// </summary>
    public string GetByteArrayAsUTF8String(int indexIn, int numBytesIn) =>
        m_byteArray is null ? "" : Encoding.UTF8.GetString(m_byteArray, indexIn, numBytesIn);

    /// <summary>Writes the text as UTF-8, with neither length nor terminator.</summary>
    public bool WriteString(string? stringIn)
    {
        // The size is measured in encoded bytes before reserving, so the text goes in whole or not
        // at all. Null or empty text writes nothing and still succeeds, unless the error flag was
        // already set.
        if (!string.IsNullOrEmpty(stringIn) && TryReserve(Encoding.UTF8.GetByteCount(stringIn), out var bytes))
            Encoding.UTF8.GetBytes(stringIn, bytes);
        return !m_errorFlag;
    }

    /// <summary>
    /// The zero follows only if the text was written. A zero character inside the text would end it
    /// early for ReadStringAndNull.
    /// </summary>
    public bool WriteStringAndNull(string? stringIn) => WriteString(stringIn) && WriteByte(0);

    public bool WriteLine(string? stringIn) => WriteString(stringIn) && WriteString(NewLineString);

    public bool WriteStringAtIndex(int indexIn, string? stringIn)
    {
        using (Visit(indexIn))
            return WriteString(stringIn);
    }

    public bool WriteStringAndNullAtIndex(int indexIn, string? stringIn)
    {
        using (Visit(indexIn))
            return WriteStringAndNull(stringIn);
    }

    public bool WriteLineAtIndex(int indexIn, string? stringIn)
    {
        using (Visit(indexIn))
            return WriteLine(stringIn);
    }

    /// <summary>
    /// A count below one gives an empty text without touching the position or the error flag.
    /// </summary>
    public string ReadString(int numBytesIn) => numBytesIn < 1 ? "" : TakeText(numBytesIn);

    /// <summary>Reads up to a zero byte. Without one, the rest is consumed and the read fails.</summary>
    public string ReadStringAndNull()
    {
        // For the bytes "ab" and a zero the length is 2: three bytes are consumed and two decoded.
        // A length of 0 is a valid empty text.
        int length = FindOffsetOfNextMatchingByte(0);
        if (length >= 0)
            return TakeText(length, terminatorLength: 1);

        // The skip comes before the flag is set, because the flag makes later reads fail.
        SkipData(GetNumBytesLeftToRead());
        return FailWithNoText();
    }

    /// <summary>Reads up to an LF or CR LF. The last line needs neither.</summary>
    public string ReadLine()
    {
        // An empty line and the end of the data both give an empty text. The error flag, set here
        // at the end, tells them apart and can stop a loop over lines.
        if (IsEOB())
            return FailWithNoText();

        string lineEnd = "";
        int length = FindOffsetOfNextMatchingStringInArray(NewLineStringArray, ref lineEnd);
        // From "a", CR LF, "b" the first call takes 1 + 2 bytes and gives "a". The second finds no
        // line end and takes the rest, "b". Line ends are ASCII, so their character count is also
        // their byte count.
        return length < 0 ? ReadString(GetNumBytesLeftToRead()) : TakeText(length, lineEnd.Length);
    }

    /// <summary>Reads a run of blanks and tabs. It fails if the run is empty or reaches the end of the data.</summary>
    public string ReadWhitespace() => TakeRun(WhitespaceLength());

    /// <summary>Reads up to a blank or tab. It fails if the run is empty or reaches the end of the data.</summary>
    public string ReadNonWhitespace() => TakeRun(NonWhitespaceLength());

    /// <summary>
    /// Visits the index itself, as a static lambda like those below cannot capture the byte count.
    /// </summary>
    public string ReadStringFromIndex(int indexIn, int numBytesIn)
    {
        using (Visit(indexIn))
            return ReadString(numBytesIn);
    }

    public string ReadStringAndNullFromIndex(int indexIn) =>
        ReadAt(indexIn, static buffer => buffer.ReadStringAndNull());

    public string ReadLineFromIndex(int indexIn) => ReadAt(indexIn, static buffer => buffer.ReadLine());

    public string ReadWhitespaceFromIndex(int indexIn) => ReadAt(indexIn, static buffer => buffer.ReadWhitespace());

    public string ReadNonWhitespaceFromIndex(int indexIn) =>
        ReadAt(indexIn, static buffer => buffer.ReadNonWhitespace());

    public bool PeekString(int numBytesIn, ref string returnValueRefIn) =>
        PeekStringFromIndex(m_position, numBytesIn, ref returnValueRefIn);

    public bool PeekStringAndNull(ref string returnValueRefIn) =>
        PeekStringAndNullFromIndex(m_position, ref returnValueRefIn);

    public bool PeekLine(ref string returnValueRefIn) => PeekLineFromIndex(m_position, ref returnValueRefIn);

    public bool PeekWhitespace(ref string returnValueRefIn) =>
        PeekWhitespaceFromIndex(m_position, ref returnValueRefIn);

    public bool PeekNonWhitespace(ref string returnValueRefIn) =>
        PeekNonWhitespaceFromIndex(m_position, ref returnValueRefIn);

    public bool PeekStringFromIndex(int indexIn, int numBytesIn, ref string returnValueRefIn)
    {
        // The earlier state of the flag is kept because the read may set it, and EndPeek needs
        // that state to settle the result.
        bool wasInError = m_errorFlag;
        returnValueRefIn = ReadStringFromIndex(indexIn, numBytesIn);
        return EndPeek(wasInError);
    }

    public bool PeekStringAndNullFromIndex(int indexIn, ref string returnValueRefIn) =>
        PeekAt(indexIn, static buffer => buffer.ReadStringAndNull(), ref returnValueRefIn);

    public bool PeekLineFromIndex(int indexIn, ref string returnValueRefIn) =>
        PeekAt(indexIn, static buffer => buffer.ReadLine(), ref returnValueRefIn);

    public bool PeekWhitespaceFromIndex(int indexIn, ref string returnValueRefIn) =>
        PeekAt(indexIn, static buffer => buffer.ReadWhitespace(), ref returnValueRefIn);

    public bool PeekNonWhitespaceFromIndex(int indexIn, ref string returnValueRefIn) =>
        PeekAt(indexIn, static buffer => buffer.ReadNonWhitespace(), ref returnValueRefIn);

    public bool SkipWhitespace() => SkipRun(WhitespaceLength());

    public bool SkipNonWhitespace() => SkipRun(NonWhitespaceLength());

    /// <summary>
    /// Moves past the text only after it has matched, so a mismatch leaves the position alone. Null
    /// and empty text give false.
    /// </summary>
    public bool SkipLiteralString(string? stringIn, bool caseSensitiveIn = true) =>
        stringIn is not null
        && MatchLiteralStringAtIndex(m_position, stringIn, caseSensitiveIn)
        && SkipData(Encoding.UTF8.GetByteCount(stringIn));

    public bool MatchLiteralStringAtIndex(int indexIn, string? stringIn, bool caseSensitiveIn = true)
    {
        string text = "";
        // The wanted text decides how many bytes are compared: "é" looks at two. Too few bytes
        // left is a plain mismatch.
        return !string.IsNullOrEmpty(stringIn)
            && PeekStringFromIndex(indexIn, Encoding.UTF8.GetByteCount(stringIn), ref text)
            && text.Equals(stringIn, StringUtil.Comparison(caseSensitiveIn));
    }

    /// <summary>
    /// The offset counts from the position, not from the start of the data, and is -1 if the byte
    /// is not found.
    /// </summary>
    public int FindOffsetOfNextMatchingByte(byte byteIn) => Unread().IndexOf(byteIn);

    public int FindOffsetOfNextMatchingByteInArray(byte[]? byteArrayIn) => Unread().IndexOfAny(byteArrayIn);

    public int FindOffsetOfNextNotMatchingByteInArray(byte[]? byteArrayIn) =>
        byteArrayIn is null ? -1 : Unread().IndexOfAnyExcept(byteArrayIn);

    /// <summary>
    /// Finds the nearest of the strings; of two that start at one offset, the earlier in the array. A buffer in error
    /// matches nothing, as its literal matches fail.
    /// </summary>
    public int FindOffsetOfNextMatchingStringInArray(string?[]? stringArrayIn, ref string strFoundRefIn)
    {
        strFoundRefIn = "";
        if (stringArrayIn is null)
            return -1;

        int numBytesLeft = Unread().Length;
        // Offsets form the outer loop so that the nearest match wins over array order: in "xab",
        // searching for "b" and "ab" gives offset 1 and "ab".
        for (int offset = 0; offset < numBytesLeft; offset++)
        {
            foreach (string? text in stringArrayIn)
            {
                // Null and empty entries match nothing, so a match proves the entry is not null.
                if (MatchLiteralStringAtIndex(m_position + offset, text, caseSensitiveIn: true))
                {
                    strFoundRefIn = text!;
                    return offset;
                }
            }
        }
        return -1;
    }

    /// <summary>
    /// Gives 2 for two blanks before "ab", 0 if the data starts with another byte, and -1 if blanks
    /// and tabs run to the end. The callers' test for more than 0 rejects both last cases.
    /// </summary>
    private int WhitespaceLength() => Unread().IndexOfAnyExcept(WhitespaceByteArray);

    private int NonWhitespaceLength() => Unread().IndexOfAny(WhitespaceByteArray);

    /// <summary>
    /// An empty or unended run gives false without setting the error flag, unlike TakeRun.
    /// </summary>
    private bool SkipRun(int length) => length > 0 && SkipData(length);

    private string TakeRun(int length) => length > 0 ? TakeText(length) : FailWithNoText();

    /// <summary>
    /// Text and terminator are taken in one step, so either both are consumed or the read fails.
    /// The terminator is left out of the decoding.
    /// </summary>
    private string TakeText(int length, int terminatorLength = 0) =>
        TryTake(length + terminatorLength, out var bytes) ? Encoding.UTF8.GetString(bytes[..length]) : "";

    private string FailWithNoText()
    {
        SetErrorFlag();
        return "";
    }
}
