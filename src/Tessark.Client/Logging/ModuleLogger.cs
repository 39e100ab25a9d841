namespace Tessark.Client;

/// <summary>
/// Gives a class named <c>AreaLogger</c> a logger for the module "Area", which is heard when either the category
/// "area" or "global" is on.
/// </summary>
public abstract class ModuleLogger<TSelf>
    where TSelf : ModuleLogger<TSelf>
{
    public static LoggerInstance Instance { get; } = Create();

    private static LoggerInstance Create()
    {
        string area = typeof(TSelf).Name[..^nameof(Logger).Length];
        string category = area.ToLowerInvariant();
        bool isQuiet = typeof(TSelf).BaseType != typeof(ModuleLogger<TSelf>);
        return LoggerFactory.CreateModuleLogger(area, isQuiet ? [category] : [category, Logger.CatType.GLOBAL]);
    }
}

/// <summary>The logger of a verbose area, which is heard only when its own category is on.</summary>
public abstract class QuietModuleLogger<TSelf> : ModuleLogger<TSelf>
    where TSelf : QuietModuleLogger<TSelf>;
