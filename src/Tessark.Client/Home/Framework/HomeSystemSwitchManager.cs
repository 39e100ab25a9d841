namespace Tessark.Client;

/// <summary>Answers whether the server has switched a feature on.</summary>
public sealed class HomeSystemSwitchManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_SYSTEM_SWITCH;
    public override InitDependency Dependencies => InitDependency.CONFIG;
    public override InitType InitType => InitType.INIT;

    public override void ResetManager() { }

    /// <summary>
    /// False when the configuration has no such switch, which then counts as off. There is always a table to look in:
    /// it is made empty with the configuration tables and only refilled by each load, never dropped.
    /// </summary>
    public bool TryGetIsSystemOn(KestroSystemSwitchType type, out bool isOn) =>
        Configs.gSystemSwitches.TryGetValue(type, out isOn);
}
