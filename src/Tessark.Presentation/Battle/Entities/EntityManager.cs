namespace Tessark.Presentation;

/// <summary>The views of the battle's entities, by id.</summary>
public sealed partial class EntityManager
{
    private readonly Dictionary<int, Entity> mEntities = [];

    public Entity? GetEntity(int id) => mEntities.GetValueOrDefault(id);

    /// <summary>Appends every entity view of the battle.</summary>
    public void GetEntitiesInSim(List<Entity> entities) => entities.AddRange(mEntities.Values);

    internal void Add(Entity entity) => mEntities[entity.Id] = entity;
}
