namespace Tessark.Client;

/// <summary>
/// A sub-manager of the home session that is rebuilt each time what it depends on arrives, with the short ways to the
/// rest of the session that most of them need.
/// </summary>
public abstract class HomeFeatureManager(App app, ManagerType type, InitDependency dependencies) : BaseManager(app)
{
    public sealed override ManagerType Type => type;
    public sealed override InitDependency Dependencies => dependencies;
    public sealed override InitType InitType => InitType.INIT;

    protected HomeRulesConfigComponent Rules => Home.HomeRules;

    /// <summary>Names the manager in a log line.</summary>
    protected LoggerArg Tag => Logger.A(Logger.KeyType.TAG1, GetType().Name);

    public override void ResetManager() { }

    protected void Send(IMessage request) => Home.HomeClient.SendMessage(request);

    protected void ShowError<T>(T text)
        where T : struct, Enum => App.AppHooks.ShowGlobalMessage(GlobalMessageCategory.ERROR, text);
}
