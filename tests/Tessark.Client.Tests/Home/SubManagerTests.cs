/*
 * Checks when a root manager builds the managers registered with it, depending on whether configs,
 * a player or both have arrived. Small recording managers append their name to a shared list
 * whenever one of their init methods runs, so the joined list shows both which were built and in
 * what order. The constructor registers a set that covers the kinds of dependency, and tests add
 * further managers where they need them. Refused passes, timings and state names are read from the
 * log, the tracked records and the managers themselves.
 */
using Newtonsoft.Json.Linq;
using static Client.Managers.ManagerConstants.InitDependency;

namespace Tessark.Client.Tests;

public sealed class SubManagerTests : IsolatedTest
{
    /// <summary>
    /// Names in the order of building. It is never cleared within a test, so it covers the passes
    /// together.
    /// </summary>
    private readonly List<string> mBuilt = [];
    private readonly Root mRoot = new();

    public SubManagerTests()
    {
        // Within a pass the managers are built in the order of registration, so the expected
        // strings depend on the order of these lines.
        Add("both", CONFIG_AND_PLAYER);
        Add("once", CONFIG_AND_PLAYER, InitType.INIT_ONCE);
        Add("player", PLAYER);
        Add("config", CONFIG);
        Add("never", NONE);
    }

    /// <summary>
    /// P and C stand for a player or config pass, L for a reset of the init-once managers. In CPPC
    /// the first C builds config, the first P both, once and player, the second P both and player,
    /// and the last C both and config. In CPLP the L lets once be built again. The manager that
    /// needs nothing is never built.
    /// </summary>
    [Theory]
    [InlineData("PC", "player both once config")]
    [InlineData("CP", "config both once player")]
    [InlineData("CPPC", "config both once player both player both config")]
    [InlineData("CPLP", "config both once player both once player")]
    public void AManagerIsBuiltWheneverAllThatItNeedsIsThere(string arrivals, string built)
    {
        foreach (char arrival in arrivals)
        {
            // Has to be set before the config pass, which is refused while configs are not loaded.
            // Using |= keeps it set when later arrivals are not configs.
            Configs.IsLoaded |= arrival == 'C';
            if (arrival == 'C')
                mRoot.InitConfigManagers();
            else if (arrival == 'P')
                mRoot.InitPlayerManagers(new Player());
            else
                mRoot.ResetInitOncePlayerManagers();
        }

        Assert.Equal(built, string.Join(' ', mBuilt));
    }

    [Fact]
    public void AManagerWithoutAnInitTypeIsSkippedWithAnErrorEachPass()
    {
        Log.Expect("InitType for manager has not been set!");
        Add("unset", PLAYER, InitType.NONE);

        // Configs are not loaded here, so of the constructor's managers only the one that needs
        // just a player is built, once in each pass.
        mRoot.InitPlayerManagers(new Player());
        mRoot.InitPlayerManagers(new Player());

        Assert.Equal("player player", string.Join(' ', mBuilt));
        Assert.Equal(2, Log.Count("InitType for manager has not been set!"));
    }

    [Fact]
    public void AnInitOfTheWrongKindIsLoggedButStillResetsCountsAndEndsInitialised()
    {
        Log.Expect("Attempting to call post player initialization for a non-dependent manager");
        // Stands outside the root, so its player init can be called although it needs configs as
        // well.
        var manager = new Manager(CONFIG_AND_PLAYER, InitType.INIT_ONCE, () => mBuilt.Add("built"));

        manager.PlayerInit(new Player());

        Log.Single("Attempting to call post player initialization for a non-dependent manager");
        Assert.Equal(["built"], mBuilt);
        Assert.True(manager.IsInitialized);
        Assert.Equal("POST_INIT", manager.LifecycleStateString);
        Assert.False(manager.CanInit);
    }

    [Fact]
    public void RefusedPassesAndRegistrationsChangeNothingAndSayWhy()
    {
        Log.Expect("Cannot add duplicate manager");
        Log.Expect("Attempting to re-init player dependent managers when player is null!");
        Log.Expect("Attempting to re-init config dependent managers when configs are not loaded!");
        var manager = new Manager(PLAYER, InitType.INIT, () => mBuilt.Add("again"));
        mRoot.RegisterManager(manager);
        // Were the same object taken twice, the last pass would build it twice and the list would
        // end in a second "again".
        mRoot.RegisterManager(manager);

        mRoot.InitPlayerManagers(null);
        mRoot.InitConfigManagers();
        // The only pass that meets its condition. It shows that the refused ones before it built
        // nothing and did not stop a later one.
        mRoot.InitPlayerManagers(new Player());

        Log.Single("Cannot add duplicate manager");
        Assert.Equal("player again", string.Join(' ', mBuilt));
    }

    [Fact]
    public void EachPassReportsItsTimingsUnderTheManagerOrRootName()
    {
        CoreUtil.Init("Tessark.Client.Tests");
        ClientAnalytics.Instance.Init("device");
        ClientTrack.Instance.Init();
        // With tracking set up and stats switched on, the passes queue their timings as JSON
        // records that can be read back below.
        ClientTrack.Instance.StatsEnabled = true;
        Log.Expect("Attempting to re-init player dependent managers when player is null!");

        mRoot.InitPlayerManagers(null);
        mRoot.ResetManagers();
        mRoot.InitPlayerManagers(new Player());

        var stats = ClientTrack.Instance.QueuedRecords(ClientTrack.STREAM_STATS).Select(JObject.Parse).ToList();
        Assert.Equal(6, stats.Count(stat => (string?)stat["metric"] == "mgr.reset.timings"));
        // Records come from the inside out: the manager's own timings first, then those of the
        // root around it. The refused pass with a null player adds none.
        Assert.Equal(
            [
                ("mgrs.reset.timings", "HOME"),
                ("mgr.playerinit.timings", "NONE"),
                ("mgr.init.timings", "NONE"),
                ("mgrs.init.timings", "HOME"),
                ("playermgrs.init.timings", "HOME"),
            ],
            stats
                .Where(stat => (string?)stat["metric"] != "mgr.reset.timings")
                .Select(stat => ((string?)stat["metric"], (string?)stat["context"]))
        );
    }

    [Theory]
    [InlineData(ManagerLifecycleState.POST_RESET, "POST_RESET")]
    [InlineData((ManagerLifecycleState)7, "UNKNOWN")]
    [InlineData((ManagerLifecycleState)(-1), "UNKNOWN")]
    public void ALifecycleStateIsNamedOrUnknown(ManagerLifecycleState state, string name) =>
        Assert.Equal(name, BaseManager.GetLifecycleStateString(state));

    [Fact]
    public void ASwitchIsOffUntilAConfigurationNamesIt()
    {
        var switches = new HomeSystemSwitchManager(null!);

        // The tuple is evaluated from left to right, so isOn has been assigned by the call before
        // it is read.
        Assert.Equal((false, false), (switches.TryGetIsSystemOn(KestroSystemSwitchType.CHAT, out bool isOn), isOn));
    }

    private void Add(string name, InitDependency needs, InitType initType = InitType.INIT) =>
        mRoot.RegisterManager(new Manager(needs, initType, () => mBuilt.Add(name)));

    private sealed class Root : BaseRootManager
    {
        public override RootManagerType Type => RootManagerType.HOME;

        protected override void OnUninit() { }
    }

    /// <summary>
    /// A manager whose needs and init type come from the test. Its three init methods run the same
    /// callback, so a build is recorded whichever way the dependencies led to it.
    /// </summary>
    private sealed class Manager(InitDependency needs, InitType initType, Action built) : BaseManager(null!)
    {
        public override ManagerType Type => ManagerType.NONE;
        public override InitDependency Dependencies => needs;
        public override InitType InitType => initType;

        /// <summary>
        /// Sets the base class's count back to zero but leaves the recorded names, so builds before
        /// a reset stay visible.
        /// </summary>
        public override void ResetManager() => mInitCount = 0;

        public override void PostConfigsInit() => built();

        public override void PostPlayerInit(Player player) => built();

        public override void PostConfigsAndPlayerInit(Player player) => built();
    }
}
