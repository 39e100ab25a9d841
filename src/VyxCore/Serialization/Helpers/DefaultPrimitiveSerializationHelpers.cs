namespace VyxCore.Serialization.Internal;

/// <summary>Installs the helpers of the primitive types and of string, before the first serializer is made.</summary>
public static class DefaultPrimitiveSerializationHelpers
{
    private static bool gRegistered;

    public static void RegisterHelpers()
    {
        if (gRegistered)
            return;

        StructSerializationHelper<bool>.Instance = new SerializationHelper_bool();
        StructSerializationHelper<byte>.Instance = new SerializationHelper_byte();
        StructSerializationHelper<sbyte>.Instance = new SerializationHelper_sbyte();
        StructSerializationHelper<char>.Instance = new SerializationHelper_char();
        StructSerializationHelper<short>.Instance = new SerializationHelper_short();
        StructSerializationHelper<ushort>.Instance = new SerializationHelper_ushort();
        StructSerializationHelper<int>.Instance = new SerializationHelper_int();
        StructSerializationHelper<uint>.Instance = new SerializationHelper_uint();
        StructSerializationHelper<long>.Instance = new SerializationHelper_long();
        StructSerializationHelper<ulong>.Instance = new SerializationHelper_ulong();
        StructSerializationHelper<float>.Instance = new SerializationHelper_float();
        StructSerializationHelper<double>.Instance = new SerializationHelper_double();
        ObjectSerializationHelper<string>.Instance = new StringSerializationHelper();
        gRegistered = true;
    }

    /// <summary>
    /// The built-in helper of a primitive type or string, whichever one has been assigned since: the serializer's own
    /// element walks use it. Helpers hold no state, so this one and the registered one are interchangeable.
    /// </summary>
    internal static class BuiltIn<T>
    {
        public static readonly ISerializationHelper<T> gHelper = gBuiltInHelpers
            .OfType<ISerializationHelper<T>>()
            .Single();
    }

    private static readonly object[] gBuiltInHelpers =
    [
        new SerializationHelper_bool(),
        new SerializationHelper_byte(),
        new SerializationHelper_sbyte(),
        new SerializationHelper_char(),
        new SerializationHelper_short(),
        new SerializationHelper_ushort(),
        new SerializationHelper_int(),
        new SerializationHelper_uint(),
        new SerializationHelper_long(),
        new SerializationHelper_ulong(),
        new SerializationHelper_float(),
        new SerializationHelper_double(),
        new StringSerializationHelper(),
    ];
}
