/*
 * Numbers the languages, text sets and countries, and pairs countries with their codes by equal
 * value, so the two country lists must change together.
 */
namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The languages that texts can be translated into.</summary>
    [LocalizedEnum(nameof(LocalizationLanguageType))]
    public enum LocalizationLanguageType : byte
    {
        NONE,
        ENGLISH,
        KOREAN,
        JAPANESE,
        GERMAN,
        FRENCH,
        TRADITIONAL_CHINESE,
        RUSSIAN,
        SPANISH,
        ITALIAN,
        PORTUGUESE_BRAZILIAN,
        TURKISH,
        SIMPLIFIED_CHINESE,
        /// <summary>
        /// Equals 13, one past SIMPLIFIED_CHINESE, so a language added above it raises it.
        /// </summary>
        MAX_VALUE,
    }

    /// <summary>The sets in which texts are translated.</summary>
    public enum LocalizationCategory : byte
    {
        GENERAL,
        INBOX,
    }

    /// <summary>The countries that are told apart.</summary>
    [LocalizedEnum(nameof(UserCountry))]
    public enum UserCountry : byte
    {
        /// <summary>
        /// Zero, the default value, and without a counterpart among the codes.
        /// </summary>
        REST_OF_WORLD,
        AUSTRALIA,
        BRAZIL,
        CANADA,
        CHINA,
        FRANCE,
        GERMANY,
        ITALY,
        JAPAN,
        NETHERLANDS,
        RUSSIA,
        SINGAPORE,
        SOUTH_KOREA,
        SPAIN,
        SWEDEN,
        SWITZERLAND,
        UNITED_KINGDOM,
        UNITED_STATES,
        MALAYSIA,
        PHILIPPINES,
        INDONESIA,
        NORWAY,
        DENMARK,
        FINLAND,
        NEW_ZEALAND,
    }

    /// <summary>The code of each <see cref="UserCountry"/>, under the same number.</summary>
    public enum UserCountryCode : byte
    {
        /// <summary>
        /// Starts at 1 to line up with AUSTRALIA; a cast then converts either way, as with JAPAN
        /// and JP, both 8.
        /// </summary>
        AU = 1,
        BR,
        CA,
        CN,
        FR,
        DE,
        IT,
        JP,
        NL,
        RU,
        SG,
        KR,
        ES,
        SE,
        CH,
        /// <summary>
        /// The ISO two-letter code is GB, so parsing that text does not find this member.
        /// </summary>
        UK,
        US,
        MY,
        PH,
        ID,
        NO,
        DK,
        FI,
        NZ,
    }
}
