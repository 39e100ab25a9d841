using System.Globalization;

namespace Tessark.LocalServer;

/// <summary>
/// Every guild's chat, kept in the database a guild to a row. What is spoken is told to the chat server's
/// listeners once it is kept; a guild keeps only its newest <see cref="MAX_ENTRIES"/> entries of each kind.
/// </summary>
internal sealed class GuildChats
{
    public const int MAX_ENTRIES = 100;

    private static readonly Lock gIdLock = new();

    /// <summary>The last id given, in ticks of the clock.</summary>
    private static long gLastId;

    private readonly RecordTable<GuildChatLog> mLogs;
    private readonly Database mDatabase;

    public GuildChats(Database database)
    {
        mDatabase = database;
        mLogs = new(database, Tables.Chats, (_, _) => true);
    }

    /// <inheritdoc cref="RecordTable{T}.Restored"/>
    public IReadOnlyList<string> Restored => mLogs.Restored;

    /// <inheritdoc cref="RecordTable{T}.Lost"/>
    public IReadOnlyList<string> Lost => mLogs.Lost;

    /// <summary>Raised with the guild's hash and the new entry, once it is saved.</summary>
    public event Action<string, ChatMessage>? Spoken;

    /// <summary>Raised with the guild's hash and an entry that was spoken, once it has been taken back.</summary>
    public event Action<string, ChatMessage>? Unspoken;

    /// <summary>Raised with the guild's hash once its chat has been emptied.</summary>
    public event Action<string>? Cleared;

    /// <summary>What the chat server delivers, newest first.</summary>
    public IReadOnlyList<ChatMessage> SpokenIn(string guildHash) => LogOf(guildHash).Spoken;

    /// <summary>What the home server delivers, newest first.</summary>
    public IReadOnlyList<ChatMessage> PostedIn(string guildHash) => LogOf(guildHash).Posted;

    /// <summary>An entry that is written once, such as a line of text, an emote or a shared deck.</summary>
    public void Speak(string guildHash, ChatMessage entry)
    {
        var log = LogOf(guildHash);
        Add(log.Spoken, entry);
        Save(guildHash);
        mDatabase.Afterwards(() => Spoken?.Invoke(guildHash, entry));
    }

    /// <summary>Takes back a spoken entry, such as a call for a teammate that was withdrawn.</summary>
    public void Unsay(string guildHash, ChatMessage entry)
    {
        var log = LogOf(guildHash);
        if (!log.Spoken.Remove(entry))
            return;
        Save(guildHash);
        mDatabase.Afterwards(() => Unspoken?.Invoke(guildHash, entry));
    }

    /// <summary>
    /// An entry that may be revised, such as a card request; a revision takes the place of the entry with its id.
    /// </summary>
    public void Post(string guildHash, ChatMessage entry)
    {
        var log = LogOf(guildHash);
        int index = log.Posted.FindIndex(posted => posted.MessageId == entry.MessageId);
        if (index >= 0)
            log.Posted[index] = entry;
        else
            Add(log.Posted, entry);
        Save(guildHash);
    }

    public void Remove(string guildHash, ChatMessage entry)
    {
        var log = LogOf(guildHash);
        if (log.Posted.Remove(entry))
            Save(guildHash);
    }

    /// <summary>The posted entry that a request names by its sort key.</summary>
    public ChatMessage? FindPosted(string guildHash, string sortKey) =>
        LogOf(guildHash).Posted.Find(entry => string.Equals(entry.SortKey, sortKey, StringComparison.Ordinal));

    /// <summary>Forgets all that a guild said, as when it is disbanded.</summary>
    public void Clear(string guildHash)
    {
        var log = LogOf(guildHash);
        (log.Spoken, log.Posted) = ([], []);
        Save(guildHash);
        mDatabase.Afterwards(() => Cleared?.Invoke(guildHash));
    }

    /// <summary>A new entry, with an id that no other entry of the guild has.</summary>
    public static ChatMessage NewEntry(ChatMessageType type, int version, IChatMessage body, long now)
    {
        var entry = new ChatMessage
        {
            MessageId = NextId(),
            Timestamp = now,
            MessageType = type,
            MessageVersion = version,
        };
        ChatMessageUtil.SetBodyFromMessage(entry, body);
        return entry;
    }

    /// <summary>
    /// An id that sorts after every earlier one, this run or an earlier one: entries sort by their second and then by
    /// id, so those of one second keep the order in which they were made, for the server and every client alike.
    /// </summary>
    private static string NextId()
    {
        lock (gIdLock)
        {
            gLastId = Math.Max(TimeUtil.UtcNow.Ticks, gLastId + 1);
            return gLastId.ToString("x16", CultureInfo.InvariantCulture);
        }
    }

    private static void Add(List<ChatMessage> entries, ChatMessage entry)
    {
        entries.Add(entry);
        entries.Sort();
        if (entries.Count > MAX_ENTRIES)
            entries.RemoveRange(MAX_ENTRIES, entries.Count - MAX_ENTRIES);
    }

    private GuildChatLog LogOf(string guildHash)
    {
        if (mLogs.Find(guildHash) is { } log)
            return log;
        log = new GuildChatLog();
        mLogs.Put(guildHash, log);
        return log;
    }

    private void Save(string guildHash) => mLogs.Save(guildHash);
}
