namespace VyxNet;

/// <summary>One half of the connect handshake: named texts under the keys of <see cref="NetSys.ChunkName"/>.</summary>
internal abstract class NetSysHandshakeMessage(NetSys.MsgEnum id, MessageSendRole sendRoles)
    : NetSysMessage(id, sendRoles)
{
    public ChunkList ChunkList = new();

    public override List<string> GetDetailedMsgInfoList() =>
        ChunkList.NumChunks == 0
            ? ["Empty"]
            : [.. ChunkList.ChunkEntryList.Select(chunk => $"\"{chunk.GetName()}\" = \"{chunk.GetValueString()}\"")];

    public override void Sync(ISerializer serializer)
    {
        serializer.SyncObject(ref ChunkList, "ChunkList");
        ChunkList ??= new();
    }
}

/// <summary>The client's protocol identity and versions, sent as soon as its transport is up.</summary>
internal sealed class NetSysClientConnectRequestMessage()
    : NetSysHandshakeMessage(NetSys.MsgEnum.CLIENT_CONNECT_REQUEST_MESSAGE, MessageSendRole.CLIENT_ORIGINATED)
{
    /// <summary>Holds copies of the entries.</summary>
    public NetSysClientConnectRequestMessage(ChunkList? chunks)
        : this() => ChunkList.Set(chunks);

    /// <summary>Holds copies of the entries.</summary>
    public NetSysClientConnectRequestMessage(List<ChunkEntry>? entries)
        : this() => ChunkList.Set(entries);
}

/// <summary>The server's versions, or its reason for refusing the client.</summary>
internal sealed class NetSysServerConnectResponseMessage()
    : NetSysHandshakeMessage(NetSys.MsgEnum.SERVER_CONNECT_RESPONSE_MESSAGE, MessageSendRole.SERVER_ORIGINATED)
{
    /// <summary>Holds copies of the entries.</summary>
    public NetSysServerConnectResponseMessage(ChunkList? chunks)
        : this() => ChunkList.Set(chunks);

    /// <summary>Holds copies of the entries.</summary>
    public NetSysServerConnectResponseMessage(List<ChunkEntry>? entries)
        : this() => ChunkList.Set(entries);
}
