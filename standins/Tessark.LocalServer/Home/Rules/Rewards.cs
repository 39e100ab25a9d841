/*
 * Turns configured rewards, inbox gifts and rolled chests into changes to the player's record. The
 * Grant overloads narrow step by step: a config or gift becomes a list of reward items, and each
 * item reaches the single-item Grant, whose switch does the actual crediting. That method also
 * writes results back into the item, so the returned object is the one passed in, updated for the
 * client to show. Duplicates and wild cards without a use become gold. A kind that nothing handles
 * throws instead of being skipped.
 */
using static Tessark.Shared.ClientRewardItemListFactory;

namespace Tessark.LocalServer;

/// <summary>
/// Gives rewards to a player. Each grant returns what the client reveals, marked with what became of it.
/// </summary>
internal static class Rewards
{
    extension(PlayerContext player)
    {
        // Chests and card stacks are both rolled from ChestId, at the league the player is in now.
        // A gift from the inbox uses the league stored in the gift instead.
        public ClientRewardItemList Grant(ProgressionRewardItemConfig reward) =>
            player.Grant(
                reward.RewardType switch
                {
                    ProgressionRewardType.CHEST or ProgressionRewardType.CARD_STACK => player.RollChest(
                        reward.ChestId,
                        player.Record.CurrentLeague
                    ),
                    ProgressionRewardType.CARD_RUNE_ESSENCE => CreateNewCardRuneEssenceRewards(
                        reward.CardId,
                        reward.RuneIndex,
                        reward.Amount,
                        out _
                    ),
                    _ => FromSaleItemDefinition(reward.ToSaleItemDefinition()) ?? throw Unknown(reward.RewardType),
                }
            );

        /// <summary>Each chest of the item is a reveal of its own.</summary>
        public ClientRewardItemList[] Grant(InventoryRewardItem item) =>
            item.ItemType == InventoryItemType.CHEST
                ?
                [
                    .. Enumerable
                        .Range(0, item.Amount)
                        .Select(_ => player.Grant(player.RollChest(item.ItemConfigId, item.League))),
                ]
                : [player.Grant(FromInventoryRewardItem(item) ?? throw Unknown(item.ItemType))];

        // Items are granted in list order, and each sees the effects of those before it: if a list
        // holds the same new skin twice, the first unlocks it and the second pays gold.
        public ClientRewardItemList Grant(ClientRewardItemList rewards)
        {
            rewards.List.ForEach(item => player.Grant(item));
            return rewards;
        }

        public ClientRewardItem Grant(ClientRewardItem item)
        {
            var record = player.Record;
            switch (item.ItemType)
            {
                case ItemRewardType.PREMIUM_CURRENCY:
                    player.Gems.Add(item.Amount);
                    break;
                case ItemRewardType.NON_PREMIUM_CURRENCY:
                    player.PurseOf(item.NonPremiumCurrencyType).Add(item.Amount);
                    break;
                case ItemRewardType.CARD:
                    // Copies go in before the level and amount are read, so the two End values
                    // show the state after this grant.
                    item.AmountToSubtract = player.AddCopies(player.Card(item.CardType), item.Amount);
                    item.EndCardLevel = record.CardLevels[item.CardType];
                    item.EndCardAmount = record.CardAmounts[item.CardType];
                    break;
                case ItemRewardType.CARD_RUNE_ESSENCE:
                    // The rarity is taken from the card's config, replacing whatever the item
                    // carried.
                    item.Rarity = player.Card(item.CardType).Rarity;
                    item.AmountToSubtract = player.AddEssence(player.Card(item.CardType), item.RuneIndex, item.Amount);
                    break;
                case ItemRewardType.WILD_CARD:
                    player.GrantWildCards(item);
                    break;
                case ItemRewardType.EMOTE:
                    player.Unlock(
                        item,
                        item.EmoteType,
                        record.UnlockedEmotes,
                        record.NewlyUnlockedEmotes,
                        player.Rules.EmoteOverflowGold
                    );
                    break;
                case ItemRewardType.CARD_SKIN:
                    // The gold paid if the skin is already owned; a skin id missing from the
                    // config throws here, before anything is unlocked.
                    int worth = player.Config.CardSkins.First(skin => skin.Id == item.SkinId).OverflowGold;
                    player.Unlock(item, item.SkinId, record.UnlockedSkins, record.NewlyUnlockedSkins, worth);
                    break;
                case ItemRewardType.CHEST_HELPER:
                    // A ref into the record's array, so the assignment below is saved. Time is
                    // added to the later of the current end and now: with now at 1500 and 600 to
                    // add, an end of 1000 becomes 2100, while an end of 2000 becomes 2600.
                    ref long hiredUntil = ref record.ChestHelperEndTimes[item.HelperIndex];
                    hiredUntil = Math.Max(hiredUntil, player.Now) + item.Amount;
                    break;
                default:
                    throw Unknown(item.ItemType);
            }
            return item;
        }

        // A legendary card qualifies even when the player does not own it; other rarities need an
        // owned card.
        public bool MaySpendWildCardOn(ClientCardConfig card) =>
            player.Owns(card) || card.Rarity == CardRarity.LEGENDARY;

        /// <summary>Wild cards that no card can take are paid out in gold.</summary>
        private void GrantWildCards(ClientRewardItem item)
        {
            // One qualifying card of the rarity is enough to keep the wild cards.
            if (player.Config.Cards.Any(card => card.Rarity == item.Rarity && player.MaySpendWildCardOn(card)))
            {
                // Added as an entry of its own, not merged with earlier ones of the same rarity.
                player.Record.WildCards = [.. player.Record.WildCards, new(item.Rarity, item.Amount)];
                return;
            }
            float multiplier = player.Config.HomeStoreRules.WildCardPriceMultiplier;
            player.Gold.Add(item.Amount * CardInfoUtil.GetWildCardCurrencyValue(item.Rarity, player.Rules, multiplier));
            // The whole amount is marked as converted, as Unlock does for a duplicate.
            item.AmountToSubtract = item.Amount;
        }

        // Shared by emotes and skins: the id indexes both arrays. A duplicate pays gold and leaves
        // the unseen flag as it was, so it is not flagged as new again.
        private void Unlock(
            ClientRewardItem item,
            int id,
            ExpandingBooleanByteArray owned,
            ExpandingBooleanByteArray unseen,
            int goldIfOwned
        )
        {
            if (owned[id])
            {
                player.Gold.Add(goldIfOwned);
                item.AmountToSubtract = item.Amount;
            }
            else
                owned[id] = unseen[id] = true;
        }
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write it after ?? or in a
    /// switch arm.
    /// </summary>
    private static NotSupportedException Unknown(Enum kind) => new($"The server cannot grant a reward of kind {kind}.");
}
