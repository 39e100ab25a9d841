/*
 * Checks the option buttons that appear over a tapped card, both their labels and where they
 * stand, and that an upgrade reaches the experience shown in the window. The constructor passes
 * GiveCopiesAndGold to the base class and then opens the window, so the player already has copies
 * and gold when the cards are first drawn. The tests rely on this to find cards that can be
 * upgraded.
 */
namespace Tessark.Presentation.Tests;

public sealed class DeckOptionsTests : DeckWindowTest
{
    private const int COPIES = 60;
    private const int GOLD = 50_000;

    public DeckOptionsTests()
        : base(GiveCopiesAndGold) => ShowDeckWindow();

    /// <summary>
    /// The buttons over a tapped card, in their upgrade look, leave the card's name and level clear or cover them whole:
    /// no part of either peeks out between, beside or under them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_buttons_over_a_tapped_card_leave_its_name_and_level_clear_or_cover_them_whole(bool inDeck)
    {
        HomeCardSlotController slot = Shown(
                (inDeck ? Deck.DeckGrid : Deck.CardCollectionGrid).GetAllInChildren<HomeCardSlotController>()
            )
            .First(slot => !slot.Card!.Config.IsGuardian() && !Cards.IsCardLocked(slot.Card!));
        Press(slot.BgButton);
        // Lets half a second pass after the tap before rectangles are measured.
        Host.Advance(0.5);

        // The deck and the collection have separate option panels, so exactly one of the two
        // upgrade labels may be live, depending on where the tapped card lies.
        Assert.True(Deck.InfoDeckButtonUpgradeLabel.SceneObject.IsLive == inDeck);
        Assert.True(Deck.InfoButtonUpgradeLabel.SceneObject.IsLive != inDeck);
        Assert.True(slot.Name!.SceneObject.IsLive);
        Rect options = OffscreenHost.ScreenRectOf(inDeck ? Deck.DeckButtonOptionsWin : Deck.CollectionButtonOptionsWin);
        foreach (
            HomeCardSlotController other in Shown(slot.SceneObject.Parent!.GetAllInChildren<HomeCardSlotController>())
        )
        {
            // Neighbours in the same grid must stay uncovered; only the tapped card may lie under
            // its own buttons.
            Rect beside = OffscreenHost.ScreenRectOf(other.BgButton);
            Assert.True(
                other == slot || !beside.Overlaps(options),
                $"the buttons at {options} cover a card at {beside}"
            );
        }
        foreach (TextLabel label in new[] { slot.Name!, slot.Level! })
        {
            Rect text = OffscreenHost.ScreenRectOf(label);
            // Covered means wholly inside the panel on both axes. With a panel from x 100 to 200
            // and the heights matching, a text from 120 to 180 is covered, one from 210 to 260 is
            // clear, and one from 180 to 220 fails.
            bool covered =
                Vector2.GreaterThanOrEqualAll(text.Min, options.Min)
                && Vector2.LessThanOrEqualAll(text.Max, options.Max);
            Assert.True(
                covered || !text.Overlaps(options),
                $"\"{label.Text}\" at {text} lies partly under the buttons at {options}"
            );
        }
        AssertLooksRight(Deck.SceneObject);
        Screenshot(inDeck ? "deck-card-upgrade-options" : "collection-card-upgrade-options");
    }

    [Fact]
    public void A_card_at_the_top_level_offers_its_runes_or_its_details_however_many_copies_it_has()
    {
        HomeCardSlotController slot = Shown(Deck.DeckGrid.GetAllInChildren<HomeCardSlotController>())
            .First(slot => !slot.Card!.Config.IsGuardian());
        Card card = slot.Card!;
        // Raised before the tap, because the labels are checked as the tap sets them. The card
        // still has its 60 copies, which alone must not bring back the upgrade label.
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

        // Level and experience are compared as a pair, so a gain that shows only in the level
        // counts too.
        Assert.True((player.Level, player.Experience) != (level, experience), "the upgrade brings experience");
        Assert.Equal($"{Text(GenericTermLocalization.XP)}: {player.Experience}", Deck.XP.Text);
        Assert.Equal(player.Level.ToStringCached(), Deck.PlayerLevel.Text);
    }

    private static void GiveCopiesAndGold(Player player)
    {
        // Only cards that already have a level get copies, so locked cards stay as the base class
        // made them.
        for (int type = 0; type < player.CardLevels.Length; type++)
        {
            if (player.CardLevels[type] > 0)
                player.CardAmounts[type] = COPIES;
        }
        // The currency array is flat, with CURRENCY_ARRAY_LENGTH entries for each type, so type
        // times length is the first entry of the standard currency.
        player.NonPremiumCurrency[(int)NonPremiumCurrencyType.STANDARD * HomeSharedConstants.CURRENCY_ARRAY_LENGTH] =
            GOLD;
    }
}
