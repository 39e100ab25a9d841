namespace VyxNet;

/// <summary>A command from a peer's tools.</summary>
internal sealed class NetSysDebugCommandMessage() : NetSysMessage(NetSys.MsgEnum.DEBUG_COMMAND_MESSAGE)
{
    public string? DebugCommand = "";

    public override List<string> GetDetailedMsgInfoList() => [$"DebugCommand = \"{DebugCommand}\""];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref DebugCommand, "DebugCommand", "");
}

/// <summary>Renames the peer's end of the link.</summary>
internal sealed class NetSysConnectionNameMessage() : NetSysMessage(NetSys.MsgEnum.CONNECTION_NAME_MESSAGE)
{
    public string? ConnectionName = "";

    public override List<string> GetDetailedMsgInfoList() => [$"ConnectionName = \"{ConnectionName}\""];

    public override void Sync(ISerializer serializer) => serializer.Sync(ref ConnectionName, "ConnectionName", "");
}

/// <summary>Replaces the cargo string that the handshake carried.</summary>
internal sealed class NetSysSetAppCargoStringMessage() : NetSysMessage(NetSys.MsgEnum.SET_APP_CARGO_STRING_MESSAGE)
{
    public Role Role;
    public string? AppCargoString = "";

    public override List<string> GetDetailedMsgInfoList() =>
        [$"Role = {Role}", $"AppCargoString = \"{AppCargoString}\""];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Role, "Role");
        serializer.Sync(ref AppCargoString, "AppCargoString", "");
    }
}
