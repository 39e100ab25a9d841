/*
 * Wraps one field or property so that callers can hold both kinds in one list and treat them
 * alike. The constructor used decides which of the two references is set, and copies the name and
 * type. Attribute queries go through MemberInfo, while GetValue picks the reference that is set.
 * No target object is stored, so one instance can read the member from many objects.
 */
using System.Reflection;

namespace VyxCore;

/// <summary>One way to read a member, whether it is a field or a property.</summary>
public sealed class PropertyOrFieldInfo
{
    // Exactly one of the two is set.
    private readonly FieldInfo? mFieldInfo;
    private readonly PropertyInfo? mPropertyInfo;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>True for static fields only, never for a property.</summary>
    public readonly bool IsStatic;
    public readonly Type FieldType;
    public readonly string Name;
#pragma warning restore IDE1006

    public PropertyOrFieldInfo(FieldInfo fieldInfo)
    {
        mFieldInfo = fieldInfo;
        IsStatic = fieldInfo.IsStatic;
        FieldType = fieldInfo.FieldType;
        Name = fieldInfo.Name;
    }

    public PropertyOrFieldInfo(PropertyInfo propertyInfo)
    {
        mPropertyInfo = propertyInfo;
        IsStatic = false;
        FieldType = propertyInfo.PropertyType;
        Name = propertyInfo.Name;
    }

    /// <summary>
    /// The null-forgiving mark relies on each constructor setting its own reference.
    /// </summary>
    public MemberInfo MemberInfo => (MemberInfo?)mFieldInfo ?? mPropertyInfo!;

    public object[] GetCustomAttributes(Type attributeType, bool inherit) =>
        MemberInfo.GetCustomAttributes(attributeType, inherit);

    public IEnumerable<T> GetCustomAttributes<T>(bool inherit)
        where T : Attribute => MemberInfo.GetCustomAttributes<T>(inherit);

    public Attribute? GetCustomAttribute(Type attributeType, bool inherit) =>
        MemberInfo.GetCustomAttribute(attributeType, inherit);

    public T? GetCustomAttribute<T>(bool inherit)
        where T : Attribute => MemberInfo.GetCustomAttribute<T>(inherit);

    /// <summary>
    /// For an instance member, pass the object to read from; a static field ignores the argument.
    /// </summary>
    public object? GetValue(object? o)
    {
        try
        {
            return mFieldInfo is not null ? mFieldInfo.GetValue(o) : mPropertyInfo!.GetValue(o);
        }
        catch (TargetParameterCountException exception)
        {
            // Reached for an indexer, which needs index arguments that are not passed here. Other
            // failures, such as a getter that throws, pass through unlogged.
            UtilLogger.Instance.LogException(
                "GetValue exception",
                exception,
                Logger.A(Logger.KeyType.TAG1, nameof(TypeExtensions)),
                Logger.A(Logger.KeyType.NAME, Name),
                Logger.A(Logger.KeyType.MEMBERINFO, MemberInfo.ToString()),
                callerFilePath: TypeExtensions.SOURCE_FILE
            );
            throw;
        }
    }
}
