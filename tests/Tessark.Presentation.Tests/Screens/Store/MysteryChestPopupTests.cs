/*
 * Tests the pop-up that offers mystery chests in two sizes side by side. Offer builds the package
 * and puts it in the store; ShowPopup registers the window with its commands and shows it for that
 * package id, so Offer has to run first for the id to be found. A purchase in gems goes through a
 * confirmation window, while one in gold runs at once. The last test changes the package while
 * such a confirmation is open.
 */
using static Tessark.SampleContent.SampleChests;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class MysteryChestPopupTests : SaleScreenTest
{
    private const int PACKAGE = 930;

    private static MysteryChestPopupWinController Popup =>
        Window<MysteryChestPopupWinController>(KestroController.MYSTERY_CHEST_POPUP);

    /// <summary>One chest, eleven and twenty-two, as the shop sells them; the store is told of the package.</summary>
    private static ClientSalePackageDefinition Offer()
    {
        // Builds one sale of the package. Its id joins the package id with its place in the list,
        // so the index given has to match the position in SaleDefinitions.
        ClientSaleDefinition Sale(int index, int chests, int gems) =>
            new()
            {
                Id = new(PACKAGE, (ushort)index),
                Title = SampleContent.Texts.Text("Mystery Chest"),
                Cost = Gems(gems),
                SaleItemDefinitions = [Item(HomeSaleItemType.CHEST, chests, chest: MYSTERY)],
            };

        ClientSalePackageDefinition package = Package(PACKAGE, "Mystery Chest", Gems(25));
        package.Type = SalePackageType.MYSTERY_CHEST_SALE;
        package.SaleDefinitions = [Sale(0, 1, 25), Sale(1, 11, 250), Sale(2, 22, 480)];
        // The refresh takes a whole list, so the package is appended to the definitions already
        // there rather than passed alone.
        Store.RefreshSalePackageDefinitions([.. Store.SalePackDefinitions, package], out _);
        return package;
    }

    [Fact]
    public void Two_offers_stand_side_by_side_and_buying_one_for_gems_asks_first_with_its_price()
    {
        ClientSalePackageDefinition package = Offer();
        ShowPopup();
        Host.Advance(0.5);
        ScreenshotAtEveryShape("mystery-chest-popup", Popup.SceneObject);

        Assert.Equal(Constants.gNumberMultiplierString + "11", Popup.Amount_L.Text);
        Assert.Equal(Constants.gNumberMultiplierString + "22", Popup.Amount_R.Text);
        Press(Popup.PurchaseBtn_R);
        // The question must repeat the price exactly as the right button shows it, so the cost is
        // read from that label and only the amount is fixed.
        Assert.Equal(
            Text(ChestOpeningWinLocalization.PURCHASE_CONFIRM_TEXT)
                .Replace("{COST}", Popup.CostLabel_R.Text)
                .Replace("{AMOUNT}", "22"),
            Confirm.BodyLabel!.Text
        );
        // The pop-up holds the very object given to the store, not a copy, which is why a test may
        // alter a sale after Offer and still see the change in the window.
        Assert.Same(package, Popup.SalePackageDefinition);
    }

    [Fact]
    public void The_odds_are_the_left_offers_and_a_gold_offer_is_bought_at_once_after_which_the_popup_closes()
    {
        List<(UICommand Command, UICommandData Data)> sent = [];
        // Both commands are recorded in one list, so its last entry is whatever the latest press
        // sent.
        Overhear([APP_CHEST_ODDS_WIN_SHOW, HOME_OUT_OF_RESOURCES_WIN_SHOW], sent);
        ClientSalePackageDefinition package = Offer();
        ClientSaleDefinition left = package.SaleDefinitions![MysteryChestPopupWinController.SALE_INDEX_L];
        // The left sale is changed to gold before the window is shown, so the buttons are set up
        // for the new currency.
        left.Cost = Gold(900);
        // An empty gold balance makes the purchase visible: it ends in a request for the
        // out-of-resources window.
        App.HomeManager.HomePlayerInfoManager.NonPremiumCurrency[0] = 0;
        ShowPopup();

        Press(Popup.ChestOddsBtn);
        UICommandData odds = sent[^1].Data;
        Assert.Equal(
            (APP_CHEST_ODDS_WIN_SHOW, MYSTERY, App.HomeManager.HomePlayerInfoManager.CurrentLeague, true),
            (sent[^1].Command, odds.IntData, odds.IntData2, odds.BoolData5)
        );
        // The odds window receives the chest item of the left sale itself, whichever of the two
        // offers the player has in mind.
        Assert.Same(left.SaleItemDefinitions[0], odds.SaleItemDefinition);

        // No question first: the purchase runs, which here asks for the gold that is missing, and the pop-up goes.
        Press(Popup.PurchaseBtn_L);
        Assert.Equal(HOME_OUT_OF_RESOURCES_WIN_SHOW, sent[^1].Command);
        Assert.False(IsUp(KestroController.CONFIRM));
        Assert.False(IsUp(KestroController.MYSTERY_CHEST_POPUP));
    }

    [Fact]
    public void A_confirmation_answered_after_the_popup_moved_to_an_unknown_package_still_closes_the_popup()
    {
        Offer();
        ShowPopup();
        // The confirmation is opened for a valid offer first and must outlive the change of
        // package that follows.
        Press(Popup.PurchaseBtn_R);
        Assert.True(IsUp(KestroController.CONFIRM));

        // Shown again for an id that names no package, the pop-up has no offer left to buy when the OK comes.
        Send(HOME_MYSTERY_CHEST_POPUP_SHOW, new() { IntData = PACKAGE + 1 });
        Assert.Null(Popup.SalePackageDefinition);
        Press(Confirm.ConfirmButton);
        // Closing is queued by the OK, so the queue is run before the pop-up is checked.
        Drain();

        Assert.False(IsUp(KestroController.MYSTERY_CHEST_POPUP));
    }

    /// <summary>
    /// Registers the window, ties the show and hide commands to it and then sends the show. The
    /// order matters: the command can reach the pop-up only once both are in place. The package id
    /// travels in IntData, and the window looks the package up in the store.
    /// </summary>
    private void ShowPopup()
    {
        Windows.RegisterController<MysteryChestPopupWinController>(
            KestroControllerCategory.HOME,
            KestroController.MYSTERY_CHEST_POPUP,
            MysteryChestPopupWinController.ASSET_PATH
        );
        Windows
            .CommandsOf<MysteryChestPopupWinController>(KestroController.MYSTERY_CHEST_POPUP)
            .ShowHide(HOME_MYSTERY_CHEST_POPUP_SHOW, HOME_MYSTERY_CHEST_POPUP_HIDE);
        Send(HOME_MYSTERY_CHEST_POPUP_SHOW, new() { IntData = PACKAGE });
    }
}
