namespace VyxNet;

/// <summary>Tells the peer why the link is ending, and leaves the closing to it.</summary>
internal sealed class NetSysDisconnectMessage() : NetSysMessage(NetSys.MsgEnum.DISCONNECT_MESSAGE)
{
    public DisconnectCode DisconnectCode = DisconnectCode.UNSPECIFIED;
    public string DisconnectReason = "";
    public byte[] DisconnectPageBodyData = [];

    public override List<string> GetDetailedMsgInfoList() =>
        [
            $"DisconnectCode = \"{DisconnectCode}\"",
            $"DisconnectReason = \"{DisconnectReason}\"",
            $"DisconnectPageBodyData.Length = {DisconnectPageBodyData.Length}",
        ];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref DisconnectCode, "DisconnectCode", DisconnectCode.UNSPECIFIED);
        serializer.Sync(ref DisconnectReason, "DisconnectReason", "");
        var pageBody = Util.ByteArray_To_Base64String(DisconnectPageBodyData);
        serializer.Sync(ref pageBody, "DisconnectPageBodyDataString", "");
        if (serializer.Mode == SerializerMode.READ)
            DisconnectPageBodyData = Util.Base64String_To_ByteArray(pageBody);
    }
}
