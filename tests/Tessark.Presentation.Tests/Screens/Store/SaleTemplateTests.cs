/*
 * Checks how the set of fixed sale layouts picks one for a sale and fills its item views.
 * ChooseALayout turns the counts of items, currencies and chests into a template type, and
 * GetTemplateByType turns a type into a layout. ChooseTemplateAndUpateUI does the whole job for a
 * package and leaves its result in ActiveType and ActiveLayout, which the tests read after the
 * call. One set is placed on the stage for each test, so no layout is left over from another test.
 */
using static Tessark.Presentation.SaleTemplatesController;
using static Tessark.SampleContent.SampleChests;
using Type = Tessark.Shared.HomeSharedConstants.HomeSaleItemType;

namespace Tessark.Presentation.Tests;

public sealed class SaleTemplateTests : SaleScreenTest
{
    private readonly SceneObject mRow;
    private readonly SaleTemplatesController mSet;

    public SaleTemplateTests()
    {
        mRow = Stage();
        mSet = Place<SaleTemplatesController>(SaleTemplatesController.ASSET_PATH, mRow);
    }

    /// <summary>
    /// One medium item of the given type. The card id is filled in for cards alone, and the chest
    /// id is stored whatever the type is.
    /// </summary>
    private static SaleItemDefinition Of(Type type, int chest = 0, CardRarity rarity = CardRarity.NONE) =>
        Item(type, 1, chest: chest, card: type is Type.CARD ? OwnedCard.CardType : 0, rarity: rarity);

    /// <summary>
    /// A lone currency counts as an ordinary item when there is no layout for that split: a card
    /// with gems gives TwoItems, and three cards with gems give FourItems. Two cards with gold do
    /// have one, TwoItemsAndCurrency. Five cards fit nothing and give NONE. The rows hold types and
    /// not items, since Of reads the player's cards, which exist only once the test's app is
    /// running.
    /// </summary>
    public static TheoryData<Type[], bool, SaleTemplateType> Layouts =>
        new()
        {
            { [Type.PREMIUM_CURRENCY], true, SaleTemplateType.FeaturedOneItem },
            { [Type.PREMIUM_CURRENCY], false, SaleTemplateType.OneItem },
            { [Type.CARD, Type.PREMIUM_CURRENCY], false, SaleTemplateType.TwoItems },
            { [Type.CARD, Type.CARD, Type.CARD, Type.PREMIUM_CURRENCY], false, SaleTemplateType.FourItems },
            { [Type.PREMIUM_CURRENCY, Type.NON_PREMIUM_CURRENCY], false, SaleTemplateType.TwoItems },
            { [Type.CARD, Type.CARD, Type.NON_PREMIUM_CURRENCY], false, SaleTemplateType.TwoItemsAndCurrency },
            {
                [Type.EMOTE, Type.CARD, Type.CHEST, Type.PREMIUM_CURRENCY, Type.NON_PREMIUM_CURRENCY],
                false,
                SaleTemplateType.ThreeItemsAndTwoCurrencies
            },
            { [Type.CARD, Type.CARD, Type.CARD, Type.CARD, Type.CARD], false, SaleTemplateType.NONE },
        };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_layout_is_chosen_by_how_many_items_and_currencies_a_sale_holds(
        Type[] types,
        bool featured,
        SaleTemplateType expected
    )
    {
        // Only a sale that fits no layout logs an error, and the expectation must precede the
        // call.
        if (expected == SaleTemplateType.NONE)
            Log.Expect("Cannot choose a layout for sale package");
        Assert.Equal(expected, mSet.ChooseALayout([.. types.Select(type => Of(type, chest: GOLDEN))], featured));
    }

    [Fact]
    public void Only_a_type_without_a_template_of_its_own_falls_back_to_the_one_item_layout()
    {
        Assert.Same(mSet.FourItems, mSet.GetTemplateByType(SaleTemplateType.FourItems));
        // NONE is a declared value and 99 is cast from a plain number; both must reach the
        // fallback and not throw.
        foreach (SaleTemplateType unknown in new[] { SaleTemplateType.NONE, (SaleTemplateType)99 })
        {
            // Set anew on each pass, because each lookup logs its own message.
            Log.Expect("GetTemplateByType: can't find prefab for template type, use OneItem as fallback.");
            Assert.Same(mSet.OneItem, mSet.GetTemplateByType(unknown));
        }
    }

    [Fact]
    public void A_chest_that_promises_a_card_has_layouts_of_its_own_but_only_when_it_is_the_one_chest()
    {
        // The loaded configuration is changed in place, so each royal chest in this test promises
        // a card.
        Configs.GetChestConfig(ROYAL)!.Chest.IsGuaranteedCardChest = true;
        // The promising chest outweighs the card beside it: by plain counting this would be two
        // items and two currencies.
        SaleItemDefinition[] promising =
        [
            Of(Type.CHEST, ROYAL),
            Of(Type.CARD),
            Of(Type.PREMIUM_CURRENCY),
            Of(Type.NON_PREMIUM_CURRENCY),
        ];
        Assert.Equal(SaleTemplateType.OneGuaranteedChestAndTwoCurrencies, mSet.ChooseALayout(promising, false));

        // The last chest counted sets the flag, but two chests are not one: the counts decide.
        SaleItemDefinition[] two = [Of(Type.CHEST, GOLDEN), Of(Type.CHEST, ROYAL), Of(Type.PREMIUM_CURRENCY)];
        // The two chests are counted as ordinary items, which with the gems makes two items and a
        // currency.
        Assert.Equal(SaleTemplateType.TwoItemsAndCurrency, mSet.ChooseALayout(two, false));
    }

    [Fact]
    public void Items_are_placed_in_display_order_with_currencies_in_their_own_views_and_the_layout_is_kept_for_the_same_shape()
    {
        // The items are listed out of display order on purpose. In the emote's entry, "is var"
        // matches whatever it is given, so the null branch is never taken; it only names the item
        // for Also to set its EmoteId, which Item has no parameter for.
        ClientSalePackageDefinition package = Package(
            910,
            "Royal Chest",
            Gems(300),
            Item(Type.PREMIUM_CURRENCY, 250),
            Item(Type.CHEST, 1, chest: ROYAL),
            Item(Type.EMOTE, 1) is var emote
                ? Also(emote, item => item.EmoteId = (int)SampleContent.SampleEmote.CROWN)
                : null!,
            Item(Type.NON_PREMIUM_CURRENCY, 4000),
            Item(Type.CARD, 12, card: OwnedCard.CardType)
        );
        ClientSaleDefinition sale = package.SaleDefinitions![0];
        Assert.True(
            mSet.ChooseTemplateAndUpateUI(App, package, sale, null, enableSaleItemInspection: true, setGrayScale: false)
        );
        mSet.SetActive(true);
        Host.Advance(0.5);
        Screenshot("store-fixed-sale-layout", mRow);

        // The sale's own list is now in display order, so callers must not count on their original
        // order after this call.
        Assert.Equal(
            [Type.EMOTE, Type.CARD, Type.CHEST, Type.PREMIUM_CURRENCY, Type.NON_PREMIUM_CURRENCY],
            sale.SaleItemDefinitions.Select(item => item.ItemType)
        );
        SaleItemsLayoutController layout = mSet.ActiveLayout!;
        Assert.Equal(SaleTemplateType.ThreeItemsAndTwoCurrencies, mSet.ActiveType);
        Assert.Equal(
            [Type.EMOTE, Type.CARD, Type.CHEST, Type.PREMIUM_CURRENCY, Type.NON_PREMIUM_CURRENCY],
            layout.Items.Select(view => view!.SaleItemDefinition!.ItemType)
        );
        // Three items come first, so index 3 is the first of the two views made for currencies.
        Assert.True(layout.Items[3]!.CurrencyOnly);

        // The same sale again, greyed and without inspection. These flags must not cause a new
        // layout, as the shape is still three items and two currencies.
        Assert.True(
            mSet.ChooseTemplateAndUpateUI(App, package, sale, null, enableSaleItemInspection: false, setGrayScale: true)
        );
        Assert.Same(layout, mSet.ActiveLayout);
    }

    [Fact]
    public void Rarer_items_of_one_kind_come_first_and_a_currency_without_a_currency_view_takes_an_ordinary_one()
    {
        SaleItemDefinition rare = Of(Type.WILD_CARD, rarity: CardRarity.RARE);
        SaleItemDefinition legendary = Of(Type.WILD_CARD, rarity: CardRarity.LEGENDARY);
        // A negative result puts the first argument in front, so legendary goes before rare.
        Assert.True(SaleItemsLayoutController.SaleItemStoreDisplaySorter(legendary, rare) < 0);
        // A missing item sorts behind a real one.
        Assert.True(SaleItemsLayoutController.SaleItemStoreDisplaySorter(null, rare) > 0);

        ClientSalePackageDefinition package = Package(
            911,
            "Golden Chest",
            Gems(90),
            Item(Type.CARD, 3, card: OwnedCard.CardType),
            Item(Type.PREMIUM_CURRENCY, 90)
        );
        // One card and one currency lead to TwoItems, whose second view is an ordinary one, so the
        // gems must land there and not be dropped.
        Assert.True(mSet.ChooseTemplateAndUpateUI(App, package, package.SaleDefinitions![0], null, false, false));
        Assert.Equal(SaleTemplateType.TwoItems, mSet.ActiveType);
        Assert.Equal(Type.PREMIUM_CURRENCY, mSet.ActiveLayout!.Items[1]!.SaleItemDefinition!.ItemType);
    }

    [Fact]
    public void An_item_view_shows_a_chests_league_and_its_amount_only_above_one_and_a_plain_currency_icon_in_a_simple_view()
    {
        ClientSalePackageDefinition package = Package(
            912,
            "Royal Chest",
            Gems(300),
            Item(Type.CHEST, 1, chest: ROYAL),
            Also(Item(Type.CHEST, 3, chest: GOLDEN), item => item.League = 3),
            Item(Type.PREMIUM_CURRENCY, 2500)
        );
        Assert.True(mSet.ChooseTemplateAndUpateUI(App, package, package.SaleDefinitions![0], null, true, false));
        // Two chests and a currency: the chests keep their order at 0 and 1, and the gems stand at
        // 2.
        SaleItemController?[] views = mSet.ActiveLayout!.Items;
        // The first names no league and takes the player's, the first league, 1; the second names its own.
        Assert.Equal(
            (Text(GenericTermLocalization.ARENA_X).Replace("{ARENA}", "1"), "League 3"),
            (views[0]!.Arena!.Text, views[1]!.Arena!.Text)
        );
        // An amount of 1 goes without saying, so its label is hidden; the chest with 3 shows the
        // multiplier sign and the number.
        Assert.False(views[0]!.ChestAmount!.SceneObject.IsActive);
        Assert.Equal(
            (true, Constants.gNumberMultiplierString + "3"),
            (views[1]!.ChestAmount!.SceneObject.IsActive, views[1]!.ChestAmount!.Text)
        );
        SaleItemController gems = views[2]!;
        Assert.True(gems.SimpleVersion);
        // The simple view holds 2,500 gems, yet it shows the picture meant for an amount of 1.
        // Only the text tells the amount.
        Assert.Same(EngineUtil.GetPremiumCurrencySpriteByAmount(1), gems.CurrencyImage!.Sprite);
        Assert.Equal("2,500", gems.CurrencyAmount!.Text);
    }

    [Fact]
    public void Essence_for_a_card_without_an_open_rune_shows_the_first_rune_and_a_card_tap_opens_it_for_information_only()
    {
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear([UICommand.APP_CHEST_INFO_WIN_HIDE, UICommand.HOME_CARD_INFO_WIN_SHOW], sent);
        Card card = OwnedCard;
        ClientSalePackageDefinition package = Package(
            913,
            "Golden Chest",
            Gems(40),
            Item(Type.CARD_RUNE_ESSENCE, 30, card: card.CardType),
            Item(Type.CARD, 2, card: card.CardType)
        );
        // Showing essence for a card with no open rune logs this message, so it is expected before
        // the layout is filled.
        Log.Expect("Showing user rune essence reward for card");
        Assert.True(mSet.ChooseTemplateAndUpateUI(App, package, package.SaleDefinitions![0], null, true, false));
        // The essence is listed first in the package but stands second here, because cards come
        // before it in display order.
        SaleItemController rune = mSet.ActiveLayout!.Items[1]!;
        Assert.Equal(Text(card.GetRune(0)!.Config.RuneTitle), rune.RuneSubTitle!.Text);

        // The press works because inspection was enabled in the call above, by its next to last
        // argument.
        Press(mSet.ActiveLayout.Items[0]!.ItemButton);
        Assert.Equal(
            [UICommand.APP_CHEST_INFO_WIN_HIDE, UICommand.HOME_CARD_INFO_WIN_SHOW],
            sent.Select(each => each.Command)
        );
        // IntData carries the window's mode. Information only means that the card is shown for
        // reading.
        Assert.Equal((int)HomeCardInfoWinController.InfoWinMode.INFO_ONLY, sent[1].Data.IntData);
    }

    private static string Text(LocalizedStringConfig text) => App.LocalizationManager.GetLocalizedString(text);

    /// <summary>
    /// Changes the object it is given and returns that same object, so a property without a
    /// parameter in Item can be set in the middle of an argument list.
    /// </summary>
    private static T Also<T>(T value, Action<T> change)
    {
        change(value);
        return value;
    }

    [Fact]
    public void An_item_view_missing_its_groups_names_each_missing_hookup_once()
    {
        // The component is added to an empty scene object and not loaded from a template, so none
        // of its child groups are connected.
        SaleItemController bare = new SceneObject("Bare item").Add<SaleItemController>();
        // The update must get through without throwing. A single currency item is enough to report
        // all four groups, even those that a currency would not use.
        bare.UpdateUI(Item(Type.PREMIUM_CURRENCY, 10));
        // Single requires exactly one message of each kind, and the logged name lets a reader find
        // the faulty object in the scene.
        foreach (
            string missing in new[]
            {
                "Sale item missing currency prefab hookup",
                "Sale item missing basic category prefab hookup",
                "Sale item missing basic CardStack prefab hookup",
                "Sale item missing basic ItemGroup prefab hookup",
            }
        )
            Assert.Equal("Bare item", Log.Single(missing).Arg("sceneobjectname"));
    }
}
