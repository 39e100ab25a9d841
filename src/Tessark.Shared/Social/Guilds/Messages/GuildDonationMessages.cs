namespace Tessark.Shared;

/// <summary>Asks the guild for copies of a card.</summary>
public sealed class HomeClientGuildDonationRequest() : HomeClientMessage(MessageEnum.HOME_CLIENT_GUILD_DONATION_REQUEST)
{
    public int CardType;

    public override void Sync(ISerializer serializer) => serializer.Sync(ref CardType, "CardType");

    public override List<string> GetDetailedMsgInfoList() => [Plain(CardType)];
}

/// <summary>Sent unasked with the cards that guild-mates have given.</summary>
public sealed class HomeServerDonationNotificationsMessage()
    : HomeServerMessage(MessageEnum.HOME_SERVER_DONATION_NOTIFICATION_MESSAGE)
{
    public DonationNotification[] DonationNotifications;

    public override void Sync(ISerializer serializer) =>
        serializer.SyncObjectArray(ref DonationNotifications, "DonationNotifications");

    public override List<string> GetDetailedMsgInfoList() => [Count(DonationNotifications)];
}
