namespace VyxNet;

/// <summary>A message that names its own target, as the library's do.</summary>
internal interface ISubSystemMessage : IMessage, ISyncable
{
    MessageSubSystemTarget MessageSubSystemTarget { get; }
}

/// <summary>
/// What the library's own messages have in common: they are reliable, and the peer's library handles them.
/// </summary>
internal abstract class NetSysMessage(
    NetSys.MsgEnum id,
    MessageSendRole sendRoles = MessageSendRole.SERVER_AND_CLIENT_ORIGINATED
) : ISubSystemMessage
{
    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => GetType().Name;
    public MessageSendRole MessageSendRoles => sendRoles;
    public uint Id => (uint)id;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public abstract List<string> GetDetailedMsgInfoList();

    public abstract void Sync(ISerializer serializer);

    /// <summary>Writes or reads one text under its key; a text read as null comes back empty.</summary>
    protected static string SyncText(ISerializer serializer, string text, string key)
    {
        string? value = text;
        serializer.Sync(ref value, key, "");
        return value ?? "";
    }

    /// <summary>Writes, or reads and drops, filler bytes that count up from 0 by <paramref name="step"/>.</summary>
    protected void SyncCargo(ISerializer serializer, int size, int step)
    {
        // The serialiser will not stop a wild count by itself: in JSON a missing value reads as its default.
        if (
            serializer is IBufferSerializer { Mode: SerializerMode.READ, Reader.Buffer.Size: var payloadLength }
            && size > payloadLength
        )
            throw new InvalidDataException($"{Name} announces {size} cargo bytes in a payload of {payloadLength}.");
        for (var i = 0; i < size; i++)
        {
            var filler = (byte)(i * step);
            serializer.Sync(ref filler);
        }
    }
}
