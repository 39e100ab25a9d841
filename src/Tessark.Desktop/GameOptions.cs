/*
 * Turns the command line into one immutable record that the program starts from. Parse sets the
 * lone flag aside, then folds the other arguments over the defaults as name and value pairs; Amend
 * copies the record for each, so a repeated option's last value wins.
 */
namespace Tessark.Desktop;

/// <summary>The command line of the game, which <c>./run --help</c> explains.</summary>
internal sealed record GameOptions(WindowOptions Window, string DataFolder, string? Home = null, string? Link = null)
{
    /// <summary>Whether the window's size was given, which then outweighs the one chosen in the settings.</summary>
    public bool IsSizeGiven { get; init; }

    private const string SOFTWARE = "--software";
    private const int MIN_SIDE = 200;
    private const int MAX_SIDE = 16384;

    /// <exception cref="FormatException">The message names the bad argument.</exception>
    public static GameOptions Parse(string[] args)
    {
        var window = new WindowOptions(
            "Tessark",
            Drawing: args.Contains(SOFTWARE) ? Drawing.SOFTWARE : Drawing.AUTOMATIC
        );
        // The flag has no value, so left in it would shift the pairs after it. An odd count ends
        // in a chunk of one, which Amend refuses.
        return args.Where(argument => argument != SOFTWARE)
            .Chunk(2)
            .Aggregate(new GameOptions(window, DataFolders.Default), Amend);
    }

    /// <summary>
    /// An empty value or one that starts with a dash is refused, so "--data --home" fails instead
    /// of naming a folder "--home". "1280x720" gives two sides; "1280x720x2" gives three parts and
    /// throws.
    /// </summary>
    private static GameOptions Amend(GameOptions options, string[] pair) =>
        pair switch
        {
            ["--data", [not '-', ..] folder] => options with { DataFolder = Path.GetFullPath(folder) },
            ["--home", [not '-', ..] home] => options with { Home = home },
            ["--link", [not '-', ..] link] => options with { Link = link },
            ["--size", var size]
                when size.Split('x') is [var across, var down]
                    && IsSide(across, out int width)
                    && IsSide(down, out int height) => options with
            {
                Window = options.Window with { Width = width, Height = height },
                IsSizeGiven = true,
            },
            _ => throw new FormatException($"bad argument '{string.Join(' ', pair)}'; see ./run --help"),
        };

    /// <summary>
    /// Both limits are allowed: 200 passes, 199 does not.
    /// </summary>
    private static bool IsSide(string text, out int pixels) =>
        int.TryParse(text, out pixels) && pixels is >= MIN_SIDE and <= MAX_SIDE;
}
