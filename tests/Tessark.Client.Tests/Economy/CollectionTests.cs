using static Tessark.SampleContent.SampleCards;
using static Tessark.Shared.ReleaseStatus;

namespace Tessark.Client.Tests;

public sealed class CollectionTests : EconomyTest
{
    [Fact]
    public void MarksOnNewCardsAndSkinsAreTakenOffOnTheServerToo()
    {
        StartAtHome(record =>
        {
            record.NewlyUnlockedCards = [(byte)Skybolt.Type, (byte)KegLobber.Type];
            record.UnlockedSkins[Squires.Type] = record.NewlyUnlockedSkins[Squires.Type] = true;
        });

        Cards.RemoveNewlyUnlockedCard(CardOf(Skybolt));
        Cards.RemoveNewlyUnlockedCard(CardOf(Squires));
        Cards.RemoveNewlyUnlockedSkin(Squires.Type);
        Settle();
        LogInAgain();

        Assert.Single(Relay.Requests<HomeClientRemoveNewlyUnlockedCardMessage>());
        Assert.Equal([(byte)KegLobber.Type], Cards.GetNewlyUnlockedCards());
        Assert.Equal(0, Cards.GetNumberNewlyUnlockedSkins());
    }

    [Fact]
    public void OwnedSkinsSurviveTheSameRecordBeingAppliedTwice()
    {
        StartAtHome(record => record.UnlockedSkins[Squires.Type] = true);
        Player record = LoginRecord;

        Home.SetPlayer(record);
        Home.SetPlayer(record);

        Assert.True(Cards.IsSkinUnlocked(Squires.Type));
    }

    [Theory]
    [InlineData(false, -2, -1, AVAILABLE, AVAILABLE, AVAILABLE)]
    [InlineData(false, -1, 1, AVAILABLE_IF_OWNED, UNAVAILABLE, AVAILABLE)]
    [InlineData(false, 1, 2, UNAVAILABLE, UNAVAILABLE, UNAVAILABLE)]
    [InlineData(true, -2, -1, UNAVAILABLE, UNAVAILABLE, UNAVAILABLE)]
    public void ACardTakesPartInEachFeatureAsItsReleaseDatesAllow(
        bool isInternal,
        int announcedInDays,
        int releasedInDays,
        ReleaseStatus inDecks,
        ReleaseStatus forWildCards,
        ReleaseStatus inCollection
    )
    {
        Content.Config.GetCardConfig(ElderOak.Type)!.CardReleaseConfig = new()
        {
            IsInternal = isInternal,
            ComingSoonDate = Now + announcedInDays * HomeSharedConstants.DAYS_TO_SECONDS,
            ReleaseDate = Now + releasedInDays * HomeSharedConstants.DAYS_TO_SECONDS,
        };
        StartAtHome();
        Card card = CardOf(ElderOak);

        Assert.Equal(
            [inDecks, forWildCards, inCollection],
            new[] { ReleaseFeature.DECK, ReleaseFeature.WILD_CARDS, ReleaseFeature.CARD_COLLECTION }.Select(feature =>
                Home.HomeCardReleaseManager.GetCardReleaseStatus(feature, card.Config)
            )
        );
        Assert.Equal(inDecks == AVAILABLE_IF_OWNED, Cards.GetComingSoonCards().Contains(card.CardType));
        Assert.Equal(forWildCards == AVAILABLE, Cards.GetWildCardOptionsByRarity(CardRarity.LEGENDARY).Contains(card));
    }

    [Fact]
    public void PotionsThatRunOutInOneStepLeaveWithOneNotice()
    {
        StartAtHome();
        Potion lasting = new() { NumBattlesRemaining = 1 };
        Cards.GainPotions([new(), lasting, new() { NumBattlesRemaining = 1, ExpirationEndTimeSeconds = Now }]);
        Cards.SetDeckPotion(1, new() { NumBattlesRemaining = 1, DurationEndTimeSeconds = Now });

        Settle();

        Assert.Equal([lasting], Cards.Potions);
        Assert.Null(Cards.Decks[1].Potion);
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnPotionsChanges)]);
    }

    [Fact]
    public void CombiningPotionBuffsLeavesTheConfiguredOnesAlone()
    {
        StartAtHome();
        CardBuff[] byCard = [new() { CardId = Squires.Type, FixAmount = 1 }];
        CardByTagsBuff[] byTag = [new() { Tag = CardOf(Squires).Config.Tags[0], FixAmount = 2 }];

        Cards.GetCombinedCardPotionBuffs(byCard, byTag);
        List<CardBuff> combined = Cards.GetCombinedCardPotionBuffs(byCard, byTag);

        Assert.Equal(3, (int)combined.Single(buff => buff.CardId == Squires.Type).FixAmount);
        Assert.Equal(1, (int)byCard[0].FixAmount);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(200, true)]
    public void BooksGiveTheirBuffsOnlyOnceSchoolsAreUnlocked(int trophies, bool hasBuffs)
    {
        StartAtHome(record => (record.MedalsOneVOne, record.SchoolBookLevels) = (trophies, [0, 3, 5]));

        Buffs buffs = Home.HomeBuffsManager.Buffs;
        Assert.Equal(hasBuffs ? [1, 2] : null, buffs.MetagameBuffInfo?.Select(info => info.OriginId).ToArray());
        Assert.Null(buffs.BattlePlayerBuffs);
        Assert.Equal(hasBuffs ? 10 : 0, Chests.GetBuffOverrideMinutes());
        Assert.Equal(1, Home.HomeSchoolsManager.GetNumSchoolsCompleteForCurrentPlayer());
    }
}
