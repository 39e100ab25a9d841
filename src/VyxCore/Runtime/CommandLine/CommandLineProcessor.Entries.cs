using System.Diagnostics.CodeAnalysis;

public partial class CommandLineProcessor
{
    /// <summary>
    /// Handles a flag typed after <paramref name="prefix"/>, and may extract the parameters that follow it.
    /// </summary>
    public delegate ReturnCode FlagCallback(CommandLineProcessor processor, FlagEntry flagEntry, char prefix);

    /// <summary>Handles a positional argument; the index counts from 0.</summary>
    public delegate ReturnCode ArgCallback(
        CommandLineProcessor processor,
        string argString,
        int argIndex,
        ArgEntry? argEntryOrNull
    );

    public enum ReturnCode
    {
        NONE = 0,
        EXIT_PROGRAM = 1,
        SUCCESS_CONTINUE = 2,
    }

    [Flags]
    public enum ProcessCommandLineFlags : uint
    {
        NONE = 1,

        /// <summary>Has no effect: an unknown flag always stops processing.</summary>
        IGNORE_UNKNOWN_FLAGS = 2,

        /// <summary>Despite the name: set, an unhandled argument stops processing; clear, it is skipped.</summary>
        IGNORE_UNKNOWN_ARGS = 4,
    }

    [Flags]
    public enum ExtractFlag : uint
    {
        NONE = 0,
        ARGUMENT_REQUIRED = 1,
        REMOVE_QUOTES = 2,
    }

    /// <summary>One flag: its lower-case letters without the prefix, its help texts and its handler.</summary>
    public sealed class FlagEntry
    {
        private string mFlagString = "";
        private string mArgs = "";
        private string mDescriptionString = "";
        private FlagCallback? mFlagCallback;

        public FlagEntry()
            : this(other: null) { }

        public FlagEntry(FlagEntry? other)
            : this(other?.FlagString, other?.Args, other?.DescriptionString, other?.FlagCallback) { }

        public FlagEntry(string? flagString, string? args, string? descriptionString, FlagCallback? flagCallback) =>
            Set(flagString, args, descriptionString, flagCallback);

        [AllowNull]
        public string FlagString
        {
            get => mFlagString;
            set => mFlagString = value ?? "";
        }

        [AllowNull]
        public string Args
        {
            get => mArgs;
            set => mArgs = value ?? "";
        }

        [AllowNull]
        public string DescriptionString
        {
            get => mDescriptionString;
            set => mDescriptionString = value ?? "";
        }

        public FlagCallback? FlagCallback
        {
            get => mFlagCallback;
            set => mFlagCallback = value;
        }

        public void Set(string? flagString, string? args, string? descriptionString, FlagCallback? flagCallback) =>
            (FlagString, Args, DescriptionString, FlagCallback) = (flagString, args, descriptionString, flagCallback);

        public void ResetAllValues() => Set(null, null, null, null);
    }

    /// <summary>The help texts of one positional argument.</summary>
    public sealed class ArgEntry
    {
        private string mArgString = "";
        private string mDescriptionString = "";

        public ArgEntry()
            : this(other: null) { }

        public ArgEntry(ArgEntry? other)
            : this(other?.ArgString, other?.DescriptionString) { }

        public ArgEntry(string? argString, string? descriptionString) => Set(argString, descriptionString);

        [AllowNull]
        public string ArgString
        {
            get => mArgString;
            set => mArgString = value ?? "";
        }

        [AllowNull]
        public string DescriptionString
        {
            get => mDescriptionString;
            set => mDescriptionString = value ?? "";
        }

        public void Set(string? argString, string? descriptionString) =>
            (ArgString, DescriptionString) = (argString, descriptionString);

        public void ResetAllValues() => Set(null, null);
    }
}
