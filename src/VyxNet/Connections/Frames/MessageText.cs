namespace VyxNet;

/// <summary>How messages and their bytes are shown in logs.</summary>
internal static class MessageText
{
    /// <summary>For example <c>AppMsg #1027 "LoginResponse"</c>.</summary>
    public static string Describe(MessageSubSystemTarget target, uint messageId, string? name = null) =>
        $"{MsgUtil.GetMessageSubSystemTargetAbbrevString(target)} #{messageId}{Quoted(name)}";

    /// <summary>A blank and the name in quotes, or nothing for no name.</summary>
    public static string Quoted(string? name) => string.IsNullOrEmpty(name) ? "" : $" \"{name}\"";

    /// <summary>The lines of a hexadecimal and text dump; none for no bytes.</summary>
    public static List<string> Dump(ReadOnlySpan<byte> bytes, string linePrefix = "")
    {
        List<string> lines = [];
        if (bytes.IsEmpty)
            return lines;
        var text = new VyxBuffer(1024, 1024, -1);
        text.WritePrintableLogBytes(linePrefix, bytes.ToArray(), bytes.Length);
        for (text.SeekBegin(); !text.IsEOB(); )
            lines.Add(text.ReadLine());
        return lines;
    }
}
