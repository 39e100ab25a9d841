namespace VyxNet;

/// <summary>The client's protocol identity and versions, sent as soon as its transport is up.</summary>
internal sealed class NetSysClientConnectRequestMessage() : ISubSystemMessage
{
    public ChunkList ChunkList = new();

    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => nameof(NetSysClientConnectRequestMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)NetSys.MsgEnum.CLIENT_CONNECT_REQUEST_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => NetSysHandshake.GetDetailedMsgInfoList(ChunkList);

    public void Sync(ISerializer serializer) => ChunkList = NetSysHandshake.SyncChunkList(serializer, ChunkList);

    /// <summary>Holds copies of the entries.</summary>
    public NetSysClientConnectRequestMessage(ChunkList? chunks)
        : this() => ChunkList.Set(chunks);

    /// <summary>Holds copies of the entries.</summary>
    public NetSysClientConnectRequestMessage(List<ChunkEntry>? entries)
        : this() => ChunkList.Set(entries);
}

/// <summary>The server's versions, or its reason for refusing the client.</summary>
internal sealed class NetSysServerConnectResponseMessage() : ISubSystemMessage
{
    public ChunkList ChunkList = new();

    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => nameof(NetSysServerConnectResponseMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)NetSys.MsgEnum.SERVER_CONNECT_RESPONSE_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<string> GetDetailedMsgInfoList() => NetSysHandshake.GetDetailedMsgInfoList(ChunkList);

    public void Sync(ISerializer serializer) => ChunkList = NetSysHandshake.SyncChunkList(serializer, ChunkList);

    /// <summary>Holds copies of the entries.</summary>
    public NetSysServerConnectResponseMessage(ChunkList? chunks)
        : this() => ChunkList.Set(chunks);

    /// <summary>Holds copies of the entries.</summary>
    public NetSysServerConnectResponseMessage(List<ChunkEntry>? entries)
        : this() => ChunkList.Set(entries);
}

/// <summary>What the two halves of the connect handshake share: named texts under the keys of <see cref="NetSys.ChunkName"/>.</summary>
internal static class NetSysHandshake
{
    public static List<string> GetDetailedMsgInfoList(ChunkList chunkList) =>
        chunkList.NumChunks == 0
            ? ["Empty"]
            : [.. chunkList.ChunkEntryList.Select(chunk => $"\"{chunk.GetName()}\" = \"{chunk.GetValueString()}\"")];

    public static ChunkList SyncChunkList(ISerializer serializer, ChunkList chunkList)
    {
        serializer.SyncObject(ref chunkList, "ChunkList");
        // A peer may send a null object in its place; the message keeps an empty list, whose missing chunks the
        // handshake then reports, where none would throw in the handler.
        return chunkList ?? new();
    }
}
