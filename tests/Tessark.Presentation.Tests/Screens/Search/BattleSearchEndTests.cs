namespace Tessark.Presentation.Tests;

/// <summary>How the search window goes when the battle it found cannot be joined.</summary>
public sealed class BattleSearchEndTests : WindowTest
{
    public BattleSearchEndTests()
        : base(onNewPlayer: null, relayed: true) => ArtCatalog.Install();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_battle_that_cannot_be_joined_closes_the_search_once_the_home_has_given_it_up(bool unreachable)
    {
        Relay.Amend<HomeServerMatchmakingResponseMessage>(match =>
        {
            if (unreachable)
                match.BattleConnectInfo!.Port = 1;
            else
                match.BattleConnectInfo!.BattleSessionId = "stale";
        });
        if (unreachable)
            Log.Expect("gec=40001");
        App.HomeManager.TryToGoToBattle();
        RunUntil(() => IsUp(KestroController.BATTLE_SEARCH));

        RunUntil(() => App.GamePlayState == GamePlayState.HOME, seconds: 30);
        Host.Advance(0.5);
        Assert.False(IsUp(KestroController.BATTLE_SEARCH));
        Assert.Single(Relay.Requests<HomeClientBattleFailedMessage>());
    }
}
