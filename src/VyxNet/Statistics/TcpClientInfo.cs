using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>Details of a TCP connect that an application or tool can leave in <see cref="Globals"/>.</summary>
public sealed class TcpClientInfo
{
    public const string DEFAULT_CODE_PATH = "N/A";
    public const string DEFAULT_HOST = "N/A";
    public const int DEFAULT_PORT = -1;
    public const int DEFAULT_MS = -1;

    public TcpClientInfo(
        string? codePath = DEFAULT_CODE_PATH,
        string? host = DEFAULT_HOST,
        int port = DEFAULT_PORT,
        int ms = DEFAULT_MS
    ) => Init(codePath, host, port, ms);

    [AllowNull]
    public string CodePath
    {
        get => field ?? DEFAULT_CODE_PATH;
        set;
    }

    [AllowNull]
    public string Host
    {
        get => field ?? DEFAULT_HOST;
        set;
    }
    public int Port { get; set; }
    public int MS { get; set; }

    public void Init(
        string? codePath = DEFAULT_CODE_PATH,
        string? host = DEFAULT_HOST,
        int port = DEFAULT_PORT,
        int ms = DEFAULT_MS
    ) => (CodePath, Host, Port, MS) = (codePath, host, port, ms);
}
