namespace Tessark.LocalServer;

/// <summary>The profanity filters of the content's texts, as the client builds them.</summary>
internal static class WordFilters
{
    public static ProfanityFilter Of(GameContent content, ProfanityFilterLocalization kind)
    {
        var words = content
            .Config.EnumLocalizations.FirstOrDefault(table => table.EnumName == nameof(ProfanityFilterLocalization))
            ?.Localization.GetLocalizedString((int)kind);
        var filter = new ProfanityFilter();
        filter.Init(content.Localization.GetLocalizationById(words?.LocalizationId ?? 0) ?? "");
        return filter;
    }
}
