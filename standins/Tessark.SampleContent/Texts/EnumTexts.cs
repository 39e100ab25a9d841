using System.Globalization;
using System.Reflection;

namespace Tessark.SampleContent;

/// <summary>
/// The English texts of the localised enumerations, from the embedded file that is named after each. A line reads
/// <c>MEMBER = text</c>, with <c>\n</c> for a line break. Several members may share a line, separated by commas, and
/// <c>*</c> stands for all that the file does not name. A member without a text is left out of its table, so the client
/// logs an error when it is asked for.
/// </summary>
public static class EnumTexts
{
    internal const string ALL_OTHERS = "*";

    /// <summary>The texts of each enumeration, by member name.</summary>
    internal static IReadOnlyDictionary<Type, Dictionary<string, string>> Files { get; } =
        typeof(ClientConfig)
            .Assembly.GetTypes()
            .Where(type => type.IsEnum && type.IsDefined(typeof(LocalizedEnumAttribute)))
            .ToDictionary(type => type, type => Parse(Read(type.Name)));

    public static ClientEnumLocalizationConfig[] Tables() => [.. Files.Select(file => Table(file.Key, file.Value))];

    /// <summary>The tables that ship with the client, for use until it has a configuration.</summary>
    public static ClientEnumLocalizationContainerConfig PackagedTables() => new() { Configs = Tables() };

    /// <summary>The texts that ship with the client: those of the tables and of the tips, in English for every language.</summary>
    public static LocalizationLookupConfig PackagedTranslations()
    {
        var english = Gather(new object[] { Tables(), SampleNotices.Tips() }).ClientLocalizationTranslationConfigs;
        return new()
        {
            ClientLocalizationTranslationConfigs =
            [
                .. from language in HomeSharedConstants.GetTranslatableLanguages()
                from text in english
                select new ClientLocalizationTranslationConfig
                {
                    IsPreLoc = true,
                    LanguageType = language,
                    LocalizationId = text.LocalizationId,
                    Translation = text.Translation,
                },
            ],
        };
    }

    /// <exception cref="InvalidDataException">A line has no equals sign, or a member has two texts.</exception>
    internal static Dictionary<string, string> Parse(string file)
    {
        var texts = new Dictionary<string, string>();
        var lines = file.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        foreach (string line in lines.Where(line => line[0] != '#'))
        {
            if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [var members, var text])
                throw new InvalidDataException($"Expected \"MEMBER = text\" but found: {line}");

            foreach (string member in members.Split(',', StringSplitOptions.TrimEntries))
            {
                if (!texts.TryAdd(member, text.Replace(@"\n", "\n")))
                    throw new InvalidDataException($"{member} has a second text: {line}");
            }
        }
        return texts;
    }

    private static string Read(string enumeration)
    {
        using var stream = typeof(EnumTexts).Assembly.GetManifestResourceStream(enumeration);
        return stream is null ? "" : new StreamReader(stream).ReadToEnd();
    }

    private static ClientEnumLocalizationConfig Table(Type enumeration, Dictionary<string, string> texts)
    {
        var marker = enumeration.GetCustomAttribute<LocalizedEnumAttribute>()!;
        var values =
            from name in Enum.GetNames(enumeration)
            let text = texts.GetValueOrDefault(name) ?? texts.GetValueOrDefault(ALL_OTHERS)
            where text is not null
            select new LocalizedEnumValue
            {
                Name = name,
                Value = Convert.ToInt32(Enum.Parse(enumeration, name), CultureInfo.InvariantCulture),
                LocalizedConfig = Text(text),
            };
        return new()
        {
            EnumName = marker.EnumName ?? enumeration.Name,

            // Two names for one value would make the client refuse the whole table.
            Localization = new()
            {
                IsPreloc = marker.IsPreloc,
                LocalizedValues = [.. values.DistinctBy(value => value.Value)],
            },
        };
    }
}
