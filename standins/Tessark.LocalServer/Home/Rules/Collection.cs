/*
 * Does the sums on a player's cards, runes and experience, writing straight to player.Record.
 * Copies and essence are added up to the room left, and the excess becomes gold. Upgrade and
 * UpgradeRune check first and only then take payment and raise the level. Upgrading a card adds
 * experience, but that turns into player levels only when LevelUp runs.
 */
using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// A player's cards, runes and experience. The client makes an upgrade before it hears back, so these sums must match
/// its own.
/// </summary>
internal static class Collection
{
    extension(PlayerContext player)
    {
        public ClientCardConfig Card(int type) =>
            player.Config.GetCardConfig(type) ?? throw new Refusal(HOME_CARD_INVALID_CARD_SELECTION);

        public ClientCardConfig OwnedCard(int type)
        {
            var card = player.Card(type);
            Refusal.Unless(player.Owns(card), HOME_CARD_NOT_UNLOCKED);
            return card;
        }

        // Level 0 is what marks a card as not owned, so setting the level in AddCopies is what
        // unlocks it.
        public bool Owns(ClientCardConfig card) => player.Record.CardLevels[card.CardType] > 0;

        public RarityConfig RarityOf(ClientCardConfig card) =>
            player.Rules.GetRarityConfig(card.Rarity) ?? throw new Refusal(HOME_CARD_INVALID_CARD_SELECTION);

        /// <summary>The first copy unlocks the card. Returns how many copies had no room and became gold.</summary>
        public int AddCopies(ClientCardConfig card, int copies)
        {
            // Expects at least one copy, as an unowned card is unlocked without a look at the
            // count. The unlocking copy is used up: 5 copies of a new card leave 4 in the stack.
            var (record, type, rarity) = (player.Record, card.CardType, player.RarityOf(card));
            if (!player.Owns(card))
            {
                record.CardLevels[type] = (byte)rarity.StartingLevel;
                record.NewlyUnlockedCards = [.. record.NewlyUnlockedCards, (byte)type];
                copies--;
            }
            // Room is what the card still needs to reach the highest level, plus an overflow
            // stack. It depends on the current level, so it is worked out after the unlocking.
            // With 100 needed, a stack of 20 and 110 held, 15 more copies store 10 and turn 5 into
            // gold.
            int room =
                rarity.GetTotalCardsNeededBetweenLevels(player.Rules.MaxUnbuffedCardLevel, record.CardLevels[type])
                + CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Rarity, player.Rules);
            int excess = Math.Max(0, record.CardAmounts[type] + copies - room);
            record.CardAmounts[type] += copies - excess;
            player.Gold.Add(excess * CardInfoUtil.GetCardRarityCurrencyValue(card.Rarity, player.Rules));
            return excess;
        }

        /// <summary>Why the card cannot go up a level now, or <c>NONE</c>.</summary>
        public GeneralErrorCode ObstacleToUpgrade(ClientCardConfig card)
        {
            // The order of the checks decides which code the client sees when several obstacles
            // apply: level cap, then copies, then currency. Each cost is compared with its own
            // purse.
            var (level, rarity) = (player.Record.CardLevels[card.CardType], player.RarityOf(card));
            if (level >= player.Rules.MaxUnbuffedCardLevel)
                return HOME_CARD_GENERAL_ERROR;
            if (player.Record.CardAmounts[card.CardType] < rarity.GetRequiredCardAmountToLevel(level))
                return HOME_CARD_NOT_ENOUGH_CARDS;
            return rarity
                .GetRequiredCurrencyAmountToLevel(level)
                .All(cost => player.PurseFor(cost).Total >= cost.Amount)
                ? NONE
                : HOME_CARD_NOT_ENOUGH_CURRENCY;
        }

        public void Upgrade(ClientCardConfig card)
        {
            if (player.ObstacleToUpgrade(card) is not NONE and var obstacle)
                throw new Refusal(obstacle);
            // The increment yields the level before the upgrade, and all costs and experience are
            // looked up by it: going from 4 to 5 uses the figures of level 4.
            var (level, rarity) = (player.Record.CardLevels[card.CardType]++, player.RarityOf(card));
            player.Record.CardAmounts[card.CardType] -= rarity.GetRequiredCardAmountToLevel(level);
            player.Pay(rarity.GetRequiredCurrencyAmountToLevel(level), HOME_CARD_NOT_ENOUGH_CURRENCY);
            player.Record.Experience +=
                rarity.GetXpUpgradeAmount(level) + player.MetaBuff(MetaBuffType.EXTRA_CARD_UPGRADE_XP);
        }

        /// <summary>
        /// Turns experience into levels, and announces each rise with what it grants, so that a client that has not
        /// counted the experience itself learns of the new level too.
        /// </summary>
        public void LevelUp()
        {
            var (record, levelBefore) = (player.Record, player.Record.Level);
            // Stops when no experience is needed for the level, or too little is left. At level 3
            // with 250 experience and needs of 100 and then 120, the player reaches level 5 with
            // 30 left.
            while (player.Rules.GetXpNeededForLevel(record.Level) is > 0 and var needed && record.Experience >= needed)
                (record.Level, record.Experience) = (record.Level + 1, record.Experience - needed);

            // Filling the array makes the grants here, before the message is built. Rising from 3
            // to 5 grants the steps of levels 4 and 5, so skipped levels are not lost.
            ClientRewardItemList[] rewards =
            [
                .. player
                    .Config.PlayerLevelUpRoad.Steps.Where(step =>
                        step.PlayerLevel > levelBefore && step.PlayerLevel <= record.Level
                    )
                    .Select(step => player.Grant(step.ProgressionReward)),
            ];
            if (record.Level > levelBefore)
                player.News.Add(
                    new HomeServerPlayerLevelUpRewardsMessage { RewardItems = rewards, UpdatedPlayer = record }
                );
        }

        // An index outside the card's runes reads as a locked rune instead of failing.
        public int RuneLevel(int cardType, int rune) =>
            rune is >= 0 and < NUM_RUNES_PER_CARD
                ? player.Record.GetRuneLevel((byte)cardType, (byte)rune)
                : LOCKED_RUNE_LEVEL;

        // Returns a reference into the record's array, so the additions and subtractions made by
        // callers change the record itself.
        public ref ushort Essence(ClientCardConfig card, int rune) =>
            ref player.Record.RuneEssenceCounts[player.Record.GetRuneEssenceArrayIndex((byte)card.CardType, rune)];

        /// <summary>Returns how much essence had no room and became gold.</summary>
        public int AddEssence(ClientCardConfig card, int rune, int amount)
        {
            // With room for 30, an amount of 50 stores 30 and turns 20 into gold. Capping to the
            // room first keeps the amount within what the rune can still use.
            int excess = Math.Max(0, amount - player.RoomForEssence(card, rune));
            player.Essence(card, rune) += (ushort)(amount - excess);
            player.Gold.Add(excess * player.Rules.RuneOverflowGold);
            return excess;
        }

        // What the rune needs from its present level to the highest, less what is already held. A
        // rune index that the card lacks is refused by RuneProgression.
        public int RoomForEssence(ClientCardConfig card, int rune) =>
            player.RuneProgression(card, rune).GetEssenceRequiredToReachMaxLevel(player.RuneLevel(card.CardType, rune))
            - player.Essence(card, rune);

        public void UpgradeRune(ClientCardConfig card, byte rune)
        {
            var (record, progression) = (player.Record, player.RuneProgression(card, rune));
            int level = player.RuneLevel(card.CardType, rune);
            // The card's level counts with its buff here, unlike in ObstacleToUpgrade, where the
            // cap is held against the plain level.
            Refusal.Unless(
                player.BuffedLevel(card.CardType) >= progression.CardLevelToUnlock && level < progression.MaxRuneLevel,
                HOME_CARD_RUNE_UPGRADE_LEVEL_INVALID
            );
            int essence = progression.GetEssenceRequiredForNextLevel(level);
            Refusal.Unless(player.Essence(card, rune) >= essence, HOME_CARD_RUNE_NOT_ENOUGH_ESSENCE);
            // Payment comes before the essence and level change, so a refusal here leaves both as
            // they were. A level with no configured cost is free.
            player.Pay(
                progression.GetUpgradeCostForLevel(level)?.CurrencyCosts ?? [],
                HOME_CARD_RUNE_NOT_ENOUGH_CURRENCY
            );

            player.Essence(card, rune) -= (ushort)essence;
            RuneUtil.SetCurrentRuneLevel(record.RuneLevels, (byte)card.CardType, rune, (byte)(level + 1));
            // The level was read before the upgrade, so this marks a rune as new only on the step
            // that unlocks it.
            if (level == LOCKED_RUNE_LEVEL)
                record.NewlyUnlockedRunes[record.GetRuneEssenceArrayIndex((byte)card.CardType, rune)] = true;
        }

        public int BuffedLevel(int cardType) =>
            player.Record.CardLevels[cardType] + player.Record.CardLevelBuffs[cardType];

        private RuneRarityConfig RuneProgression(ClientCardConfig card, int rune)
        {
            Refusal.Unless(card.IsRuneOverrideIndexValid(rune), HOME_CARD_RUNE_INDEX_INVALID);
            return player.RarityOf(card).GetRuneProgressionConfig(rune)
                ?? throw new Refusal(HOME_CARD_RUNE_PROGRESSION_CONFIG_DOES_NOT_EXIST);
        }
    }
}
