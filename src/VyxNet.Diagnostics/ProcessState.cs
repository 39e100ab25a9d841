namespace VyxNet.Diagnostics;

/// <summary>Puts the process-wide switches back as a new process finds them, so that tests stay independent.</summary>
internal static class ProcessState
{
    internal static void Reset() =>
        SimpleWebServer.IN_OUT_LOGGING_ENABLED = SimpleWebServer.ConvertUtil.LOG_CONVERT_EXCEPTIONS = false;
}
