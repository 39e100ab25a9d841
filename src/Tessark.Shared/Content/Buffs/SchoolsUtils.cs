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
        Dictionary<int, SchoolOfMagicConfig> byId = [];
        foreach (SchoolOfMagicConfig school in schools)
            byId.TryAdd(school.Id, school);
        return GetBuffsOfCompletedBooks(id => byId.GetValueOrDefault(id), bookLevels);
    }

    /// <summary>
    /// Walks the book levels from index 0 up; each index that names a school adds the buffs of its first books, as many
    /// as the level and as the school has. A kind without any buff has no arrays.
    /// </summary>
    public static Buffs GetBuffsOfCompletedBooks(Func<int, SchoolOfMagicConfig?> schoolOf, byte[]? bookLevels)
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
            List<T> earned = [];
            List<BuffInfo> origins = [];
            byte[] levels = bookLevels ?? [];
            for (int i = 0; i < levels.Length; i++)
            {
                if (schoolOf(i) is not { } school)
                    continue;
                for (int n = 1; n <= levels[i] && school.Books is { } books && books.Length >= n; n++)
                {
                    foreach (T buff in buffsOf(books[n - 1]) ?? [])
                    {
                        earned.Add(buff);
                        origins.Add(new BuffInfo(BuffOrigin.SCHOOL, i));
                    }
                }
            }
            return earned.Count == 0 ? default : ([.. earned], [.. origins]);
        }
    }
}
