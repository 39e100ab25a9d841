/*
 * Rolls the contents of a chest from the configuration for one league. RollChest picks a result by
 * weight for each roll, passes the items of that result through Roll, and gathers what comes out
 * with Stack. The list gathered so far goes back into Roll, because RollCards prefers cards that
 * are not in it yet. ChestConfig also serves the code that shelves and unlocks chests.
 */
using static Tessark.Shared.ClientRewardItemFactory;
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// Decides what a chest holds, always within the summary that the client shows for it. Nothing is granted here.
/// </summary>
internal static class ChestRolls
{
    extension(PlayerContext player)
    {
        public ChestConfig ChestConfig(int chestId) =>
            Array.Find(player.Config.Chests, chest => chest.Id == chestId)
            ?? throw new Refusal(HOME_CHEST_CONFIG_NOT_FOUND);

        /// <summary>For a draft chest, the items are the choices, of which the player gets one.</summary>
        public ClientRewardItemList RollChest(int chestId, int league)
        {
            Refusal.Unless(
                player.ChestConfig(chestId).TryGetLeagueConfig(league, out var contents),
                HOME_CHEST_CONFIG_NOT_FOUND
            );
            List<ClientRewardItem> items = [];
            // Select is lazy, so each result is picked just before its items are rolled.
            // Materialising the results first would change the order in which random numbers are
            // drawn.
            foreach (var result in contents.Rolls.Select(roll => player.PickByWeight(roll.Results)))
            foreach (var (index, item) in result.Items.Index())
            {
                // CardPools runs parallel to Items, so the item at index 2 uses the entry at index
                // 2. A result without CardPools falls back on the pool whose id is the league of
                // the contents.
                int[] poolIds = result.CardPools?.ElementAtOrDefault(index).CardPools ?? [contents.League];
                // Distinct keeps a card that is in two of the pools from counting twice in the
                // pick.
                var pool = poolIds
                    .SelectMany(id => player.Content.CardPools[id])
                    .Distinct()
                    .Select(type => player.Card(type));
                // Roll returns a finished array, so stacking into items inside this loop does not
                // disturb the search that RollCards makes in the same list.
                foreach (var rolled in player.Roll(item, [.. pool.Where(card => card.Rarity == item.Rarity)], items))
                    Stack(items, rolled, apart: item.IsDraftChoice);
            }
            return ClientRewardItemListFactory.CreateNewChestRewards(chestId, items);
        }

        // Walks the weights until the point drops below zero. With weights 5, 3 and 2 the point is
        // 0 to 9; a 6 becomes 1, then -2, and picks the second. A result of weight 0 is never
        // picked.
        private ChestRollResult PickByWeight(ChestRollResult[] results)
        {
            int point = player.Random.Next(results.Sum(result => result.Weight));
            return results.First(result => (point -= result.Weight) < 0);
        }

        private ClientRewardItem[] Roll(RollResultItem item, ClientCardConfig[] pool, List<ClientRewardItem> earlier)
        {
            // The upper bound of Next is exclusive, hence the 1 added: a range of 2 to 4 can give
            // 4.
            int amount = player.Random.Next(item.MinAmount, item.MaxAmount + 1);
            // The zero case must stay first: it yields nothing for any kind of item, and RollCards
            // relies on an amount of at least 1, since Clamp throws when its maximum is below its
            // minimum.
            return item.ItemType switch
            {
                _ when amount == 0 => [],
                RollResultType.CURRENCY => [CreateCurrencyReward(item, amount)!],
                RollResultType.GUARANTEED_CARDS =>
                [
                    CreateNewCardReward(item.CardType, amount, item.DontAddToDeck, item.ItemType),
                ],
                RollResultType.RANDOMCARDS => player.RollCards(item, amount, pool, earlier),
                RollResultType.RANDOM_ESSENCE => [player.RollEssence(amount, pool)],
                _ => throw new NotSupportedException($"The server cannot roll an item of kind {item.ItemType}."),
            };
        }

        /// <summary>
        /// Shares the amount among different cards, preferring those that the chest does not hold yet.
        /// </summary>
        private ClientRewardItem[] RollCards(
            RollResultItem item,
            int amount,
            ClientCardConfig[] pool,
            List<ClientRewardItem> earlier
        )
        {
            // No more kinds than copies, so that each stack can start with one: 3 kinds for an
            // amount of 2 become 2.
            int kinds = Math.Clamp(player.Random.Next(item.MinTypes, item.MaxTypes + 1), 1, amount);
            // False sorts before true, so cards not yet in the chest come first; the sort is
            // stable and keeps the picked order within both groups. A pool smaller than kinds
            // gives fewer stacks.
            ClientRewardItem[] stacks =
            [
                .. player
                    .Pick(pool, pool.Length)
                    .OrderBy(card =>
                        earlier.Exists(stack =>
                            stack.ItemType == ItemRewardType.CARD && stack.CardType == card.CardType
                        )
                    )
                    .Take(kinds)
                    .Select(card => CreateNewCardReward(card.CardType, 1, item.DontAddToDeck, item.ItemType)),
            ];
            // Hands out the remaining copies at random, with repeats: an amount of 10 over 3
            // stacks leaves 7 to add, and the total stays 10. GetItems throws on an empty array,
            // so the pool needs at least one card.
            foreach (var stack in player.Random.GetItems(stacks, amount - stacks.Length))
                stack.Amount++;
            return stacks;
        }

        /// <summary>
        /// Prefers a rune that has room for it, on a card that the player owns, and then one already open.
        /// </summary>
        private ClientRewardItem RollEssence(int amount, ClientCardConfig[] pool)
        {
            // Groups runes of equal merit. The key compares from left to right with true above
            // false, so room outweighs ownership, and ownership outweighs being open: (true,
            // false, false) beats (false, true, true). The first rune always counts as open.
            var runes =
                from card in pool
                from index in Enumerable.Range(0, NUM_RUNES_PER_CARD)
                where card.IsRuneOverrideIndexValid(index)
                let isOpen = player.BuffedLevel(card.CardType) >= player.RarityOf(card).GetRuneUnlockLevel(index)
                group (card.CardType, Index: index) by (
                    player.RoomForEssence(card, index) > 0,
                    player.Owns(card),
                    isOpen || index == 0
                );
            // Picks only among the runes of the best group. MaxBy gives null when there are no
            // groups, so the pool must offer at least one valid rune.
            var rune = player.Pick(runes.MaxBy(merit => merit.Key)!);
            var essence = CreateNewCardRuneEssenceReward(rune.CardType, (byte)rune.Index, amount);
            essence.RollResultType = RollResultType.RANDOM_ESSENCE;
            return essence;
        }
    }

    /// <summary>A card that comes up twice is revealed once.</summary>
    private static void Stack(List<ClientRewardItem> items, ClientRewardItem item, bool apart)
    {
        // Only cards merge, 3 copies and 2 more becoming one entry of 5. Draft choices stay apart
        // even for the same card, since each entry is a choice of its own.
        var same = items.Find(other => other.ItemType == ItemRewardType.CARD && other.CardType == item.CardType);
        if (item.ItemType == ItemRewardType.CARD && same is not null && !apart)
            same.Amount += item.Amount;
        else
            items.Add(item);
    }
}
