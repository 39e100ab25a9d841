namespace Tessark.Presentation;

/// <summary>Offsets and angles of projectiles relative to the entities that shoot and are struck.</summary>
public static class EntityProjectileUtility
{
    /// <summary>The launch point of a shooter's projectiles, relative to its shell.</summary>
    public static Vector3 FindProjectileWorldPosStartOffset(Entity parentEntity) =>
        parentEntity.ProjectileStartPosition?.ProjectileStartPositionNode is [{ } node, ..]
            ? node.Transform.Position - parentEntity.Transform.Position
            : AirLift(parentEntity);

    /// <summary>The point where projectiles strike an entity, relative to its shell.</summary>
    public static Vector3 FindProjectileWorldPosTargetOffset(Entity targetEntity) =>
        targetEntity.ProjectileTargetPosition?.ProjectileTargetPositionNode is { } node
            ? node.Transform.Position - targetEntity.Transform.Position
            : AirLift(targetEntity);

    /// <summary>Degrees in the x-y plane, counter-clockwise from the x axis.</summary>
    public static float ComputeXYPlaneDirectionDegree(Vector3 dir) => MathF.Atan2(dir.Y, dir.X) * 180 / MathF.PI;

    private static Vector3 AirLift(Entity entity) => entity.Config.IsAirOnly ? Constants.gAirOffset : Vector3.Zero;
}
