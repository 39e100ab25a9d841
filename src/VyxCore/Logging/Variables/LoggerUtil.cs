using System.Text;

namespace VyxCore;

/// <summary>Writes a variable set as JSON name and value pairs, sorted by name and without braces.</summary>
public static class LoggerUtil
{
    /// <returns>The number of pairs written.</returns>
    public static int AppendLoggerVarsToJsonBuilder(ILoggerVars? loggerVars, JsonBuilder? jsonBuilder)
    {
        if (loggerVars is null || jsonBuilder is null)
            return 0;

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
        if (stringBuilder is null)
            return 0;

        var json = JsonBuilderPool.Acquire();
        try
        {
            json.SetNeedLeadingCommaFlag(addLeadingComma);
            var count = AppendLoggerVarsToJsonBuilder(loggerVars, json);
            stringBuilder.Append(json.ToString());
            return count;
        }
        finally
        {
            JsonBuilderPool.Return(ref json);
        }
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
}
