/*
 * Picks a language when the settings hold none, and fills the localization manager from two
 * built-in tables. FinishAwake calls LoadPreloc once App is set, and before SetNumberLoc takes the
 * selected language and StartAssets looks up its error texts. Both tables go through LoadTable,
 * which is given what differs between them: the resource path, how to hand over the parsed table
 * and what to log on failure.
 */
using System.Globalization;

namespace Tessark.Presentation;

public sealed partial class Main
{
    public const string PRELOC_RESOURCE = "Prelocalization/localization_preloc";
    public const string ENUMLOC_RESOURCE = "Prelocalization/localization_enumloc";

    /// <summary>Chooses a language on the first run, and loads the texts that are shown before the server's arrive.</summary>
    public void LoadPreloc()
    {
        LocalizationManager texts = App.LocalizationManager;
        // Saving the choice makes later runs skip this branch, so a device language changed
        // afterwards is not picked up here.
        if (App.LocalConfig.SelectedLanguage == LocalizationLanguageType.NONE)
        {
            texts.DefaultLanguage = App.LocalConfig.SelectedLanguage = LanguageFor(Device.Language);
            App.LocalConfig.Save();
        }

        LoadTable<LocalizationLookupConfig>(
            PRELOC_RESOURCE,
            texts.LoadPreLocalizationConfigs,
            "Preloc file not found",
            "Exception reading prelocalization configs from HomeServer"
        );
        LoadTable<ClientEnumLocalizationContainerConfig>(
            ENUMLOC_RESOURCE,
            table => texts.SetLocalizationEnumConfigs(table.Configs),
            "enumLoc config file not found",
            "Exception reading enumLoc configs from HomeServer"
        );
    }

    /// <summary>
    /// Only Chinese looks beyond the language code: zh-TW has the parent zh-Hant and gives
    /// TRADITIONAL_CHINESE, while zh-CN has zh-Hans and falls through to ENGLISH. Other regions are
    /// ignored, so pt-PT gives PORTUGUESE_BRAZILIAN.
    /// </summary>
    internal static LocalizationLanguageType LanguageFor(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName switch
        {
            "fr" => LocalizationLanguageType.FRENCH,
            "de" => LocalizationLanguageType.GERMAN,
            "it" => LocalizationLanguageType.ITALIAN,
            "ja" => LocalizationLanguageType.JAPANESE,
            "ko" => LocalizationLanguageType.KOREAN,
            "pt" => LocalizationLanguageType.PORTUGUESE_BRAZILIAN,
            "ru" => LocalizationLanguageType.RUSSIAN,
            "es" => LocalizationLanguageType.SPANISH,
            "tr" => LocalizationLanguageType.TURKISH,
            "zh" when culture.Name == "zh-Hant" || culture.Parent.Name == "zh-Hant" =>
                LocalizationLanguageType.TRADITIONAL_CHINESE,
            _ => LocalizationLanguageType.ENGLISH,
        };

    // A table that is missing or damaged costs its texts, but never the start-up.
    private static void LoadTable<T>(string path, Action<T> use, string whenMissing, string whenDamaged)
        where T : ISyncable, new()
    {
        LoggerArg home = Logger.A(Logger.KeyType.TAG1, nameof(HomeManager)),
            main = Logger.A(Logger.KeyType.TAG2, nameof(Main)),
            config = Logger.A(Logger.KeyType.TAG3, "LocalizationConfig"),
            asset = Logger.A(Logger.KeyType.ASSET, path);
        // Covers the hand-over as well as the parsing, so when the first table fails, LoadPreloc
        // still goes on to the second.
        try
        {
            if (BuiltInAssets.Load<BinaryAsset>(path) is { } resource)
            {
                use(SyncableUtils.DeserializeSyncable<T>(resource.Bytes));
                resource.Destroy();
            }
            else
                LocLogger.Instance.LogError(whenMissing, home, main, config, asset);
        }
        catch (Exception exception)
        {
            LocLogger.Instance.LogException(whenDamaged, exception, home, main, config, asset);
        }
    }
}
