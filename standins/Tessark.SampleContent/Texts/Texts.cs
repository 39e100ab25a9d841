namespace Tessark.SampleContent;

/// <summary>
/// Lets content be written with its English texts in place. A text's id follows from its words, so it is the same in
/// every run and in every table, and the translations are simply whatever texts the content holds.
/// </summary>
public static class Texts
{
    /// <summary>The language that every text of the content is written in, whichever a player has chosen.</summary>
    public const LocalizationLanguageType LANGUAGE = LocalizationLanguageType.ENGLISH;

    /// <summary>The text with these words; no words make the empty text, which has no id and shows as nothing.</summary>
    public static LocalizedStringConfig Text(string english) =>
        english.Length == 0 ? new() : new() { LocalizationId = IdOf(english), Value = english };

    /// <summary>The translations of every text that can be reached from the root.</summary>
    internal static LocalizationLookupConfig Gather(object root) =>
        new()
        {
            ClientLocalizationTranslationConfigs =
            [
                .. ContentGraph
                    .Walk(root)
                    .OfType<LocalizedStringConfig>()
                    .Where(text => text.HasAssociatedConfig())
                    .DistinctBy(text => text.Value)
                    .Select(text => new ClientLocalizationTranslationConfig
                    {
                        LocalizationId = text.LocalizationId,
                        Translation = text.Value!,
                    }),
            ],
        };

    /// <summary>FNV-1a, made positive and never 0, which stands for no text.</summary>
    private static int IdOf(string text)
    {
        uint hash = 2166136261;
        foreach (char letter in text)
            hash = (hash ^ letter) * 16777619;
        return (int)(hash % int.MaxValue) + 1;
    }
}
