namespace VyxCore;

// The text forms leave T unconstrained for callers that are generic over any value; they fail for a non-enumeration.
public static partial class Util
{
    public static T ParseEnum<T>(string val, bool ignoreCase = true) => (T)Enum.Parse(typeof(T), val, ignoreCase);

    public static bool ParseEnumNoException<T>(
        string? stringValue,
        T defaultValue,
        bool ignoreCase,
        out T returnEnumValue
    )
    {
        try
        {
            returnEnumValue = (T)Enum.Parse(typeof(T), stringValue!, ignoreCase);
            return true;
        }
        catch (Exception exception)
        {
            // No text, a name that is no member and a T that is no enumeration all end here alike.
            UnusedVar(exception);
            returnEnumValue = defaultValue;
            return false;
        }
    }

    public static bool ParseEnumNoException<T>(string? val, T defaultValue, out T returnEnumValue) =>
        ParseEnumNoException(val, defaultValue, ignoreCase: false, out returnEnumValue);

    public static T ParseEnumDefault<T>(string? val, T defaultValue)
    {
        ParseEnumNoException(val, defaultValue, ignoreCase: true, out T value);
        return value;
    }

    public static T ParseEnumDefault<T>(int val, T defaultValue)
        where T : struct, Enum => IsEnumDefinedFast<T>.IsDefined(val) ? IntToEnumFast<T>.ToEnum(val) : defaultValue;

    public static T ParseEnumDefault<T>(uint val, T defaultValue)
        where T : struct, Enum => ParseEnumDefault((int)val, defaultValue);
}
