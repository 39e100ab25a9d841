using System.Globalization;
using System.Numerics;

namespace Tessark.Client;

public sealed partial class LocalConfigManager
{
    public static bool IsArrayType<T>() => typeof(T).IsArray;

    public static bool IsListType<T>() => IsGeneric<T>(typeof(List<>));

    public static bool IsClassOrDictionary<T>() => typeof(T).IsClass && IsStorable<T>();

    public static bool IsStruct<T>() => typeof(T).IsValueType && IsStorable<T>();

    public void ReadValueFromDict<T>(ref T refVar, string name, Dictionary<string, object?> dict, T defaultValue) =>
        ReadValue(ref refVar, name, dict[name], defaultValue);

    /// <summary>Converts a stored value to the setting's type. A failure throws and leaves the setting alone.</summary>
    public void ReadValue<T>(ref T refVar, string name, object? obj, T defaultValue)
    {
        if (IsScalar<T>())
            refVar = (T)Convert.ChangeType(Convertible<T>(obj) ?? 0, typeof(T), CultureInfo.InvariantCulture);
        else if (typeof(T) == typeof(string))
            refVar = (T)(object)TextOf(obj);
        else if (VyxCore.TypeExtensions.IsEnumTypeFast<T>())
            refVar = CoreUtil.ParseEnumDefault(TextOf(obj), defaultValue);
        else if (IsArrayType<T>() || IsListType<T>() || IsClassOrDictionary<T>() || IsStruct<T>())
            refVar = ReadClassOrStructFromString<T>(TextOf(obj))!;
        else
        {
            Log.LogWarning(
                "Var field is of an unsupported type. Using default value instead.",
                gTag,
                Logger.A(Logger.KeyType.NAME, name),
                TypeArg<T>(),
                DefaultArg(defaultValue)
            );
            refVar = defaultValue;
        }
    }

    /// <summary>
    /// Reads the JSON text that a compound setting is stored as. A record may come back null; a list never does. A
    /// reader converter may hand back a plain array of objects for a list, which is taken element by element.
    /// </summary>
    public T? ReadClassOrStructFromString<T>(string jsonText)
    {
        object? value = SettingsJson.Read(jsonText, mGetJsonReaderSettingsCallback?.Invoke(), typeof(T));
        if (IsArrayType<T>())
        {
            Log.LogError(
                "Array type encountered.  Currently array types are fully implemented yet.  Will implement when needed.",
                gTag,
                TypeArg<T>()
            );
            throw new NotSupportedException("A setting cannot be an array.");
        }
        if (!IsListType<T>())
        {
            if (value is null)
                return typeof(T).IsValueType
                    ? throw new InvalidDataException("A structure setting cannot be null.")
                    : default;
            return value is T read
                ? read
                : throw new InvalidCastException($"The reader gave a {value.GetType().Name} for a {typeof(T).Name}.");
        }
        if (value is null)
            throw new InvalidDataException("A list setting cannot be null.");
        if (value.GetType() == typeof(T))
            return (T)value;
        if (value.GetType() != typeof(object[]))
            throw new InvalidCastException($"The reader gave a {value.GetType().Name} for a {typeof(T).Name}.");
        var items = (object?[])value;
        var list = (System.Collections.IList)Activator.CreateInstance(typeof(T))!;
        if (items.Length == 0)
            return (T)list;
        if (typeof(T) == typeof(List<LocalConfig.PlayerInfo>))
        {
            foreach (object? item in items)
                list.Add(
                    item is null or LocalConfig.PlayerInfo
                        ? item
                        : throw new InvalidCastException($"A {item.GetType().Name} is not a player record.")
                );
            return (T)list;
        }
        Log.LogError("Unsupported List<> type!!", gTag, TypeArg<T>());
        return (T)list;
    }

    /// <summary>
    /// The reader hands an integer beyond the 64-bit range over as a big integer, which the fixed conversions do not
    /// take: without this a boolean or floating setting stored as such a number would fail to load instead of reading
    /// as true or as the nearest floating value. The decimal text is parsed so that the rounding is to the nearest
    /// value of the setting's own precision. An integer setting still fails, as the value is out of its range.
    /// </summary>
    private static object? Convertible<T>(object? obj) =>
        obj is not BigInteger big ? obj
        : typeof(T) == typeof(bool) ? !big.IsZero
        : typeof(T) == typeof(float)
            ? float.Parse(big.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)
        : typeof(T) == typeof(double)
            ? double.Parse(big.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)
        : (long)big;

    private static bool IsScalar<T>() => default(T) is bool or ushort or int or long or float or double;

    private static bool IsGeneric<T>(Type definition) =>
        typeof(T).IsGenericType && typeof(T).GetGenericTypeDefinition() == definition;

    /// <summary>Whether a value may be stored as JSON text. Records have to be listed here.</summary>
    private static bool IsStorable<T>() =>
        typeof(T).IsPrimitive
        || typeof(T) == typeof(decimal)
        || typeof(T).IsEnum
        || IsArrayType<T>()
        || IsListType<T>()
        || IsGeneric<T>(typeof(Dictionary<,>))
        || typeof(T) == typeof(LocalConfig.OutOfResoucesPopupFlow)
        || typeof(T) == typeof(PreRewardCachedPlayerInfo)
        || typeof(T) == typeof(DebugDefs.DebugSpawnerSettings);

    private void ReadVar<T>(ref T refVar, string name, T defaultValue)
    {
        refVar = defaultValue;
        if (mReadDict == null)
            return;
        if (!mReadDict.ContainsKey(name))
        {
            Log.LogInfo(
                "Var field doesn't exist in dictionary.  Using default value instead.",
                gTag,
                Logger.A(Logger.KeyType.VARNAME, name),
                TypeArg<T>(),
                DefaultArg(defaultValue)
            );
            return;
        }

        try
        {
            ReadValueFromDict(ref refVar, name, mReadDict, defaultValue);
        }
        catch (Exception exception)
        {
            Log.LogException(
                "Var field exception when converting to type. Using default value instead.",
                exception,
                gTag,
                Logger.A(Logger.KeyType.VARNAME, name),
                TypeArg<T>(),
                DefaultArg(defaultValue)
            );
            refVar = defaultValue;
        }
    }
}
