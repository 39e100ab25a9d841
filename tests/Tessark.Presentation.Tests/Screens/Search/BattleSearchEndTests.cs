/*
 * Has the relay spoil the battle's address in the matchmaking answer, then follows the search
 * window from opening to closing as the application falls back to the home.
 */
namespace Tessark.Presentation.Tests;

/// <summary>How the search window goes when the battle it found cannot be joined.</summary>
public sealed class BattleSearchEndTests : WindowTest
{
    public BattleSearchEndTests()
        : base(onNewPlayer: null, relayed: true) => ArtCatalog.Install();

    [Fact]
    public void A_battle_whose_server_cannot_be_reached_closes_the_search_once_the_home_has_given_it_up()
    {
        // Must be in place before the search starts, as it changes the answer on its way to the
        // client.
        Relay.Amend<HomeServerMatchmakingResponseMessage>(match => match.BattleConnectInfo!.Port = 1);
        Log.Expect($"gec={(int)GeneralErrorCode.BATTLE_UNABLE_TO_CONNECT_TO_BATTLE}");
        App.HomeManager.TryToGoToBattle();
        RunUntil(() => IsUp(KestroController.BATTLE_SEARCH));

        RunUntil(() => App.GamePlayState == GamePlayState.HOME, seconds: 30);
        Host.Advance(0.5);
        Assert.False(IsUp(KestroController.BATTLE_SEARCH));
        // The home server must be told of the failure once, not once per attempt.
        Assert.Single(Relay.Requests<HomeClientBattleFailedMessage>());
    }
}
