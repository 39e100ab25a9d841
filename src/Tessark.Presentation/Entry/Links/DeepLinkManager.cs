using System.Collections.Concurrent;
using System.Web;

namespace Tessark.Presentation;

/// <summary>
/// Matches queued links against the configuration's definitions, and acts on each once the game is somewhere that its
/// definition allows. A link that waits holds back those behind it.
/// </summary>
public sealed partial class DeepLinkManager
{
    private const char QUERY_SEPARATOR = '?';

    private readonly ConcurrentQueue<string> mDeepLinkQueue = new();
    private App mApp;

    private static LoggerInstance Log => DeepLinkLogger.Instance;

    private HomeManager Home => mApp.HomeManager;
    private bool IsAtHome => mApp.GamePlayState == GamePlayState.HOME;
    private List<ClientDeepLinkConfig> Stored => mApp.LocalConfig.StoredDeeplinks;

    public void Init(App app) => mApp = app;

    /// <summary>
    /// What of a link may be logged or counted: its path. The query may hold an invitation's token, which lets whoever
    /// reads it act on the invitation.
    /// </summary>
    public static string WithoutQuery(string deepLink) => deepLink.Split(QUERY_SEPARATOR)[0];

    /// <summary>Takes a link without its prefix, from any thread. The queue takes every link.</summary>
    public bool EnqueueDeepLink(string deepLink)
    {
        mDeepLinkQueue.Enqueue(deepLink);
        return true;
    }

    /// <summary>Tries the oldest link. True when there was none, or it was handled.</summary>
    public bool Pump()
    {
        if (!mDeepLinkQueue.TryPeek(out string? deepLink))
            return true;

        // A link whose action throws is consumed too: it would otherwise throw again in every frame.
        bool wasConsumed = true;
        try
        {
            return ProcessDeepLink(deepLink, out wasConsumed);
        }
        finally
        {
            if (wasConsumed)
                mDeepLinkQueue.TryDequeue(out _);
        }
    }

    /// <summary>Queues the stored links that are still valid, newest first, and forgets the rest.</summary>
    public void CheckStored()
    {
        if (Stored.RemoveAll(HasExpired) > 0)
            mApp.LocalConfig.Save();
        foreach (ClientDeepLinkConfig entry in Enumerable.Reverse(Stored))
            EnqueueDeepLink(entry.StoreString);
    }

    private static void Funnel(string stage, string context) => ClientAnalytics.Instance.LoadFunnel(stage, context);

    private static bool Reject(string funnelContext)
    {
        Funnel("D", funnelContext);
        return false;
    }

    // Actions read values by position: that of a name's first appearance.
    private static string[] ParseValues(string query)
    {
        var parameters = HttpUtility.ParseQueryString(query);
        return [.. Enumerable.Range(0, parameters.Count).Select(index => parameters[index] ?? "")];
    }

    /// <summary>Acts on a link when the game is somewhere that its definition allows; a link that waits stays queued.</summary>
    public bool ProcessDeepLink(string deepLink, out bool wasConsumed)
    {
        string[] pathQuery = deepLink.Split(QUERY_SEPARATOR);
        // The funnel and the log name the path alone: the query may hold an invitation's token.
        Funnel("S", $"PDL {pathQuery[0]}");
        // Both sides are lower-cased by the invariant rules, not the player's culture: under Turkish an "I" lowers to a
        // dotless "ı", and a link typed in capitals would miss the definition that answers it.
        string path = pathQuery[0].ToLowerInvariant();
        List<ClientDeepLinkConfig> matches = Configs.gDeepLinks.FindAll(config =>
            path == config.DeepLinkMatcher?.ToLowerInvariant()
        );
        ClientDeepLinkConfig? allowed = matches.Find(config =>
            IsAtHome || (config.EnableDuringBattle && mApp.IsInOneOfTheBattleStates)
        );
        // A link that no definition answers is dropped at once, so that it neither holds back the links behind it nor
        // repeats its warning and funnel event on every pump.
        wasConsumed = allowed is not null || matches.Count == 0;

        if (matches.Count == 0)
        {
            Log.LogWarning("There is no config to handle", Logger.A(Logger.KeyType.DEEPLINK, pathQuery[0]));
            return Reject("PDLN");
        }
        if (allowed is null)
            return false;
        if (allowed.RetryTimeSeconds > 0)
        {
            allowed.StoreString = deepLink;
            TryStoringRetry(allowed);
        }
        return ProcessDeepLink(pathQuery, allowed);
    }

    /// <summary>Handles a link split into its path and query by the definition that it matched.</summary>
    public bool ProcessDeepLink(string[] pathQuery, ClientDeepLinkConfig config)
    {
        if (!config.IsActive)
            return Reject("PDLNA");
        string[] values = ParseValues(pathQuery.ElementAtOrDefault(1) ?? "");
        if (values.Length < config.requiredParams)
        {
            Log.LogError(
                "DeepLink requires CONFIGREQUIREDPARAMS parameters but was only COUNT was given",
                Logger.A(Logger.KeyType.CONFIGNAME, config.Name),
                Logger.A(Logger.KeyType.CONFIGREQUIREDPARAMS, config.requiredParams),
                Logger.A(Logger.KeyType.COUNT, values.Length)
            );
            return Reject("PDLF");
        }

        if (config.NotifyServer)
            Home.HomeClient.SendMessage(new HomeClientDeepLinkNotifyMessage { DeepLinkId = config.Id });
        if (FindAction(config.DeepLinkType) is not { } action)
        {
            Log.LogWarning(
                "deep link config not handled (success = false)",
                Logger.A(Logger.KeyType.CONFIGNAME, config.Name)
            );
            return false;
        }

        // Only a friend's invitation matters to a player who is still in the tutorial.
        if (HasFinishedTutorial || config.DeepLinkType == DeepLinkType.HOME_FRIEND_INVITE)
            action(values);
        Funnel("D", $"PDL {config.Name}");
        return true;
    }

    /// <summary>
    /// Keeps one link of a type, with the definition's text to replay. A valid one stays, and an expired one goes
    /// without being replaced. What is kept is a copy: the definition itself is given every later link's text, which
    /// would overwrite the kept link while it is still valid.
    /// </summary>
    public void TryStoringRetry(ClientDeepLinkConfig config)
    {
        if (config.RetryTimeSeconds == 0)
            return;
        ClientDeepLinkConfig? earlier = Stored.Find(entry => entry.DeepLinkType == config.DeepLinkType);
        if (earlier is null)
        {
            var copy = SyncableUtils.DeserializeSyncable<ClientDeepLinkConfig>(
                SyncableUtils.GetByteArrayForMessage(config)
            );
            copy.StoreTimeEpochSeconds = Home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
            Stored.Add(copy);
            mApp.LocalConfig.Save();
        }
        else if (HasExpired(earlier))
        {
            Stored.Remove(earlier);
            mApp.LocalConfig.Save();
        }
    }

    private bool HasExpired(ClientDeepLinkConfig entry) =>
        Home.HomePlayerInfoManager.GetCurrentMetaEpochSeconds() >= entry.StoreTimeEpochSeconds + entry.RetryTimeSeconds;
}
