namespace Tessark.Client.Tests;

/// <summary>A message as it travels on a link.</summary>
internal readonly record struct Packet(uint Id, byte[] Body)
{
    public static Packet Of(IMessage message)
    {
        // Reading leaves these two at 0, and writing sends only as much as they say.
        if (message is HomeServerConfigInfoMessage info)
        {
            info.CompressedConfigLength = info.CompressedClientConfig?.Length ?? 0;
            info.CompressedLocalizationConfigLength = info.CompressedClientLocalizationConfig?.Length ?? 0;
        }
        return new(message.Id, SyncableUtils.GetByteArrayForMessage((ISyncable)message));
    }

    /// <summary>The messages of one type among the packets.</summary>
    public static List<T> Decode<T>(List<Packet> packets)
        where T : class, IMessage, ISyncable, new()
    {
        uint id = new T().Id;
        return [.. packets.Where(packet => packet.Id == id).Select(packet => packet.As<T>())];
    }

    public T As<T>()
        where T : class, IMessage, ISyncable, new() => SyncableUtils.DeserializeSyncable<T>(Body);

    public void SendOn(IConnection connection) =>
        connection.SendMessage(
            null,
            MessageSubSystemTarget.APPLICATION,
            Id,
            SerializationFormat.BINARY,
            Body.Length,
            Body,
            MessageReliability.RELIABLE,
            null
        );
}
