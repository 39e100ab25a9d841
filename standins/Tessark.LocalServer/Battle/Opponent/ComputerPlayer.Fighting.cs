namespace Tessark.LocalServer;

internal sealed partial class ComputerPlayer
{
    // In map units: how near an enemy must be to a building to threaten it, and how far a skirmish spreads.
    private const int ALARM_RANGE = 150;
    private const int SKIRMISH_RADIUS = 110;
    private const int MELEE_STAND_OFF = 24;

    private const int PUSH_AT_PERCENT_OF_CAP = 80;

    private IEnumerable<CardSlot> ReadyTroops => ReadyCards.Where(slot => TypeOf(slot) is { IsTroop: true });

    /// <summary>In gold, for as much of it as is left.</summary>
    private static Fix WorthOf(BattleEntity entity) => entity.GoldValue * (entity.Health / entity.MaxHealth);

    private static Fix Total(IEnumerable<Fix> amounts) => amounts.Aggregate(Fix.Zero, (sum, amount) => sum + amount);

    private Fix StrengthAround(FixVec2 centre, IEnumerable<BattleEntity> entities) =>
        Total(
            entities
                .Where(entity =>
                    entity.IsMobile && entity.IsVulnerable && centre.IsWithin(SKIRMISH_RADIUS, entity.Position)
                )
                .Select(WorthOf)
        );

    /// <returns>True also while it is waiting for the gold to answer a threat.</returns>
    private bool Defend()
    {
        var own = Field.Entities.FindAll(entity => entity.Team == me.Team && entity.IsVulnerable);
        var castle = Field.Routes.CastleOf(me.Team);
        var intruder = VisibleEnemies
            .Where(enemy =>
                enemy.IsMobile && own.Exists(entity => entity.Type.IsBuilding && entity.IsWithin(ALARM_RANGE, enemy))
            )
            .Where(enemy => StrengthAround(enemy.Position, VisibleEnemies) > StrengthAround(enemy.Position, own))
            .MinBy(enemy => castle.SquaredDistanceTo(enemy.Position));
        if (intruder is null)
            return false;

        var answers = ReadyCards
            .Where(slot =>
                TypeOf(slot) is { IsSpell: false, IsProjectile: false } type
                && type.Damage > 0
                && BattleEntity.CanReach(type, intruder)
            )
            .ToList();
        var affordable = answers.Where(me.CanAfford);
        var answer = mTemperament.IsCunning
            ? affordable.MaxBy(slot => MeritAgainst(intruder, slot))
            : AnyOf(affordable);
        if (answer is null)
            return answers.Exists(slot => !slot.Config.IsGuardian());
        return PlayNear(answer, intruder.Position - Forward * (TypeOf(answer)!.AttackRange + MELEE_STAND_OFF));
    }

    /// <summary>
    /// Best is a card that the intruder cannot hit back, then splash against a crowd, then the stronger card.
    /// </summary>
    private (bool, bool, int) MeritAgainst(BattleEntity intruder, CardSlot slot)
    {
        var type = TypeOf(slot)!;
        bool isCrowd = VisibleEnemies.Count(enemy => enemy.IsWithin(MELEE_STAND_OFF, intruder)) > 2;
        bool splashes = Field.Catalog.Combat.Units.GetValueOrDefault(type.EntityType)?.Attack.SplashRadius > 0;
        return (type.IsAirOnly && !intruder.Type.DoesTargetAir, isCrowd && splashes, me.CostOf(slot));
    }

    private bool CastSpell()
    {
        foreach (var slot in PlayableCards)
        {
            if (TypeOf(slot) is not { } spell || !(spell.IsSpell || spell.IsProjectile))
                continue;

            // Troops that are fighting stay put until the spell comes down.
            var touched = Field.Entities.FindAll(entity =>
                entity is { IsMobile: true, State: EntityState.ATTACK }
                && (entity.Team == me.Team || entity.IsSeenByEnemy)
                && Spells.Touches(spell, me.Team, entity)
            );
            var best = touched.MaxBy(centre => GainOf(spell, centre.Position, touched));
            if (
                best is not null
                && GainOf(spell, best.Position, touched) >= me.CostOf(slot)
                && simulation.Placement.Allows(slot.Config, me.Team, best.Position)
            )
                return Play(slot, best.Position);
        }
        return false;
    }

    /// <summary>
    /// In gold: what the spell's damage would destroy, and half of what it would only help or hinder.
    /// </summary>
    private Fix GainOf(ClientEntityConfig spell, FixVec2 centre, List<BattleEntity> touched)
    {
        var stats = Field.Catalog.Combat.Spells.GetValueOrDefault(spell.EntityType, SpellStats.Plain);
        var damage = spell.Damage.Times(stats.Pulses);
        return Total(
            touched
                .Where(entity => centre.IsWithin(spell.SpellRadius, entity.Position))
                .OrderBy(entity => centre.SquaredDistanceTo(entity.Position))
                .Take(stats.MaxTargets)
                .Select(entity =>
                    damage > 0 && stats.Keyword is null
                        ? entity.GoldValue * (FixMath.Min(damage, entity.Health) / entity.MaxHealth)
                        : WorthOf(entity) / 2
                )
        );
    }

    private bool BeginPush()
    {
        bool hasRested = Field.Clock.SecondsPlayed >= mPushedAtSecond + mTemperament.SecondsBetweenPushes;
        if (!hasRested || me.Gold < me.Tech.GoldCap * PUSH_AT_PERCENT_OF_CAP / 100)
            return false;
        (mPushCardsLeft, mPushedAtSecond) = (mTemperament.CardsPerPush, Field.Clock.SecondsPlayed);
        var lanes = Enumerable.Range(0, MAX_LANES_ON_MAP);
        mPushLane = mTemperament.IsCunning ? lanes.MinBy(lane => (ResistanceOf(lane), mRandom.Next())) : AnyOf(lanes);
        if (
            PlayableCards.FirstOrDefault(slot => slot.Config.IsCopyCard) is { } copy
            && Field.PlayersOf(1 - me.Team).Any(enemy => enemy.LastPlayed is not null)
        )
            return Play(copy, FixVec2.Zero);
        return ContinuePush();
    }

    /// <summary>The health of what stands between this lane and the next star.</summary>
    private Fix ResistanceOf(int lane)
    {
        var goals = Field.Entities.FindAll(entity =>
            entity.Team != me.Team && entity.IsVulnerable && entity.Type.CountsTowardsVictory
        );
        return (
                goals.Find(goal => goal.IsStatue && goal.Lane == lane) ?? goals.Find(goal => goal.Type.IsHomebase)
            )?.Health
            ?? 0;
    }

    /// <summary>
    /// Sends the sturdiest card first and the rest after it, from the front of its land, until the gold is gone.
    /// </summary>
    private bool ContinuePush()
    {
        if (mPushCardsLeft == 0)
            return false;
        var cards = PlayableCards.Where(slot =>
            TypeOf(slot) is { IsTroop: true } or { IsBuilding: true, Damage.Raw: 0, OccupiesPlatform: false }
        );
        var card = mTemperament.IsCunning ? cards.MaxBy(slot => TypeOf(slot)!.Health) : AnyOf(cards);
        bool wasSent = card is not null && PlayNear(card, Field.Routes.PostOf(1 - me.Team, mPushLane));
        mPushCardsLeft = wasSent ? mPushCardsLeft - 1 : 0;
        return wasSent;
    }
}
