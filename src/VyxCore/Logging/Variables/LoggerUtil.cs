/*
 * Renders a variable set as JSON pairs, either through a JsonBuilder or straight into a
 * StringBuilder. Both ways take a sorted copy from ToArray, skip entries without a name, and pick
 * the output form by value type. Callers supply the surrounding braces and can use the returned
 * count to tell whether anything was written. The two switches over the value type are separate,
 * so a new type needs a case in both or it comes out as null.
 */
using System.Globalization;
using System.Text;

namespace VyxCore;

/// <summary>Writes a variable set as JSON name and value pairs, sorted by name and without braces.</summary>
public static class LoggerUtil
{
    public const string JSON_NULL = "null";
    public const string JSON_TRUE = "true";
    public const string JSON_FALSE = "false";

    /// <returns>The number of pairs written.</returns>
    public static int AppendLoggerVarsToJsonBuilder(ILoggerVars? loggerVars, JsonBuilder? jsonBuilder)
    {
        if (loggerVars is null || jsonBuilder is null)
            return 0;

        // Filtering first makes the array length the number of pairs, as AppendPair adds one pair
        // per entry.
        var named = Array.FindAll(loggerVars.ToArray(), entry => !string.IsNullOrEmpty(entry.Name));
        foreach (var entry in named)
            AppendPair(jsonBuilder, entry.Name, entry.ValueData);
        return named.Length;
    }

    /// <returns>The number of pairs written.</returns>
    public static int AppendLoggerVarsAsJSONToStringBuilder(
        ILoggerVars? loggerVars,
        StringBuilder? stringBuilder,
        bool addLeadingComma
    )
    {
        if (loggerVars is null || stringBuilder is null)
            return 0;

        var count = 0;
        foreach (var entry in loggerVars.ToArray())
        {
            if (string.IsNullOrEmpty(entry.Name))
                continue;

            // Counts written pairs, not visited entries, so a skipped name leaves no stray comma.
            // With an empty name, a = 1 and b = 2, the result is "a":1,"b":2 and 2; a requested
            // leading comma goes before "a", and is left out when no pair is written.
            if (count > 0 || addLeadingComma)
                stringBuilder.Append(',');
            AppendQuoted(stringBuilder, entry.Name).Append(':');
            AppendValue(stringBuilder, entry.ValueData);
            count++;
        }
        return count;
    }

    private static void AppendPair(JsonBuilder json, string name, LoggerValueData value)
    {
        switch (value.ValueType)
        {
            case LoggerValueType.BOOL:
                json.AddNameValue(name, value.BoolValue);
                break;
            case LoggerValueType.INT:
                json.AddNameValue(name, value.IntValue);
                break;
            case LoggerValueType.INT64:
                json.AddNameValue(name, value.Int64Value);
                break;
            case LoggerValueType.FLOAT:
                json.AddNameValue(name, value.FloatValue);
                break;
            case LoggerValueType.STRING or LoggerValueType.EXCEPTION or LoggerValueType.OBJECT:
                json.AddNameValue(name, value.TextOrNull, nullStringAsNull: false);
                break;
            default:
                json.AddNameValueNull(name);
                break;
        }
    }

    // Names are escaped like values, so that no name can break the record it is written into.
    private static StringBuilder AppendQuoted(StringBuilder json, string text) =>
        StringUtil.AppendJsonEscaped(json.Append('"'), text).Append('"');

    private static void AppendValue(StringBuilder json, LoggerValueData value)
    {
        switch (value.ValueType)
        {
            case LoggerValueType.BOOL:
                json.Append(value.BoolValue ? JSON_TRUE : JSON_FALSE);
                break;
            case LoggerValueType.INT:
                // The invariant culture keeps the minus sign plain, which some cultures replace
                // with another character.
                json.Append(value.IntValue.ToString(CultureInfo.InvariantCulture));
                break;
            case LoggerValueType.INT64:
                json.Append(value.Int64Value.ToString(CultureInfo.InvariantCulture));
                break;
            // JSON has no form for NaN or the infinities.
            case LoggerValueType.FLOAT when float.IsFinite(value.FloatValue):
                // A decimal comma from the current culture would split the value in two. G7 keeps
                // seven significant digits, so 16777216 becomes 1.677722E+07, which is still a
                // valid JSON number.
                json.Append(value.FloatValue.ToString("G7", CultureInfo.InvariantCulture));
                break;
            case LoggerValueType.STRING or LoggerValueType.EXCEPTION or LoggerValueType.OBJECT:
                // A null text becomes an empty string here, not a JSON null.
                AppendQuoted(json, value.TextOrNull ?? "");
                break;
            // NaN and the infinities land here as well, because the guard on the float case turns
            // them away.
            default:
                json.Append(JSON_NULL);
                break;
        }
    }
}
