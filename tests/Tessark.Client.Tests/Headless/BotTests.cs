/*
 * Runs fleets of headless bots against a server started in the constructor, covering whole
 * battles, lost links, refused matchmaking and bots that get stuck. Launch ties a fleet to the
 * test's pumping, so RunUntil and RunFor move it forward, and collects finished battles in
 * mBattles. Tests steer the bots through the shared headless Config, mostly before launching.
 */
namespace Tessark.Client.Tests;

public sealed class BotTests : ClientTest
{
    private readonly List<BotBattle> mBattles = [];

    public BotTests()
    {
        // The transport is set before StartServer, and the short duel lets whole battles end
        // within a test's wait.
        Options = Options with { HomeTransport = TransportType.WEBSOCKETS, HomePort = 0 };
        (Content.DuelRules.GameLengthSeconds, Content.DuelRules.OvertimeLengthSeconds) = (5, 5);
        StartServer();
        StartProcess();
    }

    private static HeadlessConfig Config => AppManager.Instance.LocalConfig.Headless;

    [Fact]
    public void BotsPlayTheirBattlesUnderTheirOwnNamesAndLeaveNothingOpen()
    {
        BotFleet fleet = Launch(count: 3, battlesEach: 2);
        RunUntil(() => mBattles.Count == 3, seconds: 120);
        // Names are read while the bots still exist, because no apps remain once the fleet is
        // done.
        string[] names = [.. fleet.Apps.Select(bot => bot.HomeManager.HomePlayerInfoManager.Name)];
        RunUntil(() => fleet.IsDone, seconds: 120);

        Assert.Equal(3, names.Distinct().Count(name => name.StartsWith(HeadlessAppHooks.BOT_NAME_PREFIX)));
        // Battles are numbered per bot, so three bots with two battles each give three ones and
        // three twos.
        Assert.Equal([1, 1, 1, 2, 2, 2], mBattles.Select(battle => battle.Number).Order());
        Assert.Equal((0, 0, 0), (fleet.BattlesLeft, AppManager.Instance.GetAppCount(), VyxNet.Globals.NumClients));
    }

    [Fact]
    public void ABotThatLosesItsBattleLinkWaitsAndRejoinsTheBattle()
    {
        Log.Expect("Battle disconnect before battle was over!");
        // The duel must outlast the 9 seconds spent disconnected, or there would be no battle left
        // to rejoin.
        Content.DuelRules.GameLengthSeconds = 40;
        Config.PerformBattleDisconnectTest = true;
        BotFleet fleet = Launch(count: 1, battlesEach: 1);
        App bot = fleet.Apps.Single();

        RunUntil(() => bot.GamePlayState == GamePlayState.BATTLE_DISCONNECTED);
        // Switched off once the link is down, so that the rejoined battle is not cut as well.
        Config.PerformBattleDisconnectTest = false;
        RunFor(seconds: 9);
        Assert.Equal(GamePlayState.BATTLE_DISCONNECTED, bot.GamePlayState);
        RunUntil(() => bot.GamePlayState == GamePlayState.BATTLE);

        Assert.True(bot.ConnectToBattleInfoCurrentOrLast!.IsReconnect);
        RunUntil(() => fleet.IsDone, seconds: 120);
        Log.Single("Lost connection to battle server!");
        // The interrupted battle counts once, not once per connection.
        Assert.Single(mBattles);
    }

    [Fact]
    public void ABotComesBackWhenItsServerDoes()
    {
        Log.Expect("OnLostHomeConnection()");
        // Without matchmaking the bot stays at home, so the stopped server breaks the home link
        // and not a battle.
        Config.MatchmakingType = MatchmakingType.NONE;
        App bot = Launch(count: 1, battlesEach: 1).Apps.Single();
        RunUntil(() => bot.IsAtHome);

        StopServer();
        RunUntil(() => bot.GamePlayState == GamePlayState.HOME_ERROR);
        StartServer();

        RunUntil(() => bot.IsAtHome);
    }

    [Fact]
    public void ABotAskedForReplaysWaitsOutEachRefusalAndNeverSearches()
    {
        const string REFUSAL = "PrivateTryToStartMatchmaking(): REPLAY matchmaking type not supported!";
        Log.Expect(REFUSAL);
        Config.MatchmakingType = MatchmakingType.REPLAY;
        App bot = Launch(count: 1, battlesEach: 1).Apps.Single();
        RunUntil(() => bot.IsAtHome);

        // Refusals come at the start and after one and two full waits, so 2.5 waits give exactly
        // 3.
        RunFor(seconds: 2.5 * Config.ErrorWaitTimeInMS / 1000);

        Assert.Equal(GamePlayState.HOME, bot.GamePlayState);
        Assert.Equal(3, Log.Count(REFUSAL));
    }

    [Fact]
    public void TheFleetGivesUpOnABotThatGetsNowhere()
    {
        Config.MatchmakingType = MatchmakingType.NONE;
        BotFleet fleet = Launch(count: 1, battlesEach: 2);
        RunUntil(() => fleet.Apps.Single().IsAtHome);

        Log.Expect("OnLostHomeConnection()");
        // Jumping the clock spends all the patience at once, and a single manual pump lets the
        // fleet notice it.
        Clock.Advance(BotFleet.PATIENCE_MS);
        fleet.Pump();

        Log.Single("Giving up on a bot");
        Assert.Equal((true, 2), (fleet.IsDone, fleet.BattlesLeft));
    }

    [Fact]
    public void ABattleCutOffByADeadServerIsReportedOnceAsLost()
    {
        Log.Expect("Lost connection to");
        Log.Expect("Battle disconnect before battle was over!");
        Log.Expect("Giving up on a bot");
        Content.DuelRules.GameLengthSeconds = 40;
        BotFleet fleet = Launch(count: 2, battlesEach: 1);
        List<BotBattle> cutOff = [];
        fleet.BattleCutOff += cutOff.Add;
        RunUntil(() => fleet.Apps.All(bot => bot.GamePlayState == GamePlayState.BATTLE));

        StopServer();
        RunUntil(() => fleet.Apps.All(bot => bot.GamePlayState != GamePlayState.BATTLE));
        // Reports the running battles before the fleet gives up on the bots. The later pump must
        // not report them again, so cutOff holds one entry per bot.
        fleet.CutOffBattlesInProgress();
        Clock.Advance(BotFleet.PATIENCE_MS);
        fleet.Pump();

        Assert.Equal(
            [(1, BotResult.LOST), (1, BotResult.LOST)],
            cutOff.Select(battle => (battle.Number, battle.Result))
        );
        // Cut-off battles never reach BattleFinished and still count as left to play.
        Assert.Equal((0, true, 2L), (mBattles.Count, fleet.IsDone, fleet.BattlesLeft));
    }

    /// <summary>
    /// Subscribes before the fleet is first pumped, so no finished battle is missed.
    /// </summary>
    private BotFleet Launch(int count, int battlesEach)
    {
        var fleet = new BotFleet(AppManager.Instance, count, battlesEach);
        fleet.BattleFinished += mBattles.Add;
        Pumping += fleet.Pump;
        return fleet;
    }
}
