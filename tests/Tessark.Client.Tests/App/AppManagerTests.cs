/*
 * Drives the process-wide AppManager through creating and removing apps, making ids, pause
 * notices, its two pumps and a second Init. A test first calls StartProcess or StartApp from its
 * base class, then acts on the shared instance and reads back counts, lookups and log entries.
 * Elapsed times are set with Clock.Advance, so the values asserted are exact milliseconds.
 */
namespace Tessark.Client.Tests;

public sealed class AppManagerTests : ClientTest
{
    private static AppManager Manager => AppManager.Instance;

    [Fact]
    public void OnlyTheFirstClientAppIsTheClientAndItsPlaceStaysEmptyWhenItGoes()
    {
        StartProcess();
        App first = Manager.CreateApp(AppType.ENGINE_CLIENT, null);
        App second = Manager.CreateApp(AppType.ENGINE_CLIENT, null);

        // Both apps get the id EC, yet only one counts under ENGINE_CLIENT while the total is 2:
        // the type count follows the single client place, which the first app holds.
        Assert.Equal(
            ("EC", "EC", 1, 2),
            (first.AppId, second.AppId, Manager.GetAppCount(AppType.ENGINE_CLIENT), Manager.GetAppCount())
        );
        Assert.Same(first, Manager.GetOrCreateApp(AppType.ENGINE_CLIENT, null));

        first.Uninit();
        // The place is not handed on. The type count falls to 0 and GetFirstApp throws, although
        // the second app still lives and a search by flag finds it.
        Assert.Equal((0, 1), (Manager.GetAppCount(AppType.ENGINE_CLIENT), Manager.GetAppCount()));
        Assert.Same(second, Assert.Single(Manager.FindApps(AppManagerFindFlag.ENGINE_CLIENT)));
        Assert.Empty(Manager.FindApps(AppManagerFindFlag.HEADLESS_CLIENT));
        var missing = Assert.Throws<InvalidOperationException>(() => Manager.GetFirstApp(AppType.ENGINE_CLIENT));
        Assert.Equal("App.GetApp(): App of type ENGINE_CLIENT not previous allocated!", missing.Message);
    }

    [Theory]
    [InlineData(AppType.NONE, "GenerateNewAppId: Cannot generate ID for appType == NONE!!!", null)]
    [InlineData((AppType)7, "GenerateNewAppId: Cannot generate ID for unsupported appType!!!", "7")]
    public void AnAppTypeWithoutIdsGetsTheEmptyId(AppType appType, string error, string? typeArg)
    {
        StartProcess();

        Assert.Equal("", Manager.GenerateNewAppId(appType));

        RecordedLog entry = Log.Single(error);
        // The value 7 is logged as its number, while the entry for NONE has no apptype argument to
        // read.
        Assert.Equal(("AppManager", "", typeArg), (entry.Arg("tag1"), entry.Arg("appid"), entry.Arg("apptype")));
    }

    [Fact]
    public void EveryPauseNoticeIsPassedOnButOnlyAChangeMovesItsTime()
    {
        StartApp();
        // The host's hooks record into the same Hooks object as the app's, so three notices leave
        // six entries below.
        AppManager.SystemHooks = Hooks.Create<BaseSystemHooks>();
        Clock.Advance(500);
        Assert.Equal(500, Manager.TimeSincePauseChange);

        // This repeats the current unpaused state, so the 500 ms keep counting.
        Manager.OnApplicationPause(false);
        Assert.Equal((true, 500), (App.AppHasPausedThisSession, Manager.TimeSincePauseChange));
        Manager.OnApplicationPause(true);
        Clock.Advance(300);
        Manager.OnApplicationPause(true);

        // The time runs from the first pause notice. Had the repeated one moved it, this would
        // read 0 and not 300.
        Assert.Equal((true, 300), (Manager.IsPaused, Manager.TimeSincePauseChange));
        // The host's hooks hear of each notice first, then the application's.
        Assert.Equal(
            [false, false, true, true, true, true],
            Hooks.Args<bool>(nameof(BaseSystemHooks.OnApplicationPause))
        );
        Assert.True(App.AppHasPausedThisSession);
    }

    [Fact]
    public void AnAppThatAsksToGoDuringAFrameIsGoneAtItsEnd()
    {
        StartProcess();
        App stays = Manager.CreateApp(AppType.HEADLESS_CLIENT, null);
        App goes = Manager.CreateApp(AppType.HEADLESS_CLIENT, null);
        stays.WaitToStartInitialization = goes.WaitToStartInitialization = true;
        // With a delay of 0 the action is due in the very next Update, and the app it flags must
        // be gone when that same call returns.
        goes.AddDelayedAction("done", 0, () => goes.SetPleaseDestroyMe(true));

        Manager.Update(0, 0, 0, 0);

        Assert.Same(stays, Assert.Single(Manager.FindApps(AppManagerFindFlag.ALL)));
        Assert.Equal((AppType.NONE, ""), (goes.AppType, goes.AppId));
        Assert.Equal("H00002", Manager.CreateApp(AppType.HEADLESS_CLIENT, null).AppId);
    }

    /// <summary>A headless host runs the process-wide pumps itself; the manager's pump runs only the bots.</summary>
    [Fact]
    public void OnlyTheFramePumpRunsTheDelayedSpawns()
    {
        StartProcess();
        int ran = 0;
        SpawnDelayed.Spawn("counted", 10, () => ran++);
        // The delay of 10 ms has passed before either pump runs, so the 0 below cannot come from
        // asking too early.
        Clock.Advance(20);

        Manager.Pump();
        Assert.Equal(0, ran);
        Manager.Update(0, 0, 0, 0);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void ASecondInitStartsOverButKeepsTheBuildSnapshot()
    {
        StartProcess();
        AppManager.BuildInfoCopy? snapshot = AppManager.BuildInfoOriginal;
        Manager.CreateApp(AppType.HEADLESS_CLIENT, null);

        Manager.Init(saveLocalConfig: false);

        Assert.NotNull(snapshot);
        // Comparing the reference matters: a rebuilt snapshot with equal contents would fail.
        Assert.Same(snapshot, AppManager.BuildInfoOriginal);
        Assert.Equal((0, false, true), (Manager.GetAppCount(), Manager.IsPaused, Manager.HasFocus));
        Assert.Null(Manager.FindFirstApp(AppType.HEADLESS_CLIENT));
    }

    [Fact]
    public void TheSettingsReachTheNetworkLibraryWithinAFrame()
    {
        StartProcess();
        LocalConfig settings = Manager.LocalConfig;
        (settings.DefaultReconnectBackoffMinTimeInMS, settings.ChatReconnectBackoffMaxTimeInMS) = (321, 12345);
        (settings.DnsCacheTimeoutTimeInMS, settings.DnsRequestRetryCountMax) = (777, 9);

        // The settings were changed after start-up, so this frame has to carry them over. The four
        // numbers differ, so a value landing in the wrong place shows.
        Manager.Update(0, 0, 0, 0);

        VyxNet.IReconnectBackoffSystem backoff = VyxNet.Globals.gReconnectBackoffSystem;
        Assert.Equal(
            (321, 12345, 777, 9),
            (
                backoff.DefaultProfile.MinTimeInMS,
                backoff.FindOrCreateProfile("ChatService").MaxTimeInMS,
                VyxNet.Globals.gDnsCache.TimeoutTimeInMS,
                VyxNet.Globals.gDnsManager.DnsSettings.RetryCountMax
            )
        );
    }
}
