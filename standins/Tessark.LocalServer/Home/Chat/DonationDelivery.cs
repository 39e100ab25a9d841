using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>Hands a donated card to whoever asked for it: at once, with a notice now or at their next login.</summary>
internal static class DonationDelivery
{
    /// <summary>A computer member, who has no account, takes the card and hears nothing.</summary>
    /// <returns>Why the requester could not be given the card, or <c>NONE</c>.</returns>
    public static GeneralErrorCode Deliver(Realm realm, string requesterHash, ClientCardConfig card, string donorName)
    {
        if (realm.Accounts.Find(requesterHash) is null)
            return NONE;
        var notice = new DonationNotification
        {
            ItemType = ItemRewardType.CARD,
            From = donorName,
            CardType = card.CardType,
            Amount = 1,
        };
        return realm.Change(
            requesterHash,
            requester =>
            {
                requester.AddCopies(card, 1);
                if (realm.IsOnline(requesterHash))
                    requester.News.Add(new HomeServerDonationNotificationsMessage { DonationNotifications = [notice] });
                else
                    realm.Donations.Keep(requesterHash, notice);
                return null;
            }
        );
    }
}
