/*
 * Checks the snapshot of cards and currencies through its three ways of being filled: Refresh from
 * the running app, CopyValuesFrom another snapshot, and the increment methods. Its arrays are
 * indexed by card id, and rune essence lies in one flat array with four entries to a card, at card
 * id * 4 + rune index. Only tests that call Refresh need StartAtHome first; the others work on
 * plain objects.
 */
namespace Tessark.Client.Tests;

/// <summary>The player's cards and currencies as a reward's reveal remembers them from before it.</summary>
public sealed class PreRewardSnapshotTests : EconomyTest
{
    [Fact]
    public void A_snapshot_holds_every_card_up_to_the_highest_id_and_reads_nothing_past_it()
    {
        StartAtHome();
        var snapshot = new PreRewardCachedPlayerInfo();
        snapshot.Refresh(App);

        int highest = Cards.MaxCardId;
        Card card = Cards.GetCard(highest)!;
        Assert.Equal((Gold, Gems), (snapshot.TotalNonPremiumCurrency, snapshot.TotalPremiumCurrency));
        Assert.Equal(card.Amount, snapshot.GetCardAmount(highest));
        Assert.Equal(card.UnbuffedLevel + card.LevelBuff, snapshot.GetCardBuffedLevel(highest));
        // Ids count from 0, so the arrays need highest + 1 entries. With a highest id of 40, the
        // essence array would have 41 * 4 = 164.
        Assert.Equal((highest + 1) * 4, snapshot.CardRuneEssenceAmounts?.Length);
        Assert.Equal(
            (0, 0, 0),
            (snapshot.GetCardAmount(highest + 1), snapshot.GetCardAmount(-1), snapshot.GetCardBuffedLevel(-1))
        );
    }

    [Fact]
    public void Pending_a_books_celebration_a_refresh_keeps_the_old_level_buffs_as_they_were()
    {
        StartAtHome();
        // While this celebration is queued, Refresh must leave the level buffs alone and still
        // update the rest.
        Home.QueueSchoolBookComplete([], [], 0, 0);
        var snapshot = new PreRewardCachedPlayerInfo { CardLevelBuff = [7] };
        snapshot.Refresh(App);

        int highest = Cards.MaxCardId;
        Assert.Equal([7], snapshot.CardLevelBuff);
        // The kept buff array has a single entry, so the highest id lies past its end and counts
        // as a buff of 0.
        Assert.Equal(Cards.GetCard(highest)!.UnbuffedLevel, snapshot.GetCardBuffedLevel(highest));
        Assert.Equal(highest + 1, snapshot.CardAmounts?.Length);
    }

    /// <summary>
    /// Three cards make 12 essence entries. Card 2 with rune 3 uses the last one, 2 * 4 + 3 = 11.
    /// Card -1 would give -4 and card 3 would give 12, both outside, so those increments are
    /// dropped without an exception.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 5, 5)]
    [InlineData(-1, 0, 5, 0)]
    [InlineData(3, 0, 5, 0)]
    public void Rune_essence_is_counted_per_slot_of_a_card_the_snapshot_holds(
        int cardType,
        int runeIndex,
        int added,
        int read
    )
    {
        var snapshot = new PreRewardCachedPlayerInfo { CardAmounts = new int[3], CardRuneEssenceAmounts = new int[12] };
        snapshot.IncrementCardRuneEssenceAmount(cardType, runeIndex, added);
        snapshot.IncrementCardAmount(cardType, added);

        Assert.Equal(read, snapshot.GetEssenceAmountForCardAndRune(cardType, runeIndex));
        // The sum over the whole array shows that a dropped increment did not land in another
        // card's entry.
        Assert.Equal(read, snapshot.CardRuneEssenceAmounts!.Sum());
        Assert.Equal(read == 0 ? 0 : added, snapshot.CardAmounts!.Sum());
    }

    [Fact]
    public void A_snapshot_read_back_without_some_arrays_reads_them_as_empty_and_a_refresh_fills_them()
    {
        StartAtHome();
        var saved = new PreRewardCachedPlayerInfo
        {
            CardAmounts = [1, 2],
            CardRuneEssenceAmounts = null,
            CardUnbuffedLevels = null,
            CardLevelBuff = null,
        };
        var snapshot = new PreRewardCachedPlayerInfo();
        snapshot.CopyValuesFrom(saved);
        // The essence array is null at this point, so the increment must be ignored and must not
        // create one.
        snapshot.IncrementCardRuneEssenceAmount(1, 0, 5);

        Assert.Null(snapshot.CardLevelBuff);
        Assert.Equal(
            (2, 0, 0),
            (snapshot.GetCardAmount(1), snapshot.GetCardBuffedLevel(1), snapshot.GetEssenceAmountForCardAndRune(1, 0))
        );

        // Refresh has to allocate the missing arrays at full size instead of writing into what the
        // copy left.
        snapshot.Refresh(App);
        int highest = Cards.MaxCardId;
        Card card = Cards.GetCard(highest)!;
        Assert.Equal(card.UnbuffedLevel + card.LevelBuff, snapshot.GetCardBuffedLevel(highest));
        Assert.Equal((highest + 1) * 4, snapshot.CardRuneEssenceAmounts?.Length);
    }

    [Fact]
    public void A_copy_takes_the_sources_sizes_and_values()
    {
        var source = new PreRewardCachedPlayerInfo
        {
            TotalNonPremiumCurrency = 7,
            TotalPremiumCurrency = 9,
            CardAmounts = [1, 2, 3],
            CardRuneEssenceAmounts = [.. Enumerable.Range(1, 12)],
            CardUnbuffedLevels = [4, 5, 6],
            CardLevelBuff = [0, 1, 0],
        };
        // The target starts with a shorter array, so copying must resize it. The later copy from
        // null must leave the values untouched.
        var copy = new PreRewardCachedPlayerInfo { CardAmounts = [8] };
        copy.CopyValuesFrom(source);
        copy.CopyValuesFrom(null);

        Assert.Equal((7, 9), (copy.TotalNonPremiumCurrency, copy.TotalPremiumCurrency));
        Assert.Equal(source.CardAmounts, copy.CardAmounts);
        Assert.Equal(source.CardRuneEssenceAmounts, copy.CardRuneEssenceAmounts);
        // Level 5 plus buff 1 for card 1. The essence read below is at index 2 * 4 + 3 = 11, which
        // holds 12.
        Assert.Equal(6, copy.GetCardBuffedLevel(1));
        Assert.Equal(12, copy.GetEssenceAmountForCardAndRune(2, 3));
    }
}
