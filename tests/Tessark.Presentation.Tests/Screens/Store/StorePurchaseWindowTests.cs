/*
 * Checks the store's purchase window by registering sale packages with the store, sending the show
 * command and reading the texts and bars of the window's controller. A package has to be
 * registered before the show command that names it, because the command carries only ids, which
 * Reference builds from the package id. Tests that read drawn content first run half a second of
 * host time so the window can settle. The constructor puts rune 0 of the sale card at its last
 * level, and the rune test rests on that state.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class StorePurchaseWindowTests : SaleScreenTest
{
    /// <summary>The first card of the starting deck, whose first rune is at its last level.</summary>
    private const byte RUNE_CARD = 1;

    public StorePurchaseWindowTests()
        : base(player =>
            RuneUtil.SetCurrentRuneLevel(player.RuneLevels, RUNE_CARD, 0, HomeSharedConstants.MAX_RUNE_LEVEL)
        ) { }

    /// <summary>
    /// Looked up again at each use, so a test reads the window as it stands after its latest
    /// command.
    /// </summary>
    private static StorePurchaseWinController Purchase =>
        Window<StorePurchaseWinController>(KestroController.STORE_PURCHASE);

    [Fact]
    public void EssenceForEveryRuneShowsTheFirstRuneAndALastLevelRuneReadsItsOwnLevel()
    {
        // The rune index is set on the built package's first item before the package is
        // registered, so the store receives the finished definition.
        ClientSalePackageDefinition package = Package(
            970,
            "Rune Essence",
            Gold(100),
            Item(HomeSaleItemType.CARD_RUNE_ESSENCE, 30, card: RUNE_CARD)
        );
        package.SaleDefinitions![0].SaleItemDefinitions[0].RuneIndex = HomeSharedConstants.RANDOM_SPLIT_BETWEEN_RUNES;
        Store.AddSalePackageDefinitionWithoutState(package);

        // IntData repeats the value meaning "split between runes". As that picks out no single
        // rune, the window is expected to fall back to rune 0.
        Send(
            HOME_PURCHASE_WIN_SHOW,
            new()
            {
                BoolData = true,
                IntData = HomeSharedConstants.RANDOM_SPLIT_BETWEEN_RUNES,
                ClientSalePurchaseInfo = new()
                {
                    SalePackageDefinitionId = 970,
                    SaleDefinitionId = new(970, 0),
                    SaleInstanceId = 970,
                },
            }
        );
        Host.Advance(0.5);
        ScreenshotAtEveryShape("store-purchase-rune", Purchase);

        RuneConfig rune = Cards.GetCard(RUNE_CARD)!.Config.RuneConfigs[0];
        Assert.Equal(App.LocalizationManager.GetLocalizedString(rune.RuneTitle), Purchase.RuneSubtitle.Text);
        // Levels count from 1 but the array from 0, so the text for level MAX_RUNE_LEVEL sits at
        // MAX_RUNE_LEVEL - 1.
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(
                rune.RuneLevels[HomeSharedConstants.MAX_RUNE_LEVEL - 1].RuneDescription
            ),
            Purchase.CurrentLevelRuneDescr.Text
        );
        // A rune at its last level has no next one to describe, so the second text must be empty
        // rather than repeat the first.
        Assert.Equal("", Purchase.NextLevelDescr.Text);
        Assert.True(Purchase.RuneObject.IsActive);
    }

    [Fact]
    public void AShowWithoutASaleBuysTheOneShownAndASaleGoneSinceTheWindowOpenedIsReportedOnTheTap()
    {
        Store.AddSalePackageDefinitionWithoutState(
            Package(971, "Gold Pile", Gold(100), Item(HomeSaleItemType.NON_PREMIUM_CURRENCY, 500))
        );
        Send(HOME_PURCHASE_WIN_SHOW, new() { BoolData = true, ClientSalePurchaseInfo = Reference(971) });
        // This show has no purchase info, so the window has to keep package 971 from the show
        // before it. Validation passing without a confirm dialog proves that it did.
        Send(HOME_PURCHASE_WIN_SHOW, new() { BoolData = true });
        Assert.True(Purchase.TryValidatePurchaseLimit());
        Assert.False(IsUp(KestroController.CONFIRM));

        // Package 972 is never registered, which stands for a sale that has gone. The tap has to
        // close the purchase window and explain itself in the confirm dialog.
        Send(HOME_PURCHASE_WIN_SHOW, new() { BoolData = true, ClientSalePurchaseInfo = Reference(972) });
        Press(Purchase.PurchaseBtn);
        Assert.False(IsUp(KestroController.STORE_PURCHASE));
        Assert.Equal(Text(ConfirmWinLocalization.SALE_NOT_AVAILABLE_TEXT), Confirm.BodyLabel.Text);
    }

    [Fact]
    public void ACardOnSaleBelowItsLastLevelShowsOnlyTheCountTowardsItsNextLevel()
    {
        Store.AddSalePackageDefinitionWithoutState(
            Package(973, "Fletcher Twins", Gold(200), Item(HomeSaleItemType.CARD, 10, card: RUNE_CARD))
        );
        Send(HOME_PURCHASE_WIN_SHOW, new() { BoolData = true, ClientSalePurchaseInfo = Reference(973) });
        Host.Advance(0.5);

        Card card = Cards.GetCard(RUNE_CARD)!;
        // The required count is looked up by rarity and unbuffed level, so the expected label
        // follows the rules data. With 3 copies owned and 10 needed it would read "3/10".
        int required = App
            .HomeManager.HomeRules.GetRarityConfig(card.Config.Rarity)!
            .GetRequiredCardAmountToLevel(card.UnbuffedLevel);
        Assert.True(Purchase.SliderLabel.SceneObject.IsActive);
        Assert.Equal($"{card.Amount}/{required}", Purchase.SliderLabel.Text);
        Assert.False(Purchase.MaxLevelSliderLabel.SceneObject.IsActive);
    }

    [Fact]
    public void TheAmountBesideACurrencyIsSeenWithTheCurrencyAndNotWithTheCardShownAfterIt()
    {
        Store.AddSalePackageDefinitionWithoutState(
            Package(974, "Gold Pile", Gold(100), Item(HomeSaleItemType.NON_PREMIUM_CURRENCY, 500))
        );
        Store.AddSalePackageDefinitionWithoutState(
            Package(975, "Fletcher Twins", Gold(200), Item(HomeSaleItemType.CARD, 10, card: RUNE_CARD))
        );

        Send(HOME_PURCHASE_WIN_SHOW, new() { BoolData = true, ClientSalePurchaseInfo = Reference(974) });
        Host.Advance(0.5);
        Assert.True(Purchase.GuaranteedCurrencyRectAmount.SceneObject.IsLive);
        Assert.Contains("500", Purchase.GuaranteedCurrencyRectAmount.Text);
        Assert.False(Purchase.CardProgressBar.SceneObject.IsLive);

        // Sent without hiding the window first, so the same controller must swap the currency
        // amount for the card's progress bar. Anything left over from package 974 would show up
        // here.
        Send(HOME_PURCHASE_WIN_SHOW, new() { BoolData = true, ClientSalePurchaseInfo = Reference(975) });
        Host.Advance(0.5);
        Assert.False(Purchase.GuaranteedCurrencyRectAmount.SceneObject.IsLive);
        Assert.True(Purchase.CardProgressBar.SceneObject.IsLive);
    }

    [Fact]
    public void ASaleWithoutItemsOpensWithNothingToDrawAndATapStillClosesTheWindow()
    {
        // Only a price is passed and no item, so the window has to open with nothing to lay out.
        Store.AddSalePackageDefinitionWithoutState(Package(976, "Nothing", Gold(100)));
        Send(HOME_PURCHASE_WIN_SHOW, new() { BoolData = true, ClientSalePurchaseInfo = Reference(976) });
        Host.Advance(0.5);
        Assert.True(IsUp(KestroController.STORE_PURCHASE));

        Press(Purchase.PurchaseBtn);
        Assert.False(IsUp(KestroController.STORE_PURCHASE));
    }

    /// <summary>
    /// Fits a package whose instance id equals its own id and whose sale is the one at index 0. It
    /// does not look the package up, so it can also name one that was never registered, as with
    /// 972.
    /// </summary>
    private static SalePurchaseInfo Reference(int package) =>
        new()
        {
            SalePackageDefinitionId = package,
            SaleDefinitionId = new(package, 0),
            SaleInstanceId = package,
        };
}
