namespace Tessark.Client;

/// <summary>Looks tutorial scripts up in the loaded configuration.</summary>
public static class ClientFtueConfig
{
    /// <summary>
    /// The shared record itself: a change to it lasts until the configuration is loaded again. A script with more steps
    /// than a byte can number is refused, since its progress could not be saved.
    /// </summary>
    public static FtueConfig? Get(int ftueId)
    {
        FtueConfig? script = Configs.gFtueConfigs.Find(each => each.Id == ftueId);
        if (script?.Steps is not { Length: > FtueConfig.MAX_STEPS })
            return script;

        FTUELogger.Instance.LogError(
            "FTUE config has more steps than its progress can hold",
            Logger.A(Logger.KeyType.FTUEID, ftueId),
            Logger.A(Logger.KeyType.NUMITEMS, script.Steps.Length)
        );
        return null;
    }
}
