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
}
