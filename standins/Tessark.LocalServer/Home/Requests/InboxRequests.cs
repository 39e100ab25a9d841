/*
 * Claims and dismissals of inbox messages are handled here, along with the listing and the time
 * the inbox was last seen. Claiming and dismissing both go through Take, which finds a message by
 * its id and removes it from the account's inbox. A claim then grants the items, while a dismissal
 * is meant for messages with nothing left to claim.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>The inbox. A message leaves it when it is claimed or dismissed.</summary>
internal sealed class InboxRequests : IRequestFamily
{
    public void AddTo(RequestTable table)
    {
        table.Answer<HomeClientRefreshInboxRequest, HomeServerRefreshInboxResponse>((player, _) => player.InboxListing);
        table.Answer<HomeClientClaimInventoryRewardRequest, HomeServerClaimInventoryRewardResponse>(Claim);
        table.Accept<HomeClientDismissInventoryMessageRequest>(
            (player, request) =>
                Refusal.Unless(
                    !Take(player, request.InventoryMsgId).IsValidToClaim(),
                    HOME_INBOX_TRY_DISMISS_UNCLAIMED_REWARDS
                )
        );
        // The time is the server's own; the request's contents are not used.
        table.Accept<HomeClientUpdateLastSeenInboxMessage>(
            (player, _) => player.Record.LastSeenInboxEpochSeconds = player.Now
        );
    }

    /// <summary>Grants what the message holds, whatever items the request lists.</summary>
    private static HomeServerClaimInventoryRewardResponse Claim(
        PlayerContext player,
        HomeClientClaimInventoryRewardRequest request
    )
    {
        // The items come from a gift or from a book that has at least one item. An empty book
        // fails its pattern and ends in the refusal, like other kinds of content.
        var items = Take(player, request.InventoryMsgId).MsgContent switch
        {
            InventoryMessageGifting gift => gift.Items,
            InventoryMessageSOM { Items: [_, ..] } book => book.Items,
            _ => throw new Refusal(HOME_INBOX_MISMATCH_INVENTORY_TYPE),
        };
        // The items are sorted before they are granted, and since one grant can yield several
        // rewards, SelectMany joins them into a single list in that order.
        return new()
        {
            Success = true,
            RewardItems = [.. items.Order().SelectMany(item => player.Grant(item))],
            UpdatedPlayer = player.Record,
        };
    }

    private static InventoryMessage Take(PlayerContext player, long id)
    {
        var taken =
            Array.Find(player.Account.Inbox, message => message.MsgId == id)
            ?? throw new Refusal(HOME_INBOX_INVENTORY_ENTRY_NULL);
        // The inbox is replaced by a new array without the message, so a second request with the
        // same id finds nothing and is refused.
        player.Account.Inbox = Array.FindAll(player.Account.Inbox, message => message != taken);
        return taken;
    }
}
