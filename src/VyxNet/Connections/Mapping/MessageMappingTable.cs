namespace VyxNet;

/// <summary>The message classes of a protocol by id. It takes no lock: it is filled before it is used.</summary>
internal sealed class MessageMappingTable(MessageMappingTableType messageMappingTableType)
    : IMessageMappingTable,
        IDisposable
{
    private static readonly Lock gDebugDumpLockObject = new();

    // Keyed by id and send roles together, so one id may have several entries that differ in their roles.
    private readonly Dictionary<(uint MessageId, MessageSendRole MessageSendRoles), MessageMappingEntry> mDict = [];

    private MessageMappingTableType mMessageMappingTableType = messageMappingTableType;
    public MessageMappingTableType MessageMappingTableType
    {
        get => mMessageMappingTableType;
        private set => mMessageMappingTableType = value;
    }

    public void ResetValues() => mDict.Clear();

    public void Dispose() => ResetValues();

    public void SetValuesFromOther(IMessageMappingTable? other)
    {
        var entries = other?.GetMessageMappingEntries() ?? [];
        ResetValues();
        MessageMappingTableType = other?.MessageMappingTableType ?? MessageMappingTableType;
        foreach (var entry in entries)
            Add(new MessageMappingEntry(entry));
    }

    public void Clear(MessageSendRole messageSendRoles)
    {
        if (messageSendRoles == MessageSendRole.NONE)
            return;
        if (messageSendRoles == MessageSendRole.SERVER_AND_CLIENT_ORIGINATED)
        {
            ResetValues();
            return;
        }
        foreach (var key in mDict.Keys.ToList())
        {
            if ((key.MessageSendRoles & messageSendRoles) != 0)
                mDict.Remove(key);
        }
    }

    public void Register<T>(MessageHandler<T>? messageHandler)
        where T : IMessage, new() =>
        Add<T>(
            (connection, message) =>
            {
                using var sample = new EngineProfileScope("Receive: ", message.Name);
                var typed = (T)message;
                // A class registered only to be sent has no handler; receiving it fails here, and the dispatcher
                // reports that as it reports any handler's failure.
                messageHandler!(connection, typed);
            },
            static () => new T()
        );

    public void RegisterGeneric<T>(GenericMessageHandler? genericMessageHandler)
        where T : IMessage, new() => Add<T>(genericMessageHandler, static () => new T());

    public void Unregister<T>()
        where T : IMessage, new()
    {
        var sample = new T();
        Unregister(sample.Id, sample.MessageSendRoles);
    }

    public void Unregister(uint messageId, MessageSendRole messageSendRoles) =>
        mDict.Remove((messageId, messageSendRoles));

    public bool IsRegistered(uint messageId, MessageSendRole messageSendRoles) =>
        mDict.ContainsKey((messageId, messageSendRoles));

    /// <summary>The first entry of the id whose roles hold every requested role; a linear walk, in insertion order.</summary>
    public IMessageMappingEntry? FindMessageMappingEntry(uint messageId, MessageSendRole messageSendRoles)
    {
        foreach (var ((id, roles), entry) in mDict)
        {
            if (id == messageId && (roles & messageSendRoles) == messageSendRoles)
                return entry;
        }
        return null;
    }

    public IEnumerable<IMessageMappingEntry> GetMessageMappingEntries() => [.. mDict.Values];

    public void DebugDumpDictToFile(string fullPath)
    {
        lock (gDebugDumpLockObject)
        {
            FileUtil.WriteLineAtEndOfFile(fullPath, $"MessageMappingTable dict dump ({MessageMappingTableType}): ");
            foreach (var ((id, roles), entry) in mDict)
            {
                var handler = entry.GenericMessageHandler is null ? " (NO HANDLER): " : " (HAS HANDLER) ";
                FileUtil.WriteLineAtEndOfFile(fullPath, $"MessageId={id} {roles}: {entry.MessageName}{handler}");
            }
            FileUtil.WriteLineAtEndOfFile(fullPath, "");
            FileUtil.Pump(false);
        }
    }

    private void Add<T>(GenericMessageHandler? handler, Func<IMessage> factory)
        where T : IMessage, new()
    {
        var sample = new T();
        Add(
            new MessageMappingEntry(typeof(T).Name, sample.Id, sample.MessageSendRoles, typeof(T), handler)
            {
                MessageFactory = factory,
            }
        );
    }

    private void Add(MessageMappingEntry entry) => mDict[(entry.MessageId, entry.MessageSendRoles)] = entry;
}
