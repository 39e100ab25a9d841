/*
 * Buys a pass for several seasons, then moves the test's clock to the end of the running season
 * and refreshes, to see the next season's paid track open from those kept.
 */
using static Tessark.SampleContent.SampleSales;

namespace Tessark.LocalServer.Tests;

public sealed class SeasonPassPurchaseTests : HomeTest
{
    private static HomeClientPurchaseRequest Buy(ushort index) =>
        new(
            new SalePurchaseInfo
            {
                SalePackageDefinitionId = SEASON_PASS_PACKAGE,
                SaleDefinitionId = new(SEASON_PASS_PACKAGE, index),
                SaleInstanceId = SEASON_PASS_PACKAGE,
            }
        );

    [Fact]
    public void SixSeasonsOpenThePaidTrackNowAndKeepFiveThatOpenAsEachSeasonCloses()
    {
        // The player is given enough premium currency beforehand for the purchase to succeed.
        var guest = Join(player => player.PremiumCurrency[0] = 5000);
        var bought = guest.Ask<HomeServerPurchaseResponseMessage>(Buy(1));

        Assert.True(bought.Success);
        var record = bought.UpdatedPlayer;
        Assert.Equal(
            (true, true, 5),
            (record.OmbrelPassPaid, record.OmbrelPassPurchasedMultiPass, record.OmbrelPassAvailable)
        );

        var refresh = guest.Ask<HomeServerRefreshSeasonResponseMessage>(new HomeClientRefreshSeasonRequestMessage());
        Assert.True(SeasonUtil.TryGetSeasonConfigByEpochTime(refresh.Seasons, Now, out var season));
        // Passing exactly the seconds that remain brings the clock to the season's end.
        Pass(TimeSpan.FromSeconds(season.GetEndTimeEpochSeconds() - Now));
        guest.AnswersTo(new HomeClientRefreshSeasonRequestMessage());

        // Opening the new season used one of the five kept, so four remain and the track is still
        // paid.
        Assert.Equal((true, 4), (guest.Player.OmbrelPassPaid, guest.Player.OmbrelPassAvailable));
    }
}
