namespace Tessark.Presentation.Tests;

public sealed class DeckOptionsTests : DeckWindowTest
{
    private const int COPIES = 60;
    private const int GOLD = 50_000;

    public DeckOptionsTests()
        : base(GiveCopiesAndGold) => ShowDeckWindow();

    [Fact]
    public void The_upgrade_button_over_a_deck_card_leaves_the_card_s_name_readable()
    {
        HomeCardSlotController slot = Shown(Deck.DeckGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => !slot.Card!.Config.IsGuardian());
        Press(slot.BgButton);
        Host.Advance(0.5);

        Assert.True(Deck.InfoDeckButtonUpgradeLabel.SceneObject.IsLive);
        Rect name = OffscreenHost.ScreenRectOf(slot.Name!);
        Rect button = OffscreenHost.ScreenRectOf(Deck.DeckCardInfoButton);
        Assert.True(slot.Name!.SceneObject.IsLive);
        Assert.False(name.Overlaps(button), $"the name at {name} lies under the button at {button}");
        AssertLooksRight(Deck.SceneObject);
        Screenshot("deck-card-upgrade-options");
    }

    [Fact]
    public void A_card_at_the_top_level_offers_its_runes_or_its_details_however_many_copies_it_has()
    {
        HomeCardSlotController slot = Shown(Deck.DeckGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => !slot.Card!.Config.IsGuardian());
        Card card = slot.Card!;
        card.SetLevel((byte)App.HomeManager.HomeRules.MaxUnbuffedCardLevel);
        Press(slot.BgButton);

        Assert.False(Deck.InfoDeckButtonUpgradeLabel.SceneObject.IsActive);
        Assert.True(Deck.InfoDeckButtonLabel.SceneObject.IsActive);
        DeckWinLocalization expected = Cards.CanUpgradeAnyRune(card.CardType)
            ? DeckWinLocalization.UPGRADE_RUNE
            : DeckWinLocalization.SHOW_CARD_INFO;
        Assert.Equal(Text(expected), Deck.InfoDeckButtonLabel.Text);
    }

    [Fact]
    public void An_upgrade_made_under_the_cards_tab_shows_the_experience_that_it_brought()
    {
        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        Card card = Shown(Deck.DeckGrid.GetAllInChildren<HomeCardSlotController>())
            .Select(slot => slot.Card!)
            .First(Cards.CanUpgradeCard);
        (int level, int experience) = (player.Level, player.Experience);

        App.HomeManager.UpgradeCard(card);
        Host.Advance(0.5);
        Drain();

        Assert.True((player.Level, player.Experience) != (level, experience), "the upgrade brings experience");
        Assert.Equal($"{Text(GenericTermLocalization.XP)}: {player.Experience}", Deck.XP.Text);
        Assert.Equal(player.Level.ToStringCached(), Deck.PlayerLevel.Text);
    }

    private static void GiveCopiesAndGold(Player player)
    {
        for (int type = 0; type < player.CardLevels.Length; type++)
        {
            if (player.CardLevels[type] > 0)
                player.CardAmounts[type] = COPIES;
        }
        player.NonPremiumCurrency[(int)NonPremiumCurrencyType.STANDARD * HomeSharedConstants.CURRENCY_ARRAY_LENGTH] =
            GOLD;
    }
}
