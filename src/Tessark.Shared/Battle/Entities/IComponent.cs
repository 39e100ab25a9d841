namespace ECS;

/// <summary>One aspect of a live entity.</summary>
public interface IComponent
{
    int EntityId { get; }

    /// <summary>A <see cref="ComponentType"/>.</summary>
    byte GetComponentType();
}

/// <summary>One aspect of an entity type, whatever component it makes.</summary>
public interface IComponentConfig : ISyncable
{
    byte GetComponentType();

    /// <exception cref="InvalidCastException">This configuration makes another type of component.</exception>
    IComponentConfig<T> CastComponentConfig<T>();
}

/// <summary>Makes the component of a new entity, given the value that its slot holds now.</summary>
public interface IComponentConfig<T>
{
    T CreateComponent(int entityId, T oldComponent, List<IComponentInit>? inits);
}

/// <summary>A reusable carrier of the values that differ from one spawn to the next.</summary>
public interface IComponentInit
{
    byte GetComponentType();

    void Reset();
}

/// <summary>A factory that is told beforehand which kind of object to make next.</summary>
public interface IObjectWithIdFactory<T> : IObjectFactory<T>
{
    void SetId(int id);
}
