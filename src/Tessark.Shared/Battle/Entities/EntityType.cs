/*
 * Wraps an integer id in its own type, converting implicitly both ways so that it can be used
 * wherever an int is expected. Sync passes the field by reference, so one method serves reading
 * and writing.
 */
using System.Globalization;

namespace ECS;

/// <summary>The id of an entity's configuration.</summary>
public record struct EntityType : ISyncable
{
    private int mEntityType;

    public EntityType(int entityType) => mEntityType = entityType;

    public static implicit operator int(EntityType type) => type.mEntityType;

    public static implicit operator EntityType(int value) => new(value);

    public void Sync(ISerializer serializer) => serializer.Sync(ref mEntityType);

    public override readonly int GetHashCode() => mEntityType.GetHashCode();

    public override readonly string ToString() => mEntityType.ToString(CultureInfo.InvariantCulture);
}
