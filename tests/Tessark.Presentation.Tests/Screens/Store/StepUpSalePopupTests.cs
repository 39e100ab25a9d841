using static Tessark.Shared.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The pop-up that lays out every step of a step-up offer, and its buttons to the current and final steps.</summary>
public sealed class StepUpSalePopupTests : SaleScreenTest
{
    private static StepUpSalePopupWinController Popup =>
        Window<StepUpSalePopupWinController>(KestroController.STEPUP_POPUP);

    private static ClientSalePackageDefinition StepUp(int id, int steps)
    {
        ClientSalePackageDefinition package = Package(
            id,
            "Three Steps to Glory",
            Gems(30),
            Item(HomeSaleItemType.NON_PREMIUM_CURRENCY, 1500)
        );
        ClientSaleDefinition first = package.SaleDefinitions![0];
        package.SaleDefinitions =
        [
            .. Enumerable
                .Range(0, steps)
                .Select(step => new ClientSaleDefinition
                {
                    Id = new(id, (byte)step),
                    Title = first.Title,
                    Cost = Gems(30 * (step + 1)),
                    SaleItemDefinitions = [Item(HomeSaleItemType.NON_PREMIUM_CURRENCY, 1500 * (step + 1))],
                    BackgroundImageType = MotdImageType.DEFAULT,
                    FeaturedImageType = MotdImageType.NO_IMAGE,
                }),
        ];
        package.OfferType = OfferSalePackageType.LEFT_STEP_UP_SALE;
        Store.AddSalePackageDefinitionWithoutState(package);
        return package;
    }

    private static float GridX => Popup.SaleGrid.RectTransform.AnchoredPosition.X;

    [Fact]
    public void TheRightArrowLeadsToTheFinalStepAndTheLeftArrowBackToTheCurrentOne()
    {
        ClientSalePackageDefinition package = StepUp(970, 4);
        Send(HOME_STEPUP_POPUP_WIN_SHOW, new() { IntData = package.Id });
        Host.Advance(0.5);
        float cell = Popup.SaleGrid.CellSize.X;
        Assert.Equal((0, 4), (Popup.CurrentStep, Popup.Steps.Count));

        // At the first step only the final one lies off to the right.
        Assert.Equal(0, GridX);
        Assert.False(Popup.ActiveOfferLeft.SceneObject.IsActive);
        Assert.True(Popup.ActiveOfferRight.SceneObject.IsActive);
        Assert.Equal(Text(StoreWinLocalization.FINAL_STEP), Popup.ActiveOfferRightText.Text);
        ScreenshotAtEveryShape("store-step-up-popup-arrow", Popup.SceneObject);

        // The scroll ends with the last two steps together, and the current step is then off to the left.
        Press(Popup.ActiveOfferRight);
        Assert.Equal(-2 * cell, GridX);
        Assert.True(Popup.ActiveOfferLeft.SceneObject.IsActive);
        Assert.False(Popup.ActiveOfferRight.SceneObject.IsActive);
        Assert.Equal(Text(StoreWinLocalization.ACTIVE_STEP), Popup.ActiveOfferLeftText.Text);
        Screenshot("store-step-up-popup-final-step", Popup.SceneObject);

        Press(Popup.ActiveOfferLeft);
        Assert.Equal(0, GridX);
        Assert.False(Popup.ActiveOfferLeft.SceneObject.IsActive);
        Assert.True(Popup.ActiveOfferRight.SceneObject.IsActive);
    }

    [Fact]
    public void AnOfferOfTwoStepsNeedsNoArrow()
    {
        ClientSalePackageDefinition package = StepUp(971, 2);
        Send(HOME_STEPUP_POPUP_WIN_SHOW, new() { IntData = package.Id });
        Host.Advance(0.5);
        Assert.Equal(0, GridX);
        Assert.False(Popup.ActiveOfferLeft.SceneObject.IsActive);
        Assert.False(Popup.ActiveOfferRight.SceneObject.IsActive);
    }
}
