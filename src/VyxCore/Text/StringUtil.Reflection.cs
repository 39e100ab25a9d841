using System.Reflection;
using System.Runtime.CompilerServices;

namespace VyxCore;

public static partial class StringUtil
{
    public enum CompareTwoEnumsReturnCode
    {
        ERROR,
        BOTH_MATCH,
        THERE_ARE_DIFFERENCES,
    }

    /// <summary>An enumeration's labels and values, or null (and a log entry) when they cannot be read as T.</summary>
    public static List<EnumInfo<T>>? BuildEnumLabelValueListForEnumType<T>(
        Type type,
        string?[]? ignoreValueStrings = null,
        bool sort = false
    )
    {
        try
        {
            List<EnumInfo<T>> labels = [];
            string[] names = Enum.GetNames(type);
            var values = TypeExtensions.GetEnumValuesFast(type);
            if (names.Length == values.Length && names.Length > 0)
            {
                for (int i = 0; i < names.Length; i++)
                {
                    if (!IsStringInStringArray(names[i], ignoreValueStrings, caseSensitive: false))
                        labels.Add(new EnumInfo<T>(names[i], (T)values.GetValue(i)!));
                }
            }
            if (sort)
                labels.Sort(static (a, b) => string.Compare(a.Name, b.Name, StringComparison.CurrentCulture));
            return labels;
        }
        catch (Exception exception)
        {
            LogTypeFailure("BuildEnumLabelValueListForEnumType exception.  Bad cast?", exception, typeof(T), type);
            return null;
        }
    }

    public static CompareTwoEnumsReturnCode CompareTwoEnumLabelsAndValues<T>(
        Type enumType1,
        Type enumType2,
        out List<string> reportStringList
    )
    {
        reportStringList = [];
        try
        {
            var first = BuildEnumLabelValueListForEnumType<T>(enumType1);
            var second = BuildEnumLabelValueListForEnumType<T>(enumType2);
            if (first is null || second is null)
                reportStringList.Add(first is null ? "First enum list is NULL!!!!" : "Second enum list is NULL!!!!");
            else
                reportStringList.AddRange(DescribeDifferences(first, second));

            if (reportStringList.Count > 0)
            {
                reportStringList.Insert(0, $"There are {reportStringList.Count} issue(s).");
                return CompareTwoEnumsReturnCode.THERE_ARE_DIFFERENCES;
            }

            reportStringList.Add(
                first is { Count: > 0 }
                    ? $"All {first.Count} enum labels and values match."
                    : "Both enums have no fields."
            );
            return CompareTwoEnumsReturnCode.BOTH_MATCH;
        }
        catch (Exception exception)
        {
            LogTypeFailure("CompareTwoEnumLabelsAndValues exception.  Bad cast?", exception, enumType1, enumType2);
            reportStringList.Add("Exception: " + exception);
            return CompareTwoEnumsReturnCode.ERROR;
        }
    }

    /// <summary>The values of a type's public string constants, in declaration order unless sorted.</summary>
    public static List<string> BuildStringListForTypeStaticStringFields(
        Type type,
        string?[]? ignoreValueStrings = null,
        bool sort = false
    )
    {
        var values = type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(constant => constant.IsLiteral)
            .OrderBy(constant => constant.MetadataToken)
            .Select(constant => constant.GetRawConstantValue())
            .OfType<string>()
            .Where(value => !IsStringInStringArray(value, ignoreValueStrings, caseSensitive: false));
        return [.. sort ? values.Order(StringComparer.CurrentCulture) : values];
    }

    private static IEnumerable<string> DescribeDifferences<T>(List<EnumInfo<T>> first, List<EnumInfo<T>> second)
    {
        List<EnumInfo<T>> unmatched = [.. second];
        foreach (var label in first)
        {
            int index = unmatched.FindIndex(candidate =>
                string.Equals(candidate.Name, label.Name, StringComparison.CurrentCulture)
            );
            if (index < 0)
            {
                yield return $"\"{label.Name}\" exists in first list but not in second list!!!!";
                continue;
            }

            var other = unmatched[index];
            unmatched.RemoveAt(index);
            if (!Equals(label.Val, other.Val))
                yield return $"\"{label.Name}\" equals {label.Val} in first list but equals {other.Val} in second list!!!!";
        }

        foreach (var label in unmatched)
            yield return $"\"{label.Name}\" exists in second list but not in first list!!!!";
    }

    private static void LogTypeFailure(
        string message,
        Exception exception,
        Type? type,
        Type? type2,
        [CallerLineNumber] int line = -1,
        [CallerMemberName] string member = ""
    ) =>
        LogFailure(
            message,
            exception,
            Logger.A(Logger.KeyType.TYPE, $"{type}"),
            Logger.A(Logger.KeyType.TYPE2, $"{type2}"),
            line,
            member
        );

    /// <summary>One label of an enumeration.</summary>
    public sealed class EnumInfo<T>(string? name, T val)
    {
        public string Name { get; } = name ?? "";
        public T Val { get; } = val;
    }
}
