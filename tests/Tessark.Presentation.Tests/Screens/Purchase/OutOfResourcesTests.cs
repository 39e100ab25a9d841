/*
 * Checks which page the window for missing currency opens on, what its buttons do and when its gem
 * page offers the offer wall. Show sends the missing amounts with an action that counts its runs
 * in mOks, and the tests compare that count after each press. PriceGoldAt sets the exchange rate
 * before a gold page is shown. Closed gem pages are counted in the local config's popup flow,
 * which outlives a single showing, so the order and number of closes within a test decide which
 * variant comes next.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;
using Flow = Tessark.Client.LocalConfig.OutOfResoucesPopupFlow;

namespace Tessark.Presentation.Tests;

/// <summary>The window that opens when a payment needs more gold or gems than the player has (100 gems here).</summary>
public sealed class OutOfResourcesTests : WindowTest
{
    /// <summary>
    /// Counts the runs of the action that Show hands to the window; the test framework makes a new
    /// instance for each test, so it starts at 0.
    /// </summary>
    private int mOks;

    public OutOfResourcesTests()
        : base(player => player.FlagForPostFtueContent = false)
    {
        ArtCatalog.Install();
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
    }

    private static OutOfResourcesWinController Window =>
        Window<OutOfResourcesWinController>(KestroController.OUT_OF_RESOURCES);

    private static CurrencyAmountConfig MissingGold(int amount) =>
        new()
        {
            CurrencyType = CurrencyType.NON_PREMIUM,
            NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
            Amount = amount,
        };

    /// <summary>
    /// Carries no amount, since the tests of the gem page look only at which variant opens.
    /// </summary>
    private static CurrencyAmountConfig MissingGems => new() { CurrencyType = CurrencyType.PREMIUM };

    [Theory]
    [InlineData(10, 25)]
    [InlineData(12, 21)]
    public void Missing_gold_is_priced_in_gems_at_the_exchange_rate_rounded_up(int goldPerGem, int gems)
    {
        // 250 gold at 10 per gem is exactly 25 gems; at 12 it is 20.83, which rounds up to 21.
        PriceGoldAt(goldPerGem);
        // Both currencies are missing and gems come first in the list, yet the gold page is the
        // one expected.
        Show(MissingGems, MissingGold(250));

        Assert.Equal((true, false), (Window.GoldWin.IsActive, Window.GemWin.IsActive));
        Assert.Equal(gems, Window.GemsToPay);
        Assert.Equal(Text(OutOfResWinLocalization.GOLD_WIN_TITLE), Window.GoldWinTitle.Text);
    }

    [Fact]
    public void Gold_beyond_the_players_gems_leads_to_the_gem_page_and_each_shop_button_then_runs_the_callers_action()
    {
        PriceGoldAt(10);
        // 2000 gold at 10 per gem costs 200 gems, more than the player's 100, so the press runs
        // the action and turns to the gem page instead of closing.
        Show(MissingGold(2000));
        Press(Window.ToShopBtn_Gold);
        Assert.Equal((false, true), (Window.GoldWin.IsActive, Window.GemWin.IsActive));
        Assert.Equal(Text(OutOfResWinLocalization.GEMS_WIN_TITLE), Window.GemsWinTitle.Text);
        Assert.Equal(1, mOks);

        // 250 gold costs 25 gems, which the player has, so this time the press closes the window;
        // the action's count goes from 1 to 2.
        Show(MissingGold(250));
        Press(Window.ToShopBtn_Gold);
        Drain();
        Assert.False(IsUp(KestroController.OUT_OF_RESOURCES));
        Assert.Equal(2, mOks);
    }

    [Fact]
    public void With_the_offer_wall_on_every_second_closed_gem_prompt_brings_the_offer_wall_and_going_on_from_it_ends_that()
    {
        Configs.gVideoAd.VideoAdMetadata!.OfferWallEnabled = true;
        List<bool> variants = [];
        // The buttons are given as functions so that each is read from the window only after Show
        // has opened it.
        foreach (Func<Button> leave in (Func<Button>[])[() => Window.CloseBtn, () => Window.CloseBtn, Offerwall])
        {
            Show(MissingGems);
            variants.Add(Window.OfferwallParent.IsActive);
            Press(leave());
            Drain();
        }
        Show(MissingGems);
        variants.Add(Window.OfferwallParent.IsActive);

        // Two ordinary closes bring the offer wall at the third showing; leaving through its
        // button starts the count again, so the fourth is ordinary.
        Assert.Equal([false, false, true, false], variants);
        Assert.True(Window.ToShopBtn_Gem.SceneObject.IsActive);

        static Button Offerwall() => Window.ToShotBtn_Gem_Offerwall;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_outside_the_dialog_closes_it_as_the_close_button_does_and_counts_the_same_on_the_gem_page(
        bool outside
    )
    {
        Configs.gVideoAd.VideoAdMetadata!.OfferWallEnabled = true;
        PriceGoldAt(10);
        List<UICommand> sent = [];
        // The usual handler is replaced by one that records the command and still hides the
        // window, as the loop needs it closed before the next showing.
        Windows.UnregisterCommand(HOME_OUT_OF_RESOURCES_WIN_HIDE);
        Windows.RegisterControllerlessCommand(
            HOME_OUT_OF_RESOURCES_WIN_HIDE,
            _ =>
            {
                sent.Add(HOME_OUT_OF_RESOURCES_WIN_HIDE);
                Window.Hide();
            }
        );

        Show(MissingGold(250));
        Host.Step(3);
        // A tap on the dialog's own text must not count as a tap outside, so no hide command may
        // be sent.
        Host.Tap(Window.GoldWinText);
        Drain();
        Assert.Empty(sent);

        List<bool> variants = [];
        foreach (CurrencyAmountConfig missing in (CurrencyAmountConfig[])[MissingGold(250), MissingGems, MissingGems])
        {
            Show(missing);
            variants.Add(Window.OfferwallParent.IsActive);
            if (outside)
            {
                Host.Step(3);
                // A point near the corner of the screen, outside the dialog.
                Host.Tap(new Vector2(16, 16));
                Drain();
            }
            else
                Press(Window.CloseBtn);
            Assert.False(IsUp(KestroController.OUT_OF_RESOURCES));
        }
        Show(MissingGems);
        variants.Add(Window.OfferwallParent.IsActive);

        // The gold page's close leaves the count alone; the second closed gem page brings the offer wall.
        Assert.Equal([false, false, false, true], variants);
        // One hide command for each of the three closes, whichever way the window was closed.
        Assert.Equal(
            [HOME_OUT_OF_RESOURCES_WIN_HIDE, HOME_OUT_OF_RESOURCES_WIN_HIDE, HOME_OUT_OF_RESOURCES_WIN_HIDE],
            sent
        );
    }

    [Fact]
    public void On_the_offer_wall_page_the_small_shop_button_leads_to_the_shop_and_the_offer_wall_button_opens_the_wall()
    {
        Configs.gVideoAd.VideoAdMetadata!.OfferWallEnabled = true;
        ShowOfferwallPage();
        // Two names lead to the same button, so a change to either reaches both.
        Assert.Same(Window.ToShotBtn_Gem_Offerwall, Window.ToShopBtnGemSmall);
        Assert.Same(Window.OfferwallFooter.GoToOfferwallButton, Window.ToOfferwallBtn);
        List<bool> opened = [];
        Window.OfferwallFooter.onClicked += opened.Add;
        Assert.Equal(Text(GenericButtonTextLocalization.GO_TO_SHOP), Window.GemsWinSmallBtnText.Text);
        Host.Advance(0.5);
        ScreenshotAtEachShape("out-of-gems-offerwall", Window.SceneObject);
        Host.Tap(Window.ToOfferwallBtn);
        Drain();
        Assert.Equal([true], opened);
        // Opening the wall resets the flow to its normal node but neither closes the window nor
        // runs the caller's action, so the test hides it by command below.
        Assert.True(IsUp(KestroController.OUT_OF_RESOURCES));
        Assert.Equal(Flow.Popup.NORMAL, App.LocalConfig.OutOfResoucesPopup.CurrentNode);
        Assert.Equal(0, mOks);
        Send(HOME_OUT_OF_RESOURCES_WIN_HIDE);

        // The flow is back at its normal node, so two more closes are needed to reach the offer
        // wall again.
        ShowOfferwallPage();
        Host.Step(3);
        Host.Tap(Window.ToShopBtnGemSmall);
        Drain();
        Assert.False(IsUp(KestroController.OUT_OF_RESOURCES));
        Assert.Equal(Flow.Popup.NORMAL, App.LocalConfig.OutOfResoucesPopup.CurrentNode);
        // Unlike the offer wall button, the small shop button closes the window and runs the
        // action.
        Assert.Equal(1, mOks);

        void ShowOfferwallPage()
        {
            // Works only with the offer wall enabled and the flow at its normal node: the two
            // closes move it on, and the third showing has the wall.
            for (int close = 0; close < 2; close++)
            {
                Show(MissingGems);
                Press(Window.CloseBtn);
            }
            Show(MissingGems);
            Assert.True(Window.OfferwallParent.IsActive);
        }
    }

    private void Show(params CurrencyAmountConfig[] missing)
    {
        Send(HOME_OUT_OF_RESOURCES_WIN_SHOW, new() { Currencies = [.. missing], OkAction = () => mOks++ });
        Assert.True(IsUp(KestroController.OUT_OF_RESOURCES));
    }

    /// <summary>
    /// The rate is the quotient of the two prices: with gold at 1, a gem priced at 10 buys 10 gold.
    /// </summary>
    private static void PriceGoldAt(int goldPerGem) =>
        App.HomeManager.HomeRules.CurrencyToDollarsConversions = [
            new() { CurrencyType = CurrencyType.PREMIUM, PriceInDollars = goldPerGem },
            new()
            {
                CurrencyType = CurrencyType.NON_PREMIUM,
                NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
                PriceInDollars = 1,
            },
        ];
}
