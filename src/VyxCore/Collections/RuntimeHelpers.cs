using System.Reflection;

namespace VyxCore.Collections;

/// <summary>Tells whether values of a type can keep objects alive.</summary>
public static class RuntimeHelpers
{
    /// <summary>
    /// The answer for T, worked out on the first request and kept in <see cref="RuntimeHelpersCache{T}"/>, whose own
    /// class initialisation stores nothing.
    /// </summary>
    public static bool IsReferenceOrContainsReferences<T>()
    {
        if (RuntimeHelpersCache<T>.gIsRefOrContainsRef == 0)
            RuntimeHelpersCache<T>.gIsRefOrContainsRef = (sbyte)(IsReferenceOrContainsReferences(typeof(T)) ? 1 : -1);
        return RuntimeHelpersCache<T>.gIsRefOrContainsRef == 1;
    }

    public static bool IsReferenceOrContainsReferences(Type type)
    {
        if (!type.IsValueType)
            return true;

        return !type.IsPrimitive
            && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Any(field => IsReferenceOrContainsReferences(field.FieldType));
    }
}

/// <summary>The per-type answer of <see cref="RuntimeHelpers"/>: 1 when T is or holds references, -1 when not, 0 while unknown.</summary>
public static class RuntimeHelpersCache<T>
{
    internal static sbyte gIsRefOrContainsRef;
}
