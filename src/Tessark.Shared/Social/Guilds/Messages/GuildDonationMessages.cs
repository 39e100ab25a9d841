/*
 * Carries a player's request for copies of one card to the server and, going the other way, the
 * server's notices of cards given. The two are not a request and its answer. In each, Sync passes
 * the one payload field by reference, so a single call can serve both to read and to write it.
 */
namespace Tessark.Shared;

/// <summary>Asks the guild for copies of a card.</summary>
public sealed class HomeClientGuildDonationRequest() : IMessage, ISyncable
{
    public string Name => nameof(HomeClientGuildDonationRequest);
    public MessageSendRole MessageSendRoles => MessageSendRole.CLIENT_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_CLIENT_GUILD_DONATION_REQUEST;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public int CardType;

    public void Sync(ISerializer serializer) => serializer.Sync(ref CardType, "CardType");

    public List<string> GetDetailedMsgInfoList() => [Plain(CardType)];
}

/// <summary>Sent unasked with the cards that guild-mates have given.</summary>
public sealed class HomeServerDonationNotificationsMessage() : IMessage, ISyncable
{
    public string Name => nameof(HomeServerDonationNotificationsMessage);
    public MessageSendRole MessageSendRoles => MessageSendRole.SERVER_ORIGINATED;
    public uint Id => (uint)MessageEnum.HOME_SERVER_DONATION_NOTIFICATION_MESSAGE;
    public MessageReliability MessageReliability => MessageReliability.RELIABLE;

    public DonationNotification[] DonationNotifications;

    public void Sync(ISerializer serializer) =>
        serializer.SyncObjectArray(ref DonationNotifications, "DonationNotifications");

    /// <summary>
    /// The list has one line however many notifications there are; who gave which card does not
    /// appear in it.
    /// </summary>
    public List<string> GetDetailedMsgInfoList() => [Count(DonationNotifications)];
}
