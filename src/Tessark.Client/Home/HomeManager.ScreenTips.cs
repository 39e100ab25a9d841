namespace Tessark.Client;

public sealed partial class HomeManager
{
    public List<ScreenTipConfig> FilterTipsForBattleSearchWin() =>
        FilterTips(forBundles: false, "FilterTips: Found 0 screen tips!");

    /// <summary>The tips that can be shown before the server's texts have arrived.</summary>
    public List<ScreenTipConfig> FilterTipsForBundles() => FilterTips(forBundles: true, "0 preloc screen tips!");

    public bool DoesSatisfyTipConstraints(ScreenTipConfig t) => t.Constraints?.All(IsSatisfied) ?? true;

    private List<ScreenTipConfig> FilterTips(bool forBundles, string warningWhenNone)
    {
        List<ScreenTipConfig> tips =
        [
            .. Configs.gTips.Where(tip =>
                (tip.Category == ScreenTipCategory.BUNDLES) == forBundles && DoesSatisfyTipConstraints(tip)
            ),
        ];
        if (tips.Count == 0)
            Log.LogWarning(
                warningWhenNone,
                gTag,
                Logger.A(Logger.KeyType.LOC_CONFIGS_LOADED, IsStateFlagSet(StateFlags.LOC_CONFIGS_LOADED)),
                Logger.A(Logger.KeyType.CONFIGS_LOADED, IsStateFlagSet(StateFlags.CONFIGS_LOADED))
            );
        return tips;
    }

    private bool IsSatisfied(TipConstraint constraint)
    {
        switch (constraint.Type)
        {
            case TipConstraintType.ANY_TIME:
                return true;
            case TipConstraintType.LEAGUE_LVL_AND_HIGHER:
                return HomePlayerInfoManager.CurrentLeague >= constraint.Level;
            case TipConstraintType.LEAGUE_LVL_AND_LOWER:
                return HomePlayerInfoManager.CurrentLeague <= constraint.Level;
            case TipConstraintType.PLAYER_LVL_AND_HIGHER:
                return HomePlayerInfoManager.Level >= constraint.Level;
            case TipConstraintType.PLAYER_LVL_AND_LOWER:
                return HomePlayerInfoManager.Level <= constraint.Level;
            case TipConstraintType.CARD_UNLOCKED:
                return HomeCardManager.GetCard(constraint.Card) is { } card && !HomeCardManager.IsCardLocked(card);
            default:
                Log.LogError(
                    "Screen TipConstraint type NOT HANDLED on battle_search_screen!",
                    gTag,
                    Logger.A(Logger.KeyType.TIPCONSTRAINTTYPE, constraint.Type.ToString())
                );
                return false;
        }
    }
}
