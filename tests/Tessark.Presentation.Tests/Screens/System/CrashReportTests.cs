/*
 * Checks that the crash report window sends the player's comment with the crash's number, and that
 * leaving it sends nothing. The fixture is relayed, so tests can read the outgoing messages from
 * Relay. A report also has to leave the app in a sound place: at home if it was there, or on the
 * way back if a battle was starting.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class CrashReportTests : WindowTest
{
    public CrashReportTests()
        : base(onNewPlayer: null, relayed: true) { }

    private static CrashReportWinController Report => Window<CrashReportWinController>(CRASH);

    [Fact]
    public void Sending_a_report_carries_the_comment_and_the_crash_and_declining_sends_nothing()
    {
        Send(APP_CRASH_REPORT_WIN_SHOW, new() { IntData = 1234 });
        Assert.Equal(Text(CrashReportLocalization.SEND), Report.SendText.Text);
        Report.inputField.Text = "It froze";
        Press(Report.OkBtn);
        RunUntil(() => Relay.Requests<HomeClientCrashReportMessage>().Count > 0, 5);
        HomeClientCrashReportMessage sent = Assert.Single(Relay.Requests<HomeClientCrashReportMessage>());
        Assert.Equal(("It froze", 1234), (sent.ReportText, sent.ExceptionHash));
        Assert.False(IsUp(CRASH));

        foreach (Action leave in new Action[] { () => Press(Report.CancelBtn), PressBack })
        {
            Send(APP_CRASH_REPORT_WIN_SHOW, new() { IntData = 5 });
            leave();
            Assert.False(IsUp(CRASH));
        }
        // The extra second lets a late message go out, so the one request found is still the
        // report sent at the start.
        Host.Advance(1);
        Assert.Single(Relay.Requests<HomeClientCrashReportMessage>());
        Assert.Equal(GamePlayState.HOME, App.GamePlayState);
    }

    [Fact]
    public void Leaving_the_report_during_a_battle_s_start_goes_back_home()
    {
        // The app is put into the connecting state before the report appears. Declining has to
        // move it off that state at once, and the return home may take more frames.
        App.GotoGamePlayState(GamePlayState.CONNECTING_TO_BATTLE);
        Send(APP_CRASH_REPORT_WIN_SHOW, new() { IntData = 7 });
        Press(Report.CancelBtn);
        Assert.NotEqual(GamePlayState.CONNECTING_TO_BATTLE, App.GamePlayState);
        RunUntilAtHome();
        Assert.False(IsUp(CRASH));
    }
}
