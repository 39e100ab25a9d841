/*
 * Finds the entities whose health has run out and works through what each death brings. Settle
 * calls Fell once for each, and Fell passes on the refund, the kill credit, the stars and the
 * spawns left behind. Buildings other than the castle stay in the list as ruins for two seconds,
 * while the rest leave it at the end of the same Settle.
 */
namespace Tessark.LocalServer;

/// <summary>Settles the deaths of a frame: credit, stars, refunds, and what the fallen leave behind.</summary>
internal sealed class Casualties(Battlefield battle, Spawning spawning)
{
    private const int RUIN_FRAMES = 2 * Frames.PER_SECOND;

    public void Settle()
    {
        // An index is used because Fell may spawn entities into this list; those are then visited
        // too. The list is swept only after the loop, so no index shifts.
        for (int index = 0; index < battle.Entities.Count; index++)
        {
            var entity = battle.Entities[index];
            if (entity.IsStanding && entity.MaxHealth > 0 && entity.Health <= 0)
                Fell(entity);
            else if (entity.FellOn + RUIN_FRAMES <= battle.Frame)
                battle.Remove(entity);
        }
        battle.Entities.RemoveAll(entity => entity.GoneOn is not null);
    }

    private void Fell(BattleEntity fallen)
    {
        fallen.FellOn = battle.Frame;
        (fallen.Target, fallen.Keyword, fallen.Work) = (null, null, null);
        if (!fallen.Type.IsBuilding || fallen.Type.IsHomebase)
            battle.Remove(fallen);
        battle.HaveClaimsChanged |= fallen.Type.TerritoryStrength > 0;

        fallen.Owner?.Earn(fallen.Refund);
        fallen.Owner?.Ledger.NoteLoss(fallen);
        // Harm.Wither clears LastAttacker on a frame without a hit, so such a death credits
        // nobody.
        if (fallen.LastAttacker is { Owner: { } killer } attacker)
            Credit(killer, attacker, fallen);
        if (fallen.Type.OccupiesPlatform)
        {
            foreach (var player in battle.PlayersOf(fallen.Team))
                player.BuildingsToReplace++;
        }
        if (fallen.Type.IsHomebase || fallen.IsStatue)
            AwardStars(1 - fallen.Team, fallen);
        spawning.SpawnAround([.. fallen.Unit.OnDeath, .. fallen.Building.OnDeath], fallen.Origin, fallen.Position);
    }

    private void Credit(Combatant killer, BattleEntity attacker, BattleEntity fallen)
    {
        killer.Ledger.NoteKill(fallen);
        // With a share of 0.1, a flat 20 and a maximum health of 500, the heal below is 70, capped
        // at what the attacker lacks.
        killer.GainJuice(fallen.GoldValue * battle.Rules.NumPlayersMinionKillJuiceMultiplier);
        Harm.Heal(
            attacker,
            attacker.Perks.For(attacker.Type, EntityBuffType.HEALTH_ON_KILL).Of(attacker.MaxHealth),
            attacker
        );
    }

    /// <summary>A statue is worth one star, and the castle all that are left.</summary>
    private void AwardStars(int team, BattleEntity fallen)
    {
        // The team's total never passes the maximum: once it is reached, further falls award 0.
        int left = MAX_STARS_PER_BATTLE - battle.Stars[team];
        int stars = fallen.Type.IsHomebase ? left : Math.Min(left, 1);
        battle.Stars[team] += stars;
        foreach (var statistics in battle.PlayersOf(team).Select(player => player.Ledger.Statistics))
        {
            statistics.AddStars(battle.Clock.MillisLeft, stars);
            if (fallen.Type.IsHomebase)
                statistics.AddDestroyedOpposingBaseTime(battle.Clock.MillisLeft);
        }
    }
}
