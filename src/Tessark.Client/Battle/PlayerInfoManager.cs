namespace Tessark.Client;

/// <summary>
/// The players of the current battle, by seat and by side, kept up to date from each frame that is played.
/// </summary>
public sealed partial class PlayerInfoManager(BattleManager battleManager)
{
    private BattleManager mBattleManager = battleManager;
    private App? mApp;
    private ClientPlayerInfo? mCurrentPlayer;
    private ClientPlayerInfo? mEnemyPlayer;
    private ClientPlayerInfo[] mPlayers = [];
    private bool mIsTeamZero;

    /// <summary>By seat.</summary>
    public ClientPlayerInfo[] Players => mPlayers;

    /// <summary>The local player's seat.</summary>
    public int PlayerIndex { get; private set; }
    public Team HomeTeamId { get; private set; }
    public Team EnemyTeamId { get; private set; }

    /// <summary>In seat order, the local player included. All three lists are empty between battles.</summary>
    public List<ClientPlayerInfo> Allies { get; private set; } = [];
    public List<ClientPlayerInfo> Enemies { get; private set; } = [];
    public List<ClientPlayerInfo> AllPlayers { get; private set; } = [];

    /// <summary>The local player, for code that runs only while a battle is loaded.</summary>
    public ClientPlayerInfo CurrentPlayer =>
        mCurrentPlayer ?? throw new InvalidOperationException("No battle is loaded.");

    public void Init(App app, BattleManager battleManager, ClientPlayerInfo[] players, int currentPlayerIndex)
    {
        (mApp, mBattleManager) = (app, battleManager);
        (mPlayers, PlayerIndex, mCurrentPlayer) = (players, currentPlayerIndex, players[currentPlayerIndex]);
        int team = mCurrentPlayer.TeamId;
        (HomeTeamId, EnemyTeamId) = team == 0 ? (Team.TEAM_0, Team.TEAM_1) : (Team.TEAM_1, Team.TEAM_0);
        mIsTeamZero = team == 0;
        AllPlayers = [.. players];
        Allies = AllPlayers.FindAll(player => player.TeamId == team);
        Enemies = AllPlayers.FindAll(player => player.TeamId != team);
        // A battle without an enemy seat must keep nothing of an earlier battle: that battle's
        // enemy would still be reported as this one's, and its star count would hide this battle's first star.
        mEnemyPlayer = Enemies.LastOrDefault();
        (mHomeStars, mEnemyStars) = (Allies[^1].StarsEarned, mEnemyPlayer?.StarsEarned ?? 0);
    }

    /// <summary>
    /// The lists are emptied rather than dropped, so that a reader between battles finds no players instead of
    /// failing on a list that is not there.
    /// </summary>
    public void Reset() => (mCurrentPlayer, Allies, Enemies, AllPlayers) = (null, [], [], []);

    public int GetNumPlayers() => mPlayers.Length;

    public List<ClientPlayerInfo> GetPlayers() => AllPlayers;

    public ClientPlayerInfo? GetCurrentPlayerInfo() => mCurrentPlayer;

    public void SetCurrentPlayer(ClientPlayerInfo pib) => mCurrentPlayer = pib;

    /// <summary>The enemy in the last seat.</summary>
    public ClientPlayerInfo? GetEnemyPlayerInfo() => mEnemyPlayer;

    public ClientPlayerInfo GetPlayerInfoByIndex(int index) => Players[index];

    /// <summary>The seat of that very record, or -1.</summary>
    public int GetPlayerInfoIndex(ClientPlayerInfo? clientPlayerInfo) => Array.LastIndexOf(Players, clientPlayerInfo);

    public bool IsAlly(int playerIndex) => Players[playerIndex].TeamId == (int)HomeTeamId;

    public bool IsTeamZero() => mIsTeamZero;

    public List<ClientPlayerInfo> GetPlayersOnTeam(Team teamId) => teamId == HomeTeamId ? Allies : Enemies;

    public ClientPlayerInfo? GetFirstAlly() => mCurrentPlayer is { } player ? TeammateOf(player, Allies) : null;

    public ClientPlayerInfo? GetFirstEnemyAlly() => mEnemyPlayer is { } enemy ? TeammateOf(enemy, Enemies) : null;

    public string GetCombinedAllyName() => JoinNames(Allies);

    public string GetCombinedEnemyName() => JoinNames(Enemies);

    /// <summary>A tutorial that forbids teching up gives GOLD_FAIL when nothing else fails.</summary>
    public void CanCurrentPlayerTechUp(out bool canCast, out bool canCastWithBuffers, out CanCastOutcomeFlag outcome)
    {
        if (mCurrentPlayer is not { } player)
        {
            (canCast, canCastWithBuffers, outcome) = (false, false, CanCastOutcomeFlag.MAX_VALUE);
            return;
        }

        var (rules, cards) = (mBattleManager.BattleRulesManager, mBattleManager.BattleCardManager);
        int cost = rules.GetTechUpCost(player);
        Fix cooldown = cards.GetCooldown(cards.TechCardIndex);
        bool isOnCooldown = ClientBattleUtils.IsOnCooldown(cooldown);
        bool hasLevelsLeft = player.TechLevel < rules.GetMaxTechLevel();
        bool isAllowed =
            hasLevelsLeft && mBattleManager.BattleFtueManager is { HasConfig: false } or { CanTechUp: true };

        canCast = isAllowed && !isOnCooldown && ClientBattleUtils.CanPay(FixMath.Floor(player.Gold.Value), cost);
        canCastWithBuffers =
            isAllowed
            && !ClientBattleUtils.IsOnCooldownWithBuffer(cooldown, rules.GetCooldownBuffer())
            && ClientBattleUtils.CanPayWithBuffer(
                player.Gold.Value,
                cost,
                rules.GetManaCostBuffer(),
                player.Gold.GainRate
            )
            && !cards.IsFutureCardCast(cards.TechCardIndex);
        outcome =
            canCast ? CanCastOutcomeFlag.CAN_CAST
            : canCastWithBuffers ? CanCastOutcomeFlag.CAN_CAST_WITH_BUFFER
            : isOnCooldown ? CanCastOutcomeFlag.COOLDOWN_FAIL
            : hasLevelsLeft ? CanCastOutcomeFlag.GOLD_FAIL
            : CanCastOutcomeFlag.UNLOCK_FAIL;
    }

    private static ClientPlayerInfo? TeammateOf(ClientPlayerInfo player, List<ClientPlayerInfo> team) =>
        team.Find(other => other.PlayerHash != player.PlayerHash);

    private static string JoinNames(List<ClientPlayerInfo> team) =>
        string.Join(" / ", team.Select(player => player.Name));
}
