namespace Tessark.Client;

/// <summary>Looks up the leagues of the loaded configuration.</summary>
public static class LeagueConfig
{
    private static int? gMaxLeague;

    /// <summary>The highest league of the first configuration that had any; -1 until then.</summary>
    public static int MaxLeague => (gMaxLeague ??= Configs.gLeagues.Keys.Max(league => (int?)league)) ?? -1;

    public static ClientLeagueConfig? Get(int league) => Configs.gLeagues.GetValueOrDefault(league);

    internal static void ResetForTests() => gMaxLeague = null;
}
