namespace Tessark.LocalServer;

/// <summary>Walking, flying, being knocked back and jostling.</summary>
internal sealed class Movement(Battlefield battle)
{
    // Soft collisions: a crowd spreads over a few frames, and never blocks a lane for good.
    private static readonly Fix gSeparationPerFrame = Fix.Ratio(2, 5);
    private static readonly Fix gKnockbackPerFrame = Fix.Ratio(1, 3);

    private readonly List<BattleEntity> mTroops = [];
    private readonly FixVec2[] mShoves = new FixVec2[Battlefield.MAX_ENTITIES];

    /// <summary>One step to its target or, without one, along its lane.</summary>
    public void Advance(BattleEntity troop)
    {
        var direction = troop.Target is { } target
            ? troop.Position.DirectionTo(target.Position)
            : battle.Routes.Heading(troop.Team, troop.Lane, troop.Position, troop.IsFlying);
        var stride = troop.Speed.Percent(troop.Pace);
        if (!troop.IsFlying)
            direction = RoundBuildings(troop, direction, stride);
        Shift(troop, direction * stride);

        // Facing lags behind, or a troop on a staircase of cells would flick between two sprites.
        troop.Facing = (troop.Facing + direction * Fix.Ratio(11, 10)).Normalize();
    }

    /// <summary>Moves overlapping troops apart, all at once, and carries on with knockbacks.</summary>
    public void Jostle()
    {
        mTroops.Clear();
        mTroops.AddRange(battle.Entities.Where(entity => entity.IsMobile && entity.IsStanding));
        for (int first = 0; first < mTroops.Count; first++)
        {
            for (int second = first + 1; second < mTroops.Count; second++)
                Separate(mTroops[first], mTroops[second]);
        }
        foreach (var troop in mTroops)
        {
            var flight = troop.Momentum * gKnockbackPerFrame;
            troop.Momentum = flight.IsWithin(gKnockbackPerFrame, FixVec2.Zero) ? FixVec2.Zero : troop.Momentum - flight;
            Shift(troop, mShoves[troop.Slot] + flight);
            mShoves[troop.Slot] = FixVec2.Zero;
        }
    }

    private void Separate(BattleEntity first, BattleEntity second)
    {
        if (first.IsFlying != second.IsFlying || !first.IsWithin(0, second))
            return;

        // Two troops in a row would only push each other along; a nudge sideways lets them fan out.
        var apart = second.Position - first.Position;
        apart.y += apart.y < 0 ? -Fix.One : Fix.One;
        var overlap = first.Radius + second.Radius - first.Position.DistanceTo(second.Position);
        var shove = apart.Normalize() * (overlap * gSeparationPerFrame);
        var share = Fix.Ratio(second.Unit.Mass, first.Unit.Mass + second.Unit.Mass);
        mShoves[first.Slot] -= shove * share;
        mShoves[second.Slot] += shove * (1 - share);
    }

    /// <summary>Turns along the wall of a building that is in the way, keeping to one side until it is past.</summary>
    private FixVec2 RoundBuildings(BattleEntity troop, FixVec2 direction, Fix stride)
    {
        foreach (var other in battle.Entities)
        {
            if (
                !other.Type.IsBuilding
                || !other.IsVulnerable
                || other == troop.Target
                || !troop.IsWithin(stride, other)
            )
                continue;
            var outward = other.Position.DirectionTo(troop.Position);
            if (outward.Dot(direction) >= 0)
                continue;

            var along = new FixVec2(-outward.y, outward.x);
            if (troop.Detour == 0)
                troop.Detour = along.Dot(direction) < 0 ? -1 : 1;

            // Squeezed between a wall and the water, it brushes through the wall rather than stand still for ever.
            along *= troop.Detour;
            return battle.Ground.IsWalkable(troop.Position + along * stride) ? along : direction;
        }
        troop.Detour = 0;
        return direction;
    }

    /// <summary>A walker slides along an obstacle that the whole move would end in.</summary>
    private void Shift(BattleEntity troop, FixVec2 move)
    {
        bool isFree = troop.IsFlying || !battle.Ground.IsWalkable(troop.Position);
        foreach (var part in (ReadOnlySpan<FixVec2>)[move, new(move.x, 0), new(0, move.y)])
        {
            if (!isFree && !battle.Ground.IsWalkable(troop.Position + part))
                continue;
            troop.Position = battle.Ground.Clamp(troop.Position + part);
            return;
        }
    }
}
