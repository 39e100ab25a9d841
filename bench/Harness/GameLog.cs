using System.Diagnostics;

namespace Tessark.Benchmarks;

/// <summary>The game's log, read as it grows: each wait finds a line written after the one that the last wait found.</summary>
internal sealed class GameLog(string path)
{
    private static readonly TimeSpan gPollInterval = TimeSpan.FromMilliseconds(100);

    private long mReadUpTo;
    private string mPending = "";

    /// <summary>Waits for a line that holds the text.</summary>
    /// <exception cref="TimeoutException">It did not come.</exception>
    public void WaitFor(string text, TimeSpan patience)
    {
        var waited = Stopwatch.StartNew();
        while (!TryFind(text))
        {
            if (waited.Elapsed > patience)
                throw new TimeoutException($"The game's log did not say \"{text}\" within {patience.TotalSeconds} s.");
            Thread.Sleep(gPollInterval);
        }
    }

    /// <summary>Whether a line that holds the text has come by now; if so, the next wait is for what follows it.</summary>
    public bool Has(string text) => TryFind(text);

    /// <summary>
    /// A condition that holds once lines that hold the texts have come, one after the other in this order, each after
    /// the line that the last wait found.
    /// </summary>
    public Func<bool> HasSaid(params string[] texts)
    {
        int next = 0;
        return () =>
        {
            while (next < texts.Length && Has(texts[next]))
                next++;
            return next == texts.Length;
        };
    }

    /// <summary>Forgets what has been written so far, so that the next wait is for what comes after now.</summary>
    public void SkipToEnd()
    {
        ReadMore();
        mPending = "";
    }

    private bool TryFind(string text)
    {
        ReadMore();
        int found = mPending.IndexOf(text, StringComparison.Ordinal);
        int end = found < 0 ? -1 : mPending.IndexOf('\n', found);
        if (end < 0)
            return false;
        mPending = mPending[(end + 1)..];
        return true;
    }

    private void ReadMore()
    {
        if (!File.Exists(path))
            return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        file.Seek(mReadUpTo, SeekOrigin.Begin);
        string more = new StreamReader(file).ReadToEnd();
        mReadUpTo = file.Position;
        // Only whole lines are kept waiting; a line still being written is read again next time.
        int lastLine = more.LastIndexOf('\n');
        if (lastLine < more.Length - 1)
        {
            mReadUpTo -= System.Text.Encoding.UTF8.GetByteCount(more.AsSpan(lastLine + 1));
            more = more[..(lastLine + 1)];
        }
        mPending += more;
    }
}
