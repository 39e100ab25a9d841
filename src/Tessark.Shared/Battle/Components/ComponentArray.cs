namespace Tessark.Shared.Battle;

/// <summary>The components of one kind, indexed by entity id.</summary>
public abstract class ComponentArray : ISyncable
{
    /// <summary>Sets every byte to zero, which is not what <see cref="IDeltaComponent.ZeroOut"/> gives.</summary>
    public abstract void Reset();

    /// <summary>Has the configuration make the entity's component, in place of the one in its slot.</summary>
    public abstract void Add(ECS.Entity entity, IComponentConfig config, List<IComponentInit>? inits);

    /// <summary>Carries whole records as they lie in memory, not just their images.</summary>
    public abstract void Sync(ISerializer serializer);
}

/// <inheritdoc/>
public sealed class ComponentArray<T> : ComponentArray
    where T : unmanaged, IComponent
{
    private T[] mComponents;

    public ComponentArray(int size) => mComponents = new T[size];

    public ComponentArray(T[] components) => mComponents = [.. components];

    public T[] Components => mComponents;

    public void CopyFrom(T[] components) => components.CopyTo(mComponents, 0);

    public override void Reset() => Array.Clear(mComponents);

    public override void Add(ECS.Entity entity, IComponentConfig config, List<IComponentInit>? inits)
    {
        int id = entity.GetEntityId();
        mComponents[id] = config.CastComponentConfig<T>().CreateComponent(id, mComponents[id], inits);
    }

    public override void Sync(ISerializer serializer) => serializer.SyncStructArrayUnsafe(ref mComponents);
}
