/*
 * Takes a sub-manager through its lifecycle of construction, reset and initialisation. The three
 * public init methods all lead to the private Init, which resets the manager, counts the run,
 * calls the matching hook and then marks it POST_INIT. A subclass states its Dependencies and
 * InitType and overrides ResetManager and the hook that fits them. Callers ask CanInit first,
 * because Init does not. Shortcuts such as Home and Rules go through App at each read, so App must
 * be set before they are used.
 */
namespace Client.Managers.Impl;

/// <summary>
/// One area of the client's model. It is emptied and rebuilt whenever the configuration or the player record that it
/// depends on arrives.
/// </summary>
public abstract class BaseManager
{
    private App mApp;

    public static bool gENABLE_BASE_MANAGER_VERBOSE_LOGGING;

    /// <summary>Setting it back to 0 lets an <see cref="InitType.INIT_ONCE"/> manager be initialised again.</summary>
    protected int mInitCount;

    private ManagerLifecycleState mLifecycleState;

    /// <summary>
    /// With verbose logging on, this already reads the subclass's Type, so an override must not
    /// rely on anything set in its own constructor body. POST_CTOR means that this constructor is
    /// done; the subclass's body has still to run.
    /// </summary>
    protected BaseManager(App app)
    {
        SetLifecycleState(ManagerLifecycleState.CTOR);
        mApp = app;
        SetLifecycleState(ManagerLifecycleState.POST_CTOR);
    }

    public App App
    {
        get => mApp;
        set => mApp = value;
    }

    public abstract ManagerType Type { get; }
    public abstract InitDependency Dependencies { get; }
    public abstract InitType InitType { get; }

    public string LifecycleStateString => GetLifecycleStateString(mLifecycleState);
    public bool IsInitialized => mLifecycleState == ManagerLifecycleState.POST_INIT;
    public bool IsInitOnce => InitType == InitType.INIT_ONCE;

    /// <summary>
    /// INIT always passes and INIT_ONCE passes only while the count is 0. NONE logs an error at
    /// each read and is refused.
    /// </summary>
    public bool CanInit
    {
        get
        {
            if (InitType is InitType.INIT or InitType.INIT_ONCE)
                return !IsInitOnce || mInitCount == 0;

            this.LogError("InitType for manager has not been set!");
            return false;
        }
    }

    protected HomeManager Home => App.HomeManager;
    protected BaseHomeHooks HomeHooks => Home.HomeHooks;
    protected HomePlayerInfoManager PlayerInfo => Home.HomePlayerInfoManager;

    /// <summary>The player's meta time, in epoch seconds.</summary>
    protected long MetaNow => PlayerInfo.GetCurrentMetaEpochSeconds();

    protected HomeRulesConfigComponent Rules => Home.HomeRules;

    /// <summary>Names the manager in a log line.</summary>
    protected LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, GetType().Name);

    /// <summary>
    /// A value outside the enum has no name, so 99 gives "UNKNOWN".
    /// </summary>
    public static string GetLifecycleStateString(ManagerLifecycleState state) => Enum.GetName(state) ?? "UNKNOWN";

    /// <summary>
    /// Runs before every build, the first included, so it must cope with a manager that has never
    /// been built.
    /// </summary>
    public abstract void ResetManager();

    protected void Send(IMessage request) => Home.HomeClient.SendMessage(request);

    protected void ShowError<T>(T text)
        where T : struct, Enum => App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, text);

    public virtual void PostConfigsInit() { }

    public virtual void PostPlayerInit(Player player) { }

    public virtual void PostConfigsAndPlayerInit(Player player) { }

    public void SetLifecycleState(ManagerLifecycleState state)
    {
        mLifecycleState = state;
        if (gENABLE_BASE_MANAGER_VERBOSE_LOGGING)
            this.LogInfo("Entering New State");
    }

    /// <summary>
    /// On its own this leaves the manager at POST_RESET, so IsInitialized is false until the next
    /// init.
    /// </summary>
    public void Reset()
    {
        var timing = ManagerTiming.Start(Type);
        SetLifecycleState(ManagerLifecycleState.RESET);
        ResetManager();
        SetLifecycleState(ManagerLifecycleState.POST_RESET);
        timing.Report("mgr.reset.timings");
    }

    public void ConfigInit() => Init(InitDependency.CONFIG, "config", "mgr.configinit.timings", PostConfigsInit);

    public void PlayerInit(Player player) =>
        Init(InitDependency.PLAYER, "player", "mgr.playerinit.timings", () => PostPlayerInit(player));

    public void ConfigAndPlayerInit(Player player) =>
        Init(
            InitDependency.CONFIG_AND_PLAYER,
            "config and player",
            "mgr.configplayerinit.timings",
            () => PostConfigsAndPlayerInit(player)
        );

    internal static void ResetForTests() => gENABLE_BASE_MANAGER_VERBOSE_LOGGING = false;

    private void Init(InitDependency source, string sourceName, string metric, Action build)
    {
        var timing = ManagerTiming.Start(Type);
        // A mismatch is only logged; the reset and the build still follow.
        if (Dependencies != source)
            this.LogError($"Attempting to call post {sourceName} initialization for a non-dependent manager");

        Reset();
        // Counted after the reset, so a ResetManager that sets the count to 0 still ends at 1
        // here, and an INIT_ONCE manager is not built again on the next pass. Only a reset outside
        // Init leaves it at 0.
        mInitCount++;
        SetLifecycleState(ManagerLifecycleState.INIT);
        build();
        SetLifecycleState(ManagerLifecycleState.POST_INIT);
        // This time includes the reset, which Reset also reports under its own metric.
        timing.Report(metric, "mgr.init.timings");
    }
}
