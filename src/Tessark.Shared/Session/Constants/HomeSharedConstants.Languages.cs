/*
 * Derives the game's language lists from the LocalizationLanguageType enum: which can be selected,
 * which can be translated and which can be exported.
 */
namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Has a key for each enum value, NONE and MAX_VALUE included, which map to false. ToDictionary
    /// throws on a repeated key, so two enum names with the same number would make the class fail
    /// to initialize.
    /// </summary>
    public static readonly Dictionary<LocalizationLanguageType, bool> IsSelectableLanguageDictionary =
#pragma warning restore IDE1006
        Enum.GetValues<LocalizationLanguageType>().ToDictionary(language => language, IsSelectable);

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    // The count of the translatable languages, taken on first use; -1 until then.
    private static int mNumberOfTranslatableLanguages = -1;
#pragma warning restore IDE1006

    public static int NumberOfTranslatableLanguages
    {
        get
        {
            // Only a negative value means "not counted yet". Threads that arrive together merely
            // compute the same count twice.
            if (mNumberOfTranslatableLanguages < 0)
                mNumberOfTranslatableLanguages = GetTranslatableLanguages().Count;
            return mNumberOfTranslatableLanguages;
        }
    }

    /// <summary>
    /// Drops the two marker members and returns a new list each time, so callers may alter it. A
    /// language added to the enum joins this list by itself.
    /// </summary>
    public static List<LocalizationLanguageType> GetTranslatableLanguages() =>
        [
            .. Enum.GetValues<LocalizationLanguageType>()
                .Except([LocalizationLanguageType.NONE, LocalizationLanguageType.MAX_VALUE]),
        ];

    /// <summary>The languages numbered 1 to 12, in order; today the same as the translatable ones.</summary>
    public static List<LocalizationLanguageType> GetExportableLanguages() =>
        [.. Enumerable.Range(1, 12).Select(value => (LocalizationLanguageType)value)];

    /// <summary>
    /// A language added to the enum stays unselectable until it is named here.
    /// </summary>
    private static bool IsSelectable(LocalizationLanguageType language) =>
        language
            is LocalizationLanguageType.ENGLISH
                or LocalizationLanguageType.GERMAN
                or LocalizationLanguageType.FRENCH
                or LocalizationLanguageType.RUSSIAN
                or LocalizationLanguageType.SPANISH
                or LocalizationLanguageType.ITALIAN
                or LocalizationLanguageType.PORTUGUESE_BRAZILIAN
                or LocalizationLanguageType.TURKISH;
}
