using System.Net.Sockets;

namespace VyxNet;

/// <summary>The web server's module logger.</summary>
public static class SimpleWebServerLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("SimpleWebServer", Logger.CatType.SIMPLEWEBSERVER, Logger.CatType.NET);

    internal static string Describe(SocketException exception) =>
        SocketUtil.GetSocketErrorCodeString((int)exception.SocketErrorCode, addCode: true);

    internal static LoggerArg CodeOf(SocketException exception) =>
        Logger.A(Logger.KeyType.ERRORCODE, Describe(exception));

    /// <summary>Logs a socket error with its code, and any other failure under <paramref name="otherText"/>.</summary>
    internal static void LogFailure(string operation, Exception exception, string otherText = ": Exception")
    {
        if (exception is SocketException socketError)
            Instance.LogException($"{operation}: Socket Exception", exception, CodeOf(socketError));
        else
            Instance.LogException(operation + otherText, exception);
    }
}
