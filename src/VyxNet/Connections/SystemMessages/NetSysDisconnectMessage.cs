using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>Tells the peer why the link is ending, and leaves the closing to it.</summary>
internal sealed class NetSysDisconnectMessage() : ISubSystemMessage
{
    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => nameof(NetSysDisconnectMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_AND_CLIENT_ORIGINATED;
    public uint Id => (uint)NetSys.MsgEnum.DISCONNECT_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    private static readonly byte[] gDisconnectPageBodyDataEmpty = [];

    private string mDisconnectReason = "";

    public NetSysDisconnectMessage(DisconnectCode code, string? reason, byte[]? pageBodyData)
        : this()
    {
        DisconnectCode = code;
        DisconnectReason = reason;
        SetDisconnectPageBodyData(pageBodyData);
    }

    public DisconnectCode DisconnectCode = DisconnectCode.UNSPECIFIED;

    [AllowNull]
    public string DisconnectReason
    {
        get => mDisconnectReason;
        set => mDisconnectReason = value ?? "";
    }

    private byte[] mDisconnectPageBodyData = gDisconnectPageBodyDataEmpty;
    public byte[] DisconnectPageBodyData
    {
        get => mDisconnectPageBodyData;
        private set => mDisconnectPageBodyData = value;
    }

    /// <summary>Keeps a copy of its own, so that the caller may reuse the bytes.</summary>
    public void SetDisconnectPageBodyData(byte[]? pageBodyData) =>
        DisconnectPageBodyData = pageBodyData is null ? gDisconnectPageBodyDataEmpty : [.. pageBodyData];

    public List<string> GetDetailedMsgInfoList() =>
        [
            $"DisconnectCode = \"{DisconnectCode}\"",
            $"DisconnectReason = \"{DisconnectReason}\"",
            $"DisconnectPageBodyData.Length = {DisconnectPageBodyData.Length}",
        ];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref DisconnectCode, "DisconnectCode", DisconnectCode.UNSPECIFIED);
        DisconnectReason = SubSystemMessageSerialization.SyncText(serializer, mDisconnectReason, "DisconnectReason");
        var pageBody = Util.ByteArray_To_Base64String(DisconnectPageBodyData);
        serializer.Sync(ref pageBody, "DisconnectPageBodyDataString", "");
        if (serializer.Mode == SerializerMode.READ)
            SetDisconnectPageBodyData(Util.Base64String_To_ByteArray(pageBody));
    }
}
