namespace Tessark.Bot;

/// <summary>The command line of the bots.</summary>
internal sealed record BotOptions(int Count, int Battles, string DataFolder)
{
    public const string USAGE = """
        usage: ./run bot [--count N] [--battles M] [--data DIR]
          --count N     how many bots play at once, 1 unless given
          --battles M   how many battles each of them plays, 1 unless given
          --data DIR    the game's data folder; the bots' accounts are kept in DIR/bots
        Starts a local server unless one is listening. Prints a line for each battle that a bot finishes.
        """;

    /// <exception cref="FormatException">The message names the bad argument.</exception>
    public static BotOptions Parse(string[] args) =>
        args.Chunk(2).Aggregate(new BotOptions(Count: 1, Battles: 1, DataFolders.Default), Amend);

    private static BotOptions Amend(BotOptions options, string[] pair) =>
        pair switch
        {
            ["--count", var text] when IsPositive(text, out int count) => options with { Count = count },
            ["--battles", var text] when IsPositive(text, out int battles) => options with { Battles = battles },
            ["--data", [_, ..] folder] => options with { DataFolder = Path.GetFullPath(folder) },
            _ => throw new FormatException($"bad argument '{string.Join(' ', pair)}'; see ./run bot --help"),
        };

    private static bool IsPositive(string text, out int number) => int.TryParse(text, out number) && number > 0;
}
