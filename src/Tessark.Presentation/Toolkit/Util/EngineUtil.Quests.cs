/*
 * Builds a quest's display name by replacing tokens such as {AMOUNT} or {MAP} in its localised
 * text. GetFullQuestName fills the single values first, then passes the text through
 * FillQuestRange and FillQuestKeyword, which each return it unchanged when the quest has no such
 * value.
 */
namespace Tessark.Presentation;

public static partial class EngineUtil
{
    /// <summary>
    /// The quest's name with its tokens filled in, or null for a quest without a name. A token for which the quest has
    /// no value stays.
    /// </summary>
    public static string? GetFullQuestName(App app, ClientQuest quest)
    {
        if (quest.DisplayName is null)
            return null;

        LocalizationManager texts = app.LocalizationManager;
        // The closing brace is part of the token, so replacing {AMOUNT} leaves {AMOUNT2} alone for
        // the next call.
        string name = texts
            .GetLocalizedString(quest.DisplayName)
            .Replace("{AMOUNT}", quest.Goal.ToStringCached())
            .Replace("{AMOUNT2}", quest.Amount2.ToStringCached());

        FillName("{CARDTYPE}", quest.CardType, static id => CardConfig.Get(id)?.Name);
        FillName("{CARDTYPE2}", quest.CardType2, static id => CardConfig.Get(id)?.Name);
        FillName("{ENTITY}", quest.EntityType, static id => EntityConfig.Get(id)?.DisplayName);
        FillName("{TAG}", quest.TagId, static id => TagConfigs.Get(id)?.DisplayName);
        FillName("{TAG2}", quest.TagId2, static id => TagConfigs.Get(id)?.DisplayName);
        if (quest.Rarity != CardRarity.NONE)
            name = name.Replace("{RARITY}", texts.GetLocalizedString(quest.Rarity));
        if (quest.TimeSeconds != 0)
            name = name.Replace(
                "{TIME}",
                texts.GetLocalizedTimeAbbreviation(quest.TimeSeconds, canShowWeek: true, canShowSeconds: true)
            );
        // A map or map type the configuration does not know keeps its token, as an unknown card does.
        FillName("{MAP}", quest.MapId, static id => Configs.GetMapCycleItemConfig(id)?.Title);
        FillName("{MAPTYPE}", quest.MapType, static id => Configs.GetMapTypeConfig(id)?.Title);
        // FillName rewrites the local name in place, so its calls have to be finished before the
        // text is handed on here.
        return FillQuestKeyword(FillQuestRange(name, quest), quest, texts);

        void FillName(string token, int id, Func<int, LocalizedStringConfig?> findName)
        {
            // Zero counts as a valid id and only negative ones mean unset, unlike the keyword,
            // which has to be above zero.
            if (id >= 0 && findName(id) is { } found)
                name = name.Replace(token, texts.GetLocalizedString(found));
        }
    }

    private static string FillQuestRange(string name, ClientQuest quest)
    {
        // Only the start marks a range as unset; a start of 0 is filled in.
        if (quest.RangeStart < 0)
            return name;

        string Write(int bound) => quest.UseRomanNumerals ? ConvertToRomanNumerals(bound) : bound.ToStringCached();
        (string start, string end) = (Write(quest.RangeStart), Write(quest.RangeEnd));
        // A range of 1 to 3 turns {RANGE} into 1-3, or I-III when the quest asks for Roman
        // numerals.
        return name.Replace("{RANGE}", $"{start}-{end}").Replace("{RANGESTART}", start).Replace("{RANGEEND}", end);
    }

    private static string FillQuestKeyword(string name, ClientQuest quest, LocalizationManager texts)
    {
        if (quest.Keyword <= 0)
            return name;
        if (KeywordConfig.Get(quest.Keyword) is { } keyword)
            return name.Replace("{KEYWORD}", texts.GetLocalizedString(keyword.DisplayName));

        // A positive keyword that the configuration lacks is logged, and its token stays in the
        // text.
        Log.LogError(
            "Quest has invalid keyword",
            Logger.A(Logger.KeyType.NAME, quest.DisplayName?.ToString()),
            Logger.A(Logger.KeyType.QUEST, texts.GetLocalizedString(quest.DisplayName)),
            Logger.A(Logger.KeyType.KEYWORD, quest.Keyword)
        );
        return name;
    }
}
