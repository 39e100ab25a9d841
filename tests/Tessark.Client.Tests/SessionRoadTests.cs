/*
 * Runs a client session from login onwards and checks that a changed name outlasts a restart and
 * that a battle without any input reaches its rewards.
 */
namespace Tessark.Client.Tests;

public sealed class SessionRoadTests : ClientTest
{
    [Fact]
    public void ARestartedClientLogsInAsTheSamePlayer()
    {
        StartAtHome();
        Home.TrySetPlayerName("Marigold", 0);
        Settle();

        StopApp();
        StartAtHome();

        Assert.Equal("Marigold", Home.HomePlayerInfoManager.Name);
    }

    [Fact]
    public void AnIdlePlayerSeesABattleThroughToItsRewards()
    {
        StartAtHome();
        EnterBattle();

        RunUntilHook(nameof(BaseBattleHooks.OnShowBattleRewards), seconds: 600);
    }
}
