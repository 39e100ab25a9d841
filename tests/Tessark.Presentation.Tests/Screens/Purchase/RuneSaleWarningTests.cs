/*
 * Checks the warning shown before a sale whose rune essence would turn into gold. Essence builds
 * the sale's items from cards the player owns, and each test sends them with the show command and
 * reads the rows from Warning.Children. The tests then follow the ways out of the window: closing,
 * buying and going to upgrade the cards.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class RuneSaleWarningTests : SaleScreenTest
{
    private static RuneSaleWarningWinController Warning =>
        Window<RuneSaleWarningWinController>(KestroController.RUNE_SALE_WARNING);

    private static SaleItemDefinition[] Essence(params int[] amounts)
    {
        // Each amount goes to the owned card at the same index, so the player must own at least as
        // many cards as there are amounts.
        Card[] owned = [.. App.HomeManager.HomeCardManager.SafeCardsList.Where(card => card.UnbuffedLevel > 0)];
        return
        [
            .. amounts.Select(
                (amount, i) =>
                    new SaleItemDefinition
                    {
                        ItemType = HomeSaleItemType.CARD_RUNE_ESSENCE,
                        CardId = owned[i].CardType,
                        Amount = amount,
                        Name = "",
                    }
            ),
            new()
            {
                ItemType = HomeSaleItemType.NON_PREMIUM_CURRENCY,
                Amount = 500,
                Name = "",
            },
        ];
    }

    [Fact]
    public void Each_essence_of_the_sale_has_a_row_with_the_gold_it_becomes_and_only_the_buy_button_buys()
    {
        int bought = 0;
        Send(HOME_RUNE_SALE_WARNING_WIN_SHOW, new() { OkAction = () => bought++, SaleItems = Essence(30, 12) });
        Host.Advance(0.5);
        ScreenshotAtEveryShape("rune-sale-warning", Warning.SceneObject);

        // The sale has three items, but the gold at its end gets no row.
        Assert.Equal(2, Warning.Children.Count);
        // The expected gold is the amount of essence times the rate in the rules, so the test
        // holds when that rate changes.
        int gold = 30 * App.HomeManager.HomeRules.RuneOverflowGold;
        Assert.Equal(gold.ToString("n0"), Warning.Children[0].CurrencyAmount.Text);
        Assert.False(string.IsNullOrEmpty(Warning.Children[0].RuneSubTitle.Text));

        Press(Warning.CloseButton);
        Assert.Equal(0, bought);
        Send(HOME_RUNE_SALE_WARNING_WIN_SHOW, new() { OkAction = () => bought++, SaleItems = Essence(30, 12) });
        // Showing the window again must replace the rows; if they were added to the old ones there
        // would be four.
        Assert.Equal(2, Warning.Children.Count);
        Press(Warning.PurchaseButton);
        // The count is still 0 after the close button, so 1 means that the buy button alone ran
        // the action, and ran it once.
        Assert.Equal((1, false), (bought, IsUp(KestroController.RUNE_SALE_WARNING)));
    }

    [Fact]
    public void Upgrading_from_a_single_row_opens_that_cards_runes_but_from_two_only_the_cards()
    {
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear([HOME_CARD_INFO_WIN_SHOW], sent);

        Send(HOME_RUNE_SALE_WARNING_WIN_SHOW, new() { SaleItems = Essence(30, 12) });
        Press(Warning.UpgradeCardsButton);
        // With two rows there is no single card to open, so no card info command is sent.
        Assert.Empty(sent);

        Send(HOME_RUNE_SALE_WARNING_WIN_SHOW, new() { SaleItems = Essence(30) });
        Press(Warning.UpgradeCardsButton);
        (UICommand _, UICommandData data) = Assert.Single(sent);
        Assert.Equal((int)HomeCardInfoWinController.Page.RUNES_OR_PASSIVES, data.IntData2);
        // The command must carry the very card object of the row, not merely one of the same type.
        Assert.Same(Warning.Children[0].Card, data.Card);
        Assert.False(IsUp(KestroController.RUNE_SALE_WARNING));
    }

    [Fact]
    public void A_card_at_the_top_level_shows_its_copies_against_what_it_can_hold_over()
    {
        SaleItemDefinition[] items = Essence(30);
        Card card = App.HomeManager.HomeCardManager.GetCard(items[0].CardId)!;
        HomeRulesConfigComponent rules = App.HomeManager.HomeRules;
        // The card is raised to the top level and given 7 copies before the show command, so the
        // row is built from these values.
        card.SetLevel((byte)rules.MaxUnbuffedCardLevel);
        card.Amount = 7;
        Send(HOME_RUNE_SALE_WARNING_WIN_SHOW, new() { SaleItems = items });

        RuneSaleWarningItem row = Assert.Single(Warning.Children);
        // The capacity depends on the card's rarity, so it is computed here and not written as a
        // number; the label then reads 7 against it.
        int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(card.Config.Rarity, rules);
        Assert.Equal(
            (false, true, $"7/{capacity:n0}", LocUtil.GetCardLevelShorthandLoc(App, card.BuffedLevel)),
            (row.ReadyToUpgradeBar.IsActive, row.MaxedOutCardBar.IsActive, row.SliderLabel.Text, row.LevelText.Text)
        );
        Assert.Equal((capacity, 7f), (row.Slider.Max, row.Slider.Value));
    }

    [Fact]
    public void A_warning_without_items_stays_closed()
    {
        // The list is wholly empty, without even the gold item that Essence adds.
        Send(HOME_RUNE_SALE_WARNING_WIN_SHOW, new() { SaleItems = [] });
        Assert.False(IsUp(KestroController.RUNE_SALE_WARNING));
    }
}
