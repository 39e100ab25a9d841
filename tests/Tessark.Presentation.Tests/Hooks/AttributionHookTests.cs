/*
 * Sends two install attributions through the app hook and waits until the relay has recorded both,
 * so that merged, dropped or reordered reports would show.
 */
namespace Tessark.Presentation.Tests;

/// <summary>The install attribution that the platform reports, as the home server receives it.</summary>
public sealed class AttributionHookTests : WindowTest
{
    /// <summary>
    /// The relayed set-up provides the Relay, whose recorded requests are what the test reads.
    /// </summary>
    public AttributionHookTests()
        : base(onNewPlayer: null, relayed: true) { }

    [Fact]
    public void Each_attribution_report_reaches_the_home_server_on_its_own_in_turn()
    {
        // Requests of this type may already have been recorded, so the test counts from here and
        // later skips that many.
        int before = Relay.Requests<HomeClientAdjustAttributionMessage>().Count;
        App.AppHooks.OnAdjustAttributionRecieved(Campaign("spring"));
        App.AppHooks.OnAdjustAttributionRecieved(Campaign("summer"));
        RunUntil(() => Relay.Requests<HomeClientAdjustAttributionMessage>().Count == before + 2);

        Assert.Equal(
            ["spring", "summer"],
            Relay.Requests<HomeClientAdjustAttributionMessage>().Skip(before).Select(sent => sent.Attribution!.Campaign)
        );
    }

    private static AdjustAttribution Campaign(string name) =>
        new()
        {
            ADID = "",
            Network = "",
            AdGroup = "",
            Campaign = name,
            Creative = "",
            ClickLabel = "",
            TrackerName = "",
            TrackerToken = "",
        };
}
