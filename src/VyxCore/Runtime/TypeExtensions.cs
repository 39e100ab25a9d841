using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;

namespace VyxCore;

/// <summary>Questions about types at run time, with the costly answers cached.</summary>
public static class TypeExtensions
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly ConcurrentDictionary<Type, bool> IsSimpleTypeCache = new();
    private static readonly ConcurrentDictionary<Type, Array> EnumValuesCache = new();
    private static readonly Type STRING_TYPE = typeof(string);
#pragma warning restore IDE1006

    // Where these log lines say they come from: the tools that read the logs know them by this place.
    internal const string SOURCE_FILE = "src/shared/Jux/VyxCore/Util/TypeExtensions";

    /// <summary>Whether the type is stored as one plain value.</summary>
    public static bool IsSimpleType(this Type type) => IsSimpleTypeCache.GetOrAdd(type, IsSimpleType_Internal);

    /// <summary>Whether the type is a collection. Text and bit vectors count as single values.</summary>
    public static bool IsEnumerable(this Type type) =>
        type != typeof(string) && type != typeof(BitVectorInt) && type.IsAssignableTo(typeof(IEnumerable));

    /// <summary>The element type of an array, or the first type argument of anything else.</summary>
    public static Type GetEnumerableType(this Type type) =>
        type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];

    /// <summary>All public fields, then the public properties that carry the attribute, if one is given.</summary>
    public static PropertyOrFieldInfo[] GetPropertiesAndFields(
        this Type type,
        Type? requireAttributeForProperties = null
    )
    {
        var fields = type.GetFields().Select(field => new PropertyOrFieldInfo(field));
        var properties = type.GetProperties()
            .Where(property =>
                requireAttributeForProperties == null || Attribute.IsDefined(property, requireAttributeForProperties)
            )
            .Select(property => new PropertyOrFieldInfo(property));
        return [.. fields, .. properties];
    }

    public static object? GetFieldValue(this Type type, string fieldName, object? obj)
    {
        var field =
            type.GetField(fieldName)
            ?? throw new NullReferenceException($"Type: {type} does not contain field with name: {fieldName}");
        return field.GetValue(obj);
    }

    public static object? GetFieldValue(object obj, string fieldName) => obj.GetType().GetFieldValue(fieldName, obj);

    public static object? Construct(this Type type, params object?[] ctorArgs) =>
        Activator.CreateInstance(type, ctorArgs);

    /// <summary>A new table of an enumeration's names by value.</summary>
    public static Dictionary<int, string> EnumToDictionary(this Type enumType)
    {
        if (!enumType.IsEnum)
            throw new InvalidOperationException($"Type {enumType} is not an enum, can not call EnumToDictionary on it");

        var names = new Dictionary<int, string>();
        foreach (object value in enumType.GetEnumValuesFast())
        {
            int key = Convert.ToInt32(value, CultureInfo.InvariantCulture);
            if (names.TryAdd(key, Enum.GetName(enumType, value)!))
                continue;

            UtilLogger.Instance.LogError(
                "EnumToDictionary cannot add duplicate enum value",
                Logger.A(Logger.KeyType.TAG1, nameof(TypeExtensions)),
                Logger.A(Logger.KeyType.VALUE, key),
                Logger.A(Logger.KeyType.TYPE, enumType.ToString()),
                callerFilePath: SOURCE_FILE
            );
        }

        return names;
    }

    /// <summary>An enumeration's values, in an array that all callers share and none may write to.</summary>
    public static Array GetEnumValuesFast(this Type type) => EnumValuesCache.GetOrAdd(type, Enum.GetValues);

    /// <inheritdoc cref="GetEnumValuesFast(Type)"/>
    public static T[] GetEnumValuesFast<T>()
        where T : Enum => (T[])typeof(T).GetEnumValuesFast();

    public static bool IsEnumTypeFast<T>() => TypeCache<T>.IsEnumType;

    public static string GetNameFast<T>() => TypeCache<T>.Name;

    // The fixed-point number lives in a library above this one, so it is known by name alone.
    private static bool IsSimpleType_Internal(Type type) =>
        type == STRING_TYPE || type.IsPrimitive || type.IsEnum || type.Name == "Fix";

    private static class TypeCache<T>
    {
#pragma warning disable IDE1006 // established names of the game, kept as they stand
        public static readonly bool IsEnumType = typeof(T).IsEnum;
        public static readonly string Name = typeof(T).Name;
#pragma warning restore IDE1006
    }
}
