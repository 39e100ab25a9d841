using System.Reflection;

namespace VyxCore.Collections;

/// <summary>Tells whether values of a type can keep objects alive.</summary>
public static class RuntimeHelpers
{
    /// <summary>
    /// The answer for T: the cached one of <see cref="RuntimeHelpersCache{T}"/> when it holds one, else worked out from
    /// the type, without storing it.
    /// </summary>
    public static bool IsReferenceOrContainsReferences<T>()
    {
        sbyte cached = RuntimeHelpersCache<T>.gIsRefOrContainsRef;
        return cached != 0 ? cached == 1 : IsReferenceOrContainsReferences(typeof(T));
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

/// <summary>
/// The per-type answer of <see cref="RuntimeHelpers"/>: 1 when T is or holds references, another non-zero value when
/// not, 0 when unknown. Nothing stores an answer in it, so it reads 0.
/// </summary>
public static class RuntimeHelpersCache<T>
{
    internal static sbyte gIsRefOrContainsRef;
}
