namespace VyxCore;

/// <summary>Makes the core library's bootstraps; the collections have a factory of their own.</summary>
public class Factory
{
    /// <summary>The create callback has run by the time this returns.</summary>
    public static Bootstrap CreateBootstrap(Action? onCreateCallback, Action? onDestroyCallback)
    {
        var bootstrap = new Bootstrap();
        bootstrap.Init(onCreateCallback, onDestroyCallback);
        return bootstrap;
    }
}
