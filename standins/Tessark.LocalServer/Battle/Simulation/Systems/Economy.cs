/*
 * Runs the part of a player's frame that depends only on time. Step moves cooldowns on, finishes a
 * tech-up that is due, sets the rates through Appraise and then pays out one frame's share.
 * Casting starts a tech-up through BeginTechUp, and TechUpEndsOn carries it to the Step that ends
 * it.
 */
namespace Tessark.LocalServer;

/// <summary>
/// What the passing of time gives a player: gold, juice, cards that are ready again, and tech levels.
/// </summary>
internal sealed class Economy(Battlefield battle, Spawning spawning)
{
    public void Step(Combatant player)
    {
        foreach (var slot in player.Hand)
            slot.Step();
        player.EmoteCooldownFrames = Math.Max(player.EmoteCooldownFrames - 1, 0);
        // TechUpEndsOn is null when no tech-up runs, and a comparison with null is false.
        if (player.TechUpEndsOn <= battle.Frame)
            FinishTechUp(player);

        // Rates are set even in the intro, when nothing is earned yet.
        Appraise(player);
        if (battle.Clock.IsInIntro)
            return;
        player.Earn(Frames.PerFrame(player.GoldRate));
        player.GainJuice(Frames.PerFrame(player.JuiceRate));
        player.Ledger.NoteIncome(player.GoldRate);
    }

    /// <summary>
    /// Sets the player's rates. A team's buildings pay each of its players; juice comes at one a second.
    /// </summary>
    public void Appraise(Combatant player)
    {
        // Raise adds share and flat amount to the base: 2 with a share of 0.5 and a flat 1 becomes
        // 4.
        var income = player.IncomeBonus.Raise(player.Tech.GoldIncomeBase);
        foreach (var entity in battle.Entities)
        {
            if (
                entity.Team == player.Team
                && entity is { IsStanding: true, IsDeploying: false, Type.ManaIncomePerLevel: [_, ..] rates }
            )
                income += entity.IncomeBonus.Raise(rates[Math.Min(entity.UpgradeLevel, rates.Length - 1)]);
        }

        var (rules, isOvertime) = (battle.Rules, battle.Clock.IsOvertime);
        player.GoldRate = income * (isOvertime ? rules.OvertimeIncomeModifier : rules.RegulationIncomeModifier).OrOne();
        player.JuiceRate =
            player.JuiceCap > 0
                ? (isOvertime ? rules.OvertimeJuiceModifier : rules.RegulationJuiceIncomeModifier).OrOne()
                : 0;
    }

    /// <returns>The frames that it takes.</returns>
    public int BeginTechUp(Combatant player)
    {
        // Levels count from 1, hence the index of TechLevel - 1.
        int frames = Frames.FromMillis(player.Tech.TechUpTimeMillis - player.TechUpMillisSaved[player.TechLevel - 1]);
        player.TechUpEndsOn = battle.Frame + frames;
        return frames;
    }

    private void FinishTechUp(Combatant player)
    {
        // Must be cleared, or Step would add a level each frame.
        player.TechUpEndsOn = null;
        player.TechLevel++;
        player.Ledger.Statistics.AddTechUpTime(battle.Clock.MillisLeft);
        foreach (var entity in battle.Entities.Where(entity => entity.Team == player.Team && entity.IsStanding))
        {
            // Tech level 3 means castle upgrade level 2, never lowering a higher one. Set before
            // Refit so that the refit sees it.
            if (entity.Type.IsHomebase)
                entity.UpgradeLevel = Math.Max(entity.UpgradeLevel, player.TechLevel - 1);
            if (entity.Type.CountsTowardsVictory)
                spawning.Refit(entity);
        }
    }
}
