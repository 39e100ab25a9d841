namespace Tessark.LocalServer;

/// <summary>Decodes what clients send, trusting none of it.</summary>
internal static class ClientMessages
{
    private static readonly Dictionary<uint, Func<byte[], IMessage?>> gReaders = new([
        Reader<BattleClientSetupRequestMessage>(),
        Reader<BattleClientReady1Message>(),
        Reader<BattleClientReady2Message>(),
        Reader<BattleClientDraftChoiceMessage>(),
        Reader<BattleClientFrameMessage>(),
        Reader<BattleClientInputMessage>(),
        Reader<BattleClientConcedeMessage>(),
        Reader<BattleClientEmoteMessage>(),
        Reader<BattleClientPingMessage>(),
        Reader<BattleClientAdvanceFtueMessage>(),
        Reader<BattleClientDebugHelperMessage>(),
        Reader<BattleClientDebugInputMessage>(),
        Reader<BattleClientDebugCommandMessage>(),
    ]);

    /// <summary>Null if the id is not that of a client's message, or the body is not such a message.</summary>
    public static IMessage? Decode(uint id, byte[] body) => gReaders.GetValueOrDefault(id)?.Invoke(body);

    private static KeyValuePair<uint, Func<byte[], IMessage?>> Reader<T>()
        where T : class, IMessage, ISyncable, new() => new(new T().Id, Untrusted.Decode<T>);
}
