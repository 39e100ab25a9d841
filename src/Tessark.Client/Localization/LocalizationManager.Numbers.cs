using System.Globalization;

namespace Tessark.Client;

public sealed partial class LocalizationManager
{
    private const int PERCENT_AFTER_BLANK = 0;
    private const int PERCENT_AFTER_NUMBER = 1;

    private static readonly Dictionary<LocalizationLanguageType, string> gCultureNames = new()
    {
        [LocalizationLanguageType.ENGLISH] = "en",
        [LocalizationLanguageType.KOREAN] = "ko",
        [LocalizationLanguageType.JAPANESE] = "ja",
        [LocalizationLanguageType.GERMAN] = "de",
        [LocalizationLanguageType.FRENCH] = "fr",
        [LocalizationLanguageType.TRADITIONAL_CHINESE] = "zh-Hant",
        [LocalizationLanguageType.RUSSIAN] = "ru",
        [LocalizationLanguageType.SPANISH] = "es",
        [LocalizationLanguageType.ITALIAN] = "it",
        [LocalizationLanguageType.PORTUGUESE_BRAZILIAN] = "pt-BR",
        [LocalizationLanguageType.TURKISH] = "tr",
        [LocalizationLanguageType.SIMPLIFIED_CHINESE] = "zh-Hans",
    };

    /// <summary>Makes the language's culture that of the whole process.</summary>
    public void SetNumberLoc(LocalizationLanguageType language)
    {
        var culture = new CultureInfo(gCultureNames.GetValueOrDefault(language, ""), useUserOverride: false);
        NumberFormatInfo format = culture.NumberFormat;
        format.NumberDecimalDigits = 0;
        if (format.PercentPositivePattern == PERCENT_AFTER_BLANK)
            format.PercentPositivePattern = PERCENT_AFTER_NUMBER;
        if (format.PercentNegativePattern == PERCENT_AFTER_BLANK)
            format.PercentNegativePattern = PERCENT_AFTER_NUMBER;

        // A language without a country has only the placeholder currency sign.
        if (culture.IsNeutralCulture)
            format.CurrencySymbol = CultureInfo.CreateSpecificCulture(culture.Name).NumberFormat.CurrencySymbol;
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = culture;
    }

    public string GetLocalizedNumber(int value, int decimalPlaces) => value.ToString($"N{decimalPlaces}");

    public string GetLocalizedNumber(float value, int decimalPlaces) => FormatRounded(value, $"N{decimalPlaces}");

    /// <param name="cost">In cents.</param>
    public string GetLocalizedCost(int cost) => FormatRounded((float)cost / Util.DOLLARS_TO_CENTS, "C");

    /// <param name="placement">0 for the first place.</param>
    public string GetLocalizedPlacement(int placement) =>
        placement switch
        {
            < 0 => "",
            < (int)PlacementLocalization.TWENTIETH => GetLocalizedString(PlacementLocalization.FIRST + placement),
            _ => (placement + 1L).ToString(),
        };

    internal static void ResetForTests() => CultureInfo.DefaultThreadCurrentCulture = null;

    /// <summary>
    /// Unlike a float, a decimal rounds its halves away from zero and never prints "-0". The float is widened first:
    /// a float converted straight to a decimal keeps only seven significant digits (16,777,216 would print 16,777,220).
    /// </summary>
    private static string FormatRounded(float value, string format) =>
        Math.Abs(value) < (float)decimal.MaxValue ? ((decimal)(double)value).ToString(format) : value.ToString(format);
}
