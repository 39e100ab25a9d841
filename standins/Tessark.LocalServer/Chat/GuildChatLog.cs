namespace Tessark.LocalServer;

/// <summary>
/// What one guild has said, as it is saved: the entries that the chat server delivers, written once, and those that the
/// home server delivers, which it may revise. Both are newest first.
/// </summary>
internal sealed class GuildChatLog : ISyncable
{
    public List<ChatMessage> Spoken = [];
    public List<ChatMessage> Posted = [];

    public void Sync(ISerializer serializer)
    {
        serializer.SyncList(ref Spoken, "Spoken");
        serializer.SyncList(ref Posted, "Posted");
    }
}
