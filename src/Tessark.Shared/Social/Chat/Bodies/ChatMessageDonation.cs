/*
 * Holds the body of a donation request: a running total in Cards and a list of amounts by giver,
 * which AddCardAmountForUser moves together. ChatMessageUtil picks this class for DONATION_REQUEST
 * and fills it through Sync.
 */
namespace Tessark.Shared;

/// <summary>A member's request for cards, and who has given how many so far.</summary>
public sealed class ChatMessageDonation : IChatMessage, ISyncable
{
    public const int SERIALIZATION_VERSION = 1;

    public string Username;
    public string UserHash;
    public int CardType;
    public int Cards;
    public int MaxCards;
    public List<UserDonationCount>? UserDonations;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Username);
        serializer.Sync(ref UserHash);
        serializer.Sync(ref CardType);
        serializer.Sync(ref Cards);
        serializer.Sync(ref MaxCards);
        serializer.SyncList(ref UserDonations, "UserDonations");
    }

    /// <summary>
    /// With Cards at 3, a first gift of 2 makes it 5 and adds an entry of 2; a further 1 from the
    /// same user makes 6 and 3.
    /// </summary>
    public void AddCardAmountForUser(string userHash, int amount)
    {
        Cards += amount;
        UserDonations ??= [];
        bool matched = false;
        foreach (var donation in UserDonations.Where(donation => donation.UserHash == userHash))
        {
            donation.CardsDonated += amount;
            matched = true;
        }
        // Adding waits until the loop is over, because a List must not grow while it is being
        // enumerated.
        if (!matched)
            UserDonations.Add(new() { UserHash = userHash, CardsDonated = amount });
    }

    /// <summary>
    /// Gives 0 both when nobody has donated yet and when this user has no entry.
    /// </summary>
    public int GetCardAmountGivenByUser(string userHash) =>
        UserDonations?.Find(donation => donation.UserHash == userHash)?.CardsDonated ?? 0;
}

/// <summary>How many cards one member has given to one request.</summary>
public sealed class UserDonationCount : ISyncable
{
    public string UserHash;
    public int CardsDonated;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref UserHash);
        serializer.Sync(ref CardsDonated);
    }
}
