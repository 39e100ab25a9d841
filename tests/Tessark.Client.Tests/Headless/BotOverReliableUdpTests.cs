/*
 * Takes a headless bot through login and into battle with its home link on reliable UDP, which is
 * chosen before the server starts.
 */
namespace Tessark.Client.Tests;

public sealed class BotOverReliableUdpTests : ClientTest
{
    [Fact]
    public void ABotLogsInAtHomeOverReliableUdpAndIsSentIntoABattle()
    {
        UseHomeTransport(TransportType.RUDP);
        StartServer();
        StartApp(AppType.HEADLESS_CLIENT);

        RunUntil(GamePlayState.BATTLE);

        Assert.Equal(TransportType.RUDP, App.FindConnectedAndValidatedConnection(ConnectionType.HOME)!.TransportType);
        Assert.Equal(
            HeadlessAppHooks.BOT_NAME_PREFIX + Home.HomePlayerInfoManager.Hash,
            Home.HomePlayerInfoManager.Name
        );
    }

    /// <summary>
    /// The headless hooks steer the app, so the test only waits and gives no orders.
    /// </summary>
    protected override Hooks CreateHooks() =>
        new(new HeadlessAppHooks(), new HeadlessHomeHooks(), new HeadlessBattleHooks(), new HeadlessHooks());
}
