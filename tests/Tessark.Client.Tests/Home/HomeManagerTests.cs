/*
 * Covers the HomeManager life cycle: its state flag word, its HomeInfo value, first and repeated
 * set-up, and the per-frame updates. Init is the hard set-up, which builds a new link and new
 * managers, while Reinit is the soft one, which keeps them; both leave HOME_INITED as the sole
 * flag. Some tests use a bare manager without an app, and others call StartAtHome to get a client
 * that is logged in with its configuration loaded. The update tests then change flags or the clock
 * by hand and run single frames.
 */
using static Tessark.Client.HomeManager.StateFlags;

namespace Tessark.Client.Tests;

public sealed class HomeManagerTests : ClientTest
{
    /// <summary>
    /// An empty mask counts as both all set and all clear, but never as any set or any clear. In
    /// the last row LOGGED_IN shares no bit with the mask, so all clear and any clear hold and the
    /// other tests fail.
    /// </summary>
    [Theory]
    [InlineData(NONE, NONE, true, true, false, false)]
    [InlineData(LOGGED_IN | CONFIGS_LOADED, LOGGED_IN | CONFIGS_LOADED, true, false, true, false)]
    [InlineData(LOGGED_IN, LOGGED_IN | CONFIGS_LOADED, false, false, true, true)]
    [InlineData(LOGGED_IN, CONFIGS_LOADED | LOC_CONFIGS_LOADED, false, true, false, true)]
    public void TheFlagTestsReadTheWordAgainstTheirMask(
        HomeManager.StateFlags word,
        HomeManager.StateFlags mask,
        bool allSet,
        bool allClear,
        bool anySet,
        bool anyClear
    )
    {
        var home = new HomeManager();
        home.InitStateFlags(word);

        // The plain IsStateFlagSet and IsStateFlagClear must agree with the All versions when the
        // mask has several bits, so the expected tuple repeats those two values.
        Assert.Equal(
            (allSet, allSet, allClear, allClear, anySet, anyClear),
            (
                home.AreAllStateFlagsSet(mask),
                home.IsStateFlagSet(mask),
                home.AreAllStateFlagsClear(mask),
                home.IsStateFlagClear(mask),
                home.AreAnyStateFlagsSet(mask),
                home.AreAnyStateFlagsClear(mask)
            )
        );
    }

    [Fact]
    public void EachFlagChangeLogsTheWordBeforeAndAfter()
    {
        // The word goes from NONE to HOME_INITED, gains two flags in one call, then loses
        // LOGGED_IN. Each call writes one log entry, so the old word of an entry equals the new
        // word of the one before.
        var home = new HomeManager();
        home.InitStateFlags(HOME_INITED);
        home.SetStateFlagOrFlags(LOGGED_IN | CONFIGS_LOADED);
        home.ClearStateFlagOrFlags(LOGGED_IN);

        Assert.Equal((int)(HOME_INITED | CONFIGS_LOADED), home.GetStateFlags());
        Assert.Equal(
            [
                ("InitStateFlags()", "NONE", "HOME_INITED"),
                ("SetStateFlagOrFlags()", "HOME_INITED", "HOME_INITED, LOGGED_IN, CONFIGS_LOADED"),
                ("ClearStateFlagOrFlags()", "HOME_INITED, LOGGED_IN, CONFIGS_LOADED", "HOME_INITED, CONFIGS_LOADED"),
            ],
            Log.Entries.Where(entry => entry.Message.Contains("StateFlag", StringComparison.Ordinal))
                .Select(entry =>
                    (entry.Message, entry.Arg(Logger.KeyType.OLDSTATEFLAGS), entry.Arg(Logger.KeyType.NEWSTATEFLAGS))
                )
        );
    }

    [Fact]
    public void AHomeInfoStoresNoNullHostAndANullCopyResetsIt()
    {
        var info = new HomeManager.HomeInfo(TransportType.TCP, null, secure: true);
        Assert.Equal("", info.HomeServerHostName);

        info.Set(TransportType.WEBSOCKETS, "home.example", secure: true);
        // The copy is taken before the reset, so it must still hold the web socket values after
        // info has gone back to NONE, an empty host and not secure.
        var copy = new HomeManager.HomeInfo(info);
        info.Set(null);

        Assert.Equal((TransportType.NONE, "", false), Describe(info));
        Assert.Equal((TransportType.WEBSOCKETS, "home.example", true), Describe(copy));
    }

    [Fact]
    public void AnUpdateBeforeTheFirstSetUpPumpsNothing()
    {
        var home = new HomeManager();

        // No link exists before Init, so the update has to return without touching HomeClient, and
        // must not create one either.
        home.Update(0, 0, 0.1f, 0.1f);

        Assert.Null(home.HomeClient);
    }

    [Fact]
    public void AManagerWithoutAnAppSetsUpAndStartsOverWithNoOpHooks()
    {
        var home = new HomeManager();
        var info = new HomeManager.HomeInfo(TransportType.TCP, "127.0.0.1", secure: false);

        // Without an app the manager still gets a hooks object, one whose App is null, so code
        // that calls hooks needs no null check for the object itself.
        home.Init(null, info);
        BaseHomeHooks hooks = home.HomeHooks;
        Assert.Equal((int)HOME_INITED, home.GetStateFlags());
        Assert.NotNull(home.HomeClient);
        Assert.NotNull(home.HomeCardManager);
        Assert.Null(hooks.App);

        // Reinit keeps the hooks object but takes over the new host name; the later Init with the
        // same null app replaces the hooks.
        home.Reinit(new HomeManager.HomeInfo(TransportType.TCP, "elsewhere", secure: false));
        Assert.Equal((int)HOME_INITED, home.GetStateFlags());
        Assert.Same(hooks, home.HomeHooks);
        Assert.Equal("elsewhere", home.HomeClient.ServerHostName);

        home.UpdateHomeClientSideLoggerConfig(null, apply: true);
        home.Init(null, info);
        Assert.NotSame(hooks, home.HomeHooks);
    }

    [Fact]
    public void ASoftSetUpLeavesOnlyTheInitedFlagAndKeepsTheLinkAndManagers()
    {
        StartAtHome();
        NetHomeController link = Home.HomeClient;
        HomeCardManager cards = Home.HomeCardManager;

        // The link's own transport type is passed on, so only the host and security can differ
        // from the running set-up.
        Home.Reinit(new HomeManager.HomeInfo(link.TransportType, "elsewhere", secure: false));

        Assert.Equal((int)HOME_INITED, Home.GetStateFlags());
        Assert.Same(link, Home.HomeClient);
        Assert.Same(cards, Home.HomeCardManager);
        Assert.Equal("", Home.ErrorMessage);
    }

    [Fact]
    public void AHardSetUpBuildsANewLinkThatKeepsTheFirstStartTime()
    {
        StartAtHome();
        NetHomeController link = Home.HomeClient;
        HomeCardManager cards = Home.HomeCardManager;
        // A validated link forgets its start; one that has not yet been validated keeps it.
        const long FIRST_START = 12345;
        link.HomeServiceStartTimeInitial = FIRST_START;

        // The same transport goes in as before, so the new link and managers come from calling
        // Init itself and not from a change of transport. The start time is carried over from the
        // old link to the new one.
        Home.Init(App, new HomeManager.HomeInfo(link.TransportType, "127.0.0.1", secure: false));

        Assert.NotSame(link, Home.HomeClient);
        Assert.Equal(FIRST_START, Home.HomeClient.HomeServiceStartTimeInitial);
        Assert.NotSame(cards, Home.HomeCardManager);
        Assert.Equal((int)HOME_INITED, Home.GetStateFlags());
    }

    [Fact]
    public void TheWordFiltersAreRebuiltOnceAndOnlyWithBothHalvesOfTheConfiguration()
    {
        StartAtHome();
        int told = Hooks[nameof(BaseAppHooks.OnUpdatingLanguageLocalization)].Count;
        // Only the localization half is taken away, and the pending request is raised by hand. The
        // first frame must therefore leave the request standing, and it is served once the flag
        // returns.
        Home.ClearStateFlagOrFlags(LOC_CONFIGS_LOADED);
        Home.NeedToRunFinishedLoadingConfigsCode = true;

        Home.Update(0, 0, 0.03f, 0.03f);
        Assert.Equal(told, Hooks[nameof(BaseAppHooks.OnUpdatingLanguageLocalization)].Count);

        Home.SetStateFlagOrFlags(LOC_CONFIGS_LOADED);
        Home.Update(0, 0, 0.03f, 0.03f);
        // The extra frame proves that the work runs once: the first complete frame lowers
        // NeedToRunFinishedLoadingConfigsCode, so this one adds no further hook call.
        Home.Update(0, 0, 0.03f, 0.03f);

        Assert.Equal(told + 1, Hooks[nameof(BaseAppHooks.OnUpdatingLanguageLocalization)].Count);
        Assert.False(Home.NeedToRunFinishedLoadingConfigsCode);
    }

    [Fact]
    public void InABattleNoBackgroundRefreshRuns()
    {
        StartAtHome();
        EnterBattle();
        long inboxRefresh = Home.HomeInboxManager.LastRefreshEpochSecs;
        // An hour is far beyond the five minutes after which the inbox is refreshed, so an
        // unchanged refresh time can only mean that the battle held the refresh back.
        Home.HomePlayerInfoManager.MetaTimeOffsetSeconds += 3600;

        Home.FixedUpdate(0.02f);

        Assert.Equal(inboxRefresh, Home.HomeInboxManager.LastRefreshEpochSecs);
    }

    /// <summary>
    /// Tuples compare by value, so one assertion covers all three stored fields.
    /// </summary>
    private static (TransportType, string, bool) Describe(HomeManager.HomeInfo info) =>
        (info.HomeServerTransportType, info.HomeServerHostName, info.HomeServerHostSecure);
}
