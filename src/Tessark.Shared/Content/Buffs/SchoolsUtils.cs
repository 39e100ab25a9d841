namespace Tessark.Shared;

/// <summary>Finds the school of a card, and what the books of the schools grant.</summary>
public static class SchoolsUtils
{
    public static int GetSchoolConfigIndex(SchoolOfMagicConfig[]? schoolsConfig, int cardSubType)
    {
        var index = Array.FindIndex(schoolsConfig ?? [], school => school.CardSubtype == cardSubType);
        if (index < 0)
            ConfigsLogger.Instance.LogError(
                "Attempting to get SchoolOfMagicConfig for card that doesn't have school.",
                Logger.A(Logger.KeyType.TAG1, nameof(SchoolsUtils)),
                Logger.A(Logger.KeyType.CARD_SUBTYPE, cardSubType)
            );
        return index;
    }

    public static bool IsCardInSchool(
        ClientCardConfig? card,
        SchoolOfMagicConfig? schoolConfig,
        ReleaseStatus releaseStatus
    ) =>
        card is { CardReleaseConfig.IsInternal: false }
        && releaseStatus != ReleaseStatus.UNAVAILABLE
        && schoolConfig?.CardSubtype == card.CardSubtypeInfoTag;

    /// <summary>In the order of the schools' ids, then of their books. A kind without any buff has no arrays.</summary>
    /// <param name="bookLevels">The number of completed books, by school id.</param>
    public static Buffs GetBuffsOfCompletedBooks(IEnumerable<SchoolOfMagicConfig> schools, byte[]? bookLevels)
    {
        var buffs = new Buffs();
        (buffs.MetagameBuffs, buffs.MetagameBuffInfo) = Gather(book => book.MetagameBuffRewards);
        (buffs.BattleCardBuffs, buffs.BattleCardBuffInfo) = Gather(book => book.BattleCardBuffRewards);
        (buffs.BattleCardByTagsBuffs, buffs.BattleCardByTagsBuffInfo) = Gather(book =>
            book.BattleCardByTagsBuffRewards
        );
        (buffs.BattleEntityBuffs, buffs.BattleEntityBuffInfo) = Gather(book => book.BattleEntityBuffRewards);
        (buffs.BattleEntityByTagsBuffs, buffs.BattleEntityByTagsBuffInfo) = Gather(book =>
            book.BattleEntityByTagsBuffRewards
        );
        (buffs.BattlePlayerBuffs, buffs.BattlePlayerBuffInfo) = Gather(book => book.BattlePlayerBuffRewards);
        return buffs;

        (T[]?, BuffInfo[]?) Gather<T>(Func<BookOfMagicConfig, T[]?> buffsOf)
        {
            var earned = (
                from school in schools.OrderBy(school => school.Id)
                from book in (school.Books ?? []).Take(bookLevels?.ElementAtOrDefault(school.Id) ?? 0)
                from buff in buffsOf(book) ?? []
                select (Buff: buff, Origin: new BuffInfo(BuffOrigin.SCHOOL, school.Id))
            ).ToList();
            return earned.Count == 0
                ? default
                : ([.. earned.Select(entry => entry.Buff)], [.. earned.Select(entry => entry.Origin)]);
        }
    }
}
