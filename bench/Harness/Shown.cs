using System.Diagnostics;
using System.Globalization;

namespace Tessark.Benchmarks;

/// <summary>
/// How a benchmark knows that a program shows what it waits for, from the program's own state rather than from a pixel
/// that a change of layout moves: the game's log, or a window's name on the display.
/// </summary>
internal static class Shown
{
    /// <summary>The game has reached its home and taken the loading screen off it.</summary>
    public static string[] Home => ["gameplaystatenew=\"HOME\"", LOADING_HIDDEN];

    /// <summary>
    /// The tutorial's battle waits on the player's answer to its first dialogue. The dialogue logs nothing of its own:
    /// what is awaited is the battle's intro ending, which starts the battle's tutorial script once the HUD is up (as it
    /// is by then), and the script's first steps put up the dialogue within a frame or two of it, well inside the
    /// settling time that follows every wait.
    /// </summary>
    public static string[] TutorialPrompt => ["gameplaystatenew=\"BATTLE\"", INTRO_FINISHED];

    public const string LOADING_HIDDEN = "Hiding LoadingWinController";

    /// <summary>Logged by the battle's view as its intro ends and hands over to the battle's tutorial.</summary>
    public const string INTRO_FINISHED = "Finishing Intro";

    /// <summary>
    /// The game's settings in a data folder that it has not used yet: its log written line by line as it comes, in
    /// place of every two seconds, so that the moment at which it says what it shows is the moment at which it shows it.
    /// </summary>
    public static void LogAtOnce(string dataFolder) =>
        File.WriteAllText(
            Path.Combine(dataFolder, "LocalConfig.txt"),
            """{ "ConfigFormatVersionString": "1", "WriteFileImmediateMode": true }"""
        );

    /// <summary>The first visible window whose name matches the expression, or 0 while there is none.</summary>
    public static long Window(XDisplay display, string name)
    {
        var start = new ProcessStartInfo("xdotool", ["search", "--onlyvisible", "--name", name])
        {
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = display.Name;
        using var search = Process.Start(start)!;
        string found = search.StandardOutput.ReadToEnd();
        search.WaitForExit();
        return search.ExitCode == 0
            ? long.Parse(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture)
            : 0;
    }

    /// <summary>Waits until the condition holds, as often as <paramref name="poll"/> allows.</summary>
    /// <exception cref="InvalidOperationException">The program ended first, or the patience ran out.</exception>
    public static void WaitUntil(Func<bool> holds, Func<bool> hasEnded, string what, TimeSpan patience, TimeSpan poll)
    {
        var clock = Stopwatch.StartNew();
        while (!holds())
        {
            if (hasEnded() || clock.Elapsed > patience)
                throw new InvalidOperationException($"{what} within {patience.TotalSeconds} s.");
            Thread.Sleep(poll);
        }
    }
}
