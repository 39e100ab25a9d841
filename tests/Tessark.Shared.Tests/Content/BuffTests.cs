/*
 * Checks the rules for potions, buffs and schools of magic by building small config objects in
 * memory and asserting on results, serialized bytes or captured log entries. The copy tests
 * serialize a buff and its `GetOne` copy through `SyncableUtils` and compare the bytes, so a field
 * is covered only if it is serialized and was given a non-default value. Tests that expect a
 * diagnostic act first and then query `Log`. Each test builds its own inputs, so none depends on
 * another having run.
 */
namespace Tessark.Shared.Tests;

public sealed class BuffTests : IsolatedTest
{
    /// <summary>
    /// The rows show the order of precedence. Zero battles removes the potion at once, even with
    /// its duration end still ahead (0 battles, duration 1000, now 0). Otherwise a non-zero
    /// duration end decides alone: at 700 the potion stays although expiry 500 has passed. Expiry
    /// counts only when the duration end is 0, and with both at 0 time never removes it in these
    /// rows. Both limits are inclusive, so 500 at 500 is removed.
    /// </summary>
    [Theory]
    [InlineData(3, 500, 1000, 700, false)]
    [InlineData(3, 500, 1000, 1000, true)]
    [InlineData(3, 500, 0, 499, false)]
    [InlineData(3, 500, 0, 500, true)]
    [InlineData(3, 0, 0, 9999, false)]
    [InlineData(0, 0, 1000, 0, true)]
    public void APotionEndsByBattlesThenDurationThenExpiry(
        byte battles,
        long expiry,
        long duration,
        long now,
        bool removed
    ) =>
        Assert.Equal(
            removed,
            new Potion
            {
                NumBattlesRemaining = battles,
                ExpirationEndTimeSeconds = expiry,
                DurationEndTimeSeconds = duration,
            }.ShouldBeRemoved(now)
        );

    /// <summary>
    /// Three stars with 2 battles and a last argument of 5 give 3 × 2 × 5 = 30. A rank of NONE
    /// multiplies the same numbers to 0.
    /// </summary>
    [Theory]
    [InlineData(PotionRarity.THREE_STAR, 30)]
    [InlineData(PotionRarity.NONE, 0)]
    public void APotionScrapsForItsBattlesTimesItsStars(PotionRarity rank, int scrap) =>
        Assert.Equal(
            scrap,
            PotionUtil.GetPotionScrapValue(new() { Potion = new() { StarRank = rank } }, numBattles: 2, 5)
        );

    [Fact]
    public void APotionsDebugLinesNameItsKindAndItsDuration()
    {
        new PotionConfig
        {
            Id = 12,
            Name = "haste",
            Potion = new() { DurationSeconds = 600 },
        }.PrintDebug();

        var kind = Log.Single("#### PotionConfig PrintDebug");
        var part = Log.Single("#### PotionConfig Debugging PotionComponentConfig");
        // Arguments are compared as text, so the numeric id 12 is expected as "12".
        Assert.Equal(("PotionConfig", "12", "haste"), (kind.Arg("tag1"), kind.Arg("id"), kind.Arg("name")));
        Assert.Equal(("PotionConfig", "600"), (part.Arg("tag1"), part.Arg("durationseconds")));
    }

    [Fact]
    public void ACopyOfAnEntityBuffHasEverythingButItsSpawns()
    {
        var buff = new EntityBuff
        {
            EntityId = 4,
            Type = EntityBuffType.DAMAGE,
            FixAmount = Fix.One,
            FixAmountPercentage = 2,
            SpawnEntries = [new()],
        };

        // `GetOne` leaves the spawn entries behind, so a caller that needs them must carry them
        // over itself.
        var copy = EntityBuff.GetOne(buff);

        Assert.Null(copy.SpawnEntries);
        // The source still has its spawn entries, which would make its bytes differ from the
        // copy's. Clearing them leaves just the fields that the copy is meant to share.
        buff.SpawnEntries = null;
        Assert.Equal(SyncableUtils.GetByteArrayForMessage(buff), SyncableUtils.GetByteArrayForMessage(copy));
    }

    [Fact]
    public void ACopyOfEveryOtherKindOfBuffWritesTheSameBytes()
    {
        // Comparing bytes covers the serialized fields of each kind without listing them,
        // including ones added later, provided the sample sets them.
        static void Same(ISyncable buff, ISyncable copy) =>
            Assert.Equal(SyncableUtils.GetByteArrayForMessage(buff), SyncableUtils.GetByteArrayForMessage(copy));
        (Fix flat, Fix share) = (Fix.One, (Fix)2);

        var card = new CardBuff
        {
            CardId = 4,
            Type = CardBuffType.COST_REDUCTION,
            FixAmount = flat,
            FixAmountPercentage = share,
        };
        var cardByTag = new CardByTagsBuff
        {
            Tag = 6,
            Type = CardBuffType.COST_REDUCTION,
            FixAmount = flat,
            FixAmountPercentage = share,
        };
        var entityByTag = new EntityByTagsBuff
        {
            Tag = 8,
            Type = EntityBuffType.DAMAGE,
            FixAmount = flat,
            FixAmountPercentage = share,
        };
        var player = new PlayerBuff
        {
            Type = PlayerBuffType.BASE_INCOME,
            FixAmount = flat,
            FixAmountPercentage = share,
        };
        var meta = new MetaBuff
        {
            Type = MetaBuffType.EXTRA_EVENT_LIFE,
            FixAmount = flat,
            FixAmountPercentage = share,
        };

        Same(card, CardBuff.GetOne(card));
        Same(cardByTag, CardByTagsBuff.GetOne(cardByTag));
        Same(entityByTag, EntityByTagsBuff.GetOne(entityByTag));
        Same(player, PlayerBuff.GetOne(player));
        Same(meta, MetaBuff.GetOne(meta));
        // The target comes first on the wire, then the kind as one byte.
        Assert.Equal([4, 0, 0, 0, (byte)CardBuffType.COST_REDUCTION], SyncableUtils.GetByteArrayForMessage(card)[..5]);
    }

    [Fact]
    public void TheFirstMetaBuffOfATypeApplies()
    {
        var buffs = new Buffs();
        // A fresh `Buffs` must answer false rather than throw, before any list has been assigned.
        Assert.False(buffs.TryGetMetaBuff(MetaBuffType.EXTRA_EVENT_LIFE, out _));

        buffs.MetagameBuffs =
        [
            new(),
            new() { Type = MetaBuffType.EXTRA_EVENT_LIFE },
            new() { Type = MetaBuffType.EXTRA_EVENT_LIFE },
        ];

        Assert.True(buffs.TryGetMetaBuff(MetaBuffType.EXTRA_EVENT_LIFE, out var found));
        // The two matching entries hold equal values, so only reference identity can show that
        // index 1 was chosen over index 2. The default entry at index 0 must be passed over.
        Assert.Same(buffs.MetagameBuffs[1], found);
    }

    [Fact]
    public void ASubtypeWithoutASchoolIsLogged()
    {
        SchoolOfMagicConfig[] schools =
        [
            new() { CardSubtype = 7 },
            new() { CardSubtype = 9 },
            new() { CardSubtype = 9 },
        ];

        // Subtype 9 occurs at indexes 1 and 2, and the lower index wins. A subtype that is not
        // found gives -1, which callers must check before indexing.
        Assert.Equal(1, SchoolsUtils.GetSchoolConfigIndex(schools, 9));
        Assert.Equal(-1, SchoolsUtils.GetSchoolConfigIndex(schools, 8));
        Assert.Equal("8", Log.Single("doesn't have school").Arg("card_subtype"));
    }

    /// <summary>
    /// Starting from a card that counts, each later case breaks one condition: the subtype differs
    /// from the school's 7, the status is UNAVAILABLE, the release config is null, or it is the
    /// INTERNAL one. AVAILABLE_IF_OWNED is enough to count.
    /// </summary>
    [Fact]
    public void OnlyACardThatPlayersCanHaveCountsForItsSchool()
    {
        static bool Counts(ClientCardReleaseConfig? release, int subtype, ReleaseStatus status) =>
            SchoolsUtils.IsCardInSchool(
                new() { CardReleaseConfig = release, CardSubtypeInfoTag = subtype },
                new() { CardSubtype = 7 },
                status
            );

        Assert.True(Counts(new(), 7, ReleaseStatus.AVAILABLE_IF_OWNED));
        Assert.False(Counts(new(), 8, ReleaseStatus.AVAILABLE));
        Assert.False(Counts(new(), 7, ReleaseStatus.UNAVAILABLE));
        Assert.False(Counts(null, 7, ReleaseStatus.AVAILABLE));
        Assert.False(Counts(ClientCardReleaseConfig.INTERNAL, 7, ReleaseStatus.AVAILABLE));
    }
}
