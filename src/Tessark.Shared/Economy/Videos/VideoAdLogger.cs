namespace Tessark.Shared;

/// <summary>The module logger of rewarded videos.</summary>
public static class VideoAdLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("VideoAd", Logger.CatType.VIDEOAD, Logger.CatType.GLOBAL);
}
