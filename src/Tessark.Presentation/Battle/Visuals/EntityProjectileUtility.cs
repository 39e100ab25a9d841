namespace Tessark.Presentation;

/// <summary>
/// Where projectiles leave their shooters and strike their targets, the arc of a flight and the angles of its sprites.
/// Positions are in the battle view's space.
/// </summary>
public static class EntityProjectileUtility
{
    private const float DEGREES_PER_RADIAN = 57.29578f;

    /// <summary>Each type is reported once for the life of the process.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly List<int> mLoggedEntityTypeErrors = [];
#pragma warning restore IDE1006

    private static LoggerInstance Log => EngineLogger.Instance;

    public static float ComputeXYPlaneDirectionDegree(Vector3 dir) => MathF.Atan2(dir.Y, dir.X) * DEGREES_PER_RADIAN;

    /// <summary>The direction from the new point back to the previous one, in the map's plane.</summary>
    public static float ComputeNewAmmoDegree(Vector3 prevWorldPos, Vector3 newWorldPos) =>
        ComputeXYPlaneDirectionDegree((prevWorldPos - newWorldPos) with { Z = 0 });

    /// <summary>Only y is raised: the arc's height grows with the flight's length between the two limits.</summary>
    public static Vector3 ComputeNewProjectilePosition(
        Vector3 startWorldPos,
        Vector3 targetWorldPos,
        float percentage,
        float maxHeight,
        float minHeight,
        float heightRatio,
        float totalTravelDistance,
        Curve heightCurve
    )
    {
        Vector3 p = Vector3.Lerp(startWorldPos, targetWorldPos, Math.Clamp(percentage, 0, 1));
        float height = Math.Max(minHeight, Math.Min(maxHeight, heightRatio * totalTravelDistance));
        return p with { Y = p.Y + height * heightCurve.ValueAt(percentage) };
    }

    public static Vector3 FindProjectileWorldPosTargetOffset(Entity targetEntity)
    {
        // A marker whose node the art left unset names no point either; reading the missing node would throw a null
        // reference on every frame of every shot at this entity.
        if (targetEntity.ProjectileTargetPosition?.ProjectileTargetPositionNode is not { } node)
            return Vector3.Zero;
        Vector3 offset = node.Transform.LocalPosition;
        return targetEntity.Config.IsAirOnly ? offset + Constants.gAirOffset : offset;
    }

    public static Vector3 FindProjectileWorldPosStartOffset(Entity? parentEntity)
    {
        if (parentEntity?.ProjectileStartPosition is not { } start)
            return Vector3.Zero;

        SceneObject[] nodes = start.ProjectileStartPositionNode;
        Vector3 result = parentEntity.Config.IsBuilding
            ? BuildingStartOffset(parentEntity, nodes)
            : TroopStartOffset(parentEntity, nodes);

        if (parentEntity.SpriteContainer?.Get<EntityAnimationPlayer>() is { IsFlipped: true })
            result = new Vector3(-result.X, result.Y, 0);
        return parentEntity.Config.IsAirOnly ? result + Constants.gAirOffset : result;
    }

    /// <summary>
    /// One node a level: team 0 reads the first half of the array, team 1 the second. The warnings keep their words in
    /// capitals as they stand; the values travel as their arguments.
    /// </summary>
    private static Vector3 BuildingStartOffset(Entity building, SceneObject[] nodes)
    {
        int level = building.CurrentUpgradeLevel;
        int half = nodes.Length / 2;
        switch (building.TeamId)
        {
            case Team.TEAM_1:
                int index = level + half;
                if (index >= 0 && index < nodes.Length)
                    return nodes[index].Transform.LocalPosition;
                Log.LogWarning(
                    "Attempting to access index INDEX inside of ProjectileStartPositionNode array for entity ENTITYTYPE but this array is only LENGTH items in size.  Will return zero pos.",
                    Logger.A(Logger.KeyType.INDEX, index),
                    Logger.A(Logger.KeyType.ENTITYTYPE, building.EntityType),
                    Logger.A(Logger.KeyType.LENGTH, nodes.Length),
                    Logger.A(Logger.KeyType.LEVEL, level),
                    Logger.A(Logger.KeyType.MAXLEVEL, half)
                );
                return Vector3.Zero;
            case Team.TEAM_0:
                if (level >= 0 && level < nodes.Length)
                    return nodes[level].Transform.LocalPosition;
                Log.LogWarning(
                    "Attempting to access index INDEX inside of ProjectileStartPositionNode array but this array is only LENGTH items in size.  Will return zero pos.",
                    Logger.A(Logger.KeyType.TAG1, nameof(EntityProjectileUtility)),
                    Logger.A(Logger.KeyType.INDEX, level),
                    Logger.A(Logger.KeyType.LENGTH, nodes.Length),
                    Logger.A(Logger.KeyType.LEVEL, level)
                );
                return Vector3.Zero;
            default:
                return Vector3.Zero;
        }
    }

    /// <summary>The node, plus however far the shooter's art stands from its simulation spot.</summary>
    private static Vector3 TroopStartOffset(Entity shooter, SceneObject[] nodes)
    {
        if (nodes.Length > 0)
        {
            // The map is set up before any entity can shoot; a shooter asked about outside that time would otherwise
            // throw a null reference, and is taken to stand at its spot.
            Vector3 spot =
                EngineApp.Instance.WorldController?.SimPositionToWorldWithZLayer(shooter.SimPosition)
                ?? shooter.Transform.LocalPosition;
            return nodes[0].Transform.LocalPosition + (shooter.Transform.LocalPosition - spot);
        }
        if (!mLoggedEntityTypeErrors.Contains(shooter.EntityType))
        {
            Log.LogError(
                "Entity type has no projectile start position node",
                Logger.A(Logger.KeyType.TAG1, nameof(EntityProjectileUtility)),
                Logger.A(Logger.KeyType.ENTITYTYPE, shooter.Config.Name)
            );
            mLoggedEntityTypeErrors.Add(shooter.EntityType);
        }
        return Vector3.Zero;
    }

    internal static void ResetForTests() => mLoggedEntityTypeErrors.Clear();
}
