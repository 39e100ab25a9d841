namespace Tessark.Client;

/// <summary>
/// Gives a class named <c>AreaLogger</c> a logger for the module "Area", which is heard when either the category
/// "area" or "global" is on. The classes are never instantiated; they are used through their static members.
/// </summary>
public abstract class ModuleLogger<TSelf>
    where TSelf : ModuleLogger<TSelf>
{
    private static readonly string gArea = typeof(TSelf).Name[..^nameof(Logger).Length];

    /// <summary>The area's categories, most specific first.</summary>
#pragma warning disable IDE1006 // the name every area logger has, kept as it stands
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING =
        typeof(TSelf).BaseType == typeof(ModuleLogger<TSelf>)
            ? [gArea.ToLowerInvariant(), Logger.CatType.GLOBAL]
            : [gArea.ToLowerInvariant()];
#pragma warning restore IDE1006

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        gArea,
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The logger of a verbose area, which is heard only when its own category is on.</summary>
public abstract class QuietModuleLogger<TSelf> : ModuleLogger<TSelf>
    where TSelf : QuietModuleLogger<TSelf>;
