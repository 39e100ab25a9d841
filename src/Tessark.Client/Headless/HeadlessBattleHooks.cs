namespace Tessark.Client;

/// <summary>A bot's battle side: it tells the tutorial what a battle screen would.</summary>
public class HeadlessBattleHooks : BaseBattleHooks
{
    // Nothing needs setting up or tearing down: the hooks own nothing.
    public void Init() { }

    public void Uninit() { }

    public override void OnSmootherStartPlaying(long timestamp) =>
        App.BattleManager.BattleFtueManager.OnShowBattleHud();

    public override bool IsDuringBattle() => App.BattleManager.IsBattleRaging || App.BattleManager.IsBattleReady;
}
