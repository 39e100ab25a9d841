namespace Tessark.Client;

/// <summary>Looks up the leagues of the loaded configuration.</summary>
public static class LeagueConfig
{
    // -1 until a configuration with leagues has been seen; an empty table leaves it so, to be reckoned again.
    private static int gMaxLeague = -1;

    /// <summary>The highest league of the first configuration that had any; -1 until then.</summary>
    public static int MaxLeague
    {
        get
        {
            if (gMaxLeague == -1)
                gMaxLeague = Configs.gLeagues.Keys.DefaultIfEmpty(-1).Max();
            return gMaxLeague;
        }
    }

    public static ClientLeagueConfig? Get(int league) => Configs.gLeagues.GetValueOrDefault(league);

    internal static void ResetForTests() => gMaxLeague = -1;
}
