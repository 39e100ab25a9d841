using System.Globalization;

public partial class CommandLineProcessor
{
    private delegate bool Parser<T>(ref T value, string? arg, T defaultValue);

    public static string GetParamLineString(string[]? args)
    {
        if (args == null)
            return "";

        using var line = StringBuilderPool.AcquireHandle();
        return line.Value.AppendJoin(' ', args).ToString();
    }

    public static bool TryParseTrueFalseFlag(ref bool flag, string? arg, bool defaultValue)
    {
        bool? parsed = arg?.ToLowerInvariant() switch
        {
            "off" => false,
            "on" => true,
            "0" => false,
            "1" => true,
            "disabled" => false,
            "enabled" => true,
            "disable" => false,
            "enable" => true,
            "false" => false,
            "true" => true,
            "f" => false,
            "t" => true,
            _ => null,
        };
        if (parsed.HasValue)
        {
            flag = parsed.Value;
            return true;
        }

        if (arg != null)
        {
            try
            {
                // A boolean is no enumeration, so this parse always fails and the default applies.
                flag = Util.ParseEnum<bool>(arg, ignoreCase: true);
                return true;
            }
            catch (Exception exception)
            {
                Util.UnusedVar(exception);
            }
        }

        flag = defaultValue;
        return false;
    }

    public static bool TryParseInt(ref int returnValue, string? arg, int defaultValue)
    {
        bool isInteger = int.TryParse(arg, CultureInfo.InvariantCulture, out int parsed);
        returnValue = isInteger ? parsed : defaultValue;
        return isInteger;
    }

    /// <summary>Within a flag's handler, takes the next argument as the flag's parameter.</summary>
    public bool ExtractStringParam(ref string refString, ExtractFlag extractFlags)
    {
        if (mArgs == null || mFlagEntryMatch == null)
            return Reject("ExtractStringParam() call while not processing command line!  Error!");
        if (mArgIndex + 1 >= mArgs.Length)
            return extractFlags.HasFlag(ExtractFlag.ARGUMENT_REQUIRED) && RejectParameter("missing argument!");

        string text = mArgs[++mArgIndex];
        bool isQuoted = text is ['"', .., '"'] or ['\'', .., '\''];
        refString = isQuoted && extractFlags.HasFlag(ExtractFlag.REMOVE_QUOTES) ? text[1..^1] : text;
        return true;
    }

    public bool ExtractIntParam(ref int refInt, ExtractFlag extractFlags) =>
        ExtractParam(ref refInt, extractFlags, TryParseInt, "is not an INT32 argument!");

    public bool ExtractTrueFalseParam(ref bool refBool, ExtractFlag extractFlags) =>
        ExtractParam(
            ref refBool,
            extractFlags,
            TryParseTrueFalseFlag,
            "is not a TRUE/FALSE/0/1/ON/OFF/ENABLED/DISABLED argument!"
        );

    /// <summary>Parses the parameter with the default of its type, 0 or false; a bad one leaves the value as it was.</summary>
    private bool ExtractParam<T>(ref T value, ExtractFlag extractFlags, Parser<T> parse, string complaint)
        where T : struct
    {
        string text = "";
        if (!ExtractStringParam(ref text, extractFlags))
            return false;
        T parsed = default;
        if (!parse(ref parsed, text, defaultValue: default))
            return RejectParameter(complaint);
        value = parsed;
        return true;
    }

    // Reached only once ExtractStringParam has found a flag's handler running.
    private bool RejectParameter(string complaint) => Reject($"-{mFlagEntryMatch!.FlagString} param {complaint}");

    private bool Reject(string message)
    {
        Log.LogWarning(LOG_PREFIX + message);
        mShouldExit = true;
        return false;
    }
}
