using System.Text;

namespace VyxCore;

public sealed partial class VyxBuffer
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const string NewLineStringPC = "\r\n";
    public const string NewLineStringMacUnix = "\n";

    public static readonly string NewLineString = Environment.NewLine;
    private static readonly string[] NewLineStringArray = [NewLineStringPC, NewLineStringMacUnix];
#pragma warning restore IDE1006

    private static ReadOnlySpan<byte> WhitespaceByteArray => " \t"u8;

    public string GetByteArrayAsUTF8String() => Encoding.UTF8.GetString(AsSpan());

    public string GetByteArrayAsUTF8String(int index, int numBytes) =>
        mByteArray is null ? "" : Encoding.UTF8.GetString(mByteArray, index, numBytes);

    /// <summary>Writes the text as UTF-8, with neither length nor terminator.</summary>
    public bool WriteString(string? text)
    {
        if (!string.IsNullOrEmpty(text) && TryReserve(Encoding.UTF8.GetByteCount(text), out var bytes))
            Encoding.UTF8.GetBytes(text, bytes);
        return !mErrorFlag;
    }

    public bool WriteStringAndNull(string? text) => WriteString(text) && WriteByte(0);

    public bool WriteLine(string? text) => WriteString(text) && WriteString(NewLineString);

    public bool WriteStringAtIndex(int index, string? text)
    {
        using (Visit(index))
            return WriteString(text);
    }

    public bool WriteStringAndNullAtIndex(int index, string? text)
    {
        using (Visit(index))
            return WriteStringAndNull(text);
    }

    public bool WriteLineAtIndex(int index, string? text)
    {
        using (Visit(index))
            return WriteLine(text);
    }

    public string ReadString(int numBytes) => numBytes < 1 ? "" : TakeText(numBytes);

    /// <summary>Reads up to a zero byte. Without one, the rest is consumed and the read fails.</summary>
    public string ReadStringAndNull()
    {
        int length = FindOffsetOfNextMatchingByte(0);
        if (length >= 0)
            return TakeText(length, terminatorLength: 1);

        SkipData(GetNumBytesLeftToRead());
        return FailWithNoText();
    }

    /// <summary>Reads up to an LF or CR LF. The last line needs neither.</summary>
    public string ReadLine()
    {
        if (IsEOB())
            return FailWithNoText();

        int length = FindOffsetOfNextMatchingStringInArray(NewLineStringArray, out string lineEnd);
        return length < 0 ? ReadString(GetNumBytesLeftToRead()) : TakeText(length, lineEnd.Length);
    }

    /// <summary>Reads a run of blanks and tabs. It fails if the run is empty or reaches the end of the data.</summary>
    public string ReadWhitespace() => TakeRun(WhitespaceLength());

    /// <summary>Reads up to a blank or tab. It fails if the run is empty or reaches the end of the data.</summary>
    public string ReadNonWhitespace() => TakeRun(NonWhitespaceLength());

    public string ReadStringFromIndex(int index, int numBytes)
    {
        using (Visit(index))
            return ReadString(numBytes);
    }

    public string ReadStringAndNullFromIndex(int index) => ReadAt(index, static buffer => buffer.ReadStringAndNull());

    public string ReadLineFromIndex(int index) => ReadAt(index, static buffer => buffer.ReadLine());

    public string ReadWhitespaceFromIndex(int index) => ReadAt(index, static buffer => buffer.ReadWhitespace());

    public string ReadNonWhitespaceFromIndex(int index) => ReadAt(index, static buffer => buffer.ReadNonWhitespace());

    public bool PeekString(int numBytes, out string text) => PeekStringFromIndex(mPosition, numBytes, out text);

    public bool PeekStringAndNull(out string text) => PeekStringAndNullFromIndex(mPosition, out text);

    public bool PeekLine(out string text) => PeekLineFromIndex(mPosition, out text);

    public bool PeekWhitespace(out string text) => PeekWhitespaceFromIndex(mPosition, out text);

    public bool PeekNonWhitespace(out string text) => PeekNonWhitespaceFromIndex(mPosition, out text);

    public bool PeekStringFromIndex(int index, int numBytes, out string text)
    {
        bool wasInError = mErrorFlag;
        text = ReadStringFromIndex(index, numBytes);
        return EndPeek(wasInError);
    }

    public bool PeekStringAndNullFromIndex(int index, out string text) =>
        PeekAt(index, static buffer => buffer.ReadStringAndNull(), out text);

    public bool PeekLineFromIndex(int index, out string text) =>
        PeekAt(index, static buffer => buffer.ReadLine(), out text);

    public bool PeekWhitespaceFromIndex(int index, out string text) =>
        PeekAt(index, static buffer => buffer.ReadWhitespace(), out text);

    public bool PeekNonWhitespaceFromIndex(int index, out string text) =>
        PeekAt(index, static buffer => buffer.ReadNonWhitespace(), out text);

    public bool SkipWhitespace() => SkipRun(WhitespaceLength());

    public bool SkipNonWhitespace() => SkipRun(NonWhitespaceLength());

    public bool SkipLiteralString(string? literal, bool caseSensitive = true) =>
        literal is not null
        && MatchLiteralStringAtIndex(mPosition, literal, caseSensitive)
        && SkipData(Encoding.UTF8.GetByteCount(literal));

    public bool MatchLiteralStringAtIndex(int index, string? literal, bool caseSensitive = true) =>
        !string.IsNullOrEmpty(literal)
        && PeekStringFromIndex(index, Encoding.UTF8.GetByteCount(literal), out string text)
        && text.Equals(literal, StringUtil.Comparison(caseSensitive));

    public int FindOffsetOfNextMatchingByte(byte value) => Unread().IndexOf(value);

    public int FindOffsetOfNextMatchingByteInArray(byte[]? values) => Unread().IndexOfAny(values);

    public int FindOffsetOfNextNotMatchingByteInArray(byte[]? values) =>
        values is null ? -1 : Unread().IndexOfAnyExcept(values);

    /// <summary>Finds the nearest of the strings; of two that start at one offset, the earlier in the array.</summary>
    public int FindOffsetOfNextMatchingStringInArray(string?[]? strings, out string found)
    {
        var unread = mErrorFlag ? default : Unread();
        byte[][] patterns = Array.ConvertAll(strings ?? [], static text => Encoding.UTF8.GetBytes(text ?? ""));
        for (int offset = 0; offset < unread.Length; offset++)
        {
            for (int i = 0; i < patterns.Length; i++)
            {
                if (patterns[i].Length > 0 && unread[offset..].StartsWith(patterns[i]))
                {
                    found = strings![i]!;
                    return offset;
                }
            }
        }
        found = "";
        return -1;
    }

    private int WhitespaceLength() => Unread().IndexOfAnyExcept(WhitespaceByteArray);

    private int NonWhitespaceLength() => Unread().IndexOfAny(WhitespaceByteArray);

    private bool SkipRun(int length) => length > 0 && SkipData(length);

    private string TakeRun(int length) => length > 0 ? TakeText(length) : FailWithNoText();

    private string TakeText(int length, int terminatorLength = 0) =>
        TryTake(length + terminatorLength, out var bytes) ? Encoding.UTF8.GetString(bytes[..length]) : "";

    private string FailWithNoText()
    {
        SetErrorFlag();
        return "";
    }
}
