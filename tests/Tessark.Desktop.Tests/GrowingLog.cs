using System.Diagnostics;

namespace Tessark.Desktop.Tests;

/// <summary>A log that another process writes, read as it grows.</summary>
public sealed class GrowingLog(string path)
{
    private static readonly TimeSpan gPollInterval = TimeSpan.FromMilliseconds(100);

    private int mReadUpTo;

    /// <summary>All of it so far; nothing while the file does not exist.</summary>
    public string Text
    {
        get
        {
            if (!File.Exists(path))
                return "";
            using var file = new FileStream(
                path,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            return new StreamReader(file).ReadToEnd();
        }
    }

    /// <summary>Waits for a whole line that holds the text and comes after the last one found, and gives it.</summary>
    /// <exception cref="TimeoutException">It did not come; the message shows how the log ends.</exception>
    public async Task<string> WaitForAsync(string text, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (NextLineWithAny(text) is { } line)
                return line;
            if (waited.Elapsed > patience)
                throw new TimeoutException($"The log did not say \"{text}\" in {patience}. It ends:\n{Ending(Text)}");
            await Task.Delay(gPollInterval);
        }
    }

    /// <summary>
    /// The first whole line after the last one found that holds any of the texts, which is then the last found; none
    /// while no such line has been written.
    /// </summary>
    public string? NextLineWithAny(params string[] texts)
    {
        string log = Text;
        int found = texts
            .Select(text => log.IndexOf(text, mReadUpTo, StringComparison.Ordinal))
            .Where(at => at >= 0)
            .DefaultIfEmpty(-1)
            .Min();
        int end = found < 0 ? -1 : log.IndexOf('\n', found);
        if (end < 0)
            return null;
        int start = log.LastIndexOf('\n', found) + 1;
        mReadUpTo = end + 1;
        return log[start..end];
    }

    /// <summary>Its last lines.</summary>
    public string LastLines => Ending(Text);

    private static string Ending(string log) => string.Join('\n', log.Split('\n').TakeLast(12));
}
