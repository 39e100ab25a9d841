using System.Collections.Concurrent;
using Xunit;

namespace Tessark.TestSupport;

/// <summary>
/// Records the log calls of a test, from any thread and in any logger mode, and keeps them off the console. Trace and
/// debug calls are off until <see cref="RecordAllLevels"/>.
/// </summary>
public sealed class LogGuard
{
    private readonly ConcurrentQueue<RecordedLog> mEntries = new();
    private readonly ConcurrentQueue<string> mExpected = new();

    internal LogGuard()
    {
        Logger.EngineConsole = new TextEngineConsole(TextWriter.Null);
        Logger.DisableGlobalLogLevel(LogLevel.TRACE | LogLevel.DEBUG);
        Logger.Disable();
        Logger.CallObserver = call => mEntries.Enqueue(new RecordedLog(call));
    }

    /// <summary>The calls so far, oldest first.</summary>
    public IReadOnlyList<RecordedLog> Entries => [.. mEntries];

    public IReadOnlyList<string> Messages => [.. mEntries.Select(entry => entry.Message)];

    /// <summary>Allows the errors whose <see cref="RecordedLog.Text"/> holds this text, logged before or after.</summary>
    public void Expect(string text) => mExpected.Enqueue(text);

    /// <summary>Asserts that exactly one call so far holds the text, allows it, and gives it.</summary>
    public RecordedLog Single(string text)
    {
        Expect(text);
        return Assert.Single(Entries, entry => entry.Contains(text));
    }

    public bool Contains(string text) => Count(text) > 0;

    public int Count(string text) => mEntries.Count(entry => entry.Contains(text));

    public void RecordAllLevels() => Logger.EnableGlobalLogLevel(LogLevel.ALL);

    /// <summary>Forgets the calls so far, after checking them.</summary>
    public void Clear()
    {
        FailOnUnexpectedErrors();
        mEntries.Clear();
    }

    /// <summary>Runs by itself when the test ends; a long test may call it sooner, to stop at the first error.</summary>
    public void FailOnUnexpectedErrors()
    {
        var unexpected = mEntries.Where(entry => entry.IsError && !mExpected.Any(entry.Contains)).ToList();
        if (unexpected.Count > 0)
            Assert.Fail($"{unexpected.Count} unexpected log entries:\n{string.Join('\n', unexpected.Take(10))}");
    }
}
