/*
 * Checks which window commands the home hooks send when cards, runes, skins or donations change.
 * Most tests never drain: they read the names still waiting in the window manager's queue, which
 * therefore add up over the calls within a test. The upgrade test instead runs a single update and
 * listens to what fires.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class CardHookTests : WindowTest
{
    private static EngineClientHomeHooks HomeHooks => EngineClientHomeHooks.Instance;

    /// <summary>
    /// The queue is reported as text with one command name per line. Empty entries are dropped, so
    /// an empty queue gives an empty array and not one blank name.
    /// </summary>
    private static string[] Queued => Windows.GetQueuedCommands().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void The_deck_refresh_of_a_changed_card_goes_out_only_while_the_cards_tab_is_showing()
    {
        Main.Instance.CurrentHomeWinType = HomeWinType.SHOP;
        HomeHooks.UpdateDeck();
        Assert.Empty(Queued);

        Main.Instance.CurrentHomeWinType = HomeWinType.DECK;
        HomeHooks.UpdateDeck();
        Assert.Equal(["HOME_CARDS_REFRESH_DECK", "HOME_CARD_INFO_REFRESH", "HOME_CARD_SKINS_UPDATE_ALL"], Queued);
    }

    [Fact]
    public void Each_donation_queues_its_own_window_in_order_and_none_queues_nothing()
    {
        HomeHooks.OnHomeDonationReceived([]);
        Assert.Empty(Queued);

        HomeHooks.OnHomeDonationReceived([
            .. new[] { "Ana", "Bo", "Cy" }.Select(
                (from, i) =>
                    new DonationNotification
                    {
                        From = from,
                        CardType = i,
                        Amount = i + 1,
                    }
            ),
        ]);
        // Three donations must give three separate entries, so a window command already waiting
        // must not swallow the next one of its kind.
        Assert.Equal(3, Windows.GetNumCommandsInQueue(HOME_DONATION_RECEIVED_WIN_SHOW));
    }

    /// <summary>
    /// The three go out marked immediate, so all of them fire in the frame that the celebration opens, in their order.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_upgrade_opens_its_celebration_and_then_refreshes_the_details_and_the_school_book_in_one_frame(
        bool isRune
    )
    {
        UICommand celebration = isRune ? HOME_RUNE_LEVEL_UP_WIN_SHOW : HOME_CARD_LEVEL_UP_WIN_SHOW;
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear([celebration, HOME_CARD_INFO_UPDATE, SCHOOL_BOOK_WIN_REFRESH], sent);
        Card card = App.HomeManager.HomeCardManager.Cards.OfType<Card>().First();

        // The two numbers passed travel in the celebration's integer fields: rune index 1 and
        // previous level 2, or the card's start levels 3 and 4.
        if (isRune)
            HomeHooks.OnHomeUpgradeRune(card, runeIndex: 1, previousLevel: 2);
        else
            HomeHooks.OnHomeUpgradeCard(card, startLevelUnbuffed: 3, startLevelBuffed: 4);
        // One single update in place of Drain: commands that needed a second frame would be
        // missing from the list below.
        Windows.Update();

        Assert.Equal(
            [
                (celebration, isRune ? 1 : 3, isRune ? 2 : 4),
                (HOME_CARD_INFO_UPDATE, 0, 0),
                (SCHOOL_BOOK_WIN_REFRESH, 0, 0),
            ],
            sent.Select(each => (each.Command, each.Data.IntData, each.Data.IntData2))
        );
        // The school book's refresh carries no card, while the other two carry the upgraded one.
        Assert.Equal([card, card, null], sent.Select(each => each.Data.Card));
    }

    [Fact]
    public void A_skin_change_refreshes_the_details_and_skins_even_without_a_card_and_a_card_without_a_slot_is_not_tapped()
    {
        HomeHooks.OnHomeCardSkinChange(null!);
        // Sorted, because the test fixes which commands are sent and not their order.
        Assert.Equal(["HOME_CARD_INFO_REFRESH", "HOME_CARD_SKINS_UPDATE_ALL"], Queued.Order(StringComparer.Ordinal));

        Card card = App.HomeManager.HomeCardManager.Cards.OfType<Card>().First();
        HomeHooks.OnHomeCardSkinChange(card);
        // Neither this call nor the null one may add to the queue. The five names below are two
        // from the change without a card and three from the change with one, which also updates
        // the card itself.
        HomeHooks.OnHomeCardReSelect(card);
        HomeHooks.OnHomeCardReSelect(null!);
        Assert.Equal(
            [
                "HOME_CARDS_UPDATE_CARD",
                "HOME_CARD_INFO_REFRESH",
                "HOME_CARD_INFO_REFRESH",
                "HOME_CARD_SKINS_UPDATE_ALL",
                "HOME_CARD_SKINS_UPDATE_ALL",
            ],
            Queued.Order(StringComparer.Ordinal)
        );
    }
}
