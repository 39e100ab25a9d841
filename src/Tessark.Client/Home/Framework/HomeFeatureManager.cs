namespace Tessark.Client;

/// <summary>
/// A sub-manager of the home session that is rebuilt each time what it depends on arrives, with the short ways to the
/// rest of the session.
/// </summary>
public abstract class HomeFeatureManager(App app, ManagerType type, InitDependency dependencies) : BaseManager(app)
{
    public sealed override ManagerType Type => type;
    public sealed override InitDependency Dependencies => dependencies;
    public sealed override InitType InitType => InitType.INIT;

    public override void ResetManager() { }
}
