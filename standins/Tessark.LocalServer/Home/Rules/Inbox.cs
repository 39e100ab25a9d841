namespace Tessark.LocalServer;

/// <summary>Puts messages into a player's inbox.</summary>
internal static class Inbox
{
    /// <summary>
    /// The most messages an inbox keeps. A guild's officers may write to every member as often as they like, so the
    /// oldest messages with nothing left to claim make way for new ones; one that still holds a gift is never dropped.
    /// </summary>
    public const int MAX_MESSAGES = 100;

    extension(PlayerContext player)
    {
        public HomeServerRefreshInboxResponse InboxListing =>
            new() { Success = true, InventoryMessages = player.Account.Inbox };

        /// <summary>Returns the message's id, which is never used again for this player.</summary>
        public long Post(InventoryMessageType type, IInventoryMessage content)
        {
            var message = new InventoryMessage
            {
                MsgId = ++player.Account.LastInboxId,
                MsgType = type,
                ReceiveTimeEpochSecs = player.Now,
                MsgContent = content,
            };
            player.Account.Inbox = [.. player.Account.Inbox, message];
            if (player.Account.Inbox.Length > MAX_MESSAGES)
            {
                var dropped = player
                    .Account.Inbox.Where(old => !old.IsValidToClaim())
                    .Take(player.Account.Inbox.Length - MAX_MESSAGES)
                    .ToHashSet();
                player.Account.Inbox = [.. player.Account.Inbox.Where(kept => !dropped.Contains(kept))];
            }
            return message.MsgId;
        }

        /// <summary>One chest of the player's league, as the gift of a message.</summary>
        public InventoryRewardItem ChestGift(int chestId) =>
            new()
            {
                ItemType = InventoryItemType.CHEST,
                ItemConfigId = chestId,
                League = player.Record.CurrentLeague,
                Amount = 1,
            };
    }
}
