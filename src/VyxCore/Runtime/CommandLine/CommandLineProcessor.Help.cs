public partial class CommandLineProcessor
{
    /// <summary>Logs the usage text as INFO entries. A table entry without a name gives an empty line.</summary>
    public void DumpHelpInfo()
    {
        if (!Log.IsEnabled(LogType.INFO))
            return;

        FlagEntry[] flags = mFlagEntryArrayOriginalOrder ?? [];
        string[] lines = ["Usage:", "", UsageLine(flags), .. FlagLines(flags), .. ArgumentLines(), ""];
        foreach (string line in lines)
            Log.LogInfo(line);
    }

    private static IEnumerable<string> FlagLines(FlagEntry[] flags)
    {
        if (flags.Length == 0)
            return [];

        int width = flags.Max(flag => flag.FlagString.Length == 0 ? 0 : Synopsis(flag).Length);
        return ["", "Flags:  Prefix all flag strings with -  +  or /", "", .. flags.Select(Line)];

        string Line(FlagEntry flag) =>
            flag.FlagString.Length == 0 ? "" : $"  -{Synopsis(flag).PadRight(width)}  {flag.DescriptionString}";

        static string Synopsis(FlagEntry flag) =>
            flag.Args.Length == 0 ? flag.FlagString : $"{flag.FlagString} {flag.Args}";
    }

    private string UsageLine(FlagEntry[] flags)
    {
        string flagsPart = flags.Length > 0 ? " [<flags>] ... [<flags>]" : "";
        var names = (mArgEntryArray ?? []).Where(arg => arg.ArgString.Length > 0).Select(arg => " " + arg.ArgString);
        return $"    {mProgramName}{flagsPart}{string.Concat(names)}{(mVarNumOfArgs ? " ..." : "")}";
    }

    private List<string> ArgumentLines()
    {
        if (mArgEntryArray is not { Length: > 0 })
            return [];

        List<string> lines = ["", "Arguments:", ""];
        int width = mArgEntryArray.Max(arg => arg.ArgString.Length);
        int number = 0;
        foreach (var arg in mArgEntryArray)
            lines.Add(
                arg.ArgString.Length == 0
                    ? ""
                    : $"   #{++number} {arg.ArgString.PadRight(width)}    {arg.DescriptionString}"
            );
        if (mVarNumOfArgs)
            lines.Add("   ...");
        return lines;
    }
}
