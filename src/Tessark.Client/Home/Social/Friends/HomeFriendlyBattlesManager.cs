namespace Tessark.Client;

/// <summary>
/// The kinds of friendly battle on offer, and offering one to the guild or joining one. Either puts the player into
/// matchmaking at once.
/// </summary>
public sealed class HomeFriendlyBattlesManager(App app) : BaseManager(app)
{
    public override ManagerType Type => ManagerType.HOME_FRIENDLY_BATTLES;
    public override InitDependency Dependencies => InitDependency.PLAYER;
    public override InitType InitType => InitType.INIT;

    private readonly OrderedDictionary<int, FriendlyBattleConfig> mFriendlyBattles = [];

    /// <summary>By id. Empty from each player record until the next refresh is answered.</summary>
    public IReadOnlyDictionary<int, FriendlyBattleConfig> FriendlyBattles => mFriendlyBattles;

    public override void ResetManager() => mFriendlyBattles.Clear();

    public void RefreshFriendlyBattles() => Send(new HomeClientRefreshFriendlyBattlesRequestMessage());

    public void SetFriendlyBattles(FriendlyBattleConfig[] friendlyBattleArray)
    {
        mFriendlyBattles.Clear();
        foreach (FriendlyBattleConfig config in friendlyBattleArray)
            mFriendlyBattles[config.Id] = config;
    }

    public List<FriendlyBattleConfig> GetAllFriendlyBattleOptions() => [.. mFriendlyBattles.Values];

    public void TryStartFriendlyBattle(int friendlyBattleId)
    {
        if (Home.GuildManager.RefuseIfOfferIsOpen())
            return;

        Home.GuildManager.WaitingForGuildInviteResponse = true;
        StartSearch(
            new HomeClientGuildFriendlyBattleRequestMessage(friendlyBattleId)
            {
                UserMMReqKey = App.Util.GenerateNewUserMMReqKey(),
                Pings = Home.RegionPings,
            }
        );
    }

    /// <summary>The key is that of the offer's entry in the guild's chat.</summary>
    public bool TryJoinFriendlyBattle(string messageSortKey)
    {
        if (Home.GuildManager.RefuseIfOfferIsOpen())
            return false;

        StartSearch(
            new HomeClientGuildJoinFriendlyBattleRequestMessage
            {
                UserMMReqKey = App.Util.GenerateNewUserMMReqKey(),
                MessageSortKey = messageSortKey,
                Pings = Home.RegionPings,
            }
        );
        return true;
    }

    public void TryCancelFriendlyBattle()
    {
        Send(new HomeClientFriendlyBattleCancelRequest());
        App.OnMatchmakingCancelled();
        Home.GuildManager.WaitingForGuildInviteResponse = false;
    }

    private void StartSearch(IMessage request)
    {
        Send(request);
        App.CancelMatchmaking();
        App.ClearMatchmakingParams();
        App.GotoGamePlayState(GamePlayState.MATCHMAKING);
    }
}
