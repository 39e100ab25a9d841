namespace Tessark.LocalServer;

/// <summary>Anything on the battlefield. Its type says which groups of its fields are in use.</summary>
internal sealed class BattleEntity(
    int slot,
    short generation,
    ClientEntityConfig type,
    Origin origin,
    CombatTables tables
)
{
    /// <summary>The id that clients know it by. A later entity takes it over, with the next generation.</summary>
    public int Slot => slot;
    public short Generation => generation;
    public ClientEntityConfig Type => type;
    public Origin Origin => origin;
    public Combatant? Owner => origin.Owner;
    public int Team { get; } = origin.Owner?.Team ?? -1;
    public Perks Perks => Owner?.Perks ?? Perks.None;
    public Fix Radius { get; } = type.PhysBodyRadius;
    public Bonus IncomeBonus { get; } =
        type.ManaIncomePerLevel is [_, ..] ? origin.Owner?.Perks.For(type, EntityBuffType.INCOME) ?? default : default;

    public UnitStats Unit { get; } = tables.Units.GetValueOrDefault(type.EntityType, UnitStats.Plain);
    public BuildingStats Building { get; } = tables.Buildings.GetValueOrDefault(type.EntityType, BuildingStats.Plain);
    public SpellStats Spell { get; } = tables.Spells.GetValueOrDefault(type.EntityType, SpellStats.Plain);
    public AttackStats Attack => type.IsBuilding ? Building.Attack : Unit.Attack;

    public FixVec2 Position { get; set; }
    public FixVec2 Facing { get; set; }
    public int BornOn { get; init; }

    /// <summary>Its share of the cost of the card that it came from.</summary>
    public Fix GoldValue { get; set; }

    /// <summary>Whether its arrival ends the preview that its caster still sees.</summary>
    public bool EndsPreview { get; set; }

    public Fix Health { get; set; }
    public Fix MaxHealth { get; set; }
    public Fix Shield { get; set; }
    public Fix Damage { get; set; }
    public Fix Range { get; set; }

    /// <summary>In map units a frame.</summary>
    public Fix Speed { get; set; }

    /// <summary>The gold that its owner gets when it falls.</summary>
    public Fix Refund { get; set; }

    /// <summary>The frame on which it fell, or was spent. A fallen building lies in ruins before it is gone.</summary>
    public int? FellOn { get; set; }
    public int? GoneOn { get; set; }
    public bool IsStanding => FellOn is null;

    public EntityState State { get; private set; }
    public int StateSince { get; private set; }
    public bool IsSeenByEnemy { get; set; }

    /// <summary>The deployment, construction or upgrade that is under way.</summary>
    public Work? Work { get; set; }
    public bool IsDeploying => Work is { IsUpgrade: false };
    public int UpgradeLevel { get; set; }
    public int UpgradedBy { get; set; }
    public int ReadySince { get; set; }

    public int Lane { get; set; }

    /// <summary>The side, 1 or -1, on which it is rounding a building; 0 with nothing in its way.</summary>
    public int Detour { get; set; }

    /// <summary>The knockback that it has still to travel.</summary>
    public FixVec2 Momentum { get; set; }

    public BattleEntity? Target { get; set; }
    public int BlowsOnTarget { get; set; }

    /// <summary>These two count hundredths of a frame, and run down at <see cref="Pace"/>.</summary>
    public int Reload { get; set; }
    public int? Windup { get; set; }

    public Affliction? Keyword { get; set; }

    /// <summary>In percent of normal.</summary>
    public int Pace => Keyword?.Stats.SpeedPercent ?? 100;

    public BattleEntity? LastAttacker { get; set; }
    public int LastHitOn { get; set; } = -1;

    /// <summary>
    /// The type that hurt it last, or 0. Clients show a hit when this changes, so the sign turns with every hit.
    /// </summary>
    public int HitSignal { get; set; }

    /// <summary>Where a projectile or spell is bound.</summary>
    public FixVec2? Destination { get; set; }
    public Blow? Carried { get; set; }

    public bool IsFlying => type.IsAirOnly;
    public bool IsMobile => type.IsTroop && Speed > 0;
    public bool IsVulnerable => type.CanBeTargeted && Team >= 0 && IsStanding && MaxHealth > 0;
    public bool IsStatue => type is { CountsTowardsVictory: true, IsBuilding: true, IsHomebase: false };

    /// <summary>Whether the victim is of a kind (building, flyer or walker) that the attacker can hit.</summary>
    public static bool CanReach(ClientEntityConfig attacker, BattleEntity victim) =>
        victim.IsVulnerable
        && (
            victim.Type.IsBuilding ? attacker.DoesTargetBuilding
            : victim.IsFlying ? attacker.DoesTargetAir
            : attacker.DoesTargetGround
        );

    public bool CanHarm(BattleEntity other) => other.Team != Team && CanReach(type, other);

    /// <summary>Whether the gap between the two bodies is no wider than the range.</summary>
    public bool IsWithin(Fix range, BattleEntity other) =>
        Position.IsWithin(range + Radius + other.Radius, other.Position);

    /// <summary>Keeps the state's animation running if it is the present one.</summary>
    public void Show(EntityState state, int frame)
    {
        if (State != state)
            Restart(state, frame);
    }

    public void Restart(EntityState state, int frame) => (State, StateSince) = (state, frame);
}

/// <summary>A deployment, construction or upgrade.</summary>
internal readonly record struct Work(int StartedOn, int Length, bool IsUpgrade);

/// <summary>A keyword on its bearer.</summary>
internal sealed record Affliction(int Id, KeywordStats Stats, BattleEntity Source, int AppliedOn, int EndsOn);
