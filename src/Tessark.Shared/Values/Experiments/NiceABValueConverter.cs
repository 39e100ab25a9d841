using System.Collections.Concurrent;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tessark.Shared;

/// <summary>Reads an A/B-tested value from a JSON document, where a plain value may stand for a single option.</summary>
public sealed class NiceABValueConverter : JsonConverter
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static readonly Type FAUX_AB_TYPE = typeof(FauxABValue<>);
    private static readonly Type AB_TYPE = typeof(ABValue<>);
#pragma warning restore IDE1006

    // Every member of a configuration record is asked about, so each type's answers are worked out once.
    private readonly ConcurrentDictionary<Type, Type> mRuntimeGenericTypeCache = new();
    private readonly ConcurrentDictionary<Type, bool> mIsGenericTypeCache = new();

    public override bool CanWrite => false;

    public static bool IsGenericType(ConcurrentDictionary<Type, bool> cache, Type type) =>
        cache.GetOrAdd(type, static type => type.IsGenericType);

    /// <summary>The generic type definition of a generic type.</summary>
    public static Type GetGenericTypeDef(ConcurrentDictionary<Type, Type> cache, Type type) =>
        cache.GetOrAdd(type, static type => type.GetGenericTypeDefinition());

    /// <summary>False when the value is neither of the option type nor a number.</summary>
    public static bool HandleSingleValueToABValue(
        Type? valueType,
        Type optionType,
        Type concreteType,
        object? value,
        out object? result
    )
    {
        object? option = value switch
        {
            _ when valueType == optionType => value,
            double number when optionType == typeof(float) => (float)number,
            double number when optionType == typeof(Fix) => (Fix)(float)number,
            double => throw CannotConvert("floating-point"),
            long number when optionType == typeof(byte) => checked((byte)number),
            long number when optionType == typeof(short) => checked((short)number),
            long number when optionType == typeof(int) => checked((int)number),
            long => throw CannotConvert("integral"),
            _ => null,
        };
        result = option is null ? null : Activator.CreateInstance(concreteType, option);
        return result is not null;

        ArgumentException CannotConvert(string kind) =>
            new(
                FormattableString.Invariant(
                    $"Could not convert {kind} numeric type: [{valueType}] (value: {value}) to [{optionType}]"
                )
            );
    }

    public override bool CanConvert(Type objectType) =>
        IsGenericType(mIsGenericTypeCache, objectType)
        && GetGenericTypeDef(mRuntimeGenericTypeCache, objectType) == AB_TYPE;

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        Newtonsoft.Json.JsonSerializer serializer
    )
    {
        if (reader.TokenType == JsonToken.Null)
            return null;

        Type optionType = objectType.GenericTypeArguments[0];
        if (reader.TokenType == JsonToken.StartObject)
        {
            object faux = Activator.CreateInstance(FAUX_AB_TYPE.MakeGenericType(optionType))!;
            serializer.Populate(JObject.Load(reader).CreateReader(), faux);
            return Activator.CreateInstance(objectType, faux);
        }

        return HandleSingleValueToABValue(reader.ValueType, optionType, objectType, reader.Value, out object? result)
            ? result
            : throw new ArgumentException($"Could not convert type: [{reader.ValueType}] to [{optionType}]");
    }

    public override void WriteJson(JsonWriter writer, object? value, Newtonsoft.Json.JsonSerializer serializer) =>
        throw new NotImplementedException("This function should not be called if CanWrite is false");
}

/// <summary>Filled member by member from a JSON object: being another type, it is not handed to the converter again.</summary>
public sealed class FauxABValue<T> : ABValue<T>
    where T : unmanaged;
