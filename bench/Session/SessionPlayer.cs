using System.Diagnostics;

namespace Tessark.Benchmarks;

/// <summary>
/// The game, launched as <c>./run</c> launches it, in a 1280 by 720 window on a virtual display of its own, played by
/// pointer and keys as a player would: each step waits for what the screen or the game's log shows.
/// </summary>
internal sealed partial class SessionPlayer : IDisposable
{
    private const int WIDTH = 1280;
    private const int HEIGHT = 720;
    private const string GAME = "Tessark.Desktop";

    private static readonly TimeSpan gPatience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan gPollInterval = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan gClickAgain = TimeSpan.FromSeconds(3);

    private readonly XDisplay mDisplay = new(WIDTH, HEIGHT);
    private readonly Launched mGame;
    private readonly GameLog mLog;
    private readonly string mScreens;
    private long mWindow;

    public SessionPlayer(string folder, string home)
    {
        string data = Directory.CreateDirectory(Path.Combine(folder, "game")).FullName;
        mScreens = Path.Combine(AppContext.BaseDirectory, "screens");
        Shown.LogAtOnce(data);
        mLog = new GameLog(Path.Combine(data, "game.log"));
        mGame = Launched.Start(mDisplay, GAME, "--data", data, "--size", $"{WIDTH}x{HEIGHT}", "--home", home);
        mLog.WaitFor(Shown.LOADING_HIDDEN, gPatience);
        mWindow = long.Parse(mDisplay.Do("search --onlyvisible --name ^Tessark$").Split('\n')[0]);
        mDisplay.Do($"windowmove {mWindow} 0 0");
        WaitForHome();
    }

    public int ProcessId => mGame.Id;

    public double ResidentMegabytes => mGame.ResidentMegabytes;

    public void Dispose()
    {
        if (!mGame.HasExited)
            mDisplay.Close(mWindow);
        mGame.Dispose();
        mDisplay.Dispose();
    }

    private void Click((int X, int Y) at) => mDisplay.Do($"mousemove {at.X} {at.Y} click 1");

    /// <summary>Waits until the pixel looks as asked; otherwise leaves a picture of the screen and gives up.</summary>
    private void WaitUntilScreenShows(Func<(byte, byte, byte), bool> looks, (int X, int Y) at, string what) =>
        Until(() => looks(mDisplay.PixelAt(at.X, at.Y)), null, what);

    /// <summary>
    /// Clicks, and clicks again now and then until the pixel looks as asked: a click that lands while a window still
    /// eases in is not taken.
    /// </summary>
    private void ClickUntilScreenShows(
        (int X, int Y) at,
        Func<(byte, byte, byte), bool> looks,
        (int X, int Y) probe,
        string what,
        TimeSpan? again = null
    ) => Until(() => looks(mDisplay.PixelAt(probe.X, probe.Y)), () => Click(at), what, again);

    /// <summary>Clicks, and clicks again now and then until the game's log says what the click starts.</summary>
    private void ClickUntilLogSays((int X, int Y) at, string text, string? what = null) =>
        Until(() => mLog.Has(text), () => Click(at), what ?? $"that its log says \"{text}\"");

    /// <summary>Acts, if there is something to do, and again every so often, until the condition holds.</summary>
    /// <exception cref="TimeoutException">It did not; a picture of the screen is left for whoever reads why.</exception>
    private void Until(Func<bool> holds, Action? act, string what, TimeSpan? again = null)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            act?.Invoke();
            var sinceAct = Stopwatch.StartNew();
            while (act is null || sinceAct.Elapsed < (again ?? gClickAgain))
            {
                if (holds())
                    return;
                if (mGame.HasExited || waited.Elapsed > gPatience)
                {
                    string picture = Screenshot(
                        "unseen-" + string.Concat(what.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-'))
                    );
                    throw new TimeoutException(
                        $"The game did not show {what} within {gPatience.TotalSeconds} s; see {picture}."
                    );
                }
                Thread.Sleep(gPollInterval);
            }
        }
    }

    /// <summary>A picture of the screen, for whoever reads a failure.</summary>
    private string Screenshot(string name)
    {
        string path = Path.Combine(mScreens, $"session-{name}.png");
        mDisplay.Screenshot(path);
        return path;
    }
}
