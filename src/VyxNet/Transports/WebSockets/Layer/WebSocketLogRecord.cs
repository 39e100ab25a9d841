namespace VyxNet;

/// <summary>How serious a record of the WebSocket layer is. The names appear in its text.</summary>
public enum WebSocketLogLevel
{
    Trace,
    Debug,
    Info,
    Warning,
    Error,
    Fatal,
}

/// <summary>One thing that the WebSocket layer has to say.</summary>
public sealed record WebSocketLogRecord(WebSocketLogLevel Level, string Caller, string Message)
{
    public string Time { get; } = CoreTime.GetDateTimeStringLocal();

    /// <summary>Further lines of the message are indented to where the caller stands.</summary>
    public override string ToString()
    {
        string head = $"{Time}|{Level, -5}|";
        return $"{head}{Caller}|{Message.ReplaceLineEndings("\n" + new string(' ', head.Length))}";
    }
}
