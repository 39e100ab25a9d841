/*
 * Checks how the items of one sale are drawn inside a package view and what tapping them does. The
 * tests call Grid, which places a package view on the stage row, fills it with a single sale of
 * the given items and hands back the grid controller inside it. They then refill that grid, press
 * its item buttons or ask its prefab selector for templates. Taps work through the grid, so
 * clicking is switched on with TurnOnOffClickingOnSaleItems before a press.
 */
using static Tessark.SampleContent.SampleChests;
using static Tessark.Shared.HomeSharedConstants.UICommand;
using Size = Tessark.Shared.HomeSharedConstants.HomeSaleItemSize;
using Type = Tessark.Shared.HomeSharedConstants.HomeSaleItemType;

namespace Tessark.Presentation.Tests;

public sealed class SaleItemViewTests : SaleScreenTest
{
    private readonly SceneObject mRow;

    public SaleItemViewTests() => mRow = Stage();

    /// <summary>
    /// Fills a real package view and does not build the grid alone, so the items returned have
    /// already been through one complete fill. Tests that call FillSaleTemplate afterwards are
    /// therefore testing a refill.
    /// </summary>
    private GridSaleTemplateController Grid(params SaleItemDefinition[] items)
    {
        var view = Place<SingleSalePackageController>(SingleSalePackageController.ASSET_PATH, mRow);
        view.InitAndFill(Package(920, "Golden Chest", Gems(10), items), true, false, 0, SaleLocation.STORE, null);
        return view.SaleTemplateController!;
    }

    private static SaleItemDefinition Sized(Size size) => Item(Type.PREMIUM_CURRENCY, 10, size);

    /// <summary>
    /// The columns are large, medium, small and the verdict. Ten small items pass and eleven do
    /// not, while one small item is enough to spoil four medium ones, so the limits hold for the
    /// mix and not just for each size.
    /// </summary>
    public static TheoryData<int, int, int, bool> Combinations =>
        new()
        {
            { 2, 3, 0, true },
            { 2, 1, 1, false },
            { 0, 0, 10, true },
            { 0, 0, 11, false },
            { 0, 4, 1, false },
            { 3, 0, 0, true },
        };

    [Theory]
    [MemberData(nameof(Combinations))]
    public void Only_the_mixes_of_sizes_that_the_grids_were_drawn_for_are_allowed(
        int large,
        int medium,
        int small,
        bool isAllowed
    )
    {
        // The row (2, 1, 1) becomes LARGE, LARGE, MEDIUM, SMALL. All are currency items, so
        // nothing but size differs between them.
        SaleItemDefinition[] items =
        [
            .. Enumerable
                .Repeat(Size.LARGE, large)
                .Concat(Enumerable.Repeat(Size.MEDIUM, medium))
                .Concat(Enumerable.Repeat(Size.SMALL, small))
                .Select(Sized),
        ];
        // The verdict is read from the log alone, so the expectation has to stand before the grid
        // is filled and validated.
        if (!isAllowed)
            Log.Expect("ValidateItemCombination: sale item combination is not valid");
        Grid(items).ValidateItemCombination(items);
    }

    [Fact]
    public void An_unfinished_last_row_is_centred_under_full_rows_and_a_refill_reuses_every_view()
    {
        // Seven items in three columns make rows of 3, 3 and 1, which leaves a single item to be
        // centred.
        GridSaleTemplateController grid = Grid([.. Enumerable.Repeat(Size.SMALL, 7).Select(Sized)]);
        GridLayout small = grid.SmlItemsGrid!;
        small.Columns = 3;
        // A copy of the list, so that it can still be compared with grid.Items after the refill.
        List<GridSaleItemController> views = [.. grid.Items];
        // Clears whatever offset the fill left, so the positions read below come from this one
        // call.
        views.ForEach(view => view.SetXOffset(0));
        GridSaleTemplateController.SetItemsOffsetByGrid(views, small);
        // The last row lacks 3 - 1 = 2 items, and centring moves it by half of that gap. With a
        // cell 100 wide and a spacing of 10, the shift would be 110 * 2 / 2 = 110.
        float shift = (small.CellSize.X + small.Spacing.X) * 2 / 2;
        Assert.Equal([0, 0, 0, 0, 0, 0, shift], views.Select(view => view.OffsetGroup.LocalPosition.X));

        // Two items fill no row, so nothing moves.
        List<GridSaleItemController> two = views[..2];
        two.ForEach(view => view.SetXOffset(0));
        GridSaleTemplateController.SetItemsOffsetByGrid(two, small);
        Assert.All(two, view => Assert.Equal(0, view.OffsetGroup.LocalPosition.X));

        // The same sale goes in again, so the seven views must come back in the same order and not
        // be replaced by new ones.
        Assert.True(grid.FillSaleTemplate(App, grid.SalePack!, grid.Sale, false, false));
        Assert.Equal(views, grid.Items);
    }

    [Fact]
    public void A_card_that_the_player_does_not_have_leaves_a_reused_view_empty()
    {
        Card owned = OwnedCard;
        // One above the highest configured key, so this id matches no card at all.
        int unowned = Configs.gCards.Keys.Max() + 1;
        GridSaleTemplateController grid = Grid(Item(Type.CARD, 3, card: owned.CardType));
        GridSaleItemController view = grid.Items[0];
        Assert.NotNull(view.CardImage!.Sprite);

        SaleItemDefinition stranger = Item(Type.CARD, 5, card: unowned);
        ClientSaleDefinition sale = grid.Sale!;
        // The sale object is changed in place. The new item keeps the type and the default medium
        // size of the old one, which lets the view be reused and shows whether the old picture is
        // cleared.
        sale.SaleItemDefinitions = [stranger];
        Assert.True(grid.FillSaleTemplate(App, grid.SalePack!, sale, false, false));
        Assert.Same(view, grid.Items[0]);
        // The amount 5 must not appear either: without a card both picture and text are blank.
        Assert.Equal((null, ""), (view.CardImage.Sprite, view.AmountText!.Text));
    }

    [Fact]
    public void A_tapped_currency_tells_what_it_is_in_a_bubble_under_it_until_the_next_tap()
    {
        GridSaleTemplateController grid = Grid(Item(Type.PREMIUM_CURRENCY, 500), Item(Type.CHEST, 1, chest: GOLDEN));
        grid.TurnOnOffClickingOnSaleItems(true);
        // Looked up by type, so the test does not depend on where the grid puts the gems.
        GridSaleItemController gems = grid.Items.First(view => view.ItemType == Type.PREMIUM_CURRENCY);
        Press(gems.ItemButton);
        Host.Advance(0.2);
        Screenshot("store-item-info-bubble", mRow);

        Assert.True(grid.InfoPopup!.IsActive);
        Assert.Equal(Text(HomeWinLocalization.PREMIUM_CURRENCY_BODY), grid.InfoText!.Text);
        // Y grows upwards here, so a smaller value means that the bubble is below the item.
        Assert.True(grid.InfoPopup.Transform.Position.Y < gems.OffsetGroup.Position.Y);
        // The bubble is closed by a direct call, not by a second press.
        grid.HideInfoNode();
        Assert.False(grid.InfoPopup.IsActive);
    }

    [Fact]
    public void A_tapped_random_essence_names_its_amount_as_a_plain_number()
    {
        GridSaleTemplateController grid = Grid(Item(Type.RANDOM_ESSENCE, 1500, rarity: CardRarity.RARE));
        grid.TurnOnOffClickingOnSaleItems(true);
        Press(grid.Items[0].ItemButton);
        Host.Advance(0.2);

        Assert.True(grid.InfoPopup!.IsActive);
        // No thousands separator is wanted here, unlike the amounts printed on currency items,
        // such as "5,000".
        Assert.Contains("1500", grid.InfoText!.Text);
        Assert.DoesNotContain("{AMOUNT}", grid.InfoText.Text);
    }

    [Fact]
    public void A_chest_that_promises_a_card_shows_that_card_beside_it_even_when_it_rolls_only_random_cards()
    {
        Card promised = OwnedCard;
        // The chest's configuration is edited in place, before the grid is built from it. All
        // leagues get the promised card, so the result does not hang on which league the item
        // resolves to.
        ChestComponentConfig chest = Configs.GetChestConfig(MYSTERY)!.Chest;
        (chest.IsGuaranteedCardChest, chest.IsNotCardStack) = (true, false);
        foreach (ChestLeagueConfig league in chest.Leagues)
            (league.GuaranteedCardId, league.GuaranteedCardAmount) = (promised.CardType, 3);
        Assert.True(Configs.GetChestConfig(MYSTERY)!.IsCardStack());

        // Its random cards guarantee no rarity, so there is no stack picture for it.
        Log.Expect("Card rarity sprite is not handled");
        SaleItemDefinition item = Item(Type.CHEST, 1, Size.LARGE, chest: MYSTERY);
        GridSaleItemController view = Grid(item).Items[0];
        // The highlight is a nested item view of its own, made from the league's promise: the
        // card's id and the amount 3, while the title stays that of the chest.
        GridSaleItemController highlight = Assert.Single(view.ChestHighlightItems);
        Assert.Equal(StoreUtil.GetSaleItemName(item, App), view.ItemTitle!.Text);
        Assert.True(highlight.SceneObject.IsActive);
        Assert.Equal(
            (Type.CARD, promised.CardType, 3),
            (highlight.ItemType, highlight.Item!.CardId, highlight.Item.Amount)
        );
    }

    [Fact]
    public void Templates_follow_the_kind_of_item_and_a_chest_without_its_configuration_has_none()
    {
        SaleItemPrefabSelector selector = Grid(Sized(Size.SMALL)).SaleItemPrefabSelector;
        // The item takes the default medium size, hence the _M slot. Kind picks the family of
        // templates and size picks the member.
        Assert.Same(
            selector.CardStackSlot_M,
            selector.TryGetSaleItemPrefab(Item(Type.WILD_CARD, 3, rarity: CardRarity.RARE))
        );
        Assert.Same(
            selector.ChestSlot_L,
            selector.TryGetSaleItemPrefab(Item(Type.CHEST, 1, Size.LARGE, chest: GOLDEN))
        );
        // A size without a template gives null, just as a missing chest configuration does below,
        // but here no message is expected.
        Assert.Null(selector.TryGetSaleItemPrefab(Item(Type.PREMIUM_CURRENCY, 1, (Size)7)));

        Log.Expect("Trying to load chest config that is not found");
        Log.Expect(" chest config is null");
        Assert.Null(selector.TryGetSaleItemPrefab(Item(Type.CHEST, 1, chest: 999)));
    }

    [Fact]
    public void Tapping_a_card_closes_an_open_chest_window_and_opens_the_card_on_its_stats_and_rune_essence_on_its_runes()
    {
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear([APP_CHEST_INFO_WIN_HIDE, HOME_CARD_INFO_WIN_HIDE, HOME_CARD_INFO_WIN_SHOW], sent);
        // Both items name the same card, so only the kind of item can account for the different
        // pages.
        int card = OwnedCard.CardType;
        GridSaleTemplateController grid = Grid(
            Item(Type.CARD, 3, card: card),
            Item(Type.CARD_RUNE_ESSENCE, 20, card: card)
        );
        grid.TurnOnOffClickingOnSaleItems(true);

        Press(grid.Items[0].ItemButton);
        Press(grid.Items[1].ItemButton);
        // The two hide commands come before the show command on both taps, whether or not a window
        // is open.
        Assert.Equal(
            [
                APP_CHEST_INFO_WIN_HIDE,
                HOME_CARD_INFO_WIN_HIDE,
                HOME_CARD_INFO_WIN_SHOW,
                APP_CHEST_INFO_WIN_HIDE,
                HOME_CARD_INFO_WIN_HIDE,
                HOME_CARD_INFO_WIN_SHOW,
            ],
            sent.Select(each => each.Command)
        );
        // IntData2 carries the page on which the window opens.
        Assert.Equal(
            [(int)HomeCardInfoWinController.Page.STATS, (int)HomeCardInfoWinController.Page.RUNES_OR_PASSIVES],
            sent.Where(each => each.Command == HOME_CARD_INFO_WIN_SHOW).Select(each => each.Data.IntData2)
        );
        // Index 2 is the show command of the first tap, after its two hides. The card is sent with
        // no rune active.
        Assert.Equal((card, Card.NO_RUNE), (sent[2].Data.Card!.CardType, sent[2].Data.Card!.ActiveRune));
    }
}
