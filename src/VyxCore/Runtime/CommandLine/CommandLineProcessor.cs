/// <summary>
/// Runs a handler for each flag and positional argument of a command line. Problems are logged and set
/// <see cref="ShouldExit"/>. Flags start with "-", "+" or "/", so an absolute Unix path cannot be positional.
/// </summary>
public partial class CommandLineProcessor
{
    private const string UNNAMED_PROGRAM = "<unnamed_program>";
    private const string LOG_PREFIX = "[CommandLineProcessor] ";

    /// <summary>
    /// ProgramName reads this. A null or empty name is replaced by the placeholder, so messages
    /// built from it have something to show.
    /// </summary>
    private string mProgramName = UNNAMED_PROGRAM;
    private bool mShouldExit;
    private FlagEntry[]? mFlagEntryArrayOriginalOrder;
    /// <summary>
    /// The same entry objects as in the original-order array, sorted with the longest flag first so
    /// that the first match is the longest.
    /// </summary>
    private FlagEntry[]? mFlagEntryArraySortedOrder;
    /// <summary>
    /// Filled by SetFlagEntryArray. While it holds anything, ProcessCommandLine reports the repeats
    /// and handles no argument.
    /// </summary>
    private readonly List<FlagEntry> mFlagEntryRepeatsList = [];
    private ArgEntry[]? mArgEntryArray;
    private bool mVarNumOfArgs;
    private ArgCallback? mArgCallback;

    // Where processing stands; handlers extract their parameters from it. The indices are -1 outside processing,
    // and the match is set only while its handler runs.
    private string[]? mArgs;
    /// <summary>
    /// Counts positional arguments only, while mArgIndex counts them all: for "-v file" the handler
    /// of "file" sees position 0 with mArgIndex at 1.
    /// </summary>
    private int mCommandLineArgumentIndex = -1;
    private int mArgIndex = -1;
    private string mArgString = "";
    private int mFlagIndex = -1;
    private string mFlagString = "";
    private FlagEntry? mFlagEntryMatch;

    public CommandLineProcessor(
        string? programName,
        FlagEntry?[]? flagEntryArray,
        ArgEntry[]? argEntryArray,
        bool varNumOfArgs,
        ArgCallback? argCallback
    ) => Init(programName, flagEntryArray, argEntryArray, varNumOfArgs, argCallback);

    public string ProgramName => mProgramName;

    public bool ShouldExit => mShouldExit;

    /// <summary>Whether the help text says that further arguments may follow.</summary>
    public bool VarNumOfArgs => mVarNumOfArgs;

    private static LoggerInstance Log => CommandLineLogger.Instance;

    /// <summary>
    /// Can be called again to reuse the object: settings, ShouldExit and the processing place are
    /// all overwritten, so nothing carries over from an earlier run.
    /// </summary>
    public void Init(
        string? programName,
        FlagEntry?[]? flagEntryArray,
        ArgEntry[]? argEntryArray,
        bool varNumOfArgs,
        ArgCallback? argCallback
    )
    {
        Uninit();
        SetProgramName(programName);
        SetShouldExit(false);
        SetFlagEntryArray(flagEntryArray);
        SetArgEntryArray(argEntryArray);
        SetVarNumOfArgs(varNumOfArgs);
        SetArgCallback(argCallback);
        ResetProcessingState();
    }

    public void Uninit()
    {
        SetProgramName(null);
        SetShouldExit(false);
        SetFlagEntryArray(null);
        SetArgEntryArray(null);
        SetArgCallback(null);
        SetVarNumOfArgs(false);
        ResetProcessingState();
    }

    public void SetProgramName(string? programName) =>
        mProgramName = string.IsNullOrEmpty(programName) ? UNNAMED_PROGRAM : programName;

    public void SetShouldExit(bool shouldExit) => mShouldExit = shouldExit;

    public void SetVarNumOfArgs(bool varNumOfArgs) => mVarNumOfArgs = varNumOfArgs;

    public ArgCallback? GetArgCallback() => mArgCallback;

    public void SetArgCallback(ArgCallback? argCallback) => mArgCallback = argCallback;

    /// <summary>Keeps the array itself, not a copy.</summary>
    public void SetArgEntryArray(ArgEntry[]? argEntryArray) => mArgEntryArray = argEntryArray;

    /// <summary>
    /// Keeps copies of the entries. Without a table, as opposed to an empty one, nothing is processed.
    /// </summary>
    public void SetFlagEntryArray(FlagEntry?[]? flagEntryArray)
    {
        mFlagEntryArrayOriginalOrder = flagEntryArray?.Select(entry => new FlagEntry(entry)).ToArray();
        mFlagEntryArraySortedOrder = mFlagEntryArrayOriginalOrder?.ToArray();
        // Array.Sort may reorder flags of equal length. That is harmless, because two different
        // flags of one length cannot both match at the same place.
        if (mFlagEntryArraySortedOrder is { Length: >= 2 })
            Array.Sort(mFlagEntryArraySortedOrder, (a, b) => b.FlagString.Length.CompareTo(a.FlagString.Length));

        // Cleared before the early return, so that repeats found in an earlier table do not block
        // a new one that is short or null.
        mFlagEntryRepeatsList.Clear();
        if (mFlagEntryArrayOriginalOrder is not { Length: >= 2 } entries)
            return;

        // Entries with an empty flag are left out: they can never be matched, so several of them
        // are no conflict.
        FlagEntry[] named = [.. entries.Where(entry => entry.FlagString.Length > 0)];
        var byFlag = named.ToLookup(entry => entry.FlagString, StringComparer.OrdinalIgnoreCase);
        // Each member of a repeated group is listed, the first included, in table order. Case is
        // ignored: "a", "b", "A" yields "a" and "A".
        mFlagEntryRepeatsList.AddRange(named.Where(entry => byFlag[entry.FlagString].Count() > 1));
    }

    public void ProcessCommandLine(string[]? args, ProcessCommandLineFlags processCommandLineFlags)
    {
        // Resets the place but not mShouldExit. After a run that ended in an exit, the loop below
        // handles nothing until SetShouldExit(false) or Init is called.
        ResetProcessingState();
        if (mFlagEntryRepeatsList.Count > 0)
        {
            ReportRepeatedFlags();
            return;
        }

        if (args == null || mFlagEntryArrayOriginalOrder == null)
            return;

        mArgs = args;
        mCommandLineArgumentIndex = 0;
        for (mArgIndex = 0; mArgIndex < args.Length && !mShouldExit; mArgIndex++)
        {
            // An argument of nothing but white space becomes empty here, fits no prefix and is
            // handled as a positional one.
            mArgString = args[mArgIndex].Trim();
            if (mArgString is ['-' or '+' or '/', ..])
            {
                mFlagString = mArgString;
                ProcessFlags();
            }
            else
                ProcessPositional(mArgString, processCommandLineFlags);
        }
    }

    private void ResetProcessingState()
    {
        mArgs = null;
        mCommandLineArgumentIndex = mArgIndex = mFlagIndex = -1;
        mArgString = mFlagString = "";
        mFlagEntryMatch = null;
    }

    private void ReportRepeatedFlags()
    {
        Fail(
            "Error:  The command line flags list has duplicate flags in it.  "
                + "Please fix and rebuild application and try again."
        );
        foreach (var entry in mFlagEntryRepeatsList)
            Fail($"DUPLICATE:  FlagString = \"{entry.FlagString}\", Description = \"{entry.DescriptionString}\"");
    }

    /// <summary>Several flags may follow one prefix; at each place the longest one that fits is taken.</summary>
    private void ProcessFlags()
    {
        string text = mFlagString;
        // Fail only logs and sets the exit flag. Control goes on to the loop, which has nothing to
        // visit in a text of length 1.
        if (text.Length == 1)
        {
            Fail("Flag missing flag character!");
            Fail($"Argument \"{text}\"");
        }

        // With flags "ab" and "c", "-abc" matches "ab" at index 1. RunFlagHandler moves the index
        // to 2, the loop to 3, and "c" matches there.
        for (mFlagIndex = 1; mFlagIndex < text.Length && !mShouldExit; mFlagIndex++)
        {
            string rest = text[mFlagIndex..];
            // Lower-cased without regard to the language: by Turkish rules "I" lowers to a dotless "ı", and "-I" would
            // miss the flag "i", ending the run with an unknown-flag error.
            string lowered = rest.ToLowerInvariant();
            // Only the typed text is lowered, so an entry must be in lower case to match. An empty
            // flag would fit everywhere and move the index back by one, so the loop would never
            // end.
            var match = mFlagEntryArraySortedOrder!.FirstOrDefault(entry =>
                entry.FlagString.Length > 0 && lowered.StartsWith(entry.FlagString, StringComparison.Ordinal)
            );
            if (match == null)
            {
                // Flags earlier in the same argument have already run by now: "-vx" with only "v"
                // known calls that handler, then fails on "x".
                Fail($"Unsupported command line flag \"{rest}\"!");
                return;
            }

            RunFlagHandler(match, prefix: text[0]);
        }
    }

    private void RunFlagHandler(FlagEntry entry, char prefix)
    {
        if (entry.FlagCallback == null)
        {
            Fail($"NULL callback handler for command line flag \"{entry.FlagString}\" encountered!");
            return;
        }

        mFlagEntryMatch = entry;
        // Moved before the call, so that the handler finds the index on the last character of its
        // flag and any text joined to the flag starts just after it.
        mFlagIndex += entry.FlagString.Length - 1;
        try
        {
            Obey(entry.FlagCallback(this, entry, prefix), $"Flag \"{entry.FlagString}\"");
        }
        finally
        {
            // Cleared even when the handler throws; the exception itself goes on to the caller of
            // ProcessCommandLine.
            mFlagEntryMatch = null;
        }
    }

    private void ProcessPositional(string text, ProcessCommandLineFlags flags)
    {
        int position = mCommandLineArgumentIndex;
        string label = $"#{position} \"{text}\"";
        if (mArgCallback != null)
        {
            // A position beyond the described entries passes a default entry instead of throwing,
            // so the callback also receives surplus arguments.
            var code = mArgCallback(this, text, position, mArgEntryArray?.ElementAtOrDefault(position));
            Obey(code, $"Argument handler for Argument {label}");
            // The position advances only on success, so after an exit it still points at the
            // argument that caused it.
            if (code == ReturnCode.SUCCESS_CONTINUE)
                mCommandLineArgumentIndex++;
        }
        else if (flags.HasFlag(ProcessCommandLineFlags.IGNORE_UNKNOWN_ARGS))
        {
            Fail($"Unsupported command line argument {label}!  Exiting program.");
        }
        else
        {
            Log.LogWarning($"{LOG_PREFIX}Unsupported command line argument {label}.  Ignoring.");
            mCommandLineArgumentIndex++;
        }
    }

    /// <summary>
    /// Turns a handler's return code into the exit flag. EXIT_PROGRAM stops quietly,
    /// SUCCESS_CONTINUE changes nothing, and any other code is logged as an error and stops too.
    /// </summary>
    private void Obey(ReturnCode code, string handler)
    {
        if (code == ReturnCode.EXIT_PROGRAM)
            mShouldExit = true;
        else if (code != ReturnCode.SUCCESS_CONTINUE)
            Fail($"{handler} returned unsupported error code \"{code}\"!  Exiting program.");
    }

    /// <summary>
    /// Does not throw: callers must return by themselves, and the loops stop at their next check of
    /// mShouldExit.
    /// </summary>
    private void Fail(string message)
    {
        Log.LogError(LOG_PREFIX + message);
        mShouldExit = true;
    }
}
