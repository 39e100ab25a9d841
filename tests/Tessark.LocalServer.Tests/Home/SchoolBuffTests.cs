namespace Tessark.LocalServer.Tests;

public sealed class SchoolBuffTests
{
    [Fact]
    public void CompletedBooksGiveTheirBuffsBySchoolIdThenBookWithNoArraysForKindsWithoutAny()
    {
        // School 1 has three books of one meta buff each; school 3 has one book with a player buff; no school 2.
        static BookOfMagicConfig Book(MetaBuffType type) => new() { MetagameBuffRewards = [new() { Type = type }] };
        SchoolOfMagicConfig[] schools =
        [
            new()
            {
                Id = 3,
                Books = [new() { BattlePlayerBuffRewards = [new() { Type = PlayerBuffType.BASE_INCOME }] }],
            },
            new()
            {
                Id = 1,
                Books =
                [
                    Book(MetaBuffType.EXTRA_EVENT_LIFE),
                    Book(MetaBuffType.FASTER_DONATION_COOLDOWN_MINS),
                    Book(MetaBuffType.EXTRA_OMBRA_FROM_DAILY_QUESTS),
                ],
            },
        ];

        Buffs two = Schools.BuffsOfCompletedBooks(schools, [0, 2]);
        Assert.Equal(
            [MetaBuffType.EXTRA_EVENT_LIFE, MetaBuffType.FASTER_DONATION_COOLDOWN_MINS],
            two.MetagameBuffs!.Select(buff => buff.Type)
        );
        Assert.All(two.MetagameBuffInfo!, info => Assert.Equal((BuffOrigin.SCHOOL, 1), (info.Origin, info.OriginId)));
        Assert.Equal(2, two.MetagameBuffInfo!.Length);
        Assert.True(two is { BattlePlayerBuffs: null, BattlePlayerBuffInfo: null, BattleCardBuffs: null });

        // A level past the school's books gives the books there are; an index with no school gives nothing.
        Buffs past = Schools.BuffsOfCompletedBooks(schools, [9, 5, 4, 1]);
        Assert.Equal(3, past.MetagameBuffs!.Length);
        Assert.Equal([3], past.BattlePlayerBuffInfo!.Select(info => info.OriginId));

        Buffs none = Schools.BuffsOfCompletedBooks(schools, null);
        Assert.True(none is { MetagameBuffs: null, MetagameBuffInfo: null, BattlePlayerBuffs: null });
    }
}
