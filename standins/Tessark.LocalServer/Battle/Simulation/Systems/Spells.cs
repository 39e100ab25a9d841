/*
 * Steps projectiles and ground spells frame by frame until they remove themselves from the
 * battlefield. A projectile lands once, with the blow it carries or else with a pulse; a spell
 * waits, pulses at an interval, then lingers. A pulse blesses allies and smites enemies in reach,
 * leaving knockback as momentum for Movement to spend.
 */
namespace Tessark.LocalServer;

/// <summary>What acts from afar: projectiles in flight, and spells on the ground.</summary>
internal sealed class Spells(Battlefield battle, Harm harm)
{
    // Clients make a few views a frame, so a spell that vanished at once might never be seen.
    private const int MIN_LINGER_FRAMES = 8;

    public void StepProjectile(BattleEntity projectile)
    {
        if (battle.Frame - projectile.BornOn <= Frames.FromMillis((int)projectile.Type.ProjectileSpawnDelayMillis))
            return;
        if (projectile.Target is { IsStanding: false })
            projectile.Target = null;

        // Destination is rewritten each step, so once a target falls the projectile flies on to
        // where it was last seen. With neither, it lands on the spot.
        var destination = projectile.Target?.Position ?? projectile.Destination ?? projectile.Position;
        var stride = Frames.PerFrame(projectile.Type.ProjectileSpeed);
        projectile.Destination = destination;
        if (!projectile.Position.IsWithin(stride, destination))
        {
            projectile.Facing = projectile.Position.DirectionTo(destination);
            projectile.Position += projectile.Facing * stride;
            return;
        }

        projectile.Position = destination;
        if (projectile.Carried is { } blow)
            harm.Land(blow, projectile.Target, destination, shownAs: projectile);
        else
            Pulse(projectile);
        battle.Remove(projectile);
    }

    public void StepSpell(BattleEntity spell)
    {
        var stats = spell.Spell;
        int age = battle.Frame - spell.BornOn;
        // Counts from the first pulse, negative before it. With a delay of 10 frames, an interval
        // of 5 and 3 pulses, last is 10: pulses fall at ages 10, 15 and 20, the outro starts at 21
        // and removal can come from 28. The floor of 1 keeps age 0 in the intro.
        int sinceFirst = age - Math.Max(Frames.FromMillis(stats.DelayMillis), 1);
        int interval = Math.Max(Frames.FromMillis(stats.PulseIntervalMillis), 1);
        int last = (stats.Pulses - 1) * interval;

        // Clients mark the destination of a spell for as long as it has one.
        spell.Destination = sinceFirst < 0 ? spell.Position : null;
        spell.Show(
            sinceFirst < 0 ? EntityState.INTRO
                : sinceFirst <= last ? EntityState.LOOP
                : EntityState.OUTRO,
            battle.Frame
        );
        if (sinceFirst >= 0 && sinceFirst <= last && sinceFirst % interval == 0)
            Pulse(spell);
        if (sinceFirst >= last + MIN_LINGER_FRAMES && age >= Frames.FromMillis(spell.Type.SpellTotalDurationMillis))
            battle.Remove(spell);
    }

    /// <summary>
    /// Whether a spell of this type, cast by this team, would touch the entity if it were in its radius.
    /// </summary>
    public static bool Touches(ClientEntityConfig spell, int team, BattleEntity entity) =>
        BattleEntity.CanReach(spell, entity) && (entity.Team == team ? spell.DoesTargetAlly : spell.DoesTargetEnemy);

    private void Pulse(BattleEntity spell)
    {
        // Sorting reads the whole field before the first entity is touched, so a hit that adds or
        // removes entities can't upset the loop. Nearest come first, as MaxTargets cuts off the
        // rest.
        var touched = battle
            .Entities.Where(entity => Touches(spell.Type, spell.Team, entity))
            .Where(entity => spell.Position.IsWithin(spell.Type.SpellRadius + entity.Radius, entity.Position))
            .OrderBy(entity => spell.Position.SquaredDistanceTo(entity.Position))
            .Take(spell.Spell.MaxTargets);
        foreach (var entity in touched)
        {
            if (entity.Team == spell.Team)
                Bless(entity, spell);
            else
                Smite(entity, spell);
            harm.Afflict(entity, spell.Spell.Keyword, spell);
        }
    }

    private static void Bless(BattleEntity ally, BattleEntity spell)
    {
        Harm.Heal(ally, spell.Origin.Power.Times(spell.Spell.Heal), spell);
        // Shields don't add up: 30 cast on a shield of 50 leaves 50.
        ally.Shield = FixMath.Max(ally.Shield, spell.Origin.Power.Times(spell.Spell.Shield));
    }

    private void Smite(BattleEntity enemy, BattleEntity spell)
    {
        var stats = spell.Spell;
        harm.Hurt(enemy, spell.Damage.Percent(enemy.Type.IsBuilding ? stats.BuildingDamagePercent : 100), spell, spell);
        if (!enemy.IsMobile)
            return;
        // A unit of twice the plain mass is thrown half as far; the cap of 1 keeps light ones from
        // flying further than Knockback.
        var distance = stats.Knockback * FixMath.Min(Fix.Ratio(UnitStats.Plain.Mass, enemy.Unit.Mass), 1);
        enemy.Momentum += spell.Position.DirectionTo(enemy.Position) * distance;
    }
}
