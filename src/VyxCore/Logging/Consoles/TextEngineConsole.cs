using System.Diagnostics;

namespace VyxCore;

/// <summary>A console that prints each message and reports it back at once, on the writing thread.</summary>
/// <param name="output">Takes every message; without it they go to standard output and standard error.</param>
/// <param name="frameCount">The host's frame counter; without it every frame is 0.</param>
public sealed class TextEngineConsole(TextWriter? output = null, Func<int>? frameCount = null) : IEngineConsole
{
    private readonly EngineStackTraceLogType[] mStackTraceByKind =
    [
        .. Enum.GetValues<EngineLogType>()
            .Select(kind => IsFailure(kind) ? EngineStackTraceLogType.SCRIPTONLY : EngineStackTraceLogType.NONE),
    ];

    public event EngineLogCallback? MessageReceived;

    public int FrameCount => frameCount?.Invoke() ?? 0;

    public void Write(EngineLogType kind, string message) => Write(kind, message, CaptureStackTrace(kind));

    public void WriteException(Exception exception) =>
        Write(EngineLogType.EXCEPTION, TextOf(exception), exception.StackTrace);

    public void SetStackTraceLogType(EngineLogType kind, EngineStackTraceLogType stackTraceLogType) =>
        mStackTraceByKind[(int)kind] = stackTraceLogType;

    // A console prints whatever exception it is handed; one that cannot give its text is shown by its type.
    private static string TextOf(Exception exception)
    {
        try
        {
            return exception.ToString();
        }
        catch (Exception)
        {
            return exception.GetType().FullName ?? exception.GetType().Name;
        }
    }

    private static bool IsFailure(EngineLogType kind) => kind is not (EngineLogType.LOG or EngineLogType.WARNING);

    private void Write(EngineLogType kind, string message, string? stackTrace)
    {
        (output ?? (IsFailure(kind) ? Console.Error : Console.Out)).WriteLine(message);
        MessageReceived?.Invoke(message, stackTrace, kind);
    }

    private string CaptureStackTrace(EngineLogType kind) =>
        mStackTraceByKind[(int)kind] switch
        {
            EngineStackTraceLogType.NONE => "",
            var detail => new StackTrace(fNeedFileInfo: detail == EngineStackTraceLogType.FULL).ToString(),
        };
}
