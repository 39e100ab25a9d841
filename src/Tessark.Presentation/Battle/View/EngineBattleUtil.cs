namespace Tessark.Presentation;

/// <summary>
/// Small battle computations of the view: which way a sprite faces on screen, whether one unit could target or strike
/// another (the server decides for real), and 2D segment tests.
/// </summary>
public static class EngineBattleUtil
{
    /// <summary>Attackers whose reach is at most this count as melee, which water and sky stop.</summary>
    private const int MELEE_RANGE = 23;

    /// <summary>By simulation byte angle, the screen direction as an unrounded byte angle.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly Fix[] byteAngleLookup = new Fix[256];
#pragma warning restore IDE1006

    /// <summary>Folds the camera's view of the map, mirrored or not, into the choice of sprite direction.</summary>
    public static void GenerateByteAngleLookupTable()
    {
        // With no map there is no transform to fold in; the table keeps what it holds (all 0 at first), which only
        // makes every sprite face direction 0 instead of dereferencing a missing controller.
        if (EngineApp.Instance.WorldController is not { } world)
            return;
        for (int i = 0; i < byteAngleLookup.Length; i++)
        {
            FixVec2 sim = FixUtils.ByteAngleToFixVec2((byte)i);
            Vector3 screen = world.SimSpaceVectorToWorldSpaceVector(sim);
            byteAngleLookup[i] = new FixVec2(screen.X, screen.Y).Normalize().ToByteAngleAsFix();
        }
    }

    public static Direction GetDirectionFromSimByteAngle(
        byte simDirection,
        Direction currentDirection,
        Fix stickyAngleWidth,
        out Fix stickyDirDiff
    ) =>
        SharedSimulationUtil.GetCardinalDirectionForSimSpaceDirection(
            simDirection,
            currentDirection,
            stickyAngleWidth,
            byteAngleLookup,
            out stickyDirDiff
        );

    public static bool CanTargetEntity(Entity sourceEntity, Entity targetEntity)
    {
        if (targetEntity.IsBanished())
            return false;
        ClientEntityConfig source = sourceEntity.Config;
        ClientEntityConfig target = targetEntity.Config;
        if (source.DoesTargetBanishable)
            return target.IsBanishable;
        bool enemy = sourceEntity.TeamId != targetEntity.TeamId;
        if (enemy ? !source.DoesTargetEnemy : !source.DoesTargetAlly)
            return false;
        return (target.IsAir && source.DoesTargetAir)
            || (target.IsGround && source.DoesTargetGround)
            || (target.IsBuilding && source.DoesTargetBuilding);
    }

    /// <summary>
    /// Whether the source could strike the target from where it stands: in range, not held by a nearer target, and
    /// with nothing in the way that stops it.
    /// </summary>
    public static bool CanAttackEntity(Entity sourceEntity, Entity targetEntity, Fix edgeToEdgeDistanceToCurrentTarget)
    {
        if (!CanTargetEntity(sourceEntity, targetEntity))
            return false;
        ClientEntityConfig source = sourceEntity.Config;
        Fix gap =
            FixVec2.GetDistance(sourceEntity.SimPosition, targetEntity.SimPosition)
            - (Fix)source.PhysBodyRadius
            - (Fix)targetEntity.Config.PhysBodyRadius;
        if (sourceEntity.TargetEntityId >= 0 && gap > edgeToEdgeDistanceToCurrentTarget)
            return false;
        if (sourceEntity.MinRange > gap && sourceEntity.MaxRange < gap)
            return false;

        FixVec2 direction = (targetEntity.SimPosition - sourceEntity.SimPosition).Normalize();
        if (direction == FixVec2.Zero)
            return true;
        return IsLineOfAttackClear(sourceEntity.SimPosition, direction, gap, melee: source.AttackRange <= MELEE_RANGE);
    }

    /// <summary>Twice the signed area of the triangle; positive when a, b, c turn counter-clockwise.</summary>
    public static float SignedDTriArea(Vector2 a, Vector2 b, Vector2 c) =>
        (a.X - c.X) * (b.Y - c.Y) - (a.Y - c.Y) * (b.X - c.X);

    /// <summary>Whether segment ab crosses segment cd. Touching or collinear segments do not count.</summary>
    public static bool Test2DSegmentSegment(
        Vector2 a,
        Vector2 b,
        Vector2 c,
        Vector2 d,
        out float t,
        out Vector2 intersection
    )
    {
        t = 0;
        intersection = new Vector2(float.NegativeInfinity, float.NegativeInfinity);
        float a1 = SignedDTriArea(a, b, d);
        float a2 = SignedDTriArea(a, b, c);
        if (!(a1 * a2 < 0))
            return false;
        float a3 = SignedDTriArea(c, d, a);
        float a4 = a3 + a2 - a1;
        if (!(a3 * a4 < 0))
            return false;
        t = a3 / (a3 - a4);
        intersection = a + t * (b - a);
        return true;
    }

    /// <summary>Walks the grid from the source's cell towards the target; leaving the map clears the way.</summary>
    private static bool IsLineOfAttackClear(FixVec2 origin, FixVec2 direction, Fix gap, bool melee)
    {
        // With no map every cell lies outside it, and a walk leaving the map clears the way: the same answer, without
        // dereferencing a missing controller.
        if (EngineApp.Instance.WorldController is not { } world)
            return true;
        var walk = new GridTraversal(origin, direction, world.GridCellSize);
        walk.NextCell();
        while (walk.EdgeDistance < gap)
        {
            GridCoord cell = walk.Cell;
            if (!world.IsGridCoordInBounds(cell))
                return true;
            BitVectorInt terrain = world.TerrainAt(cell);
            if (terrain[(int)GridCellFlag.FORBIDDEN] || terrain[(int)GridCellFlag.UNPLACEABLE])
                return false;
            if (melee && (terrain[(int)GridCellFlag.WATER] || terrain[(int)GridCellFlag.SKY]))
                return false;
            walk.NextCell();
        }
        return true;
    }
}
