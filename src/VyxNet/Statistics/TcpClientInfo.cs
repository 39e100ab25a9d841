using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>Details of a TCP connect that an application or tool can leave in <see cref="Globals"/>.</summary>
public sealed class TcpClientInfo
{
    private const string NOT_AVAILABLE = "N/A";

    public TcpClientInfo(string? codePath = null, string? host = null, int port = -1, int ms = -1) =>
        Init(codePath, host, port, ms);

    [AllowNull]
    public string CodePath
    {
        get => field ?? NOT_AVAILABLE;
        set;
    }

    [AllowNull]
    public string Host
    {
        get => field ?? NOT_AVAILABLE;
        set;
    }
    public int Port { get; set; }
    public int MS { get; set; }

    public void Init(string? codePath = null, string? host = null, int port = -1, int ms = -1) =>
        (CodePath, Host, Port, MS) = (codePath, host, port, ms);
}
