using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>Details of a TCP connect that an application or tool can leave in <see cref="Globals"/>.</summary>
public sealed class TcpClientInfo
{
    public const string DEFAULT_CODE_PATH = "N/A";
    public const string DEFAULT_HOST = "N/A";
    public const int DEFAULT_PORT = -1;
    public const int DEFAULT_MS = -1;

    public TcpClientInfo() => Init();

    public TcpClientInfo(string? codePath, string? host, int port, int ms) => Init(codePath, host, port, ms);

    private string mCodePath = DEFAULT_CODE_PATH;

    [AllowNull]
    public string CodePath
    {
        get => mCodePath;
        set => mCodePath = value ?? DEFAULT_CODE_PATH;
    }

    private string mHost = DEFAULT_HOST;

    [AllowNull]
    public string Host
    {
        get => mHost;
        set => mHost = value ?? DEFAULT_HOST;
    }
    private int mPort = DEFAULT_PORT;
    public int Port
    {
        get => mPort;
        set => mPort = value;
    }
    private int mMS = DEFAULT_MS;
    public int MS
    {
        get => mMS;
        set => mMS = value;
    }

    public void Init() => Init(DEFAULT_CODE_PATH, DEFAULT_HOST, DEFAULT_PORT, DEFAULT_MS);

    public void Init(string? codePath, string? host, int port, int ms) =>
        (CodePath, Host, Port, MS) = (codePath, host, port, ms);
}
