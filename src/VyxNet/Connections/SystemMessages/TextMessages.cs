using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>A command from a peer's tools.</summary>
internal sealed class NetSysDebugCommandMessage() : ISubSystemMessage
{
    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => nameof(NetSysDebugCommandMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_AND_CLIENT_ORIGINATED;
    public uint Id => (uint)NetSys.MsgEnum.DEBUG_COMMAND_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    private string mDebugCommand = "";

    public NetSysDebugCommandMessage(string? debugCommand)
        : this() => DebugCommand = debugCommand;

    [AllowNull]
    public string DebugCommand
    {
        get => mDebugCommand;
        set => mDebugCommand = value ?? "";
    }

    public List<string> GetDetailedMsgInfoList() => [$"DebugCommand = \"{DebugCommand}\""];

    public void Sync(ISerializer serializer) =>
        DebugCommand = SubSystemMessageSerialization.SyncText(serializer, mDebugCommand, "DebugCommand");
}

/// <summary>Renames the peer's end of the link.</summary>
internal sealed class NetSysConnectionNameMessage() : ISubSystemMessage
{
    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => nameof(NetSysConnectionNameMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_AND_CLIENT_ORIGINATED;
    public uint Id => (uint)NetSys.MsgEnum.CONNECTION_NAME_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    private string mConnectionName = "";

    public NetSysConnectionNameMessage(string? connectionName)
        : this() => ConnectionName = connectionName;

    [AllowNull]
    public string ConnectionName
    {
        get => mConnectionName;
        set => mConnectionName = value ?? "";
    }

    public List<string> GetDetailedMsgInfoList() => [$"ConnectionName = \"{ConnectionName}\""];

    public void Sync(ISerializer serializer) =>
        ConnectionName = SubSystemMessageSerialization.SyncText(serializer, mConnectionName, "ConnectionName");
}

/// <summary>Replaces the cargo string that the handshake carried.</summary>
internal sealed class NetSysSetAppCargoStringMessage() : ISubSystemMessage
{
    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => nameof(NetSysSetAppCargoStringMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_AND_CLIENT_ORIGINATED;
    public uint Id => (uint)NetSys.MsgEnum.SET_APP_CARGO_STRING_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public const Role DEFAULT_ROLE = Role.NONE;
    public const string DEFAULT_APP_CARGO_STRING = "";

    private string mAppCargoString = DEFAULT_APP_CARGO_STRING;

    public NetSysSetAppCargoStringMessage(Role role, string? appCargoString)
        : this() => (Role, AppCargoString) = (role, appCargoString);

    private Role mRole = DEFAULT_ROLE;
    public Role Role
    {
        get => mRole;
        set => mRole = value;
    }

    [AllowNull]
    public string AppCargoString
    {
        get => mAppCargoString;
        set => mAppCargoString = value ?? "";
    }

    public List<string> GetDetailedMsgInfoList() => [$"Role = {Role}", $"AppCargoString = \"{AppCargoString}\""];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref mRole, "Role", DEFAULT_ROLE);
        AppCargoString = SubSystemMessageSerialization.SyncText(serializer, mAppCargoString, "AppCargoString");
    }
}
