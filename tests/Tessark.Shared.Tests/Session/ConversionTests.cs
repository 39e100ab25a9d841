namespace Tessark.Shared.Tests;

public sealed class ConversionTests : IsolatedTest
{
    [Theory]
    [InlineData(20501, GeneralErrorCodeResponse.GLOBAL_MESSAGE)]
    [InlineData(21800, GeneralErrorCodeResponse.POPUP)]
    [InlineData(10010, GeneralErrorCodeResponse.POPUP_RECONNECT)]
    [InlineData(21913, GeneralErrorCodeResponse.POPUP_RECONNECT_OK)]
    [InlineData(25001, GeneralErrorCodeResponse.POPUP_LOGOUT)]
    [InlineData(45005, GeneralErrorCodeResponse.SILENT)]
    [InlineData(99999, GeneralErrorCodeResponse.SILENT)]
    public void AnErrorCodeHasAReactionAndReadsAsItsNumber(int code, GeneralErrorCodeResponse response)
    {
        Assert.Equal(response, SharedGlobal.GetResponseFromErrorCode((GeneralErrorCode)code));
        Assert.Equal($"{code}", SharedGlobal.GetGeneralErrorCodeString((GeneralErrorCode)code));
    }

    [Fact]
    public void ARewardWithoutACounterpartFailsUnlessItIsAnItem()
    {
        Assert.Equal(
            ProgressionRewardType.CHECKIN_TRACK,
            EnumConvert.HomeSaleItemTypeToProgressionRewardType(HomeSaleItemType.CHECKIN_TRACK)
        );
        Assert.Throws<ArgumentOutOfRangeException>(
            "saleItemType",
            () => EnumConvert.ProgressionRewardTypeToHomeSaleItemType(ProgressionRewardType.CHECKIN_TRACK)
        );
        Assert.Equal(
            ProgressionRewardType.NONE,
            EnumConvert.ItemRewardTypeToProgressionRewardType(ItemRewardType.POTION)
        );
    }

    [Fact]
    public void DerivedTablesLeaveOutTheMarkersAndOtherSlots()
    {
        Assert.Equal(
            [1, 2, 3, 4, .. Enumerable.Range(13, 16)],
            HomeSharedConstants.VICTORY_CHEST_SLOTS.Select(slot => (int)slot)
        );
        Assert.Equal(
            Enumerable.Range(1, 12),
            HomeSharedConstants.GetTranslatableLanguages().Select(language => (int)language)
        );
        Assert.Equal(
            202,
            HomeSharedConstants.AnalyticsCurrency(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.OMBRA)
        );
        Assert.Equal(100, HomeSharedConstants.AnalyticsCurrency(CurrencyType.PREMIUM, NonPremiumCurrencyType.OMBRA));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("purch", true)]
    [InlineData("PURCHASE", false)]
    public void OnlyTestEnvironmentsUseTheTestStore(string? environment, bool isFake) =>
        Assert.Equal(isFake, EnvironmentUtil.ShouldEnvironmentUseFakeZuvPurchasing(environment));

    [Theory]
    [InlineData("""{"a":[1,2]}""", "{\n    \"a\": [\n        1,\n        2\n    ]\n}")]
    [InlineData("""["\"{,:]"]""", "[\n    \"\\\"{,:]\"\n]")]
    [InlineData("""["\\",1]""", "[\n    \"\\\\\",\n    1\n]")]
    [InlineData("]]", "\n]\n]")]
    public void JsonIsIndentedOutsideItsStrings(string json, string indented) =>
        Assert.Equal(indented, JsonHelper.FormatJson(json).ReplaceLineEndings("\n"));
}
