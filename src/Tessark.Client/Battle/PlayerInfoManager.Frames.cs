namespace Tessark.Client;

// Copies a frame's state into the players' records, and reports what changed.
public sealed partial class PlayerInfoManager
{
    private const int FRAMES_BEFORE_MESSAGES = 4;

    private int mHomeStars;
    private int mEnemyStars;

    /// <summary>
    /// Seats 0 and 1 in the latest frame and the one before. Of the arrays within, only the cooldowns outlive their
    /// frame.
    /// </summary>
    public ClientPlayerInfoSimulationComponent CurrentPlayerDataIndex0 { get; private set; }
    public ClientPlayerInfoSimulationComponent LastPlayerDataIndex0 { get; private set; }
    public ClientPlayerInfoSimulationComponent CurrentPlayerDataIndex1 { get; private set; }
    public ClientPlayerInfoSimulationComponent LastPlayerDataIndex1 { get; private set; }

    /// <summary>
    /// The application's battle hooks. A battle manager built without an application holds hooks of its own that do
    /// nothing; asking the missing application for its hooks would throw a null reference out of the frame.
    /// </summary>
    private BaseBattleHooks Hooks => mApp?.BattleHooks ?? mBattleManager.BattleHooks;

    public void UpdatePlayer(int playerIndex, in ClientPlayerInfoSimulationComponent playerData)
    {
        if (playerIndex == 0)
            (LastPlayerDataIndex0, CurrentPlayerDataIndex0) = (
                CurrentPlayerDataIndex0,
                WithOwnCooldowns(playerData, LastPlayerDataIndex0.DeckCooldowns)
            );
        else if (playerIndex == 1)
            (LastPlayerDataIndex1, CurrentPlayerDataIndex1) = (
                CurrentPlayerDataIndex1,
                WithOwnCooldowns(playerData, LastPlayerDataIndex1.DeckCooldowns)
            );

        ClientPlayerInfo player = Players[playerIndex];
        bool isLocal = playerIndex == PlayerIndex;
        UpdateCurrencies(player, playerData, isLocal);
        (player.EmoteCooldownMillis, player.LevelModifier) = (playerData.EmoteCooldownMillis, playerData.LevelModifier);
        UpdateTech(playerIndex, playerData);
        Hooks.OnBattleUpdateCardCosts();
        mBattleManager.Raise(CallbackType.ON_BATTLE_UPDATE_CARD_COSTS);
        UpdateStars(playerIndex, playerData.StarsEarned);
        if (isLocal && playerData.HasSurgeCost && !player.HasSurgeCost)
            Hooks.OnHasSurgeBuildCost();
        player.HasSurgeCost = playerData.HasSurgeCost;
    }

    /// <summary>
    /// A replay's HUD compares the cooldowns of the two stored frames after the earlier frame's arrays have gone back
    /// to their pool. Shared, the earlier array would by then hold a later frame's cooldowns, both frames would read the
    /// same, and the HUD would miss every card coming off cooldown; so the cooldowns, and only they, are copied.
    /// </summary>
    private static ClientPlayerInfoSimulationComponent WithOwnCooldowns(
        ClientPlayerInfoSimulationComponent data,
        int[]? spare
    )
    {
        // The first frame has no earlier copy to refill, and one of another length cannot take the new cooldowns.
        int[] copy = spare?.Length == data.DeckCooldowns.Length ? spare : new int[data.DeckCooldowns.Length];
        data.DeckCooldowns.CopyTo(copy, 0);
        return data with { DeckCooldowns = copy };
    }

    private void UpdateCurrencies(ClientPlayerInfo player, in ClientPlayerInfoSimulationComponent data, bool isLocal)
    {
        player.Juice.Value = data.Juice;
        if (isLocal && player.Juice.GainRate != 0 && player.Juice.GainRate != data.JuiceRate)
            Hooks.OnJuiceRateChanged(player.Juice.GainRate, data.JuiceRate);
        if (isLocal && player.Gold.GainRate != 0 && player.Gold.GainRate != data.GoldRate)
            Hooks.OnGoldRateChanged(player.Gold.GainRate, data.GoldRate);
        // The record's juice rate and upkeep follow the frame, as the gold's do, once the report above has read the
        // stored rate. Kept at the set-up's values, the rate report would repeat on every later frame once the rate
        // had changed, and the buffered juice check of a cast would reckon with a rate that no longer holds.
        (player.Juice.GainRate, player.Juice.Upkeep) = (data.JuiceRate, data.JuiceUpkeep);
        (player.Gold.Value, player.Gold.GainRate, player.Gold.Upkeep) = (data.Gold, data.GoldRate, data.Upkeep);
    }

    private void UpdateTech(int playerIndex, in ClientPlayerInfoSimulationComponent data)
    {
        ClientPlayerInfo player = Players[playerIndex];
        bool reductionsChanged = player.TechUpCostReductions?.AsSpan().SequenceEqual(data.TechUpCostReductions) != true;
        if (reductionsChanged)
            TakeTechUpReductions(player, data, isLocal: playerIndex == PlayerIndex);

        bool levelChanged = player.TechLevel != data.TechLevel;
        player.TechLevel = data.TechLevel;
        if (!reductionsChanged && !levelChanged)
            return;
        Hooks.OnBattleUpdateTechLevel(playerIndex, showCombatLog: levelChanged);
        mBattleManager.Raise(CallbackType.ON_BATTLE_UPDATE_TECH_LEVEL);
    }

    private void TakeTechUpReductions(
        ClientPlayerInfo player,
        in ClientPlayerInfoSimulationComponent data,
        bool isLocal
    )
    {
        BattleRulesManager rules = mBattleManager.BattleRulesManager;
        int oldCost = rules.GetTechUpCost(CurrentPlayer);
        player.TechUpCostReductions = CopyReductions(player.TechUpCostReductions, data.TechUpCostReductions);
        int newCost = rules.GetTechUpCost(CurrentPlayer);
        if (newCost != 0 && newCost < oldCost && isLocal && data.TechUpCostReductions.Length > 0)
            Hooks.OnTechUpCostChange();
        int oldTime = rules.GetTechUpTime(CurrentPlayer);
        player.TechUpTimeReductionsMillis = CopyReductions(
            player.TechUpTimeReductionsMillis,
            data.TechUpTimeReductionsMillis
        );
        int newTime = rules.GetTechUpTime(CurrentPlayer);
        if (newTime != 0 && newTime < oldTime && isLocal && data.TechUpTimeReductionsMillis.Length > 0)
            Hooks.OnTechUpTimeChange();
    }

    /// <summary>
    /// Copies a frame's reductions into the record's own array, made with the frame's length when there is none. One of
    /// another length is made anew too: copying into it would either run past its end or leave old entries behind
    /// that read as a change on every later frame.
    /// </summary>
    private static T[] CopyReductions<T>(T[]? own, T[] frame)
    {
        T[] target = own?.Length == frame.Length ? own : new T[frame.Length];
        frame.CopyTo(target, 0);
        return target;
    }

    /// <summary>Teammates earn their stars together, which is reported once.</summary>
    private void UpdateStars(int playerIndex, int stars)
    {
        ClientPlayerInfo player = Players[playerIndex];
        if (player.StarsEarned == stars)
            return;
        player.StarsEarned = stars;
        ref int sideStars = ref IsAlly(playerIndex) ? ref mHomeStars : ref mEnemyStars;
        if (sideStars == stars)
            return;
        sideStars = stars;
        Hooks.OnBattleUpdateStars(player.TeamId, stars, mBattleManager.PlayedSomeFrames(FRAMES_BEFORE_MESSAGES));
        mBattleManager.Raise(CallbackType.ON_BATTLE_UPDATE_STARS);
    }
}
