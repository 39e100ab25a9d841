namespace VyxNet;

/// <summary>Whether a mapping table holds the library's own messages or the application's.</summary>
public enum MessageMappingTableType
{
    NONE,
    SYSTEM,
    APPLICATION,
}

/// <summary>Tells a connection what a message id means: its class, who may send it and which handler runs.</summary>
public interface IMessageMappingTable
{
    /// <summary>Removes every entry.</summary>
    void ResetValues();

    void SetValuesFromOther(IMessageMappingTable? other);

    MessageMappingTableType MessageMappingTableType { get; }

    /// <summary>Removes the entries that any of the given roles may send.</summary>
    void Clear(MessageSendRole messageSendRoles);

    /// <summary>
    /// Adds or replaces the entry of <typeparamref name="T"/>. A class that is only sent needs no handler.
    /// </summary>
    void Register<T>(MessageHandler<T>? messageHandler)
        where T : IMessage, new();

    void RegisterGeneric<T>(GenericMessageHandler? genericMessageHandler)
        where T : IMessage, new();

    void Unregister<T>()
        where T : IMessage, new();

    void Unregister(uint messageId, MessageSendRole messageSendRoles);

    /// <summary>Whether an entry has exactly this id and these roles.</summary>
    bool IsRegistered(uint messageId, MessageSendRole messageSendRoles);

    /// <summary>The first entry of this id that all of the given roles may send.</summary>
    IMessageMappingEntry? FindMessageMappingEntry(uint messageId, MessageSendRole messageSendRoles);

    /// <summary>A snapshot of the entries.</summary>
    IEnumerable<IMessageMappingEntry> GetMessageMappingEntries();
}
