namespace ECS;

/// <summary>A live entity of the simulation: its id, by which alone it is compared, and its type's configuration.</summary>
public readonly struct Entity(int entityId, EntityConfig entityConfig) : IEquatable<Entity>, IEqualityComparer<Entity>
{
    private readonly int mEntityId = entityId;

    // Shared with every entity of the type; the entity does not own it.
    private readonly EntityConfig mEntityConfig = entityConfig;

    public int GetEntityId() => mEntityId;

    public EntityConfig GetEntityConfig() => mEntityConfig;

    public bool Equals(Entity other) => mEntityId == other.GetEntityId();

    public bool Equals(Entity x, Entity y) => x.Equals(y);

    public override bool Equals(object? obj) => obj is Entity other && Equals(other);

    public int GetHashCode(Entity obj) => obj.GetHashCode();

    public override int GetHashCode() => mEntityId;
}
