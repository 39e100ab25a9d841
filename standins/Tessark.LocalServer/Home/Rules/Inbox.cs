namespace Tessark.LocalServer;

/// <summary>Puts messages into a player's inbox.</summary>
internal static class Inbox
{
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
