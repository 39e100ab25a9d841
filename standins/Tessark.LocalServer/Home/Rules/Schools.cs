namespace Tessark.LocalServer;

/// <summary>
/// The schools of magic: raising a school's cards completes its books, whose buffs and level bonuses last.
/// </summary>
internal static class Schools
{
    extension(PlayerContext player)
    {
        public Buffs Buffs => BuffsOfCompletedBooks(player.Config.SchoolsOfMagic, player.Record.SchoolBookLevels);

        /// <summary>The flat amount of a buff outside battles; 0 for a player without it.</summary>
        public int MetaBuff(MetaBuffType type) =>
            player.Buffs.TryGetMetaBuff(type, out var buff) ? (int)buff.FixAmount : 0;

        /// <summary>Completes the books that the collection now satisfies. Their chests wait in the inbox.</summary>
        public void CompleteBooks()
        {
            if (!player.HasUnlocked(TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC))
                return;
            List<(int School, int Book, long MessageId)> completed = [];
            foreach (var school in player.Config.SchoolsOfMagic)
            {
                ref byte[] levels = ref player.Record.SchoolBookLevels;
                Array.Resize(ref levels, Math.Max(levels.Length, school.Id + 1));
                while (school.Books.ElementAtOrDefault(levels[school.Id]) is { } book && player.Satisfies(school, book))
                    completed.Add((school.Id, levels[school.Id], player.Award(school, levels[school.Id]++)));
            }
            if (completed.Count == 0)
                return;

            // The client claims the highest book's chest out of its copy of the inbox, so that goes first.
            var highest = completed.Index().MaxBy(entry => entry.Item.Book);
            player.News.Add(player.InboxListing);
            player.News.Add(
                new HomeServerSchoolLevelUpMessage
                {
                    SchoolIds = [.. completed.Select(entry => entry.School)],
                    BookLevels = [.. completed.Select(entry => entry.Book)],
                    HighestBookLvlListIdx = highest.Index,
                    ClaimedInventoryId = highest.Item.MessageId,
                    UpdatedPlayer = player.Record,
                }
            );
        }

        private IEnumerable<ClientCardConfig> CardsOf(SchoolOfMagicConfig school) =>
            player.Config.Cards.Where(card => SchoolsUtils.IsCardInSchool(card, school, ReleaseStatus.AVAILABLE));

        private bool Satisfies(SchoolOfMagicConfig school, BookOfMagicConfig book) =>
            player.CardsOf(school).Count(card => player.Record.CardLevels[card.CardType] >= book.RequiredLevel)
            >= book.RequiredCount;

        private long Award(SchoolOfMagicConfig school, int bookIndex)
        {
            var book = school.Books[bookIndex];
            foreach (var card in player.CardsOf(school))
                player.Record.CardLevelBuffs[card.CardType] += (byte)book.LevelBonus;
            return player.Post(
                InventoryMessageType.SOM_REWARD,
                new InventoryMessageSOM
                {
                    Items = [player.ChestGift(book.RewardedChest)],
                    SchoolOfMagicData = [school.Id, bookIndex],
                }
            );
        }
    }

    /// <summary>
    /// Walks the book levels from index 0 up; each index that names a school adds the buffs of its first books, as many
    /// as the level and as the school has. A kind without any buff has no arrays.
    /// </summary>
    /// <param name="bookLevels">The number of completed books, by school id.</param>
    internal static Buffs BuffsOfCompletedBooks(IEnumerable<SchoolOfMagicConfig> schools, byte[]? bookLevels)
    {
        Dictionary<int, SchoolOfMagicConfig> byId = [];
        foreach (SchoolOfMagicConfig school in schools)
            byId.TryAdd(school.Id, school);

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
                if (byId.GetValueOrDefault(i) is not { } school)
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
