/*
 * Keeps a list of sub-managers and builds them as the player record and the configuration arrive,
 * in either order. InitPlayerManagers remembers the player, and InitConfigManagers uses it for
 * managers that need both, so the second arrival is what first builds those. Later arrivals of
 * either one build them again, unless they are INIT_ONCE. Init empties the list, so managers must
 * be registered after it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// Owns sub-managers and initialises each once what it depends on is there. Every pass goes in registration order, so
/// a manager may read those registered before it.
/// </summary>
public abstract class BaseRootManager
{
    private static readonly LoggerArg gRootTag = Logger.A(Logger.KeyType.TAG1, nameof(BaseRootManager));

    private App? mApp;
    private Player? mLastKnownPlayer;
    private readonly List<BaseManager> mManagers = [];

    /// <summary>Null only before the first <see cref="Init"/>.</summary>
    [AllowNull]
    public App App
    {
        get => mApp!;
        set => mApp = value;
    }

    public abstract RootManagerType Type { get; }

    public void Init(App? app)
    {
        // Runs on the first Init too, when App is still null, so OnUninit must cope with that.
        Uninit();
        App = app;
    }

    public void Uninit()
    {
        // The managers are dropped without being reset, and OnUninit already finds the list empty.
        mManagers.Clear();
        OnUninit();
    }

    public void RegisterManager(BaseManager manager)
    {
        // Compares managers, not their types. A duplicate is logged and keeps its first place in
        // the order.
        if (mManagers.Contains(manager))
            this.LogError($"Cannot add duplicate manager: {manager}!");
        else
            mManagers.Add(manager);
    }

    public void ResetManagers() => Reset(mManagers);

    /// <summary>
    /// PLAYER is 4 and CONFIG_AND_PLAYER is 6, so HasFlag picks both, while CONFIG, 2, is left out.
    /// A manager can be built again afterwards only if its ResetManager puts mInitCount back to 0.
    /// </summary>
    public void ResetInitOncePlayerManagers() =>
        Reset(mManagers.Where(manager => manager.Dependencies.HasFlag(InitDependency.PLAYER) && manager.IsInitOnce));

    public void InitPlayerManagers(Player? player)
    {
        ClientManagersLogger.Instance.LogInfo("InitPlayerManagers", gRootTag);
        var timing = ManagerTiming.Start(Type);
        if (player == null)
        {
            this.LogError("Attempting to re-init player dependent managers when player is null!");
            return;
        }

        mLastKnownPlayer = player;
        // The filter is lazy, so CanInit is asked just before each manager's turn. Registering a
        // manager during the pass would make the enumeration throw.
        foreach (BaseManager manager in mManagers.Where(manager => manager.CanInit))
        {
            if (manager.Dependencies == InitDependency.PLAYER)
                manager.PlayerInit(player);
            else if (manager.Dependencies == InitDependency.CONFIG_AND_PLAYER && Configs.IsLoaded)
                manager.ConfigAndPlayerInit(player);
        }
        timing.Report("mgrs.init.timings", "playermgrs.init.timings");
    }

    public void InitConfigManagers()
    {
        ClientManagersLogger.Instance.LogInfo("InitConfigManagers", gRootTag);
        var timing = ManagerTiming.Start(Type);
        if (!Configs.IsLoaded)
        {
            this.LogError("Attempting to re-init config dependent managers when configs are not loaded!");
            return;
        }

        foreach (BaseManager manager in mManagers.Where(manager => manager.CanInit))
        {
            if (manager.Dependencies == InitDependency.CONFIG)
                manager.ConfigInit();
            else if (manager.Dependencies == InitDependency.CONFIG_AND_PLAYER && mLastKnownPlayer != null)
                manager.ConfigAndPlayerInit(mLastKnownPlayer);
        }
        timing.Report("mgrs.init.timings", "configmgrs.init.timings");
    }

    protected abstract void OnUninit();

    private void Reset(IEnumerable<BaseManager> managers)
    {
        var timing = ManagerTiming.Start(Type);
        foreach (BaseManager manager in managers)
            manager.Reset();
        timing.Report("mgrs.reset.timings");
    }
}
