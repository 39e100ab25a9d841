using static Tessark.Shared.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class CardSlotTests : DeckWindowTest
{
    [Fact]
    public void A_card_still_to_come_counts_down_to_its_release_and_then_shows_where_it_unlocks()
    {
        ShowDeckWindow();
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        Card card = Cards.SafeCardsList.First(card => Cards.IsCardLocked(card) && !card.Config.IsGuardian());
        card.Config.CardReleaseConfig = new() { ComingSoonDate = now - 10, ReleaseDate = now + 90 };
        Send(HOME_CARDS_REFRESH_DECK);
        HomeCardSlotController slot = Deck.GetCollectionSlot(card)!;

        Assert.True(slot.ComingSoonSceneObject!.IsActive);
        Assert.False(slot.UnlocksAtLabel.SceneObject.IsActive);
        string early = slot.ComingSoonTimeLabel.Text;
        Host.Advance(30);
        Assert.NotEqual(early, slot.ComingSoonTimeLabel.Text);

        Host.Advance(61);
        Assert.False(slot.ComingSoonSceneObject.IsActive);
        Assert.True(slot.UnlocksAtLabel.SceneObject.IsActive);
    }

    [Fact]
    public void A_new_card_wears_its_badge_in_place_of_its_numbers_until_it_is_tapped()
    {
        ShowDeckWindow();
        HomeCardSlotController slot = Shown(Deck.CardCollectionGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => !Cards.IsCardLocked(slot.Card!));
        Cards.AddNewCard(slot.Card!.CardType);
        Send(HOME_CARDS_UPDATE_ALL);
        Assert.True(slot.NewText.SceneObject.IsActive);
        Assert.False(slot.Cost!.SceneObject.IsActive);
        Assert.False(slot.ProgressBarContainer.IsActive);

        Press(slot.BgButton);
        Press(slot.BgButton);

        Assert.False(Cards.IsCardNew(slot.Card!));
        Assert.False(slot.NewText.SceneObject.IsActive);
        Assert.True(slot.Cost.SceneObject.IsActive);
        Assert.True(slot.ProgressBarContainer.IsActive);
    }

    [Fact]
    public void A_card_at_the_top_is_grey_and_cannot_be_asked_of_the_guild_and_a_later_league_is_named()
    {
        ShowDeckWindow();
        HomeCardSlotController slot = Shown(Deck.CardCollectionGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => !Cards.IsCardLocked(slot.Card!) && !slot.Card!.Config.IsGuardian());
        Card card = slot.Card!;
        card.SetLevel((byte)App.HomeManager.HomeRules.MaxUnbuffedCardLevel);

        slot.SetCard(card, HOME_GUILD_REQUEST_CARD_LIST_CLICK);
        Assert.False(slot.BgButton.IsInteractable);
        Assert.Same(slot.GrayscaleMaterial, slot.cardContainer.Material);

        int league = App.HomeManager.HomePlayerInfoManager.CurrentLeague;
        card.Config.Arena = (byte)(league + 1);
        slot.UpdateUI();
        Assert.Equal(Text(DeckWinLocalization.UNLOCKS_AT), slot.UnlocksAtLabel.Text);
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(LeagueConfig.Get(league + 1)!.DisplayName),
            slot.UnlocksAtLeagueLabel.Text
        );

        card.Config.Arena = byte.MaxValue;
        Assert.Null(LeagueConfig.Get(byte.MaxValue));
        slot.UpdateUI();
        Assert.Equal("", slot.UnlocksAtLeagueLabel.Text);
    }
}
