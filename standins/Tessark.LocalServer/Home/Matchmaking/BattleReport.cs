/*
 * Settles a finished battle for all its seats, then applies it to one player at a time. The
 * constructor works out each seat's result through ResultOf and keeps them in mResults; Pay then
 * takes a seat's result, changes that player's record and account, and builds the message for the
 * client. The constructor must run while the accounts still stand as they did in the battle, since
 * Pay changes the trophies and clears the challenge flag that ResultOf reads. Friendly battles
 * pass through the same path with their trophies and points set to 0.
 */
using System.Globalization;

namespace Tessark.LocalServer;

/// <summary>
/// What a finished battle means to each of its players: trophies, points, prizes, experience, quests and an entry in
/// the history.
/// </summary>
internal sealed class BattleReport
{
    private const int HISTORY_LENGTH = 20;

    private readonly BattleOutcome mOutcome;
    private readonly GameContent mContent;
    private readonly ClientBattleEventConfig mEvent;
    private readonly bool mIsFriendly;

    /// <summary>By seat. They are settled before anyone is paid, so that every history tells the same.</summary>
    private readonly HomeBattleHistoryPlayer[] mResults;

    /// <param name="isFriendly">A friendly battle, which goes into the history and nowhere else.</param>
    public BattleReport(BattleOutcome outcome, Realm realm, bool isFriendly = false)
    {
        (mOutcome, mContent, mIsFriendly) = (outcome, realm.Content, isFriendly);
        // Throws if the content holds no event with the battle's id.
        mEvent = mContent.Config.BattleEvents.First(entry => entry.BattleEventId == outcome.Setup.BattleEventId);
        // Seats and outcomes are paired by position, so both must be in the same order. ResultOf
        // reads the fields set above, which is why this comes last.
        mResults = [.. outcome.Setup.Seats.Zip(outcome.Seats, (seat, played) => ResultOf(seat, played, realm))];
    }

    /// <summary>
    /// Call it once for each seat that a player holds: the changes are added to the record, so a
    /// second call would pay and count the battle twice.
    /// </summary>
    public HomeServerBattleRewardsResponseMessage Pay(PlayerContext player, int seat)
    {
        var (record, played, result) = (player.Record, mOutcome.Seats[seat], mResults[seat]);
        var rewards = new BattleRewards
        {
            MedalsChange = result.MedalsChange,
            StarsChange = played.Stars,
            BattlePointChestChange = result.BattlePoints,
            Chests = [],
            BattlePointChests = [],
            Potions = [],
            RewardedItems = [],
        };
        // A draw has a negative winning team, which no seat's team matches as long as teams count
        // from 0, so nobody gets the prizes.
        if (HasWon(played) && !mIsFriendly)
        {
            AwardPrizes(player, rewards);
            record.Experience += mContent.Payout.ExperienceWon;
        }
        player.Ombra.Add(result.BattlePoints);
        rewards.DivisionScoreChange = ApprenticeDivision.Count(player, result.BattlePoints);
        // Kept in a local because the flag is cleared below, before the history entry needs it.
        // Clearing it keeps the player's next battle from counting towards the challenge by
        // mistake.
        bool isEvent = player.Account.IsChallengeBattle;
        if (isEvent)
            player.CountChallengeBattle(HasWon(played), isDraw: mOutcome.WinningTeam < 0);
        player.Account.IsChallengeBattle = false;
        // Medals returns a reference, so the sum lands in the record's own count. The prizes above
        // were picked by the league as it stood before this change.
        record.Medals(mEvent.AffectedTrophyCount) += result.MedalsChange;
        player.FollowTrophies();
        rewards.PlayerLeague = record.CurrentLeague;
        if (!mIsFriendly)
        {
            Tally(player.Account, played);
            // Has to follow Tally and CountChallengeBattle, which raise the wins and events that
            // the achievements are counted from.
            player.CountAchievements();
        }
        // Newest first and at most 20 long: the new entry and the 19 latest before it, so a full
        // history loses its oldest.
        player.Account.History =
        [
            HistoryEntry(player.Now, seat, isEvent),
            .. player.Account.History.Take(HISTORY_LENGTH - 1),
        ];
        // The quests move before the level is told: the new level comes with the whole record, whose quests the client
        // takes in without a word, so the news of how far they moved has to reach it first.
        QuestProgress[] questProgress =
            mEvent.AffectsQuests && !mIsFriendly ? player.Count(quest => AmountFor(quest, played)) : [];
        // The rewards carry no experience: the client hears of it with the new level, after the rewards.
        player.LevelUp();

        // Built last, so that the fields copied from the record include what the trophies and the
        // level have changed.
        return new()
        {
            BattleId = mOutcome.Setup.BattleId,
            BattleRewards = rewards,
            UnlockedFeatures = record.UnlockedFeatures,
            SeasonHighestTrophy = record.SeasonHighestTrophy,
            BattleStatQuestProgress = questProgress,
        };
    }

    private bool HasWon(SeatOutcome played) => played.Team == mOutcome.WinningTeam;

    /// <summary>
    /// A loss never takes more than is at stake: if a loss costs 30 and the player has 12 at stake,
    /// the change is -12. Friendly battles, challenge battles, draws and events that leave trophies
    /// alone give 0.
    /// </summary>
    private HomeBattleHistoryPlayer ResultOf(Seat seat, SeatOutcome played, Realm realm)
    {
        var payout = mContent.Payout;
        // Only a seat without a computer has an account to look up, so the computer check must
        // come first.
        bool isEvent = seat.Computer is null && realm.View(seat.PlayerHash).Account.IsChallengeBattle;
        // An event's battle is staked in its lives and wins, not in the ladder's trophies.
        int medals =
            mIsFriendly || isEvent || !mEvent.AffectsTrophies || mOutcome.WinningTeam < 0 ? 0
            : HasWon(played) ? payout.TrophiesWon
            : -Math.Min(
                payout.TrophiesLost,
                seat.Computer is null
                    ? realm.View(seat.PlayerHash).MedalsAtStake(mEvent.AffectedTrophyCount)
                    : seat.Trophies
            );
        // The event's multiplier is applied further down and the fraction cut off: 10 for playing
        // and 5 for one star make 15, and a multiplier of 1.5 turns that into 22.
        int points =
            mEvent.ContributesToBattlePointChest && !mIsFriendly
                ? payout.PointsForPlaying + payout.PointsPerStar * played.Stars
                : 0;
        return new()
        {
            Hash = seat.PlayerHash,
            Name = seat.Name,
            GuildName = seat.GuildName,
            GuildHash = seat.GuildHash,
            GuildBadgeIndex = seat.GuildBadgeIndex,
            Deck = [.. played.Deck.Select(card => card.CardType)],
            CardLevels = [.. played.Deck.Select(card => (byte)card.Level)],
            ActiveRune = [.. played.Deck.Select(card => card.Rune)],
            RuneLevels = [.. played.Deck.Select(card => card.RuneLevel)],
            Skins = [.. played.Deck.Select(card => card.Skin)],
            Potions = seat.Potions,
            Stars = (byte)played.Stars,
            BattlePoints = (int)(points * mEvent.BattlePointsMultiplier),
            Medals = seat.Trophies,
            MedalsChange = medals,
        };
    }

    /// <summary>A chest is won only while a slot is free for it.</summary>
    private void AwardPrizes(PlayerContext player, BattleRewards rewards)
    {
        // The highest arena that the player's league has reached: with arenas 1, 4 and 7, league 5
        // gets the prizes of 4. Below the lowest arena there is none, and so no prizes.
        var arena = mEvent
            .BattleRewards.Arenas.Where(entry => entry.Arena <= player.Record.CurrentLeague)
            .MaxBy(entry => entry.Arena);
        foreach (var prize in arena?.Items ?? [])
        {
            // For a cycle chest this is replaced by the chest drawn, so the client is told which
            // one it got. The free slot is looked up anew for each prize, so with one slot left a
            // second chest is skipped and not listed.
            int id = prize.RewardId;
            if (prize.RewardType == BattleRewardType.CURRENCY)
                (id == (int)CurrencyType.PREMIUM ? player.Gems : player.Gold).Add(prize.Amount);
            else if (
                prize.RewardType is BattleRewardType.CHEST or BattleRewardType.CHEST_CYCLE_CHEST
                && player.FreeVictorySlot != ChestSlot.NONE
            )
            {
                id = prize.RewardType == BattleRewardType.CHEST ? id : player.DrawFromCycle(id);
                rewards.Chests = [.. rewards.Chests!, player.Shelve(id, player.FreeVictorySlot)];
            }
            else
                continue;
            rewards.RewardedItems =
            [
                .. rewards.RewardedItems!,
                new()
                {
                    RewardType = (int)prize.RewardType,
                    RewardId = id,
                    Amount = prize.Amount,
                },
            ];
        }
    }

    private void Tally(Account account, SeatOutcome played)
    {
        var record = account.Record;
        record.TotalWins += HasWon(played) ? 1 : 0;
        // Full stars count only together with a win.
        record.FullStarWins += HasWon(played) && played.Stars == MAX_STARS_PER_BATTLE ? 1 : 0;
        record.StatueDestroyed += played.Statistics.GetStatueDestroyed(mOutcome.Setup.Rules.StatueEntityType);
        record.StructureEnchanted += played.Statistics.StructuresEnchanted;
        foreach (int type in played.Deck.Select(card => card.CardType))
        {
            account.TimesPlayed[type] += played.CardsPlayed.GetValueOrDefault(type);
            // Only a strictly higher count takes over, so on a tie the old favorite stays. A card
            // at level 0 is passed over however often it was played.
            if (account.TimesPlayed[type] > account.TimesPlayed[record.FavoriteCard] && record.CardLevels[type] > 0)
                record.FavoriteCard = type;
        }
    }

    /// <summary>
    /// How far this one battle moves a quest. A negative tag lets every card count: with two cards
    /// played 3 and 2 times the amount is 5, but 3 if the quest's tag is on the first alone. An
    /// unknown counter moves nothing.
    /// </summary>
    private int AmountFor(QuestDefinition quest, SeatOutcome played) =>
        quest.Counter switch
        {
            QuestCounter.BATTLES_PLAYED => 1,
            QuestCounter.BATTLES_WON => HasWon(played) ? 1 : 0,
            QuestCounter.STARS_WON => played.Stars,
            QuestCounter.CARDS_PLAYED => played
                .Deck.Where(card =>
                    quest.Tag < 0 || mContent.Config.GetCardConfig(card.CardType)!.Tags.Contains(quest.Tag)
                )
                .Sum(card => played.CardsPlayed.GetValueOrDefault(card.CardType)),
            _ => 0,
        };

    /// <summary>
    /// The results are cut into teams by seat order, so teammates must sit next to each other and
    /// teams be equal in size: four seats in two teams give 0 and 1, then 2 and 3. The public
    /// version must be a plain whole number, or parsing throws.
    /// </summary>
    private HomeBattleHistory HistoryEntry(long now, int seat, bool isEvent) =>
        new()
        {
            ReplayVersion = int.Parse(ProtocolVersion.PUBLIC_VERSION, CultureInfo.InvariantCulture),
            ReplayUrl = mOutcome.Setup.BattleId,
            BattleTimeStamp = now,
            Teams =
            [
                .. mResults
                    .Chunk(mResults.Length / NUM_TEAMS)
                    .Select(team => new HomeBattleHistoryTeam { Players = team }),
            ],
            WinningTeam = mOutcome.WinningTeam,
            PlayerPerspectiveIndex = seat,
            MapCycleItemId = mOutcome.Setup.MapCycleItemId,
            IsEvent = isEvent,
        };
}
