using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// The player's guild: its record, members and chat, and the requests by which the player finds, joins and runs one.
/// Where the outcome of a request is certain it is applied at once.
/// </summary>
public sealed partial class HomeGuildManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_GUILD;
    public override InitDependency Dependencies => InitDependency.PLAYER;
    public override InitType InitType => InitType.INIT;

    public const string GUILD_BADGE_PREFIX = "UI/atlas_guild_flags/";
    public const string GUILD_BADGE_EMPTY = "UI/_FTUE/atlas_ftue_home/Flag_Empty";

    /// <summary>Lets a search filter match everything.</summary>
    private const int ANY = -1;
    private const int SEARCH_MAX_PLAYERS = 50;

    private List<GuildInfo>? mLastSearchRequest;
    private bool mIsSearchingForGuilds;

    // None while the player belongs to no guild; the figures that a screen may still ask for then read as 0.
    private GuildInfo? mGuild;

    public GuildInfo? Guild => mGuild;

    [MemberNotNullWhen(true, nameof(Guild))]
    public bool IsInGuild => Guild is not null;

    /// <summary>
    /// The player has offered the guild a friendly battle or a place in a team. One offer may be open at a time.
    /// </summary>
    public bool WaitingForGuildInviteResponse { get; set; }

    private static LoggerInstance Log => GuildLogger.Instance;
    private GuildRulesConfigComponent GuildRules => Home.GuildRules;

    public static string GetBadgeFromIndex(int index) =>
        Configs.gConstants.GuildBadgeSprites?.ElementAtOrDefault(index) is { } sprite
            ? GUILD_BADGE_PREFIX + sprite
            : GUILD_BADGE_EMPTY;

    /// <summary>
    /// Runs on every record applied, so an outstanding daily-reward claim stays outstanding here: ending it would let
    /// the player send it again before its answer comes. The home session ends it when the link starts over.
    /// </summary>
    public override void ResetManager() => WaitingForGuildInviteResponse = false;

    /// <summary>
    /// The first record sets the guild quietly. A later one, as after a lost link, also carries what changed while the
    /// player was away: a record naming no guild, or another guild, replaces the one held and the screens are told.
    /// Otherwise a player expelled while the link was down would still be shown the old guild, its chat and its Leave
    /// button.
    /// </summary>
    public override void PostPlayerInit(Player player)
    {
        if (NamesAGuild(player.Guild) || IsInGuild)
            SetGuild(player.Guild, initialLoad: !IsInGuild);
    }

    public void Pump()
    {
        PumpChat();
        ResetDonationsOnNewDay();
    }

    /// <summary>
    /// A record without a hash takes the player out of the guild. A change of guild restarts the chat.
    /// </summary>
    public void SetGuild(GuildInfo? guild, bool initialLoad = false)
    {
        GuildInfo? previous = Guild;
        mGuild = NamesAGuild(guild) ? guild : null;
        if (Guild?.Hash == previous?.Hash)
            return;

        if (!IsInGuild)
            CleanupNullGuild();
        mHasLoadedDynamicChat = false;
        // A list loaded before the change, or refused while the player had no guild, says nothing of this one: kept,
        // its time would hold back the new guild's member list for a whole refresh interval, showing none.
        mLastRefreshEpochSecs = 0;
        BeginChatConnectionCycle();
        if (initialLoad)
            return;

        AnnounceGuildChange();
        if (IsInGuild)
            RefreshChat(resetLastViewed: false);
    }

    public bool AreGuildsUnlocked() => IsInGuild || (HasReachedGuilds && !PlayerInfo.HasDefaultName);

    private bool HasReachedGuilds =>
        PlayerInfo.CurrentLeague >= Rules.ArenaLevelNeededForEventAndGuildTabs
        && PlayerInfo.Level >= Rules.PlayerLevelNeededForGuilds;

    public bool IsGuildJoinable(GuildInfo guild) =>
        PlayerInfo.GetCurrentMedalSum() >= guild.RequiredMedals
        && guild.PlayerCount < GuildRules.MaxGuildMembers
        && guild.GuildType is GuildType.OPEN or GuildType.APPLY_TO_JOIN;

    public void SearchForGuilds() =>
        AdvancedSearchForGuilds(
            "",
            minMembers: 0,
            minTrophies: 0,
            minScore: 0,
            location: ANY,
            GuildType.NONE,
            filterChat: ANY,
            SEARCH_MAX_PLAYERS
        );

    public void SearchForGuildsIfNoGuildsLoaded()
    {
        if (mLastSearchRequest is null or [])
            SearchForGuilds();
    }

    /// <summary>Ignored while an earlier search is unanswered.</summary>
    public void AdvancedSearchForGuilds(
        string name,
        int minMembers,
        int minTrophies,
        int minScore,
        int location,
        GuildType guildType,
        int filterChat,
        int maxPlayers
    )
    {
        if (mIsSearchingForGuilds)
            return;

        mIsSearchingForGuilds = true;
        Send(
            new HomeClientGuildSearchRequest
            {
                NameQuery = name,
                Location = location,
                MinPlayerCount = minMembers,
                MaxPlayerCount = maxPlayers,
                MinRequiredTrophies = minTrophies,
                MinScore = minScore,
                GuildType = guildType,
                FilterChat = filterChat,
            }
        );
    }

    /// <summary>An answer without a guild array counts as a search that found none, where sorting it would throw.</summary>
    public void SetGuildSearchResponse(GuildInfo[]? guilds)
    {
        mIsSearchingForGuilds = false;
        mLastSearchRequest = [.. (guilds ?? []).Order()];
    }

    public void OnGuildSearchFailed() => mIsSearchingForGuilds = false;

    public List<GuildInfo>? GetLastGuildSearch() => mLastSearchRequest;

    /// <summary>The cost is deducted at once. After a refusal, the next player record gives it back.</summary>
    public void TryToCreateGuild(GuildInfo guildShell)
    {
        Send(new HomeClientGuildCreateRequest { Guild = guildShell });
        // Rules that name no price charge nothing; walking the absent array would throw after the request went out.
        foreach (CurrencyAmountConfig cost in GuildRules.CostToCreateGuild ?? [])
        {
            if (cost.CurrencyType == CurrencyType.PREMIUM)
                PlayerInfo.DeductPremiumCurrency(cost.Amount);
            else if (cost.CurrencyType == CurrencyType.NON_PREMIUM)
                PlayerInfo.DeductNonPremiumCurrency(cost.NonPremiumCurrencyType, cost.Amount);
        }
    }

    public void TryToJoinGuild(string guildHash) => Send(new HomeClientGuildJoinRequest { GuildHash = guildHash });

    public void TryToJoinGuildFromInvite(string guildHash, string? invitingPlayerHash, string? inviteToken) =>
        Send(
            new HomeClientGuildJoinRequest
            {
                GuildHash = guildHash,
                InvitingPlayerHash = invitingPlayerHash,
                InviteToken = inviteToken,
            }
        );

    public void LeaveGuild()
    {
        mGuild = null;
        CleanupNullGuild();
        AnnounceGuildChange();
        Send(new HomeClientGuildLeaveRequest());
        mChatIsDirty = true;
    }

    public void InspectGuild(string guildHash) =>
        Home.AddPendingMessage(new HomeClientGuildInspectRequest { GuildHash = guildHash });

    public void HandleGuildInvite(string guildHash, string playerHash, string inviteToken)
    {
        Log.LogInfo(
            "Invite link received",
            Tag,
            Logger.A(Logger.KeyType.GUILDHASH, guildHash),
            Logger.A(Logger.KeyType.PHASH, playerHash),
            // The token admits its holder to the guild, so the log keeps only that there was one.
            Logger.A(Logger.KeyType.INVITETOKEN, "<redacted>")
        );
        Home.AddPendingMessage(
            new HomeClientGuildInspectRequest
            {
                GuildHash = guildHash,
                IsInvite = true,
                InvitingPlayerHash = playerHash,
                InviteToken = inviteToken,
            }
        );
    }

    public void GetGuildInvite() => Send(new HomeClientGuildInviteGenerationRequest());

    public void SendGuildInfoChangeRequest(GuildInfo newInfo) =>
        Send(
            new HomeClientGuildInfoChangeRequest
            {
                NewDescription = newInfo.Description,
                NewTagline = newInfo.TagLine,
                NewRequiredMedals = newInfo.RequiredMedals,
                NewLocation = newInfo.Location,
                NewGuildType = newInfo.GuildType,
                NewBadgeIndex = newInfo.GuildBadgeIndex,
                NewFilterChat = newInfo.FilterChat,
            }
        );

    private static bool NamesAGuild(GuildInfo? guild) => !string.IsNullOrEmpty(guild?.Hash);

    private void AnnounceGuildChange()
    {
        HomeHooks.OnHomeGuildChange();
        App.Raise(CallbackType.ON_HOME_GUILD_CHANGE);
    }

    private void CleanupNullGuild()
    {
        mGuildMembers = [];
        DynamicChatMessages = [];
        mHasLoadedDynamicChat = false;
        PlayerInfo.Guild = null;
        if (ChatClient is null)
            return;

        ChatClient.StopChatService();
        StaticChatState = GuildStaticChatState.DISCONNECTED;
    }
}
