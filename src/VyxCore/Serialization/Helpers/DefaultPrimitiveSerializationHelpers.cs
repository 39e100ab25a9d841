namespace VyxCore.Serialization.Internal;

/// <summary>Installs the helpers of the primitive types and of string, before the first serializer is made.</summary>
public static class DefaultPrimitiveSerializationHelpers
{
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

    private static bool gRegistered;

    public static void RegisterHelpers()
    {
        if (gRegistered)
            return;

        Register<bool>();
        Register<byte>();
        Register<sbyte>();
        Register<char>();
        Register<short>();
        Register<ushort>();
        Register<int>();
        Register<uint>();
        Register<long>();
        Register<ulong>();
        Register<float>();
        Register<double>();
        ObjectSerializationHelper<string>.Instance = (ObjectSerializationHelper<string>)BuiltIn<string>.gHelper;
        gRegistered = true;
    }

    private static void Register<T>()
        where T : struct => StructSerializationHelper<T>.Instance = (StructSerializationHelper<T>)BuiltIn<T>.gHelper;

    /// <summary>The built-in helper of a type, whichever one has been assigned since.</summary>
    internal static class BuiltIn<T>
    {
        public static readonly ISerializationHelper<T> gHelper = gBuiltInHelpers
            .OfType<ISerializationHelper<T>>()
            .Single();
    }
}
