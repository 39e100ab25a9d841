using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

/// <summary>Opens a session: the clock, the configuration and the login.</summary>
internal sealed class SessionRequests(Realm realm, RunningBattles battles) : IRequestFamily
{
    private const string ENVIRONMENT = "LOCAL";
    private const string CONFIG_MAJOR = "1";

    private readonly Download mConfig = new(realm.Content.Config);
    private readonly Download mTexts = new(realm.Content.Localization);
    private readonly AccountOpenings mOpenings = new();

    private const int KEPT_UPDATES = 16;

    private readonly Dictionary<(bool HoldsConfig, bool HoldsTexts, string TextsVersion), SharedMessage> mUpdates = [];

    public void AddTo(RequestTable table)
    {
        table.Open<HomeClientSetupRequestMessage>(
            (session, _) =>
                session.Send(new HomeServerSetupInfoMessage(ENVIRONMENT, 0, 0, isMatchmakingAvailable: true))
        );
        table.Open<HomeClientConfigRequestMessage>((session, request) => session.Send(Updates(request)));
        table.Open<HomeClientLoginRequestMessage>(LogIn);
        table.Ignore<HomeClientUpdateLogRequestMessage>();
    }

    /// <summary>
    /// The answer is the same for every client that holds the same versions, and some hundred kilobytes when it
    /// carries the blocks, so each is made and serialised once and its bytes shared by the links it is sent on.
    /// </summary>
    private SharedMessage Updates(HomeClientConfigRequestMessage request)
    {
        var (configVersion, textsVersion) = (mConfig.Version(), mTexts.Version((int)request.LocalizationLanguageType));
        var key = (
            request.CurrentConfigMinor == configVersion,
            request.CurrentLocalizationMinor == textsVersion,
            textsVersion
        );
        if (mUpdates.TryGetValue(key, out var kept))
            return kept;
        // A language is any byte that a client sends, so only the answers of the last few are kept.
        if (mUpdates.Count >= KEPT_UPDATES)
            mUpdates.Clear();
        return mUpdates[key] = new(Updates(configVersion, key.Item1, textsVersion, key.Item2));
    }

    /// <summary>
    /// All languages share their texts, but a client switches only when it is sent a version for the new one.
    /// </summary>
    private HomeServerConfigInfoMessage Updates(
        string configVersion,
        bool holdsConfig,
        string textsVersion,
        bool holdsTexts
    )
    {
        byte[] config = holdsConfig ? [] : mConfig.Block;
        byte[] texts = holdsTexts ? [] : mTexts.Block;
        return new()
        {
            RequiresUpdate = config.Length > 0,
            NewConfigMinor = configVersion,
            CompressedClientConfig = config,
            CompressedConfigLength = config.Length,
            RequiresLocalizationUpdate = texts.Length > 0,
            NewLocalizationMinor = textsVersion,
            CompressedClientLocalizationConfig = texts,
            CompressedLocalizationConfigLength = texts.Length,
            // The language that the texts sent are written in, which the client's numbers follow: a client asking for
            // another is sent these same texts.
            LocalizationLanguageType = Texts.LANGUAGE,
            BundleCdnUrls = [],
            LiveOpsConfigVersion = configVersion,
        };
    }

    private void LogIn(Session session, HomeClientLoginRequestMessage request)
    {
        var failure = Admit(session, request.Identifier);
        if (failure == NONE)
            return;
        HomeLog.Instance.LogWarning("Login refused", Logger.A(Logger.KeyType.REASON, failure.ToString()));
        realm.LogOut(session);
        // The one refusal that the client can do something about, by coming back later, is told with its code.
        if (failure == HOME_PLAYER_DATABASE_ERROR_ZUV_MALICIOUS_ACTIVITY)
            session.Send(new HomeServerErrorMessage(failure));

        // A response without a player ends the client's start-up.
        session.Send(new HomeServerLoginResponseMessage());
    }

    private GeneralErrorCode Admit(Session session, AccountIdentifier identity)
    {
        if (identity.IdentifierType != AccountIdentifier.Type.TAVO)
            return HOME_ACCOUNT_UNKNOWN_AUTH_TYPE;
        if (!GuestToken.Proves(identity.AuthToken, identity.PlayerIdentifier))
            return HOME_PLAYER_DATABASE_ERROR_ZUV_BACKEND_AUTH_FAILED;

        string hash = NewPlayer.HashOf(identity.PlayerIdentifier);
        var known = realm.Accounts.Find(hash);
        if (known is null && !mOpenings.TryOpen(session.Address))
            return HOME_PLAYER_DATABASE_ERROR_ZUV_MALICIOUS_ACTIVITY;
        if (known is null)
            realm.Accounts.Add(NewPlayer.Create(realm, identity.PlayerIdentifier));
        else if (known.SerialNumber != identity.PlayerIdentifier)
            return HOME_PLAYER_DATABASE_ERROR_CONDITIONAL_CHECK_FAILED;
        realm.LogIn(session, hash);
        return realm.Change(hash, player => Welcome(player, isNew: known is null), mayWait: true);
    }

    private HomeServerLoginResponseMessage Welcome(PlayerContext player, bool isNew)
    {
        realm.Guilds.ForgetLostGuild(player);
        TutorialRequests.ForgetLostPlace(player);
        var record = player.Record;
        (record.IsNew, record.LastLogin) = (isNew, player.Now);
        if (isNew && realm.Accounts.WasLost(record.Hash))
            DamagedSaves.Post(player, [DamagedSaves.PROGRESS_LOST]);
        (record.ConfigMajor, record.ConfigMinor) = (CONFIG_MAJOR, mConfig.Version());

        // The ticket goes into a copy, to keep it off the disk.
        var sent = SyncableUtils.DeserializeSyncable<Player>(SyncableUtils.GetByteArrayForMessage(record));
        sent.CurrentOngoingBattle = battles.TicketOf(record.Hash);
        StoreRequests.Retell(player, sent);
        return new()
        {
            Player = sent,
            ClientMotds = [],
            DonationNotifications = realm.Donations.Take(record.Hash),
            BattleEventMapCycles = player.MapSchedules,
        };
    }
}
