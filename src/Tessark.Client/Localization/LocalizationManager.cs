using System.Globalization;

namespace Tessark.Client;

using Translations = Dictionary<int, ClientLocalizationTranslationConfig>;

/// <summary>
/// Gives texts in the player's language: those the home server sent, else those packaged with the client, which serve
/// before the server has been reached.
/// </summary>
public sealed partial class LocalizationManager
{
    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(LocalizationManager));

    private readonly Translations mLocalizations = [];
    private readonly Translations?[] mPreLocalizations = new Translations?[(int)LocalizationLanguageType.MAX_VALUE];

    /// <summary>The player's language, which selects the packaged texts.</summary>
    public LocalizationLanguageType DefaultLanguage;

    private static LoggerInstance Log => LocLogger.Instance;

    /// <summary>The debug listings write at error level, and only when that level is on.</summary>
    private static bool IsListing => Log.IsEnabled(LogType.ERROR);

    public bool PrelocLoaded() => DefaultLanguage != LocalizationLanguageType.NONE;

    // The texts live as long as their App and are replaced whole when new ones arrive, so that neither the App's start
    // nor its end has anything here to set up or let go.
    public void Init() { }

    public void Uninit() { }

    /// <summary>Replaces the packaged texts of every language. An id that a language has twice throws.</summary>
    public void LoadPreLocalizationConfigs(LocalizationLookupConfig localizationLookupConfig)
    {
        for (int language = 0; language < mPreLocalizations.Length; language++)
            mPreLocalizations[language] = [];
        foreach (
            ClientLocalizationTranslationConfig text in localizationLookupConfig.ClientLocalizationTranslationConfigs
        )
            PackagedTexts(text.LanguageType)?.Add(text.LocalizationId, text);
    }

    /// <summary>Replaces the server's texts. Of two with one id, the first stays.</summary>
    public void LoadLocalizationConfigs(LocalizationLookupConfig localizationLookupConfig)
    {
        mLocalizations.Clear();
        foreach (
            ClientLocalizationTranslationConfig text in localizationLookupConfig.ClientLocalizationTranslationConfigs
        )
        {
            if (!mLocalizations.TryAdd(text.LocalizationId, text))
                Log.LogError(
                    "Duplicate localization key found",
                    gTag,
                    Logger.A(Logger.KeyType.LOCALIZATIONID, text.LocalizationId),
                    Logger.A(Logger.KeyType.TRANSLATION, text.Translation)
                );
        }
    }

    /// <summary>Empty for an unknown id.</summary>
    public string GetLocalizedString(LocalizedStringConfig? locConfig) => Find(locConfig)?.Translation ?? "";

    public bool HasValidLocalizedString(LocalizedStringConfig? locConfig) => Find(locConfig) != null;

    public void PrintDebugClientLocs()
    {
        if (!IsListing)
            return;
        foreach (ClientEnumLocalizationConfig table in mClientLocalizationEnumConfigs ?? [])
            Log.LogError(table.EnumName, gTag);
    }

    public void PrintDebugLocalization()
    {
        if (!IsListing)
            return;
        Log.LogError(
            "PrintDebugLocalization Configs.gLocalizations.Count",
            gTag,
            Logger.A(Logger.KeyType.COUNT, mLocalizations.Count)
        );
        PrintDebugTexts("PrintDebugLocalization Info", mLocalizations);
    }

    public void PrintDebugPreLocalization()
    {
        if (!IsListing)
            return;
        if (PackagedTexts(LocalizationLanguageType.ENGLISH) is { } english)
            Log.LogError(
                "PrintDebugPreLocalization Configs.gPrelocalization ENGLISH Count",
                gTag,
                Logger.A(Logger.KeyType.COUNT, english.Count)
            );
        foreach (Translations texts in mPreLocalizations.OfType<Translations>())
            PrintDebugTexts("PrintDebugPreLocalization Config Info", texts);
    }

    public void DisplayInfoAboutCultureInfo(CultureInfo cultureInfo)
    {
        if (IsListing)
            LogCulture(cultureInfo);
    }

    private static void LogCulture(CultureInfo cultureInfo) =>
        Log.LogError(
            "DisplayInfoAboutCultureInfo Info",
            gTag,
            Logger.A(Logger.KeyType.DISPLAYNAME, cultureInfo.DisplayName),
            Logger.A(Logger.KeyType.NUMBERGROUPSEPARATOR, cultureInfo.NumberFormat.NumberGroupSeparator),
            Logger.A(Logger.KeyType.NUMBERDECIMALSEPARATOR, cultureInfo.NumberFormat.NumberDecimalSeparator),
            Logger.A(Logger.KeyType.FULLDATETIMEPATTERN, cultureInfo.DateTimeFormat.FullDateTimePattern),
            Logger.A(Logger.KeyType.LONGTIMEPATTERN, cultureInfo.DateTimeFormat.LongTimePattern)
        );

    private static void PrintDebugTexts(string message, Translations texts)
    {
        foreach ((int id, ClientLocalizationTranslationConfig text) in texts)
            Log.LogError(
                message,
                gTag,
                Logger.A(Logger.KeyType.LOCALIZATIONID, id),
                Logger.A(Logger.KeyType.LANGUAGETYPE, text.LanguageType),
                Logger.A(Logger.KeyType.TRANSLATION, text.Translation)
            );
    }

    private Translations? PackagedTexts(LocalizationLanguageType language) =>
        mPreLocalizations.GetOrDefault((int)language);

    private ClientLocalizationTranslationConfig? Find(LocalizedStringConfig? locConfig) =>
        locConfig?.LocalizationId is int id
            ? mLocalizations.GetValueOrDefault(id) ?? PackagedTexts(DefaultLanguage)?.GetValueOrDefault(id)
            : null;

    /// <summary>Rich-text tags of the icons that go with texts.</summary>
    public static class EmojiStrings
    {
        public const string TIMER_EMOJI = "<sprite name=\"time\">";
    }
}
