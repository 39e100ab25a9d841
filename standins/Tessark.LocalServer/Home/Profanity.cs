/*
 * Builds a new name or text filter on each call from the localized phrase list chosen by the enum
 * value.
 */
namespace Tessark.LocalServer;

/// <summary>The content's lists of banned phrases, as filters.</summary>
internal static class Profanity
{
    public static ProfanityFilter FilterOf(GameContent content, ProfanityFilterLocalization list)
    {
        var words = content
            .Config.EnumLocalizations.FirstOrDefault(table => table.EnumName == nameof(ProfanityFilterLocalization))
            ?.Localization.GetLocalizedString((int)list);
        var filter = new ProfanityFilter();
        // A missing table or entry becomes id 0.
        filter.Init(content.Localization.GetLocalizationById(words?.LocalizationId ?? 0) ?? "");
        return filter;
    }
}
