/*
 * Splits collision into a marker for each entity and a body shared through the configuration. The
 * component stores nothing but its id, so mass and radius are looked up in PhysicsComponentConfig.
 * ComponentArray.Add reaches CreateComponent by way of CastComponentConfig.
 */
namespace Tessark.Shared.Battle;

/// <summary>Marks an entity that collides.</summary>
public record struct PhysicsComponent(int EntityId) : IComponent
{
    public readonly byte GetComponentType() => (byte)ComponentType.PHYSICS;
}

/// <summary>The body with which entities of a type collide.</summary>
public sealed class PhysicsComponentConfig : IComponentConfig<PhysicsComponent>, IComponentConfig
{
    public PhysBody PhysBody;
    public bool IgnoreWhileDeploying;

    public byte GetComponentType() => (byte)ComponentType.PHYSICS;

    /// <summary>
    /// The step through object lets the compiler accept an open T; a component struct other than
    /// PhysicsComponent fails at run time with InvalidCastException.
    /// </summary>
    public IComponentConfig<T> CastComponentConfig<T>() => (IComponentConfig<T>)(object)this;

    public PhysicsComponent CreateComponent(int entityId, PhysicsComponent oldComponent, List<IComponentInit>? inits) =>
        new(entityId);

    /// <summary>
    /// Keep the order of these calls the same for writer and reader.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref PhysBody, nameof(PhysBody));
        serializer.Sync(ref IgnoreWhileDeploying, nameof(IgnoreWhileDeploying));
    }
}

/// <summary>A round body.</summary>
public struct PhysBody : ISyncable
{
    public Fix Mass;
    public Fix Radius;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncStruct(ref Mass, nameof(Mass));
        serializer.SyncStruct(ref Radius, nameof(Radius));
    }
}
