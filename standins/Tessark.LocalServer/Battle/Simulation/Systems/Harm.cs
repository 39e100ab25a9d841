namespace Tessark.LocalServer;

/// <summary>
/// Damage, healing and keywords. An entity that has run out of health still acts until the frame ends, so it does not
/// matter which team's entities come first.
/// </summary>
internal sealed class Harm(Battlefield battle)
{
    public static void Heal(BattleEntity entity, Fix health, BattleEntity healer)
    {
        var healed = FixMath.Min(health, entity.MaxHealth - entity.Health);
        if (healed <= 0 || entity.Health <= 0)
            return;
        entity.Health += healed;
        healer.Owner?.Ledger.NoteHealing(healed);
    }

    /// <summary>
    /// Lands a blow on its target, if that is still there, and on whatever is within its splash of the spot.
    /// </summary>
    /// <param name="shownAs">The attacker or its projectile: clients choose the effect of the hit by its type.</param>
    public void Land(Blow blow, BattleEntity? target, FixVec2 spot, BattleEntity shownAs)
    {
        int splash = blow.Attacker.Attack.SplashRadius;
        if (target is { IsVulnerable: true })
            Strike(blow, target, shownAs);
        if (splash == 0)
            return;
        foreach (var other in battle.Entities)
        {
            if (other != target && blow.Attacker.CanHarm(other) && spot.IsWithin(splash + other.Radius, other.Position))
                Strike(blow, other, shownAs);
        }
    }

    /// <returns>What the victim lost, in shield and health together.</returns>
    public Fix Hurt(BattleEntity victim, Fix damage, BattleEntity attacker, BattleEntity shownAs)
    {
        var absorbed = FixMath.Min(damage, victim.Shield);
        var lost = FixMath.Min(damage - absorbed, victim.Health);
        if (absorbed + lost <= 0)
            return 0;

        victim.Shield -= absorbed;
        victim.Health -= lost;
        victim.LastAttacker = attacker;
        if (victim.LastHitOn != battle.Frame)
            victim.HitSignal = victim.HitSignal > 0 ? -shownAs.Type.EntityType : shownAs.Type.EntityType;
        victim.LastHitOn = battle.Frame;
        attacker.Owner?.Ledger.NoteDamage(attacker, victim, absorbed + lost);
        return absorbed + lost;
    }

    /// <summary>A loss of health that is nobody's doing, and that clients do not show as a hit.</summary>
    public void Wither(BattleEntity entity, Fix health)
    {
        entity.Health -= FixMath.Min(health, entity.Health);
        if (entity.LastHitOn != battle.Frame)
            (entity.HitSignal, entity.LastAttacker) = (0, null);
    }

    public void Afflict(BattleEntity troop, int? keyword, BattleEntity source)
    {
        if (keyword is not { } id || !troop.Type.IsTroop)
            return;

        // Renewing a keyword keeps its rhythm, or one that is renewed more than once a second would never do its
        // damage.
        var stats = battle.Catalog.Combat.Keywords[id];
        int appliedOn = troop.Keyword?.Id == id ? troop.Keyword.AppliedOn : battle.Frame;
        troop.Keyword = new(id, stats, source, appliedOn, battle.Frame + Frames.FromMillis(stats.DurationMillis));
        source.Owner?.Ledger.Statistics.AddKeywordApplied(id);
    }

    public void StepKeyword(BattleEntity bearer)
    {
        if (bearer.Keyword is not { } keyword)
            return;
        if (Frames.EndsASecond(battle.Frame - keyword.AppliedOn))
            Hurt(
                bearer,
                keyword.Source.Origin.Power.Times(keyword.Stats.DamagePerSecond),
                keyword.Source,
                keyword.Source
            );
        if (battle.Frame >= keyword.EndsOn)
            bearer.Keyword = null;
    }

    private void Strike(Blow blow, BattleEntity victim, BattleEntity shownAs)
    {
        var (attacker, stats) = (blow.Attacker, blow.Attacker.Attack);
        var damage = blow.Damage.Percent(victim.Type.IsBuilding ? stats.BuildingDamagePercent : 100);
        var dealt = Hurt(victim, damage, attacker, shownAs);
        Heal(attacker, dealt.Percent(stats.LifestealPercent), attacker);
        Afflict(victim, stats.Keyword, attacker);
    }
}
