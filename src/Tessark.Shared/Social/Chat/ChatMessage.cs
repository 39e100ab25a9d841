using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>
/// One entry of a guild's chat. Its body travels as bytes and is decoded on demand, so an entry of an unknown kind or
/// version spoils no other. Entries sort newest first, and all revisions of one are equal.
/// </summary>
public sealed class ChatMessage : ISyncable, IComparable<ChatMessage>, IComparable, IEquatable<ChatMessage>
{
    /// <summary>How long a server keeps an entry.</summary>
    public const short REDIS_TTL_DAYS = 75;

    public string MessageId = "";

    /// <summary>Epoch seconds.</summary>
    public long Timestamp;
    public ChatMessageType MessageType;

    /// <summary>The layout of the body; see <see cref="ChatMessageVersions"/>.</summary>
    public int MessageVersion;

    /// <summary>A copy with a higher revision replaces this one.</summary>
    public int MessageRevision;

    /// <summary>Set on the client once the entry has been acted on and is to disappear; does not travel.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public bool pendingDelete;
#pragma warning restore IDE1006

    private byte[]? mMessageBody;
    private IChatMessage? mDecodedBody;

    public byte[]? MessageBody
    {
        get => mMessageBody;
        set => (mMessageBody, mDecodedBody) = (value, null);
    }

    /// <summary>Also how a request names the entry that it acts on.</summary>
    public string SortKey => Invariant($"{Timestamp}_{MessageId}");

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MessageId, "MessageId");
        serializer.Sync(ref Timestamp, "Timestamp");
        serializer.SyncEnumAsByte(ref MessageType, "MessageType");
        serializer.Sync(ref MessageVersion, "MessageVersion");
        serializer.Sync(ref MessageRevision, "MessageUpdateVersion");
        serializer.SyncArray(ref mMessageBody, "MessageBody");
        // The bytes were read into the field past the setter: without this, a record read again would still hand out
        // the body decoded from its old bytes.
        if (serializer.Mode == SerializerMode.READ)
            mDecodedBody = null;
    }

    /// <summary>The decoded body. Null for a kind that has none, and for damaged bytes, which are logged.</summary>
    public IChatMessage? GetMessageFromBody()
    {
        try
        {
            return mDecodedBody ??= ChatMessageUtil.GetMessageFromBody(MessageType, mMessageBody);
        }
        catch (Exception e)
        {
            ChatLogger.Instance.LogException(
                "Could not deserialize chat message from binary body",
                e,
                Logger.A(Logger.KeyType.TAG1, nameof(ChatMessage)),
                Logger.A(Logger.KeyType.MESSAGEID, MessageId),
                Logger.A(Logger.KeyType.MESSAGEVERSION, MessageVersion),
                Logger.A(Logger.KeyType.CHATMESSAGETYPE, MessageType.ToString())
            );
            return null;
        }
    }

    public int CompareTo(ChatMessage? other) => other is null ? 1 : string.CompareOrdinal(other.SortKey, SortKey);

    /// <summary>Comparing an entry with anything but an entry is a fault of the caller, and throws.</summary>
    public int CompareTo(object? other) => CompareTo((ChatMessage?)other);

    public bool Equals(ChatMessage? other) =>
        other is not null && MessageId == other.MessageId && Timestamp == other.Timestamp;

    public override bool Equals(object? obj) => Equals(obj as ChatMessage);

    public override int GetHashCode() => HashCode.Combine(MessageId, Timestamp);
}
