using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>
/// The season pass. A step's Ombra is spent when the first of its two rewards is claimed; beyond the last step the free
/// track repeats one chest.
/// </summary>
internal static class SeasonPass
{
    extension(PlayerContext player)
    {
        public OmbrelPassComponentConfig Pass =>
            Array.Find(player.Config.OmbrelPassConfigs, pass => pass.Id == player.Content.Season.OmbrelPass)
            ?? throw new Refusal(HOME_OMBREL_PASS_NOT_FOUND);

        /// <summary>Where the pass is switched off, Ombra fills the battle-points chests instead.</summary>
        public bool HasSeasonPass =>
            player.Config.SwitchEnv.Switches.Any(entry =>
                entry is { Type: KestroSystemSwitchType.OMBREL_PASS, Value: true }
            );

        private int StepsPaidFor => Math.Max(player.Record.OmbrelPassFreeStep, player.Record.OmbrelPassPaidStep);

        public ClientRewardItemList ClaimPassReward(bool isPaid)
        {
            var (record, pass) = (player.Record, player.Pass);
            Refusal.Unless(!isPaid || record.OmbrelPassPaid, HOME_OMBREL_PASS_NOT_PAID);
            ref byte claimed = ref isPaid ? ref record.OmbrelPassPaidStep : ref record.OmbrelPassFreeStep;
            if (claimed >= pass.Steps.Length)
            {
                Refusal.Unless(!isPaid, HOME_OMBREL_PASS_ALREADY_CLAIMED_HIGHEST_STEP);
                player.Ombra.Pay(pass.EndlessRewardOmbraRequirement, HOME_OMBREL_PASS_NOT_ENOUGH_OMBRA);
                return player.Grant(player.RollChest(pass.EndlessChestId, record.CurrentLeague));
            }

            var step = pass.Steps[claimed];
            if (claimed == player.StepsPaidFor)
                player.Ombra.Pay(step.OmbraRequiredToClaim, HOME_OMBREL_PASS_NOT_ENOUGH_OMBRA);
            claimed++;
            return player.Grant(isPaid ? step.PaidProgressionReward : step.FreeProgressionReward);
        }

        /// <summary>Buys the Ombra that is missing to the next step.</summary>
        public void SkipPassStep()
        {
            var (reached, spare) = player.Reach();
            Refusal.Unless(reached < player.Pass.Steps.Length, HOME_OMBREL_PASS_CANNOT_SKIP);
            player.Gems.Pay(player.Pass.GemAmountToSkipStep, HOME_OMBREL_PASS_CANNOT_AFFORD_SKIP);
            player.Ombra.Add(player.Pass.Steps[reached].OmbraRequiredToClaim - spare);
        }

        /// <summary>
        /// Grants what was earned and never claimed, and starts the pass over. Without a pass there is nothing to close,
        /// and the Ombra stays for the battle-points chests.
        /// </summary>
        public void ClosePass()
        {
            if (!player.HasSeasonPass)
                return;

            var (record, (reached, spare)) = (player.Record, player.Reach());
            int endless = reached == player.Pass.Steps.Length ? spare / player.Pass.EndlessRewardOmbraRequirement : 0;
            var leftovers = new OmbrelPassEosReward
            {
                StartingFreeStep = record.OmbrelPassFreeStep,
                StartingPaidStep = record.OmbrelPassPaidStep,
            };
            leftovers.FreeRewards = ClaimMany(reached + endless - record.OmbrelPassFreeStep, isPaid: false);
            leftovers.PaidRewards = ClaimMany(
                record.OmbrelPassPaid ? reached - record.OmbrelPassPaidStep : 0,
                isPaid: true
            );
            (leftovers.EndingFreeStep, leftovers.EndingPaidStep) = (
                record.OmbrelPassFreeStep,
                record.OmbrelPassPaidStep
            );

            (record.OmbrelPassFreeStep, record.OmbrelPassPaidStep) = (0, 0);
            player.CarryPassOver();
            player.Ombra.Empty();
            player.News.Add(new HomeServerOmbrelPassEosRewardMessage { Reward = leftovers, UpdatedPlayer = record });

            ClientRewardItemList[] ClaimMany(int count, bool isPaid) =>
                [.. Enumerable.Range(0, count).Select(_ => player.ClaimPassReward(isPaid))];
        }

        /// <summary>How many steps are paid for or could be, and the Ombra that would then be left.</summary>
        private (int Steps, int SpareOmbra) Reach()
        {
            var (steps, reached, spare) = (player.Pass.Steps, player.StepsPaidFor, player.Ombra.Total);
            while (reached < steps.Length && spare >= steps[reached].OmbraRequiredToClaim)
                spare -= steps[reached++].OmbraRequiredToClaim;
            return (reached, spare);
        }
    }
}
