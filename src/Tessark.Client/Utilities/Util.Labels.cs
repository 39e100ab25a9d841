namespace Tessark.Client;

public static partial class Util
{
    private const int COIN_RESOURCE_TYPE = 1;

    /// <summary>Stands in for an icon that does not exist.</summary>
    private const string NO_EMOJI = "alc";

    /// <summary>"01:05", or "1:02:05" from an hour up. A negative time reads "00:00".</summary>
    public static string FormatTimeLbl(int seconds) => FormatTimeLbl(seconds, clamp: true);

    /// <summary>"01:05", or "1:02:05" from an hour up. A negative time reads "00:00" if clamped, else has a sign.</summary>
    public static string FormatTimeLbl(int seconds, bool clamp)
    {
        if (seconds < 0 && clamp)
            seconds = 0;
        string sign = seconds < 0 ? "-" : "";
        (long hours, long rest) = Math.DivRem(Math.Abs((long)seconds), Constants.SECONDS_IN_HOUR);
        (long minutes, long secs) = Math.DivRem(rest, Constants.SECS_IN_MIN);
        return hours > 0 ? $"{sign}{hours}:{minutes:00}:{secs:00}" : $"{sign}{minutes:00}:{secs:00}";
    }

    // The zero label is taken for the callers' sake only: zero seconds read "00:00" whatever it says.
#pragma warning disable IDE0060
    public static string FormatTimeLbl(int seconds, string? zeroLabel) => FormatTimeLbl(seconds);

    public static string FormatTimeLbl(int seconds, bool clamp, string? zeroLabel) => FormatTimeLbl(seconds, clamp);

    public static string FormatTimeLblAllowNegatives(int seconds, string? zeroLabel = null) =>
        FormatTimeLbl(seconds, clamp: false);

    public static string FormatTimeLblClampAtZero(int seconds, string? zeroLabel = null) => FormatTimeLbl(seconds);
#pragma warning restore IDE0060

    public static string RemoveFirstLeadingMinuteZero(string label) => label is ['0', _, _, _, _] ? label[1..] : label;

    public static string GetRangeString(int min, int max) => min == max ? min.ToStringCached() : $"{min} - {max}";

    public static string FormatNumberWithExplicitPlus(int number) =>
        number > 0 ? Constants.gNumberIncreaseString + number : number.ToString();

    /// <summary>The rich-text tag of an icon.</summary>
    public static string EmojiToken(string name) => $"<sprite name=\"{name.ToLowerInvariant()}\">";

    public static string EmojiToken(int type) => EmojiToken(type == COIN_RESOURCE_TYPE ? "coin" : "");

    public static string FormatMapResourceWithEmoji<T>(int type, T value) => $"{EmojiToken(type)}{value}";

    public static string GetCardEmoji(CardRarity rarity) =>
        rarity switch
        {
            >= CardRarity.COMMON and <= CardRarity.MYTHIC => EmojiToken(rarity.ToString()),
            CardRarity.GUARDIAN => "<sprite name=\"Guardian\">",
            _ => NO_EMOJI,
        };

    public static string GetCurrencyEmoji(CurrencyType currencyType, NonPremiumCurrencyType nonPremiumCurrencyType) =>
        (currencyType, nonPremiumCurrencyType) switch
        {
            (CurrencyType.PREMIUM, _) => EmojiToken("gem"),
            (_, NonPremiumCurrencyType.SOCIAL) => EmojiToken("emo_duck"),
            (_, NonPremiumCurrencyType.STANDARD) => EmojiToken("coin"),
            _ => NO_EMOJI,
        };
}
