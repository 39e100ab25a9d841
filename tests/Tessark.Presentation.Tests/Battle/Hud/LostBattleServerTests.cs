using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.Presentation.Tests;

/// <summary>A battle on screen whose server has gone for good.</summary>
public sealed class LostBattleServerTests : HudTest
{
    [Fact]
    public void A_failed_quick_reconnect_is_reported_once_and_its_notice_leads_home()
    {
        Log.Expect("OnClientError");
        bool restarted = false;
        App.AutomationCallbacks.RegisterHandler(
            CallbackType.ON_APP_STARTING_CONNECTING_TO_HOME,
            () => restarted = true
        );
        ShowHud();
        App.GotoGamePlayState(GamePlayState.CONNECTING_TO_BATTLE);

        // The link and the battle session both see the reconnect fail, in this order when the connect times out.
        App.BattleHooks.OnBattleClientConnectFailure(
            App.FindConnection(ConnectionType.HOME)!,
            new ConnectFailureInfo()
        );
        App.HomeInitError(CLIENT_BATTLE_HAS_FINISHED, Text(ErrorLocalization.BATTLE_SERVER_HAS_BEEN_RESOLVED), false);
        Drain();

        Assert.Equal(Text(ErrorLocalization.BATTLE_SERVER_HAS_BEEN_RESOLVED), Confirm.BodyLabel.Text);
        Press(Confirm.OkBtn);
        Assert.True(restarted);
    }
}
