using System.Globalization;

namespace VyxNet;

/// <summary>The shared settings that changed at one end, for the other to apply.</summary>
internal sealed class NetSysSettingsUpdateMessage() : ISubSystemMessage
{
    public MessageSubSystemTarget MessageSubSystemTarget => MessageSubSystemTarget.NETWORKSYSTEM;
    public string Name => nameof(NetSysSettingsUpdateMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_AND_CLIENT_ORIGINATED;
    public uint Id => (uint)NetSys.MsgEnum.SETTINGS_UPDATE_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public List<Entry> EntryList = [];

    public NetSysSettingsUpdateMessage(IEnumerable<Entry>? entries)
        : this() => EntryList = [.. entries ?? []];

    public List<string> GetDetailedMsgInfoList() =>
        [.. EntryList.Select(entry => $"Set {entry.Item} to {entry.ValueString}")];

    public void Sync(ISerializer serializer)
    {
        var entries = EntryList.ToArray();
        serializer.SyncStructArray(ref entries, "EntryList");
        // A peer's null in place of the list would leave the message without one, and applying it would throw a null
        // reference deep in the table; it is refused here as malformed, like any other message that does not read.
        EntryList = [.. entries ?? throw new InvalidDataException($"{Name} has no entry list.")];
    }

    /// <summary>One item, its value widened to 64 bits.</summary>
    public struct Entry(SharedConnectionSettings.Item item, long value) : ISyncable
    {
        public SharedConnectionSettings.Item Item = item;
        public long Value = value;

        public readonly string ValueString =>
            SharedConnectionSettings.GetItemType(Item) == typeof(SerializationFormat)
                ? $"{(SerializationFormat)Value}"
                : Value.ToString(CultureInfo.InvariantCulture);

        public void Sync(ISerializer serializer)
        {
            serializer.SyncEnumAsByte(ref Item, "Item", SharedConnectionSettings.Item.NONE);
            serializer.Sync(ref Value, "Value");
        }
    }
}
