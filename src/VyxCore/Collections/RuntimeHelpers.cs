using System.Reflection;

namespace VyxCore.Collections;

/// <summary>Tells whether values of a type can keep objects alive.</summary>
public static class RuntimeHelpers
{
    public static bool IsReferenceOrContainsReferences<T>() =>
        System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<T>();

    public static bool IsReferenceOrContainsReferences(Type type)
    {
        if (!type.IsValueType)
            return true;

        return !type.IsPrimitive
            && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Any(field => IsReferenceOrContainsReferences(field.FieldType));
    }
}
