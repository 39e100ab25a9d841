/*
 * Answers rule questions from one BattleRulesConfig, which Init stores and Reset drops. Members
 * that read it through Rules throw while no battle is loaded, while those that read the field
 * directly fall back to -1, 0, null, false or a multiplier of 1. Tech levels and building counts
 * are first turned into table rows by small helpers at the end of the class. Costs, times and
 * levels are worked out afresh on every call, so nothing here goes stale when the rules change.
 */
namespace Tessark.Client;

/// <summary>
/// Answers questions about the rules of the current battle. Only some have an answer between battles.
/// </summary>
public sealed class BattleRulesManager
{
    private const int NONE = -1;
    private const int MS_PER_SECOND = 1000;

    private BattleRulesConfig? mBattleRulesConfig;

    /// <summary>
    /// Going through this property makes a rule without a sensible default fail with a clear
    /// message instead of a null reference.
    /// </summary>
    private BattleRulesConfig Rules =>
        mBattleRulesConfig ?? throw new InvalidOperationException("No battle is loaded.");

    public void Init(BattleRulesConfig rules) => mBattleRulesConfig = rules;

    public void Reset() => mBattleRulesConfig = null;

    public int GetRulesConfigId() => Rules.RulesId;

    /// <summary>
    /// A configured cap below 1 means no cap and is reported as -1, which GetCardLevelOverride
    /// passes on even when cards are to be raised to the cap.
    /// </summary>
    public int GetCardLevelCap() => Rules.CardLevelCap >= 1 ? Rules.CardLevelCap : NONE;

    /// <summary>The level to which every card is raised, or -1.</summary>
    public int GetCardLevelOverride() => Rules.LevelCardsToCap ? GetCardLevelCap() : NONE;

    /// <summary>
    /// The uncapped case must come first, or a cap of 0 with LevelCardsToCap set would give level
    /// 0. With a cap of 10, a level 12 player counts as 10 and a level 7 player as 7, or as 10 when
    /// LevelCardsToCap is set.
    /// </summary>
    public int GetPlayerLevel(ClientPlayerInfo player) =>
        Rules switch
        {
            { CardLevelCap: < 1 } => player.PlayerLevel,
            { LevelCardsToCap: true } => Rules.CardLevelCap,
            _ => Math.Min(player.PlayerLevel, Rules.CardLevelCap),
        };

    public int GetIdleWarningMillis() => IdleMillis(Rules.DisconnectIdlePlayersWarningSeconds);

    public int GetIdleDisconnectMillis() => IdleMillis(Rules.DisconnectIdlePlayersSeconds);

    public bool DontShowEmoteButton() => Rules.DontShowEmoteButton;

    public bool ShouldHideBattleTimer() => Rules.HideBattleTimer;

    /// <summary>
    /// The level must not exceed GetMaxTechLevel, because the row is clamped at the low end only.
    /// </summary>
    public TechLevelStats GetTechLevelStatsForPlayerLevel(int level) => Rules.TechLevelStats[TechRow(level)];

    /// <summary>
    /// The player's reduction is taken from the same row as the cost, and the result never drops
    /// below 1: a cost of 5 less 2 gives 3, and less 6 gives 1.
    /// </summary>
    public int GetTechUpCost(ClientPlayerInfo player)
    {
        int row = TechRow(player.TechLevel);
        return Math.Max(1, Rules.TechLevelStats[row].TechUpCost - ReductionAt(player.TechUpCostReductions, row));
    }

    /// <summary>In milliseconds.</summary>
    public int GetTechUpTime(ClientPlayerInfo player)
    {
        int row = TechRow(player.TechLevel);
        return Math.Max(
            1,
            Rules.TechLevelStats[row].TechUpTimeMillis - ReductionAt(player.TechUpTimeReductionsMillis, row)
        );
    }

    public int GetStartingTechLevel() => Rules.StartingTechLevel;

    /// <summary>
    /// Level n uses row n - 1, so the table's length is also the highest level that has a row.
    /// </summary>
    public int GetMaxTechLevel() => Rules.TechLevelStats.Length;

    public int GetBuildingHitboxSize() => Rules.BuildingHitboxSize;

    public int GetGameLengthSeconds() => Rules.GameLengthSeconds;

    public int GetAllowConcedeAfterXSeconds() => Rules.AllowConcedeAfterXSeconds;

    public Fix GetOvertimeIncomeModifier() => Rules.OvertimeIncomeModifier;

    /// <summary>In milliseconds, worked out in fixed point.</summary>
    /// <remarks>
    /// Fixed point holds at most <see cref="Fix.MAX_INTEGER"/> milliseconds; a build time that does not fit, before or
    /// after scaling, is scaled in floating point instead of wrapping round.
    /// </remarks>
    public float GetBuildTimeMillisForBuilder(int numBuildings, bool buildingsDestroyed)
    {
        int millis = BuildTimeRow(numBuildings).BuildTimeValue;
        Fix multiplier = buildingsDestroyed ? Rules.SurgeBuildTimeMultiplier : Fix.One;
        float scaled = (float)multiplier * millis;
        // The first test covers turning the build time into fixed point, the second the product,
        // which is estimated in floating point because the fixed-point one could already have
        // wrapped.
        bool fits = Math.Abs(millis) <= Fix.MAX_INTEGER && Math.Abs(scaled) < Fix.MAX_INTEGER;
        return fits ? (float)(millis * multiplier) : scaled;
    }

    /// <summary>In seconds, worked out in floating point.</summary>
    public float GetBuildCardCooldown(bool hasSurgeCost, int numBuildings)
    {
        float multiplier = hasSurgeCost ? (float)Rules.SurgeBuildTimeMultiplier : 1;
        // The float multiplier comes first, so the division keeps fractions: 2500 ms at a
        // multiplier of 1.5 gives 3.75 seconds.
        return multiplier * BuildTimeRow(numBuildings).BuildTimeValue / MS_PER_SECOND;
    }

    /// <summary>
    /// The loaded rules decide only whether there is an answer; the value itself comes from the
    /// shared constants. The same holds for GetCooldownBuffer.
    /// </summary>
    public Fix GetManaCostBuffer() => mBattleRulesConfig is null ? NONE : Configs.gConstants.ManaCostBufferSeconds;

    public Fix GetCooldownBuffer() => mBattleRulesConfig is null ? NONE : Configs.gConstants.CooldownBufferSeconds;

    public int GetBuildCardEntityType() => mBattleRulesConfig?.BuildCardEntityType ?? NONE;

    public bool IsPremadeDeck() => mBattleRulesConfig is { UsePremadeDecks: true };

    public bool IsDraftMode() => mBattleRulesConfig is { DraftModeConfig: not null };

    public int[]? GetPremadeDeckIds() => mBattleRulesConfig?.PremadeDeckIds;

    public int GetDeckSize() => mBattleRulesConfig?.DeckSize ?? 0;

    public string? GetOverrideIntro() => mBattleRulesConfig?.CustomIntro;

    public bool HasIntroOverride() => GetOverrideIntro() is not null;

    public string? GetOverrideOutro() => mBattleRulesConfig?.CustomOutro;

    public bool HasOutroOverride() => GetOverrideOutro() is not null;

    public int GetOutroTimeMillis() => mBattleRulesConfig?.CustomOutroTimeMs ?? 0;

    public bool GetHideTrophiesAndGuildInfo() => mBattleRulesConfig is { HideTrophiesAndGuildInfo: true };

    public bool HasOvertime() => mBattleRulesConfig is { OvertimeLengthSeconds: > 0 };

    public bool GetNoTerritory() => mBattleRulesConfig is { NoTerritory: true };

    /// <summary>
    /// Comparing a missing modifier yields false, so this is false between battles, as it is for a
    /// modifier of exactly 1.
    /// </summary>
    public bool IsDeathmatch() => mBattleRulesConfig?.RegulationIncomeModifier > Fix.One;

    /// <summary>
    /// The fallback of 1 leaves a cost unchanged when GetCardCost multiplies by it.
    /// </summary>
    public Fix GetSurgeCostMultiplier() => mBattleRulesConfig?.SurgeCostMultiplier ?? Fix.One;

    public Fix GetSurgeBuildTimeMultiplier() => mBattleRulesConfig?.SurgeBuildTimeMultiplier ?? Fix.One;

    /// <summary>The row for a builder with this many buildings; past the last row, the last.</summary>
    private BuildTime BuildTimeRow(int numBuildings) =>
        Rules.BuildTimes[Math.Min(numBuildings, Rules.BuildTimes.Length - 1)];

    /// <summary>
    /// Levels count from 1 and rows from 0, so level 3 reads row 2; levels 0 and 1 both read row 0.
    /// </summary>
    private static int TechRow(int techLevel) => Math.Max(0, techLevel - 1);

    /// <summary>
    /// A null array makes the comparison false, so a missing list and one too short for the row
    /// both reduce nothing: with two entries, row 2 gives 0.
    /// </summary>
    private static T ReductionAt<T>(T[]? reductions, int row)
        where T : struct => row < reductions?.Length ? reductions[row] : default;

    /// <summary>
    /// With idle disconnection on, 30 seconds becomes 30000; with it off the answer is -1, whatever
    /// the seconds say.
    /// </summary>
    private int IdleMillis(int seconds) => Rules.DisconnectIdlePlayers ? seconds * MS_PER_SECOND : NONE;
}
