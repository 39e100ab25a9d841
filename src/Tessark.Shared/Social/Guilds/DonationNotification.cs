/*
 * Tells a player of donated cards as a plain record that is no message itself: it has a Sync but
 * no Id, so something else has to carry it.
 */
namespace Tessark.Shared;

/// <summary>Cards that a guild-mate has given the player.</summary>
public sealed class DonationNotification : ISyncable
{
    public ItemRewardType ItemType;

    /// <summary>The giver's name.</summary>
    public string From;
    public int CardType;
    public int Amount;
    public int AmountToSubtract;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref ItemType, "ItemType");
        // CardType, Amount and AmountToSubtract are all ints, so swapping two of these calls would
        // still compile.
        serializer.Sync(ref From);
        serializer.Sync(ref CardType);
        serializer.Sync(ref Amount);
        serializer.Sync(ref AmountToSubtract);
    }
}
