/*
 * Wraps the array of battle rules so that it can be serialised as one object and searched by id.
 */
namespace Tessark.Shared.Battle;

/// <summary>The rules of every battle mode.</summary>
public sealed class BattleRulesConfigSet : ISyncable
{
    private BattleRulesConfig[]? mBattleRulesConfigs;

    public BattleRulesConfigSet() { }

    public BattleRulesConfigSet(BattleRulesConfig[]? battleRulesConfigs) => mBattleRulesConfigs = battleRulesConfigs;

    /// <summary>
    /// Searches in array order; gives null for an unknown id or a missing array.
    /// </summary>
    public BattleRulesConfig? GetBattleRulesConfig(int rulesId) =>
        mBattleRulesConfigs?.FirstOrDefault(rules => rules.RulesId == rulesId);

    public void Sync(ISerializer serializer) => serializer.SyncObjectArray(ref mBattleRulesConfigs);
}
