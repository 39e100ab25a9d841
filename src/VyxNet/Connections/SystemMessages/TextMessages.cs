using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>A command from a peer's tools.</summary>
internal sealed class NetSysDebugCommandMessage() : NetSysMessage(NetSys.MsgEnum.DEBUG_COMMAND_MESSAGE)
{
    private string mDebugCommand = "";

    public NetSysDebugCommandMessage(string? debugCommand)
        : this() => DebugCommand = debugCommand;

    [AllowNull]
    public string DebugCommand
    {
        get => mDebugCommand;
        set => mDebugCommand = value ?? "";
    }

    public override List<string> GetDetailedMsgInfoList() => [$"DebugCommand = \"{DebugCommand}\""];

    public override void Sync(ISerializer serializer) =>
        DebugCommand = SyncText(serializer, mDebugCommand, "DebugCommand");
}

/// <summary>Renames the peer's end of the link.</summary>
internal sealed class NetSysConnectionNameMessage() : NetSysMessage(NetSys.MsgEnum.CONNECTION_NAME_MESSAGE)
{
    private string mConnectionName = "";

    public NetSysConnectionNameMessage(string? connectionName)
        : this() => ConnectionName = connectionName;

    [AllowNull]
    public string ConnectionName
    {
        get => mConnectionName;
        set => mConnectionName = value ?? "";
    }

    public override List<string> GetDetailedMsgInfoList() => [$"ConnectionName = \"{ConnectionName}\""];

    public override void Sync(ISerializer serializer) =>
        ConnectionName = SyncText(serializer, mConnectionName, "ConnectionName");
}

/// <summary>Replaces the cargo string that the handshake carried.</summary>
internal sealed class NetSysSetAppCargoStringMessage() : NetSysMessage(NetSys.MsgEnum.SET_APP_CARGO_STRING_MESSAGE)
{
    public const Role DEFAULT_ROLE = Role.NONE;
    public const string DEFAULT_APP_CARGO_STRING = "";

    private string mAppCargoString = DEFAULT_APP_CARGO_STRING;

    public NetSysSetAppCargoStringMessage(Role role, string? appCargoString)
        : this() => (Role, AppCargoString) = (role, appCargoString);

    public Role Role = DEFAULT_ROLE;

    [AllowNull]
    public string AppCargoString
    {
        get => mAppCargoString;
        set => mAppCargoString = value ?? "";
    }

    public override List<string> GetDetailedMsgInfoList() =>
        [$"Role = {Role}", $"AppCargoString = \"{AppCargoString}\""];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Role, "Role", DEFAULT_ROLE);
        AppCargoString = SyncText(serializer, mAppCargoString, "AppCargoString");
    }
}
