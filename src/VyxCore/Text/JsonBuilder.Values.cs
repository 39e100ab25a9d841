using System.Globalization;
using System.Numerics;
using System.Text;

namespace VyxCore;

public sealed partial class JsonBuilder
{
    /// <summary>
    /// The text as the contents of a JSON string, without the surrounding quotes. Form feed and the other control
    /// characters are escaped too, and so are names: JSON forbids them raw, and a record that the gateway cannot
    /// parse is lost.
    /// </summary>
    public static string EscapeString(string str) => StringUtil.JSONStringEscape(str);

    public void AddValueNull() => BeginValue().Append(JSON_NULL);

    public void AddValue(bool val) => BeginValue().Append(val ? JSON_TRUE : JSON_FALSE);

    public void AddValue(int val) => BeginValue().AppendFast(val);

    public void AddValue(long val) => BeginValue().AppendFast(val);

    public void AddValue(float val) => AddReal(val, "G7");

    public void AddValue(double val) => AddReal(val, "G15");

    /// <summary>Writes a string. Unless told otherwise, null is written as the empty string.</summary>
    public void AddValue(string? val, bool nullStringAsNull = false)
    {
        if (val is null && nullStringAsNull)
            AddValueNull();
        else
            AppendQuoted(BeginValue(), val);
    }

    /// <summary>Writes a boxed value by its exact type. A type without a form of its own is written as its text.</summary>
    public void AddValue(object? val)
    {
        switch (val)
        {
            case null:
                AddValueNull();
                break;
            case bool flag:
                AddValue(flag);
                break;
            case int number:
                AddValue(number);
                break;
            case long number:
                AddValue(number);
                break;
            case float number:
                AddValue(number);
                break;
            case double number:
                AddValue(number);
                break;
            default:
                AddValue(Convert.ToString(val, CultureInfo.InvariantCulture));
                break;
        }
    }

    public void AddNameValueNull(string? name) => AddNameValue(name, (object?)null);

    public void AddNameValue(string? name, bool val)
    {
        if (TryAddName(name))
            AddValue(val);
    }

    public void AddNameValue(string? name, int val)
    {
        if (TryAddName(name))
            AddValue(val);
    }

    public void AddNameValue(string? name, long val)
    {
        if (TryAddName(name))
            AddValue(val);
    }

    public void AddNameValue(string? name, float val)
    {
        if (TryAddName(name))
            AddValue(val);
    }

    public void AddNameValue(string? name, double val)
    {
        if (TryAddName(name))
            AddValue(val);
    }

    public void AddNameValue(string? name, object? val)
    {
        if (TryAddName(name))
            AddValue(val);
    }

    public void AddNameValue(string? name, string? val, bool nullStringAsNull = false)
    {
        if (TryAddName(name))
            AddValue(val, nullStringAsNull);
    }

    private static StringBuilder AppendQuoted(StringBuilder json, string? text) =>
        StringUtil.AppendJsonEscaped(json.Append(JSON_DOUBLE_QUOTE), text).Append(JSON_DOUBLE_QUOTE);

    // JSON has no form for NaN or the infinities, so they are written as null.
    private void AddReal<T>(T value, string format)
        where T : IFloatingPoint<T> =>
        BeginValue().Append(T.IsFinite(value) ? value.ToString(format, CultureInfo.InvariantCulture) : JSON_NULL);

    /// <summary>
    /// Starts a member, whose value then follows without a comma. A null name starts none. The name is escaped like
    /// a value: a quote or a control character written raw would leave the whole record unreadable.
    /// </summary>
    private bool TryAddName(string? name)
    {
        if (name is null)
            return false;

        AppendQuoted(BeginValue(), name).Append(JSON_COLON);
        NeedLeadingComma = false;
        return true;
    }

    private StringBuilder BeginValue()
    {
        AddLeadingCommaMaybe();
        NeedLeadingComma = true;
        return mStringBuilder;
    }
}
