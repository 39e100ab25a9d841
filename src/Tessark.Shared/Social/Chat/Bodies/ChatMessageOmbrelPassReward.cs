/*
 * Holds the body of a season pass gift, with the claims as a list of user hashes that stays null
 * until the first one is added.
 */
namespace Tessark.Shared;

/// <summary>The gift that a member's season pass brings the guild, and who has claimed it.</summary>
public sealed class ChatMessageOmbrelPassReward : IChatMessage, ISyncable
{
    public const int SERIALIZATION_VERSION = 1;

    public int SeasonId;
    public string Username;
    public string UserHash;
    public List<string>? UserHashesWhoClaimed;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref SeasonId, "SeasonId");
        serializer.Sync(ref Username, "Username");
        serializer.Sync(ref UserHash, "UserHash");
        serializer.SyncStringList(ref UserHashesWhoClaimed, "UserHashesWhoClaimed");
    }

    /// <summary>
    /// Appends without looking for an earlier claim, so test HasClaimByUser first to keep one entry
    /// per user.
    /// </summary>
    public void AddClaimByUser(string hash) => (UserHashesWhoClaimed ??= []).Add(hash);

    /// <summary>
    /// True if a claim was taken out; false when the list is null or lacks the hash.
    /// </summary>
    public bool RemoveClaimByUser(string hash) => UserHashesWhoClaimed?.Remove(hash) ?? false;

    public bool HasClaimByUser(string userHash) => UserHashesWhoClaimed?.Contains(userHash) ?? false;
}
