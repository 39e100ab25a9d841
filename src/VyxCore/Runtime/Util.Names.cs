using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace VyxCore;

public static partial class Util
{
    public static string GetUserName(string defaultNameIfUnavailable = "N/A") =>
        AskPlatform(() => Environment.UserName, "GetUserName exception") ?? defaultNameIfUnavailable;

    public static string GetMachineName(string defaultNameIfUnavailable = "N/A") =>
        AskPlatform(() => Environment.MachineName, "GetMachineName exception") ?? defaultNameIfUnavailable;

    /// <summary>
    /// Names the calling method, or the one <paramref name="startOffset"/> above it, and its callers.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static string GetMethodName(int startOffset, int numLevels = 1)
    {
        var frames = new StackTrace().GetFrames();
        int first = Math.Min(Math.Max(startOffset, 0), frames.Length - 2) + 1;
        var names = frames
            .Skip(first)
            .Take(Math.Max(numLevels, 1))
            .Select(frame => frame.GetMethod())
            .TakeWhile(method => method?.DeclaringType != null)
            // The platform gives no full name for a type built over open generic parameters; trimming it would
            // throw, and this never fails, so the name is left empty.
            .Select(method => $"{method!.DeclaringType!.FullName?.Trim()}.{method.Name.Trim()}()");
        string text = string.Join(" called from ", names);
        return text.Length > 0 ? text : "???";
    }

    private static string? AskPlatform(
        Func<string> query,
        string failureMessage,
        [CallerLineNumber] int line = 0,
        [CallerMemberName] string member = ""
    )
    {
        try
        {
            return query();
        }
        catch (Exception exception)
        {
            UtilLogger.Instance.LogException(
                failureMessage,
                exception,
                Logger.A(Logger.KeyType.TAG1, "Util"),
                callerLineNumber: line,
                callerMemberName: member
            );
            return null;
        }
    }
}
