using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The event and a player's run in it. A run of the event starts each week from the epoch and lasts the week; a run
/// joined in an earlier week is over. Each win reaches a milestone, each loss costs a life.
/// </summary>
internal static class Challenges
{
    extension(PlayerContext player)
    {
        private ChallengeConfig Event => player.Content.Challenge;

        private long RunSeconds => (long)SampleEvents.RUN_DAYS * DAYS_TO_SECONDS;

        private long RunStart => player.Now / player.RunSeconds * player.RunSeconds;

        /// <summary>The run of the event that is on now; it is announced as it starts.</summary>
        public ChallengeDefinitionLiveOpsSchedulable ScheduledChallenge
        {
            get
            {
                long start = player.RunStart;
                var time = new EventTimeConfigComponent
                {
                    PreviewStartTimeEpochSeconds = start,
                    StartTimeEpochSeconds = start,
                    EndTimeEpochSeconds = start + player.RunSeconds,
                    RewardEndTimeEpochSeconds = start + player.RunSeconds,
                };
                return new(time, player.Event, isInternal: false);
            }
        }

        /// <summary>A run left from an earlier week is put away, and the client told of the new one.</summary>
        public void RenewChallenge()
        {
            Player record = player.Record;
            if (record.Challenge is { } run && !run.IsNullChallenge() && run.StartTimeEpochSeconds != player.RunStart)
            {
                record.Challenge = new();
                player.News.Add(new HomeServerBroadcastNewChallengeResponseMessage());
            }
        }

        /// <summary>The fee is waived while the season pass is active.</summary>
        public void JoinChallenge()
        {
            Player record = player.Record;
            Refusal.Unless(
                record.Level >= player.Rules.PlayerLevelNeededForEvents,
                HOME_CHALLENGE_CHALLENGES_NOT_UNLOCKED
            );
            Refusal.Unless(record.Challenge?.IsNullChallenge() ?? true, HOME_CHALLENGE_ALREADY_ENTERED);
            if (!record.OmbrelPassPaid && !player.Event.IsFreeEntry())
                player.Pay([player.Event.EntryFee!], HOME_CHALLENGE_NOT_ENOUGH_CURRENCY);
            record.Challenge = new()
            {
                ChallengeId = player.Event.ChallengeId,
                StartTimeEpochSeconds = player.RunStart,
                CurrentStamina = (byte)player.Event.StaminaConfig.DefaultStamina,
                LastMilestoneClaimed = -1,
            };
        }

        /// <summary>The milestone of the latest win, if it holds a reward and was not claimed.</summary>
        public ClientRewardItemList ClaimChallengeMilestone()
        {
            ClientChallenge run = player.Run;
            int index = run.WinCount - 1;
            ProgressionRewardItemConfig? reward = player.Event.MilestoneRewardsList.ElementAtOrDefault(index);
            Refusal.Unless(
                index >= 0
                    && run.LastMilestoneClaimed < index
                    && reward is { RewardType: not ProgressionRewardType.NONE },
                HOME_CHALLENGE_CANT_CLAIM_REWARDS
            );
            run.LastMilestoneClaimed = index;
            return player.Grant(reward);
        }

        /// <summary>Fills the lives again; the season pass waives the price.</summary>
        public void RefillLives(bool onlyWhenFailed)
        {
            ClientChallenge run = player.Run;
            StaminaConfig lives = player.Event.StaminaConfig;
            Refusal.Unless(
                !lives.NoStaminaChallenge && run.CurrentStamina < lives.DefaultStamina,
                HOME_CHALLENGE_NOT_AVAILABLE
            );
            Refusal.Unless(!onlyWhenFailed || run.CurrentStamina == 0, HOME_CHALLENGE_NOT_AVAILABLE);
            if (!player.Record.OmbrelPassPaid)
                player.Pay([lives.StaminaRefillCost], HOME_CHALLENGE_NOT_ENOUGH_CURRENCY);
            run.CurrentStamina = (byte)lives.DefaultStamina;
        }

        /// <summary>A challenge battle is open only to a run that has lives left and no reward waiting.</summary>
        public void CheckChallengeBattle(int challengeId)
        {
            ClientChallenge run = player.Run;
            Refusal.Unless(run.ChallengeId == challengeId, HOME_CLIENT_MATCHMAKING_MUST_ENTER_CHALLENGE);
            Refusal.Unless(
                run.WinCount < player.Event.MilestoneRewardsList.Length,
                HOME_CLIENT_MATCHMAKING_CHALLENGE_ALREADY_COMPLETE
            );
            Refusal.Unless(
                run.LastMilestoneClaimed >= player.Event.GetLastMilestoneBefore(run.WinCount),
                HOME_CLIENT_MATCHMAKING_MUST_CLAIM_CHALLENGE_REWARD
            );
            Refusal.Unless(
                player.Event.StaminaConfig.NoStaminaChallenge || run.CurrentStamina > 0,
                HOME_CLIENT_MATCHMAKING_NOT_ENOUGH_STAMINA
            );
        }

        /// <summary>A win reaches the next milestone; a loss costs a life. A draw changes nothing.</summary>
        public void CountChallengeBattle(bool hasWon, bool isDraw)
        {
            if (player.Record.Challenge is not { } run || run.IsNullChallenge())
                return;
            player.Record.EventsPlayed++;
            if (isDraw)
                return;
            if (hasWon)
            {
                run.WinCount++;
                player.Record.EventsTotalWins++;
            }
            else
            {
                run.LossCount++;
                if (!player.Event.StaminaConfig.NoStaminaChallenge && run.CurrentStamina > 0)
                    run.CurrentStamina--;
            }
            player.News.Add(new HomeServerUpdateChallengeProgressionMessage { UpdatedPlayer = player.Record });
        }

        private ClientChallenge Run =>
            player.Record.Challenge is { } run && !run.IsNullChallenge()
                ? run
                : throw new Refusal(HOME_CHALLENGE_NOT_AVAILABLE);
    }

    /// <summary>The last milestone with a reward among those that this many wins reached; -1 for none.</summary>
    private static int GetLastMilestoneBefore(this ChallengeConfig challenge, int wins) =>
        Array.FindLastIndex(
            challenge.MilestoneRewardsList,
            Math.Max(wins - 1, 0),
            Math.Min(wins, challenge.MilestoneRewardsList.Length),
            reward => reward.RewardType != ProgressionRewardType.NONE
        );
}
