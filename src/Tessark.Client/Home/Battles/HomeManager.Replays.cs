namespace Tessark.Client;

public sealed partial class HomeManager
{
    // The download holds up the frame that asks for it, and the link comes from the server: a replay is far smaller
    // than this and arrives far sooner, while a link that sends without end or never answers fails within the bounds.
    private const int MAX_REPLAY_BYTES = 32 * 1024 * 1024;
    private static readonly TimeSpan gReplayPatience = TimeSpan.FromSeconds(5);

    /// <summary>Downloads the replays played from home; each hard set-up makes a new one.</summary>
    private HttpClient mWebClient = CreateWebClient();

    private static HttpClient CreateWebClient() =>
        new() { MaxResponseContentBufferSize = MAX_REPLAY_BYTES, Timeout = gReplayPatience };

    private ReplayData? mReplayData;

    private ReplayData LoadedReplay => mReplayData ?? throw new InvalidOperationException("No replay is loaded.");

    public bool CheckCanWatchReplayAndShowError()
    {
        if (IsMatchmaking)
            ShowError(FriendlyBattleLocalization.CANNOT_VIEW_REPLAY_WHILE_LOOKING_FOR_FRIENDLY_BATTLE);
        else if (GuildManager.WaitingForGuildInviteResponse)
            ShowError(Guild2v2InviteLocalization.CANNOT_WATCH_REPLAY_WITH_PENDING_DUEL_INVITE);
        else
            return true;
        return false;
    }

    public void RequestFullReplayLink(string subLink, int playerPerspectiveIndex, int mapCycleItemId)
    {
        HomeHooks.OnHomeRequestReplayLink(mapCycleItemId);
        App.ReplayMapCycleId = mapCycleItemId;
        HomeClient.SendMessage(
            new HomeClientReplayLinkRequest { SubLink = subLink, PerspectiveIndex = playerPerspectiveIndex }
        );
    }

    public void ProcessHomeServerReplayLinkResponseMessage(IConnection? connection, HomeServerReplayLinkRequest message)
    {
        try
        {
            if (string.IsNullOrEmpty(message.FullLink))
                return;

            if (DownloadReplay(message.FullLink) is { } replay)
                PlayReplay(replay, message.PerspectiveIndex);
            else
                App.AppHooks.OnClientError(GeneralErrorCode.HOME_REPLAY_NOT_FOUND);
        }
        finally
        {
            // Nothing else ends the wait for a replay that did not start: no time-out bounds REQUESTING_REPLAY, and
            // the game would stay there, away from HOME, holding back pending home messages and refusing friend
            // invites until a restart. A replay that did start is past this state, where the call does nothing.
            App.CancelReplayRequest();
        }
    }

    /// <summary>
    /// Blocks until the transfer ends, for a few seconds at most. Null when it fails, takes too long or would be
    /// larger than any replay, or when the link is not an HTTP address.
    /// </summary>
    public byte[]? DownloadReplay(string? link)
    {
        // The link is the server's text. The HTTP client throws for one that is no absolute HTTP address, and that
        // failure would leave the message handler instead of reporting the replay as not found.
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? address) || address.Scheme is not ("http" or "https"))
            return null;

        try
        {
            return mWebClient.GetByteArrayAsync(address).GetAwaiter().GetResult();
        }
        // A refused or dropped transfer, a body cut short and the time-out are the web client's failures: the replay is
        // then reported as not found. Any other failure is the caller's to see.
        catch (Exception exception) when (exception is HttpRequestException or IOException or TaskCanceledException)
        {
            return null;
        }
    }

    /// <summary>Shows the battle from one player's side. Throws for a file that cannot be decoded.</summary>
    public void PlayReplay(byte[] replay, int perspectiveIndex)
    {
        if (App.IsConnectingLoadingOrInBattleOrReplay)
            return;

        mReplayData = DecodeReplay(replay);
        mReplayData.SetupMessage.CurrentPlayerIndex = perspectiveIndex;
        App.PrepareToLoadReplay(mReplayData.SetupMessage);
    }

    /// <summary>
    /// Shows the battle from the side stored in the file. It may be called from a battle's results screen.
    /// </summary>
    public void PlayReplay(string link)
    {
        if (DownloadReplay(link) is not { } replay)
        {
            Log.LogError("something wrong with replay.  replay == NULL!!!", gTag);
            return;
        }

        mReplayData = DecodeReplay(replay);
        App.PrepareToLoadReplay(mReplayData.SetupMessage);
    }

    public void StartReplay() => App.PrepareToStartReplay(LoadedReplay.StartMessage);

    public void PlayReplayFrames()
    {
        BattleServerDecksMessage decks = LoadedReplay.DecksMessage;
        App.SetDecks(
            decks.Decks,
            decks.DecksCardLevels,
            decks.DecksCardStates,
            decks.Potions,
            decks.ActiveRunes,
            decks.RuneLevels,
            decks.Skins
        );
        App.BattleManager.SetReplayData(LoadedReplay);
    }

    // The replay is kept only once it has decoded whole: a half-read record, or one whose setup cannot be played,
    // would otherwise replace the last good replay and fail later where the battle reads it.
    private static ReplayData DecodeReplay(byte[] bytes) =>
        ReadRecord<ReplayData>(bytes) is { SetupMessage.IsPlayable: true } replay
            ? replay
            : throw new InvalidDataException(
                "The replay's setup has a tick, a cell size or an entity count that cannot be played."
            );
}
