namespace Tessark.Client;

/// <summary>A bot's battle side: it tells the tutorial what a battle screen would.</summary>
public class HeadlessBattleHooks : BaseBattleHooks
{
    public override void OnSmootherStartPlaying(long timestamp) =>
        App.BattleManager.BattleFtueManager.OnShowBattleHud();

    public override bool IsDuringBattle() => App.BattleManager.IsBattleRaging || App.BattleManager.IsBattleReady;
}
