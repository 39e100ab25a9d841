namespace Tessark.Client;

/// <summary>Looks tutorial scripts up in the loaded configuration.</summary>
public static class ClientFtueConfig
{
    /// <summary>The shared record itself: a change to it lasts until the configuration is loaded again.</summary>
    public static FtueConfig? Get(int ftueId) => Configs.gFtueConfigs.Find(each => each.Id == ftueId);
}
