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
        where T : struct, Enum
    {
        try
        {
            if (
                (mLocalizationDict.GetValueOrDefault(typeof(T)) ?? PopulateEnumTypeAndGetDict(typeof(T)))
                is not { } texts
            )
                return ReportMissing("Could not find Client Enum localization dictionary ENUMTYPE", enumValue);

            return texts.TryGetValue(EnumToIntFast<T>.ToInt(enumValue), out LocalizedStringConfig? text)
                ? GetLocalizedString(text)
                : ReportMissing("Could not find localization config for ENUMTYPE", enumValue);
        }
        catch (Exception exception)
        {
            Log.LogException(
                "Unable to grab localized string for ENUMVALUE",
                exception,
                gTag,
                Logger.A("enumvalue", enumValue.ToString())
            );
            return "";
        }
    }

    public Dictionary<int, LocalizedStringConfig>? PopulateEnumTypeAndGetDict(Type t)
    {
        if (t.GetCustomAttribute<LocalizedEnumAttribute>() is not { } marker)
        {
            Log.LogError(
                "Trying to get localized value for enum without LocalizedEnumAttribute attribute",
                gTag,
                Logger.A("type", t.Name)
            );
            return null;
        }
        if (GetClientEnumLocConfig(marker.EnumName) is not { } table)
        {
            Log.LogError(
                "Trying to get localized value for enum that does not exist in client localization config",
                gTag,
                Logger.A("type", t.Name)
            );
            return null;
        }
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

        ClientEnumLocalizationConfig? found = Array.Find(
            mClientLocalizationEnumConfigs,
            table => table.EnumName == enumName
        );
        if (found == null)
            Log.LogError("Could not find enum localization config for enum", gTag, Logger.A("enumname", enumName));
        return found;
    }

    private static string ReportMissing(string message, Enum value)
    {
        string name = value.ToString();
        Log.LogError(message, gTag, Logger.A("enumtype", value.GetType().Name), Logger.A("value", name));
        return name;
    }
}
