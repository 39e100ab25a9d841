namespace Tessark.Shared;

/// <summary>What follows from the name of a server environment.</summary>
public static class EnvironmentUtil
{
    /// <summary>Whether purchases go to the local test store.</summary>
    public static bool ShouldEnvironmentUseFakeZuvPurchasing(string? environment) =>
        string.IsNullOrEmpty(environment)
        || environment.Equals("PURCH", StringComparison.OrdinalIgnoreCase)
        || environment.Equals("LOAD", StringComparison.OrdinalIgnoreCase);
}
