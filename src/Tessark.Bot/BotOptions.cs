/*
 * Folds the arguments, two at a time, over the defaults, so an option given twice keeps its last
 * value, and a lone one left at the end matches no pair and is refused.
 */
namespace Tessark.Bot;

/// <summary>The command line of the bots.</summary>
internal sealed record BotOptions(int Count, int Battles, string DataFolder)
{
    /// <exception cref="FormatException">The message names the bad argument.</exception>
    public static BotOptions Parse(string[] args) =>
        args.Chunk(2).Aggregate(new BotOptions(Count: 1, Battles: 1, DataFolders.Default), Amend);

    /// <summary>
    /// An empty folder falls through to the FormatException, where GetFullPath would throw another
    /// type.
    /// </summary>
    private static BotOptions Amend(BotOptions options, string[] pair) =>
        pair switch
        {
            ["--count", var text] when IsPositive(text, out int count) => options with { Count = count },
            ["--battles", var text] when IsPositive(text, out int battles) => options with { Battles = battles },
            ["--data", [_, ..] folder] => options with { DataFolder = Path.GetFullPath(folder) },
            _ => throw new FormatException($"bad argument '{string.Join(' ', pair)}'; see ./run bot --help"),
        };

    /// <summary>
    /// Refuses "0" and, as TryParse fails on overflow, "3000000000".
    /// </summary>
    private static bool IsPositive(string text, out int number) => int.TryParse(text, out number) && number > 0;
}
