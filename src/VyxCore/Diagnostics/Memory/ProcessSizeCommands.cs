using System.Diagnostics;
using System.Globalization;

namespace VyxCore;

/// <summary>Runs the operating system's process-size tool and reads its output: bytes, or null when it holds no figure.</summary>
internal static class ProcessSizeCommands
{
    /// <summary>The figures of pmap's total line are the mapped, the resident and the dirty size.</summary>
    public const int PMAP_RESIDENT_COLUMN = 1;

    private const int TASKLIST_MEMORY_FIELD = 4;
    private const long BYTES_PER_KB = 1024;

    public static long? RunPmap(int column) =>
        ParsePmap(Run("pmap", "-x", Environment.ProcessId.ToStringCached()), column);

    public static long? RunTaskList()
    {
        string program = Path.Combine(Environment.SystemDirectory, "tasklist.exe");
        string output = Run(program, "/FO", "CSV", "/FI", $"PID eq {Environment.ProcessId}");
        return ParseTaskList(output, Path.GetFileName(Environment.ProcessPath));
    }

    /// <summary>
    /// Reads the last line of the form <c>total kB 123456 7890 12</c>. Its second word gives the unit of every figure
    /// on it, so a bare figure is kilobytes as much as one written with a K: read as bytes, the process would be
    /// reported 1024 times smaller than it is.
    /// </summary>
    public static long? ParsePmap(string output, int column = PMAP_RESIDENT_COLUMN)
    {
        string? total = Lines(output).LastOrDefault(line => StringUtil.StringBeginsWith(line, "total"));
        if (StringUtil.SplitUberStringIntoTokens(total, [' ', '\t']) is not [_, _, .. { Length: > 0 } figures])
            return null;

        return ParseNumber(figures[Math.Min(column, figures.Length - 1)].TrimEnd('K')) * BYTES_PER_KB;
    }

    /// <summary>Reads the image's row, of the form <c>"game.exe","42","Console","1","12,345 K"</c>.</summary>
    public static long? ParseTaskList(string output, string? imageName)
    {
        string? row = Lines(output)
            .SkipWhile(line => !StringUtil.StringBeginsWith(line, "\"Image Name\""))
            .FirstOrDefault(line => StringUtil.StringBeginsWith(line, $"\"{imageName}\""));
        var fields = StringUtil.CommaSeparatedStringToStringList(row, stripDoubleQuotes: true);
        if (fields.GetOrDefault(TASKLIST_MEMORY_FIELD) is not { } usage)
            return null;

        long unit = StringUtil.StringRemoveEnding(ref usage, " K") ? BYTES_PER_KB : 1;
        return ParseNumber(usage) * unit;
    }

    private static long ParseNumber(string text) =>
        long.Parse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    private static string[] Lines(string output) => StringUtil.SplitUberStringIntoTokens(output, ['\r', '\n']);

    private static string Run(string program, params string[] arguments)
    {
        using var process = new Process();
        process.StartInfo = new(program, arguments)
        {
            RedirectStandardOutput = true,
            WindowStyle = ProcessWindowStyle.Minimized,
        };
        process.Start();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
