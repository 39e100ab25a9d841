namespace VyxNet;

/// <summary>What <see cref="Globals.Shutdown"/> stops.</summary>
[Flags]
public enum ShutdownFlag : uint
{
    NONE = 0,
    SERVERS = 1,
    CLIENTS = 2,
    ALL = SERVERS | CLIENTS,
}
