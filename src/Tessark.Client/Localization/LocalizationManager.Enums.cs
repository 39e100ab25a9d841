/*
 * Turns an enum value into text in two steps: type and number lead to a LocalizedStringConfig,
 * which the GetLocalizedString overload for configs then translates. Both public lookups end in
 * TextOf, which takes the type's map from mLocalizationDict or has it built from the enum tables
 * on first use. SetLocalizationEnumConfigs must therefore run before the first lookup. A missing
 * entry yields the value's name, an exception an empty string.
 */
using System.Globalization;
using System.Reflection;

namespace Tessark.Client;

public sealed partial class LocalizationManager
{
    /// <summary>A map outlives the tables it was built from, so packaged and downloaded tables must use the same ids.</summary>
    private readonly Dictionary<Type, Dictionary<int, LocalizedStringConfig>> mLocalizationDict = [];
    private ClientEnumLocalizationConfig[]? mClientLocalizationEnumConfigs;

    public void SetLocalizationEnumConfigs(ClientEnumLocalizationConfig[]? clientLocalizationEnumConfigs) =>
        mClientLocalizationEnumConfigs = clientLocalizationEnumConfigs;

    /// <summary>The text of an enumeration value, or its name when the tables lack it.</summary>
    public string GetLocalizedString<T>(T enumValue)
        where T : struct, Enum => TextOf(typeof(T), EnumToIntFast<T>.ToInt(enumValue));

    /// <summary>For a key whose enumeration is known only at run time.</summary>
    public string GetLocalizedKey(Enum key) =>
        TextOf(key.GetType(), Convert.ToInt32(key, CultureInfo.InvariantCulture));

    /// <summary>
    /// Only a successful build is stored. After a null result the next lookup of the type tries
    /// again, and logs again, so lookups made before the tables arrive do no lasting harm.
    /// </summary>
    public Dictionary<int, LocalizedStringConfig>? PopulateEnumTypeAndGetDict(Type t)
    {
        if (t.GetCustomAttribute<LocalizedEnumAttribute>(inherit: false) is not { } marker)
        {
            Log.LogError(
                "Trying to get localized value for enum without LocalizedEnumAttribute attribute",
                gTag,
                Logger.A(Logger.KeyType.TYPE, t.Name)
            );
            return null;
        }
        // The table is matched by the name in the attribute, not by the C# type's name, so
        // renaming the type keeps its texts.
        if (GetClientEnumLocConfig(marker.EnumName) is not { } table)
        {
            Log.LogError(
                "Trying to get localized value for enum that does not exist in client localization config",
                gTag,
                Logger.A(Logger.KeyType.TYPE, t.Name)
            );
            return null;
        }
        // A value listed twice makes ToDictionary throw before the assignment, so no map is
        // stored; when called from TextOf, the lookup then gives an empty string.
        return mLocalizationDict[t] = table.Localization.LocalizedValues.ToDictionary(
            entry => entry.Value,
            entry => entry.LocalizedConfig
        );
    }

    public ClientEnumLocalizationConfig? GetClientEnumLocConfig(string? enumName)
    {
        if (mClientLocalizationEnumConfigs == null)
        {
            Log.LogError("Trying to get localized value before enum loc configs are loaded", gTag);
            return null;
        }

        // The comparison is case-sensitive, and the first table with the name wins.
        ClientEnumLocalizationConfig? found = Array.Find(
            mClientLocalizationEnumConfigs,
            table => table.EnumName == enumName
        );
        if (found == null)
            Log.LogError(
                "Could not find enum localization config for enum",
                gTag,
                Logger.A(Logger.KeyType.ENUMNAME, enumName)
            );
        return found;
    }

    private string TextOf(Type type, int value)
    {
        try
        {
            if ((mLocalizationDict.GetValueOrDefault(type) ?? PopulateEnumTypeAndGetDict(type)) is not { } texts)
                return ReportMissing("Could not find Client Enum localization dictionary ENUMTYPE", type, value);

            // An entry whose localization id has no translation gives an empty string here, not
            // the member's name.
            return texts.TryGetValue(value, out LocalizedStringConfig? text)
                ? GetLocalizedString(text)
                : ReportMissing("Could not find localization config for ENUMTYPE", type, value);
        }
        catch (Exception exception)
        {
            Log.LogException(
                "Unable to grab localized string for ENUMVALUE",
                exception,
                gTag,
                Logger.A(Logger.KeyType.ENUMVALUE, NameOf(type, value))
            );
            return "";
        }
    }

    /// <summary>The member's name, or the decimal number when no member has the value (a flags combination too).</summary>
    private static string NameOf(Type type, int value)
    {
        // IsDefined throws when given an int for an enum with another underlying type, such as
        // byte, so the number is first converted to the enum itself.
        object member = Enum.ToObject(type, value);
        return Enum.IsDefined(type, member)
            ? member.ToString()!
            : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The returned name reaches the screen in place of the text: an undefined value 7 shows as
    /// "7".
    /// </summary>
    private static string ReportMissing(string message, Type type, int value)
    {
        string name = NameOf(type, value);
        Log.LogError(message, gTag, Logger.A(Logger.KeyType.ENUMTYPE, type.Name), Logger.A(Logger.KeyType.VALUE, name));
        return name;
    }
}
