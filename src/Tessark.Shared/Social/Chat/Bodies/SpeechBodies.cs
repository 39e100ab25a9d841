/*
 * Holds the bodies for what members say, as text or as an emote; both start with the sender's name
 * and hash.
 */
namespace Tessark.Shared;

/// <summary>Something that a member said.</summary>
public sealed class ChatMessageText : IChatMessage, ISyncable
{
    public const int SERIALIZATION_VERSION = 1;

    public string Username;
    public string UserHash;
    public string Body;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Username);
        serializer.Sync(ref UserHash);
        serializer.Sync(ref Body);
    }
}

/// <summary>An emote that a member showed.</summary>
public sealed class ChatMessageEmote : IChatMessage, ISyncable
{
    /// <summary>
    /// Versions count separately for each body, so this one can stand at 2 while text is at 1;
    /// ChatMessageVersions picks up both constants.
    /// </summary>
    public const int SERIALIZATION_VERSION = 2;

    public string Username;
    public string UserHash;
    public int EmoteType;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Username);
        serializer.Sync(ref UserHash);
        serializer.Sync(ref EmoteType);
    }
}
