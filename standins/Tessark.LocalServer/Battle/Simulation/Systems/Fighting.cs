/*
 * Drives one fighter through a frame: keep or drop the target, look for another, then attack or
 * move on. Step decides between Attack and Disengage by IsEngaged, and Attack runs a swing from
 * BeginSwing through the windup to Release, which sends a projectile or lands the blow through
 * Harm. Target, Windup, Reload and BlowsOnTarget live on the entity and carry the fight from frame
 * to frame.
 */
namespace Tessark.LocalServer;

/// <summary>How troops and armed buildings choose a target, close in on it and strike.</summary>
internal sealed class Fighting(Battlefield battle, Spawning spawning, Harm harm, Movement movement)
{
    /// <summary>
    /// Counted from each fighter's birth, so fighters born on different frames need not all search
    /// at once.
    /// </summary>
    private const int FRAMES_BETWEEN_LOOKS = 3;
    /// <summary>
    /// Windup and Reload are held in hundredths of a frame and fall by Pace: 10 frames are 1000,
    /// which takes 10 steps at a pace of 100 and 5 at 200.
    /// </summary>
    private const int HUNDREDTHS = 100;

    // How far a target may slip out of range without ending the attack or the chase.
    private const int ATTACK_SLACK = 6;
    private const int CHASE_SLACK = 32;

    /// <summary>
    /// A fighter that is still chasing keeps looking, so it may switch to a nearer enemy; once
    /// engaged it stays with its target.
    /// </summary>
    public void Step(BattleEntity fighter)
    {
        if (fighter.IsDeploying || fighter.Pace == 0)
            return;
        fighter.Reload = Math.Max(fighter.Reload - fighter.Pace, 0);

        // A frame out of the attack lies between two targets, because clients aim a beam only when it starts.
        if (fighter.Target is { } old && !CanKeep(fighter, old))
            Aim(fighter, null);
        else if (
            !IsEngaged(fighter)
            && (battle.Frame - fighter.BornOn) % FRAMES_BETWEEN_LOOKS == 0
            && fighter.Damage > 0
        )
            Aim(fighter, FindTarget(fighter));

        if (IsEngaged(fighter))
            Attack(fighter, fighter.Target!);
        else
            Disengage(fighter);
    }

    private static bool IsAttacking(BattleEntity fighter) =>
        fighter.State is EntityState.ATTACK or EntityState.UPGRADE_AND_ATTACK;

    /// <summary>
    /// A swing under way counts as engaged even out of range. Otherwise, at range 100 an attack
    /// starts within 100 and holds up to 106.
    /// </summary>
    private static bool IsEngaged(BattleEntity fighter) =>
        fighter.Target is { } target
        && (
            fighter.Windup is not null
            || fighter.IsWithin(fighter.Range + (IsAttacking(fighter) ? ATTACK_SLACK : 0), target)
        );

    private static Fix SightOf(BattleEntity fighter) =>
        fighter.IsMobile ? FixMath.Max(fighter.Type.TargetingRange, fighter.Range) : fighter.Range;

    /// <summary>
    /// Slack keeps a target at the edge of sight from being dropped and found again in turn.
    /// </summary>
    private static bool CanKeep(BattleEntity fighter, BattleEntity target) =>
        target.IsVulnerable
        && fighter.IsWithin(SightOf(fighter) + (fighter.IsMobile ? CHASE_SLACK : ATTACK_SLACK), target);

    private static void Aim(BattleEntity fighter, BattleEntity? target)
    {
        // Finding the same target again must keep the windup and the ramp. A new target resets
        // both, but not the reload.
        if (fighter.Target != target)
            (fighter.Target, fighter.Windup, fighter.BlowsOnTarget) = (target, null, 0);
    }

    /// <summary>The nearest enemy in sight that it can hit from here or get to in a straight line.</summary>
    private BattleEntity? FindTarget(BattleEntity fighter)
    {
        var sight = SightOf(fighter);
        var (best, bestGap) = ((BattleEntity?)null, Fix.MaxValue);
        foreach (var other in battle.Entities)
        {
            if (!fighter.CanHarm(other) || !fighter.IsWithin(sight, other))
                continue;
            // Measured to the target's edge, so a large one counts as nearer. On a tie the earlier
            // in the list stays.
            var gap = fighter.Position.DistanceTo(other.Position) - other.Radius;
            if (gap < bestGap && CanGetTo(fighter, other))
                (best, bestGap) = (other, gap);
        }
        return best;
    }

    private bool CanGetTo(BattleEntity fighter, BattleEntity target)
    {
        if (fighter.IsFlying || fighter.IsWithin(fighter.Range, target))
            return true;
        // With a range of 50 and radii of 10 and 15, the fighter would stop 75 from the target's
        // centre, and the line to that spot must be clear.
        var standOff = fighter.Range + fighter.Radius + target.Radius;
        var spot = target.Position + target.Position.DirectionTo(fighter.Position) * standOff;
        return battle.Ground.IsClear(fighter.Position, spot);
    }

    private void Disengage(BattleEntity fighter)
    {
        if (!fighter.IsMobile)
        {
            fighter.Show(fighter.Work is null ? EntityState.NONE : EntityState.UPGRADE, battle.Frame);
            return;
        }
        fighter.Show(EntityState.WALK, battle.Frame);
        movement.Advance(fighter);
    }

    private void Attack(BattleEntity fighter, BattleEntity target)
    {
        // While the reload runs, a fighter that was walking stands still in range.
        if (fighter is { Windup: null, Reload: 0 })
            BeginSwing(fighter, target);
        else if (fighter.State == EntityState.WALK)
            fighter.Show(EntityState.NONE, battle.Frame);

        if (fighter.Windup is not { } windup)
            return;
        // Null, not 0, ends the windup. At pace 100, a windup of 200 goes to 100, 0 and null, so
        // the blow falls two frames after the swing began; a windup of 0 releases at once.
        fighter.Windup = windup > 0 ? windup - fighter.Pace : null;
        if (fighter.Windup is null)
            Release(fighter, target);
    }

    private void BeginSwing(BattleEntity fighter, BattleEntity target)
    {
        fighter.Facing = fighter.Position.DirectionTo(target.Position);
        fighter.Windup = Frames.FromMillis(fighter.Type.AttackWindupMillis) * HUNDREDTHS;
        // The reload starts with the swing, so the windup is part of the time between blows and
        // not added to it.
        fighter.Reload = Frames.FromMillis(fighter.Type.AttackCooldownMillis) * HUNDREDTHS;
        fighter.Restart(fighter.Work is null ? EntityState.ATTACK : EntityState.UPGRADE_AND_ATTACK, battle.Frame);
    }

    private void Release(BattleEntity fighter, BattleEntity target)
    {
        // The first blow on a target has no ramp: with 20 percent a blow and a maximum of 50, the
        // additions are 0, 20, 40, 50.
        int ramp = Math.Min(fighter.BlowsOnTarget++ * fighter.Attack.RampPercent, fighter.Attack.MaxRampPercent);
        var blow = new Blow(
            fighter,
            fighter.Damage.Percent(100 + ramp).Percent(fighter.Keyword?.Stats.DamagePercent ?? 100)
        );
        int projectileType = fighter.Type.ProjectileEntityId;
        // The projectile carries the blow as worked out now. If none can be spawned, the blow
        // lands directly.
        if (projectileType > 0 && spawning.Spawn(projectileType, fighter.Origin, fighter.Position) is { } projectile)
        {
            (projectile.Carried, projectile.Target, projectile.Destination) = (blow, target, target.Position);
            projectile.Facing = fighter.Facing;
        }
        else
        {
            harm.Land(blow, target, target.Position, shownAs: fighter);
        }
    }
}
