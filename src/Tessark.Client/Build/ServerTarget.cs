using System.Net;

namespace Tessark.Client;

/// <summary>Turns the name of a home-server environment into the host to connect to.</summary>
public static class ServerTarget
{
    private const StringComparison ANY_CASE = StringComparison.OrdinalIgnoreCase;
    private const string MONITORING_HOST_SETTING = "MONITORING_HOST";

    /// <summary>The host of a named environment, with "{0}" where the name goes.</summary>
    private const string HOME_HOST_PATTERN_SETTING = "HOME_HOST_PATTERN";

    /// <summary>Stands for a host that the deployment does not give, so that nothing leaves the machine by default.</summary>
    internal const string LOOPBACK = "127.0.0.1";

    private static readonly string[] gInsecureHints = ["nonssl", "nossl", "nonsecure", "nosecure"];
    private static readonly string[] gSecureHints =
    [
        "ssl",
        "qaux",
        "https",
        "live",
        "qalive",
        "stage",
        "qastage",
        "qas2",
        "meow",
        "qelp",
        "liveops",
        "lops",
        "secure",
    ];

    /// <summary>The host of a target. One that names another target is followed for at most <paramref name="depth"/> steps.</summary>
    public static string GetServerTargetInfo(
        LocalConfig? localConfig,
        IReadOnlyList<Entry>? entries,
        string name,
        ref bool secure,
        int depth = 5
    )
    {
        (string host, secure) = localConfig == null ? ("", false) : Resolve(localConfig, entries, name, depth);
        return host;
    }

    /// <summary>Points the settings at a home server of the host's choosing, given as "name" or "name:port".</summary>
    public static void UseCustomHome(LocalConfig localConfig, string address) =>
        (localConfig.HomeTargetName, localConfig.HomeCustomServerHostName) = ("Custom", address);

    public static Entry? FindEntryByServerTargetName(IReadOnlyList<Entry>? entries, string? targetName) =>
        entries?.FirstOrDefault(entry => entry.MatchesServerTargetName(targetName ?? ""));

    public static Entry? FindEntryByServerHostName(IReadOnlyList<Entry>? entries, string? hostName) =>
        entries?.FirstOrDefault(entry => entry.MatchesServerHostName(hostName ?? ""));

    public static Entry? FindEntryByEither(IReadOnlyList<Entry>? entries, string? targetName, string? hostName) =>
        entries?.FirstOrDefault(entry => entry.MatchesEither(targetName ?? "", hostName ?? ""));

    private static (string Host, bool Secure) Resolve(
        LocalConfig config,
        IReadOnlyList<Entry>? entries,
        string name,
        int depth
    )
    {
        if (name.Equals("None", ANY_CASE))
            return ("", false);
        if (name.Equals("Custom", ANY_CASE))
            return (config.HomeCustomServerHostName ?? "", config.HomeCustomServerHostSecure);
        if (name.Equals("Default", ANY_CASE))
            return Resolve(config, entries, BuildInfo.SERVER_ENV, depth - 1);
        if (name.Equals("localhost", ANY_CASE))
            return (name, config.HomeLocalHostServerHostSecure);
        // An address is taken as it stands. The network library also takes words such as "local" and "localipv4",
        // which are target names too: for those a listed target wins, or the list's own chains could not be followed.
        bool isAddress = VyxNet.Factory.CreateNetworkAddress().Set(name, 0);
        if (isAddress && IPAddress.TryParse(name, out _))
            return (name, false);
        if (FindEntryByServerTargetName(entries, name) is not { } entry)
            return isAddress ? (name, false) : Generate(config, name);

        return depth < 1 || entry.ServerHostName.Contains('.')
            ? (entry.ServerHostName, entry.ServerHostSecure)
            : Resolve(config, entries, entry.ServerHostName, depth - 1);
    }

    private static (string Host, bool Secure) Generate(LocalConfig config, string name)
    {
        bool secure = IsSecureEnvironment(config, name);
        string host = DeploymentSettings.Get(HOME_HOST_PATTERN_SETTING)?.Replace("{0}", name) ?? LOOPBACK;
        HomeLogger.Instance.LogInfo(
            "Auto Generated Home Server Info",
            Logger.A(Logger.KeyType.TAG1, nameof(ServerTarget)),
            Logger.A(Logger.KeyType.HOMESERVER, host),
            Logger.A(Logger.KeyType.SECURE, secure)
        );
        return (host, secure);
    }

    private static bool IsSecureEnvironment(LocalConfig config, string name)
    {
        if (name.Equals("QA", ANY_CASE))
            return config.KestroEnvQASecure;
        if (name.Equals("DEV", ANY_CASE))
            return config.KestroEnvDevSecure;

        return !gInsecureHints.Any(Mentions)
            && (gSecureHints.Any(Mentions) || (config.KestroEnvOtherSecure && !Mentions("http")));

        bool Mentions(string hint) => name.Contains(hint, ANY_CASE);
    }

    /// <summary>
    /// The monitoring host's page that tells the client why it cannot play now. A deployment that names no monitoring
    /// host would leave the address without a host, so the page is looked for on this machine instead.
    /// </summary>
    internal static string ErrorPage(int status) =>
        $"{DeploymentSettings.Get(MONITORING_HOST_SETTING) ?? LOOPBACK}/error.php?err={status}";

    /// <summary>A named target, whose host is a host name, an address or the name of another target.</summary>
    public sealed class Entry(string? serverTargetName, string? serverHostName, bool serverHostSecure)
    {
        public string ServerTargetName { get; } = serverTargetName ?? "";
        public string ServerHostName { get; } = serverHostName ?? "";
        public bool ServerHostSecure { get; } = serverHostSecure;

        public bool MatchesServerTargetName(string? name) => ServerTargetName.Equals(name, ANY_CASE);

        public bool MatchesServerHostName(string? name) => ServerHostName.Equals(name, ANY_CASE);

        public bool MatchesEither(string? targetName, string? hostName) =>
            MatchesServerTargetName(targetName) || MatchesServerHostName(hostName);

        public bool MatchesTargetNameOrIpAddressString(string? text) => MatchesEither(text, text);
    }
}
