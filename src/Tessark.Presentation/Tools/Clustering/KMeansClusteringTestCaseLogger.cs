namespace Tessark.Presentation;

/// <summary>The clustering test's logger, heard under its own category or the global one.</summary>
public static class KMeansClusteringTestCaseLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger(
            "KMeansClusteringTestCase",
            Logger.CatType.KMEANSCLUSTERINGTEST,
            Logger.CatType.GLOBAL
        );
}
