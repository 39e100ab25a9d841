namespace Tessark.Desktop;

/// <summary>
/// The game's log in the data folder, <c>game.log</c>, with the logs of the runs before it kept beside it, newest
/// first, as <c>game.1.log</c> to <c>game.5.log</c>: an evening's log is still there after a few restarts, for a
/// player who asks for help to send.
/// </summary>
internal static class GameLog
{
    private const string FILE_NAME = "game.log";

    /// <summary>How many runs' logs are kept besides the current one; an older one is deleted.</summary>
    private const int EARLIER_RUNS_KEPT = 5;

    /// <summary>Where the one earlier log was kept before there were several: it is the run before the last one.</summary>
    private const string FORMER_PREVIOUS_NAME = "game.previous.log";

    /// <summary>
    /// Moves the earlier logs one place down, and opens the new one. The caller holds the data folder's lock, so that
    /// no other copy of the game moves them meanwhile.
    /// </summary>
    public static StreamWriter Open(string folder)
    {
        string current = Path.Combine(folder, FILE_NAME);
        string formerPrevious = Path.Combine(folder, FORMER_PREVIOUS_NAME);
        if (File.Exists(formerPrevious) && !File.Exists(Earlier(folder, 1)))
            File.Move(formerPrevious, Earlier(folder, 1));
        for (int run = EARLIER_RUNS_KEPT - 1; run >= 1; run--)
        {
            if (File.Exists(Earlier(folder, run)))
                File.Move(Earlier(folder, run), Earlier(folder, run + 1), overwrite: true);
        }
        if (File.Exists(current))
            File.Move(current, Earlier(folder, 1), overwrite: true);
        return new StreamWriter(current) { AutoFlush = true };
    }

    /// <summary>The log of the run this many before the current one.</summary>
    private static string Earlier(string folder, int run) => Path.Combine(folder, $"game.{run}.log");
}
